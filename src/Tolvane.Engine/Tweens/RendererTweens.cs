using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Tweens;

/// <summary>Ready-made colour tweens of a renderer (sprite, text, skeleton, particles, lines), targeted at it.</summary>
public static class RendererTweens
{
    public static Tweener<Color> TweenColor(this Renderer renderer, Color to, float duration) =>
        renderer.Runtime.Tweens.ToProperty(renderer, static o => ((Renderer)o).Color, static (o, v) => ((Renderer)o).Color = v, to, duration);

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Tweener<float> TweenFade(this Renderer renderer, float toAlpha, float duration) =>
        renderer.Runtime.Tweens.ToProperty(renderer, static o => ((Renderer)o).Color.A, static (o, v) =>
        {
            var r = (Renderer)o;
            r.Color = r.Color with { A = v };
        }, toAlpha, duration);

    public static int KillTweens(this Renderer renderer, bool complete = false) => renderer.Runtime.Tweens.KillTarget(renderer, complete);
}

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

    /// <summary>Tweens a sprite renderer's size in world units.</summary>
    public static Tweener<System.Numerics.Vector2> TweenSize(this SpriteRenderer sprite, System.Numerics.Vector2 to, float duration) =>
        sprite.Runtime.Tweens.ToProperty(sprite, static o => ((SpriteRenderer)o).Size, static (o, v) => ((SpriteRenderer)o).Size = v, to, duration);

    public static int KillTweens(this Renderer renderer, bool complete = false) => renderer.Runtime.Tweens.KillTarget(renderer, complete);
}

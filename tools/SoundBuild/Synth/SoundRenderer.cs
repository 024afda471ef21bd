using Tolvane.SoundBuild.Recipes;

namespace Tolvane.SoundBuild.Synth;

/// <summary>Renders a sound effect recipe to samples (not yet scaled to its peak).</summary>
internal static class SoundRenderer
{
    public static double[] Render(SoundRecipe recipe, ulong seed)
    {
        var length = recipe.Length ?? recipe.Layers.Max(LayerRenderer.EndOf);
        var buffer = new double[Math.Max(1, (int)Math.Round(length * LayerRenderer.SampleRate))];
        for (var i = 0; i < recipe.Layers.Count; i++)
            LayerRenderer.Mix(recipe.Layers[i], buffer, NoiseSource.Mix(seed, i), recipe.Loop);
        return buffer;
    }
}

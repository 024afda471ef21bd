namespace Tolvane.SoundBuild.Recipes;

/// <summary>A sound effect: its layers mixed, then scaled so the loudest sample is <see cref="Peak"/> (0..1).
/// <see cref="Length"/> (seconds) defaults to the end of the last layer.</summary>
internal sealed class SoundRecipe
{
    public double? Length { get; init; }

    public double Peak { get; init; } = 0.8;

    /// <summary>Seeds the noise; by default a hash of the sound's name.</summary>
    public ulong? Seed { get; init; }

    /// <summary>The sound repeats seamlessly (layers running past the end wrap to the start).</summary>
    public bool Loop { get; init; }

    public List<LayerRecipe> Layers { get; init; } = [];
}

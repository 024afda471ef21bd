namespace Tolvane.SoundBuild.Recipes;

/// <summary>A looping chiptune: <see cref="Bars"/> bars of <see cref="BeatsPerBar"/> beats at <see cref="Bpm"/>, each
/// beat split into <see cref="StepsPerBeat"/> pattern steps. Notes ringing past the end wrap to the start, so the
/// file loops without a seam.</summary>
internal sealed class MusicRecipe
{
    public double Bpm { get; init; }

    public int BeatsPerBar { get; init; } = 4;

    public int StepsPerBeat { get; init; } = 4;

    public int Bars { get; init; }

    public double Peak { get; init; } = 0.7;

    public ulong? Seed { get; init; }

    public List<TrackRecipe> Tracks { get; init; } = [];
}

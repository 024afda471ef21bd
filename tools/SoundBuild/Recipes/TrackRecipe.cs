namespace Tolvane.SoundBuild.Recipes;

/// <summary>
/// One line of a music loop: an instrument (a layer without time) and a pattern of steps, written as tokens
/// split by spaces: a note ("C4", "F#3", "Bb2", chords as "C4+E4+G4"), "x" for a hit at the instrument's own
/// frequency (drums), "-" to hold the note before, "." for a rest; "|" marks bars and is skipped. A pattern
/// shorter than the loop repeats to fill it.
/// </summary>
internal sealed class TrackRecipe
{
    public string Name { get; init; } = "";

    public double Volume { get; init; } = 1.0;

    public LayerRecipe Instrument { get; init; } = new();

    public List<string> Pattern { get; init; } = [];
}

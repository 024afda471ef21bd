namespace Tolvane.SoundBuild.Recipes;

/// <summary>
/// One voice of a sound: an oscillator from <see cref="At"/> for <see cref="Length"/> seconds at <see cref="Freq"/>
/// Hz, sliding (exponentially) to <see cref="To"/> Hz over <see cref="Slide"/> seconds (the whole layer when not
/// given), shaped by its envelope and optional filter, vibrato, tremolo, arpeggio and repeats.
/// </summary>
internal sealed class LayerRecipe
{
    public WaveKind Wave { get; init; } = WaveKind.Sine;

    public double At { get; init; }

    public double Length { get; init; }

    public double Volume { get; init; } = 1.0;

    public double Freq { get; init; }

    public double? To { get; init; }

    public double? Slide { get; init; }

    /// <summary>Share of the period a square wave is high (0.5 even; 0.125 thin and nasal).</summary>
    public double Duty { get; init; } = 0.5;

    public EnvelopeRecipe Envelope { get; init; } = new();

    public FilterRecipe? Filter { get; init; }

    public WobbleRecipe? Vibrato { get; init; }

    public WobbleRecipe? Tremolo { get; init; }

    public ArpRecipe? Arp { get; init; }

    public RepeatRecipe? Repeat { get; init; }

    /// <summary>This layer moved to another pitch and time (music notes); slides keep their shape.</summary>
    public LayerRecipe Transposed(double freq, double at, double length) => new()
    {
        Wave = Wave,
        At = at,
        Length = length,
        Volume = Volume,
        Freq = freq,
        To = To is { } to && Freq > 0 ? to * freq / Freq : null,
        Slide = Slide,
        Duty = Duty,
        Envelope = Envelope,
        Filter = Filter,
        Vibrato = Vibrato,
        Tremolo = Tremolo,
        Arp = Arp,
        Repeat = Repeat,
    };
}

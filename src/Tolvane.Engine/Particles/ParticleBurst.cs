namespace Tolvane.Engine.Particles;

/// <summary>
/// Emits <see cref="MinCount"/>..<see cref="MaxCount"/> particles at <see cref="Time"/> seconds into each loop of
/// the system, then <see cref="Cycles"/> - 1 more times every <see cref="RepeatInterval"/> seconds (0 cycles:
/// for as long as the loop lasts). Fields may change while playing: the next repeat uses the interval as it is
/// then.
/// </summary>
public sealed class ParticleBurst
{
    public ParticleBurst(float time, int count, int cycles = 1, float repeatInterval = 0.01f)
    {
        Time = time;
        MinCount = count;
        MaxCount = count;
        Cycles = cycles;
        RepeatInterval = repeatInterval;
    }

    public float Time { get; set; }

    public int MinCount { get; set; }

    public int MaxCount { get; set; }

    public int Count
    {
        get => MaxCount;
        set => MinCount = MaxCount = value;
    }

    public int Cycles { get; set; }

    public float RepeatInterval { get; set; }

    /// <summary>Chance 0..1 that each cycle emits.</summary>
    public float Probability { get; set; } = 1f;
}

namespace Tolvane.Engine.Time;

/// <summary>
/// The runtime's clocks. Advanced once at the start of each frame: the unscaled delta is the frame clock's value;
/// the scaled delta is min(delta, <see cref="MaxDelta"/>) x <see cref="TimeScale"/>. All values are in seconds.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds since the previous frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds since the previous frame, untouched by the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time => (float)TimeAsDouble;

    public double TimeAsDouble { get; private set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }

    /// <summary>Frames stepped so far; 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// Largest frame delta that reaches scaled time (before the time scale): 0.1 s, so a long stall slows the game
    /// down instead of jumping it ahead. It does not keep movers from passing through triggers: in a 0.1 s frame a
    /// shot of 37.5 units/s moves 3.75 units, far more than an enemy is wide, so fast movers cast their step
    /// (<see cref="Triggers.CircleCollider2D.Cast"/>) instead of relying on the contact pass alone.
    /// </summary>
    public float MaxDelta { get; set; } = 0.1f;

    /// <summary>0 pauses scaled time; values above 1 speed the game up. Negative values are refused.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta))
            unscaledDelta = 0f;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaxDelta) * _timeScale;
        UnscaledTimeAsDouble += unscaledDelta;
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}

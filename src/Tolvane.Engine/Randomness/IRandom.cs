namespace Tolvane.Engine.Randomness;

/// <summary>The engine's global random source. Seedable in tests; never seeded by game code.</summary>
public interface IRandom
{
    /// <summary>A float in [0, 1].</summary>
    float Value { get; }

    /// <summary>An int in [min, max); returns <paramref name="min"/> when max &lt;= min.</summary>
    int Range(int min, int max);

    /// <summary>A float between a and b, both ends included.</summary>
    float Range(float a, float b);
}

namespace Tolvane.Engine.Randomness;

/// <summary>A <see cref="System.Random"/> behind <see cref="IRandom"/>: reproducible for a given seed.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random _random;

    public SeededRandom(int seed) => _random = new Random(seed);

    /// <summary>Seeded from the OS; for production and for sources that must not repeat.</summary>
#pragma warning disable RS0030 // the production source behind Runtime.Random
    public SeededRandom() => _random = new Random();
#pragma warning restore RS0030

    public float Value => (float)_random.NextDouble();

    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    public float Range(float a, float b) => a + (b - a) * (float)_random.NextDouble();
}

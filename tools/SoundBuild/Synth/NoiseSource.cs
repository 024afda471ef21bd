namespace Tolvane.SoundBuild.Synth;

/// <summary>White noise from a seed (SplitMix64), the same on every machine.</summary>
internal sealed class NoiseSource(ulong seed)
{
    private ulong _state = seed;

    /// <summary>A sample in [-1, 1).</summary>
    public double Next()
    {
        _state += 0x9E3779B97F4A7C15UL;
        var z = _state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (z >> 11) * (2.0 / (1UL << 53)) - 1.0;
    }

    /// <summary>A seed for one part of a sound, from the sound's seed and the part's place.</summary>
    public static ulong Mix(ulong seed, int index)
    {
        var z = seed * 0x9E3779B97F4A7C15UL + (ulong)(index + 1) * 0xD1B54A32D192ED03UL;
        return z ^ (z >> 29);
    }

    /// <summary>A stable seed for a name (FNV-1a), for recipes that give none.</summary>
    public static ulong SeedOf(string name)
    {
        var h = 0xCBF29CE484222325UL;
        foreach (var c in name)
        {
            h ^= c;
            h *= 0x100000001B3UL;
        }
        return h;
    }
}

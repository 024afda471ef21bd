using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Resources;

/// <summary>
/// A coarse print of how a clip sounds: its length, and over sixteen equal slices its loudness (relative to its
/// loudest slice) and brightness (zero crossings a second). Two clips whose prints lie close are hard to tell
/// apart by ear: the same shape at about the same pitch and length.
/// </summary>
internal sealed class SoundPrint
{
    /// <summary>Prints at least this far apart count as different sounds. A clip played back faster, and so
    /// higher, scores about 0.12 against itself per semitone: a copy a major second up (0.25) is still "alike",
    /// one a major third up (0.45) passes.</summary>
    public const double Distinct = 0.3;

    private const int Slices = 16;

    private readonly double _seconds;
    private readonly double[] _loudness;
    private readonly double[] _brightness;

    private SoundPrint(double seconds, double[] loudness, double[] brightness)
    {
        _seconds = seconds;
        _loudness = loudness;
        _brightness = brightness;
    }

    public static SoundPrint Of(WavPcm pcm)
    {
        var s = pcm.Samples;
        var loudness = new double[Slices];
        var brightness = new double[Slices];
        for (var k = 0; k < Slices; k++)
        {
            int from = s.Length * k / Slices, to = Math.Max(from + 2, s.Length * (k + 1) / Slices);
            double energy = 0;
            var crossings = 0;
            for (var i = from; i < to && i < s.Length; i++)
            {
                energy += (double)s[i] * s[i];
                if (i > from && (s[i] >= 0) != (s[i - 1] >= 0))
                    crossings++;
            }
            loudness[k] = Math.Sqrt(energy / (to - from));
            brightness[k] = crossings / (double)(to - from); // 0 (silent or very low) .. 1 (every sample flips)
        }
        var loudest = loudness.Max();
        for (var k = 0; k < Slices; k++)
            loudness[k] = loudest > 0 ? loudness[k] / loudest : 0;
        return new SoundPrint(pcm.Seconds, loudness, brightness);
    }

    public double DistanceTo(SoundPrint other)
    {
        double shape = 0, tone = 0;
        for (var k = 0; k < Slices; k++)
        {
            shape += Math.Pow(_loudness[k] - other._loudness[k], 2);
            // brightness on a log scale: a fifth higher counts the same at any pitch
            tone += Math.Pow(Math.Log2((_brightness[k] + 0.002) / (other._brightness[k] + 0.002)) * _loudness[k] * other._loudness[k], 2);
        }
        return Math.Sqrt(shape / Slices) + Math.Sqrt(tone / Slices) + Math.Abs(Math.Log2(_seconds / other._seconds));
    }
}

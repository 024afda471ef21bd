/*
 * Filters a signal one sample at a time. Tune turns a cutoff into coefficients and Process applies
 * them, so Tune must run before the first sample: until then the coefficients are 0 and so is the
 * output. One instance serves one signal, as it remembers the last two inputs and outputs.
 */
namespace Tolvane.SoundBuild.Synth;

/// <summary>A second-order filter (low-pass, high-pass or band-pass) whose cutoff may move while it runs.</summary>
internal sealed class Biquad
{
    private readonly FilterKind _kind;
    private readonly double _q;
    private readonly double _sampleRate;
    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public Biquad(FilterKind kind, double q, double sampleRate)
    {
        _kind = kind;
        _q = q;
        _sampleRate = sampleRate;
    }

    /// <summary>Sets the cutoff (or centre) frequency in Hz, kept below the Nyquist limit.</summary>
    public void Tune(double cutoff)
    {
        // At a rate of 48000, a cutoff of 30000 becomes 21600. The history is left alone, so
        // retuning midway does not restart the filter.
        var f = Math.Clamp(cutoff, 10.0, _sampleRate * 0.45);
        var w0 = DetMath.TwoPi * f / _sampleRate;
        var cos = DetMath.Cos(w0);
        var alpha = DetMath.Sin(w0) / (2.0 * _q);
        double b0, b1, b2;
        switch (_kind)
        {
            case FilterKind.Lowpass:
                b0 = (1.0 - cos) / 2.0;
                b1 = 1.0 - cos;
                b2 = b0;
                break;
            case FilterKind.Highpass:
                b0 = (1.0 + cos) / 2.0;
                b1 = -(1.0 + cos);
                b2 = b0;
                break;
            default:
                b0 = alpha;
                b1 = 0.0;
                b2 = -alpha;
                break;
        }
        // Dividing by a0 here spares Process a division per sample.
        var a0 = 1.0 + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2.0 * cos / a0;
        _a2 = (1.0 - alpha) / a0;
    }

    public double Process(double x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older value moves first; the other way round, both slots would hold the newest
        // sample.
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}

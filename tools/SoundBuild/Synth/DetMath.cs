namespace Tolvane.SoundBuild.Synth;

/// <summary>
/// Sine, exponent and logarithm from plain IEEE arithmetic (+, -, *, /, rounding, scaling by two), so a recipe
/// renders to the same bytes on every machine and runtime; the system maths library may differ in the last bit,
/// which would move a sample and break the committed-output check.
/// </summary>
internal static class DetMath
{
    public const double Pi = 3.141592653589793;
    public const double TwoPi = 6.283185307179586;
    public const double HalfPi = 1.5707963267948966;
    public const double Ln2 = 0.6931471805599453;
    private const double Sqrt2 = 1.4142135623730951;

    public static double Sin(double x)
    {
        var r = x - Math.Round(x / TwoPi) * TwoPi; // [-pi, pi]
        if (r > HalfPi)
            r = Pi - r;
        else if (r < -HalfPi)
            r = -Pi - r;
        var r2 = r * r;
        // Taylor series to r^17: below 1e-13 off on [-pi/2, pi/2]
        var p = 1.0 / 355687428096000.0;
        p = p * r2 - 1.0 / 1307674368000.0;
        p = p * r2 + 1.0 / 6227020800.0;
        p = p * r2 - 1.0 / 39916800.0;
        p = p * r2 + 1.0 / 362880.0;
        p = p * r2 - 1.0 / 5040.0;
        p = p * r2 + 1.0 / 120.0;
        p = p * r2 - 1.0 / 6.0;
        p = p * r2 + 1.0;
        return p * r;
    }

    public static double Cos(double x) => Sin(x + HalfPi);

    public static double Exp(double x)
    {
        if (x < -700.0)
            return 0.0;
        if (x > 700.0)
            return double.PositiveInfinity;
        var k = Math.Round(x / Ln2);
        var r = x - k * Ln2; // |r| <= ln2 / 2
        var p = 1.0 / 6227020800.0;
        for (var n = 12; n >= 1; n--)
            p = p * r + 1.0 / Factorial(n);
        p = p * r + 1.0;
        return Math.ScaleB(p, (int)k);
    }

    public static double Log(double x)
    {
        if (x <= 0.0)
            throw new ArgumentOutOfRangeException(nameof(x), x, "the logarithm needs a positive number");
        var e = Math.ILogB(x);
        var m = Math.ScaleB(x, -e); // [1, 2)
        if (m > Sqrt2)
        {
            m /= 2.0;
            e++;
        }
        var s = (m - 1.0) / (m + 1.0); // |s| < 0.172
        var s2 = s * s;
        var p = 1.0 / 23.0;
        for (var n = 21; n >= 1; n -= 2)
            p = p * s2 + 1.0 / n;
        return 2.0 * s * p + e * Ln2;
    }

    public static double Pow(double x, double y) => Exp(y * Log(x));

    /// <summary>The frequency ratio of a number of equal-tempered semitones.</summary>
    public static double Semitones(double semitones) => Exp(semitones * (Ln2 / 12.0));

    private static double Factorial(int n)
    {
        var f = 1.0;
        for (var i = 2; i <= n; i++)
            f *= i;
        return f;
    }
}

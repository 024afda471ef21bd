/*
 * Compares DetMath with the system's Math over ranges of evenly spaced points, and with known
 * values for semitone ratios. The tolerances are the accuracy the sound tools' arithmetic has to
 * keep.
 */
using Tolvane.SoundBuild.Synth;

namespace Tolvane.Game.Tests.Tools;

public sealed class DetMathTests
{
    [Theory]
    [InlineData(-1000.0, 1000.0)]
    [InlineData(-7.0, 7.0)]
    [InlineData(-0.001, 0.001)]
    public void SineAndCosineMatchTheSystemLibrary(double from, double to)
    {
        for (var i = 0; i <= 10000; i++)
        {
            // Both ends are included, 10001 points in all: from -7 to 7 the step is 0.0014.
            var x = from + (to - from) * i / 10000;
            Assert.Equal(Math.Sin(x), DetMath.Sin(x), 1e-12);
            Assert.Equal(Math.Cos(x), DetMath.Cos(x), 1e-12);
        }
    }

    [Theory]
    [InlineData(-30.0, 30.0)]
    [InlineData(-0.5, 0.5)]
    public void ExponentMatchesTheSystemLibrary(double from, double to)
    {
        for (var i = 0; i <= 10000; i++)
        {
            var x = from + (to - from) * i / 10000;
            var expected = Math.Exp(x);
            // The tolerance is relative because the results run from about 1e-13 to 1e13, where no
            // single absolute tolerance would suit both ends.
            Assert.True(Math.Abs(DetMath.Exp(x) - expected) <= expected * 1e-14, $"exp({x})");
        }
    }

    [Theory]
    [InlineData(1e-6, 1.0)]
    [InlineData(1.0, 1e6)]
    public void LogarithmMatchesTheSystemLibrary(double from, double to)
    {
        for (var i = 0; i <= 10000; i++)
        {
            var x = from + (to - from) * i / 10000;
            Assert.Equal(Math.Log(x), DetMath.Log(x), 1e-13);
        }
    }

    [Fact]
    public void AnOctaveIsExactlyTwiceTheFrequency()
    {
        // Whole octaves are compared without a tolerance, so a rounding error in the last bit
        // fails; the fifth, 2^(7/12), is allowed one.
        Assert.Equal(2.0, DetMath.Semitones(12));
        Assert.Equal(0.25, DetMath.Semitones(-24));
        Assert.Equal(1.4983070768766815, DetMath.Semitones(7), 1e-14);
    }

    [Fact]
    public void TheLogarithmRefusesWhatHasNone() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => DetMath.Log(0));
}

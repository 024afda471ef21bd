/*
 * Checks emission, bursts, lifetime, shape, simulation space and sprite sheets of the particle
 * system by stepping a runtime and looking at counts or drawn output. Make builds a system that
 * emits nothing by itself until the test's setup says otherwise, and Drawn turns its draw commands
 * into values that can be compared. Time advances in steps of 1/64 s, which a float holds exactly,
 * so a count of steps lands exactly on times such as 0.25 or 0.5. The system has two Emit
 * overloads: one takes a number of particles to create, the other a draw list to fill.
 */
using System.Numerics;
using Tolvane.Engine.Particles;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Particles;

public class ParticleSystemTests
{
    private const float Dt = 1f / 64;

    /// <summary>
    /// The object is inactive while the component is added and configured, so playing starts on
    /// activation with the finished settings. Rate 0 and a lifetime of 10 s are set before setup
    /// runs, which lets a test override them. Otherwise particles come only from bursts or explicit
    /// calls and outlive the test's steps.
    /// </summary>
    private static ParticleSystem Make(Runtime runtime, Action<ParticleSystem> setup, string name = "fx")
    {
        var obj = runtime.CreateObject(name);
        obj.SetActive(false);
        var ps = obj.Add<ParticleSystem>();
        ps.RateOverTime = 0f;
        ps.StartLifetime = 10f;
        setup(ps);
        obj.SetActive(true);
        return ps;
    }

    /// <summary>
    /// Commands are copied in draw order as value tuples, so two results are equal only if count,
    /// order, positions and colours all match.
    /// </summary>
    private static List<(Vector2 Position, Color Color)> Drawn(ParticleSystem ps)
    {
        var list = new DrawList();
        ps.Emit(list);
        var result = new List<(Vector2, Color)>();
        for (var i = 0; i < list.Count; i++)
            result.Add((list[i].Transform.Translation, list[i].Color));
        return result;
    }

    [Fact]
    public void SameSeedGivesTheSameEffectAndTheGameRandomIsUntouched()
    {
        var counting = new CountingRandom();
        var runtime = TestRuntime.Create();
        // The counting generator replaces the game's random before any system exists, so a draw
        // during creation would be counted too.
        runtime.Random = counting;
        void Setup(ParticleSystem ps)
        {
            ps.Seed = 42;
            ps.RateOverTime = 30f;
            ps.StartSpeed = new MinMaxFloat(1f, 3f);
            ps.StartColor = new MinMaxColor(Color.Red, Color.Yellow);
            ps.Bursts.Add(new ParticleBurst(0f, 12));
        }
        var a = Make(runtime, Setup, "a");
        var b = Make(runtime, Setup, "b");
        // Setup sets seed 42 first and the lambda then overwrites it, so c differs from a and b in
        // nothing but its seed and name.
        var c = Make(runtime, ps => { Setup(ps); ps.Seed = 43; }, "c");

        runtime.StepFrames(40, Dt);

        Assert.Equal(Drawn(a), Drawn(b));
        Assert.NotEqual(Drawn(a), Drawn(c));
        Assert.Equal(0, counting.Calls);
    }

    [Fact]
    public void BurstCountThenEveryParticleDiesAndTheSystemStops()
    {
        var runtime = TestRuntime.Create();
        var ps = Make(runtime, p =>
        {
            p.Seed = 7;
            p.Looping = false;
            p.Duration = 0.5f;
            p.StartLifetime = new MinMaxFloat(0.5f, 1f);
            p.Bursts.Add(new ParticleBurst(0f, 20));
        });

        runtime.Step(Dt);
        Assert.Equal(20, ps.ParticleCount);
        Assert.True(ps.IsPlaying);
        // With the first step this makes 65 steps, just over 1 s. That passes both the 0.5 s
        // duration and the longest lifetime of 1 s, so emission has ended and the last particle is
        // dead.
        runtime.StepFrames(64, Dt);

        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void BurstCyclesFollowTheIntervalChangedWhilePlaying()
    {
        var runtime = TestRuntime.Create();
        var ps = Make(runtime, p =>
        {
            // A duration of 10 s keeps the system from looping within the test, which would start
            // the burst's cycles over.
            p.Duration = 10f;
            p.Bursts.Add(new ParticleBurst(0f, 5, cycles: 3, repeatInterval: 0.5f));
        });

        runtime.Step(Dt);
        Assert.Equal(5, ps.ParticleCount);
        ps.Bursts[0].RepeatInterval = 0.25f; // the next repeat still comes at 0.5, the one after 0.25 later
        // 1 + 31 steps reach 0.5 s for the second cycle, and 16 more reach 0.75 s for the third.
        // The last 64 steps add nothing, because all three cycles are spent.
        runtime.StepFrames(31, Dt);
        Assert.Equal(10, ps.ParticleCount);
        runtime.StepFrames(16, Dt);
        Assert.Equal(15, ps.ParticleCount);
        runtime.StepFrames(64, Dt);
        Assert.Equal(15, ps.ParticleCount);
    }

    [Fact]
    public void RateOverTimeLoopsAndRestartsBurstsEachLoop()
    {
        var runtime = TestRuntime.Create();
        var ps = Make(runtime, p =>
        {
            p.Duration = 0.5f;
            p.RateOverTime = 10f;
            p.Bursts.Add(new ParticleBurst(0.25f, 3));
        });

        runtime.StepFrames(64, Dt);

        // 64 steps are 1 s, or two loops of 0.5 s. The rate gives 10 × 1 = 10 and the burst at
        // 0.25 s fires once per loop, 2 × 3 = 6, so 16 in all; the 10 s lifetime keeps them all
        // alive.
        Assert.Equal(10 + 2 * 3, ps.ParticleCount);
    }

    [Fact]
    public void RimEmissionFollowsTheRadiusChangedAtRunTime()
    {
        var runtime = TestRuntime.Create();
        var ps = Make(runtime, p =>
        {
            // Thickness 0 puts particles exactly on the rim and speed 0 keeps them there, so the
            // distance from the origin equals the radius in force when each was emitted.
            p.RadiusThickness = 0f;
            p.Radius = 1f;
            p.StartSpeed = 0f;
        });
        ps.Emit(4);
        ps.Radius = 3f;
        ps.Emit(4);

        var distances = Drawn(ps).Select(d => d.Position.Length()).ToArray();

        // The split into the first and last four relies on particles being drawn in the order they
        // were emitted. The first four must stay at 1, as a new radius affects later particles
        // only.
        Assert.All(distances[..4], d => Assert.Equal(1f, d, 4));
        Assert.All(distances[4..], d => Assert.Equal(3f, d, 4));
    }

    [Theory]
    [InlineData(ParticleSpace.World, 0f)]
    [InlineData(ParticleSpace.Local, 5f)]
    public void WorldParticlesStayWhenTheObjectMoves(ParticleSpace space, float expectedX)
    {
        var runtime = TestRuntime.Create();
        var ps = Make(runtime, p =>
        {
            p.SimulationSpace = space;
            // A point shape with no speed puts the particle at the emitter's origin. Any x other
            // than 0 can then come only from the object's move.
            p.EmitterShape = EmitterShape.Point;
            p.StartSpeed = 0f;
        });
        ps.Emit(1);

        ps.Transform.Position = new Vector3(5f, 0f, 0f);
        runtime.Step(Dt);

        Assert.Equal(expectedX, Drawn(ps)[0].Position.X, 4);
        Assert.InRange(ps.Bounds.Center.X, expectedX - 0.2f, expectedX + 0.2f);
    }

    [Fact]
    public void GravityAndLifetimeCurvesShapeEachParticle()
    {
        var runtime = TestRuntime.Create();
        var ps = Make(runtime, p =>
        {
            p.EmitterShape = EmitterShape.Point;
            p.StartSpeed = 0f;
            p.StartLifetime = 1f;
            p.StartSize = 1f;
            p.Gravity = 2f;
            p.ColorOverLifetime = ColorGradient.FromTo(Color.White, Color.Clear);
            p.SizeOverLifetime = FloatCurve.Linear(1f, 0f);
        });
        ps.Emit(1);

        // 32 steps are 0.5 s, half of the 1 s lifetime, so alpha going from 1 to 0 and size going
        // from 1 to 0 must both read 0.5.
        runtime.StepFrames(32, Dt);
        var list = new DrawList();
        ps.Emit(list);

        var cmd = list[0];
        Assert.Equal(0.5f, cmd.Color.A, 4);
        // The length of the matrix's first row is the drawn width whatever the particle's
        // rotation; M11 alone would shrink with the angle.
        Assert.Equal(0.5f, new Vector2(cmd.Transform.M11, cmd.Transform.M12).Length(), 4);
        Assert.True(cmd.Transform.Translation.Y < -0.2f); // fell
    }

    [Fact]
    public void ScaledTimeZeroFreezesParticles()
    {
        var runtime = TestRuntime.Create();
        var ps = Make(runtime, p => p.RateOverTime = 20f);
        // Half a second at 20 per second gives about 10 particles, so the comparison has something
        // to compare. Equal lists afterwards also show that nothing new was emitted at time scale
        // 0.
        runtime.StepFrames(32, Dt);
        var before = Drawn(ps);
        runtime.Time.TimeScale = 0f;

        runtime.StepFrames(64, Dt);

        Assert.Equal(before, Drawn(ps));
    }

    [Fact]
    public void HidingClearsAndShowingReplaysAndTheCapHolds()
    {
        var runtime = TestRuntime.Create();
        var ps = Make(runtime, p =>
        {
            p.MaxParticles = 8;
            p.Bursts.Add(new ParticleBurst(0f, 20));
        });
        runtime.Step(Dt);
        // The burst asks for 20 but the cap of 8 cuts it short.
        Assert.Equal(8, ps.ParticleCount);

        ps.SceneObject.SetActive(false);
        // Clearing happens during deactivation itself, as no step runs between the two lines.
        // Activation then starts from time 0 again, so the burst fires a second time.
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        ps.SceneObject.SetActive(true);
        runtime.Step(Dt);
        Assert.True(ps.IsPlaying);
        Assert.Equal(8, ps.ParticleCount);

        ps.Stop();
        runtime.Step(Dt);
        Assert.Equal(8, ps.ParticleCount); // live particles play out
        ps.Clear();
        Assert.False(ps.IsAlive);
    }

    /// <summary>
    /// Each member counts its call and returns a fixed result, so the total shows whether anything
    /// drew from the game's random.
    /// </summary>
    private sealed class CountingRandom : IRandom
    {
        public int Calls;

        public float Value
        {
            get
            {
                Calls++;
                return 0.5f;
            }
        }

        public int Range(int min, int max)
        {
            Calls++;
            return min;
        }

        public float Range(float a, float b)
        {
            Calls++;
            return a;
        }
    }

    /// <summary>
    /// The start frame is a fraction of the 4 × 4 = 16 frames, rounded down and held at the last
    /// one: 0.3 × 16 = 4.8 gives 4, and 1.5 × 16 = 24 gives 15. Rect y grows upwards while rows
    /// count from the top, so row 0 lies at 512 − 128 = 384 and row 3 at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 384)]
    [InlineData(0.25f, 4, 256)]
    [InlineData(0.3f, 4, 256)]
    [InlineData(0.99f, 15, 0)]
    [InlineData(1.5f, 15, 0)]
    public void ASheetDrawsTheFrameItsStartFramePicksRowByRowFromTheTopLeft(float startFrame, int frame, int y)
    {
        var runtime = TestRuntime.Create();
        var sheet = new Sprite(new Texture("sheet", 512, 512, []), "sheet", new PixelRect(0, 0, 512, 512), new Vector2(0.5f, 0.5f));
        var ps = Make(runtime, p =>
        {
            p.Sprite = sheet;
            p.TextureSheet = new ParticleSheet { TilesX = 4, TilesY = 4, StartFrame = startFrame };
        });
        ps.Emit(2);

        var list = new DrawList();
        ps.Emit(list);

        Assert.Equal(frame, ps.TextureSheet!.FrameIndex);
        for (var i = 0; i < list.Count; i++)
            Assert.Equal(new PixelRect(frame % 4 * 128, y, 128, 128), list[i].Sprite!.Rect);
    }
}

/*
 * Drives one channel bar by hand and checks its value, its width and its single outcome. The
 * nested Bar builds the control with its sprite and two child objects, counts the success and fail
 * events, and steps a bare runtime. SetChannelsData starts a channel at half of its maximum plus
 * one fill step; each frame adds another step, OnHitDamage takes some away, and the channel ends
 * by filling, by being emptied or by running too long.
 */
using System.Numerics;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.enemies.bosshunt;

/// <summary>
/// The boss's channel bar on a fixed clock of 0.1 s frames (one fill step each): filling, draining with hits,
/// timing out.
/// </summary>
public sealed class BossChannelsControlTests
{
    private const float FullWidth = 2f;
    private const float Frame = BossChannelsControl.StepSeconds;

    private sealed class Bar
    {
        public Bar(float timeProgress = 10f)
        {
            Runtime = TestRuntime.Create();
            var obj = Runtime.CreateObject("Channel");
            Progress = obj.CreateChild("Progress");
            Particle = obj.CreateChild("Particle");
            var fill = Progress.CreateChild("Fill").Add<SpriteRenderer>();
            // The widths checked later are shares of this size: a bar at 31 % is 0.62 wide.
            fill.Size = new Vector2(FullWidth, 0.2f);
            Sprite = fill;
            Control = obj.Add<BossChannelsControl>();
            Control.progressObj = Progress;
            Control.particleChanels = Particle;
            Control.sprProgress = fill;
            Control.OnChannelsSuccesDelegate += () => Successes++;
            Control.OnChannelsFailDelegate += () => Fails++;
            // One frame before use, so the engine can start the components with their references
            // already set.
            Runtime.Step(Frame);
            Skill = new SkillModel { skillID = 5, timeProgress = timeProgress };
        }

        public Runtime Runtime { get; }

        public Tolvane.Engine.Objects.SceneObject Progress { get; }

        public Tolvane.Engine.Objects.SceneObject Particle { get; }

        public SpriteRenderer Sprite { get; }

        public BossChannelsControl Control { get; }

        public SkillModel Skill { get; }

        public int Successes { get; private set; }

        public int Fails { get; private set; }

        /// <summary>Steps until the channel succeeds or fails; the seconds it took.</summary>
        public float StepUntilDone(float maxSeconds) =>
            Frame * Runtime.StepUntil(() => Successes + Fails > 0, (int)(maxSeconds / Frame), "the channel ends", Frame);

        /// <summary>
        /// Rounded, not cut off, because a float division such as 0.3 / 0.1 may land just under the
        /// whole number of frames.
        /// </summary>
        public void StepSeconds(float seconds) => Runtime.StepFrames((int)MathF.Round(seconds / Frame), Frame);
    }

    [Theory]
    [InlineData(10f, 5f)]
    [InlineData(4f, 2f)]
    public void WithoutHitsAChannelFillsFromHalfAndSucceedsHalfItsTimeLater(float timeProgress, float seconds)
    {
        var bar = new Bar(timeProgress);
        // 10 a frame for a 10 s channel and 25 for one of 4 s; the bar starts at 510 or 525.
        var step = 1000f / (timeProgress * 10f);
        bar.Control.SetChannelsData(bar.Skill, 1000f);
        Assert.Equal(500f + step, bar.Control.curDefence);
        Assert.Equal((500f + step) / 1000f * FullWidth, bar.Sprite.Size.X, 3);
        Assert.True(bar.Progress.ActiveSelf && bar.Particle.ActiveSelf);

        var took = bar.StepUntilDone(30f);

        // From 510 it takes 49 frames to reach 1000 and one more to report success: 50 frames, 5
        // s. From 525 it is 19 and one, 2 s.
        Assert.Equal(seconds, took, 3);
        Assert.Equal((1, 0), (bar.Successes, bar.Fails));
        Assert.Equal(FullWidth, bar.Sprite.Size.X, 3);
        Assert.False(bar.Progress.ActiveSelf || bar.Particle.ActiveSelf);
        // Past the 20 s limit, so a time-out left running would show as a fail here.
        bar.StepSeconds(25f);
        Assert.Equal((1, 0), (bar.Successes, bar.Fails));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void AHitOfAllThatIsLeftFailsTheChannelAtOnce(float spared, bool fails)
    {
        var bar = new Bar();
        bar.Control.SetChannelsData(bar.Skill, 1000f);
        Assert.Equal(510f, bar.Control.curDefence);

        // 510 empties the bar and fails inside the call; 509 leaves 1 and the channel goes on.
        bar.Control.OnHitDamage(510f - spared);

        Assert.Equal(fails ? 1 : 0, bar.Fails);
        Assert.Equal(spared / 1000f * FullWidth, bar.Sprite.Size.X, 3);
        Assert.Equal(!fails, bar.Progress.ActiveSelf);
        bar.StepSeconds(1f);
        Assert.Equal((0, fails ? 1 : 0), (bar.Successes, bar.Fails));
    }

    [Fact]
    public void HitsDrainTheBarAndAHitWhileNoChannelFillsChangesNothing()
    {
        var bar = new Bar();
        bar.Control.OnHitDamage(100f);
        Assert.Equal(0f, bar.Control.curDefence);

        bar.Control.SetChannelsData(bar.Skill, 1000f);
        bar.Control.OnHitDamage(200f);
        // 510 - 200 = 310, then ten frames of 10 make 410, and a hit of 400 leaves 10, still above
        // empty.
        Assert.Equal(310f, bar.Control.curDefence, 3);
        Assert.Equal(0.31f * FullWidth, bar.Sprite.Size.X, 3);
        bar.StepSeconds(1f);
        Assert.Equal(410f, bar.Control.curDefence, 3);
        bar.Control.OnHitDamage(400f);
        Assert.Equal(10f, bar.Control.curDefence, 3);
        Assert.Equal(0, bar.Fails);
    }

    [Fact]
    public void AHitAfterTheBarFilledAndBeforeTheSuccessDoesNothing()
    {
        // No time to fill means full at once, but success is reported only in a later frame. In
        // between, isProgressing is already false, the state in which hits are ignored.
        var bar = new Bar(timeProgress: 0f);
        bar.Control.SetChannelsData(bar.Skill, 1000f);
        Assert.Equal(1000f, bar.Control.curDefence);
        Assert.False(bar.Control.isProgressing);

        bar.Control.OnHitDamage(5000f);

        Assert.Equal(1000f, bar.Control.curDefence);
        bar.StepUntilDone(1f);
        Assert.Equal((1, 0), (bar.Successes, bar.Fails));
    }

    [Fact]
    public void AChannelHeldJustAboveEmptyFailsOnceWhenTwentySecondsHavePassed()
    {
        var bar = new Bar(timeProgress: 10f);
        bar.Control.SetChannelsData(bar.Skill, 1000f);
        var seconds = 0f;
        while (bar.Fails == 0 && seconds < 25f)
        {
            bar.Runtime.Step(Frame);
            seconds += Frame;
            // Takes off only what is above 30, so the bar is never emptied and only the time limit
            // can end it.
            if (bar.Control.curDefence > 30f)
                bar.Control.OnHitDamage(bar.Control.curDefence - 30f);
        }

        // 201 frames: 20 s pass and the next frame fails it.
        Assert.Equal(20.1f, seconds, 3);
        Assert.Equal((0, 1), (bar.Successes, bar.Fails));
        Assert.Equal(0f, bar.Control.curDefence);
        Assert.False(bar.Progress.ActiveSelf || bar.Particle.ActiveSelf);
        bar.StepSeconds(5f);
        Assert.Equal(1, bar.Fails);
    }

    [Fact]
    public void ANewChannelStartsAgainFromHalfWhateverTheBarWasDoing()
    {
        var bar = new Bar();
        bar.Control.SetChannelsData(bar.Skill, 1000f);
        bar.StepSeconds(3f);
        Assert.Equal(810f, bar.Control.curDefence, 3);

        bar.Control.SetChannelsData(bar.Skill, 400f);

        // Half of 400 plus one step of 4; nothing of the earlier 810 stays.
        Assert.Equal(204f, bar.Control.curDefence, 3);
        bar.StepUntilDone(10f);
        Assert.Equal(1, bar.Successes);
    }

    [Fact]
    public void TheParticleShowsAndHidesAlone()
    {
        var bar = new Bar();
        bar.Progress.SetActive(false);
        bar.Particle.SetActive(false);
        bar.Control.ShowBossParticle(true);
        Assert.True(bar.Particle.ActiveSelf);
        Assert.False(bar.Progress.ActiveSelf);
        bar.Control.ShowBossParticle(false);
        Assert.False(bar.Particle.ActiveSelf);
    }
}

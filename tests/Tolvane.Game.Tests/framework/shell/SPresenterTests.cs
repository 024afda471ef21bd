/*
 * Checks how the shell creates presenters, orders them by priority and passes frames, offline time
 * and listener removal on to them. The nested presenters write their callbacks into the shared
 * Calls list, whose order the tests compare. Boot replaces presenter discovery with a fixed set of
 * types and runs the boot frame; some tests skip it and ask SPlayer for a presenter directly.
 */
using Master;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.Framework.Shell;

public class SPresenterTests : GameTestBase
{
    /// <summary>
    /// Static because the presenters are built by the shell and hold no reference to the test.
    /// xUnit creates a new test object per case, so clearing the list in the constructor gives each
    /// case an empty one.
    /// </summary>
    private static readonly List<string> Calls = [];

    public SPresenterTests() => Calls.Clear();

    public class High : Presenter<High>
    {
        public override int Priority() => 5;

        public override void OnAwake() => Calls.Add("awake:high");

        public override void OnInit() => Calls.Add("init:high");

        public override void OnEnter() => Calls.Add("enter:high");

        public override void Update(float dt) => Calls.Add("update:high");

        public override void OnSecondTick() => Calls.Add("tick:high");

        public override void OnOfflineTimeTick(long offlineTime) => Calls.Add("offline:" + offlineTime);
    }

    public sealed class Low : Presenter<Low>
    {
        public override int Priority() => 1;

        public override void OnAwake() => Calls.Add("awake:low");

        public override void OnInit() => Calls.Add("init:low");

        public override void OnEnter() => Calls.Add("enter:low");

        public override void Update(float dt) => Calls.Add("update:low");

        public override void OnEnterMainScene() => Calls.Add("main:low");
    }

    public sealed class HighChild : High
    {
    }

    public sealed class Broken : SPresenter
    {
        /// <summary>
        /// Fails during construction, so the boot must log it and carry on with the remaining
        /// types.
        /// </summary>
        public Broken() => throw new InvalidOperationException("cannot build");

        public override void OnInit()
        {
        }
    }

    public sealed class WithListener : Presenter<WithListener>
    {
        public SEventDispatch<int> listener { get; } = new();

        public override void OnInit()
        {
        }
    }

    public sealed class Throwing : Presenter<Throwing>
    {
        public override void OnInit()
        {
        }

        public override void Update(float dt) => throw new InvalidOperationException("presenter update");
    }

    private void Boot(params Type[] presenterTypes)
    {
        // Must be set before the scene loads, since the boot frame creates the presenters from
        // this list.
        SPlayer.PresenterDiscovery = () => presenterTypes;
        GameScenes.RegisterBoot(Runtime);
        Runtime.Scenes.LoadScene(GameScenes.Boot);
        Runtime.Step(0.1f);
    }

    [Fact]
    public void BootRunsThreePassesInPriorityOrderThenFramesFollowTheSameOrder()
    {
        // Low is listed first, yet High with priority 5 goes before Low with priority 1. One pass
        // finishes for all presenters before the next begins, so OnInit can count on every OnAwake
        // having run.
        Boot(typeof(Low), typeof(High), typeof(Broken));
        Assert.Equal(["awake:high", "awake:low", "init:high", "init:low", "enter:high", "enter:low"], Calls);

        Calls.Clear();
        Runtime.Step(0.1f);
        // The main-scene call comes on the first frame after the boot and ahead of the updates. No
        // second tick appears, as only 0.2 s have been stepped.
        Assert.Equal(["main:low", "update:high", "update:low"], Calls);
        Assert.True(Logs.Contains(Tolvane.Engine.Diagnostics.LogLevel.Error, "creating presenter Broken failed"));
    }

    [Fact]
    public void EmptyRegistryBootsAndTicks()
    {
        Boot();
        StepWithClock(30, 0.5f);
        Assert.Empty(SPlayer.presenters);
        Assert.True(SPlayer.isTimeOk);
    }

    [Fact]
    public void GetPresenterReturnsOneInstanceAndTheSubclassIsItsOwn()
    {
        var high = SPlayer.GetPresenter<High>();
        var child = SPlayer.GetPresenter<HighChild>();

        Assert.Same(high, SPlayer.GetPresenter<High>());
        // HighChild inherits the static Instance of Presenter<High>, so creating the child must
        // not replace the High instance held there.
        Assert.Same(high, High.Instance);
        Assert.NotSame(high, child);
        Assert.IsType<HighChild>(child);
        Assert.Equal(2, SPlayer.presenters.Count);
    }

    [Fact]
    public void RemoveAllListenerAlsoClearsAPresentersListener()
    {
        var presenter = SPlayer.GetPresenter<WithListener>()!;
        var owner = new object();
        var calls = 0;
        presenter.listener.Add(owner, 0, () => calls++);

        // The presenter's dispatcher was never handed to SPlayer by the test, so the removal has
        // to reach it through the presenter.
        SPlayer.RemoveAllListener(owner);
        presenter.listener.EmitEvent(0);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void FailingPresenterUpdateIsLoggedAndTheOthersRun()
    {
        Boot(typeof(Throwing), typeof(Low));
        Calls.Clear();

        Runtime.Step(0.1f);

        Assert.Contains("update:low", Calls);
        Assert.True(Logs.Contains(Tolvane.Engine.Diagnostics.LogLevel.Error, "Throwing.Update failed"));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void OfflineGapReachesThePresentersFromElevenSeconds(int gap, bool reached)
    {
        Boot(typeof(High));
        // Two seconds of frames let the date service obtain a time, so that curTime below is a
        // real starting point for the gap.
        StepWithClock(4, 0.5f);
        Calls.Clear();
        var now = SDateManager.instance.curTime;
        SPlayer.useNetworkTime = false; // the fresh request goes unanswered

        SDateManager.instance.EnterForeground();
        // The answer is supplied by hand after EnterForeground, which makes the gap exact: 10 s is
        // not reported, 11 s arrives as "offline:11".
        SDateManager.instance.SetCurrentTime(now + gap);

        Assert.Equal(reached, Calls.Contains("offline:" + gap));
    }
}

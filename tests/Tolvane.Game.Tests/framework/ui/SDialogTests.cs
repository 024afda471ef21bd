/*
 * Opens dialogs through the manager, through the static opener of SDialogX and directly with Open,
 * and checks their lifecycle order, the pausing of the game, the modal layer, button clicks and
 * deferred openers. The nested dialogs append the names of their hooks to the static Steps list,
 * which the tests read as a log. Time is advanced in Frames of 1/64 s, so each wait below is a
 * frame count. The constructor registers the UI package first, because the dialogs load their
 * "Panel" from it while opening.
 */
using Master;
using Tolvane.Engine.Ui.Package;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using tolvane;

namespace Tolvane.Game.Tests.framework.ui;

public class SDialogTests : GameTestBase
{
    /// <summary>
    /// A power of two is exact in binary, so 64 frames add up to one second without rounding error.
    /// The test of the deferred openers depends on that when it tells frame 63 from frame 64.
    /// </summary>
    private const float Dt = 1f / 64;

    /// <summary>
    /// xUnit builds a new instance for each test, so this runs before each of them. Steps is static
    /// and outlives the instance, so without the Clear a test would see the entries of the one
    /// before it.
    /// </summary>
    public SDialogTests()
    {
        Runtime.Ui.Packages.AddPackage(TestUiPackages.BuildDialogs());
        SPlayer.instance.CheckInit();
        Steps.Clear();
    }

    /// <summary>
    /// Static because the dialogs are created by type and hold no reference to the test instance.
    /// </summary>
    internal static List<string> Steps { get; } = [];

    private void Frames(int n) => Runtime.StepFrames(n, Dt);

    [Fact]
    public void LifecycleRunsInItsOrderAndExitComesAfterTheHideAnimation()
    {
        var dialog = SDialogManager.instance.OpenDialog<DialogA>("arg");
        dialog.onClose.Add(() => Steps.Add("onClose listener"));
        SPlayer.listener.OnSecondTick(dialog, () => { });
        // 40 frames are 0.625 s, by which time the opening is over and the dialog takes touches.
        Frames(40);
        Assert.True(dialog.Touchable);

        dialog.Close();
        // Close runs OnClose and then the listeners before it returns, and turns touch off at
        // once. OnExit is still absent here, since no frame has passed for the hide animation.
        Assert.Equal(["InitData arg", "OnInit", "OnEnter", "InitTouchListener", "OnClose", "onClose listener"], Steps);
        Assert.False(dialog.Touchable);
        Frames(20);

        // The last entry shows that OnExit follows the close steps, and Single shows that it ran
        // only once within the 20 frames.
        Assert.Equal("OnExit", Steps[^1]);
        Assert.Single(Steps, "OnExit");
        Assert.True(dialog.IsDisposed);
        Assert.Null(Runtime.Ui.Root.GetChild(SDialog.ModalLayerName));
    }

    [Fact]
    public void OneInstancePerClassAndASecondOpenDeliversNothing()
    {
        var first = SDialogManager.instance.OpenDialog<DialogA>("one");
        var second = SDialogManager.instance.OpenDialog<DialogA>("two");
        var other = SDialogX<DialogB>.OpenDialog();

        Assert.Same(first, second);
        // The whole filtered list is compared, so an InitData call for "two" would show up as a
        // second entry.
        Assert.Equal(["InitData one"], Steps.Where(s => s.StartsWith("InitData", StringComparison.Ordinal)));
        Assert.Equal(2, SDialogManager.instance.dialogCount);
        Assert.True(SDialogX<DialogB>.isShowing);
        Assert.DoesNotContain("InitData", Steps.Where(s => s.StartsWith("B ", StringComparison.Ordinal)));

        first.Close();
        // No frame is stepped after Close, so the manager must drop the dialog at once and not
        // when its hide animation ends. That is what lets the next open build a new instance.
        Assert.Null(SDialogManager.instance.GetDialog<DialogA>());
        var reopened = SDialogManager.instance.OpenDialog<DialogA>();
        Assert.NotSame(first, reopened);
        Assert.NotSame(other, reopened);
    }

    [Fact]
    public void GameIsPausedWhileAnyRegisteredDialogIsOpenAndHiddenObjectsComeBackWithTheLast()
    {
        var hidden = Runtime.CreateObject("hidden during dialogs");
        Runtime.CreateObject("HideGo").Add<HideGo>().list = [hidden];
        var a = SDialogManager.instance.OpenDialog<DialogA>();
        var b = SDialogManager.instance.OpenDialog<DialogB>();
        Assert.False(SPlayer.isRunning);
        Assert.False(hidden.ActiveSelf);

        // One of two dialogs is closed, so a is still registered and both the pause and the hiding
        // must hold. They end inside the last Close, without a frame in between.
        b.Close();
        Assert.False(SPlayer.isRunning);
        Assert.False(hidden.ActiveSelf);
        a.Close();

        Assert.True(SPlayer.isRunning);
        Assert.True(hidden.ActiveSelf);
    }

    [Fact]
    public void ADialogWhoseOpeningThrowsDoesNotKeepTheGamePaused()
    {
        // The exception thrown in OnInit reaches the caller of OpenDialog, and by then the dialog
        // must be unregistered again, or the game would stay paused with nothing on screen to
        // close.
        var error = Assert.Throws<InvalidOperationException>(() => SDialogManager.instance.OpenDialog<FailingDialog>());

        Assert.Equal("content missing", error.Message);
        Assert.True(SPlayer.isRunning);
        Assert.False(SDialogManager.instance.hasAnyDialog);
        Frames(30);
        Assert.Null(Runtime.Ui.Root.GetChild(SDialog.ModalLayerName));
    }

    [Fact]
    public void ADirectlyOpenedDialogLeavesTheGameRunning()
    {
        // Open on a plain instance bypasses the manager. The pause follows the dialogs registered
        // there, so this one is open while the game runs.
        var dialog = new DialogB();
        dialog.Open();
        Assert.True(SPlayer.isRunning);
        Assert.True(dialog.isOpen);

        // Closing a dialog that was never opened must not run its hooks. The first dialog stays
        // open, so a "B OnClose" entry could only come from this one.
        var never = new DialogB();
        never.Close();
        Assert.False(never.isOpen);
        Assert.DoesNotContain("B OnClose", Steps);
    }

    [Fact]
    public void TheSecondDialogsLayerCoversTheFirstDialog()
    {
        var a = SDialogManager.instance.OpenDialog<DialogA>();
        var b = SDialogManager.instance.OpenDialog<DialogB>();
        var root = Runtime.Ui.Root;

        // A higher child index lies further in front, so the order from the back is a, the layer
        // of b, then b.
        Assert.True(root.GetChildIndex(b.ModalLayer!) > root.GetChildIndex(a));
        Assert.True(root.GetChildIndex(b) > root.GetChildIndex(b.ModalLayer!));
        b.Close();
        Frames(30);
        Assert.NotNull(a.ModalLayer);
        Assert.True(a.isOpen);
    }

    /// <summary>
    /// The interval of 0.5 s is 32 frames. The click after 16 frames (0.25 s) is dropped, and the
    /// one after 40 frames (0.625 s) counts. With a time scale of 0 game time stands still, so
    /// reaching 2 there shows that the interval is measured in real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void DebouncedButtonsTakeOneClickPerIntervalOfRealTimeWhateverTheTimeScale(float timeScale)
    {
        var dialog = SDialogManager.instance.OpenDialog<DialogA>();
        Runtime.Time.TimeScale = timeScale;
        var clicks = 0;
        var ok = dialog.AddButtonClick("okButton", () => clicks++, 0.5f)!;

        ok.OnClick.Call();
        Frames(16);
        ok.OnClick.Call();
        Assert.Equal(1, clicks);
        Frames(24);
        ok.OnClick.Call();

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void UndebouncedButtonsTakeEveryClickAndAMissingOneIsLogged()
    {
        var dialog = SDialogManager.instance.OpenDialog<DialogA>();
        var clicks = 0;
        var ok = dialog.AddButtonClick("okButton", () => clicks++, 0f)!;
        ok.OnClick.Call();
        ok.OnClick.Call();

        Assert.Equal(2, clicks);
        // A missing button gives null instead of an exception, and the log line names the dialog's
        // class so that the faulty content can be found.
        Assert.Null(dialog.AddButtonClick("nothing.here", () => clicks++));
        Assert.Contains(LogLines(), l => l.Contains("Dialog:AddButtonClick could not found button:DialogA", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCloseButtonOfTheContentClosesTheDialog()
    {
        // DialogA attaches nothing to this button, so the base class must find the child by the
        // name "closeButton" and wire it to Close.
        var dialog = SDialogManager.instance.OpenDialog<DialogA>();
        ((GButton)dialog.contentPane!.GetChild("closeButton")!).OnClick.Call();

        Assert.False(dialog.isOpen);
        Assert.True(SPlayer.isRunning);
    }

    [Fact]
    public void DeferredOpenersRunOneAtATimeAfterASecondWithoutDialogs()
    {
        var ran = new List<string>();
        SDialogManager.instance.AddDialogToWaitList(() => ran.Add("first"));
        SDialogManager.instance.AddDialogToWaitList(() => ran.Add("second"));

        // 63 frames are 0.984 s, just short of the second, and the 64th completes it. The openers
        // here only write to a list and open no dialog, so the wait does not start again and the
        // second one runs a frame later.
        Frames(63);
        Assert.Empty(ran);
        Frames(1);
        Assert.Equal(["first"], ran);
        Frames(1);
        Assert.Equal(["first", "second"], ran);
    }

    [Fact]
    public void TearingDownTheUiTreeRunsExitOnceWithoutClose()
    {
        var dialog = SDialogManager.instance.OpenDialog<DialogA>();
        // Removing the dialog from the root bypasses Close, so OnClose is skipped, yet OnExit must
        // still run, and within this call.
        Runtime.Ui.Root.RemoveChild(dialog);

        Assert.Single(Steps, "OnExit");
        Assert.DoesNotContain("OnClose", Steps);
    }

    public sealed class DialogA : SDialog
    {
        /// <summary>
        /// Reads args[0], so it needs at least one argument. Opens without arguments must not reach
        /// it.
        /// </summary>
        protected override void InitData(object[] args) => Steps.Add("InitData " + args[0]);

        protected override void OnInit()
        {
            Steps.Add("OnInit");
            SetContentWith(TestUiPackages.Dialogs, "Panel", FixMode.Center);
        }

        protected override void OnEnter() => Steps.Add("OnEnter");

        protected override void InitTouchListener() => Steps.Add("InitTouchListener");

        protected override void OnClose() => Steps.Add("OnClose");

        protected override void OnExit() => Steps.Add("OnExit");
    }

    /// <summary>
    /// Its entries start with "B " to keep them apart from those of DialogA, which have no prefix.
    /// </summary>
    public sealed class DialogB : SDialogX<DialogB>
    {
        protected override void InitData(object[] args) => Steps.Add("B InitData");

        protected override void OnInit() => SetContentWith(TestUiPackages.Dialogs, "Panel", FixMode.Full);

        protected override void OnEnter()
        {
        }

        protected override void InitTouchListener()
        {
        }

        protected override void OnClose() => Steps.Add("B OnClose");

        protected override void OnExit()
        {
        }
    }

    /// <summary>
    /// Throws in OnInit, before it has any content, to stand for a dialog that breaks halfway
    /// through opening.
    /// </summary>
    public sealed class FailingDialog : SDialog
    {
        protected override void OnInit() => throw new InvalidOperationException("content missing");

        protected override void OnEnter()
        {
        }

        protected override void InitTouchListener()
        {
        }

        protected override void OnExit()
        {
        }
    }
}

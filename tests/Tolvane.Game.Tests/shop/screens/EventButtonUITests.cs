/*
 * Checks that the lock icon on the events button does not cover its caption, by loading the home
 * scene for a player past the tutorial and comparing the icon's world rectangle with one worked
 * out for the caption's text.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Rendering;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop.screens;

/// <summary>The Fight tab's events button.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class EventButtonUITests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALockedButtonsLockLeavesItsCaptionClear()
    {
        // a player past the lessons, below the level that opens the events
        GameDataManager.GetInstance().playerData._playerdata.Tutorial = TutorialProgress.Done;
        // Called only to bring the instance into being before the home scene loads.
        RemoteSettingSaveGame.GetInstance();
        _host.LoadHome();
        _host.Step(5);
        var ui = _host.Runtime.FindFirst<EventButtonUI>()!;
        var caption = GameUi.Caption(ui.Get<Tolvane.Engine.Ui.Widgets.Button>()!);
        _host.Runtime.Ui.ForceUpdateCanvases();

        Assert.True(ui.iconLock!.ActiveInHierarchy);
        var lockBox = ui.iconLock.Get<Tolvane.Engine.Ui.RectTransform>()!.WorldBounds;
        var frame = caption.Rect.WorldBounds;
        // World units per local unit, needed because the layout width and font size are local
        // while the lock's bounds are world.
        var scale = frame.Width / caption.Rect.Rect.Width;
        // the centred line's glyphs: its laid-out width, one font size high
        var (width, height) = (caption.CurrentLayout.Width * scale, caption.FontSize * scale);
        var text = new ClipRect(frame.X + (frame.Width - width) / 2f, frame.Y + (frame.Height - height) / 2f, width, height);
        Assert.False(Overlap(lockBox, text), $"the lock {lockBox} covers the caption's text {text}");
    }

    /// <summary>
    /// Strict comparisons, so boxes that merely touch do not overlap: 0 to 10 against 10 to 20
    /// fails on 10 &lt; 10.
    /// </summary>
    private static bool Overlap(ClipRect a, ClipRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}

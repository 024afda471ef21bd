/*
 * Checks tweens started from package objects: that disposal ends them silently and that they move
 * and fade in package coordinates. The first test disposes an object in mid-tween and then runs
 * on, to give a surviving tween time to call back. The second compares values halfway and after
 * the end.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Engine.Tests.Ui.Package;

public class GObjectTweensTests
{
    [Fact]
    public void ADisposedObjectKillsItsTweensWithoutCallbacks()
    {
        var kit = new UiTestKit();
        var root = kit.Runtime.Ui.Root;
        var panel = new GComponent(kit.Runtime);
        var child = new GGraph(kit.Runtime);
        child.DrawRect(100, 100, 0, Color.Black, Color.White);
        panel.AddChild(child);
        root.AddChild(panel);
        var log = new List<string>();
        var fade = panel.TweenFade(0f, 1f).OnComplete(() => log.Add("fade complete")).OnKill(() => log.Add("fade kill"));
        var move = child.TweenMove(new Vector2(300f, 0f), 1f).OnComplete(() => log.Add("move complete"));
        var sequence = kit.Runtime.Tweens.Sequence().Append(panel.TweenMoveY(500f, 0.2f)).AppendCallback(() => log.Add("later step"));
        kit.Frames(6);

        // Only the panel is disposed, yet the child's tween and the sequence holding a panel tween
        // must end too. Even OnKill stays silent.
        panel.Dispose();
        kit.Frames(90);

        Assert.Empty(log);
        Assert.False(fade.IsActive);
        Assert.False(move.IsActive);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void TweensMoveAndFadeObjectsInPackageCoordinates()
    {
        var kit = new UiTestKit();
        var toast = new GGraph(kit.Runtime);
        toast.DrawRect(300, 80, 0, Color.Black, Color.White);
        kit.Runtime.Ui.Root.AddChild(toast);
        toast.SetXY(390, 900);

        // The target is a position, not a distance: linear motion from 900 to 708 stands at 804
        // after 36 frames, 0.6 of 1.2 s, and Alpha is then near 0.5.
        toast.TweenMoveY(900f - 192f, 1.2f).SetEase(Ease.Linear);
        toast.TweenFade(0f, 1.2f).SetEase(Ease.Linear);
        kit.Runtime.StepFrames(36, 1f / 60);

        Assert.InRange(toast.Y, 900f - 192f * 0.55f, 900f - 192f * 0.45f);
        Assert.InRange(toast.Alpha, 0.45f, 0.55f);
        // Now 96 frames have run, 1.6 s, so the move is over and must rest on its target.
        kit.Runtime.StepFrames(60, 1f / 60);
        Assert.Equal(900f - 192f, toast.Y, 3);
    }
}

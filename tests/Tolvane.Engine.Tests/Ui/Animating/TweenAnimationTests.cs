/*
 * Steps a TweenAnimation component by hand at 1/60 s a frame, so the time played at each check is
 * known. One test pauses a scale through IsEnabled, resumes it and then restarts it. The other
 * runs a looping fade on a canvas group and destroys the object under it.
 */
using System.Numerics;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Animating;

namespace Tolvane.Engine.Tests.Ui.Animating;

public class TweenAnimationTests
{
    [Fact]
    public void PlaysOnEnablePausesWhenDisabledAndRestartsFromItsStart()
    {
        var kit = new UiTestKit();
        var box = UiTestKit.ImageAt(kit.Root, "box", Vector2.Zero, new Vector2(100f, 100f));
        var idle = box.SceneObject.Add<TweenAnimation>();
        idle.Kind = TweenAnimationKind.Scale;
        idle.EndValue = new Vector3(2f, 2f, 1f);
        idle.Duration = 1f;
        idle.Ease = Ease.Linear;
        kit.Runtime.StepFrames(30, 1f / 60);
        var midway = box.Transform.LocalScale.X;
        Assert.InRange(midway, 1.4f, 1.6f);

        idle.IsEnabled = false;
        kit.Runtime.StepFrames(30, 1f / 60);
        Assert.Equal(midway, box.Transform.LocalScale.X);

        // Enabling resumes rather than starts over: 30 + 40 frames pass the 60 of the duration and
        // reach 2, while a fresh start would stand near 1.67.
        idle.IsEnabled = true;
        kit.Runtime.StepFrames(40, 1f / 60);
        Assert.Equal(2f, box.Transform.LocalScale.X, 3);

        idle.Restart();
        kit.Runtime.StepFrames(1, 1f / 60);
        Assert.InRange(box.Transform.LocalScale.X, 1f, 1.05f);
    }

    [Fact]
    public void FadesAGroupAndDiesWithItsObject()
    {
        var kit = new UiTestKit();
        var panel = UiTestKit.ImageAt(kit.Root, "panel", Vector2.Zero, new Vector2(100f, 100f));
        var group = panel.SceneObject.Add<Tolvane.Engine.Ui.CanvasGroup>();
        var fade = panel.SceneObject.Add<TweenAnimation>();
        fade.Kind = TweenAnimationKind.Fade;
        fade.EndValue = Vector3.Zero;
        fade.Duration = 0.5f;
        fade.Loops = -1;
        fade.LoopType = LoopType.Yoyo;
        kit.Runtime.StepFrames(15, 1f / 60);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        // The tween is taken before the destroy. Only 17 frames of a 30-frame leg run in total, so
        // it cannot have ended by itself.
        var tween = fade.Current!;

        kit.Runtime.Destroy(panel.SceneObject);
        kit.Runtime.StepFrames(2, 1f / 60);

        Assert.False(tween.IsActive);
    }
}

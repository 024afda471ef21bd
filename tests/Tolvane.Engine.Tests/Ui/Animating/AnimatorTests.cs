/*
 * Plays the ready-made popup and star clips on UI images and checks scale, alpha, position and
 * current state. Each animator gets its clips before Play is called, and Play applies the first
 * pose at once, so tests check the start values before any frame and the rest pose after enough
 * frames. The popup clips keep running at time scale zero, while the star clip waits for scaled
 * time. The last test checks the easing function directly.
 */
using System.Numerics;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Animating;

namespace Tolvane.Engine.Tests.Ui.Animating;

public class AnimatorTests
{
    [Fact]
    public void PopupStatesRunOnRealTimeWhileTheGameIsPaused()
    {
        var kit = new UiTestKit();
        var popup = UiTestKit.ImageAt(kit.Root, "popup", Vector2.Zero, new Vector2(600f, 400f));
        var animator = PopupClips.AddPopupStates(popup.SceneObject.Add<Animator>());
        var finished = new List<string>();
        animator.StateFinished.AddListener(finished.Add);
        // Set before Play, so the whole clip has to run on unscaled time.
        kit.Runtime.Time.TimeScale = 0f;

        animator.Play(PopupClips.ShowPopup);
        Assert.Equal(0.7f, popup.Transform.LocalScale.X, 4);
        Assert.Equal(0f, popup.SceneObject.Get<CanvasGroup>()!.Alpha);
        kit.Frames(30);

        Assert.Equal(1f, popup.Transform.LocalScale.X, 4);
        Assert.Equal(1f, popup.SceneObject.Get<CanvasGroup>()!.Alpha);
        Assert.Equal([PopupClips.ShowPopup], finished);
    }

    [Fact]
    public void ScaledClipsFreezeAtTimeScaleZero()
    {
        var kit = new UiTestKit();
        var star = UiTestKit.ImageAt(kit.Root, "star", Vector2.Zero, new Vector2(100f, 100f));
        var animator = star.SceneObject.Add<Animator>().AddClip(PopupClips.BuildShowStarEndGame());
        kit.Runtime.Time.TimeScale = 0f;
        animator.Play(PopupClips.ShowStarEndGame);
        kit.Frames(60);
        // After 60 frames the star still holds its first pose, scale 3: Play applied it, but no
        // clip time has passed.
        Assert.Equal(3f, star.Transform.LocalScale.X, 4);

        kit.Runtime.Time.TimeScale = 1f;
        kit.Frames(30);
        Assert.Equal(1f, star.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void BottomPopupSlidesRelativeToItsRestPositionAndTriggerPlaysItsState()
    {
        var kit = new UiTestKit();
        var sheet = UiTestKit.ImageAt(kit.Root, "sheet", new Vector2(0f, -500f), new Vector2(1080f, 600f));
        var animator = PopupClips.AddPopupStates(sheet.SceneObject.Add<Animator>());
        PopupClips.AddShowTrigger(animator);

        animator.Play(PopupClips.ShowPopupBottom);
        Assert.Equal(-500f - PopupClips.BottomOffset, sheet.Rect.AnchoredPosition.Y, 3);
        kit.Frames(30);
        Assert.Equal(-500f, sheet.Rect.AnchoredPosition.Y, 3);
        // Hiding and showing again must end at -500. If the clip took the slid-out position as its
        // new rest position, the sheet would drift further with every round.
        animator.Play(PopupClips.HidePopupBottom);
        kit.Frames(30);
        animator.Play(PopupClips.ShowPopupBottom);
        kit.Frames(30);
        Assert.Equal(-500f, sheet.Rect.AnchoredPosition.Y, 3);

        // The trigger switches state within the call and applies the new clip's first pose, so no
        // frame is needed before the checks.
        animator.SetTrigger(PopupClips.Show);
        Assert.Equal(PopupClips.Show, animator.CurrentState);
        Assert.Equal(0.6f, sheet.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// The quadratic and cubic rows follow from their formulas: OutCubic at 0.5 is 1 - 0.5³ =
    /// 0.875. Bounce and Back are checked at one end point each.
    /// </summary>
    [Theory]
    [InlineData(ClipEase.Linear, 0.5f, 0.5f)]
    [InlineData(ClipEase.InQuad, 0.5f, 0.25f)]
    [InlineData(ClipEase.OutQuad, 0.5f, 0.75f)]
    [InlineData(ClipEase.OutCubic, 0.5f, 0.875f)]
    [InlineData(ClipEase.OutBounce, 1f, 1f)]
    [InlineData(ClipEase.OutBack, 0f, 0f)]
    public void ClipEasesHitKnownValues(ClipEase ease, float t, float expected) =>
        Assert.Equal(expected, ClipEasing.Evaluate(ease, t), 4);
}

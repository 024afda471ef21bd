namespace Tolvane.Engine.Ui.Animating;

/// <summary>
/// Ready-made states for the game's popups and effects. Popup states are meant for real time
/// (<see cref="AnimatorUpdateMode.UnscaledTime"/>) and end within 0.5 s, the time a closing popup stays shown.
/// </summary>
public static class PopupClips
{
    public const string ShowPopup = "ShowPopup";
    public const string HidePopup = "HidePopup";
    public const string ShowPopupCenter = "ShowPopupCenter";
    public const string HidePopupCenter = "HidePopupCenter";
    public const string ShowPopupBottom = "ShowPopupBottom";
    public const string HidePopupBottom = "HidePopupBottom";
    public const string ShowPopupCover = "ShowPopupCover";
    public const string HidePopupCover = "HidePopupCover";
    public const string ShowStarEndGame = "ShowStarEndGame";
    public const string OpenLootBoxAnim = "OpenLootBoxAnim";

    /// <summary>The trigger (and state) of the tab bar cursor.</summary>
    public const string Show = "Show";

    /// <summary>How far below its rest position a bottom popup starts, in design pixels.</summary>
    public const float BottomOffset = 1920f;

    /// <summary>Adds the eight popup states and sets the animator to real time.</summary>
    public static Animator AddPopupStates(Animator animator)
    {
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return animator.AddClip(BuildShowPopup()).AddClip(BuildHidePopup())
            .AddClip(BuildShowPopupCenter()).AddClip(BuildHidePopupCenter())
            .AddClip(BuildShowPopupBottom()).AddClip(BuildHidePopupBottom())
            .AddClip(BuildShowPopupCover()).AddClip(BuildHidePopupCover());
    }

    /// <summary>Scale 0.7 to 1 with an overshoot while fading in (0.3 s).</summary>
    public static AnimatorClip BuildShowPopup() => new AnimatorClip(ShowPopup)
        .Track(AnimatedProperty.Scale, new ClipKey(0f, 0.7f, ClipEase.OutBack), new ClipKey(0.3f, 1f))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(0.15f, 1f));

    /// <summary>Scale down to 0.7 while fading out (0.25 s).</summary>
    public static AnimatorClip BuildHidePopup() => new AnimatorClip(HidePopup)
        .Track(AnimatedProperty.Scale, new ClipKey(0f, 1f, ClipEase.InQuad), new ClipKey(0.25f, 0.7f))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(0.25f, 0f));

    /// <summary>Height grows from 0 with an overshoot (0.25 s).</summary>
    public static AnimatorClip BuildShowPopupCenter() => new AnimatorClip(ShowPopupCenter)
        .Track(AnimatedProperty.ScaleX, new ClipKey(0f, 1f), new ClipKey(0.25f, 1f))
        .Track(AnimatedProperty.ScaleY, new ClipKey(0f, 0f, ClipEase.OutBack), new ClipKey(0.25f, 1f))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(0.1f, 1f));

    /// <summary>Height shrinks to 0 while fading (0.2 s).</summary>
    public static AnimatorClip BuildHidePopupCenter() => new AnimatorClip(HidePopupCenter)
        .Track(AnimatedProperty.ScaleY, new ClipKey(0f, 1f, ClipEase.InQuad), new ClipKey(0.2f, 0f))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(0.2f, 0f));

    /// <summary>Slides up from below the screen to its rest position (0.3 s).</summary>
    public static AnimatorClip BuildShowPopupBottom() => new AnimatorClip(ShowPopupBottom)
        .RelativeTrack(AnimatedProperty.AnchoredPositionY, new ClipKey(0f, -BottomOffset, ClipEase.OutCubic), new ClipKey(0.3f, 0f))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(0.1f, 1f));

    /// <summary>Slides down out of the screen (0.25 s).</summary>
    public static AnimatorClip BuildHidePopupBottom() => new AnimatorClip(HidePopupBottom)
        .RelativeTrack(AnimatedProperty.AnchoredPositionY, new ClipKey(0f, 0f, ClipEase.InQuad), new ClipKey(0.25f, -BottomOffset))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(0.2f, 1f), new ClipKey(0.25f, 0f));

    /// <summary>The loading cover fades in (0.25 s).</summary>
    public static AnimatorClip BuildShowPopupCover() => new AnimatorClip(ShowPopupCover)
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(0.25f, 1f));

    /// <summary>The loading cover fades out (0.25 s).</summary>
    public static AnimatorClip BuildHidePopupCover() => new AnimatorClip(HidePopupCover)
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(0.25f, 0f));

    /// <summary>An end-of-battle star slams in from three times its size (0.4 s).</summary>
    public static AnimatorClip BuildShowStarEndGame() => new AnimatorClip(ShowStarEndGame)
        .Track(AnimatedProperty.Scale, new ClipKey(0f, 3f, ClipEase.InQuad), new ClipKey(0.25f, 0.9f, ClipEase.OutQuad), new ClipKey(0.4f, 1f))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(0.15f, 1f));

    /// <summary>A loot box shakes, swells and bursts open (1.5 s, inside the 1.6 s the opening waits).</summary>
    public static AnimatorClip BuildOpenLootBoxAnim() => new AnimatorClip(OpenLootBoxAnim)
        .RelativeTrack(AnimatedProperty.Rotation,
            new ClipKey(0f, 0f), new ClipKey(0.1f, -8f), new ClipKey(0.25f, 8f), new ClipKey(0.4f, -8f), new ClipKey(0.55f, 8f),
            new ClipKey(0.7f, -6f), new ClipKey(0.85f, 6f), new ClipKey(1f, 0f))
        .Track(AnimatedProperty.Scale, new ClipKey(0f, 1f, ClipEase.InOutQuad), new ClipKey(1f, 1.1f, ClipEase.OutQuad),
            new ClipKey(1.25f, 1.3f, ClipEase.InBack), new ClipKey(1.5f, 0f))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 1f), new ClipKey(1.25f, 1f), new ClipKey(1.5f, 0f));

    /// <summary>The tab bar cursor pops in (0.2 s); add it with <see cref="AddShowTrigger"/>.</summary>
    public static AnimatorClip BuildShow() => new AnimatorClip(Show)
        .Track(AnimatedProperty.Scale, new ClipKey(0f, 0.6f, ClipEase.OutBack), new ClipKey(0.2f, 1f))
        .Track(AnimatedProperty.Alpha, new ClipKey(0f, 0f), new ClipKey(0.1f, 1f));

    /// <summary>Adds the "Show" state and the trigger "Show" that plays it.</summary>
    public static Animator AddShowTrigger(Animator animator) => animator.AddClip(BuildShow()).AddTrigger(Show, Show);
}

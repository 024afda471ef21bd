using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Animating;

namespace tolvane;

/// <summary>
/// Shows and hides a popup with the animation of its type and the open and close sounds; the hide leaves the
/// popup on screen for 0.5 s of game time, then deactivates (or destroys) it. Showing the popup again cancels a
/// hide still pending, so a popup re-shown within those 0.5 s stays up. Without an animator a popup shows
/// silently, and hides with its close sound.
/// </summary>
public sealed class PopupController : Component
{
    public const string SHOW_POPUP = PopupClips.ShowPopup;
    public const string HIDE_POPUP = PopupClips.HidePopup;
    public const string SHOW_POPUP_ScaleHeight = PopupClips.ShowPopupCenter;
    public const string HIDE_POPUP_ScaleHeight = PopupClips.HidePopupCenter;
    public const string SHOW_POPUP_BOTTOM = PopupClips.ShowPopupBottom;
    public const string HIDE_POPUP_BOTTOM = PopupClips.HidePopupBottom;

    /// <summary>0.5 s: long enough for every hide state to end before the popup goes.</summary>
    public const float HideDelaySeconds = 0.5f;

    public bool _destroy;
    public PoopupType curPopupType = PoopupType.PopupCenter;
    public AnimatorUpdateMode _updateMode = AnimatorUpdateMode.UnscaledTime;

    private Animator? _anim;
    private readonly List<DelayedCall> _pendingHides = [];

    public enum PoopupType
    {
        PopupCenter = 1,
        PopupFullScene = 2,
        PopupScaleHeight = 3,
        PopupBottom = 4,
    }

    /// <summary>Hides scheduled and not yet run.</summary>
    internal int PendingHides => _pendingHides.Count(h => h.IsPending);

    public void ShowPopup()
    {
        CancelPendingHides();
        SceneObject.SetActive(true);
        if (_anim == null)
            _anim = Get<Animator>();
        if (_anim == null)
            return;
        var state = ShowState(curPopupType);
        if (state != null)
            _anim.Play(state);
        SoundManager.GetInstance().PlaySound(SoundManager.Open_Screen_sfx, 1f);
    }

    public void ClosePopup() => Close(HideState(curPopupType));

    /// <summary>As <see cref="ClosePopup()"/> with the centre hide for the full-scene and bottom kinds; may hide the home black filter.</summary>
    public void ClosePopup(bool hideBlackFilter)
    {
        Close(curPopupType is PoopupType.PopupCenter ? HIDE_POPUP : HIDE_POPUP_ScaleHeight);
        var host = tolvane.ui.GamePopupController.GetInstance();
        if (hideBlackFilter && host != null)
            host.HideBlackFilter();
    }

    public void HidePopup()
    {
        if (_destroy)
            Runtime.Destroy(SceneObject);
        else
            SceneObject.SetActive(false);
    }

    internal static string? ShowState(PoopupType type) => type switch
    {
        PoopupType.PopupCenter or PoopupType.PopupFullScene => SHOW_POPUP,
        PoopupType.PopupScaleHeight => SHOW_POPUP_ScaleHeight,
        PoopupType.PopupBottom => SHOW_POPUP_BOTTOM,
        _ => null,
    };

    internal static string? HideState(PoopupType type) => type switch
    {
        PoopupType.PopupCenter or PoopupType.PopupFullScene => HIDE_POPUP,
        PoopupType.PopupScaleHeight => HIDE_POPUP_ScaleHeight,
        PoopupType.PopupBottom => HIDE_POPUP_BOTTOM,
        _ => null,
    };

    protected override void Created()
    {
        if (_anim == null)
            _anim = Get<Animator>();
        if (_anim != null)
            _anim.UpdateMode = _updateMode;
    }

    private void Close(string? hideState)
    {
        if (_anim == null)
            _anim = Get<Animator>();
        if (_anim != null && hideState != null)
            _anim.Play(hideState);
        _pendingHides.RemoveAll(h => !h.IsPending);
        _pendingHides.Add(Schedule(HideDelaySeconds, HidePopup));
        SoundManager.GetInstance().PlaySound(SoundManager.Close_sfx, 1f);
    }

    private void CancelPendingHides()
    {
        foreach (var hide in _pendingHides)
            hide.Cancel();
        _pendingHides.Clear();
    }
}

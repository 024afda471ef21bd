using System.Collections;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Animating;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// The full-screen cover the game hub shows during a scene change, with a random loading tip. Each activation
/// draws a new tip; the hide fades it, clears the tip after 0.25 s and deactivates it 0.5 s later (game time).
/// Showing it again cancels a hide still running, so back-to-back scene changes keep it up.
/// </summary>
public sealed class CoverSceneController : Component
{
    public const string SHOW_ANIM = PopupClips.ShowPopupCover;
    public const string HIDE_ANIM = PopupClips.HidePopupCover;

    public Label? lblNotes;
    public Label? lblLoading;
    public float maxProgress = 1f;
    public string[] listNotesText = [""];

    private Animator? _anim;
    private RoutineHandle? _hiding;

    /// <summary>The tip key drawn for this activation.</summary>
    public string? CurrentTipKey { get; private set; }

    public bool IsHiding => _hiding is { IsRunning: true };

    public void ShowCoverScene(bool show)
    {
        if (_anim == null)
            _anim = Get<Animator>();
        if (_anim == null)
            return;
        if (show)
        {
            if (_hiding != null)
            {
                StopRoutine(_hiding);
                _hiding = null;
            }
            _anim.Play(SHOW_ANIM);
            return;
        }
        _anim.Play(HIDE_ANIM);
        _hiding = StartRoutine(HideCoverPopup());
    }

    protected override void Enabled()
    {
        var canvas = Get<Canvas>();
        if (canvas != null)
            canvas.WorldCamera = Runtime.MainCamera;
        var tips = GameConstant.tipText;
        CurrentTipKey = tips[Runtime.Random.Range(0, tips.Length)];
        if (lblNotes != null)
            lblNotes.Text = Lang.getString(CurrentTipKey);
        if (lblLoading != null)
            lblLoading.Text = Lang.getString("Loading");
    }

    protected override void FirstFrame()
    {
        if (_anim == null)
            _anim = Get<Animator>();
        if (SceneObject.Transform.Parent == null)
            Runtime.Scenes.KeepAcrossLoads(SceneObject);
    }

    private IEnumerator HideCoverPopup()
    {
        yield return Wait.Seconds(0.25f);
        if (lblNotes != null)
            lblNotes.Text = "";
        yield return Wait.Seconds(0.5f);
        _hiding = null;
        SceneObject.SetActive(false);
    }
}

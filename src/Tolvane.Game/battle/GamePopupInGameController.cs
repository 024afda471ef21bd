/*
 * Switches a battle over to its popups. The result methods activate a popup object through Open,
 * let the controller found on that object fill it, and finish by raising ResultShown. Open records
 * the popup in the shared curPopup and turns on blackFilter, and ClosePopup hides those two again.
 * The ally-unlock popup bypasses Open, so it can lie over a win popup without taking its place in
 * curPopup.
 */
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane.battle;

/// <summary>
/// The battle's popup layer: the pause, win, lose and ally-unlock popups, a dim filter behind an open one, and the
/// hand-over to the result popups.
/// </summary>
public sealed class GamePopupInGameController : Component
{
    private static GamePopupInGameController? instance;

    public SceneObject? blackFilter;
    public SceneObject? popupWin;

    /// <summary>The boss hunt's win popup; the boss-hunt scene sets it.</summary>
    public SceneObject? popupWinBoss;
    public SceneObject? popupLose;
    public SceneObject? popupPause;
    public SceneObject? popupUnlockSupport;
    /// <summary>
    /// Last popup shown through Open. ClosePopup hides it but keeps the reference, so a non-null
    /// value does not mean that a popup is on screen.
    /// </summary>
    public SceneObject? curPopup;

    /// <summary>Raised when a result popup opens (true for a win); the result screens hook in here.</summary>
    public event Action<bool>? ResultShown;

    /// <summary>
    /// Gives null once another runtime is current, so a controller left in the static field by an
    /// earlier runtime is not handed out.
    /// </summary>
    public static GamePopupInGameController? GetInstance() =>
        instance != null && ReferenceEquals(instance.Runtime, Runtime.CurrentOrNull) ? instance : null;

    internal static void ResetStatics() => instance = null;

    protected override void Created() => instance = this;

    public void ShowPopupWin()
    {
        var controller = GamePlayController.GetInstance();
        // The status leaves Play before the popup is prepared, so whatever acts only in Play has
        // already stopped when the result appears.
        if (controller != null)
            controller.gameStatus = GameStatus.Win;
        var castle = CastleIngameController.Instance;
        if (castle != null)
            castle.ResetWarningImage();
        // A tutorial win is not saved. Without a battle controller the win counts as an ordinary
        // one and is saved.
        if (controller == null || !controller.isTutorial)
            SaveStats();
        Runtime.Log.Debug("Popups", "win");
        Open(popupWin);
        // The popup is already open here. If filling it throws one of the four listed exception
        // types, the failure is only logged, and ResultShown below is still raised.
        try
        {
            var win = popupWin != null ? popupWin.Get<PopupWinController>() : null;
            if (win != null)
                win.ShowPopupWin();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NullReferenceException or KeyNotFoundException or ArgumentException)
        {
            Runtime.Log.Warning("Battle", "the win popup failed: " + ex.Message);
        }
        ResultShown?.Invoke(true);
    }

    public void ShowPopupLose()
    {
        SaveStats();
        Runtime.Log.Debug("Popups", "lose");
        Open(popupLose);
        if (popupLose != null)
        {
            // One field serves both battle kinds: the controller found on the lose object decides
            // which popup logic runs, the campaign's first.
            var campaign = popupLose.Get<PopupLoseController>();
            var hunt = popupLose.Get<PopupLoseBossController>();
            if (campaign != null)
                campaign.ShowPopupLose();
            else if (hunt != null)
                hunt.ShowPopupLose();
        }
        ResultShown?.Invoke(false);
    }

    /// <summary>The boss hunt's win: status Win, statistics saved, its popup opened; the popup fills itself as it opens.</summary>
    public void ShowPopupWinBoss()
    {
        var controller = GamePlayController.GetInstance();
        if (controller != null)
            controller.gameStatus = GameStatus.Win;
        var castle = CastleIngameController.Instance;
        if (castle != null)
            castle.ResetWarningImage();
        SaveStats();
        Runtime.Log.Debug("Popups", "boss hunt win");
        Open(popupWinBoss);
        var win = popupWinBoss == null ? null : popupWinBoss.Get<tolvane.ui.PopupWinBossHunterUI>();
        if (win != null)
            win.ShowPopupWin();
        ResultShown?.Invoke(true);
    }

    public void ShowPopupPause()
    {
        if (popupPause == null)
            return;
        Open(popupPause);
        var controller = GamePlayController.GetInstance();
        // Without a battle controller the runtime's scale is set directly, so time stops either
        // way.
        if (controller != null)
            controller.SetTimeScale(0f);
        else
            Runtime.Time.TimeScale = 0f;
        SoundManager.GetInstance().PauseSound();
        PlayerManager.InstanceOrNull?.SaveGameStats();
    }

    public void ClosePopup()
    {
        // Only hides. The time scale and the sound that ShowPopupPause stopped stay as they are,
        // so resuming is left to the caller.
        ApplicationHelper.SetActive(curPopup, false);
        ApplicationHelper.SetActive(blackFilter, false);
    }

    public void ResetTimeScale()
    {
        var controller = GamePlayController.GetInstance();
        if (controller != null)
            controller.SetTimeScale(0f);
    }

    private void Open(SceneObject? popup)
    {
        // An unset popup leaves curPopup and the filter alone, so the field is not dimmed with
        // nothing in front of it.
        if (popup == null)
            return;
        curPopup = popup;
        ApplicationHelper.SetActive(blackFilter, true);
        popup.SetActive(true);
    }

    /// <summary>The ally-unlock popup, in front; no dim filter, the current popup stays. The caller fills it.</summary>
    public SceneObject? ShowPopupUnlockHero()
    {
        // Null tells the caller that there is no popup to fill.
        if (popupUnlockSupport == null)
            return null;
        popupUnlockSupport.Transform.SetAsLastSibling();
        popupUnlockSupport.SetActive(true);
        var popup = popupUnlockSupport.Get<PopupController>();
        if (popup != null)
            popup.ShowPopup();
        return popupUnlockSupport;
    }

    private static void SaveStats() => PlayerManager.InstanceOrNull?.SaveGameStats();
}

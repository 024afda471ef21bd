using System.Globalization;
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;

namespace tolvane.battle;

/// <summary>
/// The battle's popup layer: the pause, win and lose popups over a dim filter. The result popups here show the
/// outcome and the battle's coins; what a result pays and offers is the result screens' own.
/// </summary>
public sealed class GamePopupInGameController : Component
{
    private static GamePopupInGameController? instance;

    public SceneObject? blackFilter;
    public SceneObject? popupWin;
    public SceneObject? popupLose;
    public SceneObject? popupPause;
    public TextRenderer? winInfo;
    public TextRenderer? loseInfo;
    public SceneObject? curPopup;

    /// <summary>Raised when a result popup opens (true for a win); the result screens hook in here.</summary>
    public event Action<bool>? ResultShown;

    public static GamePopupInGameController? GetInstance() =>
        instance != null && ReferenceEquals(instance.Runtime, Runtime.CurrentOrNull) ? instance : null;

    internal static void ResetStatics() => instance = null;

    protected override void Created() => instance = this;

    public void ShowPopupWin()
    {
        var controller = GamePlayController.GetInstance();
        if (controller != null)
            controller.gameStatus = GameStatus.Win;
        var castle = CastleIngameController.Instance;
        if (castle != null)
            castle.ResetWarningImage();
        if (controller == null || !controller.isTutorial)
            SaveStats();
        if (winInfo != null)
            winInfo.Text = ResultText(castle);
        Runtime.Log.Debug("Popups", "win");
        Open(popupWin);
        ResultShown?.Invoke(true);
    }

    public void ShowPopupLose()
    {
        SaveStats();
        if (loseInfo != null)
            loseInfo.Text = ResultText(CastleIngameController.Instance);
        Runtime.Log.Debug("Popups", "lose");
        Open(popupLose);
        ResultShown?.Invoke(false);
    }

    public void ShowPopupPause()
    {
        if (popupPause == null)
            return;
        Open(popupPause);
        var controller = GamePlayController.GetInstance();
        if (controller != null)
            controller.SetTimeScale(0f);
        else
            Runtime.Time.TimeScale = 0f;
        PlayerManager.InstanceOrNull?.SaveGameStats();
    }

    public void ClosePopup()
    {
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
        if (popup == null)
            return;
        curPopup = popup;
        ApplicationHelper.SetActive(blackFilter, true);
        popup.SetActive(true);
    }

    private static void SaveStats() => PlayerManager.InstanceOrNull?.SaveGameStats();

    private static string ResultText(CastleIngameController? castle)
    {
        var waves = EnemyWaveManager.Instance;
        var coins = waves?.curMoney ?? 0;
        var kills = waves?.numbEnemyKill ?? 0;
        var hp = castle != null ? castle.GetBloodPecent() : 0f;
        var time = GamePlayController.GetInstance()?.GetTimePlay() ?? 0f;
        return string.Format(CultureInfo.InvariantCulture, "Coins {0}   Kills {1}\nCastle {2:0}%   Time {3} s\n\nEsc: home", coins, kills, hp, (int)time);
    }
}

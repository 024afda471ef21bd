/*
 * Handles the buttons that leave the win popup. Replay, next stage and new mode choose the level
 * and its mode on shared game data, then hand a scene name to Go, which performs the change.
 * Replay and next stage also compare the stage's plays today with the level's daily limit.
 */
using tolvane.DataManager;
using tolvane.model;

namespace tolvane.battle;

public sealed partial class PopupWinController
{
    public void ReplayAction()
    {
        var selected = GameDataManager.GetInstance().curLevelSelect;
        var level = selected != null ? MapManager.GetInstance().GetLevel(selected) : null;
        // At the limit the popup stays open with an alert. If the level or the record is unknown,
        // the limit is not applied.
        if (level != null && gameStageDBModel != null && gameStageDBModel.dailyPlay >= level.dailyPlay)
        {
            if (MainController.InstanceOrNull != null)
                MainController.InstanceOrNull.ShowAlert("", "Maximum daily play");
            return;
        }
        Go(BattleScene.Name);
    }

    public void NextStageAction()
    {
        var data = GameDataManager.GetInstance();
        var current = data.curLevelSelect;
        var stages = GameStageManager.GetInstance();
        var next = current != null ? stages.GetNextLevel(current.id, current.zoneID) : null;
        if (next == null)
        {
            Go(GamePlayController.HomeSceneName);
            return;
        }
        // Selected before the limit check, so the next stage remains the selected one even when
        // the player is sent home.
        data.curLevelSelect = next;
        var record = stages.GetGameStage(next.zoneID, next.id);
        var level = MapManager.GetInstance().GetLevel(next);
        // The hardest cleared mode gives the stars, and the mode to play is one step above it,
        // capped at Hard. A stage cleared only on easy gives 1 star and Normal; an unplayed one
        // gives 0 and Easy.
        var (stars, mode) = record.hardMode != 0 ? (3, LevelMode.Hard)
            : record.normalMode != 0 ? (2, LevelMode.Hard)
            : record.easyMode != 0 ? (1, LevelMode.Normal)
            : (0, LevelMode.Easy);
        record.numbStar = stars;
        if (level != null)
            level.leveMode = mode;
        if (level == null || record.dailyPlay < level.dailyPlay)
        {
            Go(BattleScene.Name);
            return;
        }
        if (MainController.InstanceOrNull != null)
            MainController.InstanceOrNull.ShowAlert("", "Maximum daily play");
        Go("HomeScene");
    }

    public void PlayNewMode()
    {
        if (currentLevel != null && gameStageDBModel != null)
        {
            // Normal is tested first because a stage cleared in both modes should go on to Hard.
            // With neither cleared, the level keeps its mode.
            if (gameStageDBModel.normalMode != 0)
                currentLevel.leveMode = LevelMode.Hard;
            else if (gameStageDBModel.easyMode != 0)
                currentLevel.leveMode = LevelMode.Normal;
        }
        Go(BattleScene.Name);
    }

    public void HomeAction() => Go(GamePlayController.HomeSceneName);

    public void UpgradeHEro()
    {
        var game = GamePlayController.GetInstance();
        if (game != null)
            game.ShowPopupUpgrade();
    }

    private void Go(string scene)
    {
        // The hub is used only for a scene that the runtime knows; otherwise the battle's own
        // navigation takes over.
        if (MainController.InstanceOrNull is { } hub && Runtime.Scenes.Exists(scene))
            hub.goToScecen(scene, true);
        else
            BattleNavigation.GotoScene(Runtime, scene);
    }
}

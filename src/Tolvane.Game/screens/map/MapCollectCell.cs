using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One drop source of a material: its zone and stage, with play and raid buttons that open the level popup.</summary>
public sealed class MapCollectCell : Component
{
    public int zoneID;
    public int stageID;
    public Label? lblMapName;
    public Button? btnPlay;
    public Button? btnRaid;
    public LevelModel? currentLevel;
    public LevelSaveModel? _levelSaveInfo;

    /// <summary>Fills the cell for a global level number (10 is zone 1 stage 10, 11 zone 2 stage 1).</summary>
    public void SetLevelData(int level)
    {
        (zoneID, stageID) = MapProgress.FromGlobal(level);
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var reachable = MapProgress.IsReachable(player, zoneID, stageID);
        if (btnPlay != null)
            btnPlay.Interactable = reachable;
        if (btnRaid != null)
            btnRaid.Interactable = reachable && GameStageManager.GetInstance().GetGameStage(zoneID, stageID).hardMode == 1;
        if (lblMapName != null)
            lblMapName.Text = "Zone: <color=yellow>" + zoneID + "</color>  Map: <color=yellow>" + stageID + "</color>";
    }

    public void PlayAction() => OpenLevel();

    public void RaidAction() => OpenLevel();

    private void OpenLevel()
    {
        _levelSaveInfo = GameDataManager.GetInstance().listLevelSave.GetLevel(zoneID, stageID);
        currentLevel = _levelSaveInfo == null ? null : MapManager.GetInstance().GetLevel(_levelSaveInfo);
        PlayerPrefsMgr.SetInt("ShowMapTutorial", 0);
        if (currentLevel != null && _levelSaveInfo != null)
            MainController.GetInstance().ShowPopupRaidLevel(currentLevel, _levelSaveInfo, null);
    }
}

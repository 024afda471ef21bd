using tolvane.DataManager;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>
/// The ranking popup: three tabs (stars, level, combat power) and the account panel. Opening it sets every tab's
/// reload flag and records the player's best level and star total.
/// </summary>
public sealed class PopupTopUserUI : Component
{
    public bool reLoadStar;
    public bool reLoadLevel;
    public bool reLoadCP;

    public List<TopUserTypeUI> tabs = [];

    /// <summary>Shows the tab of <paramref name="index"/> and hides the others.</summary>
    public void ShowTab(int index)
    {
        for (var i = 0; i < tabs.Count; i++)
        {
            if (tabs[i])
                tabs[i].SceneObject.SetActive(i == index);
        }
    }

    public void ClearReload(TopUserTypeUI.TopUserType type)
    {
        switch (type)
        {
            case TopUserTypeUI.TopUserType.CombatPower:
                reLoadCP = false;
                break;
            case TopUserTypeUI.TopUserType.Level:
                reLoadLevel = false;
                break;
            default:
                reLoadStar = false;
                break;
        }
    }

    protected override void Enabled()
    {
        reLoadStar = reLoadLevel = reLoadCP = true;
        var player = GameDataManager.InstanceOrNull;
        if (player == null)
            return;
        var record = player.playerData._playerdata;
        var best = TopUserManager.GetInstance();
        best.CheckTopLevel(record.stageID, record.zoneID);
        best.CheckTopStar();
    }

    protected override void Disabled() => reLoadStar = reLoadLevel = reLoadCP = false;
}

using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.ZT.Setting;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The zone map popup: one zone's picture and name with its ten level buttons; shared by every zone card.</summary>
public sealed class MapZoneUI : Component
{
    public MapLevel[] listMapLevel = [];
    public Label? lblMapName;
    public Image? imgMap;
    public SpriteDataByString? mapSprite;
    public LevelController? stageList;

    /// <summary>The scrolling view of the map, snapped to the shown zone's next stage on every refill.</summary>
    public MapController? campaignMap;
    public bool isUpdataData;

    /// <summary>The zone shown last.</summary>
    public int ZoneShown { get; private set; } = 1;

    public void UpgradeMapDataWithZone(int zoneID)
    {
        ZoneShown = zoneID;
        isUpdataData = true;
        foreach (var level in listMapLevel)
            level.UpdadeDataWithZone(zoneID);
        var name = zoneID >= 1 && zoneID <= GameConstant.zoneName.Length ? GameConstant.zoneName[zoneID - 1] : "";
        if (lblMapName != null)
            lblMapName.Text = name;
        var picture = mapSprite?.GetSprite(name);
        if (imgMap != null && picture != null)
            imgMap.Sprite = picture;
        if (campaignMap != null)
            campaignMap.SnapToZone(zoneID);
    }

    /// <summary>The stage list of the zone shown (its chests, its cells with play and raid).</summary>
    public void OpenStageList()
    {
        if (stageList == null)
            return;
        stageList.SceneObject.SetActive(true);
        stageList.SetZoneID(ZoneShown);
    }

    public void Close()
    {
        var popup = Get<PopupController>();
        if (popup != null)
            popup.ClosePopup();
        else
            SceneObject.SetActive(false);
    }

    protected override void FirstFrame()
    {
        if (isUpdataData)
            return;
        foreach (var level in listMapLevel)
            level.UpdateData();
        isUpdataData = true;
    }
}

using System.Numerics;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>One zone card of the zone selector: name, stages done, stars, the lock, and the tap that opens the zone map.</summary>
public sealed class MapSelectorCell : Component
{
    public int zoneID;
    public Label? lblName;
    public Label? lblStage;
    public Label? lblTotalStar;
    public SceneObject? lockObj;
    public Button? btnSelect;
    public MapZoneUI? mapZoneUI;
    public Image? imgMap;
    public RectTransform? _imgBG;
    public bool isUnlock;

    /// <summary>The picture of a zone, looked up by its name; null when none is shipped.</summary>
    public static Func<string, Sprite?>? ZonePicture { get; set; }

    public void SetScale(float scale)
    {
        if (_imgBG != null && scale > 0.6f && scale <= 1f)
            _imgBG.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Opens the shared zone map for this zone.</summary>
    public void OpenZoneMap()
    {
        if (mapZoneUI == null)
            return;
        var popup = mapZoneUI.Get<PopupController>();
        if (popup != null)
            popup.ShowPopup();
        else
            mapZoneUI.SceneObject.SetActive(true);
        mapZoneUI.UpgradeMapDataWithZone(zoneID);
    }

    protected override void FirstFrame()
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        isUnlock = MapProgress.IsZoneUnlocked(player, zoneID);
        if (lockObj != null)
            lockObj.SetActive(!isUnlock);
        var name = zoneID >= 1 && zoneID <= GameConstant.zoneName.Length ? GameConstant.zoneName[zoneID - 1] : "";
        if (lblName != null)
            lblName.Text = name;
        var picture = ZonePicture?.Invoke(name);
        if (imgMap != null && picture != null)
            imgMap.Sprite = picture;
        if (!isUnlock)
        {
            SetText(lblStage, "0/10");
            SetText(lblTotalStar, "0/30");
            return;
        }
        SetText(lblStage, (zoneID == player.zoneID ? player.stageID : MapProgress.StagesPerZone) + "/10");
        SetText(lblTotalStar, GameStageManager.GetInstance().GetTotalStar(zoneID) + "/30");
        if (btnSelect != null)
            btnSelect.OnClick.AddListener(OpenZoneMap);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }
}

/*
 * Fills one zone card from the player's progress and opens the zone map popup that the cards
 * share. FirstFrame does the filling once, so isUnlock and the figures keep the values read then.
 * Only an unlocked card gets the tap listener that leads to OpenZoneMap. SetScale is driven from
 * outside by the zone list as it scrolls.
 */
using System.Numerics;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.ZT.Setting;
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
    public SpriteDataByString? mapSprite;
    public RectTransform? _imgBG;
    public bool isUnlock;

    public void SetScale(float scale)
    {
        // Scales outside the range above 0.6 up to 1 are ignored, and the card keeps its last
        // size; the list asks for 0.7 to 1.
        if (_imgBG != null && scale > 0.6f && scale <= 1f)
            _imgBG.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Opens the shared zone map for this zone.</summary>
    public void OpenZoneMap()
    {
        if (mapZoneUI == null)
            return;
        var popup = mapZoneUI.Get<PopupController>();
        mapZoneUI.SceneObject.SetActive(true);
        if (popup != null)
            popup.ShowPopup();
        // The map is shared, so it must be refilled with this card's zone on each opening, or it
        // would still show the zone opened before.
        mapZoneUI.UpgradeMapDataWithZone(zoneID);
        // The back key closes the zone map like the host's other popups.
        var host = GamePopupController.GetInstance();
        if (host != null)
            host.SetCurPopup(mapZoneUI.SceneObject);
    }

    protected override void FirstFrame()
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        isUnlock = MapProgress.IsZoneUnlocked(player, zoneID);
        if (lockObj != null)
            lockObj.SetActive(!isUnlock);
        // Zone 1 reads entry 0. A zoneID outside the table gives an empty name instead of an index
        // error; the name is also the key for the picture.
        var name = zoneID >= 1 && zoneID <= GameConstant.zoneName.Length ? GameConstant.zoneName[zoneID - 1] : "";
        if (lblName != null)
            lblName.Text = name;
        var picture = mapSprite?.GetSprite(name);
        if (imgMap != null && picture != null)
            imgMap.Sprite = picture;
        // Returning here also leaves the button without a listener, so tapping a locked card does
        // not open the map.
        if (!isUnlock)
        {
            SetText(lblStage, "0/10");
            SetText(lblTotalStar, "0/30");
            return;
        }
        // Earlier zones count as complete. With the player at zone 3 and stageID 4, card 2 shows
        // 10/10 and card 3 shows 4/10.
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

using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The stage list of one zone: a cell per stage (the next stage to play expanded and scrolled to), the zone's star
/// bar and its three star chests. A zone without a stored zone record has claimed no chest; its record is made on
/// the first claim. Each chest shows whether it is claimed, ready or still short of stars; a ready chest can be
/// claimed only where the hub can open loot boxes, so a chest is never spent without its goods.
/// </summary>
public sealed class LevelController : BaseGameController
{
    /// <summary>160 units of scroll per cell.</summary>
    public const float CellStep = 160f;

    public static readonly int[] ChestStars = [15, 20, 30];

    public const string ChestClaimedMarkName = "Claimed";

    public enum ChestState
    {
        Locked,
        Ready,
        Claimed,
    }

    private static readonly Color s_chestLocked = new(0.45f, 0.45f, 0.45f, 1f);
    private static readonly Color s_chestClaimed = new(1f, 1f, 1f, 0.45f);

    /// <summary>The zone shown.</summary>
    public int stageID = 1;
    public RectTransform? listLevelUI;
    public Template? levelCell;
    public List<LevelCell> listLevelCell = [];
    public LevelCell? _curLevelCell;
    public ListLevelSave? _listLevelSave;
    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;
    public Image? imgProgress;
    public Label? lblZoneStar;
    public Button? btnTreasureSilver;
    public Button? btnTreasureGold;
    public Button? btnTreasureDiamond;
    public SceneObject? popupRaidLevel;
    public ZoneDBModel? curZoneDBModel;
    public int totalStar;
    public bool canClaimTreasure;

    /// <summary>The content offset of the last scroll, in cells.</summary>
    public int ScrolledTo { get; private set; }

    public void SetZoneID(int zoneid)
    {
        if (zoneid == stageID && listLevelCell.Count > 0)
            return;
        stageID = zoneid;
        LoadListLevel();
    }

    public void LoadListLevel()
    {
        var stages = GameStageManager.GetInstance();
        curZoneDBModel = stages.listZoneID.TryGetValue(stageID, out var zone) ? zone : new ZoneDBModel { zoneID = stageID };
        _listLevelSave ??= GameDataManager.GetInstance().listLevelSave;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var k = 0;
        var current = -1;
        _curLevelCell = null;
        foreach (var entry in _listLevelSave.listLevelSaveModel)
        {
            if (entry.zoneID != stageID)
                continue;
            var cell = CellAt(k);
            if (cell == null)
                break;
            cell.SceneObject.SetActive(true);
            if (cell.isShow)
                cell.ShowLevelDetail(false);
            var level = MapManager.GetInstance().GetLevel(entry);
            if (level != null)
            {
                cell.SetLevelData(level, entry);
                if (level.zoneId == player.zoneID && level.id == player.stageID + 1)
                {
                    _curLevelCell = cell;
                    current = k;
                }
            }
            k++;
        }
        for (var i = k; i < listLevelCell.Count; i++)
            listLevelCell[i].SceneObject.SetActive(false);
        if (_curLevelCell != null)
            _curLevelCell.ShowLevelDetail(true);
        if (current >= 0)
            SnapTo(current);
        totalStar = stages.GetStarOnZone(stageID);
        if (imgProgress != null)
            imgProgress.FillAmount = totalStar / (float)MapProgress.StarsPerZone;
        if (lblZoneStar != null)
            lblZoneStar.Text = totalStar + "/30";
        CheckTreasureClaim();
    }

    public void SelectCell(LevelCell levelSelect)
    {
        if (_curLevelCell != null && _curLevelCell != levelSelect)
            _curLevelCell.ShowLevelDetail(false);
        if (_curLevelCell == levelSelect)
        {
            levelSelect.ShowHideLevel();
        }
        else
        {
            _curLevelCell = levelSelect;
            levelSelect.ShowLevelDetail(true);
        }
        Runtime.Ui.ForceUpdateCanvases();
    }

    /// <summary>Scrolls to cell <paramref name="target"/> of the zone (its index within the zone's stages).</summary>
    public void SnapTo(int target)
    {
        ScrolledTo = target;
        Runtime.Ui.ForceUpdateCanvases();
        if (contentPanel != null)
            contentPanel.AnchoredPosition = new System.Numerics.Vector2(0f, target * CellStep);
    }

    /// <summary>Chest <paramref name="index"/> (0 silver, 1 gold, 2 diamond) by the claims made and the zone's stars.</summary>
    public ChestState ChestStateOf(int index)
    {
        var claimed = curZoneDBModel?.treasureClaim ?? 0;
        if (index < claimed)
            return ChestState.Claimed;
        return index == claimed && totalStar >= ChestStars[index] ? ChestState.Ready : ChestState.Locked;
    }

    /// <summary>The chest that can be claimed next, by the claims made and the zone's stars, when loot boxes can be opened.</summary>
    public void CheckTreasureClaim()
    {
        var claimed = curZoneDBModel?.treasureClaim ?? 0;
        var ready = claimed is >= 0 and < 3 && totalStar >= ChestStars[claimed];
        canClaimTreasure = ready && MainController.GetInstance().CanOpenLootBox;
        SetChest(btnTreasureSilver, ChestStateOf(0), canClaimTreasure && claimed == 0);
        SetChest(btnTreasureGold, ChestStateOf(1), canClaimTreasure && claimed == 1);
        SetChest(btnTreasureDiamond, ChestStateOf(2), canClaimTreasure && claimed == 2);
    }

    /// <summary>
    /// Claims the next chest: opens loot box 2, 3 or 4 once (its goods granted before the popup shows them) and
    /// stores the zone record in the same frame's write as those goods, so a claim is never stored without them.
    /// </summary>
    public void ClaimTreasureBonusStar()
    {
        if (!canClaimTreasure || curZoneDBModel == null || !MainController.GetInstance().CanOpenLootBox)
            return;
        canClaimTreasure = false;
        curZoneDBModel.treasureClaim++;
        var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(curZoneDBModel.treasureClaim + 1);
        if (box != null)
            MainController.GetInstance().OpenLootBox(box, 1);
        CheckTreasureClaim();
        var zone = curZoneDBModel;
        var stages = GameStageManager.GetInstance();
        PlayerWriteBatch.Post(Runtime, PlayerManager.GetInstance().autoBox, () => stages.SaveZoneDbModel(zone));
    }

    /// <summary>Opens the level popup on the current cell's level; the count is chosen there.</summary>
    public void RaidLevel(int numbRaid)
    {
        if (_curLevelCell == null || _curLevelCell.currentLevel == null || _curLevelCell._levelModel == null)
            return;
        MainController.GetInstance().ShowPopupRaidLevel(_curLevelCell.currentLevel, _curLevelCell._levelModel, _curLevelCell);
    }

    public void Close() => SceneObject.SetActive(false);

    protected override void SetUp()
    {
        base.SetUp();
        var data = GameDataManager.GetInstance();
        var hero = data.GetMainHero();
        if (hero != null)
            data.playerData._mainHeroData.SetHeroModel(hero);
        _listLevelSave = GameDataManager.GetInstance().listLevelSave;
        LoadListLevel();
    }

    protected override void Enabled()
    {
        if (_curLevelCell != null)
            _curLevelCell.ShowLevelDetail(true);
    }

    private static void SetChest(Button? button, ChestState state, bool claimable)
    {
        if (button == null)
            return;
        button.Interactable = claimable;
        var image = button.SceneObject.Get<Image>();
        if (image != null)
            image.Color = state switch
            {
                ChestState.Ready => Color.White,
                ChestState.Claimed => s_chestClaimed,
                _ => s_chestLocked,
            };
        var mark = button.Transform.Find(ChestClaimedMarkName);
        if (mark != null)
            mark.SceneObject.SetActive(state == ChestState.Claimed);
    }

    private LevelCell? CellAt(int k)
    {
        if (k < listLevelCell.Count)
            return listLevelCell[k];
        if (levelCell == null || listLevelUI == null)
            return null;
        var made = Runtime.Instantiate(levelCell, listLevelUI.Transform);
        made.Transform.LocalScale = System.Numerics.Vector3.One;
        var cell = made.Get<LevelCell>();
        if (cell == null)
            return null;
        var owner = this;
        var button = made.Get<Button>();
        if (button != null)
            button.OnClick.AddListener(() => owner.SelectCell(cell));
        if (cell.btnRaidX1 != null)
            cell.btnRaidX1.OnClick.AddListener(() => owner.RaidLevel(1));
        if (cell.btnRaidX10 != null)
            cell.btnRaidX10.OnClick.AddListener(() => owner.RaidLevel(10));
        listLevelCell.Add(cell);
        return cell;
    }
}

using System.Collections;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The loot-box popup: one box with its open buttons, and the opening that reveals what was drawn. Every way in
/// first settles the opening (<see cref="LootBoxOpening"/>: price or free booking, every draw granted and saved),
/// then animates: 0.7 s, the 1.6 s opening, then one reveal cell every 0.3 s, at most as many as there are cells.
/// Closing mid-way (the close button, the back key) only stops the animation. The open buttons take no tap while
/// an opening runs.
/// </summary>
public sealed class PopupLootBoxInfo : Component
{
    public const float StageDelaySeconds = 0.7f;
    public const float OpenAnimSeconds = 1.6f;
    public const float RevealStepSeconds = 0.3f;
    public const float CloseDelaySeconds = 1f;

    public LootBoxItemUI? lootBoxItemUI;
    public TreaSureModel? curLootBox;
    public int numbLootBoxOpen;
    public SceneObject? openLootBoxObj;
    public Image? imgLootBoxOpen;
    public ItemBonusUI[] listItemRevice = [];
    public Button? btnClose;

    /// <summary>[0] open one box, [1] open ten boxes, [2] the free-box button.</summary>
    public Button?[] btnOpen = new Button?[3];
    public Label? lblFreeInfo;
    public LootBoxItemUI? _lootBoxFree;
    public bool isOpenFreelootbox;
    public bool lootBoxTutorial;
    public int CountItem;
    public Label? langClaim;

    private static readonly Wait StageDelay = Wait.Seconds(StageDelaySeconds);
    private static readonly Wait OpenAnim = Wait.Seconds(OpenAnimSeconds);
    private static readonly Wait RevealStep = Wait.Seconds(RevealStepSeconds);
    private static readonly Wait CloseDelay = Wait.Seconds(CloseDelaySeconds);

    private RoutineHandle? _opening;
    private IReadOnlyList<TreasureItemModel> _rewards = [];

    /// <summary>True from an opening's start until its close button shows (or the popup is closed).</summary>
    public bool IsOpening => _opening != null;

    /// <summary>The goods of the last opening, granted before it was shown.</summary>
    public IReadOnlyList<TreasureItemModel> Rewards => _rewards;

    /// <summary>Reveal cells shown so far in the last opening.</summary>
    public int Revealed { get; private set; }

    /// <summary>Shows <paramref name="box"/>; <paramref name="n"/> above 0 then buys and opens that many.</summary>
    public void SetLootBoxData(TreaSureModel box, int n, bool isTutorial)
    {
        StopOpening();
        CountItem = 0;
        isOpenFreelootbox = false;
        lootBoxTutorial = isTutorial;
        SetActive(openLootBoxObj, false);
        ShowButton(0, true);
        ShowButton(1, true);
        ShowButton(2, false);
        SetActive(lblFreeInfo, false);
        ShowClose(false);
        HideRevealCells();
        ShowBox(box);
        if (n > 0)
            OpenLootBox(n);
        else
            ShowClose(true);
    }

    /// <summary>A bought opening of n boxes of the box shown; refused while an opening runs.</summary>
    public void OpenLootBox(int n)
    {
        if (curLootBox == null || IsOpening)
            return;
        numbLootBoxOpen = n;
        var rewards = LootBoxOpening.OpenPaid(curLootBox, n, lootBoxTutorial, out var refusal);
        var hub = MainController.GetInstance();
        if (refusal == LootBoxOpening.Refusal.NoGems)
            hub.ShowAlertNoGem("", "Not enough gem to buy");
        else if (refusal == LootBoxOpening.Refusal.NoCoins)
            hub.ShowAlertNoCoins("", "Not enough coin to buy");
        if (rewards == null)
        {
            ShowClose(true);
            return;
        }
        if (hub.popupConfirm)
            hub.popupConfirm!.SetActive(false);
        StartOpening(rewards);
    }

    /// <summary>Boxes given as a reward: drawn and granted without a price, then shown.</summary>
    public void OpenLootBox(TreaSureModel box, int n) => ShowOpened(box, LootBoxOpening.OpenUnpaid(box, n));

    /// <summary>
    /// Shows an opening whose goods were drawn and granted already. A box without a price (a prize box) shows no
    /// open buttons: at its price of 0 they would hand out more of it.
    /// </summary>
    public void ShowOpened(TreaSureModel box, IReadOnlyList<TreasureItemModel> rewards)
    {
        SetClaimCaption();
        SetLootBoxData(box, 0, false);
        if (box is { x1Coin: 0, x1Gem: 0, x10Coin: 0, x10Gem: 0 })
        {
            ShowButton(0, false);
            ShowButton(1, false);
        }
        numbLootBoxOpen = rewards.Count;
        StartOpening(rewards);
    }

    /// <summary>The daily free box of <paramref name="cell"/>: booked, drawn and granted at once, then shown.</summary>
    public void SetLootBoxFreeData(TreaSureModel box, LootBoxItemUI cell)
    {
        StopOpening();
        _lootBoxFree = cell;
        var gemCell = cell.curLootboxType != LootBoxItemUI.LootBoxType.Coins;
        if (lblFreeInfo != null)
        {
            lblFreeInfo.Text = Lang.getString(gemCell ? "free_info_gem" : "free_info_coins");
            lblFreeInfo.SceneObject.SetActive(true);
        }
        SetActive(openLootBoxObj, false);
        ShowButton(0, false);
        ShowButton(1, false);
        ShowButton(2, true);
        ShowClose(false);
        HideRevealCells();
        ShowBox(box);
        CountItem = 0;
        var rewards = LootBoxOpening.OpenFree(box, gemCell);
        cell.ReloadData();
        if (rewards == null)
        {
            ShowClose(true);
            return;
        }
        isOpenFreelootbox = true;
        numbLootBoxOpen = 1;
        StartOpening(rewards);
    }

    /// <summary>The tutorial button: one tutorial box, unpaid, once.</summary>
    public void OpenLootboxTutorial()
    {
        if (lootBoxTutorial || curLootBox == null || IsOpening)
            return;
        lootBoxTutorial = true;
        numbLootBoxOpen = 1;
        StartOpening(LootBoxOpening.OpenUnpaid(curLootBox, 1, tutorial: true));
    }

    /// <summary>The close button: leads on from the tutorial box and closes the popup. Nothing is booked here.</summary>
    public void ClosePopupReward()
    {
        StopOpening();
        isOpenFreelootbox = false;
        var host = GamePopupController.GetInstance();
        if (lootBoxTutorial && host != null)
            host.ShowPopupCastle();
        lootBoxTutorial = false;
        GamePopupController.Close(SceneObject);
    }

    protected override void Enabled() => SetClaimCaption();

    protected override void Disabled()
    {
        // the running opening stopped with the object; its goods were granted before it began
        _opening = null;
        SetOpenButtonsInteractable(true);
    }

    private void StartOpening(IReadOnlyList<TreasureItemModel> rewards)
    {
        _rewards = rewards;
        Revealed = 0;
        StopOpening();
        SetOpenButtonsInteractable(false);
        ShowClose(false);
        if (!SceneObject.ActiveInHierarchy)
        {
            SetOpenButtonsInteractable(true);
            return;
        }
        _opening = StartRoutine(Opening(rewards));
    }

    private IEnumerator Opening(IReadOnlyList<TreasureItemModel> rewards)
    {
        HideRevealCells();
        yield return StageDelay;
        SetActive(openLootBoxObj, true);
        ShowCellPicture(false);
        if (imgLootBoxOpen != null && curLootBox != null)
        {
            imgLootBoxOpen.Sprite = LootBoxItemUI.BoxPicture(curLootBox, open: false);
            imgLootBoxOpen.Transform.LocalScale = System.Numerics.Vector3.One;
            imgLootBoxOpen.Transform.TweenScale(1.25f, OpenAnimSeconds * 0.5f).SetLoops(2, LoopType.Yoyo);
        }
        yield return OpenAnim;
        if (imgLootBoxOpen != null && curLootBox != null)
            imgLootBoxOpen.Sprite = LootBoxItemUI.BoxPicture(curLootBox, open: true);
        var shown = Math.Min(rewards.Count, listItemRevice.Length);
        for (var i = 0; i < shown; i++)
        {
            var cell = listItemRevice[i];
            cell.SetLootBoxData(rewards[i], 3);
            cell.SceneObject.SetActive(true);
            Revealed = i + 1;
            SoundManager.GetInstance().PlaySound(SoundManager.OpenBox, 1f);
            Runtime.Ui.ForceUpdateCanvases();
            yield return RevealStep;
        }
        var craftTab = CraftTabController.Instance;
        if (craftTab != null)
            craftTab.ReloadListRecipe();
        yield return CloseDelay;
        ShowClose(true);
        SetOpenButtonsInteractable(true);
        _opening = null;
    }

    private void StopOpening()
    {
        if (_opening != null)
            StopRoutine(_opening);
        _opening = null;
        SetOpenButtonsInteractable(true);
    }

    /// <summary>The top cell's closed box, hidden while the opening stage shows the box in its place.</summary>
    private void ShowCellPicture(bool show)
    {
        if (lootBoxItemUI != null && lootBoxItemUI.imgLootBox != null)
            lootBoxItemUI.imgLootBox.SceneObject.SetActive(show);
    }

    private void ShowBox(TreaSureModel box)
    {
        ShowCellPicture(true);
        curLootBox = box;
        if (lootBoxItemUI != null)
            lootBoxItemUI.SetLootBoxData(box);
        if (imgLootBoxOpen != null)
        {
            imgLootBoxOpen.Sprite = LootBoxItemUI.BoxPicture(box, open: false);
            imgLootBoxOpen.Transform.LocalScale = System.Numerics.Vector3.One;
        }
    }

    private void HideRevealCells()
    {
        foreach (var cell in listItemRevice)
            cell.SceneObject.SetActive(false);
    }

    private void SetClaimCaption()
    {
        if (langClaim != null)
            langClaim.Text = Lang.getString("claim");
    }

    private void SetOpenButtonsInteractable(bool interactable)
    {
        foreach (var button in btnOpen)
        {
            if (button != null)
                button.Interactable = interactable;
        }
    }

    private void ShowButton(int index, bool show)
    {
        var button = btnOpen[index];
        if (button != null)
            button.SceneObject.SetActive(show);
    }

    private void ShowClose(bool show)
    {
        if (btnClose != null)
            btnClose.SceneObject.SetActive(show);
    }

    private static void SetActive(Component? component, bool active)
    {
        if (component != null)
            component.SceneObject.SetActive(active);
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null)
            obj.SetActive(active);
    }
}

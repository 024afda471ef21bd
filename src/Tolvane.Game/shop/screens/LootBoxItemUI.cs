using System.Collections;
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// A loot-box cell of the shop row and of the loot-box popup: name, picture, the prices of one and of ten boxes,
/// and for the two daily free boxes (the coin cell and the gem cell) the free button or the countdown to the next
/// free open. It checks the price and asks before a gem purchase; the popup takes the price and opens the boxes.
/// </summary>
public sealed class LootBoxItemUI : Component
{
    public Label? lblName;
    public Image? imgLootBox;
    public SceneObject? gemObj;
    public Label? _txtGemCost;
    public SceneObject? CoinsObj;
    public Label? _txtCoinCost;
    public SceneObject? gemX10Obj;
    public SceneObject? coinX10Obj;
    public Label? _txtGemCostx10;
    public Label? _txtCoinCostx10;
    public Label? lblTime;
    public LootBoxType curLootboxType = LootBoxType.Other;
    public Button? btnFree;
    public Label? txtFree;
    public Label? lblOpenBoxesX1;
    public Label? lblOpenBoxesX10;
    public TreaSureModel? treasureModel;
    public bool canOpen = true;
    public int numbLootBoxOpen;
    public bool lootBoxTutorial;

    private static readonly Wait OneSecond = Wait.Seconds(1f);

    private int _timeCounterReset = -1;
    private RoutineHandle? _counterTimer;

    public enum LootBoxType
    {
        Coins = 0,
        Gem = 1,
        Allies = 2,
        Other = 3,
    }

    /// <summary>Whole seconds to the next free open while the countdown runs; -1 before the first reload.</summary>
    public int SecondsToFree => _timeCounterReset;

    public bool IsFreeCell => curLootboxType is LootBoxType.Coins or LootBoxType.Gem;

    public void LoadLanguage()
    {
        if (txtFree != null)
            txtFree.Text = Lang.getString("FREE");
        if (lblOpenBoxesX1 != null)
            lblOpenBoxesX1.Text = Lang.getString("open_x1_box");
        if (lblOpenBoxesX10 != null)
            lblOpenBoxesX10.Text = Lang.getString("open_x10_box");
    }

    public void SetLootBoxData(TreaSureModel box)
    {
        treasureModel = box;
        ReloadData();
    }

    public TreaSureModel? GetCurrentTreasureModel() => treasureModel;

    public TreaSureModel? GetTreasureInfo() => treasureModel;

    /// <summary>Name, picture, the free-open state (starting the countdown when one is due later) and the prices.</summary>
    public void ReloadData()
    {
        if (treasureModel == null)
            return;
        if (lblName != null)
            lblName.Text = treasureModel.name ?? "";
        if (imgLootBox != null)
            imgLootBox.Sprite = BoxPicture(treasureModel, open: false);
        if (IsFreeCell)
            ReloadFree();
        ShowPrices(treasureModel);
    }

    /// <summary>The box's info in the popup, with nothing opened.</summary>
    public void LootBoxInfo() => OpenPopup(0);

    public void BuyLootBoxes() => OpenPopup(0);

    public void OpenFreeLootBox()
    {
        var host = GamePopupController.GetInstance();
        if (!canOpen || host == null || treasureModel == null)
            return;
        host.ShowPopupLootBoxFreeInfo(treasureModel, this);
    }

    /// <summary>One or ten boxes: the price is checked (the matching alert when short), a gem purchase confirmed.</summary>
    public void OpenLootBox(int numb)
    {
        if (treasureModel == null)
            return;
        numbLootBoxOpen = numb;
        var hub = MainController.GetInstance();
        var refusal = LootBoxOpening.CanPay(GameDataManager.GetInstance().playerData._playerdata, treasureModel, numb);
        if (refusal == LootBoxOpening.Refusal.NoGems)
        {
            hub.ShowAlertNoGem("", "Not enough gem to buy");
            return;
        }
        if (refusal == LootBoxOpening.Refusal.NoCoins)
        {
            hub.ShowAlertNoCoins("", "Not enough coin to buy");
            return;
        }
        if (treasureModel.x1Gem <= 0)
        {
            OpenLootBox();
            return;
        }
        var gems = LootBoxOpening.Price(treasureModel, numb).Gems;
        var message = string.Format(CultureInfo.InvariantCulture, Lang.getString("open_lootbox_msg"), numb, treasureModel.name, gems);
        hub.ShowPopupConfirm("", message, Lang.getString("open"), OpenLootBox, null);
    }

    /// <summary>Hands the pending open to the popup, which takes the price and opens the boxes.</summary>
    public void OpenLootBox()
    {
        if (treasureModel == null)
            return;
        var tutorial = lootBoxTutorial;
        lootBoxTutorial = false;
        var host = GamePopupController.GetInstance();
        if (host != null)
            host.ShowPopupLootBoxInfo(treasureModel, numbLootBoxOpen, tutorial);
    }

    public void OpenLootBoxTutorial()
    {
        numbLootBoxOpen = 1;
        lootBoxTutorial = true;
        OpenLootBox();
    }

    /// <summary>The countdown routine: whole seconds from the value of the last reload, one a second.</summary>
    public IEnumerator CounterTimerReset()
    {
        canOpen = false;
        ShowFreeButton(false);
        while (_timeCounterReset > 0)
        {
            yield return OneSecond;
            _timeCounterReset--;
            if (_timeCounterReset > 0)
                SetTime(string.Format(CultureInfo.InvariantCulture, Lang.getString("free_countdown"), GameDataManager.ForMatTimeCounter(_timeCounterReset)));
        }
        canOpen = true;
        SetTime(curLootboxType == LootBoxType.Gem ? Lang.getString("free_now") : "");
        ShowFreeButton(true);
        _counterTimer = null;
    }

    protected override void Enabled()
    {
        LoadLanguage();
        ReloadData();
    }

    protected override void Disabled() => _counterTimer = null;

    internal static Tolvane.Engine.Resources.Sprite? BoxPicture(TreaSureModel box, bool open)
    {
        var prefabs = GamePrefabsManager.GetInstance();
        if (prefabs == null)
            return GameUi.Picture($"Sprites/icons+lootbox_{(int)box.treasureType + 1}{(open ? "_open" : "")}");
        var list = open ? prefabs.listImgLootBoxOpen : prefabs.listImgLootBox;
        var index = (int)box.treasureType;
        return index >= 0 && index < list.Length ? list[index] : null;
    }

    private void ReloadFree()
    {
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var state = LootBoxOpening.FreeState(player, curLootboxType == LootBoxType.Gem, Runtime.WallClock.LocalNow);
        StopCountdown();
        if (state.Left <= 0)
        {
            _timeCounterReset = 0;
            canOpen = false;
            SetTime(Lang.getString("max_free_today"));
            ShowFreeButton(false);
            return;
        }
        _timeCounterReset = state.SecondsLeft;
        if (state.SecondsLeft > 0)
        {
            SetTime(string.Format(CultureInfo.InvariantCulture, Lang.getString("free_countdown"), GameDataManager.ForMatTimeCounter(state.SecondsLeft)));
            canOpen = false;
            ShowFreeButton(false);
            // an inactive cell starts its countdown when it is shown again (its reload runs then)
            if (SceneObject.ActiveInHierarchy)
                _counterTimer = StartRoutine(CounterTimerReset());
            return;
        }
        canOpen = true;
        SetTime(curLootboxType == LootBoxType.Gem ? Lang.getString("free_now") : "");
        ShowFreeButton(true);
    }

    private void StopCountdown()
    {
        if (_counterTimer != null)
            StopRoutine(_counterTimer);
        _counterTimer = null;
    }

    private void ShowPrices(TreaSureModel box)
    {
        var gems = box.x1Gem > 0;
        SetActive(gemObj, gems);
        SetActive(CoinsObj, !gems);
        SetActive(gemX10Obj, gems);
        SetActive(coinX10Obj, !gems);
        var one = MPHelper.FormatGameMoney(gems ? box.x1Gem : box.x1Coin);
        var ten = MPHelper.FormatGameMoney(gems ? box.x10Gem : box.x10Coin);
        SetText(gems ? _txtGemCost : _txtCoinCost, one);
        SetText(gems ? _txtGemCostx10 : _txtCoinCostx10, ten);
    }

    private void OpenPopup(int n)
    {
        var host = GamePopupController.GetInstance();
        if (host != null && treasureModel != null)
            host.ShowPopupLootBoxInfo(treasureModel, n, false);
    }

    private void SetTime(string text) => SetText(lblTime, text);

    private void ShowFreeButton(bool show)
    {
        if (btnFree != null)
            btnFree.SceneObject.SetActive(show);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null)
            obj.SetActive(active);
    }
}

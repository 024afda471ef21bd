using System.Collections;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The lucky wheel, normal or golden (<see cref="goldenSpin"/>). A spin's prize is drawn before the wheel moves;
/// the wheel then turns and slows to rest on that slot, and the prize is granted when it stops. Spins come from the
/// day's free spins (rewarded videos never complete on the desktop); past the day's limit every spin is followed by
/// a one-minute wait, ten seconds into which the golden wheel is offered. The golden wheel gives one spin each
/// time its popup opens.
/// </summary>
public sealed class LuckySpinWheel : Component
{
    public const string FreeSpinKey = "FreeSpin";
    public const string TotalSpinTodayKey = "totalSpinToday";
    public const string TotalSpinKey = "luckySpinNumb";
    public const string DateKey = "LuckyspinDate";
    public const string WheelSound = "lucky_wheel_loop";

    public bool goldenSpin;

    /// <summary>The turning wheel picture; slot 0 at the top, slots clockwise.</summary>
    public RectTransform? wheel;
    public Button? btnFreeSpin;
    public Label? lblFreeSpin;
    public SceneObject? btnSpin;
    public Label? lblSpin;
    public SceneObject? timer;
    public Label? lblTimer;
    /// <summary>Shown in place of the rewarded-video spin button, which this build has no use for.</summary>
    public SceneObject? noSpinsNote;
    public Button? btnGoldSpin;
    public Button? btnClose;

    /// <summary>Coin labels of slots 0, 2 and 8; the big win of slot 11 has its own.</summary>
    public Label?[] lblCoins = [];
    public Label? lblBigWin;
    public Image? imgItem1, imgItem6;
    public Image? imgItemFrame1, imgItemFrame6;
    public Image? imgAlly3, imgAlly5;

    /// <summary>The claim panel of a golden pack prize and its cells, enough for the largest prize.</summary>
    public SceneObject? claimPanel;
    public List<tolvane.BaseController.ItemBonusUI> listItemBonusClaim = [];

    public int heroUnlockSlot3 = 5, heroUnlockSlot5 = 8;
    public int itemUnlockSlot1 = 5, itemUnlockSlot6 = 8;
    public ItemModel? itemsSlot1, itemsSlot6;
    public float remoteConfigPrize = 1f;
    public int curSpinItem;
    public bool isWheel;
    public int totalSpin;
    public int totalSpinToday;
    public int timeCounterReset = -1;
    public string timeOpen = "";

    /// <summary>The golden wheel's one spin of this opening is still to be made.</summary>
    public bool goldenSpinReady;

    private RoutineHandle? _counter;
    private float _spinElapsed;
    private float _spinSeconds;
    private float _spinAngle;
    private int _goldenNext;

    /// <summary>Seconds a spin takes per unit of its slot's torque.</summary>
    private const float SecondsPerTorque = 1f / 400f;

    /// <summary>The wheel's angular speed now, in degrees a second; exactly 0 once it rests.</summary>
    public float AngularVelocity { get; private set; }

    protected override void Created()
    {
        totalSpin = PlayerPrefsMgr.GetInt(TotalSpinKey, 1);
        totalSpinToday = PlayerPrefsMgr.GetInt(TotalSpinTodayKey, 0);
    }

    protected override void Enabled()
    {
        totalSpinToday = PlayerPrefsMgr.GetInt(TotalSpinTodayKey, 0);
        if (goldenSpin)
        {
            goldenSpinReady = true;
            ShowButtons(free: false, spin: false, wait: false);
            Interactable(btnGoldSpin, !isWheel);
            return;
        }
        CheckPrizeLuckySpin();
        var now = Runtime.WallClock.LocalNow;
        timeOpen = PlayerPrefsMgr.GetString(DateKey, LuckySpinRules.TimeText(now.AddHours(-1)));
        timeCounterReset = LuckySpinRules.WaitLeft(timeOpen, now);
        FreeSpinDisplay();
        CheckCounterLuckySpin();
        if (lblSpin != null)
            lblSpin.Text = Lang.getString("spin").ToUpperInvariant();
    }

    /// <summary>The normal wheel's prizes for this opening: the segment's factor, the zone's coins, two allies and two items.</summary>
    public void CheckPrizeLuckySpin()
    {
        remoteConfigPrize = UserDetailManager.GetInstance().GetLuckySpinValue();
        var zone = Player.zoneID;
        for (var i = 0; i < lblCoins.Length && i < 3; i++)
        {
            if (lblCoins[i] != null)
                lblCoins[i]!.Text = MPHelper.FormatGameMoney((long)(remoteConfigPrize * LuckySpinRules.coinsLucky[i] * LuckySpinRules.ZoneFactor(zone)));
        }
        if (lblBigWin != null)
            lblBigWin.Text = MPHelper.FormatGameMoney((long)(remoteConfigPrize * LuckySpinRules.coinsLucky[3] * LuckySpinRules.ZoneFactor(zone)));
        (heroUnlockSlot3, heroUnlockSlot5) = LuckySpinRules.DrawAllies(Runtime.Random);
        itemUnlockSlot1 = LuckySpinRules.DrawItem(Runtime.Random);
        itemUnlockSlot6 = LuckySpinRules.DrawItem(Runtime.Random);
        var data = GameDataManager.GetInstance();
        itemsSlot1 = data.GetItemWithId(itemUnlockSlot1);
        itemsSlot6 = data.GetItemWithId(itemUnlockSlot6);
        LuckySpinLook.ShowItem(imgItem1, imgItemFrame1, itemsSlot1);
        LuckySpinLook.ShowItem(imgItem6, imgItemFrame6, itemsSlot6);
        LuckySpinLook.ShowAlly(imgAlly3, heroUnlockSlot3);
        LuckySpinLook.ShowAlly(imgAlly5, heroUnlockSlot5);
    }

    /// <summary>Free spins left show their button; otherwise the rewarded-video spin, which this build replaces by a note.</summary>
    public void FreeSpinDisplay()
    {
        var n = PlayerPrefsMgr.GetInt(FreeSpinKey, 0);
        if (lblFreeSpin != null)
            lblFreeSpin.Text = Lang.getString("FREE") + " X" + n;
        ShowButtons(free: n > 0, spin: n <= 0, wait: false);
    }

    /// <summary>Past the day's limit and within a minute of the last spin, the wait runs and hides both spin buttons.</summary>
    public void CheckCounterLuckySpin()
    {
        Show(btnFreeSpin == null ? null : btnFreeSpin.SceneObject, false);
        var remote = RemoteSettingSaveGame.GetInstance();
        if (!remote.adsHardCorePlayer || goldenSpin)
        {
            ShowButtons(free: false, spin: true, wait: false);
            if (goldenSpin)
                return;
            FreeSpinDisplay();
            return;
        }
        var limit = DailyLimit();
        if (totalSpinToday >= limit && timeCounterReset >= 1 && timeCounterReset <= LuckySpinRules.WaitSeconds)
        {
            ShowButtons(free: false, spin: false, wait: true);
            if (lblTimer != null)
                lblTimer.Text = GameDataManager.ForMatTimeCounter(timeCounterReset);
            if (_counter != null)
                StopRoutine(_counter);
            // A wheel that stepped aside for a reward resumes the wait when it opens again.
            _counter = SceneObject.ActiveInHierarchy ? StartRoutine(CounterTimerReset()) : null;
            return;
        }
        ShowButtons(free: false, spin: true, wait: false);
        FreeSpinDisplay();
    }

    /// <summary>The day's spins without a wait for this player: VIP and paying players by their first segment.</summary>
    public int DailyLimit()
    {
        var segments = UserDetailManager.GetInstance();
        segments.GetUserDetail();
        var vipOrPaying = segments._userCatalog1 is UserDetailManager.UserCatalogDetail.VipUser or UserDetailManager.UserCatalogDetail.IAPUser;
        return LuckySpinRules.DailyLimit(vipOrPaying, Player.zoneID, RemoteSettingSaveGame.GetInstance().listNumbLuckySpinByZone);
    }

    public IEnumerator CounterTimerReset()
    {
        var justBegun = timeCounterReset == LuckySpinRules.WaitSeconds;
        var second = Wait.Seconds(1f);
        while (timeCounterReset > 0)
        {
            yield return second;
            timeCounterReset--;
            if (lblTimer != null)
                lblTimer.Text = GameDataManager.ForMatTimeCounter(timeCounterReset);
            if (justBegun && timeCounterReset == LuckySpinRules.GoldenOfferAt)
                MainController.GetInstance().ShowPopupLuckySpinGold();
            if (timeCounterReset <= 1)
            {
                timeCounterReset = 0;
                timeOpen = LuckySpinRules.TimeText(Runtime.WallClock.LocalNow);
                PlayerPrefsMgr.SetString(DateKey, timeOpen);
                FreeSpinDisplay();
            }
        }
        _counter = null;
    }

    public void SpinFreeAction()
    {
        if (isWheel)
            return;
        var n = PlayerPrefsMgr.GetInt(FreeSpinKey, 0);
        var home = HomeController.GetInstance();
        if (n <= 0)
        {
            ShowButtons(free: false, spin: true, wait: false);
            if (home != null)
                home.ShowNotifiLuckySpin(false);
            return;
        }
        SpinLuckySpin();
        PlayerPrefsMgr.SetInt(FreeSpinKey, n - 1);
        PlayerPrefsMgr.Save();
        if (lblFreeSpin != null)
            lblFreeSpin.Text = Lang.getString("FREE") + " X" + (n - 1);
        if (home != null)
            home.ShowNotifiLuckySpin(n - 1 > 0);
    }

    /// <summary>The rewarded-video spin: offline, the "Offline" alert; otherwise it asks for a video that never completes here.</summary>
    public void SpinAction()
    {
        if (isWheel)
            return;
        if (!MPHelper.checkInternetAvail())
        {
            MainController.GetInstance().ShowAlert("Offline", "No internet connection");
            return;
        }
        RewardedVideoManager.GetInstance().ShowRewardedVideoAds();
    }

    /// <summary>The rewarded-video service's completion hook: a spin while the popup is on screen.</summary>
    public void RewardedVideoManagerVideoRewarded()
    {
        if (SceneObject.ActiveInHierarchy)
            SpinLuckySpin();
    }

    public void SpinLuckySpin()
    {
        if (isWheel)
            return;
        var slot = LuckySpinRules.DrawSlot(Runtime.Random, Rarity(itemsSlot1), Rarity(itemsSlot6), totalSpin);
        curSpinItem = slot;
        startWheel(slot);
        PlayerManager.GetInstance().SaveCurrentLuckySpinQuest(0, 1);
    }

    /// <summary>The golden popup's spin: once per opening, on the next slot in turn.</summary>
    public void SpinGoldLuckyspin()
    {
        if (isWheel || !goldenSpinReady)
            return;
        goldenSpinReady = false;
        Interactable(btnGoldSpin, false);
        _goldenNext = (_goldenNext + 1) % LuckySpinRules.GoldenSlotCount;
        _ = Runtime.Random.Value;
        curSpinItem = _goldenNext;
        startWheel(curSpinItem);
    }

    public void startWheel(int slot)
    {
        if (isWheel)
            return;
        Interactable(btnGoldSpin, false);
        Interactable(btnClose, false);
        isWheel = true;
        if (slot < 0)
            return;
        var forces = goldenSpin ? LuckySpinRules.luckySpinForceGolden : LuckySpinRules.luckySpinForce;
        SpinWithForce(forces[Math.Min(slot, forces.Length - 1)], slot);
    }

    /// <summary>Turns the wheel with a torque; it slows evenly and comes to rest on <paramref name="slot"/>.</summary>
    public void SpinWithForce(float force, int slot)
    {
        isWheel = true;
        var slots = goldenSpin ? LuckySpinRules.GoldenSlotCount : LuckySpinRules.SlotCount;
        var turns = (int)(Math.Abs(force) / 360f);
        // A negative angle turns clockwise on screen; stopping k slots short of whole turns leaves slot k (clockwise from the top) under the pointer.
        _spinAngle = -(turns * 360f + (slots - slot) % slots * 360f / slots);
        _spinSeconds = Math.Abs(force) * SecondsPerTorque;
        _spinElapsed = 0f;
        AngularVelocity = 2f * _spinAngle / _spinSeconds;
        SetRotation(0f);
        SoundManager.GetInstance().PlaySound(WheelSound, 1f);
    }

    protected override void FrameStep()
    {
        if (!isWheel || AngularVelocity == 0f)
            return;
        _spinElapsed += Time.DeltaTime;
        var t = Math.Min(1f, _spinElapsed / _spinSeconds);
        SetRotation(_spinAngle * (1f - (1f - t) * (1f - t)));
        AngularVelocity = t >= 1f ? 0f : 2f * _spinAngle / _spinSeconds * (1f - t);
        if (AngularVelocity == 0f)
            finishWheel();
    }

    public void finishWheel()
    {
        isWheel = false;
        if (goldenSpin)
        {
            ClaimPrizeGoldSpin();
            var save = SaveGameTolvaneManager.Instance;
            if (save != null)
                save.CheckData();
        }
        else
            ClaimNormalPrize(curSpinItem);
        totalSpin++;
        totalSpinToday++;
        PlayerPrefsMgr.SetInt(TotalSpinKey, totalSpin);
        PlayerPrefsMgr.SetInt(TotalSpinTodayKey, totalSpinToday);
        PlayerPrefsMgr.Save();
        if (!goldenSpin)
        {
            timeCounterReset = LuckySpinRules.WaitSeconds;
            timeOpen = LuckySpinRules.TimeText(Runtime.WallClock.LocalNow);
            PlayerPrefsMgr.SetString(DateKey, timeOpen);
            CheckCounterLuckySpin();
        }
        Interactable(btnGoldSpin, goldenSpin && goldenSpinReady);
        Interactable(btnClose, true);
    }

    /// <summary>The golden prize of <see cref="curSpinItem"/>, with a = r mod 3 for r drawn from 1-19.</summary>
    public void ClaimPrizeGoldSpin()
    {
        var a = Runtime.Random.Range(1, 20) % 3;
        var slot = curSpinItem;
        var (coins, gems) = LuckySpinRules.GoldenCurrency[slot];
        if (coins > 0 || gems > 0)
            AddCurrency(coins, gems);
        if (LuckySpinRules.GoldenOpensLootBox(slot))
        {
            var box = LootBoxManager.GetInstance().GetTreaSureModelWithID(LuckySpinRules.GoldenLootBoxId);
            if (box != null)
                MainController.GetInstance().OpenLootBox(box, 1);
        }
        var packs = LuckySpinRules.GoldenPacks(slot, a);
        if (packs.Length > 0)
            ClaimPacks(packs);
    }

    /// <summary>Grants every descriptor of the packs, in order, and shows them in the claim panel; missing packs give nothing.</summary>
    public void ClaimPacks(int[] packIds)
    {
        var granted = new List<BonusItems>();
        var catalogue = ListIAPManager.GetInstance();
        foreach (var id in packIds)
        {
            var pack = catalogue.GetInAppModelWithPackID(id);
            if (pack == null)
                continue;
            foreach (var descriptor in pack.listBonusItems)
            {
                GameItemManager.GetInstance().ClaimBonusItem(descriptor, false);
                granted.Add(descriptor);
            }
        }
        GameDataManager.GetInstance().playerData.SavePlayerData();
        if (granted.Count > 0)
            ShowClaimed(granted);
    }

    public void GoldenSpinAction() => MainController.GetInstance().ShowPopupLuckySpinGold();

    public void ShowItem1Detail()
    {
        if (itemsSlot1 != null)
            MainController.GetInstance().ShowItemDetail(itemsSlot1);
    }

    public void ShowItem2Detail()
    {
        if (itemsSlot6 != null)
            MainController.GetInstance().ShowItemDetail(itemsSlot6);
    }

    public void CloseClaim() => Show(claimPanel, false);

    private void ClaimNormalPrize(int slot)
    {
        var coins = LuckySpinRules.CoinPrize(slot, remoteConfigPrize, Player.zoneID);
        var gems = LuckySpinRules.GemPrize(slot);
        if (coins > 0 || gems > 0)
            AddCurrency(coins, gems);
        if (LuckySpinRules.MakesHappy(slot))
            PlayerPrefsMgr.SetInt("player_happy", 1);
        if (slot is 1 or 6)
            ClaimItem(slot == 1 ? itemsSlot1 : itemsSlot6);
        else if (slot is 3 or 5)
            ClaimAlly(slot == 3 ? heroUnlockSlot3 : heroUnlockSlot5);
    }

    private static void ClaimItem(ItemModel? item)
    {
        if (item == null)
            return;
        var type = item.itemType switch
        {
            ItemType.Weapon => BonusItems.BonusItemType.ItemWeapon,
            ItemType.Armor => BonusItems.BonusItemType.ItemArmor,
            _ => BonusItems.BonusItemType.ItemArtifact,
        };
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = type, numbItems = 1, itemID = item.itemID, itemName = item.name }, true);
        StepAsideForReward();
    }

    private static void ClaimAlly(int allyId)
    {
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.AllyHero, numbItems = 1, itemID = allyId }, true);
        StepAsideForReward();
    }

    /// <summary>Item and ally rewards open in the home popup host, under the hub's popups: the wheel steps aside.</summary>
    private static void StepAsideForReward()
    {
        if (GamePopupController.instance != null)
            MainController.GetInstance().CloseCurrentPopup();
    }

    private static void AddCurrency(int coins, int gems)
    {
        var player = Player;
        if (coins > 0)
            player.IncreaseMoney(coins, CurrencyDestination.SellItem);
        if (gems > 0)
            player.IncreaseDiamond(gems, CurrencyDestination.SellItem);
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        GameDataManager.GetInstance().playerData.SavePlayerData();
        MainController.GetInstance().ShowPopupAddMoney(coins, gems, 0, 0, "");
    }

    private void ShowClaimed(List<BonusItems> granted)
    {
        if (claimPanel == null || listItemBonusClaim.Count == 0)
            return;
        var shown = Math.Min(granted.Count, listItemBonusClaim.Count);
        for (var i = 0; i < shown; i++)
        {
            var cell = listItemBonusClaim[i];
            cell.SceneObject.SetActive(true);
            cell.SetLootBoxData(new TreasureItemModel { items = granted[i], numb = Math.Max(1, granted[i].numbItems) }, 0);
        }
        for (var i = shown; i < listItemBonusClaim.Count; i++)
            listItemBonusClaim[i].SceneObject.SetActive(false);
        claimPanel.SetActive(true);
        claimPanel.Transform.SetAsLastSibling();
    }

    private void ShowButtons(bool free, bool spin, bool wait)
    {
        Show(btnFreeSpin == null ? null : btnFreeSpin.SceneObject, free);
        // The rewarded-video spin never pays here: its button stays hidden and a note takes its place.
        Show(btnSpin, spin && MainController.HasRewardedAds);
        Show(noSpinsNote, spin && !MainController.HasRewardedAds && !goldenSpin);
        Show(timer, wait);
    }

    private void SetRotation(float degrees)
    {
        if (wheel != null)
            wheel.Transform.LocalRotation = degrees;
    }

    private static GameItemsType? Rarity(ItemModel? item) => item == null ? null : item.gameItemType;

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private static void Interactable(Button? button, bool on)
    {
        if (button != null)
            button.Interactable = on;
    }

    private static void Show(SceneObject? target, bool show)
    {
        if (target != null && target.ActiveSelf != show)
            target.SetActive(show);
    }
}

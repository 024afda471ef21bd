/*
 * Drives the normal and golden lucky wheels through the hub and checks what they draw, pay and
 * store. A spin picks its slot at once, turns for some frames and pays only when it stops, so most
 * tests start a spin, call UntilRest and then compare the wallet. Free spins, the day's spin count
 * and the start of a wait live in player preferences, which tests set before opening the wheel.
 * After enough spins in a day a 60 second wait begins, and ten seconds into a fresh one the golden
 * wheel opens.
 */
using Master;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Randomness;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.shop.screens;

/// <summary>The lucky wheel on a booted player with the hub: spins, prizes, the wait and the golden wheel.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LuckySpinWheelTests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    /// <summary>
    /// A fixed seed makes the drawn slots repeat from run to run; tests that need a given slot
    /// install their own random source.
    /// </summary>
    public LuckySpinWheelTests() => _host.Runtime.Random = new SeededRandom(11);

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private static MainController Hub => MainController.GetInstance();

    private LuckySpinWheel OpenNormal()
    {
        Hub.ShowPopupLuckySpin();
        _host.Step();
        return Hub.popupLuckySpin!.Get<LuckySpinWheel>()!;
    }

    private LuckySpinWheel OpenGolden()
    {
        Hub.ShowPopupLuckySpinGold();
        _host.Step();
        return Hub.popupLuckySpinGold!.Get<LuckySpinWheel>()!;
    }

    /// <summary>
    /// Allows 600 frames for the turn to end; the prize is paid by then, so wallet checks belong
    /// after this call.
    /// </summary>
    private void UntilRest(LuckySpinWheel wheel) => _host.Runtime.StepUntil(() => !wheel.isWheel, 600, "the wheel comes to rest");

    private static int Prefs(string key, int fallback = 0) => PlayerPrefsMgr.GetInt(key, fallback);

    /// <summary>The slot whose prize sits straight above the wheel's centre, under the pointer.</summary>
    private static int SlotUnderPointer(LuckySpinWheel wheel)
    {
        // Positions are taken in canvas space, so the wheel's current rotation is included.
        var centre = wheel.wheel!.LocalToCanvas(System.Numerics.Vector2.Zero);
        var best = -1;
        var bestY = float.MinValue;
        // Slots are looked up by name from "Slot0" upwards, and the first missing number ends the
        // loop.
        for (var i = 0; wheel.wheel.Transform.Find("Slot" + i) is { } slot; i++)
        {
            var offset = slot.SceneObject.Get<Tolvane.Engine.Ui.RectTransform>()!.LocalToCanvas(System.Numerics.Vector2.Zero) - centre;
            // A slot directly below the centre also has an X offset near zero, so the highest one
            // wins. The result stays -1 when no slot lies within one unit of the vertical line.
            if (MathF.Abs(offset.X) < 1f && offset.Y > bestY)
                (best, bestY) = (i, offset.Y);
        }
        return best;
    }

    [Fact]
    public void AFreeSpinTurnsTheWheelToTheDrawnSlotAndPaysItWhenItStops()
    {
        PlayerPrefsMgr.SetInt(LuckySpinWheel.FreeSpinKey, 2);
        var wheel = OpenNormal();
        var wallet = (Player.money, Player.diamond);

        wheel.SpinFreeAction();
        // The slot is already decided when the turn begins, so it can be compared with where the
        // wheel stops.
        var slot = wheel.curSpinItem;
        Assert.True(wheel.isWheel);
        Assert.Equal(1, Prefs(LuckySpinWheel.FreeSpinKey));
        // Part of the way through the turn nothing may have been paid.
        _host.Step(30);
        Assert.Equal(wallet, (Player.money, Player.diamond));
        UntilRest(wheel);

        Assert.Equal(slot, SlotUnderPointer(wheel));
        Assert.Equal(LuckySpinRules.CoinPrize(slot, wheel.remoteConfigPrize, Player.zoneID), Player.money - wallet.money);
        Assert.Equal(LuckySpinRules.GemPrize(slot), Player.diamond - wallet.diamond);
        // After one spin the overall count reads 2 and today's count 1, so the two keys cannot
        // stand in for each other.
        Assert.Equal(2, Prefs(LuckySpinWheel.TotalSpinKey));
        Assert.Equal(1, Prefs(LuckySpinWheel.TotalSpinTodayKey));
    }

    [Fact]
    public void ASpinRequestedWhileTheWheelTurnsIsIgnored()
    {
        PlayerPrefsMgr.SetInt(LuckySpinWheel.FreeSpinKey, 2);
        var wheel = OpenNormal();
        wheel.SpinFreeAction();
        wheel.SpinFreeAction();
        // Two calls take one free spin, 2 down to 1; a second accepted call would have left 0.
        Assert.Equal(1, Prefs(LuckySpinWheel.FreeSpinKey));
    }

    /// <summary>
    /// The wait starts with the spin that brings the day's count to 20: 18 before the spin makes 19
    /// and no wait, 19 makes 20 and a wait.
    /// </summary>
    [Theory]
    [InlineData(18, false)]
    [InlineData(19, true)]
    public void PastTheDaysLimitASpinIsFollowedByAWait(int spinsToday, bool waits)
    {
        Player.zoneID = 1;
        // Two free spins leave one after the spin, so the free button is hidden only by the wait
        // and not by an empty count.
        PlayerPrefsMgr.SetInt(LuckySpinWheel.FreeSpinKey, 2);
        PlayerPrefsMgr.SetInt(LuckySpinWheel.TotalSpinTodayKey, spinsToday);
        var wheel = OpenNormal();

        wheel.SpinFreeAction();
        UntilRest(wheel);

        Assert.Equal(waits, wheel.timer!.ActiveSelf);
        Assert.Equal(!waits, wheel.btnFreeSpin!.SceneObject.ActiveSelf);
        Assert.Equal(LuckySpinRules.WaitSeconds, wheel.timeCounterReset);
    }

    /// <summary>The remote settings as they arrive, so that what a test sets on them is not overwritten.</summary>
    private RemoteSettingSaveGame Remote()
    {
        var remote = RemoteSettingSaveGame.GetInstance();
        _host.Runtime.StepUntil(() => remote.isGetDataFromServer, 600, "the remote settings arrive");
        return remote;
    }

    /// <summary>
    /// A VIP level of 2, or any money spent, brings the wait forward to the fourth spin of the day.
    /// Level 1 without spending does not: its fourth spin is free of a wait and its twentieth is
    /// not.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 3, true)]
    [InlineData(1, 1.99f, 3, true)]
    [InlineData(1, 0f, 3, false)]
    [InlineData(1, 0f, 19, true)]
    public void VipAndPayingPlayersGetFourSpinsADayWithoutAWait(int vipLevel, float spent, int spinsToday, bool waits)
    {
        Remote();
        Player.zoneID = 1;
        Player.vipLevel = vipLevel;
        PlayerPrefsMgr.SetFloat("totalMoneyBuy", spent);
        PlayerPrefsMgr.SetInt(LuckySpinWheel.FreeSpinKey, 1);
        PlayerPrefsMgr.SetInt(LuckySpinWheel.TotalSpinTodayKey, spinsToday);
        var wheel = OpenNormal();

        wheel.SpinFreeAction();
        UntilRest(wheel);

        Assert.Equal(waits, wheel.timer!.ActiveSelf);
    }

    /// <summary>
    /// Slot 0 pays 5,000 coins in zone 1 for a normal player, multiplied by the segment's factor.
    /// More than 30 ad rewards give 3 times, 15,000; a VIP level of 2 or money spent gives 5 times,
    /// 25,000, and wins over the ad rewards in the second row; a third login day gives 1.5 times,
    /// 7,500.
    /// </summary>
    [Theory]
    [InlineData(31, 1, 0f, 1, 1, 15_000)]
    [InlineData(31, 2, 0f, 1, 1, 25_000)]
    [InlineData(0, 1, 1f, 1, 1, 25_000)]
    [InlineData(0, 1, 0f, 3, 1, 20_000)]
    [InlineData(0, 1, 0f, 1, 3, 7_500)]
    [InlineData(0, 1, 0f, 1, 1, 5_000)]
    public void TheWheelsCoinPrizesFollowThePlayersSegment(int adRewards, int vipLevel, float spent, int zone, int loginDay, int slot0Coins)
    {
        // Waits for the settings before changing the factors, which an arrival later on would
        // overwrite.
        var remote = Remote();
        (remote.LuckySpinPurchaseUser, remote.LuckySpinADSUser, remote.LuckySpinHardCoreUser, remote.LuckySpinPlayLessUser, remote.LuckySpinNormalUser) =
            (5f, 3f, 2f, 1.5f, 1f);
        PlayerPrefsMgr.SetInt("x2CoinsOnWin", adRewards);
        PlayerPrefsMgr.SetFloat("totalMoneyBuy", spent);
        (Player.vipLevel, Player.zoneID, Player.loginDay) = (vipLevel, zone, loginDay);
        // Allies 5 and 7, two knight items, then a draw of 0: slot 0.
        _host.Runtime.Random = new Tolvane.Testing.Doubles.ScriptedRandom(0f, 0.5f, 0f, 0f, 0f, 0f, 0f);
        var wheel = OpenNormal();
        var coins = Player.money;

        wheel.SpinLuckySpin();
        UntilRest(wheel);

        Assert.Equal(0, wheel.curSpinItem);
        // The label and the payment must agree, since both are meant to use the same segment
        // factor.
        Assert.Equal(MPHelper.FormatGameMoney(slot0Coins), wheel.lblCoins[0]!.Text);
        Assert.Equal(slot0Coins, Player.money - coins);
    }

    [Fact]
    public void TenSecondsIntoAFreshWaitTheGoldenWheelTakesTheNormalOnesPlace()
    {
        PlayerPrefsMgr.SetInt(LuckySpinWheel.FreeSpinKey, 1);
        // Well past the daily limit, so this spin is certain to start a wait.
        PlayerPrefsMgr.SetInt(LuckySpinWheel.TotalSpinTodayKey, 30);
        var wheel = OpenNormal();
        wheel.SpinFreeAction();
        UntilRest(wheel);

        // Stops half a second short of the ten to show that the golden wheel does not come early.
        _host.Step((int)(9.5f / GameTestHost.Frame));
        Assert.False(Hub.popupLuckySpinGold!.ActiveSelf);
        _host.Runtime.StepUntil(() => Hub.popupLuckySpinGold!.ActiveSelf, 60, "the golden wheel opens");

        // Ten of the 60 seconds have gone.
        Assert.Equal(50, wheel.timeCounterReset);
        Assert.False(Hub.popupLuckySpin!.ActiveSelf);
    }

    [Fact]
    public void AWaitResumedOnReopeningCountsOnButOffersNoGoldenWheel()
    {
        PlayerPrefsMgr.SetInt(LuckySpinWheel.TotalSpinTodayKey, 30);
        // The stored date is when the wait began. Five seconds ago leaves 60 - 5 = 55 on
        // reopening.
        PlayerPrefsMgr.SetString(LuckySpinWheel.DateKey, LuckySpinRules.TimeText(_host.Clock.LocalNow.AddSeconds(-5)));
        var wheel = OpenNormal();

        Assert.True(wheel.timer!.ActiveSelf);
        Assert.Equal(55, wheel.timeCounterReset);
        // The whole remaining wait is played out, which passes the point where a fresh wait would
        // have opened the golden wheel.
        _host.Runtime.StepUntil(() => wheel.timeCounterReset == 0, 4000, "the wait ends");

        Assert.False(Hub.popupLuckySpinGold!.ActiveSelf);
        Assert.False(wheel.timer.ActiveSelf);
        // The end of the wait writes the current time over the old start.
        Assert.Equal(LuckySpinRules.TimeText(_host.Clock.LocalNow), PlayerPrefsMgr.GetString(LuckySpinWheel.DateKey, ""));
    }

    [Fact]
    public void WithTheWaitSwitchedOffThereIsNeverAWait()
    {
        var remote = RemoteSettingSaveGame.GetInstance();
        _host.Runtime.StepUntil(() => remote.isGetDataFromServer, 600, "the remote settings arrive");
        // Switched off only after the settings have arrived, because their arrival would put the
        // value back. The 30 spins would otherwise bring a wait.
        remote.adsHardCorePlayer = false;
        PlayerPrefsMgr.SetInt(LuckySpinWheel.FreeSpinKey, 1);
        PlayerPrefsMgr.SetInt(LuckySpinWheel.TotalSpinTodayKey, 30);
        var wheel = OpenNormal();
        wheel.SpinFreeAction();
        UntilRest(wheel);

        Assert.False(wheel.timer!.ActiveSelf);
    }

    [Fact]
    public void WithoutFreeSpinsTheAdOnlySpinButtonStaysHidden()
    {
        // No free spin count is set here, so the wheel opens with none and shows a note in place
        // of both buttons.
        var wheel = OpenNormal();

        Assert.False(wheel.btnSpin!.ActiveSelf);
        Assert.False(wheel.btnFreeSpin!.SceneObject.ActiveSelf);
        Assert.True(wheel.noSpinsNote!.ActiveSelf);
    }

    [Fact]
    public void TheGoldenWheelSpinsOncePerOpening()
    {
        var wheel = OpenGolden();
        var gems = Player.diamond;

        wheel.SpinGoldLuckyspin();
        // The first golden spin lands on slot 1, worth 500 gems, and the next one on slot 2.
        Assert.Equal(1, wheel.curSpinItem);
        UntilRest(wheel);
        Assert.Equal(1, SlotUnderPointer(wheel));
        Assert.Equal(gems + 500, Player.diamond);

        // A second spin in the same opening is refused and the button stays disabled.
        wheel.SpinGoldLuckyspin();
        Assert.False(wheel.isWheel);
        Assert.False(wheel.btnGoldSpin!.Interactable);

        // Closing the golden wheel brings the normal one back, after some frames.
        Hub.popupLuckySpinGold!.Get<LuckyspinGoldController>()!.ClosePopup();
        _host.Step(40);
        Assert.True(Hub.popupLuckySpin!.ActiveSelf);
        OpenGolden();
        // The earlier reference still works, as the hub shows the same popup again, and reopening
        // has allowed one more spin.
        wheel.SpinGoldLuckyspin();
        Assert.True(wheel.isWheel);
        Assert.Equal(2, wheel.curSpinItem);
    }

    [Fact]
    public void AGoldenPackPrizeGrantsThePacksContents()
    {
        var wheel = OpenGolden();
        // Sets the slot by hand and claims without a spin, so the test depends on the prize alone.
        // Slot 2 stands for pack 44.
        wheel.curSpinItem = 2;
        _host.Runtime.Random = new Tolvane.Testing.Doubles.ScriptedRandom(0f);

        wheel.ClaimPrizeGoldSpin();

        var pack = ListIAPManager.GetInstance().GetInAppModelWithPackID(44)!;
        foreach (var item in pack.listBonusItems)
            Assert.Contains(GameDataManager.GetInstance().playerData.listAllItemsDB.Values, owned => owned.id == item.itemID);
        Assert.True(wheel.claimPanel!.ActiveSelf);
        // One visible cell per item; spare cells of the list stay hidden.
        Assert.Equal(pack.listBonusItems.Count, wheel.listItemBonusClaim.Count(c => c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheGoldenPrizeBoxOpensWithoutCharging()
    {
        var wheel = OpenGolden();
        wheel.curSpinItem = 4;
        var wallet = (Player.money, Player.diamond);

        wheel.ClaimPrizeGoldSpin();

        Assert.True(Hub.popupLootBox!.ActiveSelf);
        // The box may itself contain coins or gems, so the balances can rise but must not fall.
        Assert.True(Player.money >= wallet.money && Player.diamond >= wallet.diamond);
    }
}

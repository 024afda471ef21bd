/*
 * Drives one opening of the login calendar from the saved login day, the due flag in the
 * preferences and the fields that Open fills. Enabling the component calls Open, which works out
 * the active week and day and lets LoadPrizeWeek draw them; paging changes curWeek and draws
 * again. ClaimDailyGift picks the payment by active day, and the paying paths meet in FinishDay,
 * which advances the login day and lowers the flag. Day 2 goes through ShowListRareEquipment,
 * SelectSetItemRare and ClaimSetRare instead. Open has to run first, because the claim rules
 * compare against the week and day it stored.
 */
using Master;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The daily gift popup: a login calendar of four weeks of seven days. It shows the week of the current login day
/// (paging previews the others) and claims today's gift while "DailyGiftLogin" is 1; a claim moves the login day on
/// by one, without end. Day 2 opens the choice of a rare set; days 5 and 7 depend on the week and the main hero.
/// Each opening claims at most once.
/// </summary>
public sealed class NewDailyGiftUI : Component
{
    /// <summary>
    /// Preference holding 1 while today's gift is due; FinishDay sets it to 0, and a missing value
    /// reads as 0, so nothing is due.
    /// </summary>
    public const string DailyGiftKey = "DailyGiftLogin";

    public DailyBonusItemUI[] listDailyBonusItem = [];
    public Label? lblClaim;
    public SceneObject? popupClaim;
    public Button? btnNextWeek;
    public Button? btnPrevWeek;
    public Label? lblWeek;
    public SkeletonGraphic? day7Allies;
    public ItemBonusUI[] listITemBonusUI = [];
    public Label? lbl7DayWorth;
    public Image? imgRandomItem;
    /// <summary>
    /// Indexed by DailyGiftCalendar.EpicKind of the shown week, so the order of the sprites
    /// matters.
    /// </summary>
    public Sprite?[] sprItem = [];
    public SceneObject? popupListItemRare;
    public Label? lblNotesListItemRare;
    public Label? lblClaimItemRare;
    /// <summary>
    /// Overlays in the order of the rare sets: entry i covers set i, and an active overlay marks a
    /// set that is not chosen.
    /// </summary>
    public SceneObject?[] listImgBg = [];
    public Label? langClaim;
    /// <summary>
    /// The week on display, from 1; paging moves it, while activeWeek and activeDayOnWeek keep what
    /// Open computed, even after a claim.
    /// </summary>
    public int curWeek = 1;
    public int activeWeek = 1;
    public int activeDayOnWeek = 1;
    /// <summary>
    /// Index of the chosen rare set; -1 means no choice yet, and ClaimSetRare then grants nothing.
    /// </summary>
    public int curRareSet = -1;

    /// <summary>
    /// Raised by FinishDay and lowered by Open. It blocks a second claim even if the due flag
    /// returns to 1 while the popup stays open.
    /// </summary>
    private bool _claimed;

    /// <summary>True once this opening has claimed its gift.</summary>
    public bool Claimed => _claimed;

    /// <summary>Recomputes the active week and day from the login day and shows that week; each opening may claim once.</summary>
    public void Open()
    {
        _claimed = false;
        curRareSet = -1;
        var day = Player().loginDay;
        activeWeek = curWeek = DailyGiftCalendar.WeekOf(day);
        activeDayOnWeek = DailyGiftCalendar.DayOfWeek(day);
        if (popupClaim != null)
            popupClaim.SetActive(false);
        if (popupListItemRare != null)
            popupListItemRare.SetActive(false);
        LoadPrizeWeek();
    }

    /// <summary>
    /// Redraws everything that depends on curWeek or on the claim state, so it has to run after
    /// either changes.
    /// </summary>
    public void LoadPrizeWeek()
    {
        if (btnNextWeek != null)
            btnNextWeek.Interactable = curWeek < DailyGiftCalendar.Weeks;
        if (btnPrevWeek != null)
            btnPrevWeek.Interactable = curWeek > 1;
        // CanClaimToday is false on a previewed week, so the button reads "close" there, matching
        // what ClaimDailyGift does.
        if (lblClaim != null)
            lblClaim.Text = Lang.getString(CanClaimToday ? "claim" : "close");
        if (lblWeek != null)
            lblWeek.Text = Lang.getString("week") + " " + curWeek;
        // Days count from 1 and cells from 0; the second bound allows for fewer than seven cells.
        for (var n = 1; n <= DailyGiftCalendar.DaysPerWeek && n <= listDailyBonusItem.Length; n++)
        {
            // the day claimed in this opening counts as collected too (the login day has moved on past it)
            var collected = curWeek < activeWeek || (curWeek == activeWeek && (n < activeDayOnWeek || (_claimed && n == activeDayOnWeek)));
            // With week 2, day 3 active and due, week 1 shows seven collected cells, week 2 shows
            // days 1 and 2 collected and day 3 claimable, and week 3 shows neither mark.
            var claimable = CanClaimToday && n == activeDayOnWeek;
            var cell = listDailyBonusItem[n - 1];
            cell.SetNewDailyGift(claimable, collected, n);
            ShowPrize(cell, n);
        }
        if (lbl7DayWorth != null)
            lbl7DayWorth.Text = "Get <b>FREE</b> worth <color=white>$" + DailyGiftCalendar.Day7Worth(curWeek) + "</color>";
        // GiftFigure.Show returns early on an unchanged path, so the redraw after a claim does not
        // restart the animation.
        GiftFigure.Show(day7Allies, DailyGiftCalendar.Day7FigurePath(curWeek));
        if (imgRandomItem != null)
            GameUi.ShowSprite(imgRandomItem, GameUi.SpriteAt(sprItem, DailyGiftCalendar.EpicKind(curWeek)));
    }

    public void NextWeek()
    {
        // Guards the range as well as the button does: with four weeks, 4 > 3 stops the step and 3
        // goes on to 4.
        if (curWeek > DailyGiftCalendar.Weeks - 1)
            return;
        curWeek++;
        LoadPrizeWeek();
    }

    public void PrevWeek()
    {
        if (curWeek <= 1)
            return;
        curWeek--;
        LoadPrizeWeek();
    }

    /// <summary>The main button: claims today's gift while it is due and its week is shown; otherwise closes.</summary>
    public void ClaimDailyGift()
    {
        if (!CanClaimToday || _claimed)
        {
            ClosePopup();
            return;
        }
        var player = Player();
        // Past the guard curWeek equals activeWeek, so amounts taken from curWeek belong to the
        // login day's week.
        switch (activeDayOnWeek)
        {
            case 1:
                PayCurrency(DailyGiftCalendar.Day1Coins(curWeek, Day1CoinsGift()), 0);
                break;
            // Nothing is paid yet: the day stays due until ClaimSetRare runs, so closing the
            // choice panel loses nothing.
            case 2:
                ShowListRareEquipment();
                return;
            case 3:
                var limit = DailyGiftCalendar.Day3AllyLimit(player.zoneID);
                PayAlly(Runtime.Random.Range(DailyGiftCalendar.Day3AllyFirst, limit));
                break;
            case 4:
                PayCurrency(DailyGiftCalendar.Day4Coins, 0);
                break;
            case 5:
                ClaimEpicItem();
                break;
            case 6:
                PayCurrency(0, DailyGiftCalendar.Day6Gems);
                break;
            // Day 7.
            default:
                PayAlly(DailyGiftCalendar.Day7Ally(curWeek));
                break;
        }
    }

    public void ShowListRareEquipment()
    {
        // Outside a valid choice the panel is a plain preview: no note, no overlays, and a button
        // that closes it.
        var choosable = CanChooseSet;
        if (lblClaimItemRare != null)
            lblClaimItemRare.Text = Lang.getString(choosable ? "claim" : "close");
        if (lblNotesListItemRare != null)
        {
            lblNotesListItemRare.Text = Lang.getString("select_set");
            lblNotesListItemRare.SceneObject.SetActive(choosable);
        }
        foreach (var overlay in listImgBg)
        {
            if (overlay != null)
                overlay.SetActive(choosable);
        }
        if (popupListItemRare != null)
            popupListItemRare.SetActive(true);
    }

    public void SelectSetItemRare(int index)
    {
        if (!CanChooseSet)
            return;
        curRareSet = index;
        // Uncovers the chosen set and covers the rest; choosing again before the claim simply
        // replaces the index.
        for (var i = 0; i < listImgBg.Length; i++)
        {
            if (listImgBg[i] != null)
                listImgBg[i]!.SetActive(i != index);
        }
    }

    /// <summary>The choice panel's button: grants the chosen set and finishes the day; nothing without a choice.</summary>
    public void ClaimSetRare()
    {
        if (!CanChooseSet)
        {
            if (popupListItemRare != null)
                popupListItemRare.SetActive(false);
            return;
        }
        // The panel stays open, so the player can still pick a set.
        if (curRareSet < 0)
            return;
        ShowListItemBonus(DailyGiftCalendar.RareSet(curRareSet));
        FinishDay();
    }

    /// <summary>
    /// Makes no claim check itself; ClaimDailyGift calls it after its own guard.
    /// </summary>
    public void ClaimEpicItem()
    {
        ShowListItemBonus([DailyGiftCalendar.EpicReward(curWeek, Player().mainHero)]);
        FinishDay();
    }

    /// <summary>Grants the rewards without their own popups and lists them in the claim panel.</summary>
    public void ShowListItemBonus(List<BonusItems> list)
    {
        GiftPayout.GrantAndShow(list, listITemBonusUI);
        if (popupClaim != null)
            popupClaim.SetActive(true);
        if (popupListItemRare != null)
            popupListItemRare.SetActive(false);
    }

    /// <summary>Closes through the home popup host, once its opening guard allows a close.</summary>
    public void ClosePopup()
    {
        var host = GamePopupController.GetInstance();
        // While this popup is the host's current one and isOpen is still set, the close waits in a
        // routine; otherwise it happens at once.
        if (host != null && host.curPopup == SceneObject && host.isOpen)
            StartRoutine(CloseWhenAllowed(host));
        else
            GamePopupController.Close(SceneObject);
    }

    private static System.Collections.IEnumerator CloseWhenAllowed(GamePopupController host)
    {
        // The host is tested again on each frame because it may disappear during the wait.
        while (host != null && host.isOpen)
            yield return null;
        if (host != null)
            host.ClosePopup();
    }

    protected override void Enabled()
    {
        if (langClaim != null)
            langClaim.Text = Lang.getString("claim");
        Open();
    }

    private bool CanClaimToday => PlayerPrefsMgr.GetInt(DailyGiftKey, 0) == 1 && curWeek == activeWeek;

    /// <summary>
    /// Day 2 must be active, due, on display and not yet claimed; the choice panel's methods share
    /// this one test.
    /// </summary>
    private bool CanChooseSet => !_claimed && CanClaimToday && activeDayOnWeek == 2;

    private static PlayerDataModel Player() => GiftPayout.Player();

    private static int Day1CoinsGift()
    {
        // Falls back to the calendar's default when no remote settings exist; ShowPrize and the
        // claim both read it, so they agree on the base amount.
        var remote = RemoteSettingSaveGame.instance;
        return remote != null ? remote.day1CoinsGift : DailyGiftCalendar.DefaultDay1Coins;
    }

    private void PayCurrency(int coins, int gems)
    {
        // The day is finished before the money arrives; Credit saves the player again, which
        // covers the new balance.
        FinishDay();
        GiftPayout.Credit(coins, gems, 0, CurrencyDestination.Others);
        ClosePopup();
    }

    private void PayAlly(int id)
    {
        FinishDay();
        ClosePopup();
        // Passing true leaves the reward to its own popup, so the claim panel is not used here.
        GameItemManager.GetInstance().ClaimBonusItem(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.AllyHero, itemID = id, numbItems = 1 }, true);
        var allies = ListAlliesUI.Instance;
        if (allies != null)
            allies.ReloadListAllies();
    }

    /// <summary>Moves the login day on, marks this opening claimed and clears today's flag; the claim panel shows what came.</summary>
    private void FinishDay()
    {
        _claimed = true;
        var player = Player();
        // A login day below 1 counts as 1: 0 becomes 2, 7 becomes 8 and 28 becomes 29.
        player.loginDay = Math.Max(1, player.loginDay) + 1;
        PlayerManager.GetInstance().SavePlayerData();
        GiftPayout.SetFlag(DailyGiftKey, 0);
        // The active week and day are not recomputed, so the day just claimed stays in view, now
        // marked collected.
        LoadPrizeWeek();
    }

    /// <summary>
    /// Mirrors the payments in ClaimDailyGift; a changed gift has to be changed in both switches.
    /// </summary>
    private void ShowPrize(DailyBonusItemUI cell, int day)
    {
        switch (day)
        {
            case 1:
                var coins = DailyGiftCalendar.Day1Coins(curWeek, Day1CoinsGift());
                cell.SetReward(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Coins, numbItems = coins }, MPHelper.FormatNumber(coins));
                break;
            case 2:
                // The set is not chosen yet, so the second item of set 0 stands for the whole
                // choice.
                cell.SetReward(DailyGiftCalendar.RareSet(0)[1], Lang.getString("rare_set"));
                break;
            case 3:
                // The first ally of the range serves as the picture; the actual one is drawn at
                // the claim.
                cell.SetReward(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.AllyHero, itemID = DailyGiftCalendar.Day3AllyFirst, numbItems = 1 }, Lang.getString("random_allies"));
                break;
            case 4:
                cell.SetReward(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Coins, numbItems = DailyGiftCalendar.Day4Coins }, MPHelper.FormatNumber(DailyGiftCalendar.Day4Coins));
                break;
            case 5:
                // Built by the same call as the claim, so the cell shows the granted item as long
                // as the main hero stays the same.
                cell.SetReward(DailyGiftCalendar.EpicReward(curWeek, Player().mainHero), Lang.getString(DailyGiftCalendar.EpicCaptionKey(curWeek)));
                break;
            case 6:
                cell.SetReward(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.Gem, numbItems = DailyGiftCalendar.Day6Gems }, MPHelper.FormatNumber(DailyGiftCalendar.Day6Gems));
                break;
            default:
                var ally = DailyGiftCalendar.Day7Ally(curWeek);
                var definition = GameDataManager.GetInstance().GetAlliesHeroWithID(ally);
                cell.SetReward(new BonusItems { bonusItemTypes = BonusItems.BonusItemType.AllyHero, itemID = ally, numbItems = 1 },
                    definition == null ? "" : definition.name ?? "");
                break;
        }
    }
}

/*
 * Shows one daily task and moves its stored row through eventStatus 0 (in progress), 1 (claimable)
 * and 2 (claimed). SetEventData is the entry point: it draws the state and prize, then takes the
 * time path or the counter path. On the time path CheckTime compares play time with the target, at
 * once and then from a routine, and makes the step from 0 to 1. ClaimEventAction makes the step
 * from 1 to 2 and redraws through SetEventData. Both steps save the row and adjust the
 * notification counts.
 */
using System.Collections;
using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One task of the day's events: its title, progress, state and prize, and the claim button while the task is
/// claimable. A time task re-checks the play time every 20 s until it is reached.
/// </summary>
public sealed class EventCell : Component
{
    /// <summary>20 s between two checks of a time task's play time.</summary>
    public const float RecheckSeconds = 20f;

    /// <summary>
    /// Done is the colour of a claimed task (status 2), Finish that of one reached but not yet
    /// claimed (status 1).
    /// </summary>
    public static readonly Color DoneColor = new(1f, 0f, 0f, 1f);
    public static readonly Color FinishColor = new(0f, 1f, 0f, 1f);
    public static readonly Color ProgressColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    private static readonly Wait Recheck = Wait.Seconds(RecheckSeconds);

    public Label? lblName;
    public Label? lblPrizeDes;
    public Label? lblPrizeName;
    public Label? lblPrizeValue;
    public Label? lblStatus;
    public Label? lblProgressTime;
    public Label? lblProgressOther;
    public Button? btnClaim;
    public SceneObject? coinsPrize;
    public SceneObject? gamePrize;
    public SceneObject? raidTicket;
    public SceneObject? otherPrize;
    public SceneObject? progressTime;
    public SceneObject? progressCounter;
    public Image? imgBgRare;
    public Image? imgCenterBox;
    public Image? imgProgress;
    public DailyEventModel? dailyEventModel;
    public EventTabUI? _eventTabUI;

    /// <summary>
    /// Set only while a recheck routine is running; CounterTime clears it on its own normal end.
    /// </summary>
    private RoutineHandle? _counterCheckTimer;

    /// <summary>What the last claim granted, for the screens that show it.</summary>
    public EventPrizeGrant? LastGrant { get; private set; }

    public void SetEventData(DailyEventModel dailyEvent)
    {
        dailyEventModel = dailyEvent;
        // Looked up on the parent and kept once found, so the cell must already sit under its tab
        // for the tab's count to follow this task.
        if (_eventTabUI == null && Transform.Parent != null)
            _eventTabUI = Transform.Parent.SceneObject.Get<EventTabUI>();
        var row = dailyEvent.eventDBModel;
        var task = dailyEvent.eventTypeModel;
        Set(lblName, task == null ? "" : task.name ?? "");
        // The button is tested before its SceneObject is read; the Show helper itself accepts
        // null.
        Show(btnClaim == null ? null : btnClaim.SceneObject, row.eventStatus == 1);
        ShowStatus(row.eventStatus);
        // A task without a type model counts as not timed and goes down the counter path.
        var timed = task != null && task.eventType == DailyEventType.Time;
        Show(progressTime, timed);
        Show(progressCounter, !timed);
        if (timed)
            UpdateProgressTime();
        else
            UpdateProgressCounter();
        ShowPrize(dailyEvent.eventPrizeModel);
    }

    /// <summary>
    /// The claim: only a claimable task pays, once. The prize is granted (a box's draws too) before the task is
    /// marked claimed and stored; the granted goods are shown afterwards.
    /// </summary>
    public void ClaimEventAction()
    {
        if (dailyEventModel == null || dailyEventModel.eventDBModel.eventStatus != 1)
            return;
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var granted = EventPrizeGrant.Grant(dailyEventModel.eventPrizeModel, player, Runtime.Random);
        LastGrant = granted;
        var row = dailyEventModel.eventDBModel;
        // From here the guard at the top rejects a second press, since it accepts status 1 only.
        row.eventStatus = 2;
        var manager = DailyEventManager.GetInstance();
        manager.SaveEventDBModel(row);
        // Redraws with status 2, which hides the claim button; for a time task it also stops a
        // running recheck and starts no new one.
        SetEventData(dailyEventModel);
        if (_eventTabUI != null)
        {
            _eventTabUI.UpgradeNotifi(-1);
            // The manager's total is separate from the tab's own count, so both are lowered; the
            // floor keeps a total of 0 at 0.
            manager.totalNotifi = Math.Max(0, manager.totalNotifi - 1);
        }
        Show(granted);
    }

    /// <summary>
    /// Draws the count as text and as a bar, both from the row's values; unlike the time path it
    /// never changes the status.
    /// </summary>
    public void UpdateProgressCounter()
    {
        if (dailyEventModel == null)
            return;
        var row = dailyEventModel.eventDBModel;
        // Without a type model the text falls back to the kill wording.
        var type = dailyEventModel.eventTypeModel == null ? DailyEventType.KillEnemy : dailyEventModel.eventTypeModel.eventType;
        var prefix = type is DailyEventType.LevelPass or DailyEventType.HardLevelPass ? Lang.getString("event_level") : Lang.getString("event_kill");
        Set(lblProgressOther, prefix + " " + row.currentValue.ToString(CultureInfo.InvariantCulture) + "/" + row.eventValue.ToString(CultureInfo.InvariantCulture));
        // With no bar assigned, the Image on the counter's first child is used and kept.
        if (imgProgress == null && progressCounter != null && progressCounter.Transform.ChildCount > 0)
            imgProgress = progressCounter.Transform.GetChild(0).SceneObject.Get<Image>();
        // The cast avoids integer division: 3 of 10 fills 0.3, not 0. Overshoot such as 12 of 10
        // is held at 1, and a target of 0 or less shows a full bar without dividing.
        if (imgProgress != null)
            imgProgress.FillAmount = row.eventValue <= 0 ? 1f : Math.Clamp((float)row.currentValue / row.eventValue, 0f, 1f);
    }

    public void UpdateProgressTime()
    {
        CheckTime();
        // A cell given new data may still have a routine from before; stopping it keeps one
        // recheck per cell.
        if (_counterCheckTimer != null)
            StopRoutine(_counterCheckTimer);
        _counterCheckTimer = null;
        // The check above may already have made the task claimable, in which case no routine is
        // needed. An inactive cell starts none either, until this method is called again.
        if (dailyEventModel != null && dailyEventModel.eventDBModel.eventStatus == 0 && SceneObject.ActiveInHierarchy)
            _counterCheckTimer = StartRoutine(CounterTime());
    }

    public IEnumerator CounterTime()
    {
        // Reads the field on each pass, so it follows the model the cell currently holds and ends
        // once that task leaves status 0.
        while (dailyEventModel != null && dailyEventModel.eventDBModel.eventStatus == 0)
        {
            yield return Recheck;
            CheckTime();
        }
        _counterCheckTimer = null;
    }

    public static TreaSureModel CreateTreasureBoxPrize(EventPrizeModel prize) => PopupWinBossHunterUI.CreateTreasureBoxPrize(prize);

    /// <summary>The play time shown; a task in progress that reaches its target becomes claimable here.</summary>
    private void CheckTime()
    {
        var hub = MainController.InstanceOrNull;
        // With no main controller the play time comes from the stored preference, or 0 when none
        // is stored.
        var online = hub != null ? hub.timeOnline : PlayerPrefsMgr.GetInt(MainController.TimeOnlineKey, 0);
        Set(lblProgressTime, MPHelper.FormatMinutes(online));
        if (dailyEventModel == null)
            return;
        var row = dailyEventModel.eventDBModel;
        // Overwritten on every check but saved only below, when the target is reached.
        row.currentValue = online;
        if (row.eventStatus != 0 || row.currentValue < row.eventValue)
            return;
        row.eventStatus = 1;
        // Play time usually passes the target between checks, so the saved value is cut back to
        // it: 32 against a target of 30 is stored as 30.
        row.currentValue = row.eventValue;
        DailyEventManager.GetInstance().SaveEventDBModel(row);
        ShowStatus(1);
        Show(btnClaim == null ? null : btnClaim.SceneObject, true);
        if (_eventTabUI != null)
            _eventTabUI.UpgradeNotifi(1);
        // Raised once per task, because the status is now 1 and the check above returns on later
        // calls.
        DailyEventManager.GetInstance().totalNotifi++;
    }

    /// <summary>
    /// Any status other than 1 or 2 is shown as in progress.
    /// </summary>
    private void ShowStatus(int status)
    {
        if (lblStatus == null)
            return;
        (lblStatus.Text, lblStatus.Color) = status switch
        {
            2 => (Lang.getString("event_done"), DoneColor),
            1 => (Lang.getString("event_finish"), FinishColor),
            _ => (Lang.getString("event_progress"), ProgressColor),
        };
    }

    private void ShowPrize(EventPrizeModel? prize)
    {
        // The coins default only gives type a value; each line below also tests prize, so a
        // missing prize hides all four icons.
        var type = prize == null ? EventPrizeType.coins : prize.prizeType;
        Show(coinsPrize, prize != null && type == EventPrizeType.coins);
        Show(gamePrize, prize != null && type == EventPrizeType.gem);
        Show(raidTicket, prize != null && type == EventPrizeType.raidTicket);
        Show(otherPrize, prize != null && type is not (EventPrizeType.coins or EventPrizeType.gem or EventPrizeType.raidTicket));
        if (prize == null)
        {
            Set(lblPrizeName, "");
            Set(lblPrizeValue, "");
            Set(lblPrizeDes, "");
            return;
        }
        var word = type switch
        {
            EventPrizeType.coins => Lang.getString("event_box_coins"),
            EventPrizeType.gem => Lang.getString("event_box_gems"),
            EventPrizeType.raidTicket => Lang.getString("event_box_tickets"),
            _ => prize.name ?? "",
        };
        var random = Lang.getString("event_random_one");
        // A nonzero fixValue means a set amount, shown as X5 for 5; zero means the amount is drawn
        // at claim time and a range is shown instead.
        if (prize.fixValue != 0)
        {
            Set(lblPrizeName, prize.name ?? "");
            Set(lblPrizeValue, "X" + prize.fixValue.ToString(CultureInfo.InvariantCulture));
            var prefabs = GamePrefabsManager.GetInstance();
            var rarity = (int)prize.PrizeRare;
            if (imgBgRare != null)
                GameUi.ShowSprite(imgBgRare, prefabs != null ? GameUi.SpriteAt(prefabs.listImgRareBg, rarity) : GameUi.Picture("Sprites/icons+rarity_bg_" + rarity));
            // Box pictures are limited to indices 0 to 3, so rarity 5 takes box 3, while the
            // background above uses the rarity unclamped.
            if (imgCenterBox != null)
                GameUi.ShowSprite(imgCenterBox, GameUi.Picture("Sprites/icons+prize_box_" + Math.Clamp(rarity, 0, 3)));
            Set(lblPrizeDes, random + " <color=yellow>" + word + "</color>");
            return;
        }
        // the range a claim can pay, so the row never promises more than it gives
        var (least, most) = EventPrizeGrant.PaidRange(prize, GameDataManager.GetInstance().playerData._playerdata.GetCoinsMultiply());
        var low = MPHelper.FormatRandomNumber(least);
        var high = MPHelper.FormatRandomNumber(most);
        Set(lblPrizeName, Lang.getString("event_random"));
        Set(lblPrizeValue, low + " - " + high);
        Set(lblPrizeDes, random + " <color=yellow>" + word + "</color> ( " + low + " - " + high + " )");
    }

    /// <summary>
    /// Display only: the goods were granted before this call, so returning early without a popup
    /// loses nothing.
    /// </summary>
    private static void Show(EventPrizeGrant granted)
    {
        // A box goes to the loot popup with the draws already made, so what is shown is what was
        // granted.
        if (granted.Box != null)
        {
            var hub = MainController.InstanceOrNull;
            var popup = hub == null || hub.popupLootBox == null ? null : hub.popupLootBox.Get<tolvane.BaseController.PopupLootBoxInfo>();
            if (popup == null)
                return;
            popup.SceneObject.SetActive(true);
            popup.SceneObject.Transform.SetAsLastSibling();
            popup.ShowOpened(granted.Box, granted.Draws);
            return;
        }
        // A grant that is neither a box nor currency has no popup here; LastGrant still holds it.
        if (!granted.IsCurrency)
            return;
        // The header is refreshed first, so its totals already include the prize when the popup
        // appears.
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
        MainController.GetInstance().ShowPopupAddMoney(granted.Coins, granted.Gems, 0, granted.Tickets, granted.VipText);
        SoundManager.GetInstance().PlaySound(SoundManager.CollectReward, 1f);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null)
            label.Text = text;
    }

    private static void Show(SceneObject? target, bool show)
    {
        if (target != null)
            target.SetActive(show);
    }
}

/*
 * Filters the pack catalogue by ID range, fills the cells and runs a one-second countdown against
 * a saved period record. The first enable does the whole set-up; later enables only recompute the
 * time left and restart the countdown, which disabling stops. When the countdown runs out,
 * PackRotation supplies the next duration and the cells are filled again, so the record, the cells
 * and the timer move on together.
 */
using System.Collections;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.DataManager.PackRotation;

namespace tolvane.ui;

/// <summary>
/// A pack list of one kind (start packs 20-29, special packs 30-39 or bonus packs 40-49) with its countdown. The
/// special-pack list shows one pack at a time and moves to the next one each period.
/// </summary>
public sealed class ListBonusPackUI : Component
{
    public enum BonusPackType { StartPack = 0, SpecialPack = 1, BonusPack = 2 }

    public Label? lblTime;
    public Label? lblName;
    public List<InAppModel> listInAppModel = [];
    public BonusPackType bonusType;
    public BonusPackUI[] listItemBonus = [];
    public BonusPackDBModel? curBonusPack;
    public Label? langEndIn;
    public Label? langNoteStarterPack;
    /// <summary>
    /// Holds -1 until a countdown is computed; FinishBuyItem and the running routine both write it.
    /// </summary>
    private float _timeCounterReset = -1f;
    private RoutineHandle? _counterTimer;
    private bool _setUp;

    private PackTimer Timer => bonusType switch
    {
        BonusPackType.StartPack => PackTimer.StartList,
        BonusPackType.SpecialPack => PackTimer.SpecialList,
        _ => PackTimer.BonusList,
    };

    /// <summary>Seconds left of the current period.</summary>
    public float TimeLeftSeconds => _timeCounterReset;

    protected override void Enabled()
    {
        if (!_setUp)
            SetUp();
        else if (curBonusPack != null)
            CounterTimeReset();
        if (langEndIn != null)
            langEndIn.Text = Lang.getString("end_in");
        if (langNoteStarterPack != null)
            langNoteStarterPack.Text = Lang.getString("notes_starter_pack");
    }

    protected override void Disabled() => StopRoutine(_counterTimer);

    private void SetUp()
    {
        _setUp = true;
        // The upper bound is exclusive, so pack 30 falls in the special list and not in the start
        // list.
        var (from, to) = bonusType switch
        {
            BonusPackType.StartPack => (20, 30),
            BonusPackType.SpecialPack => (30, 40),
            _ => (40, 50),
        };
        listInAppModel.Clear();
        foreach (var pack in ListIAPManager.GetInstance().listInAppIAP.listInAppModel)
        {
            if (pack.packID >= from && pack.packID < to)
                listInAppModel.Add(pack);
        }
        // The record must be loaded before CounterTimeReset, which does nothing without it, and
        // before FillCells, which needs it to pick the special pack.
        curBonusPack = Record(Timer);
        if (bonusType == BonusPackType.StartPack && PlayerPrefsMgr.GetInt("NewUserPlay", 0) == 1)
        {
            PlayerPrefsMgr.SetInt("NewUserPlay", 0);
            PlayerPrefsMgr.Save();
        }
        CounterTimeReset();
        FillCells();
    }

    /// <summary>The pack shown by the special-pack list, or null.</summary>
    public InAppModel? CurrentPack => bonusType == BonusPackType.SpecialPack && curBonusPack != null
        ? CurrentSpecial(listInAppModel, curBonusPack, PlayerPrefsMgr.GetString("BuyBonusPack", ""))
        : null;

    private void FillCells()
    {
        if (bonusType == BonusPackType.SpecialPack)
        {
            var pack = CurrentPack;
            if (pack == null || listItemBonus.Length == 0)
                return;
            listItemBonus[0].SetItemBonus(pack);
            if (lblName != null)
                lblName.Text = pack.packName ?? "";
            return;
        }
        if (bonusType != BonusPackType.StartPack)
            return;
        // Stops at the shorter of the two: with 3 cells and 5 packs, the last 2 packs are not
        // shown.
        for (var i = 0; i < listItemBonus.Length && i < listInAppModel.Count; i++)
            listItemBonus[i].SetItemBonus(listInAppModel[i]);
    }

    /// <summary>Ends the current period on the next tick (a pack of the list was granted).</summary>
    public void FinishBuyItem() => _timeCounterReset = 1f;

    /// <summary>
    /// Acts only while the NewUserPlay flag is 1, then clears it, so a second call returns at once
    /// and leaves the saved stats alone.
    /// </summary>
    public void ClosePopup()
    {
        if (PlayerPrefsMgr.GetInt("NewUserPlay", 0) != 1)
            return;
        PlayerPrefsMgr.SetInt("NewUserPlay", 0);
        PlayerPrefsMgr.Save();
        var manager = PlayerManager.GetInstance();
        var stats = manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
        stats.userSubGroup = 0;
        manager.SaveGameStats();
    }

    private void CounterTimeReset()
    {
        if (curBonusPack == null)
            return;
        // TimeLeft can advance numbOpen on the record; comparing it with the earlier value refills
        // the cells only when that happened.
        var before = curBonusPack.numbOpen;
        _timeCounterReset = TimeLeft(Timer, curBonusPack, Runtime.WallClock.LocalNow);
        if (curBonusPack.numbOpen != before)
            FillCells();
        // The old routine has to stop first, or two would each subtract a second and the time
        // would run at double speed.
        StopRoutine(_counterTimer);
        WriteTime();
        _counterTimer = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (_timeCounterReset > 0f)
        {
            yield return Wait.Seconds(1f);
            _timeCounterReset -= 1f;
            WriteTime();
            // The period ends at one second or less, not at zero: from 2.4 the ticks give 1.4,
            // then 0.4, which triggers the change. The new duration goes into the field the loop
            // tests, so the same routine carries on into the next period.
            if (_timeCounterReset <= 1f && curBonusPack != null)
            {
                _timeCounterReset = EndOfCountdown(Timer, curBonusPack, Runtime.WallClock.LocalNow);
                FillCells();
                WriteTime();
            }
        }
    }

    private void WriteTime()
    {
        // Drops the fraction and floors at zero, so 59.8 is written as 59 and the initial -1 as 0.
        if (lblTime != null)
            lblTime.Text = GameDataManager.ForMatTimeCounter(Math.Max(0, (int)_timeCounterReset));
    }
}

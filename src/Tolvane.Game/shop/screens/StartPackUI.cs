/*
 * Shows the time left on a pack offer and counts it down while the badge is active. FirstFrame or
 * SetPackType takes the record for the current type, then CounterTimeReset turns it into seconds,
 * starts the Countdown routine and reports a period that has ended. Hiding the badge stops the
 * routine, and showing it again works the time out afresh from the wall clock. These paths share
 * _timeCounterReset, the seconds left.
 */
using System.Collections;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.DataManager.PackRotation;

namespace tolvane.ui;

/// <summary>A countdown badge ("End " and the time left) of the start pack (type 0) or the special pack (any other type).</summary>
public sealed class StartPackUI : Component
{
    public BonusPackDBModel? curBonusPack;
    public Label? lblTime;
    public int packType;
    public event Action OnTimeCounterEnd = () => { };
    private float _timeCounterReset = -1f;
    private RoutineHandle? _counterTimer;
    private bool _started;

    private PackTimer Timer => packType == 0 ? PackTimer.StartBadge : PackTimer.SpecialBadge;

    public float TimeLeftSeconds => _timeCounterReset;

    /// <summary>The record of its type is taken when the badge first runs, once its layout has set the type.</summary>
    protected override void FirstFrame()
    {
        // SetPackType may already have taken the record and started the count.
        if (_started)
            return;
        _started = true;
        curBonusPack = Record(Timer);
        CounterTimeReset();
    }

    protected override void Enabled()
    {
        if (curBonusPack != null)
            CounterTimeReset();
    }

    protected override void Disabled() => StopRoutine(_counterTimer);

    public void SetPackType(int type)
    {
        StopAllRoutines();
        packType = type;
        curBonusPack = Record(Timer);
        _started = true;
        CounterTimeReset();
    }

    /// <summary>The badge's button: the start pack for type 0, else the special pack of the current period.</summary>
    public void ShowStartPack()
    {
        var catalogue = ListIAPManager.GetInstance();
        var pack = packType == 0
            ? catalogue.GetStartPack()
            : CurrentSpecial(catalogue.GetlistBonusPack(), Record(PackTimer.SpecialList), Master.PlayerPrefsMgr.GetString("BuyBonusPack", ""));
        if (pack != null)
            MainController.GetInstance().ShowPackPopup(pack);
    }

    /// <summary>
    /// With 1 second left, the next tick of a running Countdown reaches 0 and asks EndOfCountdown
    /// for a new value.
    /// </summary>
    public void FinishBuyItem() => _timeCounterReset = 1f;

    private void CounterTimeReset()
    {
        if (curBonusPack == null)
            return;
        // Both values are read before TimeLeft, which can change numbOpen: a move from 2 to 3
        // counts as an end only if timeOpen was already set.
        var running = !string.IsNullOrEmpty(curBonusPack.timeOpen);
        var before = curBonusPack.numbOpen;
        _timeCounterReset = TimeLeft(Timer, curBonusPack, Runtime.WallClock.LocalNow);
        var ended = running && curBonusPack.numbOpen != before;
        StopRoutine(_counterTimer);
        WriteTime();
        // An inactive badge gets only its text; Enabled starts the routine once it is shown.
        if (SceneObject.ActiveInHierarchy)
            _counterTimer = StartRoutine(Countdown());
        if (ended)
            OnTimeCounterEnd();
    }

    private IEnumerator Countdown()
    {
        while (_timeCounterReset > 0f)
        {
            yield return Wait.Seconds(1f);
            _timeCounterReset -= 1f;
            WriteTime();
            // From 3 seconds, two waits bring the value to 1 and EndOfCountdown supplies the next
            // one; a result above zero keeps the loop going.
            if (_timeCounterReset <= 1f && curBonusPack != null)
            {
                _timeCounterReset = EndOfCountdown(Timer, curBonusPack, Runtime.WallClock.LocalNow);
                WriteTime();
            }
        }
    }

    private void WriteTime()
    {
        if (lblTime != null)
            lblTime.Text = "End " + GameDataManager.ForMatTimeCounter(Math.Max(0, (int)_timeCounterReset));
    }
}

using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The special-offer section of the shop: the selection of the current period in its cells and a countdown to the
/// next one. Each enabling reads the period from the stored record: a running one shows its stored selection (once
/// per panel), one that is over, never started or unreadable starts again with a new draw. The countdown runs only
/// while the panel is enabled.
/// </summary>
public sealed class FeaturedOfferController : Component
{
    public Label? lblResetTime;
    public List<FeaturedOfferItemUI> listSpecialOfflerUI = [];
    public ListFeaturedOfferModel? _listFeaturedOfferModel;
    public SpecialOfferDBModel? _specialOfferDBModel;
    public float _timeCounterReset = -1f;
    public bool isLoadListItem;

    private RoutineHandle? _counterTimer;

    /// <summary>The offers in the cells, in display order.</summary>
    public IReadOnlyList<FeaturedOfferModel> Shown => _shown;

    private List<FeaturedOfferModel> _shown = [];

    protected override void Enabled() => Refresh();

    /// <summary>Reads the period and the selection from the record and restarts the countdown.</summary>
    public void Refresh()
    {
        var manager = FeaturedOfferManager.GetInstance();
        _listFeaturedOfferModel = manager.listFeaturedOfferModel;
        _specialOfferDBModel = manager.specialOfferDBModel;
        var now = Runtime.WallClock.LocalNow;
        _timeCounterReset = manager.TimeLeft(now);
        if (_timeCounterReset > 0f && manager.StoredSelection() is { } stored)
        {
            if (!isLoadListItem)
            {
                isLoadListItem = true;
                Show(stored);
            }
        }
        else
        {
            NewPeriod(now);
        }
        RestartCountdown();
    }

    private void NewPeriod(DateTime now)
    {
        var manager = FeaturedOfferManager.GetInstance();
        _timeCounterReset = manager.listFeaturedOfferModel.timeReset;
        Show(manager.StartPeriod(now, Runtime.Random));
        isLoadListItem = true;
    }

    private void Show(List<FeaturedOfferModel> offers)
    {
        _shown = offers;
        for (var i = 0; i < offers.Count; i++)
        {
            var cell = Cell(i);
            if (cell == null)
                break;
            cell.SetFeaturedOfferData(offers[i]);
        }
        for (var i = offers.Count; i < listSpecialOfflerUI.Count; i++)
            listSpecialOfflerUI[i].SceneObject.SetActive(false);
    }

    /// <summary>Cell i, cloned from the first cell under the same parent when there is none yet.</summary>
    private FeaturedOfferItemUI? Cell(int i)
    {
        if (listSpecialOfflerUI.Count == 0)
            return null;
        while (listSpecialOfflerUI.Count <= i)
        {
            var first = listSpecialOfflerUI[0];
            var made = Runtime.Instantiate(first.SceneObject, first.Transform.Parent);
            made.Transform.LocalScale = System.Numerics.Vector3.One;
            listSpecialOfflerUI.Add(made.Get<FeaturedOfferItemUI>()!);
        }
        listSpecialOfflerUI[i].SceneObject.SetActive(true);
        return listSpecialOfflerUI[i];
    }

    private void RestartCountdown()
    {
        StopRoutine(_counterTimer);
        WriteTime();
        _counterTimer = StartRoutine(Countdown());
    }

    private System.Collections.IEnumerator Countdown()
    {
        yield return Wait.Seconds(1f);
        while (_timeCounterReset > 0f)
        {
            yield return Wait.Seconds(1f);
            _timeCounterReset -= 1f;
            WriteTime();
        }
        NewPeriod(Runtime.WallClock.LocalNow);
        RestartCountdown();
    }

    private void WriteTime()
    {
        if (lblResetTime != null)
            lblResetTime.Text = Lang.getString("special_offer_end") + MPHelper.ForMatTimeCounter(Math.Max(0, (int)_timeCounterReset)) + "s";
    }
}

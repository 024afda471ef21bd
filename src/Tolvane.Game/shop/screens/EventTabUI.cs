/*
 * Draws the tasks that DailyEventManager lists for eventType into a fixed set of cells and sizes
 * the group to the rows in use. Enabling runs Fill, which recounts numbNotifi from zero;
 * UpgradeNotifi shifts that count between fills. The fold state in isShow outlives a refill, so
 * Fill and ShowOrHideTab both consult it before setting a height.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One group of the events screen: the day's tasks of one kind, one row each (at most as many as it has rows),
/// with a badge of the claimable ones. Refilled whenever it is enabled; its header folds it away.
/// </summary>
public sealed class EventTabUI : Component
{
    /// <summary>0.25 s for the group to fold or unfold.</summary>
    public const float FoldSeconds = 0.25f;

    public SceneObject? headerTab;
    public Label? lblNotifi;
    public DailyEventType eventType;
    public List<EventCell> listEventCell = [];
    public List<DailyEventModel> listDailyEventModel = [];
    /// <summary>
    /// Height of one row, not of the group: 3 tasks in 5 cells give 3 x 310 = 930.
    /// </summary>
    public int height = 310;
    public bool isShow = true;
    public int numbNotifi;

    public void Fill()
    {
        numbNotifi = 0;
        listDailyEventModel = DailyEventManager.GetInstance().ListOf(eventType);
        var any = listDailyEventModel.Count > 0;
        if (headerTab != null)
            headerTab.SetActive(any);
        if (!any)
        {
            SceneObject.SetActive(false);
            return;
        }
        for (var i = 0; i < listEventCell.Count; i++)
        {
            var cell = listEventCell[i];
            var shown = i < listDailyEventModel.Count;
            cell.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            cell._eventTabUI = this;
            cell.SetEventData(listDailyEventModel[i]);
            // Status 1 counts towards the badge; tasks beyond the last cell are never reached, so
            // they add nothing.
            if (listDailyEventModel[i].eventDBModel.eventStatus == 1)
                numbNotifi++;
        }
        ShowBadge();
        var rect = Get<RectTransform>();
        // A folded group keeps its current height here, otherwise a refill would open it while
        // isShow is still false.
        if (rect != null && isShow)
            rect.SizeDelta = new System.Numerics.Vector2(rect.SizeDelta.X, height * Shown());
    }

    public void ShowOrHideTab()
    {
        isShow = !isShow;
        var rect = Get<RectTransform>();
        if (rect == null)
            return;
        rect.TweenHeight(isShow ? height * Shown() : 0f, FoldSeconds).OnComplete(() =>
        {
            // The parent's layout is rebuilt once the tween has ended, so it works from the final
            // height.
            if (Transform.Parent != null)
                Runtime.Ui.ForceRebuildLayoutImmediate(Transform.Parent.SceneObject.Get<RectTransform>()!);
        });
    }

    /// <summary>
    /// Takes a change, not a total: -1 lowers the badge by one, and the next Fill overwrites the
    /// result.
    /// </summary>
    public void UpgradeNotifi(int count)
    {
        numbNotifi += count;
        ShowBadge();
    }

    protected override void Enabled() => Fill();

    private int Shown() => Math.Min(listDailyEventModel.Count, listEventCell.Count);

    private void ShowBadge()
    {
        if (lblNotifi == null)
            return;
        lblNotifi.Text = numbNotifi.ToString(CultureInfo.InvariantCulture);
        var badge = lblNotifi.Transform.Parent;
        if (badge != null)
            badge.SceneObject.SetActive(numbNotifi > 0);
    }
}

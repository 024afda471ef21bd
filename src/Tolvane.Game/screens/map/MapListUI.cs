/*
 * Keeps the zone cards scaled while the list scrolls and records which zone it rests on. The
 * scroll's events drive it: movement raises _isScrollMoving, FrameStep then rescales the cards
 * each frame, and the snap does a last rescale and lowers the flag. The snapped zone goes into
 * GameStageManager's curZonePlay, which the delayed jump in FirstFrame reads to pick the starting
 * card.
 */
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The zone selector: a horizontal snapping list of zone cards, scaled by their distance from the centre.</summary>
public sealed class MapListUI : Component
{
    /// <summary>0.4 s: the list's layout has settled before it jumps to the zone last shown.</summary>
    public const float JumpDelaySeconds = 0.4f;

    public ScrollSnap? _worldScroll;
    public List<MapSelectorCell> mapCell = [];
    public bool _isScrollMoving;

    public void OnScollStartMovement() => _isScrollMoving = true;

    public void OnScollItemChange(int index)
    {
        _isScrollMoving = true;
        UpdateCellScale();
    }

    public void OnScollItemFoundToSnap(int index)
    {
    }

    public void OnScollSnappedToItem(int index)
    {
        UpdateCellScale();
        _isScrollMoving = false;
        // List indexes start at 0 and zones at 1, so card 3 stores zone 4.
        GameStageManager.GetInstance().curZonePlay = index + 1;
    }

    public void UpdateCellScale()
    {
        if (_worldScroll == null)
            return;
        // Card i is scaled by scroll child i, so mapCell must keep the order of the scroll's
        // children.
        for (var i = 0; i < mapCell.Count; i++)
            mapCell[i].SetScale(_worldScroll.ChildScale(i, 0.7f, 1f));
    }

    protected override void FirstFrame()
    {
        if (_worldScroll != null)
        {
            _worldScroll.StartMovement.AddListener(OnScollStartMovement);
            _worldScroll.ItemChange.AddListener(OnScollItemChange);
            _worldScroll.FoundToSnap.AddListener(OnScollItemFoundToSnap);
            _worldScroll.Snapped.AddListener(OnScollSnappedToItem);
        }
        Schedule(JumpDelaySeconds, () =>
        {
            // curZonePlay is read when the delay ends. Zone 4 gives index 3; a value of 0 is
            // raised to 1 and gives the first card.
            if (_worldScroll != null)
                _worldScroll.GoTo(Math.Max(GameStageManager.GetInstance().curZonePlay, 1) - 1, animate: false);
        });
    }

    protected override void FrameStep()
    {
        if (_isScrollMoving)
            UpdateCellScale();
    }
}

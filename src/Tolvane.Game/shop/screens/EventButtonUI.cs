using System.Globalization;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The home events button: the day's events are checked when it first shows; its badge counts the claimable tasks.</summary>
public sealed class EventButtonUI : Component
{
    /// <summary>The events open from level number 10 (zone x 10 + stage - 10).</summary>
    public const int UnlockLevel = 10;

    public Label? lblNotifi;
    public SceneObject? iconLock;

    private int _shown = -1;

    protected override void FirstFrame()
    {
        DailyEventManager.GetInstance().CheckDailyEvent();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        if (iconLock != null)
            iconLock.SetActive(player.zoneID * 10 + player.stageID - 10 < UnlockLevel);
    }

    protected override void FrameStep()
    {
        if (lblNotifi == null)
            return;
        var count = DailyEventManager.GetInstance().totalNotifi;
        if (count == _shown)
            return;
        _shown = count;
        lblNotifi.Text = count.ToString(CultureInfo.InvariantCulture);
        var badge = lblNotifi.Transform.Parent;
        if (badge != null)
            badge.SceneObject.SetActive(count > 0);
    }
}

using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>The row of step dots of a quest cell.</summary>
public sealed class QuestProgressionGroup : Component
{
    public QuestProgressionDot[] _dots = [];

    /// <summary>
    /// Dots before step <paramref name="now"/> are done; the current one is doing (filled to the progress) or done
    /// when claimed; the remaining steps wait; dots beyond the quest's steps are hidden.
    /// </summary>
    public void UpdateProgression(int now, int total, bool claimed, float progression)
    {
        var n = Math.Min(total, now);
        for (var i = 0; i < _dots.Length; i++)
        {
            var dot = _dots[i];
            if (i < n - 1)
                dot.SetState(QuestProgressionDot.DotState.Done);
            else if (i == n - 1)
                dot.SetState(claimed ? QuestProgressionDot.DotState.Done : QuestProgressionDot.DotState.Doing, Math.Min(progression, 1f));
            else if (i < total)
                dot.SetState(QuestProgressionDot.DotState.NotYet);
            else
                dot.SetState(QuestProgressionDot.DotState.Invisable);
        }
    }
}

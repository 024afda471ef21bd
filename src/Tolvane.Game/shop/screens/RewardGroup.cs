/*
 * Destroys the old reward cells and lays out new ones from left to right, one per item in list
 * order.
 */
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui;

namespace tolvane.ui;

/// <summary>The rewards row of a quest cell, rebuilt from the panel's reward-cell template for each step shown.</summary>
public sealed class RewardGroup : Component
{
    public Template? cellTemplate;

    public void UpdateData(List<QuestBonusItem> items)
    {
        // Runs backwards so that a removed child does not shift the indexes still to visit.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
            Runtime.Destroy(Transform.GetChild(i).SceneObject);
        // Checked after the clearing, so without a template the row ends up empty.
        if (cellTemplate == null)
            return;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = Runtime.Instantiate(cellTemplate, Transform);
            cell.Transform.LocalScale = System.Numerics.Vector3.One;
            var rect = cell.Get<RectTransform>();
            // With 90 wide cells the step is 102, which puts the third cell at 204.
            if (rect != null)
                rect.AnchoredPosition = new System.Numerics.Vector2(i * (rect.SizeDelta.X + 12f), 0f);
            var reward = cell.Get<RewardCell>();
            if (reward != null)
                reward.Init(items[i]);
            // Copies come from an inactive template; the cell is switched on once it is filled.
            cell.SetActive(true);
        }
    }
}

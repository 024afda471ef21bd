/*
 * Resizes the "card" inside each page of the ScrollSnap on the same object, once per LateStep, and
 * does nothing while the snap, its scroll rect or its content is missing.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Demos;

/// <summary>Scales each page of a scroll snap by its distance from the centre (1 there, 0.7 far away).</summary>
public sealed class SnapCellScaler : Component
{
    private ScrollSnap? _snap;

    protected override void FirstFrame() => _snap = Get<ScrollSnap>();

    protected override void LateStep()
    {
        if (_snap == null || _snap.ScrollRect == null || _snap.ScrollRect.Content == null)
            return;
        var content = _snap.ScrollRect.Content;
        var t = content.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var card = t.GetChild(i).Find("card");
            // A page without a card is skipped but still uses up its index, so i keeps matching
            // the page that ChildScale measures.
            if (card == null)
                continue;
            var s = _snap.ChildScale(i, 0.7f, 1f);
            card.LocalScale = new Vector3(s, s, 1f);
        }
    }
}

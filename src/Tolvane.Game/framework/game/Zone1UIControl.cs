/*
 * Sets the trees' local positions once, on the first frame, and only if a GameDataManager instance
 * exists with isIpad true; otherwise they stay as placed.
 */
using System.Numerics;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;

namespace tolvane;

/// <summary>Zone 1's map background on a tablet screen: the trees move in.</summary>
public sealed class Zone1UIControl : Component
{
    public SceneObject? treeLeft;
    public SceneObject? treeRight;

    protected override void FirstFrame()
    {
        if (GameDataManager.InstanceOrNull is not { isIpad: true })
            return;
        // Each tree is optional: a missing one is skipped and the other still moves.
        if (treeLeft)
            treeLeft!.Transform.LocalPosition = new Vector3(-3.75f, 0f, 0f);
        if (treeRight)
            treeRight!.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
    }
}

/*
 * Captures the object's starting scale on creation, subscribes to field-of-view updates on the
 * first frame, and unsubscribes on destruction.
 */
using System.Numerics;
using Tolvane.Engine.Components;

namespace Master;

/// <summary>Scales its object by the camera fitting's factor, so that it keeps its size on screen.</summary>
public sealed class SFieldOfViewSyncScale : Component
{
    /// <summary>
    /// Stays unscaled so factors never compound: 2 at factor 1.5 gives 3, and a repeated update
    /// gives 3 again, not 4.5.
    /// </summary>
    private Vector3 _rawScale;

    protected override void Created() => _rawScale = Transform.LocalScale;

    protected override void FirstFrame()
    {
        var adjust = SCameraAdjust.instance;
        if (adjust == null)
            return;
        adjust.listener.OnFieldOfViewUpdate(this, () =>
        {
            var fitted = SCameraAdjust.instance;
            if (fitted != null)
                Transform.LocalScale = _rawScale * fitted.fixScale;
        });
    }

    protected override void Destroyed()
    {
        // Looked up afresh, since the instance can be null by now.
        var adjust = SCameraAdjust.instance;
        if (adjust != null)
            adjust.listener.Remove(this);
    }
}

/*
 * Waits out the duration on a blank tween, then removes the target from the completion handler.
 * The overloads pass loops: false to Setup because the target is gone after one completion.
 */
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Disposes the UI object, or destroys the scene object, when a blank tween of the duration completes.</summary>
public sealed class TWRemoveSelf : TWAction
{
    public TWRemoveSelf(float duration) => _duration = duration;

    public override Tween? ApplyTween(GObject target) =>
        Setup(Blank(target.Runtime, _duration), target, loops: false).OnComplete(target.Dispose);

    public override Tween? ApplyTween(Transform target) =>
        Setup(Blank(target.SceneObject.Runtime, _duration), null, loops: false).OnComplete(() => target.SceneObject.Runtime.Destroy(target.SceneObject));

    public override Tween? ApplyTween(Rigidbody2D target) =>
        Setup(Blank(target.Runtime, _duration), null, loops: false).OnComplete(() =>
        {
            // The body may have been destroyed during the wait, so it is tested before its scene
            // object is reached.
            if (target)
                target.Runtime.Destroy(target.SceneObject);
        });
}

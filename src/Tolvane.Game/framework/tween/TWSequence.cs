/*
 * Joins a list of steps into one Sequence, in array order. Build asks each step for its tween,
 * then lets the step place it through ApplySequence.
 */
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Steps played one after another as one library sequence; it repeats by its own cycle count.</summary>
public sealed class TWSequence(TWAction[] actionList) : TWAction
{
    private readonly TWAction[] _actionList = actionList;

    public IReadOnlyList<TWAction> actionList => _actionList;

    public override Tween? ApplyTween(GObject target) => Build(target.Runtime.Tweens.Sequence(), a => a.ApplyTween(target), target);

    public override Tween? ApplyTween(Transform target) => Build(target.SceneObject.Runtime.Tweens.Sequence(), a => a.ApplyTween(target), null);

    private Sequence Build(Sequence sequence, Func<TWAction, Tween?> make, object? target)
    {
        foreach (var action in _actionList)
        {
            // A step such as TWSeqCallback makes no tween, so it gets null and appends its
            // interval and callback itself.
            var tween = action.MakesTweenInSequence ? make(action) : null;
            action.ApplySequence(sequence, tween);
        }
        sequence.SetDelay(_delay);
        // A cycle count of 0 means unset and plays once; other values pass unchanged.
        sequence.SetLoops(_loop == 0 ? 1 : _loop);
        if (target != null)
            sequence.SetTarget(target);
        return sequence;
    }
}

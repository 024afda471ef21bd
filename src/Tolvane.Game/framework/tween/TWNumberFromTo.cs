/*
 * Runs a virtual float tween that writes nothing to the target itself. The target supplies the
 * runtime, and both overloads get their tween from Make, which hands each stepped value to the
 * callback.
 */
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>A float from one value to another, handed to a callback each step.</summary>
public sealed class TWNumberFromTo : TWAction
{
    private readonly float _fromV;
    private readonly float _toV;
    private readonly Action<float>? _stepCallback;

    public TWNumberFromTo(float duration, float fromValue, float toValue, Action<float>? stepCallback)
    {
        _duration = duration;
        _fromV = fromValue;
        _toV = toValue;
        _stepCallback = stepCallback;
    }

    public override Tween? ApplyTween(GObject target) => Setup(Make(target.Runtime), target);

    public override Tween? ApplyTween(Transform target) => Setup(Make(target.SceneObject.Runtime), null);

    private Tweener<float> Make(Tolvane.Engine.Runtime runtime)
    {
        var callback = _stepCallback;
        // With a null callback the tween still runs for its whole duration, so the step takes up
        // the same time in a sequence.
        return runtime.Tweens.Virtual(_fromV, _toV, _duration, v => callback?.Invoke(v));
    }
}

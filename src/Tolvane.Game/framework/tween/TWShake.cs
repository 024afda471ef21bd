using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// Shakes the position around where it is at start, fading out, and ends there: vibrato 10 jolts a second, each
/// turned about 180 degrees give or take up to 90 from the last.
/// </summary>
public sealed class TWShake : TWAction
{
    private readonly float _strength = 3f;
    private readonly int _vibrato = 10;
    private readonly float _randomness = 90f;

    public TWShake(float duration, float strength)
    {
        _duration = duration;
        _strength = strength;
    }

    /// <summary>The UI object's drawn node shakes; its package position stays where it is.</summary>
    public override Tween? ApplyTween(GObject target) =>
        Setup(target.Node.Transform.TweenShakePosition(_duration, _strength, _vibrato, _randomness), target);

    public override Tween? ApplyTween(Transform target) =>
        Setup(target.TweenShakePosition(_duration, _strength, _vibrato, _randomness), null);
}

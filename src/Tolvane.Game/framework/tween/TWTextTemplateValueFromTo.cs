/*
 * Rolls a long between two values and stores each step in a text field's template variable.
 * TweenTool also calls SetValue directly, to show the start value before its tweens run.
 */
using System.Globalization;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Counts a template variable of a text field and re-applies the template each step.</summary>
public sealed class TWTextTemplateValueFromTo : TWAction
{
    private readonly long _fromV;
    private readonly long _toV;
    private readonly string _key;

    public TWTextTemplateValueFromTo(float duration, long fromValue, long toValue, string key)
    {
        _duration = duration;
        _fromV = fromValue;
        _toV = toValue;
        _key = key;
    }

    public override Tween? ApplyTween(GObject target)
    {
        // The target must be a GTextField; another UI object makes this cast throw when the tween
        // is applied.
        var field = (GTextField)target;
        var key = _key;
        return Setup(target.Runtime.Tweens.Virtual(_fromV, _toV, _duration, v =>
        {
            if (!field.IsDisposed)
                SetValue(field, key, v);
        }), target);
    }

    public override Tween? ApplyTween(Transform target) => null;

    internal static void SetValue(GTextField field, string key, long value)
    {
        // Template mode is switched on with each call, so callers needn't prepare the field; the
        // flush comes last to include the new value.
        field.TemplateVars = true;
        field.SetVar(key, value.ToString(CultureInfo.InvariantCulture));
        field.FlushVars();
    }
}

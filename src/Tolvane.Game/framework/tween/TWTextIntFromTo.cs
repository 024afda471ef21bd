/*
 * Rolls a long between two values and writes it as text on a UI object. ApplyTween starts a
 * virtual tween whose every step goes through Format, which TweenTool.RunNumber also calls
 * directly for the text it shows before its tweens start.
 */
using System.Globalization;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>Counts a whole number from one value to another and shows it as the UI object's text.</summary>
public sealed class TWTextIntFromTo : TWAction
{
    private readonly long _fromV;
    private readonly long _toV;
    private readonly string? _prefix;
    private readonly string? _suffix;
    private readonly tw.NumberMode _numberMode;

    public TWTextIntFromTo(float duration, long fromValue, long toValue, tw.NumberMode numberMode, string? prefix, string? suffix)
    {
        _duration = duration;
        _fromV = fromValue;
        _toV = toValue;
        _numberMode = numberMode;
        _prefix = prefix;
        _suffix = suffix;
    }

    public override Tween? ApplyTween(GObject target)
    {
        var mode = _numberMode;
        var prefix = _prefix;
        var suffix = _suffix;
        return Setup(target.Runtime.Tweens.Virtual(_fromV, _toV, _duration, v =>
        {
            // A step can arrive after the object is disposed, so the write is skipped then.
            // Currency text is left untrimmed while rolling.
            if (!target.IsDisposed)
                target.Text = Format(v, mode, prefix, suffix, trimCurrency: false);
        }), target);
    }

    /// <summary>
    /// Null, so no tween is made for a transform.
    /// </summary>
    public override Tween? ApplyTween(Transform target) => null;

    /// <summary>The number's text by mode, with the prefix and suffix around a non-empty result.</summary>
    public static string Format(long v, tw.NumberMode mode, string? prefix, string? suffix, bool trimCurrency)
    {
        // Currency values are held in ten-thousandths: 12500 is passed on as 1.25. The
        // trimCurrency flag matters in that mode alone.
        var text = mode switch
        {
            tw.NumberMode.Normal => v.ToString(CultureInfo.InvariantCulture),
            tw.NumberMode.KMBT => Util.ToKMBTUnitString(v),
            tw.NumberMode.Currency => tw.CurrencyText(v * 0.0001, trimCurrency),
            tw.NumberMode.Thousand => Util.ToThousandsString(v),
            tw.NumberMode.ThousandAtom => Util.ToThousandAtomString(v, 3),
            _ => "",
        };
        // An unlisted mode gives an empty string, which is returned bare so that a prefix or
        // suffix doesn't appear without a number.
        return text.Length == 0 ? text : (prefix ?? "") + text + (suffix ?? "");
    }
}

using System.Numerics;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// Ready-made UI effects on the tween facade: a delayed show, a curved jump onto a target, coins bursting out of a
/// point and flying to a counter, and rolling numbers with a bump. Every tween runs on a UI object, so stopping
/// its tweens or disposing it ends the effect without its finish callback. Objects an effect moves or creates are
/// disposed by the effect when it ends.
/// </summary>
public static class TweenTool
{
    /// <summary>Hides the node, shows it after <paramref name="delayTime"/> and fades it in over 0.3 s.</summary>
    public static void DelayShow(GObject node, float delayTime)
    {
        node.Alpha = 0f;
        node.Visible = false;
        tw.RunTween(node, tw.Sequence(tw.Callback(delayTime, () => node.Visible = true), tw.AlphaTo(0.3f, 1f)));
    }

    /// <summary>A curved jump of the node to (toX, toY) in its parent's space; the node is disposed at 1.12 s.</summary>
    public static void RunBezierJump(GObject node, float normalScale, float toX, float toY, Action? onFinish)
    {
        tw.RunTween(node, tw.ScaleTo(0.3f, normalScale, normalScale));
        var fromX = node.X;
        var fromY = node.Y;
        tw.RunTween(node, tw.Callback(0.32f, () =>
        {
            tw.RunTween(node, tw.Sequence(tw.ScaleTo(0.4f, normalScale * 1.5f, normalScale * 1.5f, Ease.InQuad), tw.ScaleTo(0.5f, normalScale * 0.7f, normalScale * 0.7f, Ease.OutQuad)));
            var curve = tw.RunTween(node, tw.BezierFromTo(0.6f, fromX, fromY, toX, toY, 0.2f, 0.2f, 0.8f, 0.2f, RandomUtil.sign));
            if (curve != null && onFinish != null)
                curve.OnComplete(onFinish);
            tw.RunTween(node, tw.AlphaTo(0.25f, 0f).SetDelay(0.65f));
            tw.RunTween(node, tw.Sequence(tw.Delay(0.65f), tw.ScaleTo(0.15f, normalScale * 1.3f, normalScale * 1.3f), tw.RemoveSelf()));
        }));
    }

    /// <summary>Moves the icon to the top layer and jumps it onto the target icon's centre.</summary>
    public static void ShowIconFlyToEffect(GObject iconObj, GObject? targetIcon, float normalScale, Action? onFinish)
    {
        var layer = STopUILayer.instance;
        if (targetIcon == null || layer == null)
            return;
        FlyTo(iconObj, layer, SQelwynGUIExtend.ConvertToTargetXY(targetIcon, layer, 0.5f, 0.5f), normalScale, onFinish);
    }

    public static void ShowIconFlyToEffect(GObject iconObj, Vector2 targetVector, float normalScale, Action? onFinish)
    {
        var layer = STopUILayer.instance;
        if (layer == null)
            return;
        FlyTo(iconObj, layer, targetVector, normalScale, onFinish);
    }

    /// <summary>One coin: bursts out, flies straight to the target, calls back, then fades, swells and goes.</summary>
    public static void CreateFlyCoin(string? iconUrl, GComponent? parent, GObject? flyToTarget, float delay, float startX, float startY, float width, Action? onFinish)
    {
        if (!TryMakeCoin(iconUrl, parent, flyToTarget, startX, startY, width, out var node, out var end, out var burst))
            return;
        tw.RunTween(node, tw.Sequence(
            tw.MoveTo(delay + 0.2f, burst.X, burst.Y, Ease.OutQuart),
            tw.MoveTo(0.8f, end.X, end.Y, Ease.OutQuart),
            tw.Callback(() =>
            {
                onFinish?.Invoke();
                tw.RunTween(node, tw.AlphaTo(0.2f, 0f));
                tw.RunTween(node, tw.ScaleTo(0.3f, 2f, 2f));
            }),
            tw.RemoveSelf(0.3f)));
    }

    /// <summary>One coin: bursts out, then jumps onto the target along a curve.</summary>
    public static void CreateFlyCoin2(string? iconUrl, GComponent? parent, GObject? flyToTarget, float delay, float startX, float startY, float width, Action? onFinish)
    {
        if (!TryMakeCoin(iconUrl, parent, flyToTarget, startX, startY, width, out var node, out var end, out var burst))
            return;
        tw.RunTween(node, tw.Sequence(
            tw.MoveTo(delay + 0.2f, burst.X, burst.Y, Ease.OutQuart),
            tw.Callback(() => RunBezierJump(node, 1f, end.X, end.Y, onFinish))));
    }

    /// <summary><paramref name="count"/> coins of <see cref="CreateFlyCoin"/>, coin i made 0.05 + 0.01 i s after the call.</summary>
    public static void ShowFlyAni(string iconUrl, GComponent parent, GObject flyToTarget, int count, float startX, float startY, float width, Action? onOneFinish) =>
        Stagger(parent, count, i => CreateFlyCoin(iconUrl, parent, flyToTarget, i * 0.01f + 0.1f, startX, startY, width, onOneFinish));

    public static void ShowFlyAni2(string iconUrl, GComponent parent, GObject flyToTarget, int count, float startX, float startY, float width, Action? onOneFinish) =>
        Stagger(parent, count, i => CreateFlyCoin2(iconUrl, parent, flyToTarget, i * 0.01f + 0.1f, startX, startY, width, onOneFinish));

    /// <summary>A number rolling from one value to another in three parts (fast, faster, slowing), with a bump.</summary>
    public static void RunNumber(GTextField? node, long fromValue, long toValue, tw.NumberMode numberMode, string? prefix, string? suffix, float duration)
    {
        if (node == null || node.IsDisposed)
            return;
        var (a, b) = SplitPoints(fromValue, toValue);
        var trimmed = numberMode == tw.NumberMode.Currency;
        var start = TWTextIntFromTo.Format(fromValue, numberMode, null, null, trimmed);
        node.Text = (string.IsNullOrEmpty(prefix) ? "" : prefix) + start + (string.IsNullOrEmpty(suffix) ? "" : suffix);
        Bump(node, duration);
        tw.RunTween(node, tw.Sequence(
            tw.TextIntFromTo(duration * 0.117f, fromValue, a, numberMode, prefix, suffix),
            tw.TextIntFromTo(duration * 0.181f, a, b, numberMode, prefix, suffix),
            tw.TextIntFromTo(duration * 0.702f, b, toValue, numberMode, prefix, suffix, Ease.OutQuart)));
    }

    /// <summary>A template variable rolling as <see cref="RunNumber"/>, in plain decimal.</summary>
    public static void RunTemplateValue(GTextField node, long fromValue, long toValue, string key, float duration)
    {
        var (a, b) = SplitPoints(fromValue, toValue);
        TWTextTemplateValueFromTo.SetValue(node, key, fromValue);
        Bump(node, duration);
        tw.RunTween(node, tw.Sequence(
            tw.TextTemplateValueFromTo(duration * 0.117f, fromValue, a, key),
            tw.TextTemplateValueFromTo(duration * 0.181f, a, b, key),
            tw.TextTemplateValueFromTo(duration * 0.702f, b, toValue, key, Ease.OutQuart)));
    }

    /// <summary>The values a fifth and four fifths of the way, cut toward zero.</summary>
    internal static (long A, long B) SplitPoints(long fromValue, long toValue)
    {
        var change = (double)(toValue - fromValue);
        return ((long)(fromValue + change * 0.2), (long)(fromValue + change * 0.8));
    }

    private static void Bump(GObject node, float duration) =>
        tw.RunTween(node, tw.Sequence(tw.Delay(duration * 0.05f), tw.ScaleTo(duration * 0.1f, 1.2f, 1.2f), tw.ScaleTo(duration * 0.1f, 1f, 1f)));

    private static void Stagger(GComponent parent, int count, Action<int> make)
    {
        for (var i = 0; i < count; i++)
        {
            var index = i;
            tw.RunTween(parent, tw.Callback(i * 0.01f + 0.05f, () => make(index)));
        }
    }

    private static void FlyTo(GObject iconObj, STopUILayer layer, Vector2 to, float normalScale, Action? onFinish)
    {
        iconObj.KillTweens();
        var from = SQelwynGUIExtend.ConvertToTargetXY(iconObj, layer, 0.5f, 0.5f);
        iconObj.RemoveFromParent();
        layer.AddChild(iconObj);
        iconObj.SetPivot(0.5f, 0.5f, asAnchor: true);
        iconObj.SetXY(from.X, from.Y);
        iconObj.Visible = true;
        RunBezierJump(iconObj, normalScale, to.X, to.Y, onFinish);
    }

    private static bool TryMakeCoin(string? iconUrl, GComponent? parent, GObject? flyToTarget, float startX, float startY, float width,
        out GComponent node, out Vector2 end, out Vector2 burst)
    {
        node = null!;
        end = burst = default;
        if (iconUrl == null || parent == null || flyToTarget == null)
            return false;
        node = new GComponent(parent.Runtime) { Touchable = false, Focusable = false, Opaque = false };
        parent.AddChild(node);
        end = SQelwynGUIExtend.ConvertToTargetXY(flyToTarget, parent, 0.5f, 0.5f);
        var icon = parent.Runtime.Ui.Packages.CreateObjectFromUrl(iconUrl);
        if (icon != null)
        {
            node.AddChild(icon);
            if (width > 0f && icon.Width > 0f)
                icon.SetSize(width, width * icon.Height / icon.Width);
            icon.SetPivot(0.5f, 0.5f, asAnchor: true);
        }
        node.SetXY(startX, startY);
        var k = RandomUtil.FromTo(0, 18);
        var angle = k * 20 * 0.017453292f;
        var c = RandomUtil.FromTo(8, 25);
        var d = RandomUtil.FromTo(8, 25);
        var e = RandomUtil.FromTo(-10, 10);
        var f = RandomUtil.FromTo(-2, 4);
        burst = new Vector2(MathF.Cos(angle) * c * 10 + startX + e, MathF.Sin(angle) * d * 6 + startY + f);
        return true;
    }
}

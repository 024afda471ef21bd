using System.Numerics;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// Position arithmetic on UI package objects that respects the pivot (when it serves as the anchor) and the
/// scale, controller pages, children from package URLs, point conversion between objects, and a debounced
/// button click on real time.
/// </summary>
public static class SQelwynGUIExtend
{
    private static Dictionary<GObject, float>? _btnLastClickTime;

    public static Vector2 GetLocalCenterXY(GObject t) => new(GetCenterX(t), GetCenterY(t));

    public static void SetLocalCenterXY(GObject t, Vector2 c) => t.SetXY(GetToCenterX(t, c.X), GetToCenterY(t, c.Y));

    public static float GetCenterX(GObject n) => n.X + (0.5f - Px(n)) * n.Width * n.ScaleX;

    public static float GetCenterY(GObject n) => n.Y + (0.5f - Py(n)) * n.Height * n.ScaleY;

    public static float GetToCenterX(GObject n, float tx) => tx - (0.5f - Px(n)) * n.Width * n.ScaleX;

    public static float GetToCenterY(GObject n, float ty) => ty - (0.5f - Py(n)) * n.Height * n.ScaleY;

    public static float GetLeftX(GObject n) => n.X - Px(n) * n.Width * n.ScaleX;

    public static float GetTopY(GObject n) => n.Y - Py(n) * n.Height * n.ScaleY;

    public static float GetRightX(GObject n) => n.X + (1f - Px(n)) * n.Width * n.ScaleX;

    public static float GetBottomY(GObject n) => n.Y + (1f - Py(n)) * n.Height * n.ScaleY;

    public static float GetToRightX(GObject n, float tx) => tx - (1f - Px(n)) * n.Width * n.ScaleX;

    public static float GetToBottomY(GObject n, float ty) => ty - (1f - Py(n)) * n.Height * n.ScaleY;

    public static float GetFromRightX(GObject n, float tx) => tx + (1f - Px(n)) * n.Width * n.ScaleX;

    public static float GetFromBottomY(GObject n, float ty) => ty + (1f - Py(n)) * n.Height * n.ScaleY;

    /// <summary>Moves <paramref name="n"/> so its centre falls on <paramref name="target"/>'s (both in their parents' space).</summary>
    public static void SetToCenter(GObject n, GObject target)
    {
        n.X += GetCenterX(target) - GetCenterX(n);
        n.Y += GetCenterY(target) - GetCenterY(n);
    }

    public static void SetToCenter(GObject n, float tx, float ty) => n.SetXY(GetToCenterX(n, tx), GetToCenterY(n, ty));

    public static void SetToCenterBottom(GObject n, float tx, float ty) => n.SetXY(GetToCenterX(n, tx), GetToBottomY(n, ty));

    public static void SetToCenterTop(GObject n, float tx, float ty) => n.SetXY(GetToCenterX(n, tx), ty + Py(n) * n.Height * n.ScaleY);

    public static void SetToLeftBottom(GObject n, float tx, float ty) => n.SetXY(tx + Px(n) * n.Width * n.ScaleX, GetToBottomY(n, ty));

    public static void SetToLeftTop(GObject n, float tx, float ty) => n.SetXY(tx + Px(n) * n.Width * n.ScaleX, ty + Py(n) * n.Height * n.ScaleY);

    public static void SetToLeft(GObject n, float tx) => n.X = tx + Px(n) * n.Width * n.ScaleX;

    public static void SetToRight(GObject n, float tx) => n.X = GetToRightX(n, tx);

    public static GComponent ApplyControllerPage(GComponent target, string controllerName, string pageName)
    {
        var controller = target.GetController(controllerName);
        if (controller != null)
            controller.SelectedPage = pageName;
        return target;
    }

    public static bool IsControllerPage(GComponent target, string controllerName, string pageName)
    {
        var controller = target.GetController(controllerName);
        return controller != null && controller.SelectedPage == pageName;
    }

    /// <summary>Creates the package object at <paramref name="url"/> (of <paramref name="userClass"/> when given) as the last child.</summary>
    public static GObject? AddChildWithURL(GComponent target, string url, Type? userClass = null)
    {
        var obj = target.Runtime.Ui.Packages.CreateObjectFromUrl(url, userClass);
        if (obj != null)
            target.AddChild(obj);
        return obj;
    }

    public static T? AddChildWithURL<T>(GComponent target, string url)
        where T : GObject
    {
        var obj = AddChildWithURL(target, url, typeof(T));
        return obj == null ? null : (T)obj;
    }

    /// <summary>
    /// The point at fractions (<paramref name="pivotX"/>, <paramref name="pivotY"/>) of <paramref name="self"/>'s
    /// size in <paramref name="target"/>'s local space. The engine's local space starts at the top-left corner
    /// whatever the pivot, so no pivot correction is needed here.
    /// </summary>
    public static Vector2 ConvertToTargetXY(GObject self, GObject target, float pivotX, float pivotY)
    {
        var local = new Vector2(pivotX * self.Width, pivotY * self.Height);
        return target.GlobalToLocal(self.LocalToGlobal(local));
    }

    /// <summary>
    /// Adds a click callback to <paramref name="btn"/>, debounced on unscaled real time when
    /// <paramref name="clickInterval"/> is above 0 (it keeps working while the game's time scale is 0). A button
    /// taken off the stage starts again with a free first click.
    /// </summary>
    public static GButton? AddButtonClick(GButton? btn, Action? callback, float clickInterval)
    {
        if (btn == null)
        {
            Util.EngineError("SQelwynGUIExtend", "SQelwynGUIExtend:AddButtonClick Error");
            return null;
        }
        if (clickInterval <= 0f)
        {
            if (callback != null)
                btn.OnClick.Add(callback);
            return btn;
        }
        // A button without an entry has had no accepted click since it came on stage: its first click passes.
        var times = _btnLastClickTime ??= new Dictionary<GObject, float>(ReferenceEqualityComparer.Instance);
        times.Remove(btn);
        btn.OnClick.Add(() =>
        {
            var now = btn.Runtime.Time.UnscaledTime;
            if (times.TryGetValue(btn, out var last) && clickInterval > now - last)
                return;
            times[btn] = now;
            callback?.Invoke();
        });
        btn.OnRemovedFromStage.Add(() => times.Remove(btn));
        return btn;
    }

    internal static void ResetStatics() => _btnLastClickTime = null;

    private static float Px(GObject n) => n.PivotAsAnchor ? n.PivotX : 0f;

    private static float Py(GObject n) => n.PivotAsAnchor ? n.PivotY : 0f;
}

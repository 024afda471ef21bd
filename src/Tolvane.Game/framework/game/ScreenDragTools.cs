/*
 * Lets one UI element be dragged by touch inside a root component and glides it to the left or
 * right edge on release. Drag creates the tool, hooks the three touch events and runs Attach, at
 * once when the element has a parent and otherwise when it reaches the stage. Attach moves the
 * element under the root, fixes its pivot and, with a position key, restores the stored place.
 * Touch handlers then work in the parent's coordinates, while _saveGlobalPosition and the
 * preferences hold global ones, so every crossing between them goes through GlobalToLocal or
 * LocalToGlobal.
 */
using System.Numerics;
using Language2;
using Master;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace tolvane;

/// <summary>
/// A floating UI package element the player drags; on release it snaps to the nearer side of its parent in 0.5 s,
/// and with a position key its screen position is kept in the preferences ("ScreenDrag_x" + key and so on).
/// </summary>
public sealed class ScreenDragTools
{
    /// <summary>
    /// Gap left between the element and the edge it snaps to, in the parent's units.
    /// </summary>
    public const float SIDE_OFF_SET = 10f;
    public const string SAVE_KEY_FIX = "ScreenDrag_";

    private readonly GObject _dragObj;
    private Tween? _sideTween;
    /// <summary>
    /// Id of the touch that owns the drag; -1 between drags. Moves and releases of other touches
    /// are ignored.
    /// </summary>
    private int __touchId = -1;
    private bool _isDragging;
    /// <summary>
    /// Last pointer position in the parent's coordinates, not a distance: OnTouchMove replaces it
    /// after each step.
    /// </summary>
    private Vector2 _touchDownOffset;
    /// <summary>
    /// Global position that SavePosition writes. A release sets it to the snap target before the
    /// glide starts, so it can be ahead of what is on screen.
    /// </summary>
    private Vector2 _saveGlobalPosition;
    private readonly string positionKey;

    private ScreenDragTools(GObject obj, string? key)
    {
        _dragObj = obj;
        positionKey = key ?? "";
    }

    public string X => "ScreenDrag_x" + positionKey;

    public string Y => "ScreenDrag_y" + positionKey;

    public string INI_X => "ScreenDrag_ini_x" + positionKey;

    public string INI_Y => "ScreenDrag_ini_y" + positionKey;

    public bool IsDragging => _isDragging;

    public static Builder GetBuilder() => new();

    /// <summary>Makes <paramref name="obj"/> draggable under <paramref name="root"/> (the UI root by default).</summary>
    public static ScreenDragTools Drag(GObject obj, GComponent? root, string? savePositionKey, Action? onUpdateParent)
    {
        var tools = new ScreenDragTools(obj, savePositionKey);
        root ??= obj.Runtime.Ui.Root;
        obj.Touchable = true;
        obj.OnTouchBegin.Add(tools.OnTouchBegin);
        obj.OnTouchMove.Add(tools.OnTouchMove);
        obj.OnTouchEnd.Add(tools.OnTouchEnd);
        // Attach converts the element's place through its parent, so an element without one waits
        // for the stage event.
        if (obj.Parent != null)
            tools.Attach(root, onUpdateParent);
        else
            obj.OnAddedToStage.Add(() => tools.Attach(root, onUpdateParent));
        return tools;
    }

    public void SavePosition()
    {
        // A blank key means the position lives for this instance alone and nothing is stored.
        if (string.IsNullOrWhiteSpace(positionKey))
            return;
        PlayerPrefsMgr.SetFloat(X, _saveGlobalPosition.X);
        PlayerPrefsMgr.SetFloat(Y, _saveGlobalPosition.Y);
        PlayerPrefsMgr.Save();
    }

    public void ResetPosition()
    {
        if (_dragObj.Parent == null || string.IsNullOrWhiteSpace(positionKey))
            return;
        // Goes back to the place Attach recorded. The preferences keep the dragged position until
        // SavePosition runs again.
        var initial = new Vector2(PlayerPrefsMgr.GetFloat(INI_X, 0f), PlayerPrefsMgr.GetFloat(INI_Y, 0f));
        var local = _dragObj.Parent.GlobalToLocal(initial);
        _dragObj.SetXY(local.X, local.Y);
        _saveGlobalPosition = initial;
    }

    /// <summary>Clamps a position so the element stays inside its parent.</summary>
    public Vector2 VerifyPosition(float x, float y)
    {
        var parent = _dragObj.Parent;
        if (parent == null)
            return new Vector2(x, y);
        // The element's size counts only when its pivot is its anchor, which Attach arranges with
        // pivot (0, 0). A 100 wide element in a 1080 wide parent then gets a largest X of 1080 - 1
        // * 100 = 980.
        var k = _dragObj.PivotAsAnchor ? 1f : 0f;
        var maxX = parent.Width - k * MathF.Abs(1f - _dragObj.PivotX) * _dragObj.ActualWidth;
        var maxY = parent.Height - k * MathF.Abs(1f - _dragObj.PivotY) * _dragObj.ActualHeight;
        // An element larger than its parent would give a negative maximum, and Math.Clamp throws
        // when the maximum is below the minimum; the inner Max pins it to 0 instead.
        return new Vector2(Math.Clamp(x, 0f, MathF.Max(0f, maxX)), Math.Clamp(y, 0f, MathF.Max(0f, maxY)));
    }

    private void Attach(GComponent root, Action? onUpdateParent)
    {
        if (_dragObj.Parent != root)
        {
            // The global place is read before the element leaves its old parent, because local
            // coordinates mean something else under the root.
            var screen = _dragObj.Parent != null ? _dragObj.LocalToGlobal(Vector2.Zero) : Vector2.Zero;
            _dragObj.RemoveFromParent();
            root.AddChild(_dragObj);
            if (_dragObj is GComponent component)
                LanguageMgr.AddObserver(component, false);
            // A result at the origin counts as no known place, and the element keeps its own X and
            // Y.
            if (screen.LengthSquared() >= 1e-10f)
            {
                var local = root.GlobalToLocal(screen);
                _dragObj.SetXY(local.X, local.Y);
            }
            onUpdateParent?.Invoke();
        }
        // Makes X and Y the top left corner, which the edge arithmetic in VerifyPosition and
        // OnTouchEnd relies on.
        _dragObj.SetPivot(0f, 0f, asAnchor: true);
        if (string.IsNullOrWhiteSpace(positionKey))
            return;
        // Recorded before the stored position is applied, so ResetPosition returns to the layout's
        // place and not to the last drag.
        var current = _dragObj.LocalToGlobal(Vector2.Zero);
        PlayerPrefsMgr.SetFloat(INI_X, current.X);
        PlayerPrefsMgr.SetFloat(INI_Y, current.Y);
        PlayerPrefsMgr.Save();
        _saveGlobalPosition = new Vector2(PlayerPrefsMgr.GetFloat(X, 0f), PlayerPrefsMgr.GetFloat(Y, 0f));
        // Missing preferences read as (0, 0), so a position at the origin is taken as nothing
        // stored and the current place is used.
        if (_saveGlobalPosition.LengthSquared() >= 1e-10f && _dragObj.Parent != null)
        {
            var local = _dragObj.Parent.GlobalToLocal(_saveGlobalPosition);
            var clamped = VerifyPosition(local.X, local.Y);
            _dragObj.SetXY(clamped.X, clamped.Y);
        }
        else
        {
            _saveGlobalPosition = current;
        }
    }

    private void OnTouchBegin(EventContext context)
    {
        // A glide still running would keep moving the element against the finger.
        if (_sideTween is { IsActive: true })
            _sideTween.Kill();
        __touchId = context.TouchId;
        _touchDownOffset = ToParent(context.Position);
        _isDragging = true;
    }

    private void OnTouchMove(EventContext context)
    {
        if (!_isDragging || context.TouchId != __touchId)
            return;
        var point = ToParent(context.Position);
        // Skips a point that could not be converted; adding NaN would stick in the element's
        // position for good.
        if (float.IsNaN(point.X))
            return;
        // Moves by the step since the last event: from (100, 200) to (130, 190) shifts the element
        // by (30, -10), wherever inside it the finger landed.
        var delta = point - _touchDownOffset;
        _dragObj.SetXY(_dragObj.X + delta.X, _dragObj.Y + delta.Y);
        _touchDownOffset = point;
    }

    private void OnTouchEnd(EventContext context)
    {
        if (!_isDragging || context.TouchId != __touchId)
            return;
        var parent = _dragObj.Parent;
        // Brings the element to the end of the child list, in front of its siblings.
        if (parent != null)
            parent.SetChildIndex(_dragObj, parent.NumChildren - 1);
        _isDragging = false;
        context.StopPropagation();
        __touchId = -1;
        if (parent == null)
            return;
        // The element's centre picks the side. With a 1080 wide parent and a 100 wide element, X =
        // 500 puts the centre at 550, past 540, so the target is 1080 - 100 - 10 = 970; X = 490
        // gives exactly 540 and goes left to 10.
        var targetX = _dragObj.X + _dragObj.ActualWidth / 2f > parent.Width / 2f ? parent.Width - _dragObj.ActualWidth - SIDE_OFF_SET : SIDE_OFF_SET;
        var target = VerifyPosition(targetX, _dragObj.Y);
        _saveGlobalPosition = parent.LocalToGlobal(target);
        var tween = tw.RunTween(_dragObj, tw.MoveTo(0.5f, target.X, target.Y, Ease.OutQuart));
        _sideTween = tween;
        // killed tweens are reused: the reference goes with the kill
        if (tween != null)
            tween.OnComplete(SavePosition).OnKill(() =>
            {
                // A later release may already have stored a newer tween, which the kill of this
                // one must not clear.
                if (ReferenceEquals(_sideTween, tween))
                    _sideTween = null;
            });
    }

    private Vector2 ToParent(Vector2 global) => _dragObj.Parent == null ? global : _dragObj.Parent.GlobalToLocal(global);

    /// <summary>Builds a drag with a position key.</summary>
    public sealed class Builder
    {
        public string savePositionKey = "";

        public Builder SaveKey(string key)
        {
            savePositionKey = key;
            return this;
        }

        public ScreenDragTools Drag(GObject obj, GComponent? dragRoot, Action? onUpdateParent) => ScreenDragTools.Drag(obj, dragRoot, savePositionKey, onUpdateParent);
    }
}

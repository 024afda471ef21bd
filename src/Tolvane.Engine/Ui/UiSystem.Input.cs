/*
 * Turns the frame's pointer state into UI events. ProcessPointer refreshes the shared event data
 * and the hovered object, runs whichever of Press, Move and Release apply, and handles the wheel
 * last. Press finds the receivers by walking up from the hovered object and stores them in the
 * event data, where Move and Release read them, so a gesture stays with its receivers when the
 * pointer leaves them. Handlers run inside try/catch blocks, so one that throws is logged and the
 * step goes on.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui;

public sealed partial class UiSystem
{
    /// <summary>
    /// One instance is reused for every event, so a handler that needs a value later has to copy
    /// it.
    /// </summary>
    private readonly PointerEventData _pointer = new();
    private bool _pressActive;
    private bool _overUi;
    private bool _hasPointer;
    private SceneObject? _hover;
    private IFocusHandler? _focused;

    /// <summary>Whether a raycast target was under the pointer at this frame's input phase.</summary>
    public bool IsPointerOverUi => _overUi;

    /// <summary>The topmost raycast target under the pointer at this frame's input phase.</summary>
    public SceneObject? HoveredObject => _hover;

    /// <summary>The pointer as the UI last saw it.</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The element holding keyboard focus (a text input), or null.</summary>
    public IFocusHandler? Focused => _focused;

    /// <summary>Moves keyboard focus; the old holder gets <c>OnFocusOut</c>, the new one <c>OnFocusIn</c>.</summary>
    public void SetFocus(IFocusHandler? target)
    {
        if (ReferenceEquals(target, _focused))
            return;
        var old = _focused;
        // Switched before the callbacks, so OnFocusOut already reads the new holder from Focused.
        _focused = target;
        if (old != null)
            Guard(() => old.OnFocusOut(), "OnFocusOut");
        if (target != null)
            Guard(() => target.OnFocusIn(), "OnFocusIn");
    }

    private void ProcessPointer()
    {
        var input = _runtime.Input;
        var screen = input.PointerScreen;
        var design = UiCoordinates.ScreenToDesign(_runtime, screen);
        // The first step has no earlier position to measure from, so its delta is zero rather than
        // a jump.
        _pointer.Delta = _hasPointer ? design - _pointer.Position : Vector2.Zero;
        _pointer.Position = design;
        _pointer.ScreenPosition = screen;
        _hasPointer = true;
        DropLostFocus();

        _hover = Raycast(design);
        _pointer.RawTarget = _hover;
        _overUi = _hover != null;

        if (input.PointerDown)
            Press();
        else if (_pressActive && input.PointerHeld)
            Move();
        // Not an else branch: a press and release arriving in one step still deliver both down and
        // up.
        if (input.PointerUp && _pressActive)
            Release();

        var wheel = input.WheelDelta;
        if (wheel != 0f && _hover != null)
        {
            var target = FindHandler<IScrollHandler>(_hover);
            if (target != null)
            {
                _pointer.ScrollDelta = wheel;
                Execute<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
                _pointer.ScrollDelta = 0f;
            }
        }
    }

    private void Press()
    {
        var hit = _hover;
        _pointer.PressPosition = _pointer.Position;
        _pointer.Delta = Vector2.Zero;
        _pointer.EligibleForClick = true;
        _pointer.Dragging = false;
        // Reset for each press; while it is false, ShouldStartDrag lets a drag begin with no
        // distance covered.
        _pointer.UseDragThreshold = true;
        _pressActive = true;

        // Focus moves before OnPointerDown, so a down handler that calls SetFocus has the last
        // word.
        UpdateFocusFromPress(hit);

        var press = FindHandler<IPointerDownHandler>(hit);
        if (press != null)
            Execute<IPointerDownHandler>(press, static (h, e) => h.OnPointerDown(e));
        else
            press = FindHandler<IPointerClickHandler>(hit);
        // Without a down handler the click handler's object becomes the press, so it still gets
        // moves and the release if it handles them.
        _pointer.PointerPress = press;
        _pointer.PointerClick = FindHandler<IPointerClickHandler>(hit);
        _pointer.PointerDrag = FindHandler<IDragHandler>(hit);
        if (_pointer.PointerDrag != null)
            Execute<IInitializePotentialDragHandler>(_pointer.PointerDrag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Move()
    {
        var moved = _pointer.Delta != Vector2.Zero;
        var press = _pointer.PointerPress;
        if (moved && Usable(press))
            Execute<IPointerMoveHandler>(press!, static (h, e) => h.OnPointerMove(e));

        var drag = _pointer.PointerDrag;
        if (!Usable(drag))
            return;
        if (!_pointer.Dragging && ShouldStartDrag())
        {
            Execute<IBeginDragHandler>(drag!, static (h, e) => h.OnBeginDrag(e));
            _pointer.Dragging = true;
            // Lets the first OnDrag follow OnBeginDrag in the same step even if the pointer is
            // still.
            moved = true;
        }
        if (!_pointer.Dragging || !moved)
            return;
        press = _pointer.PointerPress;
        if (press != null && press != drag)
        {
            // the drag takes the press over: the control below gets its release and loses the click
            if (Usable(press))
                Execute<IPointerUpHandler>(press, static (h, e) => h.OnPointerUp(e));
            _pointer.EligibleForClick = false;
            _pointer.PointerPress = null;
        }
        Execute<IDragHandler>(drag!, static (h, e) => h.OnDrag(e));
    }

    /// <summary>
    /// Sends up, click, then end of drag, and clears the receivers last, so they are still set in
    /// the event data while those handlers run.
    /// </summary>
    private void Release()
    {
        var press = _pointer.PointerPress;
        if (Usable(press))
            Execute<IPointerUpHandler>(press!, static (h, e) => h.OnPointerUp(e));

        // A click needs the release to resolve to the same object as the press: pressing a
        // button's label and releasing on its icon both lead up to the button, while releasing
        // outside it gives no click.
        var clickTarget = FindHandler<IPointerClickHandler>(_hover);
        var click = _pointer.PointerClick;
        if (_pointer.EligibleForClick && click != null && click == clickTarget && Usable(click))
            Execute<IPointerClickHandler>(click, static (h, e) => h.OnPointerClick(e));

        var drag = _pointer.PointerDrag;
        if (_pointer.Dragging && Usable(drag))
            Execute<IEndDragHandler>(drag!, static (h, e) => h.OnEndDrag(e));

        _pointer.PointerPress = null;
        _pointer.PointerClick = null;
        _pointer.PointerDrag = null;
        _pointer.Dragging = false;
        _pressActive = false;
    }

    /// <summary>
    /// From (100, 100) to (106, 108) is exactly 10 design pixels, which starts a drag at a
    /// threshold of 10.
    /// </summary>
    private bool ShouldStartDrag() =>
        !_pointer.UseDragThreshold || Vector2.Distance(_pointer.PressPosition, _pointer.Position) >= DragThreshold;

    /// <summary>
    /// Receivers are stored across frames, so they may have been deactivated or begun destruction
    /// since the press.
    /// </summary>
    private static bool Usable(SceneObject? obj) => obj != null && obj.ActiveInHierarchy && !obj.IsDestroying;

    /// <summary>
    /// The nearest enabled focus handler up the tree wins; a press on empty space, or where none is
    /// found, clears the focus.
    /// </summary>
    private void UpdateFocusFromPress(SceneObject? hit)
    {
        IFocusHandler? target = null;
        for (var t = hit == null ? null : hit.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count && target == null; i++)
            {
                if (components[i] is IFocusHandler f && components[i].IsActiveAndEnabled)
                    target = f;
            }
            if (target != null)
                break;
        }
        SetFocus(target);
    }

    private void DropLostFocus()
    {
        if (_focused is Component c && !c.IsActiveAndEnabled)
            SetFocus(null);
    }

    /// <summary>The nearest object from <paramref name="start"/> up that has an enabled T component.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start)
        where T : class
    {
        for (var t = start == null ? null : start.Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return obj;
            }
        }
        return null;
    }

    /// <summary>Calls every enabled T component of <paramref name="obj"/>, each inside its own try/catch.</summary>
    private void Execute<T>(SceneObject obj, Action<T, PointerEventData> call)
        where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Checked just before each call, so a handler disabled by an earlier one in the loop
            // gets nothing.
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled)
                continue;
            try
            {
                call(handler, _pointer);
            }
            catch (Exception ex)
            {
                _runtime.Log.Error("Ui", $"{components[i].GetType().Name} on '{obj.Path}' threw in a {typeof(T).Name} event", ex);
            }
        }
    }

    /// <summary>
    /// Logs what the action throws, so a failing OnFocusOut does not keep the new holder from its
    /// OnFocusIn.
    /// </summary>
    private void Guard(Action action, string what)
    {
        try
        {
            action();
        }
        catch (Exception ex)
        {
            _runtime.Log.Error("Ui", $"{what} threw", ex);
        }
    }
}

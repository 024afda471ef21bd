using Tolvane.Engine.Components;

namespace Tolvane.Engine.Ui;

/// <summary>
/// Base of canvas UI components: finds (or adds) the object's <see cref="RectTransform"/> on first use, so
/// widgets can be configured before their object is first active.
/// </summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? _rect;

    /// <summary>The object's rectangle, added when missing.</summary>
    public RectTransform Rect
    {
        get
        {
            if (_rect != null)
                return _rect;
            var found = SceneObject.Get<RectTransform>();
            if (found == null)
                found = SceneObject.Add<RectTransform>();
            _rect = found;
            found.EnsureSystem();
            OnRectResolved(found);
            return found;
        }
    }

    public UiSystem Ui => Runtime.Ui;

    /// <summary>Runs once when the rectangle is first looked up; widgets register themselves on it here.</summary>
    protected virtual void OnRectResolved(RectTransform rect)
    {
    }

    protected override void Created() => _ = Rect;
}

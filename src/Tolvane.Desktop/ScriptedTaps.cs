using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Desktop;

/// <summary>
/// Taps buttons by object name, one after another, for automated runs: each as soon as a button of that name (a
/// canvas button, or a UI package button such as a dialog's) is active, interactable and the topmost thing under
/// its centre (a cover, popup or lock over it blocks the tap, as it would block the player's). A typing step puts
/// its text into the text input "input" of the first shown UI package row of its name, as the player's typing
/// would: the row's change and commit handlers run. A scrolling step moves a scroll view, as the player's drag would.
/// </summary>
public sealed class ScriptedTaps : Component
{
    private readonly Queue<ScriptStep> _names = new();

    public int Remaining => _names.Count;

    public void Enqueue(IEnumerable<ScriptStep> names)
    {
        foreach (var name in names)
            _names.Enqueue(name);
    }

    protected override void Created() => Runtime.Scenes.KeepAcrossLoads(SceneObject);

    protected override void LateStep()
    {
        if (_names.Count == 0)
            return;
        var step = _names.Peek();
        var name = step.Name;
        if (step.IsScroll)
        {
            if (!ScrollTo(name))
                return;
            _names.Dequeue();
            Runtime.Log.Info("Desktop", $"scroll: brought \"{name}\" to the top on frame {Time.FrameCount}");
            return;
        }
        if (step.IsTyping)
        {
            if (FindPackageInput(Runtime.Ui.Root, name) is not { } input || step.CurrentText() is not { } text)
                return;
            _names.Dequeue();
            input.Text = text;
            input.OnChanged.Call();
            input.OnFocusOut.Call();
            Runtime.Log.Info("Desktop", $"type: filled \"{name}\" on frame {Time.FrameCount}");
            return;
        }
        var (owner, buttonName) = SplitOwner(name);
        foreach (var button in Runtime.FindAll<Button>())
        {
            if (button.SceneObject.Name != buttonName || (owner != null && !HasAncestor(button, owner)) || !button.IsActiveAndEnabled
                || !button.IsInteractable() || !IsTopmost(button))
                continue;
            _names.Dequeue();
            button.Press();
            Runtime.Log.Info("Desktop", $"tap: pressed \"{name}\" on frame {Time.FrameCount}");
            return;
        }
        var packageButton = FindPackageButton(Runtime.Ui.Root, name);
        if (packageButton == null)
            return;
        _names.Dequeue();
        packageButton.FireClick();
        Runtime.Log.Info("Desktop", $"tap: pressed \"{name}\" on frame {Time.FrameCount}");
    }

    /// <summary>"OWNER/NAME" names a button inside an object; a plain name any button.</summary>
    private static (string? Owner, string Name) SplitOwner(string name)
    {
        var slash = name.LastIndexOf('/');
        return slash <= 0 ? (null, name) : (name[..slash], name[(slash + 1)..]);
    }

    private static bool HasAncestor(Component component, string owner)
    {
        for (var t = component.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.SceneObject.Name == owner)
                return true;
        }
        return false;
    }

    /// <summary>Moves the content of the scroll view holding the shown object <paramref name="name"/> so that their tops meet.</summary>
    private bool ScrollTo(string name)
    {
        foreach (var rect in Runtime.FindAll<RectTransform>())
        {
            if (rect.SceneObject.Name != name || !rect.SceneObject.ActiveInHierarchy)
                continue;
            var scroll = rect.SceneObject.GetInParent<ScrollRect>();
            if (scroll == null || scroll.Content == null || scroll.Content.Transform.Parent == null)
                continue;
            var content = scroll.Content;
            var parent = content.Transform.Parent.SceneObject.Get<RectTransform>();
            if (parent == null)
                continue;
            Runtime.Ui.ForceUpdateCanvases();
            Span<System.Numerics.Vector2> target = stackalloc System.Numerics.Vector2[4];
            Span<System.Numerics.Vector2> view = stackalloc System.Numerics.Vector2[4];
            rect.GetWorldCorners(target);
            scroll.ViewRect.GetWorldCorners(view);
            var delta = parent.CanvasToLocal(target[1]) - parent.CanvasToLocal(view[1]);
            scroll.StopMovement();
            scroll.SetContentAnchoredPosition(content.AnchoredPosition - new System.Numerics.Vector2(0f, delta.Y));
            return true;
        }
        return false;
    }

    private GButton? FindPackageButton(GComponent parent, string name)
    {
        if (!parent.Visible || !parent.Touchable)
            return null;
        for (var i = parent.NumChildren - 1; i >= 0; i--)
        {
            var child = parent.GetChildAt(i);
            if (child.IsDisposed || !child.Visible || !child.Touchable)
                continue;
            if (child is GButton button && button.Name == name && button.OnStage && IsTopmost(button))
                return button;
            if (child is GComponent component && FindPackageButton(component, name) is { } found)
                return found;
        }
        return null;
    }

    private static GTextInput? FindPackageInput(GComponent parent, string rowName)
    {
        if (!parent.Visible)
            return null;
        for (var i = parent.NumChildren - 1; i >= 0; i--)
        {
            var child = parent.GetChildAt(i);
            if (child.IsDisposed || !child.Visible || !child.Node.ActiveInHierarchy || child is not GComponent component)
                continue;
            if (component.Name == rowName && component.GetChild("input") is GTextInput input)
                return input;
            if (FindPackageInput(component, rowName) is { } found)
                return found;
        }
        return null;
    }

    private bool IsTopmost(GButton button)
    {
        var centre = Runtime.Ui.Root.RootToCanvas(button.LocalToGlobal(new System.Numerics.Vector2(button.Width * 0.5f, button.Height * 0.5f)));
        var hit = Runtime.Ui.Raycast(centre);
        return hit != null && hit.Transform.IsChildOf(button.Node.Transform);
    }

    private bool IsTopmost(Button button)
    {
        var corners = button.Rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) * 0.5f;
        var hit = Runtime.Ui.Raycast(centre);
        return hit != null && hit.Transform.IsChildOf(button.Transform);
    }
}

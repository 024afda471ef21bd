using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Desktop;

/// <summary>
/// Taps buttons by object name, one after another, for automated runs: each as soon as a button of that name is
/// active, interactable and the topmost thing under its centre (a cover or popup over it blocks the tap, as it
/// would block the player's).
/// </summary>
public sealed class ScriptedTaps : Component
{
    private readonly Queue<string> _names = new();

    public int Remaining => _names.Count;

    public void Enqueue(IEnumerable<string> names)
    {
        foreach (var name in names)
            _names.Enqueue(name);
    }

    protected override void Created() => Runtime.Scenes.KeepAcrossLoads(SceneObject);

    protected override void LateStep()
    {
        if (_names.Count == 0)
            return;
        var name = _names.Peek();
        foreach (var button in Runtime.FindAll<Button>())
        {
            if (button.SceneObject.Name != name || !button.IsActiveAndEnabled || !button.IsInteractable() || !IsTopmost(button))
                continue;
            _names.Dequeue();
            button.Press();
            Runtime.Log.Info("Desktop", $"tap: pressed \"{name}\" on frame {Time.FrameCount}");
            return;
        }
    }

    private bool IsTopmost(Button button)
    {
        var corners = button.Rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) * 0.5f;
        var hit = Runtime.Ui.Raycast(centre);
        return hit != null && hit.Transform.IsChildOf(button.Transform);
    }
}

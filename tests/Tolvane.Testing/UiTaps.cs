using Tolvane.Engine;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Testing;

/// <summary>
/// Taps buttons by object name the way a player can: only an active, interactable button that is the topmost thing
/// under its own centre (a cover or popup over it blocks the tap).
/// </summary>
public static class UiTaps
{
    /// <summary>The tappable button of that name, or null.</summary>
    public static Button? Tappable(this Runtime runtime, string name)
    {
        foreach (var button in runtime.FindAll<Button>())
        {
            if (button.SceneObject.Name != name || !button.IsActiveAndEnabled || !button.IsInteractable())
                continue;
            var corners = button.Rect.GetWorldCorners();
            var hit = runtime.Ui.Raycast((corners[0] + corners[2]) * 0.5f);
            if (hit != null && hit.Transform.IsChildOf(button.Transform))
                return button;
        }
        return null;
    }

    /// <summary>Steps until the button can be tapped, then taps it; fails after <paramref name="maxFrames"/>.</summary>
    public static void Tap(this Runtime runtime, string name, int maxFrames = 600)
    {
        runtime.StepUntil(() => runtime.Tappable(name) != null, maxFrames, $"\"{name}\" can be tapped");
        runtime.Tappable(name)!.Press();
        runtime.Step(TestRuntime.Frame);
    }
}

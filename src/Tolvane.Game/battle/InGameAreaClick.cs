using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.battle;

/// <summary>Whether the battlefield is held down: a pointer pressed on the field, not on the battle screen's controls.</summary>
public sealed class InGameAreaClick : Component
{
    private static InGameAreaClick? _instance;

    public bool isHoldDown;

    public static InGameAreaClick? instance => _instance != null && ReferenceEquals(_instance.Runtime, Runtime.CurrentOrNull) ? _instance : null;

    internal static void ResetStatics() => _instance = null;

    protected override void Created() => _instance = this;

    public void OnHoldDownTouch() => isHoldDown = true;

    public void OnReleaseTouch() => isHoldDown = false;

    protected override void FrameStep()
    {
        var input = Runtime.Input;
        if (input.PointerDown && !input.IsPointerOverUI())
            OnHoldDownTouch();
        else if (!input.PointerHeld && isHoldDown)
            OnReleaseTouch();
    }
}

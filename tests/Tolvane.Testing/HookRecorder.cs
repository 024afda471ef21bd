/*
 * Appends a line to Journal from each overridden hook, so the list order is the order of the
 * calls. Recorders given the same list interleave their lines there, told apart by Label.
 */
using Tolvane.Engine.Components;
using Tolvane.Engine.Triggers;

namespace Tolvane.Testing;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
public class HookRecorder : Component
{
    /// <summary>
    /// Starts as a list of this instance's own; lines written before another list is assigned stay
    /// behind in the old one.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "r";

    public Action<HookRecorder>? OnFrameStep { get; set; }

    protected override void Created() => Journal.Add($"{Label}:Created");

    protected override void Enabled() => Journal.Add($"{Label}:Enabled");

    protected override void Disabled() => Journal.Add($"{Label}:Disabled");

    protected override void FirstFrame() => Journal.Add($"{Label}:FirstFrame");

    protected override void FrameStep()
    {
        Journal.Add($"{Label}:FrameStep");
        // Called after the line is written, so entries the callback causes in the same journal
        // land behind this FrameStep.
        OnFrameStep?.Invoke(this);
    }

    protected override void LateStep() => Journal.Add($"{Label}:LateStep");

    protected override void Destroyed() => Journal.Add($"{Label}:Destroyed");

    protected override void EnterView() => Journal.Add($"{Label}:EnterView");

    protected override void LeaveView() => Journal.Add($"{Label}:LeaveView");

    protected override void ContactBegin(Collider2D other) => Journal.Add($"{Label}:ContactBegin:{other.Name}");

    protected override void ContactEnd(Collider2D other) => Journal.Add($"{Label}:ContactEnd:{other.Name}");

    protected override void Tapped() => Journal.Add($"{Label}:Tapped");
}

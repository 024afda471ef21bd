using System.Numerics;

namespace Tolvane.Engine.Ui.Package.Model;

/// <summary>A package component: its size, what it extends (button, label ...), children, controllers and transitions.</summary>
public sealed class ComponentDef
{
    public float Width { get; set; } = 100f;

    public float Height { get; set; } = 100f;

    /// <summary>The kind of object built from it: Component, Button, Label, ProgressBar or ComboBox.</summary>
    public ObjectKind Extension { get; set; } = ObjectKind.Component;

    public bool Opaque { get; set; } = true;

    public Vector2 Pivot { get; set; }

    public bool PivotAsAnchor { get; set; }

    public ButtonMode ButtonMode { get; set; }

    public List<ObjectDef> Children { get; } = [];

    public List<ControllerDef> Controllers { get; } = [];

    public List<TransitionDef> Transitions { get; } = [];
}

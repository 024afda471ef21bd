using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui.Package.Model;

/// <summary>
/// One child of a package component: its kind, geometry and flags, what it is built from (<see cref="Src"/>: an
/// item name of the same package or a "ui://" URL) and the settings of its kind. Unset sizes come from the item.
/// </summary>
public sealed class ObjectDef
{
    public string Name { get; set; } = string.Empty;

    public ObjectKind Kind { get; set; }

    public string? Src { get; set; }

    public float X { get; set; }

    public float Y { get; set; }

    public float? Width { get; set; }

    public float? Height { get; set; }

    public Vector2 Pivot { get; set; }

    public bool PivotAsAnchor { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    public float Rotation { get; set; }

    public float Alpha { get; set; } = 1f;

    public bool Visible { get; set; } = true;

    public bool Touchable { get; set; } = true;

    public bool Grayed { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The name of a group child this one belongs to.</summary>
    public string? Group { get; set; }

    public List<RelationDef> Relations { get; } = [];

    public List<GearDef> Gears { get; } = [];

    // text, rich text, text input, and the title of buttons and labels
    public string? Text { get; set; }

    public float FontSize { get; set; } = 28f;

    public Color? Color { get; set; }

    public TextAlign Align { get; set; }

    public VerticalAlign VerticalAlign { get; set; }

    public Color? OutlineColor { get; set; }

    public float OutlineSize { get; set; }

    /// <summary>Text fields size themselves to their text unless false.</summary>
    public bool AutoSize { get; set; } = true;

    public bool SingleLine { get; set; }

    /// <summary>Reads "{name=default}" template variables.</summary>
    public bool TemplateVars { get; set; }

    // graph
    public GraphShape Shape { get; set; }

    public Color FillColor { get; set; } = Rendering.Color.White;

    public Color LineColor { get; set; } = Rendering.Color.Black;

    public float LineSize { get; set; }

    // image
    public FillMethod? FillMethod { get; set; }

    public float FillAmount { get; set; } = 1f;

    // loader
    public string? Url { get; set; }

    public LoaderFill Fill { get; set; }

    // list
    public string? DefaultItem { get; set; }

    public ListLayout Layout { get; set; }

    public float LineGap { get; set; }

    public float ColumnGap { get; set; }

    public int ColumnCount { get; set; } = 1;

    public bool Virtual { get; set; }

    // button and label
    public string? Title { get; set; }

    public string? Icon { get; set; }

    public bool Selected { get; set; }

    // progress bar
    public float Min { get; set; }

    public float Max { get; set; } = 100f;

    public float Value { get; set; }

    // combo box
    public List<string> Items { get; } = [];

    public List<string> Values { get; } = [];

    // text input
    public string? Prompt { get; set; }

    public bool Password { get; set; }

    public int MaxLength { get; set; }
}

using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package.Model;

/// <summary>A per-page override of a child, keyed by the controller's page names.</summary>
public sealed class GearDef
{
    public GearKind Kind { get; set; }

    public string Controller { get; set; } = string.Empty;

    /// <summary>Display: the pages the child shows on.</summary>
    public List<string> Pages { get; } = [];

    public Dictionary<string, Vector2> Positions { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> Texts { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, Color> Colors { get; } = new(StringComparer.Ordinal);
}

using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package;

/// <summary>A package object with a colour that colour gears and transitions can set.</summary>
public interface IColorGear
{
    Color Color { get; set; }
}

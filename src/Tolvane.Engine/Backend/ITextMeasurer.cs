using System.Numerics;

namespace Tolvane.Engine.Backend;

/// <summary>Measures text for layout, in design pixels, for a font size in design pixels.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

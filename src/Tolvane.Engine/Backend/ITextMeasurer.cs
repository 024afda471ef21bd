using System.Numerics;
using Tolvane.Engine.Text;

namespace Tolvane.Engine.Backend;

/// <summary>Measures text for layout, in design pixels, for a font size in design pixels.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);

    /// <summary>Measures a buffer's text as the same text in a string would measure, without making the string.</summary>
    Vector2 Measure(TextBuffer text, float fontSize);
}

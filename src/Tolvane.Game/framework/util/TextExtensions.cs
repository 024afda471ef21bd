using Tolvane.Engine.Rendering;

namespace Tolvane.Base.Extensions;

public static class TextExtensions
{
    /// <summary>Sets the label's text; with <paramref name="anim"/> the label stays as it is (there is no animated
    /// variant).</summary>
    public static void SetText(this TextRenderer text, string content, bool anim)
    {
        if (!anim)
            text.Text = content;
    }
}

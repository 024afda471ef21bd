using Tolvane.Engine.Rendering;

namespace tolvane;

/// <summary>Text styles for debug drawing.</summary>
public static class EditorHelper
{
    public enum FontStyle
    {
        Normal,
        Bold,
        Italic,
        BoldAndItalic,
    }

    public static TextStyle TextStyle(Color textColor, FontStyle fontStyle) => new(textColor, fontStyle);
}

/// <summary>A debug text style: the normal text colour and the font style.</summary>
public readonly record struct TextStyle(Color TextColor, EditorHelper.FontStyle FontStyle);

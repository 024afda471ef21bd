/*
 * Forwards text, icon, colour and font size to the children named "title" and "icon". Each child
 * is looked up on first use and cached; the cache holds while the child is undisposed and still
 * parented here, otherwise the name is searched again. Without a matching child, setters do
 * nothing and getters return a fallback.
 */
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package;

/// <summary>A component with a title (its child "title", a text field or label) and an icon (its child "icon", a loader).</summary>
public class GLabel : GComponent
{
    private GObject? _title;
    private GObject? _icon;

    public GLabel()
        : this(Runtime.Current)
    {
    }

    public GLabel(Runtime runtime)
        : base(runtime)
    {
    }

    public string? Title
    {
        get => TitleObject?.Text;
        set
        {
            if (TitleObject != null)
                TitleObject.Text = value;
        }
    }

    public override string? Text
    {
        get => Title;
        // Lets code that knows only a GObject set the title, as the combo box does with its rows.
        set => Title = value;
    }

    public override string? Icon
    {
        get => IconObject?.Icon;
        set
        {
            if (IconObject != null)
                IconObject.Icon = value;
        }
    }

    public Color TitleColor
    {
        get => TitleObject is IColorGear c ? c.Color : Color.Black;
        set
        {
            if (TitleObject is IColorGear c)
                c.Color = value;
        }
    }

    public float TitleFontSize
    {
        // A title that is not a GTextField, such as a nested label, reads as 0 and ignores writes.
        get => TitleObject is GTextField t ? t.FontSize : 0f;
        set
        {
            if (TitleObject is GTextField t)
                t.FontSize = value;
        }
    }

    /// <summary>The child named "title".</summary>
    public GObject? TitleObject => _title != null && !_title.IsDisposed && _title.Parent == this ? _title : _title = GetChild("title");

    /// <summary>The child named "icon".</summary>
    public GObject? IconObject => _icon != null && !_icon.IsDisposed && _icon.Parent == this ? _icon : _icon = GetChild("icon");
}

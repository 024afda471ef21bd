/*
 * Wraps an Image widget on the object's own node and forwards colour, sprite and fill settings to
 * it, so the widget holds that state. ApplyImageDef loads the look from a package definition. The
 * widget has one Type, so the fill setters and a sliced border replace each other, and the last
 * one applied wins.
 */
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Package.Model;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui.Package;

/// <summary>A package image: a picture or generated shape, tinted, optionally filled (bars, cooldowns).</summary>
public class GImage : GObject, IColorGear
{
    private readonly Image _image;

    public GImage()
        : this(Runtime.Current)
    {
    }

    public GImage(Runtime runtime)
        : base(runtime)
    {
        _image = Node.Add<Image>();
        _ = _image.Rect;
    }

    public Image Image => _image;

    public Color Color
    {
        get => _image.Color;
        set => _image.Color = value;
    }

    public Sprite? Sprite
    {
        get => _image.Sprite;
        set => _image.Sprite = value;
    }

    public FillMethod FillMethod
    {
        get => _image.FillMethod;
        set
        {
            // Choosing a method is enough to switch the widget to filled drawing; FillOrigin and
            // FillClockwise leave the type alone.
            _image.Type = ImageType.Filled;
            _image.FillMethod = value;
        }
    }

    public float FillAmount
    {
        get => _image.FillAmount;
        set
        {
            _image.Type = ImageType.Filled;
            _image.FillAmount = value;
        }
    }

    public int FillOrigin
    {
        get => _image.FillOrigin;
        set => _image.FillOrigin = value;
    }

    public bool FillClockwise
    {
        get => _image.FillClockwise;
        set => _image.FillClockwise = value;
    }

    public override bool Grayed
    {
        get => base.Grayed;
        set
        {
            // The base keeps the flag that the getter returns, while the widget needs its own copy
            // to draw grey.
            base.Grayed = value;
            _image.Grey = value;
        }
    }

    internal void ApplyImageDef(ImageDef def, Sprite? sprite)
    {
        _image.Sprite = sprite;
        _image.Shape = def.Shape;
        _image.ShapeParameter = def.ShapeParameter;
        _image.Color = def.Color;
        // Slicing needs both a border and a sprite; otherwise Type and Border stay as they were.
        if (def.Border != System.Numerics.Vector4.Zero && sprite != null)
        {
            _image.Type = ImageType.Sliced;
            _image.Border = def.Border;
        }
    }
}

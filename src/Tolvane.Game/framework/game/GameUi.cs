using System.Numerics;
using Master;
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// Builders of the game's canvas screens: elements placed by their top-left corner in design pixels (1080 x 1920,
/// y down), the game's colours, and pictures by resource path. A picture that is not shipped is drawn as a plain
/// coloured shape, and its path is logged once.
/// </summary>
public static class GameUi
{
    public static readonly Color Ink = Color.FromHex("#FFFFFF");
    public static readonly Color Muted = Color.FromHex("#C9D6E8");
    public static readonly Color Dark = Color.FromHex("#1E2A44");
    public static readonly Color PanelColor = Color.FromHex("#2B3D63");
    public static readonly Color PanelEdge = Color.FromHex("#F2C14E");
    public static readonly Color Gold = Color.FromHex("#FFD34D");
    public static readonly Color Green = Color.FromHex("#3DBE5A");
    public static readonly Color Blue = Color.FromHex("#3B82D6");
    public static readonly Color Red = Color.FromHex("#D9534F");
    public static readonly Color Outline = Color.FromHex("#101828");

    /// <summary>Nine-slice border of the frame and button pictures, in pixels.</summary>
    public const float FrameBorder = 28f;

    private static readonly HashSet<string> s_missing = new(StringComparer.Ordinal);

    /// <summary>A shipped picture, or null (the path is logged once per run).</summary>
    public static Sprite? Picture(string path)
    {
        var sprite = LoadManager.Load<Sprite>(path);
        if (sprite == null && s_missing.Add(path))
            Runtime.Current.Log.Warning("GameUi", $"picture \"{path}\" is not shipped; a plain shape stands in");
        return sprite;
    }

    public static RectTransform Rect(RectTransform parent, string name, float x, float y, float width, float height)
    {
        var rect = parent.SceneObject.CreateChild(name).Add<RectTransform>();
        Place(rect, x, y, width, height);
        return rect;
    }

    public static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, -y);
    }

    /// <summary>Places an element by its centre, so scale animations turn about the middle.</summary>
    public static void PlaceCentered(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x + width * 0.5f, -(y + height * 0.5f));
    }

    /// <summary>A shape or picture; with <paramref name="sliced"/> a shipped picture is drawn nine-sliced.</summary>
    public static Image Panel(RectTransform parent, string name, float x, float y, float width, float height, Color color,
        string? picture = null, bool sliced = false, ShapeKind shape = ShapeKind.RoundedRectangle)
    {
        var image = Rect(parent, name, x, y, width, height).SceneObject.Add<Image>();
        Paint(image, color, picture, sliced, shape);
        return image;
    }

    public static void Paint(Image image, Color color, string? picture, bool sliced = false, ShapeKind shape = ShapeKind.RoundedRectangle)
    {
        var sprite = picture == null ? null : Picture(picture);
        if (sprite != null)
        {
            image.Sprite = sprite;
            image.Color = Color.White;
            if (sliced)
            {
                image.Type = ImageType.Sliced;
                image.Border = new Vector4(FrameBorder);
            }
            return;
        }
        image.Color = color;
        image.Shape = shape;
        image.ShapeParameter = 0.12f;
    }

    /// <summary>Shows the sprite in its own colours (the placeholder tint is dropped); no image or no sprite changes nothing.</summary>
    public static void ShowSprite(Image? image, Sprite? sprite)
    {
        if (image == null || sprite == null)
            return;
        image.Sprite = sprite;
        image.Color = Color.White;
    }

    /// <summary>The sprite at <paramref name="index"/>, or null outside the list.</summary>
    public static Sprite? SpriteAt(Sprite?[] sprites, int index) => index >= 0 && index < sprites.Length ? sprites[index] : null;

    /// <summary>A registry lookup's sprite, or null where the registry has no sprite at the index it reads.</summary>
    public static Sprite? SpriteOrNone(Func<Sprite?> lookup)
    {
        try
        {
            return lookup();
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The rarity's background and border pictures on the two images, each as <see cref="ShowSprite"/>.</summary>
    public static void ShowRarityFrame(GamePrefabsManager prefabs, Image? background, Image? border, int rarity)
    {
        ShowSprite(background, SpriteAt(prefabs.listImgRareBg, rarity));
        ShowSprite(border, SpriteAt(prefabs.listImgRareBoder, rarity));
    }

    /// <summary>Smallest size a text shrinks to, in design pixels: 12 screen pixels on a 540x960 window.</summary>
    public const float MinTextSize = 24f;

    public static Label Text(RectTransform parent, string name, float x, float y, float width, float height, string text,
        float size = 44f, TextAnchor alignment = TextAnchor.MiddleCenter, Color? color = null)
    {
        var label = Rect(parent, name, x, y, width, height).SceneObject.Add<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = color ?? Ink;
        label.Wrap = true;
        label.ShrinkToFit = true;
        label.MinShrinkSize = MinTextSize;
        label.OutlineColor = Outline;
        label.OutlineWidth = size >= 40f ? 3f : 2f;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// A masked vertical scroll view at (x, y); returns its content, pinned across the top and grown downwards by
    /// a layout of its rows (each keeping its own height) with <paramref name="spacing"/> between them.
    /// </summary>
    public static RectTransform VerticalList(RectTransform parent, string name, float x, float y, float width, float height,
        float spacing, out ScrollRect scroll)
    {
        var view = Rect(parent, name, x, y, width, height);
        view.SceneObject.Add<RectMask>();
        scroll = view.SceneObject.Add<ScrollRect>();
        scroll.Horizontal = false;
        var content = view.SceneObject.CreateChild("Content").Add<RectTransform>();
        content.StretchAcrossTop();
        var layout = content.SceneObject.Add<VerticalLayoutGroup>();
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = spacing;
        content.SceneObject.Add<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return content;
    }

    /// <summary>A button with a centred caption and the click sound; the caption label is its child "caption".</summary>
    public static Button Button(RectTransform parent, string name, float x, float y, float width, float height, string caption,
        Color color, string? picture = null, float size = 48f)
    {
        var image = Rect(parent, name, 0f, 0f, width, height).SceneObject.Add<Image>();
        PlaceCentered(image.Rect, x, y, width, height);
        Paint(image, color, picture, sliced: true);
        var button = image.SceneObject.Add<Button>();
        image.SceneObject.Add<ButtonSound>();
        var label = Text(image.Rect, "caption", 0f, 0f, width, height, caption, size);
        label.Rect.Stretch(16f, 8f, 16f, 8f);
        return button;
    }

    public static Label Caption(Button button) => button.Transform.Find("caption")!.SceneObject.Get<Label>()!;

    /// <summary>An on/off switch: a track whose colour and knob follow the value, and a label on its left.</summary>
    public static Toggle Switch(RectTransform parent, string name, float x, float y, float width, string caption, out Label label, bool clickSound = true)
    {
        label = Text(parent, name + "Label", x, y, width - 200f, 96f, caption, 44f, TextAnchor.MiddleLeft);
        var track = Panel(parent, name, x + width - 180f, y + 14f, 180f, 68f, Color.FromHex("#4A5C80"));
        track.ShapeParameter = 0.5f;
        var knob = Panel(track.Rect, "Knob", 6f, 6f, 56f, 56f, Ink, shape: ShapeKind.Circle);
        var state = Text(track.Rect, "State", 0f, 0f, 180f, 68f, "", 30f);
        var toggle = track.SceneObject.Add<Toggle>();
        if (clickSound)
            track.SceneObject.Add<ButtonSound>();
        var look = track.SceneObject.Add<SwitchLook>();
        look.Bind(toggle, track, knob.Rect, state);
        return toggle;
    }

    /// <summary>A full-screen root canvas kept or not across loads.</summary>
    public static Canvas Canvas(Runtime runtime, string name, int sortingOrder)
    {
        var canvas = runtime.Ui.CreateCanvas(name, sortingOrder);
        return canvas;
    }

    /// <summary>A child covering its parent, for backgrounds and dimming layers.</summary>
    public static Image Fill(RectTransform parent, string name, Color color, string? picture = null)
    {
        var image = Rect(parent, name, 0f, 0f, 1080f, 1920f).SceneObject.Add<Image>();
        image.Rect.Stretch();
        Paint(image, color, picture, shape: ShapeKind.Rectangle);
        return image;
    }

    internal static void ResetStatics() => s_missing.Clear();

    internal static SceneObject Child(SceneObject parent, string path)
    {
        var child = parent.Transform.Find(path);
        return child != null ? child.SceneObject : throw new InvalidOperationException($"'{parent.Path}' has no child \"{path}\"");
    }
}

using System.Numerics;

namespace Tolvane.Engine.Rendering;

/// <summary>World text (damage numbers, labels), centred on the object; <see cref="FontSize"/> is the line height
/// in world units.</summary>
public sealed class TextRenderer : Renderer
{
    private string _text = string.Empty;

    public string Text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public float FontSize { get; set; } = 0.5f;

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public override Bounds2D Bounds
    {
        get
        {
            var p = Transform.Position;
            var scale = Transform.LossyScale;
            // measured in design pixels at 100 per world unit
            var measured = Runtime.Backend.TextMeasurer.Measure(_text, FontSize * 100f) / 100f;
            return Bounds2D.FromCenter(new Vector2(p.X, p.Y), new Vector2(measured.X * MathF.Abs(scale.X), measured.Y * MathF.Abs(scale.Y)));
        }
    }

    public override void Emit(DrawList list)
    {
        if (_text.Length == 0)
            return;
        ref var cmd = ref list.Add();
        cmd.Kind = DrawCommandKind.Text;
        cmd.Transform = Transform.LocalToWorld;
        cmd.Color = Color;
        cmd.Text = _text;
        cmd.FontSize = FontSize;
        cmd.OutlineColor = OutlineColor;
        cmd.OutlineWidth = OutlineWidth;
        cmd.Alignment = new Vector2(0.5f, 0.5f);
    }
}

using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;

namespace Tolvane.Demos;

/// <summary>
/// One line in every language the game ships, the currency signs, and outlined damage numbers: the glyph check
/// of the font chain by eye. Thai is drawn without shaping.
/// </summary>
public sealed class TextDemo : IDemoScene
{
    /// <summary>The sample lines, top to bottom; the glyph coverage test reads them too.</summary>
    public static IReadOnlyList<string> Lines { get; } =
    [
        "English: Defend the castle!",
        "Tiếng Việt: Bảo vệ lâu đài!",
        "Português: Defenda o castelo!",
        "Deutsch: Verteidige die Burg!",
        "Français : Défends le château !",
        "Indonesia: Pertahankan kastil!",
        "Русский: Защити замок!",
        "中文：保卫城堡！语言= 货币=",
        "日本語：城を守れ！",
        "한국어: 성을 지켜라!",
        "ไทย: ปกป้องปราสาท!",
    ];

    public static string CurrencyLine { get; } = "₽ ₫ ฿ ₱ € £ ¥ $ ∞";

    /// <summary>Sample damage texts; the numbers themselves are random digits at run time.</summary>
    public static IReadOnlyList<string> DamageSamples { get; } = ["-1234", "CRIT 99,999", "Dodge!"];

    public string Name => "Text";

    public void Build(Runtime runtime)
    {
        DemoStage.CreateCamera(runtime, Color.FromHex("#1B2A3A"));
        DemoStage.Shape(runtime, "Panel", ShapeKind.RoundedRectangle, new Vector2(0f, 1.9f), new Vector2(10.2f, 12.1f), Color.FromHex("#243B53"), order: -5).ShapeParameter = 0.04f;
        DemoStage.Label(runtime, "Title", "Text", new Vector2(0f, 8.5f), 0.9f, Color.White, outline: 0.06f);

        var top = 7.3f;
        for (var i = 0; i < Lines.Count; i++)
            DemoStage.Label(runtime, $"Line{i}", Lines[i], new Vector2(0f, top - i * 1.08f), 0.5f, Color.FromHex("#F0F4F8"), outline: 0f);

        DemoStage.Label(runtime, "Currency", CurrencyLine, new Vector2(0f, -4.8f), 0.75f, Color.FromHex("#FFD23F"), outline: 0.05f);

        var colors = new[] { Color.FromHex("#FF4D4D"), Color.FromHex("#FFD23F"), Color.White };
        for (var i = 0; i < 3; i++)
        {
            var x = -3.4f + i * 3.4f;
            var label = DemoStage.Label(runtime, $"Damage{i}", DamageSamples[i], new Vector2(x, -7.6f), 0.7f, colors[i], outline: 0.07f, order: 30);
            if (i < 2)
                label.SceneObject.Add<FloatingDamage>().StartDelaySeconds = i * 0.45f;
        }
        DemoStage.Label(runtime, "Footer", "outlined damage numbers", new Vector2(0f, -9.0f), 0.38f, Color.FromHex("#9FB3C8"), outline: 0f);
    }
}

/*
 * Produces the battle's colours by laying a JSON block over built-in values. Load fills a fresh
 * object from Defaults, returns it unchanged when the asset or the block is absent, and otherwise
 * copies matching properties into it by reflection, field by field.
 */
using System.Text.Json;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.ZT.Setting;

namespace tolvane.battle;

/// <summary>
/// The battle's colour settings: the "GameColorSetting" block of "Config/assets" when it is shipped, else the
/// game's own defaults. A colour that does not parse keeps its default and is logged.
/// </summary>
public static class BattleColors
{
    public const string AssetsPath = "Config/assets";

    /// <summary>
    /// Builds a new object on each call, so Load can write into its copy without changing what
    /// another caller gets.
    /// </summary>
    public static GameColorSetting Defaults() => new()
    {
        EnemyDefaultColor = Color.White,
        EnemyHitColor = Color.FromHex("#FF8080FF"),
        EnemyBurnColor = Color.FromHex("#FFA500FF"),
        EnemyPoisonColor = Color.FromHex("#40C040FF"),
        EnemyImmortalColor = Color.FromHex("#FFD700FF"),
        EnemyInvisableColor = Color.FromHex("#FFFFFF40"),
        EnemyVisableColor = Color.White,
        _castleTakeDmgDefaultColor = Color.FromHex("#FF000000"),
        _castleTakeDmgHitColor = Color.FromHex("#FF000055"),
    };

    public static GameColorSetting Load(Runtime runtime)
    {
        var colors = Defaults();
        var text = runtime.Resources.Exists<Tolvane.Engine.Resources.TextAsset>(AssetsPath) ? runtime.Resources.TryLoadText(AssetsPath)?.Text : null;
        if (text == null)
            return colors;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty("GameColorSetting", out var block))
                return colors;
            // The public field names are the JSON keys, matched case-sensitively and with any
            // leading underscore, as in "_castleTakeDmgHitColor". Renaming a field therefore cuts
            // it off from its configured value, and no warning follows because a missing key is
            // simply skipped.
            foreach (var field in typeof(GameColorSetting).GetFields())
            {
                if (!block.TryGetProperty(field.Name, out var value))
                    continue;
                if (Color.TryParseHex(value.GetString(), out var color))
                    field.SetValue(colors, color);
                else
                    runtime.Log.Warning("Battle", $"{AssetsPath}: GameColorSetting.{field.Name} \"{value}\" is not a colour; the default is kept");
            }
        }
        catch (JsonException ex)
        {
            // The text is parsed as a whole before the first field is set, so malformed JSON
            // leaves no mix of configured and default colours.
            runtime.Log.Warning("Battle", $"{AssetsPath} cannot be read ({ex.Message}); the default colours are used");
        }
        return colors;
    }
}

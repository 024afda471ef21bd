/*
 * Describes how zones and the other backgrounds look, as plain data that Themes.Read loads from
 * themes.json in the sources folder. Field initialisers supply the look of a freshly created
 * theme, so even a bare ZoneTheme has colours and one scenery icon.
 */
namespace Tolvane.ArtBuild.Pictures;

#pragma warning disable CS0649 // recipe fields are set by the JSON reader

/// <summary>themes.json: the look of each zone (colours, scenery icons) and of the other backgrounds.</summary>
internal sealed class Themes
{
    public List<ZoneTheme> zones = [];
    public ZoneTheme home = new();
    public ZoneTheme arena = new();
    public ZoneTheme splash = new();
    public string title = "";

    public static Themes Read(string sources) => Json.Read<Themes>(Path.Combine(sources, "themes.json"));
}

internal sealed class ZoneTheme
{
    public int zone;
    public string name = "";
    public string[] sky = ["#8fd3ff", "#e0f6ff"];
    public string[] hills = ["#6aa86a", "#4a8a52"];
    public string[] ground = ["#86c85e", "#5e9e3e"];
    public string[] road = ["#ead29c", "#caa86a"];
    public string tuft = "#4f8a32";
    public string pave = "#b9b2a6";
    public string[] scenery = ["deciduous-tree"];
    public string[] far = [];
    public string[] deco = [];
    /// <summary>
    /// These three start as null rather than as an empty string, so code using them must handle
    /// null.
    /// </summary>
    public string? emblem;
    public string? overlay;
    public string? particle;
    public float hillHeight = 0.08f;
    public bool peaks;
    public int seed = 1;
}

using Master;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package;
using Tolvane.Engine.Ui.Package.Model;

namespace currency;

/// <summary>
/// The payment apps' UI package "SRedeemUI", built in code: for every app of the catalogue an icon
/// "icon_&lt;app&gt;" (a tile with the app's initials) and a logo "logo_&lt;app&gt;" (a plate with its name),
/// drawn in one of a few plate colours picked from the name, so an app keeps its colour everywhere.
/// </summary>
public static class SRedeemUIPackage
{
    public const string Name = "SRedeemUI";
    public const float IconSize = 96f;
    public const float LogoWidth = 160f;
    public const float LogoHeight = 64f;

    private static readonly Color[] s_plates =
    [
        Color.FromHex("#2F6FD0"), Color.FromHex("#1F9D6B"), Color.FromHex("#C2472F"), Color.FromHex("#7A4CC2"),
        Color.FromHex("#D08A1F"), Color.FromHex("#237A8C"), Color.FromHex("#B03A7A"), Color.FromHex("#4E5D78"),
    ];

    public static UiPackage Build()
    {
        var builder = new UiPackageBuilder(Name);
        foreach (var app in PayApp.PayAppMap.Values.OrderBy(a => a.Name, StringComparer.Ordinal))
        {
            var plate = Plate(app.Name);
            builder.Component("icon_" + app.Name, IconSize, IconSize, c => c
                .Graph("bg", 0, 0, IconSize, IconSize, plate, d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = Color.White;
                    d.LineSize = 3;
                })
                .Text("title", 0, 0, Initials(app.Name), d => Caption(d, IconSize, IconSize, 40)));
            builder.Component("logo_" + app.Name, LogoWidth, LogoHeight, c => c
                .Graph("bg", 0, 0, LogoWidth, LogoHeight, plate, d =>
                {
                    d.Shape = GraphShape.RoundRect;
                    d.LineColor = Color.White;
                    d.LineSize = 2;
                })
                .Text("title", 0, 0, app.Name, d => Caption(d, LogoWidth, LogoHeight, app.Name.Length > 10 ? 22 : app.Name.Length > 8 ? 27 : 31)));
        }
        return builder.Build();
    }

    /// <summary>The app's plate colour, the same on every run: picked by the sum of its name's characters.</summary>
    public static Color Plate(string name)
    {
        var sum = 0;
        foreach (var c in name)
            sum += c;
        return s_plates[sum % s_plates.Length];
    }

    /// <summary>Two letters for an icon: the first capitals of a camel-cased name ("CashApp" → "CA"), else its first
    /// two letters ("DANA" → "DA", "gopay" → "Go").</summary>
    public static string Initials(string name)
    {
        if (name.Length <= 2)
            return name;
        var capitals = new string([.. name.Where(char.IsUpper)]);
        if (capitals.Length == name.Length)
            return name[..2];
        return capitals.Length >= 2 ? capitals[..2] : char.ToUpperInvariant(name[0]) + name[1..2];
    }

    private static void Caption(ObjectDef d, float width, float height, float fontSize)
    {
        CommonPackage.CentredText(d, width, height, fontSize, Color.White);
        d.Touchable = false;
        d.OutlineColor = CommonPackage.Outline;
        d.OutlineSize = 2;
    }
}

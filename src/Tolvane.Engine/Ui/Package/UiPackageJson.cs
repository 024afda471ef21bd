/*
 * Turns the JSON text of a UI package into a UiPackage. Parse walks the item list and picks a
 * reader by item type; ReadComponent goes on to controllers, children and transitions, and
 * ReadChild to relations and gears. Each object is wrapped in a JsonFields, which carries a label
 * for error messages and checks at the end that all its keys were read. Whoever iterates over the
 * objects makes that check, after the reader is done. The checks made here throw FormatException,
 * which UiPackageManager.AddPackage wraps in a UiPackageException.
 */
using System.Numerics;
using System.Text.Json;
using Tolvane.Engine.Ui.Animating;
using Tolvane.Engine.Ui.Package.Model;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// Reads the project's UI package format: <c>{"name": "...", "items": [...]}</c>, where each item has a
/// "name" and a "type" ("image", "component" or "sound") and the settings of its kind. Components hold
/// "children" (each with a "type" of <see cref="ObjectKind"/>, geometry, "src" for an item, "relations" and
/// "gears"), "controllers" and "transitions". Reading is strict: an unknown key or a bad value fails with a
/// message naming the item and the key.
/// </summary>
public static class UiPackageJson
{
    public static UiPackage Parse(string name, string json)
    {
        // The parsed elements are valid only until the document is disposed on return, so the
        // readers must copy values into model objects and keep no JsonElement.
        using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var root = new JsonFields(doc.RootElement, $"package \"{name}\"");
        var declared = root.String("name");
        // The name inside the file is optional, but when present it must match the requested one
        // exactly: asking for "Demo" fails if the file says "demo".
        if (declared != null && declared != name)
            throw new FormatException($"package \"{name}\": the file declares the name \"{declared}\"");
        var package = new UiPackage(name);
        // The lambda builds the label of each item from the package name, the element and its
        // index, so an error deep in the file can still be located.
        foreach (var item in root.Objects("items", (i, e) => $"package \"{name}\" " + JsonFields.Describe(e, "item", i)))
        {
            var itemName = item.RequiredString("name");
            var type = item.RequiredString("type");
            switch (type)
            {
                case "image":
                    package.AddImage(itemName, ReadImage(item));
                    break;
                case "component":
                    package.AddComponent(itemName, ReadComponent(item));
                    break;
                case "sound":
                    package.AddSound(itemName, item.RequiredString("file"));
                    break;
                default:
                    throw new FormatException($"{item.Where}: type \"{type}\" is not image, component or sound");
            }
            // Has to follow the last read of the item, since a key nobody asked for counts as
            // unknown. A "file" key on an image, for example, is read by no image code and is
            // rejected here.
            item.EnsureAllRead();
        }
        root.EnsureAllRead();
        return package;
    }

    /// <summary>
    /// Reads keys only and leaves the check for unknown ones to Parse. An absent colour becomes
    /// white and an absent border zero.
    /// </summary>
    private static ImageDef ReadImage(JsonFields f) => new()
    {
        Width = f.Float("width", 100f),
        Height = f.Float("height", 100f),
        Color = f.Color("color") ?? Rendering.Color.White,
        Shape = f.Enum("shape", Rendering.ShapeKind.Rectangle),
        ShapeParameter = f.Float("shapeParameter", 0.2f),
        Sprite = f.String("sprite"),
        Border = f.Vector4("border", 4) ?? Vector4.Zero,
    };

    /// <summary>
    /// Nested controllers, children and transitions are checked for unknown keys here, while the
    /// component's own keys are checked by Parse once this returns.
    /// </summary>
    private static ComponentDef ReadComponent(JsonFields f)
    {
        var def = new ComponentDef
        {
            Width = f.Float("width", 100f),
            Height = f.Float("height", 100f),
            Extension = f.Enum("extension", ObjectKind.Component),
            Opaque = f.Bool("opaque", true),
            Pivot = f.Vector2("pivot") ?? Vector2.Zero,
            PivotAsAnchor = f.Bool("pivotAsAnchor", false),
            ButtonMode = f.Enum("mode", ButtonMode.Common),
        };
        foreach (var c in f.Objects("controllers", (i, e) => f.Where + " " + JsonFields.Describe(e, "controller", i)))
        {
            var controller = new ControllerDef { Name = c.RequiredString("name"), Selected = c.Int("selected", 0) };
            controller.Pages.AddRange(c.Strings("pages"));
            // Rejected while loading, so a ControllerDef read from JSON has at least one page.
            if (controller.Pages.Count == 0)
                throw new FormatException($"{c.Where}: a controller needs pages");
            c.EnsureAllRead();
            def.Controllers.Add(controller);
        }
        foreach (var child in f.Objects("children", (i, e) => f.Where + " " + JsonFields.Describe(e, "child", i)))
        {
            def.Children.Add(ReadChild(child));
            child.EnsureAllRead();
        }
        foreach (var t in f.Objects("transitions", (i, e) => f.Where + " " + JsonFields.Describe(e, "transition", i)))
        {
            var transition = new TransitionDef
            {
                Name = t.RequiredString("name"),
                AutoPlay = t.Bool("autoPlay", false),
                AutoPlayTimes = t.Int("autoPlayTimes", 1),
                IgnoreEngineTimeScale = t.Bool("ignoreTimeScale", false),
            };
            // Transition items have no name key, so their label is the transition's label plus the
            // index.
            foreach (var item in t.Objects("items", (i, _) => $"{t.Where} item {i}"))
            {
                // Start stays null when its key is absent, while End falls back to zero; a missing
                // start can therefore be told from one at zero, a missing end cannot.
                transition.Items.Add(new TransitionItem
                {
                    Time = item.Float("time", 0f),
                    Target = item.String("target"),
                    Kind = item.Enum("type", TransitionKind.XY),
                    Duration = item.Float("duration", 0f),
                    Ease = item.Enum("ease", ClipEase.OutQuad),
                    Start = item.Vector4("start"),
                    End = item.Vector4("end") ?? Vector4.Zero,
                    Amplitude = item.Float("amplitude", 6f),
                });
                item.EnsureAllRead();
            }
            t.EnsureAllRead();
            def.Transitions.Add(transition);
        }
        return def;
    }

    /// <summary>
    /// Fills one flat ObjectDef for all kinds. Keys are read whatever the kind is, so "fontSize" on
    /// a graph loads without an error. A new setting must be read here, or the caller's
    /// EnsureAllRead rejects its key.
    /// </summary>
    private static ObjectDef ReadChild(JsonFields f)
    {
        // Width and Height stay null when absent, which keeps "not given" apart from 0. FillMethod
        // tests for the key first because Enum needs a fallback value; without the test, an absent
        // key would look like a chosen Horizontal.
        var d = new ObjectDef
        {
            Name = f.String("name") ?? string.Empty,
            Kind = f.Enum("type", ObjectKind.Component),
            Src = f.String("src"),
            X = f.Float("x", 0f),
            Y = f.Float("y", 0f),
            Width = f.FloatOrNull("width"),
            Height = f.FloatOrNull("height"),
            Pivot = f.Vector2("pivot") ?? Vector2.Zero,
            PivotAsAnchor = f.Bool("pivotAsAnchor", false),
            Scale = f.Vector2("scale") ?? Vector2.One,
            Rotation = f.Float("rotation", 0f),
            Alpha = f.Float("alpha", 1f),
            Visible = f.Bool("visible", true),
            Touchable = f.Bool("touchable", true),
            Grayed = f.Bool("grayed", false),
            SortingOrder = f.Int("sortingOrder", 0),
            Group = f.String("group"),
            Text = f.String("text"),
            FontSize = f.Float("fontSize", 28f),
            Color = f.Color("color"),
            Align = f.Enum("align", TextAlign.Left),
            VerticalAlign = f.Enum("valign", VerticalAlign.Top),
            OutlineColor = f.Color("outlineColor"),
            OutlineSize = f.Float("outlineSize", 0f),
            AutoSize = f.Bool("autoSize", true),
            SingleLine = f.Bool("singleLine", false),
            TemplateVars = f.Bool("templateVars", false),
            Shape = f.Enum("shape", GraphShape.Rect),
            FillColor = f.Color("fill") ?? Rendering.Color.White,
            LineColor = f.Color("lineColor") ?? Rendering.Color.Black,
            LineSize = f.Float("lineSize", 0f),
            FillMethod = f.Has("fillMethod") ? f.Enum("fillMethod", FillMethod.Horizontal) : null,
            FillAmount = f.Float("fillAmount", 1f),
            Url = f.String("url"),
            Fill = f.Enum("fillMode", LoaderFill.None),
            DefaultItem = f.String("defaultItem"),
            Layout = f.Enum("layout", ListLayout.SingleColumn),
            LineGap = f.Float("lineGap", 0f),
            ColumnGap = f.Float("columnGap", 0f),
            ColumnCount = f.Int("columnCount", 1),
            Virtual = f.Bool("virtual", false),
            Title = f.String("title"),
            Icon = f.String("icon"),
            Selected = f.Bool("selected", false),
            Min = f.Float("min", 0f),
            Max = f.Float("max", 100f),
            Value = f.Float("value", 0f),
            Prompt = f.String("prompt"),
            Password = f.Bool("password", false),
            MaxLength = f.Int("maxLength", 0),
        };
        d.Items.AddRange(f.Strings("items"));
        d.Values.AddRange(f.Strings("values"));
        // A relation without a target is stored with an empty string, and one without a type as
        // Size.
        foreach (var r in f.Objects("relations", (i, _) => $"{f.Where} relation {i}"))
        {
            d.Relations.Add(new RelationDef(r.String("target") ?? string.Empty, r.Enum("type", RelationType.Size)));
            r.EnsureAllRead();
        }
        foreach (var g in f.Objects("gears", (i, _) => $"{f.Where} gear {i}"))
        {
            d.Gears.Add(ReadGear(g));
            g.EnsureAllRead();
        }
        return d;
    }

    /// <summary>
    /// The kind is read before the values because it decides what form each page's value must have.
    /// </summary>
    private static GearDef ReadGear(JsonFields g)
    {
        var gear = new GearDef { Kind = g.Enum("type", GearKind.Display), Controller = g.RequiredString("controller") };
        gear.Pages.AddRange(g.Strings("pages"));
        foreach (var p in g.Members("values"))
        {
            switch (gear.Kind)
            {
                // With {"ok": [10, 20]} the position for page "ok" becomes (10, 20). An array of
                // any other length matches no case and ends in the default branch.
                case GearKind.XY when p.Value.ValueKind == JsonValueKind.Array && p.Value.GetArrayLength() == 2:
                    gear.Positions[p.Name] = new Vector2(p.Value[0].GetSingle(), p.Value[1].GetSingle());
                    break;
                case GearKind.Text when p.Value.ValueKind == JsonValueKind.String:
                    gear.Texts[p.Name] = p.Value.GetString()!;
                    break;
                // The parse is part of the condition, so a string that is not a hex colour also
                // falls through to the error below.
                case GearKind.Color when p.Value.ValueKind == JsonValueKind.String && Rendering.Color.TryParseHex(p.Value.GetString(), out var c):
                    gear.Colors[p.Name] = c;
                    break;
                // Kinds without a case above also land here, so a Display gear fails on its first
                // entry under "values"; it can be given only "pages".
                default:
                    throw new FormatException($"{g.Where}: the value for page \"{p.Name}\" does not suit a {gear.Kind} gear");
            }
        }
        return gear;
    }
}

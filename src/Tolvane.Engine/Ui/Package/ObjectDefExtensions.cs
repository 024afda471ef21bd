/*
 * Fluent helpers that change the given definition in place and return that same instance, so calls
 * can be chained. The page helpers only record values per controller page; UiObjectFactory turns
 * them into live gears when it builds the component.
 */
using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>Short forms for filling in <see cref="ObjectDef"/>s in <see cref="UiPackageBuilder"/>.</summary>
public static class ObjectDefExtensions
{
    public static ObjectDef Size(this ObjectDef d, float width, float height)
    {
        d.Width = width;
        d.Height = height;
        return d;
    }

    public static ObjectDef Relation(this ObjectDef d, string target, RelationType type)
    {
        d.Relations.Add(new RelationDef(target, type));
        return d;
    }

    /// <summary>Shows the child only on the given pages of a controller.</summary>
    public static ObjectDef ShowOn(this ObjectDef d, string controller, params string[] pages)
    {
        // Adds a gear of its own on each call, unlike the helpers below, which collect their pages
        // in one shared gear.
        var g = new GearDef { Kind = GearKind.Display, Controller = controller };
        g.Pages.AddRange(pages);
        d.Gears.Add(g);
        return d;
    }

    public static ObjectDef PositionOn(this ObjectDef d, string controller, string page, float x, float y)
    {
        Gear(d, GearKind.XY, controller).Positions[page] = new Vector2(x, y);
        return d;
    }

    public static ObjectDef TextOn(this ObjectDef d, string controller, string page, string text)
    {
        Gear(d, GearKind.Text, controller).Texts[page] = text;
        return d;
    }

    public static ObjectDef ColorOn(this ObjectDef d, string controller, string page, Color color)
    {
        Gear(d, GearKind.Color, controller).Colors[page] = color;
        return d;
    }

    /// <summary>
    /// Finds the gear of this kind and controller or adds it, so PositionOn for pages "a" and "b"
    /// fills one gear with two entries. A repeated page overwrites its earlier value.
    /// </summary>
    private static GearDef Gear(ObjectDef d, GearKind kind, string controller)
    {
        foreach (var g in d.Gears)
        {
            if (g.Kind == kind && g.Controller == controller)
                return g;
        }
        var gear = new GearDef { Kind = kind, Controller = controller };
        d.Gears.Add(gear);
        return gear;
    }
}

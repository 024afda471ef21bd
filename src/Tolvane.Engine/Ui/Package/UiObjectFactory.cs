/*
 * Turns package definitions into live objects. Create dispatches on the item kind; BuildComponent
 * makes the container through Instantiate, then adds controllers, children, links between
 * children, and transitions, in an order where each step relies on the one before. BuildChild
 * comes back to Create for children that refer to other items, so nested components are complete,
 * hook and auto-play included, before their parent adds them. Content errors are mostly logged and
 * answered with null or a skipped part, so the rest of the tree still gets built.
 */
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>Builds UI package objects from package items: the object (of the registered class, if any), its
/// children, controllers, gears, relations and transitions, then its construct hook.</summary>
internal sealed class UiObjectFactory(UiPackageManager packages)
{
    private Runtime Runtime => packages.Runtime;

    public GObject? Create(PackageItem item, Type? userClass)
    {
        switch (item.Kind)
        {
            case PackageItemKind.Image when item.Image != null:
            {
                // Starts at the definition's natural size, which BuildChild may override
                // afterwards. The user class plays no part for images.
                var image = new GImage(Runtime) { Name = item.Name, PackageItem = item };
                image.ApplyImageDef(item.Image, packages.ResolveSprite(item.Image.Sprite));
                image.SetSize(item.Image.Width, item.Image.Height);
                return image;
            }
            case PackageItemKind.Component when item.Component != null:
                return BuildComponent(item, userClass);
            // Sounds end up here, and so does an image or component item whose definition is not
            // set.
            default:
                Runtime.Log.Warning("UiPackage", $"\"{item.Url}\" is not an image or component");
                return null;
        }
    }

    private GComponent? BuildComponent(PackageItem item, Type? userClass)
    {
        var def = item.Component!;
        var obj = Instantiate(item, def, userClass);
        if (obj == null)
            return null;
        obj.PackageItem = item;
        obj.Name = item.Name;
        obj.SceneObjectName = item.Name;
        // Sized before there are children or relations, so child positions refer to this design
        // size. A different size given by a parent's definition comes later, in BuildChild, when
        // the relations can react to it.
        obj.SetSize(def.Width, def.Height);
        obj.SetPivot(def.Pivot.X, def.Pivot.Y, def.PivotAsAnchor);
        obj.Opaque = def.Opaque;
        if (obj is GButton button)
            button.Mode = def.ButtonMode;
        foreach (var c in def.Controllers)
        {
            var controller = new Controller(c.Name);
            foreach (var page in c.Pages)
                controller.AddPage(page);
            obj.AddController(controller);
            // With three pages only indexes 1 and 2 are applied; 0 and out-of-range values are
            // left alone. No notification is needed, as the gears do not exist yet and
            // ApplyAllControllers runs once they do.
            if (c.Selected > 0 && c.Selected < controller.PageCount)
                controller.SetSelectedIndexWithoutNotify(c.Selected);
        }
        // Keeps each child with its definition, because children that could not be built are
        // skipped and positions in the two lists may then differ.
        var built = new List<(ObjectDef Def, GObject Child)>();
        foreach (var childDef in def.Children)
        {
            var child = BuildChild(childDef, item.Package);
            if (child == null)
                continue;
            obj.AddChild(child);
            built.Add((childDef, child));
        }
        // A second pass, since relations and groups find siblings by name: the first child may
        // refer to the last, which must already have been added.
        foreach (var (childDef, child) in built)
        {
            AddRelations(obj, child, childDef);
            AddGears(obj, child, childDef, item);
            if (childDef.Group != null && obj.GetChild(childDef.Group) is GGroup group)
                group.AddMember(child);
        }
        foreach (var t in def.Transitions)
        {
            var transition = new Transition(obj, t.Name) { IgnoreEngineTimeScale = t.IgnoreEngineTimeScale };
            // Cloned because items carry run state such as From and Done. Instances built from the
            // same definition would otherwise overwrite each other's progress.
            foreach (var i in t.Items)
                transition.AddItem(i.Clone());
            obj.AddTransition(transition);
        }
        // Needs the gears in place, and runs before the construct hook so that the hook sees the
        // children in the state of the selected pages.
        obj.ApplyAllControllers();
        try
        {
            obj.RunConstructFromPackage();
        }
        catch (Exception ex)
        {
            // A failing hook is logged and the component is still returned, with whatever the hook
            // had done so far.
            Runtime.Log.Error("UiPackage", $"{obj.GetType().Name} built from \"{item.Url}\" threw while constructing", ex);
        }
        // Started after the hook, so items without a Start value read what the hook left on their
        // targets.
        foreach (var t in def.Transitions)
        {
            if (t.AutoPlay)
                obj.GetTransition(t.Name)?.Play(times: t.AutoPlayTimes);
        }
        return obj;
    }

    /// <summary>
    /// Picks the class in order of precedence: the caller's user class, the factory registered for
    /// the item's URL, then the built-in widget for the definition's extension. Null means the
    /// failure has already been logged.
    /// </summary>
    private GComponent? Instantiate(PackageItem item, ComponentDef def, Type? userClass)
    {
        GObject? made;
        try
        {
            // Needs a public parameterless constructor; a class without one throws and is logged
            // below.
            if (userClass != null)
                made = Activator.CreateInstance(userClass) as GObject;
            else if (packages.ExtensionFor(item.Url) is { } factory)
                made = factory();
            else
                made = null;
        }
        catch (Exception ex)
        {
            Runtime.Log.Error("UiPackage", $"creating the class for \"{item.Url}\" threw", ex);
            return null;
        }
        // A class was asked for but gave no GObject. Without this test the code would fall through
        // and quietly build a built-in widget instead.
        if (made == null && (userClass != null || packages.ExtensionFor(item.Url) != null))
        {
            Runtime.Log.Error("UiPackage", $"the class registered for \"{item.Url}\" is not a UI package object");
            return null;
        }
        if (made != null)
        {
            if (made is not GComponent component)
            {
                Runtime.Log.Error("UiPackage", $"{made.GetType().Name} cannot be built from component \"{item.Url}\"");
                // The object is of no use here and is not handed to the caller, so it is disposed
                // at this point.
                made.Dispose();
                return null;
            }
            // Unlike the other failures this one throws, and it does so outside the try block, so
            // it reaches the caller.
            if (made.Runtime != Runtime)
                throw new InvalidOperationException($"{made.GetType().Name} for \"{item.Url}\" was made on another runtime (Runtime.Current)");
            return component;
        }
        return def.Extension switch
        {
            ObjectKind.Button => new GButton(Runtime),
            ObjectKind.Label => new GLabel(Runtime),
            ObjectKind.ProgressBar => new GProgressBar(Runtime),
            ObjectKind.ComboBox => new GComboBox(Runtime),
            ObjectKind.List => new GList(Runtime),
            _ => new GComponent(Runtime),
        };
    }

    /// <summary>
    /// Builds the object for its kind, then applies the definition on top. Null means a source that
    /// could not be built; the caller leaves that child out.
    /// </summary>
    private GObject? BuildChild(ObjectDef d, UiPackage package)
    {
        GObject? o = d.Kind switch
        {
            ObjectKind.Image => d.Src != null ? CreateFromSrc(d.Src, package) : new GImage(Runtime),
            ObjectKind.Graph => new GGraph(Runtime),
            ObjectKind.Text => new GTextField(Runtime),
            ObjectKind.RichText => new GRichTextField(Runtime),
            ObjectKind.TextInput => new GTextInput(Runtime),
            ObjectKind.Loader => new GLoader(Runtime),
            ObjectKind.List => new GList(Runtime),
            ObjectKind.Group => new GGroup(Runtime),
            _ => d.Src != null ? CreateFromSrc(d.Src, package) : EmptyOfKind(d.Kind),
        };
        if (o == null)
            return null;
        o.Name = d.Name;
        o.SceneObjectName = d.Name;
        // Comes before the size and position below, so an explicit size overrides whatever setting
        // the text or drawing the shape gave the object.
        ApplyKind(o, d, package);
        o.SetPivot(d.Pivot.X, d.Pivot.Y, d.PivotAsAnchor);
        // A missing dimension keeps the object's own: an item of 200 by 50 with only Width 300
        // becomes 300 by 50.
        if (d.Width is { } w)
            o.SetSize(w, d.Height ?? o.Height);
        else if (d.Height is { } h)
            o.SetSize(o.Width, h);
        o.SetXY(d.X, d.Y);
        // Scale, rotation, alpha, touchable and grayed are written only when they differ from the
        // defaults, so values a nested component set on itself while being built survive. Visible
        // and SortingOrder are written regardless.
        if (d.Scale != System.Numerics.Vector2.One)
            o.SetScale(d.Scale.X, d.Scale.Y);
        if (d.Rotation != 0f)
            o.Rotation = d.Rotation;
        if (d.Alpha != 1f)
            o.Alpha = d.Alpha;
        o.Visible = d.Visible;
        if (!d.Touchable)
            o.Touchable = false;
        if (d.Grayed)
            o.Grayed = true;
        o.SortingOrder = d.SortingOrder;
        return o;
    }

    /// <summary>
    /// Bare widget for a child without a source; kinds not listed become a plain component.
    /// </summary>
    private GObject EmptyOfKind(ObjectKind kind) => kind switch
    {
        ObjectKind.Button => new GButton(Runtime),
        ObjectKind.Label => new GLabel(Runtime),
        ObjectKind.ProgressBar => new GProgressBar(Runtime),
        ObjectKind.ComboBox => new GComboBox(Runtime),
        _ => new GComponent(Runtime),
    };

    private GObject? CreateFromSrc(string src, UiPackage package)
    {
        var item = src.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? packages.GetItemByUrl(src) : package.GetItem(src);
        if (item == null)
        {
            Runtime.Log.Warning("UiPackage", $"package \"{package.Name}\": no item \"{src}\"");
            return null;
        }
        // With no user class passed, a child gets a custom class only through a registered
        // extension.
        return Create(item, null);
    }

    /// <summary>
    /// Switches on the object actually made, not on the definition's kind, so a Component child
    /// whose item turns out to be a button still receives its title and icon. Cases are tested from
    /// the top, so a derived widget class needs its case above that of its base.
    /// </summary>
    private void ApplyKind(GObject o, ObjectDef d, UiPackage package)
    {
        switch (o)
        {
            case GTextInput input:
                input.FontSize = d.FontSize;
                if (d.Color is { } ic)
                    input.Color = ic;
                input.PromptText = d.Prompt;
                input.DisplayAsPassword = d.Password;
                input.MaxLength = d.MaxLength;
                input.Text = d.Text;
                break;
            case GTextField text:
                text.FontSize = d.FontSize;
                if (d.Color is { } tc)
                    text.Color = tc;
                text.Align = d.Align;
                text.VerticalAlign = d.VerticalAlign;
                if (d.OutlineColor is { } oc)
                    text.OutlineColor = oc;
                text.OutlineSize = d.OutlineSize;
                // A given width turns automatic sizing off even when AutoSize is true; a height
                // alone does not.
                text.AutoSize = d.AutoSize && d.Width == null ? AutoSizeType.Both : AutoSizeType.None;
                text.SingleLine = d.SingleLine;
                text.TemplateVars = d.TemplateVars;
                text.Text = d.Text;
                break;
            case GGraph graph:
                // A graph has no item to take a size from, so a missing side is drawn as 100.
                var gw = d.Width ?? 100f;
                var gh = d.Height ?? 100f;
                switch (d.Shape)
                {
                    case GraphShape.Ellipse:
                        graph.DrawEllipse(gw, gh, d.LineSize, d.LineColor, d.FillColor);
                        break;
                    case GraphShape.RoundRect:
                        graph.DrawRoundRect(gw, gh, d.LineSize, d.LineColor, d.FillColor);
                        break;
                    default:
                        graph.DrawRect(gw, gh, d.LineSize, d.LineColor, d.FillColor);
                        break;
                }
                break;
            case GImage image:
                if (d.Color is { } c)
                    image.Color = c;
                // FillAmount has no effect unless a fill method is given.
                if (d.FillMethod is { } fm)
                {
                    image.FillMethod = fm;
                    image.FillAmount = d.FillAmount;
                }
                break;
            case GLoader loader:
                // A loader with only a width becomes square: Width 64 gives 64 by 64. BuildChild
                // then keeps that height.
                if (d.Width is { } lw)
                    loader.SetSize(lw, d.Height ?? lw);
                loader.Fill = d.Fill;
                loader.Align = d.Align;
                loader.VerticalAlign = d.VerticalAlign;
                if (d.Color is { } lc)
                    loader.Color = lc;
                // Set last, when size, fill and alignment are already in place for the content.
                loader.Url = d.Url;
                break;
            case GList list:
                list.Layout = d.Layout;
                list.LineGap = d.LineGap;
                list.ColumnGap = d.ColumnGap;
                list.ColumnCount = d.ColumnCount;
                // A plain item name belongs to this package, so it is turned into a full URL here,
                // while the package is still known.
                list.DefaultItem = d.DefaultItem == null ? null
                    : d.DefaultItem.StartsWith(UiPackage.UrlPrefix, StringComparison.Ordinal) ? d.DefaultItem : package.GetItemUrl(d.DefaultItem);
                if (d.Width is { } listW)
                    list.SetSize(listW, d.Height ?? list.Height);
                // Switched on after layout, gaps, default item and any given width have been set.
                if (d.Virtual)
                    list.SetVirtual();
                break;
            case GComboBox combo:
                combo.Items = d.Items;
                combo.Values = d.Values;
                // Preselects the first entry; an empty list leaves the selection untouched.
                if (d.Items.Count > 0)
                    combo.SelectedIndex = 0;
                break;
            case GProgressBar bar:
                bar.Min = d.Min;
                bar.Max = d.Max;
                bar.Value = d.Value;
                break;
            case GButton button:
                // Null means not given, so a title or icon set while the button was being built
                // stays. The label below follows the same rule.
                if (d.Title != null)
                    button.Title = d.Title;
                if (d.Icon != null)
                    button.Icon = d.Icon;
                if (d.Selected)
                    button.Selected = true;
                break;
            case GLabel label:
                if (d.Title != null)
                    label.Title = d.Title;
                if (d.Icon != null)
                    label.Icon = d.Icon;
                break;
        }
    }

    /// <summary>
    /// Called once the siblings exist. The names "", "parent" and "root" are matched first, so a
    /// sibling with one of those names cannot be a target.
    /// </summary>
    private void AddRelations(GComponent owner, GObject child, ObjectDef d)
    {
        foreach (var r in d.Relations)
        {
            GObject? target = r.Target switch
            {
                "" or "parent" => owner,
                "root" => packages.Root,
                _ => owner.GetChild(r.Target),
            };
            // Both cases would make Relations.Add throw; here they cost only the one relation and
            // a warning.
            if (target == null || target == child)
            {
                Runtime.Log.Warning("UiPackage", $"relation of '{child.Name}' names a missing target \"{r.Target}\"");
                continue;
            }
            child.Relations.Add(target, r.Type);
        }
    }

    /// <summary>
    /// Gears without a matching controller are skipped with a warning. The child's position, text
    /// and colour are read here as the gears' base values, which is why this must run before
    /// ApplyAllControllers changes them.
    /// </summary>
    private void AddGears(GComponent owner, GObject child, ObjectDef d, PackageItem item)
    {
        foreach (var g in d.Gears)
        {
            var controller = owner.GetController(g.Controller);
            if (controller == null)
            {
                Runtime.Log.Warning("UiPackage", $"\"{item.Url}\": '{child.Name}' uses a missing controller \"{g.Controller}\"");
                continue;
            }
            // The page dictionaries are copied so that a gear does not share them with the
            // definition, which serves other instances too. A child that has no colour passes
            // white as its base.
            Gear gear = g.Kind switch
            {
                GearKind.Display => new GearDisplay(controller, g.Pages),
                GearKind.XY => new GearXY(controller, new Dictionary<string, System.Numerics.Vector2>(g.Positions), child.XY),
                GearKind.Text => new GearText(controller, new Dictionary<string, string>(g.Texts), child.Text),
                _ => new GearColor(controller, new Dictionary<string, Rendering.Color>(g.Colors),
                    child is IColorGear cg ? cg.Color : Rendering.Color.White),
            };
            child.AddGear(gear);
        }
    }
}

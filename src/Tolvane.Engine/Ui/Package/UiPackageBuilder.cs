using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui.Package.Model;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// Builds a package in code with the same model the JSON format reads (for tests and demos):
/// <code>
/// var pkg = new UiPackageBuilder("Demo")
///     .Image("icon", 96, 96, ShapeKind.Circle, Color.FromHex("#FFCC33"))
///     .Component("Panel", 600, 400, c => c
///         .Controller("state", "ok", "no")
///         .Graph("bg", 0, 0, 600, 400, Color.White, d => d.Relation("", RelationType.Size))
///         .Text("title", 20, 20, "Hello", d => d.ShowOn("state", "ok")))
///     .Build();
/// </code>
/// </summary>
public sealed class UiPackageBuilder(string name)
{
    private readonly UiPackage _package = new(name);

    public UiPackageBuilder Image(string item, float width, float height, ShapeKind shape, Color color, string? sprite = null)
    {
        _package.AddImage(item, new ImageDef { Width = width, Height = height, Shape = shape, Color = color, Sprite = sprite });
        return this;
    }

    public UiPackageBuilder Sound(string item, string file)
    {
        _package.AddSound(item, file);
        return this;
    }

    /// <summary>A component item; <paramref name="extension"/> makes it a button, label, progress bar or combo box.</summary>
    public UiPackageBuilder Component(string item, float width, float height, Action<ComponentBuilder> build, ObjectKind extension = ObjectKind.Component)
    {
        var def = new ComponentDef { Width = width, Height = height, Extension = extension };
        build(new ComponentBuilder(def));
        _package.AddComponent(item, def);
        return this;
    }

    public UiPackage Build() => _package;

    /// <summary>Adds children, controllers and transitions to one component.</summary>
    public sealed class ComponentBuilder(ComponentDef def)
    {
        public ComponentDef Definition { get; } = def;

        public ComponentBuilder Opaque(bool opaque)
        {
            Definition.Opaque = opaque;
            return this;
        }

        public ComponentBuilder Pivot(float x, float y, bool asAnchor = false)
        {
            Definition.Pivot = new Vector2(x, y);
            Definition.PivotAsAnchor = asAnchor;
            return this;
        }

        public ComponentBuilder Mode(ButtonMode mode)
        {
            Definition.ButtonMode = mode;
            return this;
        }

        public ComponentBuilder Controller(string name, params string[] pages)
        {
            var c = new ControllerDef { Name = name };
            c.Pages.AddRange(pages);
            Definition.Controllers.Add(c);
            return this;
        }

        /// <summary>Adds any child; <paramref name="configure"/> fills in its settings.</summary>
        public ComponentBuilder Child(ObjectKind kind, string name, float x, float y, Action<ObjectDef>? configure = null)
        {
            var d = new ObjectDef { Kind = kind, Name = name, X = x, Y = y };
            configure?.Invoke(d);
            Definition.Children.Add(d);
            return this;
        }

        public ComponentBuilder Graph(string name, float x, float y, float width, float height, Color fill, Action<ObjectDef>? configure = null) =>
            Child(ObjectKind.Graph, name, x, y, d =>
            {
                d.Width = width;
                d.Height = height;
                d.FillColor = fill;
                configure?.Invoke(d);
            });

        public ComponentBuilder Text(string name, float x, float y, string text, Action<ObjectDef>? configure = null) =>
            Child(ObjectKind.Text, name, x, y, d =>
            {
                d.Text = text;
                configure?.Invoke(d);
            });

        /// <summary>A child built from another item ("Item" of this package or a "ui://" URL).</summary>
        public ComponentBuilder Item(ObjectKind kind, string name, string src, float x, float y, Action<ObjectDef>? configure = null) =>
            Child(kind, name, x, y, d =>
            {
                d.Src = src;
                configure?.Invoke(d);
            });

        public ComponentBuilder Transition(string name, params TransitionItem[] items)
        {
            var t = new TransitionDef { Name = name };
            t.Items.AddRange(items);
            Definition.Transitions.Add(t);
            return this;
        }
    }
}

using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

/// <summary>
/// A cached, typed lookup of a UI object's descendants by name, one level per lookup:
/// <c>names["frame"]["closeButton"].asButton</c>. A name looked up once is answered from the cache, also when no
/// child has it (the node then has no owner and every typed view is null). The cache never notices later
/// changes of the children until the owner is set again.
/// </summary>
public sealed class SNameTree(GObject? owner)
{
    private GObject? _owner = owner;
    private Dictionary<string, SNameTree>? _children;

    public GObject? owner
    {
        get => _owner;
        set
        {
            if (ReferenceEquals(_owner, value))
                return;
            _owner = value;
            _children = null;
        }
    }

    /// <summary>
    /// The child node for <paramref name="name"/>: the owner's first direct child of that name, or, on a list, the
    /// item at that decimal index. Null (and nothing cached) when the node has no owner or the owner is not a
    /// component.
    /// </summary>
    public SNameTree? this[string name]
    {
        get
        {
            if (_children != null && _children.TryGetValue(name, out var cached))
                return cached;
            _children ??= new Dictionary<string, SNameTree>(StringComparer.Ordinal);
            if (_owner == null)
                return null;
            if (_owner is not GComponent component)
            {
                Util.EngineError("SNameTree", "GTreeNode: not a component:" + _owner.Name);
                return null;
            }
            var child = component.GetChild(name);
            if (child == null && component is GList list && int.TryParse(name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var i)
                && i >= 0 && i < list.NumChildren)
                child = list.GetChildAt(i);
            var node = new SNameTree(child);
            _children[name] = node;
            return node;
        }
    }

    public GObject? asObject => _owner;

    public GImage? asImage => _owner as GImage;

    public GComponent? asCom => _owner as GComponent;

    public GButton? asButton => _owner as GButton;

    public GLabel? asLabel => _owner as GLabel;

    public GProgressBar? asProgress => _owner as GProgressBar;

    public GComboBox? asComboBox => _owner as GComboBox;

    public GTextField? asTextField => _owner as GTextField;

    public GRichTextField? asRichTextField => _owner as GRichTextField;

    public GTextInput? asTextInput => _owner as GTextInput;

    public GLoader? asLoader => _owner as GLoader;

    public GList? asList => _owner as GList;

    public GGraph? asGraph => _owner as GGraph;

    public GGroup? asGroup => _owner as GGroup;

    public string? text
    {
        get => Owner.Text;
        set => Owner.Text = value;
    }

    public bool visible
    {
        get => Owner.Visible;
        set => Owner.Visible = value;
    }

    public bool touchable
    {
        get => Owner.Touchable;
        set => Owner.Touchable = value;
    }

    public bool grayed
    {
        get => Owner.Grayed;
        set => Owner.Grayed = value;
    }

    public string? icon
    {
        get => Owner.Icon;
        set => Owner.Icon = value;
    }

    public Tween? RunTween(TWAction action) => _owner == null ? null : tw.RunTween(_owner, action);

    public Tween? RunTweenX(TWAction action) => _owner == null ? null : tw.RunTweenX(_owner, action);

    public void StopAllTween()
    {
        if (_owner != null)
            tw.StopAllTween(_owner);
    }

    private GObject Owner => _owner ?? throw new InvalidOperationException("this name-tree node has no UI object; test asObject first");
}

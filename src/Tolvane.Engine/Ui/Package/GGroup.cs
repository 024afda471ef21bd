namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A named set of sibling objects (children whose group is this one) that show, hide and grey together. It draws
/// nothing itself; its members stay children of the component.
/// </summary>
public class GGroup : GObject
{
    private readonly List<GObject> _members = [];
    private bool _membersVisible = true;

    public GGroup()
        : this(Runtime.Current)
    {
    }

    public GGroup(Runtime runtime)
        : base(runtime)
    {
    }

    public IReadOnlyList<GObject> Members => _members;

    /// <summary>Shows or hides every member.</summary>
    public bool MembersVisible
    {
        get => _membersVisible;
        set
        {
            _membersVisible = value;
            foreach (var m in _members)
                m.Visible = value;
        }
    }

    public override bool Grayed
    {
        get => base.Grayed;
        set
        {
            base.Grayed = value;
            foreach (var m in _members)
                m.Grayed = value;
        }
    }

    public void AddMember(GObject member)
    {
        if (!_members.Contains(member))
            _members.Add(member);
    }

    public void RemoveMember(GObject member) => _members.Remove(member);
}

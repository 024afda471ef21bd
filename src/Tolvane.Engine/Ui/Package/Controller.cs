namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// Named pages of a component ("state": ok/no, "switch": on/off). Selecting a page applies the per-page
/// overrides (gears) of the component's children and raises <see cref="OnChanged"/> when the page changed.
/// </summary>
public sealed class Controller
{
    private readonly List<string> _pages = [];
    private int _selected = -1;

    public Controller(string name) => Name = name;

    public string Name { get; }

    /// <summary>The component that owns it.</summary>
    public GComponent? Parent { get; internal set; }

    public IReadOnlyList<string> PageNames => _pages;

    public int PageCount => _pages.Count;

    public int PreviousIndex { get; private set; } = -1;

    /// <summary>Raised (with the controller as data) after the selected page changed.</summary>
    public Action<Controller>? OnChanged { get; set; }

    public int SelectedIndex
    {
        get => _selected;
        set => Select(value, notify: true);
    }

    /// <summary>The selected page's name; setting an unknown name is ignored.</summary>
    public string? SelectedPage
    {
        get => _selected >= 0 && _selected < _pages.Count ? _pages[_selected] : null;
        set
        {
            var i = value == null ? -1 : _pages.IndexOf(value);
            if (i >= 0)
                SelectedIndex = i;
        }
    }

    public string? PreviousPage => PreviousIndex >= 0 && PreviousIndex < _pages.Count ? _pages[PreviousIndex] : null;

    public Controller AddPage(string name)
    {
        _pages.Add(name);
        if (_selected < 0)
            _selected = 0;
        return this;
    }

    public bool HasPage(string name) => _pages.Contains(name);

    public int GetPageIndex(string name) => _pages.IndexOf(name);

    public string GetPageName(int index) => _pages[index];

    /// <summary>Selects a page without raising <see cref="OnChanged"/> (gears still apply).</summary>
    public void SetSelectedIndexWithoutNotify(int index) => Select(index, notify: false);

    private void Select(int index, bool notify)
    {
        if (index < -1 || index >= _pages.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"controller \"{Name}\" has {_pages.Count} pages");
        if (index == _selected)
            return;
        PreviousIndex = _selected;
        _selected = index;
        Parent?.ApplyController(this);
        if (!notify || OnChanged == null)
            return;
        try
        {
            OnChanged(this);
        }
        catch (Exception ex)
        {
            var log = Parent?.Runtime.Log ?? Runtime.CurrentOrNull?.Log;
            log?.Error("UiPackage", $"controller \"{Name}\" change listener threw", ex);
        }
    }
}

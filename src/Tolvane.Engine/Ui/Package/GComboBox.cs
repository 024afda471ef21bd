/*
 * Keeps item texts, optional values matched by index and one selected index, and writes the
 * selected text into the inherited title. A click builds a new popup around a virtual list;
 * clicking a row passes its index to Pick, which closes the popup, stores the index and calls the
 * change listeners. Setting the selection from code updates the title but calls no change
 * listener.
 */
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// A chooser: its title shows the selected item; a click drops a scrolling list of <see cref="Items"/> on the
/// root below (or above) it, and picking one selects it, raises <see cref="OnChanged"/> and closes the list. A
/// touch outside the list closes it too.
/// </summary>
public class GComboBox : GLabel
{
    private readonly List<string> _items = [];
    private readonly List<string> _values = [];
    /// <summary>
    /// Either -1 for no selection or a valid index into _items; the setters keep this so
    /// ShowSelection can index without a bounds check.
    /// </summary>
    private int _selectedIndex = -1;
    private EventListener? _onChanged;
    private GComponent? _dropdown;

    public GComboBox()
        : this(Runtime.Current)
    {
    }

    public GComboBox(Runtime runtime)
        : base(runtime)
    {
    }

    public IReadOnlyList<string> Items
    {
        get => _items;
        set
        {
            _items.Clear();
            _items.AddRange(value);
            // A shorter list moves the selection to its last item: index 4 with 3 new items
            // becomes 2, and an empty list gives -1.
            if (_selectedIndex >= _items.Count)
                _selectedIndex = _items.Count - 1;
            ShowSelection();
        }
    }

    /// <summary>The value of each item (the item's text when missing).</summary>
    public IReadOnlyList<string> Values
    {
        get => _values;
        set
        {
            _values.Clear();
            _values.AddRange(value);
        }
    }

    public int VisibleItemCount { get; set; } = 8;

    public float ItemHeight { get; set; } = 72f;

    public int SelectedIndex
    {
        get => _selectedIndex;
        set
        {
            _selectedIndex = value < 0 || value >= _items.Count ? -1 : value;
            ShowSelection();
        }
    }

    /// <summary>The selected item's value; setting one selects its item.</summary>
    public string? Value
    {
        get => _selectedIndex < 0 ? null : _selectedIndex < _values.Count ? _values[_selectedIndex] : _items[_selectedIndex];
        set
        {
            // Values are searched before item texts; a string found in neither leaves -1 and
            // clears the selection.
            var i = value == null ? -1 : _values.IndexOf(value);
            if (i < 0 && value != null)
                i = _items.IndexOf(value);
            SelectedIndex = i;
        }
    }

    public EventListener OnChanged => _onChanged ??= new EventListener(this, "onChanged");

    /// <summary>
    /// A popup disposed elsewhere leaves the field set, so the disposed check makes it count as
    /// closed.
    /// </summary>
    public bool IsDropdownOpen => _dropdown != null && !_dropdown.IsDisposed;

    public void ShowDropdown()
    {
        if (IsDropdownOpen || _items.Count == 0)
            return;
        var root = Runtime.Ui.Root;
        var rows = Math.Min(VisibleItemCount, _items.Count);
        var dropdown = new GComponent(Runtime) { Name = "ComboBoxDropdown" };
        dropdown.SetSize(Width, rows * ItemHeight);
        var bg = new GGraph(Runtime);
        bg.DrawRect(Width, rows * ItemHeight, 2f, new Color(0.3f, 0.3f, 0.35f), new Color(0.97f, 0.97f, 0.98f));
        dropdown.AddChild(bg);
        var list = new GList(Runtime) { Name = "list" };
        list.SetSize(Width, rows * ItemHeight);
        // Must be set before SetVirtual, which makes a sample row to measure the cell size and
        // stays non-virtual without one.
        list.ItemFactory = () => MakeRow(Width);
        list.SetVirtual();
        list.ItemRenderer = (i, row) =>
        {
            row.Text = _items[i];
            // Rows are recycled, so each bind rewrites the index that the click handler below
            // reads.
            row.Data = i;
        };
        list.NumItems = _items.Count;
        list.OnClickItem.Add(ctx =>
        {
            if (ctx.Data is GObject row && row.Data is int index)
                Pick(index);
        });
        dropdown.AddChild(list);
        if (_selectedIndex >= 0)
            list.ScrollToView(_selectedIndex);
        _dropdown = dropdown;
        root.ShowPopup(dropdown, this);
    }

    public void HideDropdown()
    {
        if (!IsDropdownOpen)
            return;
        Runtime.Ui.Root.HidePopup(_dropdown);
        _dropdown = null;
    }

    protected override void OnPointerEvent(string type, EventContext context)
    {
        if (type == ClickEvent && context.Sender == this)
            ShowDropdown();
    }

    protected override void DisposeContent()
    {
        // The popup is shown on the root, not added as a child here, so the base disposal would
        // not reach it.
        HideDropdown();
        base.DisposeContent();
    }

    private void Pick(int index)
    {
        HideDropdown();
        // Compared before the index is overwritten, so picking the current item again only closes
        // the list.
        var changed = index != _selectedIndex;
        SelectedIndex = index;
        if (changed)
            _onChanged?.Call();
    }

    private void ShowSelection() => Title = _selectedIndex >= 0 ? _items[_selectedIndex] : string.Empty;

    private GObject MakeRow(float width)
    {
        var row = new GLabel(Runtime);
        row.SetSize(width, ItemHeight);
        // GLabel looks its title up by this name, which is how row.Text in the renderer reaches
        // the field.
        var title = new GTextField(Runtime) { Name = "title" };
        title.AutoSize = AutoSizeType.None;
        title.SetSize(width - 24f, ItemHeight);
        title.SetXY(12f, 0f);
        title.VerticalAlign = Model.VerticalAlign.Middle;
        title.FontSize = ItemHeight * 0.45f;
        title.Touchable = false;
        row.AddChild(title);
        return row;
    }
}

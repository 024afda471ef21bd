namespace Tolvane.Engine.Ui.Package;

/// <summary>
/// The listeners of one event of a UI package object, with or without the <see cref="EventContext"/>. Each
/// runs inside its own try/catch; changes during a call apply from the next call.
/// </summary>
public sealed class EventListener
{
    private readonly List<Delegate> _listeners = [];
    private Delegate[] _snapshot = [];
    private bool _dirty;

    public EventListener(GObject owner, string type)
    {
        Owner = owner;
        Type = type;
    }

    public GObject Owner { get; }

    public string Type { get; }

    public bool IsEmpty => _listeners.Count == 0;

    public int Count => _listeners.Count;

    public void Add(Action<EventContext> listener) => AddCore(listener);

    public void Add(Action listener) => AddCore(listener);

    public void Remove(Action<EventContext> listener) => RemoveCore(listener);

    public void Remove(Action listener) => RemoveCore(listener);

    /// <summary>Replaces every listener with one.</summary>
    public void Set(Action<EventContext> listener)
    {
        Clear();
        Add(listener);
    }

    public void Set(Action listener)
    {
        Clear();
        Add(listener);
    }

    public void Clear()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Calls the listeners of this object only (no bubbling), with optional data.</summary>
    public void Call(object? data = null) => Owner.DispatchTo(this, data);

    internal void Invoke(EventContext context)
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }
        foreach (var d in _snapshot)
        {
            try
            {
                if (d is Action<EventContext> withContext)
                    withContext(context);
                else
                    ((Action)d)();
            }
            catch (Exception ex)
            {
                Owner.Runtime.Log.Error("UiPackage", $"a {Type} listener of '{Owner.Name}' threw", ex);
            }
        }
    }

    private void AddCore(Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    private void RemoveCore(Delegate listener)
    {
        var i = _listeners.IndexOf(listener);
        if (i < 0)
            return;
        _listeners.RemoveAt(i);
        _dirty = true;
    }
}

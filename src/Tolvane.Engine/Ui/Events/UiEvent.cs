namespace Tolvane.Engine.Ui.Events;

/// <summary>
/// A list of listeners without arguments (a button's click). Listeners run in the order added, each inside its
/// own try/catch: one that throws is logged and the rest still run. Changes made during a call take effect from
/// the next call.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = [];
    private Action[] _snapshot = [];
    private bool _dirty;

    public int Count => _listeners.Count;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>Removes the first registration of <paramref name="listener"/>; true when one was found.</summary>
    public bool RemoveListener(Action listener)
    {
        var removed = _listeners.Remove(listener);
        _dirty |= removed;
        return removed;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    /// <summary>Replaces every listener with <paramref name="listener"/>.</summary>
    public void Set(Action listener)
    {
        RemoveAllListeners();
        AddListener(listener);
    }

    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = [.. _listeners];
            _dirty = false;
        }
        foreach (var listener in _snapshot)
        {
            try
            {
                listener();
            }
            catch (Exception ex)
            {
                Runtime.CurrentOrNull?.Log.Error("Ui", "a UI event listener threw", ex);
            }
        }
    }
}

/*
 * Holds typed callbacks in a list that adding and removing edit, while Invoke walks an array
 * copied from it. Each change sets a dirty flag, and the next Invoke rebuilds the array only then,
 * so repeated calls allocate nothing new. A listener may therefore add or remove others, or call
 * Invoke again, without breaking the loop in progress, which keeps its own array.
 */
namespace Tolvane.Engine.Ui.Events;

/// <summary>A list of listeners taking one value (a toggle's new state, a slider's value); see <see cref="UiEvent"/>.</summary>
public sealed class UiValueEvent<T>
{
    private readonly List<Action<T>> _listeners = [];
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
        _dirty = true;
    }

    /// <summary>
    /// Drops only the first equal registration, so a listener added twice still runs once; a miss
    /// leaves the snapshot valid.
    /// </summary>
    public bool RemoveListener(Action<T> listener)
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

    public void Set(Action<T> listener)
    {
        RemoveAllListeners();
        AddListener(listener);
    }

    public void Invoke(T value)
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
                listener(value);
            }
            catch (Exception ex)
            {
                Runtime.CurrentOrNull?.Log.Error("Ui", "a UI event listener threw", ex);
            }
        }
    }
}

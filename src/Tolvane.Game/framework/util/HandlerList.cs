namespace Tolvane.Base;

/// <summary>
/// The handlers of an event kept in a list instead of a combined delegate, so adding and removing allocate nothing
/// once the list has grown. Raising calls the handlers present when it began, in the order added, as a delegate's
/// invocation list does: one added meanwhile waits for the next raise, one removed meanwhile still runs this time.
/// Remove takes out the last equal handler. A handler that throws stops the raise.
/// </summary>
public sealed class HandlerList<T>
{
    private readonly List<Action<T>> _handlers = [];
    // removals asked for while raising, applied when the outermost raise ends; never more than the handlers, so it
    // keeps room for all of them (grown with the handlers' list) and a raise in which they all leave does not grow it
    private readonly List<Action<T>> _removed = new(1);
    private int _raising;

    public void Add(Action<T>? handler)
    {
        if (handler == null)
            return;
        _handlers.Add(handler);
        if (_removed.Capacity < _handlers.Capacity)
            _removed.Capacity = _handlers.Capacity;
    }

    public void Remove(Action<T>? handler)
    {
        if (handler == null)
            return;
        if (_raising > 0)
        {
            if (CountOf(_handlers, handler) > CountOf(_removed, handler))
                _removed.Add(handler);
            return;
        }
        var i = _handlers.LastIndexOf(handler);
        if (i >= 0)
            _handlers.RemoveAt(i);
    }

    public void Raise(T value)
    {
        var count = _handlers.Count;
        _raising++;
        try
        {
            for (var i = 0; i < count && i < _handlers.Count; i++)
                _handlers[i](value);
        }
        finally
        {
            if (--_raising == 0 && _removed.Count > 0)
            {
                foreach (var handler in _removed)
                {
                    var i = _handlers.LastIndexOf(handler);
                    if (i >= 0)
                        _handlers.RemoveAt(i);
                }
                _removed.Clear();
            }
        }
    }

    private static int CountOf(List<Action<T>> list, Action<T> handler)
    {
        var n = 0;
        foreach (var h in list)
        {
            if (h.Equals(handler))
                n++;
        }
        return n;
    }
}

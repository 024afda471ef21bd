using System.Collections;

namespace Tolvane.Engine.Routines;

/// <summary>
/// A routine's body and the routines it waits inside, innermost on top. The body is held in a field, so a routine
/// that yields no nested routine needs no stack storage.
/// </summary>
internal struct RoutineStack
{
    private IEnumerator? _bottom;
    private Stack<IEnumerator>? _nested;

    public readonly int Count => _bottom == null ? 0 : 1 + (_nested?.Count ?? 0);

    public void Push(IEnumerator routine)
    {
        if (_bottom == null)
            _bottom = routine;
        else
            (_nested ??= new Stack<IEnumerator>()).Push(routine);
    }

    public readonly IEnumerator Peek() =>
        _nested is { Count: > 0 } nested ? nested.Peek() : _bottom ?? throw new InvalidOperationException("the routine stack is empty");

    public void Pop()
    {
        if (_nested is { Count: > 0 } nested)
            nested.Pop();
        else
            _bottom = _bottom != null ? null : throw new InvalidOperationException("the routine stack is empty");
    }

    public void Clear()
    {
        _bottom = null;
        _nested?.Clear();
    }
}

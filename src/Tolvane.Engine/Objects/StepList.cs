using Tolvane.Engine.Components;

namespace Tolvane.Engine.Objects;

/// <summary>
/// Components to step, kept in object creation order, then component order. Adds made while the list is being
/// iterated join at the next <see cref="BeginIteration"/>; removals are dropped lazily.
/// </summary>
internal sealed class StepList
{
    private readonly List<Component> _items = [];
    private readonly List<Component> _pending = [];
    private bool _hasRemovals;

    public int Count => _items.Count;

    public Component this[int index] => _items[index];

    public void Add(Component component) => _pending.Add(component);

    /// <summary>Asks for the memory of the components a few places on (the component, then its object, its
    /// transform and the transform's children), so that their reads overlap the step of this one.</summary>
    public void PrefetchAhead(int i, int count)
    {
        var items = _items;
        count = Math.Min(count, items.Count);
        if (i + 8 < count)
            CacheHint.Prefetch(items[i + 8]);
        if (i + 6 < count)
            items[i + 6].PrefetchObject(1);
        if (i + 4 < count)
            items[i + 4].PrefetchObject(2);
        if (i + 2 < count)
            items[i + 2].PrefetchObject(3);
        if (i + 1 < count)
            items[i + 1].PrefetchObject(4);
    }

    public void Remove(Component component) => _hasRemovals = true;

    /// <summary>Takes a component out of its place, to join again by its (new) order at the next iteration.</summary>
    public void Requeue(Component component)
    {
        if (!_pending.Remove(component))
            _items.Remove(component);
        _pending.Add(component);
    }

    /// <summary>Merges pending adds and drops removed components; call before iterating.</summary>
    public void BeginIteration()
    {
        if (_hasRemovals)
        {
            _items.RemoveAll(static c => c.IsRemoved);
            _pending.RemoveAll(static c => c.IsRemoved);
            _hasRemovals = false;
        }
        if (_pending.Count == 0)
            return;
        foreach (var c in _pending)
        {
            var index = _items.BinarySearch(c, OrderComparer.Instance);
            _items.Insert(index < 0 ? ~index : index, c);
        }
        _pending.Clear();
    }

    private sealed class OrderComparer : IComparer<Component>
    {
        public static readonly OrderComparer Instance = new();

        public int Compare(Component? x, Component? y)
        {
            var byObject = x!.SceneObject.Id.CompareTo(y!.SceneObject.Id);
            return byObject != 0 ? byObject : x.Sequence.CompareTo(y.Sequence);
        }
    }
}

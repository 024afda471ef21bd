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

    /// <summary>Asks for the memory of the component eight places on, so that its read overlaps the steps before
    /// it. Only the component: fetching its object, transform and children as well meant reading each one ahead,
    /// which cost more than it saved.</summary>
    public void PrefetchAhead(int i, int count)
    {
        var items = _items;
        if (i + 8 < Math.Min(count, items.Count))
            CacheHint.Prefetch(items[i + 8]);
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

namespace Tolvane.Engine.Triggers;

/// <summary>A growable list of colliders stored as <see cref="ColliderRef"/>s. Clearing drops the references.</summary>
internal sealed class ColliderList
{
    private ColliderRef[] _items = new ColliderRef[64];

    public int Count { get; private set; }

    public Collider2D this[int index] => _items[index].Collider;

    public void Add(Collider2D collider)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, Count * 2);
        _items[Count++] = new ColliderRef(collider);
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }
}

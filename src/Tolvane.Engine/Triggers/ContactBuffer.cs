namespace Tolvane.Engine.Triggers;

/// <summary>
/// A growable list of contacts, each the pair's key (<see cref="PairBuffer.MakeKey"/> of the two collider ids,
/// so a list built in key order is grouped by the lower collider and sorted within), its flags and both colliders.
/// Reused every pass, so it stops allocating once it has grown.
/// </summary>
internal sealed class ContactBuffer
{
    private long[] _keys = new long[64];
    private byte[] _flags = new byte[64];
    private ColliderRef[] _low = new ColliderRef[64];
    private ColliderRef[] _high = new ColliderRef[64];

    public int Count { get; private set; }

    public long Key(int index) => _keys[index];

    public byte Flags(int index) => _flags[index];

    public Collider2D Low(int index) => _low[index].Collider;

    public Collider2D High(int index) => _high[index].Collider;

    /// <summary>Makes room for <paramref name="contacts"/> entries.</summary>
    public void Reserve(int contacts)
    {
        if (_keys.Length >= contacts)
            return;
        Array.Resize(ref _keys, contacts);
        Array.Resize(ref _flags, contacts);
        Array.Resize(ref _low, contacts);
        Array.Resize(ref _high, contacts);
    }

    /// <summary>Forgets the entries, and the colliders they held.</summary>
    public void Clear()
    {
        Array.Clear(_low, 0, Count);
        Array.Clear(_high, 0, Count);
        Count = 0;
    }

    public void Add(long key, byte flags, Collider2D low, Collider2D high)
    {
        if (Count == _keys.Length)
        {
            var size = Count * 2;
            Array.Resize(ref _keys, size);
            Array.Resize(ref _flags, size);
            Array.Resize(ref _low, size);
            Array.Resize(ref _high, size);
        }
        _keys[Count] = key;
        _flags[Count] = flags;
        _low[Count] = new ColliderRef(low);
        _high[Count] = new ColliderRef(high);
        Count++;
    }

    /// <summary>Takes <paramref name="mask"/> out of every entry's flags.</summary>
    public void ClearFlags(byte mask)
    {
        var keep = (byte)~mask;
        foreach (ref var f in _flags.AsSpan(0, Count))
            f &= keep;
    }

    /// <summary>Adds entry <paramref name="index"/> of <paramref name="from"/>.</summary>
    public void AddFrom(ContactBuffer from, int index) =>
        Add(from._keys[index], from._flags[index], from._low[index].Collider, from._high[index].Collider);

    public int IndexOf(long key) => _keys.AsSpan(0, Count).BinarySearch(key);
}

namespace Tolvane.Engine.Triggers;

/// <summary>
/// A growable list of collider pairs, each a 64-bit key (lower id in the high half, so keys sort by (lower id,
/// higher id)) with a byte of flags. Reused every pass, so it stops allocating once it has grown.
/// </summary>
internal sealed class PairBuffer
{
    public const byte LowTold = 1;
    public const byte HighTold = 2;

    private long[] _keys = new long[64];
    private byte[] _flags = new byte[64];

    public int Count { get; private set; }

    public long Key(int index) => _keys[index];

    public byte Flags(int index) => _flags[index];

    public static long MakeKey(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public static int LowId(long key) => (int)(key >> 32);

    public static int HighId(long key) => (int)(key & 0xFFFF_FFFF);

    public void Clear() => Count = 0;

    public void Add(long key, byte flags = 0)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _flags, Count * 2);
        }
        _keys[Count] = key;
        _flags[Count] = flags;
        Count++;
    }

    /// <summary>Sorts by key; flags are not kept (used only for fresh pair lists).</summary>
    public void SortKeys() => _keys.AsSpan(0, Count).Sort();

    public int IndexOf(long key) => _keys.AsSpan(0, Count).BinarySearch(key);

    /// <summary>Makes this the sorted union of two sorted buffers without common keys.</summary>
    public void MergeFrom(PairBuffer a, PairBuffer b)
    {
        Clear();
        int i = 0, j = 0;
        while (i < a.Count && j < b.Count)
        {
            if (a._keys[i] < b._keys[j])
            {
                Add(a._keys[i], a._flags[i]);
                i++;
            }
            else
            {
                Add(b._keys[j], b._flags[j]);
                j++;
            }
        }
        for (; i < a.Count; i++)
            Add(a._keys[i], a._flags[i]);
        for (; j < b.Count; j++)
            Add(b._keys[j], b._flags[j]);
    }
}

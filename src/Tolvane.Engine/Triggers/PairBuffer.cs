namespace Tolvane.Engine.Triggers;

/// <summary>
/// A growable list of pairs, each a 64-bit key (lower number in the high half, so keys sort by (lower, higher)).
/// Reused every pass, so it stops allocating once it has grown. The told flags say which sides of a contact heard
/// of its begin.
/// </summary>
internal sealed class PairBuffer
{
    public const byte LowTold = 1;
    public const byte HighTold = 2;

    /// <summary>The side was told while nothing listened to it: no observer, no contact hook on its object.</summary>
    public const byte LowSilent = 4;
    public const byte HighSilent = 8;

    private long[] _keys = new long[64];

    public int Count { get; private set; }

    public long Key(int index) => _keys[index];

    public static long MakeKey(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public static int LowId(long key) => (int)(key >> 32);

    public static int HighId(long key) => (int)(key & 0xFFFF_FFFF);

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="pairs"/> pairs.</summary>
    public void Reserve(int pairs)
    {
        if (_keys.Length < pairs)
            Array.Resize(ref _keys, pairs);
    }

    public void Add(long key)
    {
        if (Count == _keys.Length)
            Array.Resize(ref _keys, Count * 2);
        _keys[Count++] = key;
    }
}

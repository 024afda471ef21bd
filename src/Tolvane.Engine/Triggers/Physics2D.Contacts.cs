using System.Numerics;
using Tolvane.Engine.Components;

namespace Tolvane.Engine.Triggers;

public sealed partial class Physics2D
{
    /// <summary>The contacts as of the last pass, in key order: grouped by the lower collider, each group sorted by
    /// the other's id. This is the per-collider contact state; a pass rewrites only around what changed.</summary>
    private ContactBuffer _contacts = new();
    private ContactBuffer _next = new();
    private readonly PairBuffer _current = new();
    /// <summary>This pass's ended and kept contacts, as places in <c>_contacts</c>, which stays as it is until the
    /// pass ends; its begins as entries of their own, and the delivered ones as places in <c>_begins</c>.</summary>
    private readonly Places _ends = new();
    private readonly Places _kept = new();
    private readonly ContactBuffer _begins = new();
    private readonly Places _begun = new();
    private byte[] _begunTold = new byte[64];

    /// <summary>This pass's pairs grouped by lower slot (a counting sort): each slot's pair count (0 outside a
    /// pass), where its group ends in <c>_byLow</c>, and the higher slots, group after group in slot order.</summary>
    private int[] _pairCount = [];
    private int[] _groupEnd = [];
    private int[] _byLow = new int[64];
    private ulong[] _touched = new ulong[1];
    private int[] _partners = new int[16];
    private bool _hooksAdded;

    /// <summary>Room in a pass's work buffers for <paramref name="count"/> slots, pairs, begins and ends.</summary>
    private void ReservePass(int count)
    {
        if (_pairCount.Length < count)
        {
            Array.Resize(ref _pairCount, count);
            Array.Resize(ref _groupEnd, count);
            _touched = new ulong[(count + 63) >> 6];
        }
        if (_byLow.Length < count)
            _byLow = new int[count];
        if (_partners.Length < count)
            _partners = new int[count];
        if (_begunTold.Length < count)
            Array.Resize(ref _begunTold, count);
        _begins.Reserve(count);
        _ends.Reserve(count);
        _kept.Reserve(count);
        _begun.Reserve(count);
    }

    /// <summary>Pairs of colliders touching as of the last contact pass.</summary>
    public int ContactCount => _contacts.Count;

    /// <summary>Whether the last contact pass left <paramref name="a"/> and <paramref name="b"/> touching.</summary>
    public bool IsTouching(Collider2D a, Collider2D b) =>
        a != null && b != null && _contacts.IndexOf(PairBuffer.MakeKey(a.Id, b.Id)) >= 0;

    /// <summary>
    /// Finds the contacts that ended and began since the last pass, on current shapes, and reports them: every
    /// end first, then every begin, each list in (lower id, higher id) order, the lower id's side first. An end
    /// goes only to a side that is still enabled and active and was told of the begin. A begin is dropped when an
    /// earlier callback of this pass turned either collider off; if that happens between its two sides, the
    /// second side is not told, and the contact ends for the first side at the next pass.
    /// </summary>
    internal void RunContactPass()
    {
        ContactPassCount++;
        if (!IndexIsCurrent())
            RebuildIndex();
        _current.Clear();
        _index.FindPairs(_meets, _current, UseAllPairs);
        GroupByLowerSlot(out var lowWord, out var highWord);
        Diff(lowWord, highWord);
        foreach (var c in _endPending)
            c.EndPending = false;
        _endPending.Clear();

        for (var i = 0; i < _ends.Count; i++)
            DeliverEnd(_ends[i]);
        _begun.Clear();
        for (var i = 0; i < _begins.Count; i++)
            DeliverBegin(i);

        MergeNext();
        (_contacts, _next) = (_next, _contacts);
        _next.Clear();
        if (_hooksAdded)
        {
            // a side heard nothing at its begin, but may have a contact hook by now
            _contacts.ClearFlags(PairBuffer.LowSilent | PairBuffer.HighSilent);
            _hooksAdded = false;
        }
        _ends.Clear();
        _begins.Clear();
        _kept.Clear();
        _begun.Clear();
        PurgeRetired();
    }

    /// <summary>Groups this pass's pairs by lower slot, in slot order, and marks those slots.</summary>
    private void GroupByLowerSlot(out int lowWord, out int highWord)
    {
        var slots = _index.Count;
        if (_pairCount.Length < slots)
        {
            var size = Math.Max(slots, _pairCount.Length * 2);
            Array.Resize(ref _pairCount, size);
            Array.Resize(ref _groupEnd, size);
            _touched = new ulong[(size + 63) >> 6];
        }
        if (_byLow.Length < _current.Count)
            _byLow = new int[Math.Max(_current.Count, _byLow.Length * 2)];
        lowWord = int.MaxValue;
        highWord = -1;
        var counts = _pairCount;
        for (var p = 0; p < _current.Count; p++)
        {
            var low = PairBuffer.LowId(_current.Key(p));
            if (counts[low]++ == 0)
            {
                var word = low >> 6;
                _touched[word] |= 1UL << (low & 63);
                lowWord = Math.Min(lowWord, word);
                highWord = Math.Max(highWord, word);
            }
        }
        // each group's start, then the higher slots dropped in, which leaves each cursor at its group's end
        var at = 0;
        for (var w = lowWord; w <= highWord; w++)
        {
            for (var bits = _touched[w]; bits != 0; bits &= bits - 1)
            {
                var slot = (w << 6) + BitOperations.TrailingZeroCount(bits);
                _groupEnd[slot] = at;
                at += counts[slot];
            }
        }
        for (var p = 0; p < _current.Count; p++)
        {
            var key = _current.Key(p);
            _byLow[_groupEnd[PairBuffer.LowId(key)]++] = PairBuffer.HighId(key);
        }
    }

    /// <summary>Splits last pass's contacts and this pass's overlaps into ended, kept and begun pairs, lower
    /// collider by lower collider in id order (slots are in id order), so each list comes out in key order.</summary>
    private void Diff(int lowWord, int highWord)
    {
        var checkPending = _endPending.Count > 0;
        var old = 0;
        for (var w = lowWord; w <= highWord; w++)
        {
            var bits = _touched[w];
            _touched[w] = 0;
            while (bits != 0)
            {
                var slot = (w << 6) + BitOperations.TrailingZeroCount(bits);
                bits &= bits - 1;
                var id = _index.IdAt(slot);
                // the lower colliders before this one that touch nothing now: all their contacts end
                for (; old < _contacts.Count && PairBuffer.LowId(_contacts.Key(old)) < id; old++)
                    _ends.Add(old);
                var count = Partners(slot);
                var low = _index.ColliderAt(slot);
                var j = 0;
                while (j < count || (old < _contacts.Count && PairBuffer.LowId(_contacts.Key(old)) == id))
                {
                    var oldHigh = old < _contacts.Count && PairBuffer.LowId(_contacts.Key(old)) == id
                        ? PairBuffer.HighId(_contacts.Key(old))
                        : int.MaxValue;
                    var nowHigh = j < count ? _index.IdAt(_partners[j]) : int.MaxValue;
                    if (oldHigh < nowHigh)
                    {
                        _ends.Add(old++);
                    }
                    else if (nowHigh < oldHigh)
                    {
                        _begins.Add(PairBuffer.MakeKey(id, nowHigh), 0, low, _index.ColliderAt(_partners[j]));
                        j++;
                    }
                    else
                    {
                        if (checkPending && (_contacts.Low(old).EndPending || _contacts.High(old).EndPending))
                        {
                            _ends.Add(old);
                            _begins.Add(_contacts.Key(old), 0, low, _contacts.High(old));
                        }
                        else
                        {
                            _kept.Add(old);
                        }
                        old++;
                        j++;
                    }
                }
            }
        }
        for (; old < _contacts.Count; old++)
            _ends.Add(old);
    }

    /// <summary>The next contacts: the kept and the delivered begins, merged in key order.</summary>
    private void MergeNext()
    {
        _next.Clear();
        int k = 0, b = 0;
        while (k < _kept.Count || b < _begun.Count)
        {
            if (b == _begun.Count || (k < _kept.Count && _contacts.Key(_kept[k]) < _begins.Key(_begun[b])))
            {
                _next.AddFrom(_contacts, _kept[k++]);
            }
            else
            {
                var at = _begun[b];
                _next.Add(_begins.Key(at), _begunTold[b], _begins.Low(at), _begins.High(at));
                b++;
            }
        }
    }

    /// <summary>The higher slots paired with <paramref name="slot"/> this pass, ascending, into <c>_partners</c>;
    /// clears the slot's count.</summary>
    private int Partners(int slot)
    {
        var count = _pairCount[slot];
        _pairCount[slot] = 0;
        if (_partners.Length < count)
            _partners = new int[Math.Max(count, _partners.Length * 2)];
        _byLow.AsSpan(_groupEnd[slot] - count, count).CopyTo(_partners);
        var partners = _partners.AsSpan(0, count);
        if (count > 16)
        {
            partners.Sort();
            return count;
        }
        for (var i = 1; i < count; i++)
        {
            var v = partners[i];
            var k = i - 1;
            for (; k >= 0 && partners[k] > v; k--)
                partners[k + 1] = partners[k];
            partners[k + 1] = v;
        }
        return count;
    }

    private void DeliverEnd(int index)
    {
        var told = _contacts.Flags(index);
        var low = _contacts.Low(index);
        var high = _contacts.High(index);
        // a side nobody listened to at the begin, while no contact hook came since, is not read at all; one nobody
        // listens to now is not read further
        var silent = _hooksAdded || Observer != null ? (byte)0 : told;
        if ((told & PairBuffer.LowTold) != 0 && (silent & PairBuffer.LowSilent) == 0 && Listens(low) && low.Participates)
            Send(low, high, begin: false);
        if ((told & PairBuffer.HighTold) != 0 && (silent & PairBuffer.HighSilent) == 0 && Listens(high) && high.Participates)
            Send(high, low, begin: false);
    }

    private void DeliverBegin(int index)
    {
        var low = _begins.Low(index);
        var high = _begins.High(index);
        if (!low.Participates || !high.Participates)
            return;
        // a side nobody listens to is told without a call, and a call not made turned nothing off
        var lowListens = Listens(low);
        var told = lowListens ? PairBuffer.LowTold : (byte)(PairBuffer.LowTold | PairBuffer.LowSilent);
        if (lowListens)
            Send(low, high, begin: true);
        if (!lowListens || (low.Participates && high.Participates))
        {
            if (Listens(high))
            {
                told |= PairBuffer.HighTold;
                Send(high, low, begin: true);
            }
            else
            {
                told |= PairBuffer.HighTold | PairBuffer.HighSilent;
            }
        }
        if (_begunTold.Length == _begun.Count)
            Array.Resize(ref _begunTold, _begun.Count * 2);
        _begunTold[_begun.Count] = told;
        _begun.Add(index);
    }

    /// <summary>An object with colliders gained a component with contact hooks: until the end of the next pass, no
    /// side is taken to be silent because it was at its begin.</summary>
    internal void NoteContactHookAdded() => _hooksAdded = true;

    /// <summary>Whether a contact event for <paramref name="c"/> reaches anything: the observer or a contact hook on its object.</summary>
    private bool Listens(Collider2D c) => Observer != null || c.AttachedObject!.ContactHookCount > 0;

    /// <summary>Calls the hook on every enabled component of <paramref name="self"/>'s object that has it.</summary>
    private void Send(Collider2D self, Collider2D other, bool begin)
    {
        Observer?.Invoke(begin, self, other);
        var owner = self.AttachedObject!;
        if (owner.ContactHookCount == 0)
            return;
        var list = owner.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Hooks & HookMask.Contact) == 0 || !c.IsActiveAndEnabled)
                continue;
            // called directly rather than through Runtime.Call: this runs for every contact event
            try
            {
                if (begin)
                    c.RunContactBegin(other);
                else
                    c.RunContactEnd(other);
            }
            catch (Exception ex)
            {
                _runtime.ReportHookFault(c, begin ? "ContactBegin" : "ContactEnd", ex);
            }
        }
    }

    /// <summary>Forgets removed colliders; this pass has ended all their contacts.</summary>
    private void PurgeRetired()
    {
        if (_retired.Count == 0)
            return;
        foreach (var c in _retired)
            _byId.Remove(c.Id);
        _retired.Clear();
    }

    /// <summary>A growable list of places in a contact list.</summary>
    private sealed class Places
    {
        private int[] _items = new int[64];

        public int Count { get; private set; }

        public int this[int index] => _items[index];

        public void Add(int place)
        {
            if (Count == _items.Length)
                Array.Resize(ref _items, Count * 2);
            _items[Count++] = place;
        }

        public void Clear() => Count = 0;

        public void Reserve(int places)
        {
            if (_items.Length < places)
                Array.Resize(ref _items, places);
        }
    }
}

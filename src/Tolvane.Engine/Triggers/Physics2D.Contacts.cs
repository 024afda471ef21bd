using Tolvane.Engine.Components;

namespace Tolvane.Engine.Triggers;

public sealed partial class Physics2D
{
    private static readonly Action<Component, Collider2D> SendBegin = static (c, other) => c.RunContactBegin(other);
    private static readonly Action<Component, Collider2D> SendEnd = static (c, other) => c.RunContactEnd(other);

    private PairBuffer _contacts = new();
    private PairBuffer _next = new();
    private readonly PairBuffer _current = new();
    private readonly PairBuffer _ends = new();
    private readonly PairBuffer _begins = new();
    private readonly PairBuffer _kept = new();
    private readonly PairBuffer _begun = new();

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
        if (!IndexIsCurrent())
            RebuildIndex();
        _current.Clear();
        _index.FindPairs(_meets, _current, UseAllPairs);
        _current.SortKeys();
        Diff();
        foreach (var c in _endPending)
            c.EndPending = false;
        _endPending.Clear();

        for (var i = 0; i < _ends.Count; i++)
            DeliverEnd(_ends.Key(i), _ends.Flags(i));
        _begun.Clear();
        for (var i = 0; i < _begins.Count; i++)
            DeliverBegin(_begins.Key(i));

        _next.MergeFrom(_kept, _begun);
        (_contacts, _next) = (_next, _contacts);
        PurgeRetired();
    }

    /// <summary>Splits last pass's contacts and this pass's overlaps into ended, kept and begun pairs.</summary>
    private void Diff()
    {
        _ends.Clear();
        _begins.Clear();
        _kept.Clear();
        var checkPending = _endPending.Count > 0;
        int i = 0, j = 0;
        while (i < _contacts.Count || j < _current.Count)
        {
            var old = i < _contacts.Count ? _contacts.Key(i) : long.MaxValue;
            var now = j < _current.Count ? _current.Key(j) : long.MaxValue;
            if (old < now)
            {
                _ends.Add(old, _contacts.Flags(i));
                i++;
            }
            else if (now < old)
            {
                _begins.Add(now);
                j++;
            }
            else
            {
                if (checkPending && (EndPending(PairBuffer.LowId(old)) || EndPending(PairBuffer.HighId(old))))
                {
                    _ends.Add(old, _contacts.Flags(i));
                    _begins.Add(now);
                }
                else
                {
                    _kept.Add(old, _contacts.Flags(i));
                }
                i++;
                j++;
            }
        }
    }

    private void DeliverEnd(long key, byte told)
    {
        if (!TryFind(key, out var low, out var high))
            return;
        if ((told & PairBuffer.LowTold) != 0 && low.Participates)
            Send(low, high, begin: false);
        if ((told & PairBuffer.HighTold) != 0 && high.Participates)
            Send(high, low, begin: false);
    }

    private void DeliverBegin(long key)
    {
        if (!TryFind(key, out var low, out var high))
            return;
        if (!low.Participates || !high.Participates)
            return;
        var told = PairBuffer.LowTold;
        Send(low, high, begin: true);
        if (low.Participates && high.Participates)
        {
            told |= PairBuffer.HighTold;
            Send(high, low, begin: true);
        }
        _begun.Add(key, told);
    }

    /// <summary>Calls the hook on every enabled component of <paramref name="self"/>'s object that has it.</summary>
    private void Send(Collider2D self, Collider2D other, bool begin)
    {
        Observer?.Invoke(begin, self, other);
        var list = self.SceneObject.ComponentList;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Hooks & HookMask.Contact) == 0 || !c.IsActiveAndEnabled)
                continue;
            if (begin)
                _runtime.Call(c, "ContactBegin", SendBegin, other);
            else
                _runtime.Call(c, "ContactEnd", SendEnd, other);
        }
    }

    private bool EndPending(int id) => _byId.TryGetValue(id, out var c) && c.EndPending;

    /// <summary>Both colliders of a pair. Every id in a pair list stays known until the pass that ends its
    /// contacts, so a miss is a fault: it is logged and the pair skipped rather than stopping the frame.</summary>
    private bool TryFind(long key, out Collider2D low, out Collider2D high)
    {
        if (_byId.TryGetValue(PairBuffer.LowId(key), out low!) && _byId.TryGetValue(PairBuffer.HighId(key), out high!))
            return true;
        high = null!;
        _runtime.Log.Error("Physics2D", $"contact pair {PairBuffer.LowId(key)}-{PairBuffer.HighId(key)} names an unknown collider");
        return false;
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
}

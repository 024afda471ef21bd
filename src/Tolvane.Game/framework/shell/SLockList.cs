using System.Collections;

namespace Master;

/// <summary>
/// An owner-keyed table of subscriptions, one linked list per event value. <see cref="Remove"/> drops everything
/// an owner subscribed. Walks are safe against changes made by the callbacks themselves: a removed subscription
/// is never called again, and one added during a walk is reached unless the walk already stood on the last node.
/// Main thread only.
/// </summary>
public class SLockList<TEventType, TAction>
    where TEventType : struct
    where TAction : class
{
    private readonly List<EventLinkList> _callbackLinkList = [];
    private readonly Dictionary<object, List<EventNode>> _items = new(ReferenceEqualityComparer.Instance);
    private List<DelayEventNode>? _delayEventList;

    // the walk of an event nobody subscribed to, made on the first such walk: always empty, never added to
    private EventLinkList? _none;

    public sealed class EventNode
    {
        public EventNode? next;
        public EventNode? prev;
        public TEventType eventType;
        public TAction? callback;
        public object? objKey;
    }

    public sealed class EventLinkList
    {
        public EventNode? head;
        public EventNode? tail;
        public int count;
        public bool isLock;
    }

    public sealed class DelayEventNode(TEventType eventType, Action<TAction> action)
    {
        public TEventType eventType = eventType;
        public Action<TAction> action = action;
    }

    /// <summary>Walks one event's list, yielding the live callbacks. Creating it marks the list locked; reaching
    /// the end (or disposing it) unlocks the list.</summary>
    public struct IterList : IEnumerable<TAction>, IEnumerator<TAction>
    {
        private readonly EventLinkList _owner;
        private EventNode? _node;
        private TAction? _current;
        private bool _finished;

        internal IterList(EventLinkList owner)
        {
            _owner = owner;
            _node = owner.head;
            _current = null;
            _finished = false;
            owner.isLock = true;
        }

        public readonly TAction Current => _current!;

        readonly object IEnumerator.Current => _current!;

        public bool MoveNext()
        {
            while (_node != null)
            {
                var node = _node;
                _node = node.next;
                if (node.callback != null)
                {
                    _current = node.callback;
                    return true;
                }
            }
            Finish();
            return false;
        }

        public void Reset()
        {
            _node = _owner.head;
            _current = null;
        }

        public readonly IterList GetEnumerator() => this;

        readonly IEnumerator<TAction> IEnumerable<TAction>.GetEnumerator() => this;

        readonly IEnumerator IEnumerable.GetEnumerator() => this;

        /// <summary>A walk cut short by a failing callback still unlocks its list.</summary>
        public void Dispose()
        {
            if (!_finished)
                Finish();
        }

        private void Finish()
        {
            _finished = true;
            _node = null;
            _owner.isLock = false;
        }
    }

    public IterList this[TEventType eventType]
    {
        get
        {
            var i = EventIndex<TEventType>.Of(eventType);
            return i < 0 || i >= _callbackLinkList.Count ? new IterList(_none ??= new EventLinkList()) : new IterList(_callbackLinkList[i]);
        }
    }

    /// <summary>Appends a subscription; the same callback twice is called twice.</summary>
    public void Add(object owner, TEventType eventType, TAction callback)
    {
        var i = EventIndex<TEventType>.Of(eventType);
        ArgumentOutOfRangeException.ThrowIfNegative(i, nameof(eventType));
        while (_callbackLinkList.Count <= i)
            _callbackLinkList.Add(new EventLinkList());
        var list = _callbackLinkList[i];
        var node = new EventNode { callback = callback, objKey = owner, eventType = eventType, prev = list.tail };
        if (list.tail != null)
            list.tail.next = node;
        else
            list.head = node;
        list.tail = node;
        list.count++;
        if (!_items.TryGetValue(owner, out var nodes))
        {
            nodes = [];
            _items[owner] = nodes;
        }
        nodes.Add(node);
    }

    /// <summary>Drops every subscription of the owner. A removed node keeps its own links, so a walk standing on
    /// it still reaches its successor.</summary>
    public void Remove(object owner)
    {
        if (!_items.Remove(owner, out var nodes))
            return;
        foreach (var node in nodes)
        {
            var list = _callbackLinkList[EventIndex<TEventType>.Of(node.eventType)];
            if (node.prev != null)
                node.prev.next = node.next;
            else if (list.head == node)
                list.head = node.next;
            if (node.next != null)
                node.next.prev = node.prev;
            else if (list.tail == node)
                list.tail = node.prev;
            list.count--;
            node.callback = null;
            node.objKey = null;
        }
    }

    /// <summary>Calls <paramref name="action"/> with each live callback of the event; while the event's list is
    /// being walked, the call is postponed until that walk's <c>Call</c> ends.</summary>
    public void Call(TEventType eventType, Action<TAction> action)
    {
        var i = EventIndex<TEventType>.Of(eventType);
        if (i < 0 || i >= _callbackLinkList.Count)
            return;
        var list = _callbackLinkList[i];
        if (list.isLock)
        {
            (_delayEventList ??= []).Add(new DelayEventNode(eventType, action));
            return;
        }
        list.isLock = true;
        try
        {
            var node = list.head;
            while (node != null)
            {
                var next = node.next;
                if (node.callback != null)
                    action(node.callback);
                node = next;
            }
        }
        finally
        {
            list.isLock = false;
        }
        CheckDelayEvent();
    }

    public void CheckDelayEvent()
    {
        while (_delayEventList is { Count: > 0 })
        {
            var first = _delayEventList[0];
            _delayEventList.RemoveAt(0);
            Call(first.eventType, first.action);
        }
    }
}

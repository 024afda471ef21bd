/*
 * Checks SEventDispatch, which calls subscriptions by event value and removes them by owner, and
 * the SLockList type with its own keyed callbacks. Most tests subscribe callbacks that write to
 * _calls, emit, and compare the order of the entries. The main concern is what happens when a
 * callback adds, removes, throws or calls again while the walk over its event is still going on.
 */
using Master;

namespace Tolvane.Game.Tests.Framework.Shell;

public class SEventDispatchTests
{
    /// <summary>
    /// The values leave gaps, and tests cast 99, which is not a member, to reach past what has been
    /// subscribed.
    /// </summary>
    public enum Ev
    {
        A = 1,
        B = 4,
    }

    private readonly SEventDispatch<Ev> _dispatch = new();
    private readonly List<string> _calls = [];

    [Fact]
    public void EventsWithoutSubscriptionsOrBeyondTheTableCallNothing()
    {
        _dispatch.EmitEvent(Ev.A);
        _dispatch.EmitEvent((Ev)99);
        _dispatch.Add(this, Ev.A, () => _calls.Add("a"));
        _dispatch.EmitEvent((Ev)99);
        Assert.Empty(_calls);
    }

    /// <summary>
    /// Both cases have a subscription on A only: B is a valid event without any, 99 is far outside
    /// the enum. Neither may allocate, even through the isolated path.
    /// </summary>
    [Theory]
    [InlineData(Ev.B)]
    [InlineData((Ev)99)]
    public void EmittingAnEventNobodySubscribedToAllocatesNothing(Ev ev)
    {
        _dispatch.Add(this, Ev.A, () => _calls.Add("a"));
        Assert.Equal(0, Tolvane.Testing.Allocations.OnceWarm(() => _dispatch.EmitEventIsolated(ev, "test")));
        Assert.Empty(_calls);
    }

    /// <summary>
    /// One Remove call covers both events, while another owner's subscription on the same event
    /// stays.
    /// </summary>
    [Fact]
    public void RemovingAnOwnerDropsItsSubscriptionsOnEveryEvent()
    {
        var owner = new object();
        _dispatch.Add(owner, Ev.A, () => _calls.Add("a"));
        _dispatch.Add(owner, Ev.B, () => _calls.Add("b"));
        _dispatch.Add(this, Ev.B, () => _calls.Add("other"));

        _dispatch.Remove(owner);
        _dispatch.EmitEvent(Ev.A);
        _dispatch.EmitEvent(Ev.B);

        Assert.Equal(["other"], _calls);
    }

    [Fact]
    public void CallbackRemovingTheNextOwnerKeepsItFromBeingCalled()
    {
        var first = new object();
        var second = new object();
        var third = new object();
        // The second owner is removed while the walk stands just before it; the walk must skip it
        // and still reach the third.
        _dispatch.Add(first, Ev.A, () => { _calls.Add("1"); _dispatch.Remove(second); });
        _dispatch.Add(second, Ev.A, () => _calls.Add("2"));
        _dispatch.Add(third, Ev.A, () => _calls.Add("3"));

        _dispatch.EmitEvent(Ev.A);

        Assert.Equal(["1", "3"], _calls);
    }

    /// <summary>
    /// The first emission gives "1" and "2"; by the second the first owner is gone, so only another
    /// "2" is added.
    /// </summary>
    [Fact]
    public void CallbackRemovingItsOwnOwnerStillLetsTheWalkGoOn()
    {
        var first = new object();
        _dispatch.Add(first, Ev.A, () => { _calls.Add("1"); _dispatch.Remove(first); });
        _dispatch.Add(this, Ev.A, () => _calls.Add("2"));

        _dispatch.EmitEvent(Ev.A);
        _dispatch.EmitEvent(Ev.A);

        Assert.Equal(["1", "2", "2"], _calls);
    }

    [Fact]
    public void SubscriptionAddedDuringEmissionIsCalledInTheSameEmission()
    {
        _dispatch.Add(new object(), Ev.A, () =>
        {
            _calls.Add("1");
            // True only for the very first call, so that a later emission would not add more
            // subscriptions.
            if (_calls.Count == 1)
                _dispatch.Add(new object(), Ev.A, () => _calls.Add("added"));
        });
        _dispatch.Add(new object(), Ev.A, () => _calls.Add("2"));

        _dispatch.EmitEvent(Ev.A);

        // The new subscription goes to the end of the list, and the walk, which still has "2"
        // ahead of it, reaches it.
        Assert.Equal(["1", "2", "added"], _calls);
    }

    /// <summary>
    /// When the last callback is running the walk has nothing left ahead, so a subscription added
    /// then is not called until the next emission.
    /// </summary>
    [Fact]
    public void SubscriptionAddedFromTheLastNodeWaitsForTheNextEmission()
    {
        _dispatch.Add(new object(), Ev.A, () => _calls.Add("1"));
        _dispatch.Add(new object(), Ev.A, () =>
        {
            _calls.Add("2");
            // The count is 2 here only in the first emission; in the second it is 4, so nothing
            // more is added.
            if (_calls.Count == 2)
                _dispatch.Add(new object(), Ev.A, () => _calls.Add("added"));
        });

        _dispatch.EmitEvent(Ev.A);
        Assert.Equal(["1", "2"], _calls);

        _dispatch.EmitEvent(Ev.A);
        Assert.Equal(["1", "2", "1", "2", "added"], _calls);
    }

    /// <summary>
    /// Subscriptions are not merged, so each Add means one call, but Remove works by owner and
    /// takes both away at once.
    /// </summary>
    [Fact]
    public void SameCallbackTwiceIsCalledTwiceAndRemovedOnce()
    {
        void Cb() => _calls.Add("x");
        _dispatch.Add(this, Ev.A, Cb);
        _dispatch.Add(this, Ev.A, Cb);

        _dispatch.EmitEvent(Ev.A);
        _dispatch.Remove(this);
        _dispatch.EmitEvent(Ev.A);

        Assert.Equal(["x", "x"], _calls);
    }

    [Fact]
    public void FailingCallbackEndsEmitEventButNotTheIsolatedEmission()
    {
        _dispatch.Add(this, Ev.A, () => throw new InvalidOperationException("boom"));
        _dispatch.Add(this, Ev.A, () => _calls.Add("after"));

        // The exception reaches the caller and ends the walk before the second callback.
        Assert.Throws<InvalidOperationException>(() => _dispatch.EmitEvent(Ev.A));
        Assert.Empty(_calls);

        // The same dispatcher is still usable after the failed emission, and here the exception
        // does not stop the walk.
        _dispatch.EmitEventIsolated(Ev.A, "test");
        Assert.Equal(["after"], _calls);
    }

    [Fact]
    public void PostponedCallRunsAfterTheWalkOfItsEvent()
    {
        var list = new SLockList<int, Action<string>>();
        var order = new List<string>();
        list.Add(this, 0, s => order.Add("first:" + s));
        list.Add(this, 0, s => order.Add("second:" + s));

        list.Call(0, cb =>
        {
            cb("outer");
            // True only during the outer call's first callback, so the nested call is made once.
            // If it ran at once, both "inner" entries would come before "second:outer".
            if (order.Count == 1)
                list.Call(0, inner => inner("inner"));
        });

        Assert.Equal(["first:outer", "second:outer", "first:inner", "second:inner"], order);
    }

    /// <summary>
    /// A negative key is rejected when subscribing, unlike an emitted value beyond the table, which
    /// is simply ignored.
    /// </summary>
    [Fact]
    public void NegativeEventValueIsRefused()
    {
        var list = new SLockList<int, Action>();
        Assert.Throws<ArgumentOutOfRangeException>(() => list.Add(this, -1, () => { }));
    }
}

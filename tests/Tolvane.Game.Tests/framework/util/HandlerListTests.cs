using Tolvane.Base;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Framework.Utils;

public class HandlerListTests
{
    // A script of steps over handlers a, b and c: "+a" adds, "-a" removes, "!" raises; "+a+b" / "+a-b" adds a
    // handler a that, when called, adds / removes b ("+a-a" removes itself). The list must call what a combined delegate calls, in its order.
    [Theory]
    [InlineData("+a +b ! -a ! -b !")]
    [InlineData("+a +b +a -a ! -a ! -a !")]
    [InlineData("+a-b +b ! !")]               // removed while raising: still runs this time, not the next
    [InlineData("+a+c +b ! !")]               // added while raising: waits for the next raise
    [InlineData("+a-a +b ! !")]               // a handler that removes itself
    [InlineData("+b +a-b +b ! ! !")]          // removes the last of two equal handlers
    [InlineData("-a +a ! -c !")]              // removing what is absent does nothing
    public void CallsWhatACombinedDelegateCalls(string script)
    {
        Assert.Equal(Run(script, useDelegate: true), Run(script, useDelegate: false));
    }

    [Fact]
    public void AddingRemovingAndRaisingAllocateNothingOnceWarm()
    {
        var list = new HandlerList<int>();
        var total = 0;
        Action<int> add = n => total += n;
        Action<int> twice = n => total += 2 * n;
        list.Add(twice);

        Assert.Equal(0, Allocations.OnceWarm(() =>
        {
            list.Add(add);
            list.Raise(1);
            list.Remove(add);
        }));
        Assert.True(total > 0);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)] // several ranges listing one enemy, each leaving its list at the enemy's death
    public void HandlersRemovingThemselvesInTheFirstRaiseOfAListAllocateNothing(int handlers)
    {
        // an enemy's death: each list is raised once, and its handlers take themselves out while they run
        HandlerList<int>? current = null;
        var calls = 0;
        var leavers = Enumerable.Range(0, handlers).Select(_ =>
        {
            Action<int>? leave = null;
            leave = _ =>
            {
                calls++;
                current!.Remove(leave);
            };
            return leave;
        }).ToArray();
        var lists = Enumerable.Range(0, 600).Select(_ => new HandlerList<int>()).ToArray();
        foreach (var l in lists)
        {
            foreach (var leave in leavers)
                l.Add(leave);
        }
        var next = 0;

        Assert.Equal(0, Allocations.OnceWarm(() =>
        {
            current = lists[next++];
            current.Raise(1);
        }, warmCycles: 100, cycles: 150));
        current = lists[0];
        current.Raise(2);
        Assert.Equal(next * handlers, calls); // each ran once, then was gone
    }

    private static string Run(string script, bool useDelegate)
    {
        var log = new List<string>();
        Action<int>? combined = null;
        var list = new HandlerList<int>();
        var handlers = new Dictionary<string, Action<int>>();

        void Add(Action<int> h)
        {
            if (useDelegate)
                combined += h;
            else
                list.Add(h);
        }

        void Remove(Action<int> h)
        {
            if (useDelegate)
                combined -= h;
            else
                list.Remove(h);
        }

        Action<int> Handler(string name) => handlers.TryGetValue(name, out var h) ? h : handlers[name] = n => log.Add($"{name}{n}");

        var raise = 0;
        foreach (var step in script.Split(' '))
        {
            if (step == "!")
            {
                raise++;
                if (useDelegate)
                    combined?.Invoke(raise);
                else
                    list.Raise(raise);
                log.Add("|");
                continue;
            }
            var name = step[1..2];
            if (step.Length == 2)
            {
                if (step[0] == '+')
                    Add(Handler(name));
                else
                    Remove(Handler(name));
                continue;
            }
            // a handler that acts on another when called, made once under its own key
            var other = step[3..4];
            var adds = step[2] == '+';
            var key = step[1..];
            if (!handlers.TryGetValue(key, out var acting))
            {
                Action<int>? self = null;
                self = n =>
                {
                    log.Add($"{name}{n}");
                    // "a-a" is a handler that removes itself
                    var target = other == name ? self! : Handler(other);
                    if (adds)
                        Add(target);
                    else
                        Remove(target);
                };
                acting = handlers[key] = self;
            }
            Add(acting);
        }
        return string.Join(" ", log);
    }
}

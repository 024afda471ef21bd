/*
 * Checks the queue through which other threads hand actions to the thread that drains it. Post
 * adds an action, Drain runs those already waiting, and DrainAll continues with what the running
 * actions post, up to a limit. Each test records execution in _ran, and the logger's sink shows
 * what was reported when an action throws. xUnit makes a new instance per test, so these fields
 * start empty.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Threading;

namespace Tolvane.Engine.Tests.Threading;

public class MainThreadQueueTests
{
    private readonly Logger _log = new();
    private readonly CaptureLogSink _sink = new();
    private readonly List<int> _ran = [];

    public MainThreadQueueTests() => _log.AddSink(_sink);

    [Fact]
    public void ActionsRunInPostOrder()
    {
        var queue = new MainThreadQueue("native", _log);
        for (var i = 0; i < 5; i++)
        {
            // The copy gives each closure its own number; capturing the loop variable would make
            // all of them see 5.
            var n = i;
            queue.Post(() => _ran.Add(n));
        }

        Assert.Equal(5, queue.Drain());
        Assert.Equal([0, 1, 2, 3, 4], _ran);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void AnActionPostedWhileDrainingRunsOnTheNextDrain()
    {
        var queue = new MainThreadQueue("native", _log);
        queue.Post(() =>
        {
            _ran.Add(1);
            queue.Post(() => _ran.Add(2));
        });

        Assert.Equal(1, queue.Drain());
        Assert.Equal([1], _ran);
        Assert.Equal(1, queue.Drain());
        Assert.Equal([1, 2], _ran);
    }

    [Fact]
    public void AThrowingActionIsLoggedAndTheRestStillRun()
    {
        var queue = new MainThreadQueue("database", _log);
        queue.Post(() => _ran.Add(1));
        queue.Post(() => throw new InvalidOperationException("boom"));
        queue.Post(() => _ran.Add(3));

        // The throwing action counts as run, hence 3 although _ran receives two entries.
        Assert.Equal(3, queue.Drain());

        Assert.Equal([1, 3], _ran);
        var error = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("'database'", error.Message, StringComparison.Ordinal);
        Assert.IsType<InvalidOperationException>(error.Exception);
    }

    [Fact]
    public void DrainAllAlsoRunsWhatRunningActionsPost()
    {
        var queue = new MainThreadQueue("native", _log);
        queue.Post(() =>
        {
            _ran.Add(1);
            queue.Post(() =>
            {
                _ran.Add(2);
                queue.Post(() => _ran.Add(3));
            });
        });

        // Each action posts its successor while running. Drain would need three calls for this
        // chain; DrainAll follows it in one.
        Assert.Equal(3, queue.DrainAll());
        Assert.Equal([1, 2, 3], _ran);
    }

    [Fact]
    public void DrainAllStopsAtItsLimitWhenActionsKeepPostingThemselves()
    {
        var queue = new MainThreadQueue("native", _log);
        void Again() => queue.Post(Again);
        queue.Post(Again);

        Assert.Equal(100, queue.DrainAll(maxActions: 100));
        // The hundredth action posted itself once more before the limit stopped the loop, so one
        // action is left waiting and not dropped.
        Assert.Equal(1, queue.Count);
    }

    [Fact]
    public async Task TenThousandActionsFromAWorkerAllRunInOrder()
    {
        const int Total = 10_000;
        var queue = new MainThreadQueue("native", _log);
        var mainThread = Environment.CurrentManagedThreadId;
        var offMain = 0;

        var worker = Task.Run(() =>
        {
            for (var i = 0; i < Total; i++)
            {
                var n = i;
                queue.Post(() =>
                {
                    // The increment happens inside the drained action, so a non-zero count means
                    // that an action ran on the posting thread.
                    if (Environment.CurrentManagedThreadId != mainThread)
                        offMain++;
                    _ran.Add(n);
                });
            }
        });
        // Draining while the worker still posts makes the two threads overlap, which is the case
        // under test.
        while (!worker.IsCompleted)
            queue.Drain();
        await worker; // already complete: continues on this thread
        // The worker may post after the loop's last Drain and before its completion is seen, so
        // one more Drain collects that remainder.
        queue.Drain();

        Assert.Equal(Enumerable.Range(0, Total), _ran);
        Assert.Equal(0, offMain);
    }
}

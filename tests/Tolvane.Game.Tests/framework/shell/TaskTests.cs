/*
 * Exercises the background task class, which runs an action on its own thread after an optional
 * delay and keeps a static list of pending tasks. Tests call Wait before checking results, so the
 * worker has finished by then. Killing is cooperative: it ends a delay early and signals a token
 * to an action that is already running.
 */
using Tolvane.Game.Tests.Support;
using BackgroundTask = tolvane.extendtion.Task;

namespace Tolvane.Game.Tests.Framework.Shell;

public class TaskTests : GameTestBase
{
    [Fact]
    public void TaskWithoutDelayRunsAndLeavesTheList()
    {
        var ran = 0;
        var task = BackgroundTask.Run(() => Interlocked.Increment(ref ran), 0);

        task.Wait();

        Assert.Equal(1, ran);
        Assert.Equal(0, BackgroundTask.PendingCount);
    }

    [Fact]
    public void KillAllDuringTheDelayRunsNoneOfTheActions()
    {
        var ran = 0;
        // The delay is long enough that no action can start before KillAll, so the three tasks are
        // certain to be pending.
        var tasks = Enumerable.Range(0, 3).Select(_ => BackgroundTask.Run(() => Interlocked.Increment(ref ran), 60_000)).ToArray();
        Assert.Equal(3, BackgroundTask.PendingCount);

        BackgroundTask.KillAll();
        foreach (var task in tasks)
            task.Wait();

        Assert.Equal(0, BackgroundTask.PendingCount);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void KillCancelsARunningActionCooperatively()
    {
        using var started = new ManualResetEventSlim();
        var sawCancel = false;
        var task = BackgroundTask.Run(token =>
        {
            started.Set();
            // WaitOne returns true when the token is cancelled and false if 30 s pass, so a lost
            // cancellation fails the test instead of hanging it.
            sawCancel = token.WaitHandle.WaitOne(TimeSpan.FromSeconds(30));
        }, 0);
        // Without this wait Kill could arrive before the action starts, and the running case would
        // not be tested.
        started.Wait();

        task.Kill();
        task.Wait();

        Assert.True(sawCancel);
    }

    [Fact]
    public void FailingActionIsLoggedNotThrown()
    {
        var task = BackgroundTask.Run(() => throw new InvalidOperationException("background"), 0);
        task.Wait();
        Assert.True(Logs.Contains(Tolvane.Engine.Diagnostics.LogLevel.Error, "background task failed"));
    }

    [Fact]
    public void WaitOnANeverStartedThreadReturnsAtOnce()
    {
        var task = BackgroundTask.Run(() => { }, 0);
        task.Wait();
        var ran = false;
        // Gives the finished task a new action on a thread that has not been started. Joining such
        // a thread would throw, so Wait has to recognise this state and return.
        task.SetExpression(() => ran = true);

        task.Wait();

        Assert.NotNull(task.TrackedThread);
        // ThreadState is a set of flags, so Unstarted can be combined with others such as
        // Background and is tested by mask.
        Assert.True((task.TrackedThread.ThreadState & ThreadState.Unstarted) != 0); // Wait neither started nor joined it
        Assert.False(ran);
        Assert.Equal(0, BackgroundTask.PendingCount);
    }
}

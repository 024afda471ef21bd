/*
 * Checks the synchronisation context that routes await continuations into a MainThreadQueue. An
 * await started under the context resumes when the queue is drained, on the draining thread. Send
 * runs its callback at once under the context and throws when called from a worker. Both tests
 * install the context briefly and restore the previous one in a finally block.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Threading;

namespace Tolvane.Engine.Tests.Threading;

public class MainThreadSyncContextTests
{
    [Fact]
    public async Task AnAwaitContinuationRunsInsideTheNextDrain()
    {
        var queue = new MainThreadQueue("native", new Logger());
        var context = new MainThreadSyncContext(queue);
        var reply = new TaskCompletionSource<int>();
        var steps = new List<string>();
        var continuationThread = -1;

        async Task Request()
        {
            steps.Add("sent");
            var value = await reply.Task;
            continuationThread = Environment.CurrentManagedThreadId;
            steps.Add($"got {value}");
        }

        Task request;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            // Request runs synchronously up to its await, and that await captures the context
            // installed here.
            request = Request();
        }
        finally
        {
            // Restoring comes before the test's own await; otherwise its continuation would be
            // queued as well and wait for a Drain that comes after it.
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        await Task.Run(() => reply.SetResult(42));

        Assert.Equal(["sent"], steps);
        // Setting the result on a worker has queued the continuation but not run it, so the steps
        // still end at "sent".
        Assert.Equal(1, queue.Count);
        var drainingThread = Environment.CurrentManagedThreadId;
        queue.Drain();
        Assert.Equal(["sent", "got 42"], steps);
        Assert.Equal(drainingThread, continuationThread);
        Assert.True(request.IsCompletedSuccessfully);
    }

    [Fact]
    public async Task SendRunsInlineOnTheMainThreadAndIsRefusedFromAWorker()
    {
        var queue = new MainThreadQueue("native", new Logger());
        var context = new MainThreadSyncContext(queue);
        var ran = false;

        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            context.Send(_ => ran = true, null);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        Assert.True(ran);
        await Assert.ThrowsAsync<InvalidOperationException>(() => Task.Run(() => context.Send(_ => { }, null)));
        // The refused Send leaves nothing behind in the queue to run later.
        Assert.Equal(0, queue.Count);
    }
}

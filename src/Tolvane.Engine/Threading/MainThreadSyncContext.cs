namespace Tolvane.Engine.Threading;

/// <summary>
/// Posts <c>await</c> continuations into a main-thread queue, so they run inside a frame.
/// Installed on the main thread by the runtime.
/// </summary>
public sealed class MainThreadSyncContext(MainThreadQueue queue) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this)
            d(state);
        else
            throw new InvalidOperationException("Send to the main thread from a worker would block the frame; use Post.");
    }

    public override SynchronizationContext CreateCopy() => this;
}

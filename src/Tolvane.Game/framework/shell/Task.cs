namespace tolvane.extendtion;

/// <summary>
/// Runs one action on its own background thread after an optional delay, and keeps a process-wide list of the
/// tasks not yet finished so that they can be stopped together. Stopping is cooperative: a task stopped during
/// its delay never runs its action; a running action sees its token cancelled.
/// </summary>
public sealed class Task
{
    private static readonly List<Task> tasks = [];
    private static readonly object taskMutex = new();

    private readonly CancellationTokenSource _cancel = new();

    private Task()
    {
    }

    public Thread? TrackedThread { get; set; }

    /// <summary>Cancelled by <see cref="Kill"/>; long actions should watch it.</summary>
    public CancellationToken Token => _cancel.Token;

    public static int PendingCount
    {
        get
        {
            lock (taskMutex)
                return tasks.Count;
        }
    }

    public static Task Run(Action action, int delayOrSleep) => Run(_ => action(), delayOrSleep);

    /// <summary>Waits <paramref name="delayOrSleep"/> ms on the task's thread, then runs the action, then leaves
    /// the list. The task is listed before its thread starts.</summary>
    public static Task Run(Action<CancellationToken> action, int delayOrSleep)
    {
        var task = new Task();
        var log = Tolvane.Engine.Runtime.CurrentOrNull?.Log;
        task.SetExpression(() => task.Body(action, delayOrSleep, log));
        lock (taskMutex)
            tasks.Add(task);
        task.TrackedThread!.Start();
        return task;
    }

    /// <summary>A new background thread for the action, not started.</summary>
    public void SetExpression(Action action) => TrackedThread = new Thread(() => action()) { IsBackground = true, Name = "tolvane task" };

    public void Kill()
    {
        _cancel.Cancel();
        lock (taskMutex)
            tasks.Remove(this);
    }

    /// <summary>Returns once the task's thread has ended (at once for a thread that never started).</summary>
    public void Wait()
    {
        var thread = TrackedThread;
        if (thread != null && (thread.ThreadState & ThreadState.Unstarted) == 0)
            thread.Join();
    }

    public static void KillAll()
    {
        Task[] snapshot;
        lock (taskMutex)
            snapshot = [.. tasks];
        for (var i = snapshot.Length - 1; i >= 0; i--)
            snapshot[i].Kill();
    }

    private void Body(Action<CancellationToken> action, int delayMs, Tolvane.Engine.Diagnostics.Logger? log)
    {
        try
        {
            var token = _cancel.Token;
            if (delayMs > 0 && token.WaitHandle.WaitOne(delayMs))
                return;
            if (!token.IsCancellationRequested)
                action(token);
        }
        catch (Exception ex)
        {
            // A fault on a background thread would end the process; report it instead.
            log?.Error("Task", "background task failed", ex);
        }
        finally
        {
            lock (taskMutex)
                tasks.Remove(this);
        }
    }
}

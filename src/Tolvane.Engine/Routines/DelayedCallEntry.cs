using Tolvane.Engine.Components;

namespace Tolvane.Engine.Routines;

/// <summary>
/// One delayed or repeating call as the scheduler holds it, reused after it fired or was cancelled. The callback
/// is a plain <see cref="Action"/>, or a delegate taking state, called through the invoker of its type, so that
/// a caller with a cached delegate allocates nothing per call.
/// </summary>
internal sealed class DelayedCallEntry
{
    /// <summary>Bumped on each reuse; handles of an earlier use no longer match.</summary>
    public int Generation;

    public Component? Owner;

    public string? Key;

    public bool IsPending;

    public double DueTime;

    /// <summary>Negative for a one-shot call.</summary>
    public float IntervalSeconds;

    public int LastFrame;

    public Action? Action;

    public Delegate? Callback;

    public object? State;

    public int Number;

    public Action<Delegate, object?, int>? Invoker;

    public void Invoke()
    {
        if (Action != null)
            Action();
        else
            Invoker!(Callback!, State, Number);
    }

    public void Release()
    {
        Generation++;
        Owner = null;
        Key = null;
        IsPending = false;
        Action = null;
        Callback = null;
        State = null;
        Invoker = null;
    }
}

/// <summary>Calls a delegate of one state type held as <see cref="Delegate"/> and <see cref="object"/>.</summary>
internal static class DelayedCallInvoker<T>
    where T : class
{
    public static readonly Action<Delegate, object?, int> WithState = static (d, s, _) => ((Action<T>)d)((T)s!);

    public static readonly Action<Delegate, object?, int> WithStateAndNumber = static (d, s, n) => ((Action<T, int>)d)((T)s!, n);
}

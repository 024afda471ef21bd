namespace Master;

/// <summary>Owner-keyed events without arguments over the event key <typeparamref name="TEventType"/>.</summary>
public class SEventDispatch<TEventType> : ISRemoveAbleContainer
    where TEventType : struct
{
    public readonly SLockList<TEventType, Action> items = new();

    /// <summary>Drops all of the owner's subscriptions, on every event.</summary>
    public virtual void Remove(object owner) => items.Remove(owner);

    public virtual void Add(object owner, TEventType eventType, Action callback) => items.Add(owner, eventType, callback);

    /// <summary>Calls each callback in subscription order; a failure ends the emission and reaches the caller.</summary>
    public void EmitEvent(TEventType eventType)
    {
        foreach (var callback in items[eventType])
            callback();
    }

    /// <summary>Calls each callback in subscription order; a failing callback is logged under
    /// <paramref name="tag"/> and the rest are still called.</summary>
    public void EmitEventIsolated(TEventType eventType, string tag)
    {
        foreach (var callback in items[eventType])
        {
            try
            {
                callback();
            }
            catch (Exception ex)
            {
                Util.EngineError(tag, $"a {eventType} callback failed", ex);
            }
        }
    }
}

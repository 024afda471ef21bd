namespace Master;

public partial class SPlayer
{
    /// <summary>The framework events, keyed by owner.</summary>
    public sealed class Listener : SEventDispatch<EventType>
    {
        /// <summary>Runs at once, without subscribing, when the init-finish event has been raised already.</summary>
        public void OnGameInitFinish(object owner, Action callback)
        {
            if (instance._isGameInitFinish)
            {
                callback();
                return;
            }
            Add(owner, EventType.OnGameInitFinish, callback);
        }

        public void OnSecondTick(object owner, Action callback) => Add(owner, EventType.OnSecondTick, callback);

        public void OnRunningChange(object owner, Action callback) => Add(owner, EventType.OnRunningChange, callback);

        public void OnUpdate(object owner, Action callback) => Add(owner, EventType.OnUpdate, callback);

        public void OnNewDay(object owner, Action callback) => Add(owner, EventType.OnNewDay, callback);
    }
}

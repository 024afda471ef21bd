namespace Master;

/// <summary>
/// A long-lived, non-visual framework service that the app shell creates at boot (one per concrete class, highest
/// <see cref="Priority"/> first) and drives every frame, every second, on a new day, after an offline gap and when
/// the main scene is entered or left. A public "listener" property or field holding an
/// <see cref="ISRemoveAbleContainer"/> joins <c>SPlayer.RemoveAllListener</c>.
/// </summary>
public abstract class SPresenter
{
    protected string _logTag = "Presenter";

    public virtual int Priority() => 0;

    /// <summary>Every frame, with the scaled frame time in seconds.</summary>
    public virtual void Update(float dt)
    {
    }

    /// <summary>Every second of game time, once the boot passes are done.</summary>
    public virtual void OnSecondTick()
    {
    }

    public virtual string logTag => _logTag;

    public virtual void OnAwake()
    {
    }

    public abstract void OnInit();

    public virtual void OnNewDay()
    {
    }

    /// <summary>An accepted server time lies more than 10 s after the last save.</summary>
    public virtual void OnOfflineTimeTick(long offlineTime)
    {
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnEnterMainScene()
    {
    }

    public virtual void OnExitMainScene()
    {
    }

    public string ToLogMessage(params object?[] values) => Util.ToLogMessage(logTag, values);

    public void LogDebug(params object?[] values) => Util.LogDebug(logTag, values);
}

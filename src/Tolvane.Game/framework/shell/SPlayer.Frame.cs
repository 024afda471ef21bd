using sdk;
using Tolvane.Engine;

namespace Master;

public partial class SPlayer
{
    /// <summary>
    /// The per-frame drive, in order: the shared timer; the per-frame callbacks; OnUpdate; the presenters; the date
    /// service's step; the one-second tick (presenters, then OnSecondTick); the data-option step with the
    /// preferences flush; the manually driven tweens while running. Game time is scaled; a failing step or
    /// callback is logged and the rest still runs. Nothing happens before <see cref="CheckInit"/>.
    /// </summary>
    public virtual void Update()
    {
        if (!_isInit)
            return;
        var dt = Runtime.Current.Time.DeltaTime;
        _secondTickInterval += dt;

        try
        {
            timer.Update(dt);
        }
        catch (Exception ex)
        {
            Util.EngineError(Tag, "the shared timer failed", ex);
        }

        var updates = s_updateList;
        for (var i = 0; i < updates.Length; i++)
        {
            try
            {
                ((UpdateCallback)updates[i])();
            }
            catch (Exception ex)
            {
                Util.EngineError(Tag, "a per-frame callback failed", ex);
            }
        }

        listener.EmitEventIsolated(EventType.OnUpdate, Tag);

        var presenters = s_presenters;
        for (var i = 0; i < presenters.Count; i++)
        {
            try
            {
                presenters[i].Update(dt);
            }
            catch (Exception ex)
            {
                Util.EngineError(Tag, $"{presenters[i].GetType().Name}.Update failed", ex);
            }
        }

        try
        {
            SDateManager.instance.Update();
        }
        catch (Exception ex)
        {
            Util.EngineError(Tag, "the date service's step failed", ex);
        }

        if (_secondTickInterval >= 1f)
        {
            _secondTickInterval -= 1f;
            if (_isInitAllPresenter)
                ForEachPresenter(static p => p.OnSecondTick(), "OnSecondTick");
            listener.EmitEventIsolated(EventType.OnSecondTick, Tag);
        }

        try
        {
            SDataManager.instance.Update();
        }
        catch (Exception ex)
        {
            Util.EngineError(Tag, "the data-option step failed", ex);
        }

        if (isRunning)
        {
            try
            {
                tw.UpdateTweenX(dt);
            }
            catch (Exception ex)
            {
                Util.EngineError(Tag, "the manually driven tweens failed", ex);
            }
        }
    }

    /// <summary>Date-service hook: a trusted time was accepted.</summary>
    public virtual void OnTimeUpdate(long time)
    {
        curTime = time;
        var off = SDateManager.instance.offlineTime;
        if (off > 10 && _isInitAllPresenter)
            ForEachPresenter(p => p.OnOfflineTimeTick(off), "OnOfflineTimeTick");
    }

    /// <summary>Date-service hook: a new day began on the trusted clock.</summary>
    public virtual void OnNewDay()
    {
        if (Util.IsLog)
            Util.LogDebug(Tag, "Player:on new day:" + curTime);
        ForEachPresenter(static p => p.OnNewDay(), "OnNewDay");
        listener.EmitEventIsolated(EventType.OnNewDay, Tag);
    }

    /// <summary>Date-service hook: answers with the native layer's network time in seconds, or 0 when it has
    /// none; nothing when network time is off.</summary>
    public virtual void RequestServerTime()
    {
        if (!useNetworkTime)
            return;
        if (SdkAb.HadInitNtpTime())
            ResponseServerTime(SdkAb.GetCurrentNtpTime() / 1000);
        else
            ResponseServerTime(0);
    }

    /// <summary>Hands a Unix time in seconds (0 = none) to the date service.</summary>
    public virtual void ResponseServerTime(long time) => SDateManager.instance.OnTimeResponse(time);

    private static void ForEachPresenter(Action<SPresenter> call, string what)
    {
        var presenters = s_presenters;
        for (var i = 0; i < presenters.Count; i++)
        {
            try
            {
                call(presenters[i]);
            }
            catch (Exception ex)
            {
                Util.EngineError(Tag, $"{presenters[i].GetType().Name}.{what} failed", ex);
            }
        }
    }
}

using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;

namespace Tolvane.Engine;

public sealed partial class Runtime
{
    /// <summary>Steps one frame of <paramref name="deltaSeconds"/> real seconds (see the class doc for the order).</summary>
    public void Step(float deltaSeconds)
    {
        _current = this;
        var previousContext = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(SyncContext);
        try
        {
            StepCore(deltaSeconds);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previousContext);
        }
    }

    public void StepFrames(int frames, float deltaSeconds = 1f / 60)
    {
        for (var i = 0; i < frames; i++)
            Step(deltaSeconds);
    }

    /// <summary>
    /// Ends the run: <c>AppQuit</c> on every component, the main-thread queues drained fully, the preferences
    /// flushed. Safe to call more than once.
    /// </summary>
    public void Shutdown()
    {
        if (_quitDone)
            return;
        _quitDone = true;
        _current = this;
        World.ForEachComponent(HookMask.App, c => Call(c, "AppQuit", static x => x.RunAppQuit()));
        ShutdownStarting?.Invoke();
        DrainQueues(all: true);
        ShutdownDraining?.Invoke();
        DrainQueues(all: true);
        Prefs.Flush();
    }

    /// <summary>The general queue, then the added ones in order; <paramref name="all"/> also runs what the running
    /// actions post.</summary>
    private void DrainQueues(bool all)
    {
        var queues = _queues;
        if (all)
            MainThread.DrainAll();
        else
            MainThread.Drain();
        foreach (var queue in queues)
        {
            if (all)
                queue.DrainAll();
            else
                queue.Drain();
        }
    }

    /// <summary>Raised during <see cref="Shutdown"/> after <c>AppQuit</c>, before the queues drain.</summary>
    public event Action? ShutdownStarting;

    /// <summary>Raised during <see cref="Shutdown"/> after the queues drained once (close databases here).</summary>
    public event Action? ShutdownDraining;

    internal Threading.MainThreadSyncContext SyncContext => _syncContext ??= new Threading.MainThreadSyncContext(MainThread);

    private Threading.MainThreadSyncContext? _syncContext;

    /// <summary>Calls one hook inside its own try/catch; a fault is logged with the object path and hook name.</summary>
    internal void Call(Component component, string hook, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception ex)
        {
            ReportHookFault(component, hook, ex);
        }
    }

    /// <summary>Logs a hook that threw, naming the component's type and object.</summary>
    internal void ReportHookFault(Component component, string hook, Exception ex)
    {
        var path = component.IsRemoved ? component.GetType().Name : component.SceneObject.Path;
        Log.Error("Runtime", $"{component.GetType().Name}.{hook} on '{path}' threw", ex);
    }

    /// <summary>As <see cref="Call(Component, string, Action{Component})"/>, with an argument, so a static
    /// callback needs no capturing closure.</summary>
    internal void Call<TArg>(Component component, string hook, Action<Component, TArg> call, TArg arg)
    {
        try
        {
            call(component, arg);
        }
        catch (Exception ex)
        {
            ReportHookFault(component, hook, ex);
        }
    }

    internal void ReportActionFault(Component? owner, string what, Exception ex)
    {
        var where = owner == null || owner.IsRemoved ? "" : $" on '{owner.SceneObject.Path}'";
        Log.Error("Runtime", $"{what}{where} threw", ex);
    }

    internal void NotifyActivationChanged(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy)
            Rendering.OnDeactivated(obj);
        ActivationChanged?.Invoke(obj);
    }

    internal void NotifyHierarchyChanged(SceneObject obj) => HierarchyChanged?.Invoke(obj);

    internal void NotifyObjectDestroyed(SceneObject obj)
    {
        Rendering.NoteRemoved();
        ObjectDestroyed?.Invoke(obj);
    }

    internal void NotifyComponentRemoved(Component component)
    {
        if (component is Rendering.Renderer)
            Rendering.NoteRemoved();
    }

    private void StepCore(float deltaSeconds)
    {
        // 1. clocks
        Time.Advance(deltaSeconds);
        Scenes.BeginFrame(Time.FrameCount);

        // 2. main-thread queues
        DrainQueues(all: false);

        // 3. input and app events
        Input.Poll(Backend.Input);
        ReportAppState();

        // 4. first frames
        World.RunFirstFrames();

        // 5. UI pointer events, then taps on world colliders
        RunSystems(FramePhase.Input);
        if (Input.PointerDown && !Input.IsPointerOverUI())
            DeliverTap();

        // 6. frame steps
        World.RunFrameSteps();

        // 7. routines, delayed calls, timed destroys
        Routines.Resume(RoutinePhase.Normal);
        DelayedCalls.Step();

        // 8. animation
        RunSystems(FramePhase.Animate);

        // 9. contacts, then fixed-step waits
        if (Time.DeltaTime > 0f)
        {
            Physics.RunContactPass();
            Routines.Resume(RoutinePhase.FixedStep);
        }

        // 10. late steps, layout, view
        World.RunLateSteps();
        RunSystems(FramePhase.Layout);
        Rendering.RunVisibilityPass();

        // 11. draw
        try
        {
            Backend.Renderer.Render(this);
        }
        catch (Exception ex)
        {
            Log.Error("Runtime", "drawing the frame failed", ex);
        }
        Rendering.EndFrame();
        RunSystems(FramePhase.AfterDraw);

        // 12. end of frame
        Routines.Resume(RoutinePhase.EndOfFrame);

        // 13. destroy pass, scene switches, preferences
        World.RunDestroyPass();
        Scenes.EndFrame(Time.FrameCount);
        if (Prefs.FlushRequested)
            Prefs.Flush();
    }

    private void RunSystems(FramePhase phase)
    {
        if (!_systems.TryGetValue(phase, out var list))
            return;
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Step(this);
            }
            catch (Exception ex)
            {
                Log.Error("Runtime", $"{list[i].GetType().Name} failed in {phase}", ex);
            }
        }
    }

    private void ReportAppState()
    {
        var window = Backend.Window;
        if (window.IsMinimized != _wasMinimized)
        {
            _wasMinimized = window.IsMinimized;
            var paused = _wasMinimized;
            World.ForEachComponent(HookMask.App, c => Call(c, "AppPause", x => x.RunAppPause(paused)));
        }
        if (window.IsFocused != _wasFocused)
        {
            _wasFocused = window.IsFocused;
            var focused = _wasFocused;
            World.ForEachComponent(HookMask.App, c => Call(c, "AppFocus", x => x.RunAppFocus(focused)));
        }
        if (window.CloseRequested)
            QuitRequested = true;
    }

    private void DeliverTap()
    {
        var target = Physics.FindTapTarget(Input.PointerWorld);
        if (target == null)
            return;
        var list = target.SceneObject.ComponentList;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c.Hooks & HookMask.Tapped) != 0 && c.IsActiveAndEnabled)
                Call(c, "Tapped", static x => x.RunTapped());
        }
    }
}

using System.Collections;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Time;
using Tolvane.Engine.Triggers;

namespace Tolvane.Engine.Components;

/// <summary>
/// Behaviour attached to a <see cref="Objects.SceneObject"/>. Override only the hooks a component needs; the
/// runtime steps only the types that override <see cref="FrameStep"/> or <see cref="LateStep"/>.
/// <para>Hook order for one component:</para>
/// <list type="number">
/// <item><see cref="Created"/>: once per instance, when its object is first active in the hierarchy (at
/// instantiation if active, else at its first activation). For a new hierarchy every <c>Created</c> runs first
/// (parents before children, components in order), then every <see cref="Enabled"/>.</item>
/// <item><see cref="Enabled"/>: whenever it becomes enabled on an active object; <see cref="Disabled"/> when the
/// object or an ancestor is deactivated, or <see cref="IsEnabled"/> turns false.</item>
/// <item><see cref="FirstFrame"/>: once per instance, at the start of the first frame after it was enabled, before
/// its first <see cref="FrameStep"/>. Not again when a pooled instance is reused.</item>
/// <item>Each frame: <see cref="FrameStep"/>, then routines and delayed calls, animation, the contact pass
/// (<see cref="ContactBegin"/>, <see cref="ContactEnd"/>), <see cref="LateStep"/>, and the view pass
/// (<see cref="LeaveView"/>, then <see cref="EnterView"/>). <see cref="Tapped"/> comes before <c>FrameStep</c>.</item>
/// <item><see cref="Destroyed"/>: at the destroy pass at the end of the frame of the destroy call, after
/// <see cref="Disabled"/>.</item>
/// <item><see cref="AppPause"/>, <see cref="AppFocus"/>: on window minimise/restore and focus change, before
/// <c>FirstFrame</c>; <see cref="AppQuit"/> once, after the last frame.</item>
/// </list>
/// Every hook runs inside its own try/catch: an exception is logged with the object path and hook name, and the
/// frame goes on. Contacts, taps and view hooks reach only enabled components of active objects.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;
    private bool _enabled = true;
    private List<RoutineHandle>? _routines;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public Runtime Runtime => SceneObject.Runtime;

    public GameTime Time => SceneObject.Runtime.Time;

    public string Name => SceneObject.Name;

    /// <summary>Whether this component takes part in the frame. Routines keep running while it is off.</summary>
    public bool IsEnabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            if (_object != null)
                Runtime.World.OnComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy and not being destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && _object != null && _object.ActiveInHierarchy && !_object.IsDestroying && !IsRemoved;

    public bool IsDestroyed => _object == null || _object.IsDestroyed || IsRemoved;

    /// <summary>Asks the processor to fetch this component's object (stage 1) or its transform (2) ahead of a pass.</summary>
    internal void PrefetchObject(int stage)
    {
        var o = _object;
        if (o == null)
            return;
        CacheHint.Prefetch(stage == 1 ? o : o.TransformOrNull);
    }

    internal bool IsRemoved { get; set; }

    internal bool WasCreated { get; set; }

    internal bool WasStarted { get; set; }

    internal bool HookEnabled { get; set; }

    internal bool PendingStart { get; set; }

    internal long Sequence { get; set; }

    internal HookMask Hooks { get; set; }

    internal List<RoutineHandle> RoutineList => _routines ??= [];

    internal bool HasRoutines => _routines is { Count: > 0 };

    public static bool operator ==(Component? a, Component? b)
    {
        var aAbsent = a is null || a.IsDestroyed;
        var bAbsent = b is null || b.IsDestroyed;
        if (aAbsent || bAbsent)
            return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    public static implicit operator bool(Component? c) => c is not null && !c.IsDestroyed;

    /// <summary>Reference equality, so collections never confuse two destroyed objects; only <c>==</c> treats a
    /// destroyed one as null.</summary>
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => _object == null ? GetType().Name : $"{GetType().Name}({_object.Path})";

    public T? Get<T>()
        where T : class => SceneObject.Get<T>();

    public T[] GetAll<T>()
        where T : class => SceneObject.GetAll<T>();

    public bool Has<T>()
        where T : class => SceneObject.Has<T>();

    public T Add<T>()
        where T : Component, new() => SceneObject.Add<T>();

    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetInChildren<T>(includeInactive);

    public T? GetInParent<T>()
        where T : class => SceneObject.GetInParent<T>();

    /// <summary>
    /// Starts a timed routine; its body runs at once up to the first yield. Yield null (or any plain value) for the
    /// next frame, or a <see cref="Wait"/>, an <see cref="IEnumerator"/> (runs inline), a
    /// <see cref="RoutineHandle"/>, a <see cref="Task"/> or an <see cref="IWaitable"/>. The routine stops when this
    /// object or an ancestor is deactivated or destroyed, but not when only this component is disabled. On an
    /// inactive object nothing starts: a warning is logged and a finished handle returned.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Starts a routine in the handle of one of this component's ended routines, when given one, instead
    /// of a new handle: the old handle now stands for the new routine, so only a caller that kept it to itself
    /// passes it. A running or foreign handle is left alone and a new one made.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine, RoutineHandle? reuse) => Runtime.Routines.Start(this, routine, reuse);

    /// <summary>An ended handle of this component to start routines in later with
    /// <see cref="StartRoutine(IEnumerator, RoutineHandle?)"/>: made when the object is built, so that its first
    /// routine allocates nothing either.</summary>
    public RoutineHandle ReserveRoutine() => Runtime.Routines.Reserve(this);

    /// <summary>Stops one routine; a null or finished handle does nothing.</summary>
    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delaySeconds"/> of scaled time, under a key.
    /// Delayed calls keep running while the object is inactive and stop when it is destroyed.</summary>
    public void Invoke(string key, float delaySeconds, Action action) => Runtime.DelayedCalls.Add(this, key, delaySeconds, -1f, action);

    /// <summary>Repeats <paramref name="action"/> every <paramref name="intervalSeconds"/> after a first delay;
    /// at most once per frame, without catching up.</summary>
    public void InvokeRepeating(string key, float delaySeconds, float intervalSeconds, Action action) =>
        Runtime.DelayedCalls.Add(this, key, delaySeconds, MathF.Max(0f, intervalSeconds), action);

    public void CancelInvoke(string key) => Runtime.DelayedCalls.Cancel(this, key);

    public void CancelInvoke() => Runtime.DelayedCalls.CancelAll(this);

    public bool IsInvoking(string key) => Runtime.DelayedCalls.IsPending(this, key);

    /// <summary>A delayed call without a key; the handle cancels it.</summary>
    public DelayedCall Schedule(float delaySeconds, Action action) => Runtime.DelayedCalls.Add(this, null, delaySeconds, -1f, action);

    /// <summary>A delayed call that passes <paramref name="state"/> to <paramref name="action"/>: with a cached
    /// delegate it allocates nothing.</summary>
    public DelayedCall Schedule<T>(float delaySeconds, Action<T> action, T state)
        where T : class => Runtime.DelayedCalls.Add(this, delaySeconds, action, state);

    internal void Attach(SceneObject owner) => _object = owner;

    /// <summary>The object attached to, or null before attaching: kept after removal too, and read without a check.</summary>
    internal SceneObject? AttachedObject => _object;

    internal void RunCreated() => Created();

    internal void RunEnabled() => Enabled();

    internal void RunDisabled() => Disabled();

    internal void RunFirstFrame() => FirstFrame();

    internal void RunFrameStep() => FrameStep();

    internal void RunLateStep() => LateStep();

    internal void RunDestroyed() => Destroyed();

    internal void RunEnterView() => EnterView();

    internal void RunLeaveView() => LeaveView();

    internal void RunContactBegin(Collider2D other) => ContactBegin(other);

    internal void RunContactEnd(Collider2D other) => ContactEnd(other);

    internal void RunTapped() => Tapped();

    internal void RunAppPause(bool paused) => AppPause(paused);

    internal void RunAppFocus(bool focused) => AppFocus(focused);

    internal void RunAppQuit() => AppQuit();

    /// <summary>Once per instance, when the object is first active in the hierarchy.</summary>
    protected virtual void Created()
    {
    }

    /// <summary>Each time the component becomes enabled on an active object.</summary>
    protected virtual void Enabled()
    {
    }

    /// <summary>Each time the component stops being enabled on an active object, and before <see cref="Destroyed"/>.</summary>
    protected virtual void Disabled()
    {
    }

    /// <summary>Once per instance, before its first <see cref="FrameStep"/>; base classes first when overriding.</summary>
    protected virtual void FirstFrame()
    {
    }

    /// <summary>Every frame while enabled on an active object.</summary>
    protected virtual void FrameStep()
    {
    }

    /// <summary>Every frame after the contact pass, while enabled on an active object.</summary>
    protected virtual void LateStep()
    {
    }

    /// <summary>At the destroy pass, once.</summary>
    protected virtual void Destroyed()
    {
    }

    /// <summary>The object's own renderer came into the main camera's view.</summary>
    protected virtual void EnterView()
    {
    }

    /// <summary>The object's own renderer left the main camera's view.</summary>
    protected virtual void LeaveView()
    {
    }

    /// <summary>A trigger on this object began touching <paramref name="other"/>.</summary>
    protected virtual void ContactBegin(Collider2D other)
    {
    }

    /// <summary>A trigger on this object stopped touching <paramref name="other"/>.</summary>
    protected virtual void ContactEnd(Collider2D other)
    {
    }

    /// <summary>The player pressed on a collider of this object (no UI under the pointer).</summary>
    protected virtual void Tapped()
    {
    }

    protected virtual void AppPause(bool paused)
    {
    }

    protected virtual void AppFocus(bool focused)
    {
    }

    protected virtual void AppQuit()
    {
    }
}

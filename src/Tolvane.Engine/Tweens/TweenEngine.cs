using Tolvane.Engine.Components;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Randomness;

namespace Tolvane.Engine.Tweens;

/// <summary>
/// The one tween core (<c>runtime.Tweens</c>). Steps every top-level tween in <see cref="FramePhase.Animate"/>:
/// scaled tweens by the scaled delta (frozen at time scale 0), unscaled ones by the real delta, manual ones only
/// through <see cref="ManualUpdate"/>. A tween made outside the step plays from the next step (the same frame
/// when made in <c>FrameStep</c>); one made inside a tween callback plays from the next frame.
/// <para>Tweens die with their target: when a scene object is despawned or destroyed, every tween whose target is
/// that object, one of its descendants, or a component or transform on them, is killed at once without
/// callbacks, and so is every sequence holding such a tween. <see cref="Runtime.RetireTarget"/> does the same for
/// other targets. Deactivating an object does not touch its tweens. Tweens without a target live until they
/// end.</para>
/// Stepping allocates nothing.
/// </summary>
public sealed class TweenEngine : IFrameSystem
{
    private static readonly Func<object, object, bool> SameTarget = static (target, key) => ReferenceEquals(target, key);
    private static readonly Func<object, object, bool> UnderObject = static (target, key) => IsUnder(target, (SceneObject)key);

    private readonly Runtime _runtime;
    private readonly List<Tween> _active = new(256);
    private readonly List<Tween> _pending = [];
    private readonly List<Tween> _released = [];
    private readonly Dictionary<Type, Stack<Tween>> _pools = [];
    // live tweens (nested ones too) per scene object their target lives on; by reference, since destroyed
    // objects compare equal to each other
    private readonly Dictionary<SceneObject, int> _targeted = new(ReferenceEqualityComparer.Instance);
    private readonly Action<Tween> _release;
    private bool _updating;

    internal TweenEngine(Runtime runtime)
    {
        _runtime = runtime;
        _release = ReleaseNested;
        runtime.ObjectRetiring += OnObjectRetiring;
        runtime.TargetRetiring += target => KillMatching(target, SameTarget, complete: false, callbacks: false);
    }

    /// <summary>
    /// Reuse killed tweens for new ones, so making tweens allocates nothing once warm. Off by default: a caller
    /// that keeps a reference to a finished tween would then control whichever tween reuses it.
    /// </summary>
    public bool RecycleTweens { get; set; }

    /// <summary>Tweens alive at the top level (sequences count once).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _active)
            {
                if (!t.IsKilled && t.Parent == null)
                    n++;
            }
            foreach (var t in _pending)
            {
                if (!t.IsKilled && t.Parent == null)
                    n++;
            }
            return n;
        }
    }

    /// <summary>A source for shake offsets, apart from the game's random so effects never shift game draws.</summary>
    internal IRandom Random { get; } = new SeededRandom(0x5EED);

    internal Logger Log => _runtime.Log;

    /// <summary>Capacity hint from the tween libraries' set-up calls; the engine grows as needed.</summary>
    public void SetCapacity(int tweeners, int sequences)
    {
    }

    /// <summary>Makes room for <paramref name="live"/> tweens alive at once, as many made or ended in one step and
    /// as many targeted objects, so that a scene which knows its peak and reserves it while it loads does not grow
    /// these lists when it reaches the peak.</summary>
    public void Reserve(int live)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(live);
        _active.EnsureCapacity(live);
        _pending.EnsureCapacity(live);
        _released.EnsureCapacity(live);
        _targeted.EnsureCapacity(live);
    }

    /// <summary>With <see cref="RecycleTweens"/> on, makes tweens of values of <typeparamref name="T"/> until
    /// <paramref name="count"/> wait for reuse, so that a peak of such tweens allocates nothing. The made ones go
    /// under those waiting already and are taken only where a new one would have been made.</summary>
    public void ReserveTweeners<T>(int count)
        where T : struct
    {
        CheckKind<T>();
        if (!RecycleTweens)
            return;
        var stack = PoolOf(typeof(Tweener<T>));
        if (stack.Count >= count)
            return;
        var waiting = stack.ToArray(); // top first
        stack.Clear();
        stack.EnsureCapacity(count);
        for (var i = waiting.Length; i < count; i++)
        {
            var tween = new Tweener<T>();
            tween.Reset();
            stack.Push(tween);
        }
        for (var i = waiting.Length - 1; i >= 0; i--)
            stack.Push(waiting[i]);
    }

    /// <summary>Tweens any value through a getter and setter: <c>To(() => x, v => x = v, 1f, 0.5f)</c>.</summary>
    public Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration)
        where T : struct
    {
        CheckKind<T>();
        var t = Create<Tweener<T>>();
        t.InitDelegates(getter, setter, endValue, duration);
        return t;
    }

    /// <summary>
    /// Tweens a property of <paramref name="target"/> through static accessors (no closure), with the target
    /// set: <c>ToProperty(sprite, static o => ((SpriteRenderer)o).Color, static (o, v) => ..., end, 1f)</c>.
    /// </summary>
    public Tweener<T> ToProperty<T>(object target, Func<object, T> getter, Action<object, T> setter, T endValue, float duration)
        where T : struct
    {
        CheckKind<T>();
        var t = Create<Tweener<T>>();
        t.InitAccessor(target, getter, setter, endValue, duration);
        t.Target = target;
        return t;
    }

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/> reported to
    /// <paramref name="onValue"/> each step (number counters). It has no target.</summary>
    public Tweener<T> Virtual<T>(T from, T to, float duration, Action<T> onValue)
        where T : struct
    {
        CheckKind<T>();
        var t = Create<Tweener<T>>();
        t.InitFixedStart(from, onValue, static (o, v) => ((Action<T>)o)(v), to, duration);
        return t;
    }

    /// <summary>An empty sequence to fill with Append, Join, Insert and callbacks.</summary>
    public Sequence Sequence() => Create<Sequence>();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delaySeconds"/> (a target-less timer).</summary>
    public Sequence DelayedCall(float delaySeconds, Action callback, bool unscaled = false)
    {
        var s = Sequence().AppendInterval(delaySeconds).AppendCallback(callback);
        if (unscaled)
            s.UpdateKind = TweenUpdate.Unscaled;
        return s;
    }

    internal T Create<T>()
        where T : Tween, new()
    {
        T tween;
        if (RecycleTweens && _pools.TryGetValue(typeof(T), out var stack) && stack.Count > 0)
        {
            tween = (T)stack.Pop();
        }
        else
        {
            tween = new T();
            tween.Reset();
        }
        tween.Engine = this;
        if (_updating)
            _pending.Add(tween);
        else
            _active.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (and sequences holding one);
    /// returns how many top-level tweens died.</summary>
    public int KillTarget(object target, bool complete = false) =>
        target == null ? 0 : KillMatching(target, SameTarget, complete, callbacks: true);

    public int KillAll(bool complete = false)
    {
        var n = 0;
        n += KillAllIn(_active, complete);
        n += KillAllIn(_pending, complete);
        return n;
    }

    /// <summary>True while a live tween targets <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var list in (ReadOnlySpan<List<Tween>>)[_active, _pending])
        {
            foreach (var t in list)
            {
                if (!t.IsKilled && t.Parent == null && Matches(t, target, SameTarget))
                    return true;
            }
        }
        return false;
    }

    public int PauseTarget(object target) => ForTarget(target, pause: true);

    public int PlayTarget(object target) => ForTarget(target, pause: false);

    /// <summary>Advances the tweens set to <see cref="TweenUpdate.Manual"/> by <paramref name="deltaSeconds"/>.</summary>
    public void ManualUpdate(float deltaSeconds) => Run(deltaSeconds, deltaSeconds, manual: true);

    void IFrameSystem.Step(Runtime runtime) => Run(runtime.Time.DeltaTime, runtime.Time.UnscaledDeltaTime, manual: false);

    /// <summary>Scene objects that some live tween targets (for tests and diagnostics).</summary>
    internal int TargetedObjectCount => _targeted.Count;

    /// <summary>Moves a tween's entry in the retire index to the scene object its target now lives on.</summary>
    internal void Index(Tween tween)
    {
        Unindex(tween);
        var owner = OwnerOf(tween.Target);
        if (owner == null)
            return;
        tween.IndexedObject = owner;
        _targeted[owner] = _targeted.GetValueOrDefault(owner) + 1;
    }

    internal void Kill(Tween tween, bool callbacks)
    {
        if (tween.IsKilled)
            return;
        tween.MarkKilled();
        Unindex(tween);
        if (tween is Sequence s)
            s.KillChildren(_release);
        if (callbacks)
            tween.Fire(tween.KillCallback);
        Release(tween);
    }

    private void Run(float scaledDelta, float unscaledDelta, bool manual)
    {
        Compact();
        _updating = true;
        try
        {
            for (var i = 0; i < _active.Count; i++)
            {
                var t = _active[i];
                if (t.IsKilled || t.Parent != null || t.IsPaused || (t.UpdateKind == TweenUpdate.Manual) != manual)
                    continue;
                var delta = (t.UpdateKind == TweenUpdate.Unscaled ? unscaledDelta : scaledDelta) * t.TimeScale;
                if (delta <= 0f)
                    continue;
                try
                {
                    t.Advance(delta);
                }
                catch (Exception ex)
                {
                    Log.Error("Tweens", $"a tween on {Describe(t.Target)} failed and was killed", ex);
                    Kill(t, callbacks: false);
                }
            }
        }
        finally
        {
            _updating = false;
        }
        Compact();
    }

    /// <summary>Drops killed tweens and those that joined a sequence, adds the ones made during the step, and
    /// pools what was released.</summary>
    private void Compact()
    {
        var w = 0;
        for (var r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (!t.IsKilled && t.Parent == null)
                _active[w++] = t;
        }
        if (w < _active.Count)
            _active.RemoveRange(w, _active.Count - w);
        if (_pending.Count > 0)
        {
            foreach (var t in _pending)
            {
                if (!t.IsKilled && t.Parent == null)
                    _active.Add(t);
            }
            _pending.Clear();
        }
        if (_released.Count == 0)
            return;
        foreach (var t in _released)
        {
            t.Reset();
            PoolOf(t.GetType()).Push(t);
        }
        _released.Clear();
    }

    private Stack<Tween> PoolOf(Type type)
    {
        if (!_pools.TryGetValue(type, out var stack))
        {
            stack = new Stack<Tween>();
            _pools[type] = stack;
        }
        return stack;
    }

    private void Release(Tween tween)
    {
        if (RecycleTweens)
            _released.Add(tween);
    }

    private void ReleaseNested(Tween tween)
    {
        Unindex(tween);
        Release(tween);
    }

    private void Unindex(Tween tween)
    {
        var owner = tween.IndexedObject;
        // by reference: a destroyed owner compares equal to null but must still leave the index
        if (ReferenceEquals(owner, null))
            return;
        tween.IndexedObject = null;
        var n = _targeted.GetValueOrDefault(owner) - 1;
        if (n > 0)
            _targeted[owner] = n;
        else
            _targeted.Remove(owner);
    }

    /// <summary>Despawns and destroys are frequent (bullets): look in the index for the object and its
    /// descendants before scanning every tween.</summary>
    private void OnObjectRetiring(SceneObject obj)
    {
        if (_targeted.Count == 0 || !SubtreeIsTargeted(obj))
            return;
        KillMatching(obj, UnderObject, complete: false, callbacks: false);
    }

    private bool SubtreeIsTargeted(SceneObject obj)
    {
        if (_targeted.ContainsKey(obj))
            return true;
        var t = obj.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (SubtreeIsTargeted(t.GetChild(i).SceneObject))
                return true;
        }
        return false;
    }

    private int KillMatching(object key, Func<object, object, bool> match, bool complete, bool callbacks)
    {
        var n = KillMatchingIn(_active, key, match, complete, callbacks);
        n += KillMatchingIn(_pending, key, match, complete, callbacks);
        return n;
    }

    private int KillMatchingIn(List<Tween> list, object key, Func<object, object, bool> match, bool complete, bool callbacks)
    {
        var n = 0;
        // a kill callback may add tweens: walk by index over the count at the start
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsKilled || t.Parent != null || !Matches(t, key, match))
                continue;
            n++;
            if (callbacks)
                t.Kill(complete);
            else
                Kill(t, callbacks: false);
        }
        return n;
    }

    private int KillAllIn(List<Tween> list, bool complete)
    {
        var n = 0;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            if (t.IsKilled || t.Parent != null)
                continue;
            n++;
            t.Kill(complete);
        }
        return n;
    }

    private int ForTarget(object target, bool pause)
    {
        var n = 0;
        foreach (var list in (ReadOnlySpan<List<Tween>>)[_active, _pending])
        {
            foreach (var t in list)
            {
                if (t.IsKilled || t.Parent != null || !Matches(t, target, SameTarget))
                    continue;
                n++;
                if (pause)
                    t.Pause();
                else
                    t.Play();
            }
        }
        return n;
    }

    private static bool Matches(Tween t, object key, Func<object, object, bool> match) =>
        (t.Target != null && match(t.Target, key)) || (t is Sequence s && s.HasTargetedChildren && s.AnyTargetMatches(match, key));

    /// <summary>The scene object a target lives on, if it is one, or a component or transform of one.</summary>
    private static SceneObject? OwnerOf(object? target) => target switch
    {
        SceneObject o => o,
        Component c => c.IsDestroyed ? null : c.SceneObject,
        Transform tr => tr.SceneObject,
        _ => null,
    };

    /// <summary>True when a tween target lives on <paramref name="retiring"/> or one of its descendants.</summary>
    private static bool IsUnder(object target, SceneObject retiring)
    {
        var owner = OwnerOf(target);
        if (owner == null)
            return false;
        var stop = retiring.Transform;
        for (var t = owner.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, stop))
                return true;
        }
        return false;
    }

    private static string Describe(object? target) => target switch
    {
        null => "no target",
        SceneObject o => o.IsDestroyed ? "a destroyed object" : $"'{o.Path}'",
        Component c => c.ToString(),
        Transform tr => tr.SceneObject.IsDestroyed ? "a destroyed object" : $"'{tr.SceneObject.Path}'",
        _ => target.GetType().Name,
    };

    private static void CheckKind<T>()
    {
        if (!TweenValue.IsSupported<T>())
            throw TweenValue.Unsupported<T>();
    }
}

using Tolvane.Engine;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Package;

namespace Master;

#pragma warning disable CS8981 // the facade keeps the game's own short lower-case name

/// <summary>
/// The game's tween facade over the engine's tween core. Game code builds a descriptor (<see cref="TWAction"/>,
/// from the factories) and runs it on a target; the facade keeps every tween it started in a registry per target,
/// so <see cref="StopAllTween(GObject)"/> kills all of one object's animations, and a disposed UI object's tweens
/// die without their completion callbacks. Manually driven tweens (<see cref="RunTweenX(GObject, TWAction)"/>)
/// advance only in <see cref="UpdateTweenX"/>, which the app shell calls while the game is running. Main thread only.
/// </summary>
public static partial class tw
{
    /// <summary>Capacity the boot asks of the tween core; the core grows past it as needed.</summary>
    public const int TweenCapacity = 750;

    public const int SequenceCapacity = 300;

    internal static readonly Func<float> s_emptyFloatGetter = static () => 0f;
    internal static readonly Action<float> s_emptyFloatSetter = static _ => { };

    private static readonly Action<Tolvane.Engine.Ui.Package.EventContext> s_onRemovedA = OnTargetRemovedFromStage;
    private static readonly Action<Tolvane.Engine.Ui.Package.EventContext> s_onRemovedX = OnTargetRemovedFromStageX;

    private static Dictionary<GObject, List<Tween>> s_allTweenA = new(ReferenceEqualityComparer.Instance);
    private static Dictionary<GObject, List<LinkedListNode<Tween>>> s_allTweenX = new(ReferenceEqualityComparer.Instance);
    private static LinkedList<Tween> s_allTweenListX = new();
    private static Dictionary<object, List<LinkedListNode<Tween>>> s_allTweenY = new(ReferenceEqualityComparer.Instance);
    private static Dictionary<Transform, List<Tween>> s_allTweenB = new(ReferenceEqualityComparer.Instance);

    /// <summary>Tweens registered on UI objects (both kinds), for tests and diagnostics.</summary>
    internal static int RegisteredCount(GObject target) =>
        (s_allTweenA.TryGetValue(target, out var a) ? a.Count : 0) + (s_allTweenX.TryGetValue(target, out var x) ? x.Count : 0);

    internal static bool HasEntry(GObject target) => s_allTweenA.ContainsKey(target) || s_allTweenX.ContainsKey(target);

    internal static bool HasEntry(Transform target) => s_allTweenB.ContainsKey(target) || s_allTweenY.ContainsKey(target);

    internal static int ManualCount => s_allTweenListX.Count;

    /// <summary>Sets the tween core's capacity hint (750 tweens, 300 sequences) at the app shell's boot.</summary>
    public static void SetCapacity(Runtime runtime) => runtime.Tweens.SetCapacity(TweenCapacity, SequenceCapacity);

    /// <summary>Runs the UI form of <paramref name="action"/> on <paramref name="target"/>; null when it has none.</summary>
    public static Tween? RunTween(GObject target, TWAction action)
    {
        if (!s_allTweenA.TryGetValue(target, out var list))
        {
            list = [];
            s_allTweenA[target] = list;
            target.OnDisposed.Add(s_onRemovedA);
        }
        var tween = action.ApplyTween(target);
        if (tween == null)
            return null;
        list.Add(tween);
        tween.OnKill(() => list.Remove(tween));
        return tween;
    }

    public static Tween? RunTween(Transform target, TWAction action)
    {
        var tween = action.ApplyTween(target);
        if (tween == null)
            return null;
        if (!s_allTweenB.TryGetValue(target, out var list))
        {
            list = [];
            s_allTweenB[target] = list;
        }
        list.Add(tween);
        tween.OnKill(() =>
        {
            list.Remove(tween);
            if (list.Count == 0 && s_allTweenB.TryGetValue(target, out var current) && ReferenceEquals(current, list))
                s_allTweenB.Remove(target);
        });
        return tween;
    }

    /// <summary>Runs the UI form as a manually driven tween: it moves only in <see cref="UpdateTweenX"/>.</summary>
    public static Tween? RunTweenX(GObject target, TWAction action)
    {
        if (!s_allTweenX.TryGetValue(target, out var list))
        {
            list = [];
            s_allTweenX[target] = list;
            target.OnDisposed.Add(s_onRemovedX);
        }
        return Manual(action.ApplyTween(target), list);
    }

    public static Tween? RunTweenX(Transform target, TWAction action) => Manual(action.ApplyTween(target), ManualList(target));

    public static Tween? RunTweenX(Rigidbody2D target, TWAction action) => Manual(action.ApplyTween(target), ManualList(target));

    /// <summary>Kills every facade tween of the UI object, both kinds, without completion callbacks.</summary>
    public static void StopAllTween(GObject target)
    {
        if (s_allTweenA.Remove(target, out var list))
        {
            KillAll(list, clearCompletion: false);
            target.OnDisposed.Remove(s_onRemovedA);
        }
        if (s_allTweenX.Remove(target, out var nodes))
        {
            KillManual(nodes);
            target.OnDisposed.Remove(s_onRemovedX);
        }
    }

    /// <summary>Kills every facade tween of the scene object, both kinds (not those run on its rigid body).</summary>
    public static void StopAllTween(Transform target)
    {
        if (s_allTweenB.Remove(target, out var list))
            KillAll(list, clearCompletion: false);
        if (s_allTweenY.Remove(target, out var nodes))
            KillManual(nodes);
    }

    /// <summary>
    /// Advances the manually driven tweens by <paramref name="dt"/> seconds; a tween that completes is killed at
    /// once (its kill hook unlinks it). Tweens started during the walk are reached in the same walk.
    /// </summary>
    public static void UpdateTweenX(float dt)
    {
        if (s_allTweenListX.Count == 0)
            return;
        var runtime = Runtime.Current;
        runtime.Tweens.ManualUpdate(dt);
        var node = s_allTweenListX.First;
        while (node != null)
        {
            var next = node.Next;
            var t = node.Value;
            if (!t.IsActive || t.IsComplete)
            {
                t.Kill();
                if (node.List != null)
                    s_allTweenListX.Remove(node);
            }
            node = next;
        }
    }

    /// <summary>Kills every registered tween without completion and empties all registries.</summary>
    public static void ClearAllTween()
    {
        foreach (var list in s_allTweenA.Values)
            KillAll(list, clearCompletion: false);
        s_allTweenA.Clear();
        foreach (var list in s_allTweenB.Values)
            KillAll(list, clearCompletion: false);
        s_allTweenB.Clear();
        foreach (var nodes in s_allTweenX.Values)
            KillManual(nodes);
        s_allTweenX.Clear();
        foreach (var t in s_allTweenListX.ToArray())
        {
            t.OnKill(null);
            t.Kill();
        }
        s_allTweenListX.Clear();
        foreach (var nodes in s_allTweenY.Values)
            KillManual(nodes);
        s_allTweenY.Clear();
    }

    /// <summary>Disposal handler of the UI registry: kills the object's tweens with their callbacks cleared.</summary>
    public static void OnTargetRemovedFromStage(Tolvane.Engine.Ui.Package.EventContext context)
    {
        if (context.Sender is { } target && s_allTweenA.Remove(target, out var list))
            KillAll(list, clearCompletion: true);
    }

    public static void OnTargetRemovedFromStageX(Tolvane.Engine.Ui.Package.EventContext context)
    {
        if (context.Sender is { } target && s_allTweenX.Remove(target, out var nodes))
            KillManual(nodes);
    }

    /// <summary>Back to an empty facade, for tests.</summary>
    internal static void ResetStatics()
    {
        s_allTweenA = new(ReferenceEqualityComparer.Instance);
        s_allTweenX = new(ReferenceEqualityComparer.Instance);
        s_allTweenListX = new();
        s_allTweenY = new(ReferenceEqualityComparer.Instance);
        s_allTweenB = new(ReferenceEqualityComparer.Instance);
    }

    private static List<LinkedListNode<Tween>> ManualList(object key)
    {
        if (!s_allTweenY.TryGetValue(key, out var list))
        {
            list = [];
            s_allTweenY[key] = list;
        }
        return list;
    }

    private static Tween? Manual(Tween? tween, List<LinkedListNode<Tween>> list)
    {
        if (tween == null)
            return null;
        tween.SetUpdate(TweenUpdate.Manual);
        var node = s_allTweenListX.AddLast(tween);
        list.Add(node);
        tween.OnKill(() =>
        {
            if (node.List != null)
                s_allTweenListX.Remove(node);
            list.Remove(node);
        });
        return tween;
    }

    private static void KillAll(List<Tween> list, bool clearCompletion)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var t = list[i];
            if (clearCompletion)
                t.OnComplete(null);
            t.OnKill(null);
            t.Kill();
        }
        list.Clear();
    }

    private static void KillManual(List<LinkedListNode<Tween>> nodes)
    {
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (node.List != null)
                s_allTweenListX.Remove(node);
            node.Value.OnKill(null);
            node.Value.Kill();
        }
        nodes.Clear();
    }
}

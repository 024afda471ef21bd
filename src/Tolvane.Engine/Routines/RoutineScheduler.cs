/*
 * Drives enumerator-based routines: starting one runs its body at once up to its first wait, and
 * later phases resume it when that wait is over. Both Start overloads go through Run into Advance,
 * which steps the body and hands what it yields to SetWait. Resume, called for a phase, picks the
 * handles waiting for that phase, asks IsReady and calls Advance again. Ended handles stay in the
 * shared list, marked done, until Compact removes them, so positions hold still while Resume walks
 * it.
 */
using System.Collections;
using Tolvane.Engine.Components;

namespace Tolvane.Engine.Routines;

/// <summary>
/// Resumes routines in start order. Three phases a frame: the routine phase (after <c>FrameStep</c>), the
/// fixed-step phase (after the contact pass) and the end-of-frame phase (after drawing). A wait that begins
/// during a phase is not resumed by that same phase.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<RoutineHandle> _routines = [];

    // takes the place of a handle that is reused while the list still holds it, so the reused one goes to the end
    private readonly RoutineHandle _vacated = new(null, null) { IsDone = true };
    /// <summary>
    /// Counts calls of Resume, whatever the phase, not frames; SetWait stamps it on a handle to
    /// date its wait.
    /// </summary>
    private long _tick;
    /// <summary>
    /// Endings noted since the last compaction; it only decides when Compact runs.
    /// </summary>
    private int _finishedSinceCompact;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>Routines still running.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
            {
                if (!r.IsDone)
                    n++;
            }
            return n;
        }
    }

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var obj = owner.SceneObject;
        // The body is never stepped here: the caller gets a handle that is done but not marked as
        // stopped.
        if (!obj.ActiveInHierarchy || obj.IsDestroying)
        {
            _runtime.Log.Warning("Routines", $"routine not started: '{obj.Path}' is inactive");
            return RoutineHandle.Finished();
        }
        var handle = new RoutineHandle(owner, this);
        // The body runs to its first wait inside this call, so the returned handle may already be
        // done.
        Run(owner, handle, body);
        return handle;
    }

    /// <summary>Makes room for <paramref name="routines"/> routines in the run list at once (ended ones stay in it
    /// until it is compacted), so that a scene which reserves its peak while it loads does not grow the list when
    /// it reaches the peak.</summary>
    public void ReserveRunning(int routines)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(routines);
        _routines.EnsureCapacity(routines);
    }

    /// <summary>A new ended handle of <paramref name="owner"/>, with room for it in the owner's routine list.</summary>
    internal RoutineHandle Reserve(Component owner)
    {
        var list = owner.RoutineList;
        list.EnsureCapacity(list.Count + 4);
        // Being done and having ListIndex -1, the handle passes the reuse check in Start and has
        // no old slot to vacate.
        return new RoutineHandle(owner, this) { IsDone = true };
    }

    /// <summary>Starts a routine in <paramref name="reuse"/> when it is an ended routine of the same owner.</summary>
    internal RoutineHandle Start(Component owner, IEnumerator body, RoutineHandle? reuse)
    {
        // A handle that is still running is left alone and a new one is made, so callers must keep
        // the returned handle, not the one they passed.
        if (reuse == null || !reuse.IsDone || !ReferenceEquals(reuse.Owner, owner) || reuse.Scheduler != this)
            return Start(owner, body);
        ArgumentNullException.ThrowIfNull(body);
        var obj = owner.SceneObject;
        if (!obj.ActiveInHierarchy || obj.IsDestroying)
        {
            _runtime.Log.Warning("Routines", $"routine not started: '{obj.Path}' is inactive");
            reuse.WasStopped = false;
            return reuse;
        }
        // Without this the list would hold the handle twice. For example, a handle ended in slot 2
        // of 5 leaves the placeholder there and is appended at index 5.
        if (reuse.ListIndex >= 0)
            _routines[reuse.ListIndex] = _vacated;
        // The stack needs no reset, since each way of ending a routine clears it; IsDone must be
        // false before Run, or Advance would not step the body.
        reuse.IsDone = false;
        reuse.WasStopped = false;
        reuse.Kind = WaitKind.NextFrame;
        reuse.ResumeAt = 0;
        reuse.YieldFrame = 0;
        reuse.WaitTick = 0;
        reuse.WaitTarget = null;
        Run(owner, reuse, body);
        return reuse;
    }

    private void Run(Component owner, RoutineHandle handle, IEnumerator body)
    {
        // Registration comes before Advance because the first step may already end the routine,
        // and Finish then has to find it in the owner's list to remove it.
        handle.Stack.Push(body);
        handle.ListIndex = _routines.Count;
        _routines.Add(handle);
        owner.RoutineList.Add(handle);
        Advance(handle);
    }

    internal void StopAll(Component owner)
    {
        if (!owner.HasRoutines)
            return;
        var list = owner.RoutineList;
        // Repeats the work of RoutineHandle.Stop inline, as Stop would remove each handle from the
        // list being walked. The run list keeps the handles until compaction.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var r = list[i];
            r.IsDone = true;
            r.WasStopped = true;
            r.Stack.Clear();
            r.WaitTarget = null;
            _finishedSinceCompact++;
        }
        list.Clear();
    }

    internal void NoteEnded() => _finishedSinceCompact++;

    internal void Resume(RoutinePhase phase)
    {
        _tick++;
        var time = _runtime.Time;
        // Routines started while the loop runs are appended past this count and wait for a later
        // call.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A wait set during tick 7 carries WaitTick 7, so it is passed over in tick 7 and can
            // be resumed from tick 8.
            if (r.IsDone || r.WaitTick >= _tick || PhaseOf(r.Kind) != phase)
                continue;
            if (IsReady(r, time.FrameCount, time.TimeAsDouble, time.UnscaledTimeAsDouble))
                Advance(r);
        }
        // Compacting moves handles to new indexes, so it has to follow the loop.
        if (_finishedSinceCompact > 64)
        {
            Compact();
            _finishedSinceCompact = 0;
        }
    }

    private void Compact()
    {
        // Closes gaps in place and keeps start order: A, done, C, done, E becomes A, C, E with
        // indexes 0, 1, 2, and the last two slots are cut. ListIndex must follow each move,
        // because Start overwrites the slot it names.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (r.IsDone)
            {
                r.ListIndex = -1;
                continue;
            }
            r.ListIndex = kept;
            _routines[kept++] = r;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private static RoutinePhase PhaseOf(WaitKind kind) => kind switch
    {
        WaitKind.EndOfFrame => RoutinePhase.EndOfFrame,
        WaitKind.FixedStep => RoutinePhase.FixedStep,
        _ => RoutinePhase.Normal,
    };

    private bool IsReady(RoutineHandle r, int frame, double time, double unscaledTime)
    {
        switch (r.Kind)
        {
            case WaitKind.NextFrame:
                // A wait begun in frame 10 is over in frame 11 at the earliest.
                return frame > r.YieldFrame;
            case WaitKind.Seconds:
                return frame > r.YieldFrame && time >= r.ResumeAt;
            case WaitKind.RealSeconds:
                return frame > r.YieldFrame && unscaledTime >= r.ResumeAt;
            case WaitKind.Condition:
                if (frame <= r.YieldFrame)
                    return false;
                var wait = (WaitCondition)r.WaitTarget!;
                try
                {
                    return wait.Condition() == wait.ResumeWhen;
                }
                catch (Exception ex)
                {
                    _runtime.Log.Error("Routines", $"wait condition of a routine on '{Describe(r)}' threw; the routine ends", ex);
                    // Finishing here and returning false means the body is not stepped again after
                    // its condition threw.
                    Finish(r);
                    return false;
                }
            case WaitKind.Waitable:
                return ((IWaitable)r.WaitTarget!).IsDone;
            case WaitKind.Task:
                // Also true for a faulted or cancelled task; its exception is not rethrown into
                // the routine.
                return ((Task)r.WaitTarget!).IsCompleted;
            default:
                // End-of-frame and fixed-step waits need no more than their phase, which Resume
                // has already matched.
                return true;
        }
    }

    private void Advance(RoutineHandle r)
    {
        // Entering a nested routine and returning to its parent both happen within this loop, so
        // neither costs a frame. An exception at any depth ends the whole routine.
        while (!r.IsDone && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                _runtime.Log.Error("Routines", $"routine on '{Describe(r)}' threw and ends", ex);
                Finish(r);
                return;
            }
            // Must precede the pop: stopping cleared the stack, and popping an empty one throws.
            if (r.IsDone)
                return; // stopped from inside its own body
            if (!moved)
            {
                r.Stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Stack.Push(nested);
                continue;
            }
            SetWait(r, yielded);
            return;
        }
        if (!r.IsDone)
            Finish(r);
    }

    private void SetWait(RoutineHandle r, object? yielded)
    {
        var time = _runtime.Time;
        r.WaitTick = _tick;
        r.YieldFrame = time.FrameCount;
        r.WaitTarget = null;
        // Case order matters: the specific waits are tested before the general IWaitable. A
        // yielded RoutineHandle lands there and waits for that routine to end; null falls to the
        // next frame.
        switch (yielded)
        {
            case WaitSeconds s when s.Duration > 0f:
                r.Kind = s.RealTime ? WaitKind.RealSeconds : WaitKind.Seconds;
                // The deadline is fixed on the chosen clock: 0.5 seconds yielded at time 10 gives
                // 10.5.
                r.ResumeAt = (s.RealTime ? time.UnscaledTimeAsDouble : time.TimeAsDouble) + s.Duration;
                break;
            case WaitCondition c:
                r.Kind = WaitKind.Condition;
                r.WaitTarget = c;
                break;
            case EndOfFrameWait:
                r.Kind = WaitKind.EndOfFrame;
                break;
            case FixedStepWait:
                r.Kind = WaitKind.FixedStep;
                break;
            case IWaitable w:
                r.Kind = WaitKind.Waitable;
                r.WaitTarget = w;
                break;
            case Task t:
                r.Kind = WaitKind.Task;
                r.WaitTarget = t;
                break;
            default:
                r.Kind = WaitKind.NextFrame;
                break;
        }
    }

    private void Finish(RoutineHandle r)
    {
        // WasStopped stays false, which tells finishing or failing apart from being stopped.
        r.IsDone = true;
        r.Stack.Clear();
        r.WaitTarget = null;
        r.Owner?.RoutineList.Remove(r);
        _finishedSinceCompact++;
    }

    private static string Describe(RoutineHandle r) => r.Owner == null ? "?" : r.Owner.SceneObject.Path;
}

using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>
/// The skeleton, animation state, data source and event bindings behind a skeleton component (the world
/// <see cref="SkeletonAnimation"/> and the UI <see cref="Ui.Widgets.SkeletonGraphic"/>).
/// </summary>
internal sealed class SkeletonPlayer(Component owner)
{
    private string? _dataPath;
    private string? _animationName;
    private Dictionary<string, Action<SkeletonEvent>>? _bindings;
    private bool _missingLogged;
    private bool _stepped;

    public string? DataPath
    {
        get => _dataPath;
        set
        {
            _dataPath = value;
            _missingLogged = false;
        }
    }

    public SkeletonData? Data { get; set; }

    public string? InitialSkinName { get; set; }

    public bool Loop { get; set; } = true;

    public float TimeScale { get; set; } = 1f;

    public Skeleton? Skeleton { get; private set; }

    public AnimationState? State { get; private set; }

    /// <summary>Bounds of the set-up pose in skeleton space (with the initial skin), taken when initialised.</summary>
    public Bounds2D SetupBounds { get; private set; }

    public string? AnimationName
    {
        get
        {
            var cur = State?.GetCurrent();
            return cur == null ? _animationName : ReferenceEquals(cur.Animation, AnimationClip.Empty) ? null : cur.Animation.Name;
        }
        set
        {
            _animationName = value;
            if (State == null)
                return;
            var cur = State.GetCurrent();
            if (string.IsNullOrEmpty(value))
            {
                State.ClearTrack();
                return;
            }
            if (cur != null && cur.Animation.Name == value && !cur.IsEnded)
                return;
            State.SetAnimation(0, value, Loop);
        }
    }

    public void Initialize(bool overwrite)
    {
        if (Skeleton != null && !overwrite)
            return;
        var runtime = owner.Runtime;
        var data = Data;
        if (data == null && !string.IsNullOrEmpty(_dataPath))
        {
            data = runtime.Skeletons.TryLoad(_dataPath);
            Data = data;
        }
        if (data == null)
        {
            if (!_missingLogged)
                runtime.Log.Warning("Skeleton", $"'{owner.SceneObject.Path}' has no skeleton data");
            _missingLogged = true;
            Skeleton = null;
            State = null;
            return;
        }
        var skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(InitialSkinName))
            skeleton.SetSkin(InitialSkinName);
        SetupBounds = skeleton.GetBounds(Matrix3x2.Identity);
        var state = new AnimationState(data, runtime.Log);
        state.Event += DispatchEvent;
        if (!string.IsNullOrEmpty(_animationName) && data.FindAnimation(_animationName) != null)
            state.SetAnimation(0, _animationName, Loop);
        state.Apply(skeleton);
        Skeleton = skeleton;
        State = state;
    }

    /// <summary>This player, initialised on first use; throws when there is no data to build from.</summary>
    public SkeletonPlayer Ensured()
    {
        if (Skeleton == null)
            Initialize(overwrite: false);
        return Skeleton != null ? this : throw new InvalidOperationException($"'{owner.SceneObject.Path}' has no skeleton data");
    }

    /// <summary>Sets new data and rebuilds at once.</summary>
    public void Swap(SkeletonData data)
    {
        Data = data;
        Initialize(overwrite: true);
    }

    /// <summary>Puts the owner, once, in the runtime's skeleton step.</summary>
    public void JoinStep(ISkeletonStepped stepped)
    {
        if (_stepped)
            return;
        _stepped = true;
        owner.Runtime.Skeletons.Add(stepped);
    }

    /// <summary>Takes the owner out of the runtime's skeleton step, if it is there.</summary>
    public void LeaveStep(ISkeletonStepped stepped)
    {
        if (!_stepped)
            return;
        _stepped = false;
        owner.Runtime.Skeletons.Remove(stepped);
    }

    /// <summary>Advances by <paramref name="seconds"/> x <see cref="TimeScale"/> and poses, unless an event
    /// destroyed the owner meanwhile.</summary>
    public void Advance(float seconds)
    {
        if (Skeleton == null)
        {
            Initialize(overwrite: false);
            if (Skeleton == null)
                return;
        }
        State!.Update(seconds * TimeScale);
        if (Skeleton != null && !owner.IsDestroyed)
            State.Apply(Skeleton);
    }

    /// <summary>Fetches ahead what <see cref="Advance"/> reads: 1 this player, 2 its state and skeleton, 3 the
    /// current entry and the skeleton's lists, 4 its bones and slots.</summary>
    public void Prefetch(int stage)
    {
        switch (stage)
        {
            case 1:
                CacheHint.Prefetch(this);
                break;
            case 2:
                CacheHint.Prefetch(State);
                CacheHint.Prefetch(Skeleton);
                break;
            case 3:
                State?.PrefetchCurrent();
                Skeleton?.PrefetchLists();
                break;
            default:
                Skeleton?.PrefetchParts();
                break;
        }
    }

    public void SetToSetupPose()
    {
        if (Skeleton == null)
            return;
        Skeleton.SetToSetupPose();
        State!.Apply(Skeleton);
    }

    public void BindEvent(string eventName, Action<SkeletonEvent> action)
    {
        _bindings ??= new Dictionary<string, Action<SkeletonEvent>>(StringComparer.Ordinal);
        _bindings[eventName] = _bindings.TryGetValue(eventName, out var existing) ? existing + action : action;
    }

    public void UnbindEvent(string eventName) => _bindings?.Remove(eventName);

    private void DispatchEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (_bindings != null && _bindings.TryGetValue(e.Name, out var action))
            action(e);
    }
}

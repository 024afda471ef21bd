using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>
/// A skeleton in the world, drawn as layered attachments at its bones and animated by its
/// <see cref="AnimationState"/> in <see cref="FramePhase.Animate"/> (events fire there), by the scaled delta x
/// the state's time scale x <see cref="TimeScale"/> (0 freezes it), or the real delta with
/// <see cref="UnscaledTime"/>. It animates while enabled on an active object.
/// <para>Set <see cref="SkeletonData"/> (or <see cref="SkeletonDataPath"/>) and it initialises on first use;
/// setting new data and calling <see cref="Initialize"/>(true) swaps the skeleton at run time, keeping the
/// animation name where the new data has it.</para>
/// <see cref="Renderer.Color"/> tints it (multiplied with the skeleton's own colour); <see cref="BlackTint"/> is
/// the second, dark tint.
/// </summary>
public sealed class SkeletonAnimation : Renderer
{
    private SkeletonData? _data;
    private string? _dataPath;
    private Skeleton? _skeleton;
    private AnimationState? _state;
    private string? _animationName;
    private Dictionary<string, Action<SkeletonEvent>>? _bindings;
    private bool _registered;
    private bool _missingLogged;

    /// <summary>A resource path read through <see cref="SkeletonSystem.Load"/> when no data is set.</summary>
    public string? SkeletonDataPath
    {
        get => _dataPath;
        set
        {
            _dataPath = value;
            _missingLogged = false;
        }
    }

    public SkeletonData? SkeletonData
    {
        get => _data;
        set => _data = value;
    }

    /// <summary>Skin applied when initialising (null: the default skin only).</summary>
    public string? InitialSkinName { get; set; }

    /// <summary>Whether animations set through <see cref="AnimationName"/> loop.</summary>
    public bool Loop { get; set; } = true;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Animate on real time (UI that plays while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The second tint; black leaves colours as they are.</summary>
    public Color BlackTint { get; set; } = Color.Black;

    /// <summary>Initialised with data.</summary>
    public bool IsValid => _skeleton != null;

    public Skeleton Skeleton => Ensure()._skeleton!;

    public AnimationState AnimationState => Ensure()._state!;

    /// <summary>
    /// The current animation's name. Setting the name already playing does nothing (no restart); another name
    /// plays it at once with <see cref="Loop"/>; null or empty clears the track.
    /// </summary>
    public string? AnimationName
    {
        get
        {
            var cur = _state?.GetCurrent();
            return cur == null ? _animationName : ReferenceEquals(cur.Animation, AnimationClip.Empty) ? null : cur.Animation.Name;
        }
        set
        {
            _animationName = value;
            if (_state == null)
                return;
            var cur = _state.GetCurrent();
            if (string.IsNullOrEmpty(value))
            {
                _state.ClearTrack();
                return;
            }
            if (cur != null && cur.Animation.Name == value && !cur.IsEnded)
                return;
            _state.SetAnimation(0, value, Loop);
        }
    }

    public override Bounds2D Bounds
    {
        get
        {
            if (_skeleton == null)
            {
                var p = Transform.Position;
                return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            return _skeleton.GetBounds(Transform.LocalToWorld);
        }
    }

    /// <summary>Builds the skeleton and state from the data; with <paramref name="overwrite"/> rebuilds them
    /// (a data swap). Without data it stays invalid and logs once.</summary>
    public void Initialize(bool overwrite = false)
    {
        if (_skeleton != null && !overwrite)
            return;
        var data = _data;
        if (data == null && !string.IsNullOrEmpty(_dataPath))
        {
            data = Runtime.Skeletons.TryLoad(_dataPath);
            _data = data;
        }
        if (data == null)
        {
            if (!_missingLogged)
                Runtime.Log.Warning("Skeleton", $"'{SceneObject.Path}' has no skeleton data");
            _missingLogged = true;
            _skeleton = null;
            _state = null;
            return;
        }
        _skeleton = new Skeleton(data);
        if (!string.IsNullOrEmpty(InitialSkinName))
            _skeleton.SetSkin(InitialSkinName);
        _state = new AnimationState(data, Runtime.Log);
        _state.Event += DispatchEvent;
        if (!string.IsNullOrEmpty(_animationName) && data.FindAnimation(_animationName) != null)
            _state.SetAnimation(0, _animationName, Loop);
        _state.Apply(_skeleton);
    }

    /// <summary>Sets new data and rebuilds at once.</summary>
    public void SetSkeletonData(SkeletonData data)
    {
        _data = data;
        Initialize(overwrite: true);
    }

    /// <summary>Runs <paramref name="action"/> whenever an event named <paramref name="eventName"/> fires
    /// (templates bind their relays here).</summary>
    public void BindEvent(string eventName, Action<SkeletonEvent> action)
    {
        _bindings ??= new Dictionary<string, Action<SkeletonEvent>>(StringComparer.Ordinal);
        _bindings[eventName] = _bindings.TryGetValue(eventName, out var existing) ? existing + action : action;
    }

    public void UnbindEvent(string eventName) => _bindings?.Remove(eventName);

    /// <summary>Bones and slots to the set-up pose, then the current animation applied again.</summary>
    public void SetToSetupPose()
    {
        if (_skeleton == null)
            return;
        _skeleton.SetToSetupPose();
        _state!.Apply(_skeleton);
    }

    /// <summary>Stops every animation; the pose stays.</summary>
    public void ClearState() => _state?.ClearTracks();

    /// <summary>Advances and poses now by <paramref name="seconds"/> (before this component's time scale).</summary>
    public void Advance(float seconds)
    {
        if (_skeleton == null)
        {
            Initialize();
            if (_skeleton == null)
                return;
        }
        _state!.Update(seconds * TimeScale);
        if (_skeleton != null && !IsDestroyed)
            _state.Apply(_skeleton);
    }

    public override void Emit(DrawList list)
    {
        if (_skeleton != null)
            SkeletonDraw.Emit(list, _skeleton, Transform.LocalToWorld, Color, BlackTint);
    }

    internal void Step(float scaledDelta, float unscaledDelta) => Advance(UnscaledTime ? unscaledDelta : scaledDelta);

    protected override void Enabled()
    {
        if (_registered)
            return;
        _registered = true;
        Runtime.Skeletons.Add(this);
    }

    protected override void Disabled()
    {
        if (!_registered)
            return;
        _registered = false;
        Runtime.Skeletons.Remove(this);
    }

    private SkeletonAnimation Ensure()
    {
        if (_skeleton == null)
            Initialize();
        return _skeleton != null ? this : throw new InvalidOperationException($"'{SceneObject.Path}' has no skeleton data");
    }

    private void DispatchEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (_bindings != null && _bindings.TryGetValue(e.Name, out var action))
            action(e);
    }
}

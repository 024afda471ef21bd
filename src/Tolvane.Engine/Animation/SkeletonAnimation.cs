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
public sealed class SkeletonAnimation : Renderer, ISkeletonStepped
{
    private readonly SkeletonPlayer _player;

    public SkeletonAnimation() => _player = new SkeletonPlayer(this);

    /// <summary>A resource path read through <see cref="SkeletonSystem.Load"/> when no data is set.</summary>
    public string? SkeletonDataPath
    {
        get => _player.DataPath;
        set => _player.DataPath = value;
    }

    public SkeletonData? SkeletonData
    {
        get => _player.Data;
        set => _player.Data = value;
    }

    /// <summary>Skin applied when initialising (null: the default skin only).</summary>
    public string? InitialSkinName
    {
        get => _player.InitialSkinName;
        set => _player.InitialSkinName = value;
    }

    /// <summary>Whether animations set through <see cref="AnimationName"/> loop.</summary>
    public bool Loop
    {
        get => _player.Loop;
        set => _player.Loop = value;
    }

    public float TimeScale
    {
        get => _player.TimeScale;
        set => _player.TimeScale = value;
    }

    /// <summary>Animate on real time (UI that plays while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The second tint; black leaves colours as they are.</summary>
    public Color BlackTint { get; set; } = Color.Black;

    /// <summary>Initialised with data.</summary>
    public bool IsValid => _player.Skeleton != null;

    public Skeleton Skeleton => _player.Ensured().Skeleton!;

    public AnimationState AnimationState => _player.Ensured().State!;

    /// <summary>
    /// The current animation's name. Setting the name already playing does nothing (no restart); another name
    /// plays it at once with <see cref="Loop"/>; null or empty clears the track.
    /// </summary>
    public string? AnimationName
    {
        get => _player.AnimationName;
        set => _player.AnimationName = value;
    }

    public override Bounds2D Bounds
    {
        get
        {
            var skeleton = _player.Skeleton;
            if (skeleton == null)
            {
                var p = Transform.Position;
                return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
            }
            return skeleton.GetBounds(Transform.LocalToWorld);
        }
    }

    /// <summary>Builds the skeleton and state from the data; with <paramref name="overwrite"/> rebuilds them
    /// (a data swap). Without data it stays invalid and logs once.</summary>
    public void Initialize(bool overwrite = false) => _player.Initialize(overwrite);

    /// <summary>Sets new data and rebuilds at once.</summary>
    public void SetSkeletonData(SkeletonData data) => _player.Swap(data);

    /// <summary>Runs <paramref name="action"/> whenever an event named <paramref name="eventName"/> fires
    /// (templates bind their relays here).</summary>
    public void BindEvent(string eventName, Action<SkeletonEvent> action) => _player.BindEvent(eventName, action);

    public void UnbindEvent(string eventName) => _player.UnbindEvent(eventName);

    /// <summary>Bones and slots to the set-up pose, then the current animation applied again.</summary>
    public void SetToSetupPose() => _player.SetToSetupPose();

    /// <summary>Stops every animation; the pose stays.</summary>
    public void ClearState() => _player.State?.ClearTracks();

    /// <summary>Advances and poses now by <paramref name="seconds"/> (before this component's time scale).</summary>
    public void Advance(float seconds) => _player.Advance(seconds);

    internal override void PrefetchFrame(int stage)
    {
        base.PrefetchFrame(stage);
        if (stage == 1)
            CacheHint.Prefetch(_player);
        else if (stage == 2)
            CacheHint.Prefetch(_player.Skeleton);
        else if (stage == 3)
            _player.Skeleton?.PrefetchSlots();
    }

    public override void Emit(DrawList list)
    {
        var skeleton = _player.Skeleton;
        if (skeleton != null)
            SkeletonDraw.Emit(list, skeleton, Transform.LocalToWorld, Color, BlackTint);
    }

    void ISkeletonStepped.Step(float scaledDelta, float unscaledDelta) => Advance(UnscaledTime ? unscaledDelta : scaledDelta);

    void ISkeletonStepped.PrefetchStep(int stage)
    {
        if (stage == 1)
            PrefetchObject(1);
        _player.Prefetch(stage);
    }

    protected override void Enabled() => _player.JoinStep(this);

    protected override void Disabled() => _player.LeaveStep(this);
}

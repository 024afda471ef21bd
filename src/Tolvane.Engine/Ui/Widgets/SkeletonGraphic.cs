using System.Numerics;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Ui.Widgets;

/// <summary>
/// A skeleton drawn inside its rectangle (portraits): scaled uniformly so its set-up bounds fit the rectangle,
/// centred, tinted by <see cref="Graphic.Color"/>. It animates in the skeleton step with the scaled delta x
/// <see cref="TimeScale"/> (0 freezes it), or the real delta with <see cref="UnscaledTime"/>. Not a raycast
/// target unless set so.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonStepped
{
    private readonly SkeletonPlayer _player;

    public SkeletonGraphic()
    {
        _player = new SkeletonPlayer(this);
        RaycastTarget = false;
    }

    /// <summary>A resource path read through <see cref="SkeletonSystem.Load"/> when no data is set. Setting
    /// another path swaps the skeleton on its next use (or at once with <see cref="Rebuild"/>).</summary>
    public string? SkeletonDataPath
    {
        get => _player.DataPath;
        set
        {
            if (_player.DataPath == value && (_player.Data == null || _player.Data.Name == value))
                return;
            _player.DataPath = value;
            _player.Data = null;
            if (_player.Skeleton != null)
                _player.Initialize(overwrite: true);
        }
    }

    public SkeletonData? SkeletonData => _player.Data;

    /// <summary>Skin applied when (re)built.</summary>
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

    /// <summary>Animate on real time (menus shown over a paused game).</summary>
    public bool UnscaledTime { get; set; }

    public Color BlackTint { get; set; } = Color.Black;

    /// <summary>Kept for callers that set a material texture; the skeleton draws its own pictures.</summary>
    public Texture? MainTexture
    {
        get => null;
        set { }
    }

    public bool IsValid => _player.Skeleton != null;

    public Skeleton Skeleton => _player.Ensured().Skeleton!;

    public AnimationState AnimationState => _player.Ensured().State!;

    /// <summary>The current animation; setting the one playing does not restart it.</summary>
    public string? AnimationName
    {
        get => _player.AnimationName;
        set => _player.AnimationName = value;
    }

    /// <summary>Plays <paramref name="name"/> on track 0 at once.</summary>
    public TrackEntry? SetAnimation(string name, bool loop) => _player.Ensured().State!.SetAnimation(0, name, loop);

    /// <summary>Swaps the data and rebuilds at once, keeping the animation name where the new data has it.</summary>
    public void SetSkeletonData(SkeletonData data) => _player.Swap(data);

    /// <summary>Builds the skeleton again from the current data (or path).</summary>
    public void Rebuild() => _player.Initialize(overwrite: true);

    public void BindEvent(string eventName, Action<SkeletonEvent> action) => _player.BindEvent(eventName, action);

    public void UnbindEvent(string eventName) => _player.UnbindEvent(eventName);

    public void SetToSetupPose() => _player.SetToSetupPose();

    /// <summary>Advances and poses now by <paramref name="seconds"/> (before <see cref="TimeScale"/>).</summary>
    public void Advance(float seconds) => _player.Advance(seconds);

    public override void Emit(DrawList list, in UiDrawContext context)
    {
        if (_player.Skeleton == null)
            _player.Initialize(overwrite: false);
        var skeleton = _player.Skeleton;
        if (skeleton == null)
            return;
        var tint = FinalColor(Color, context, textured: true);
        if (tint.A <= 0f)
            return;
        SkeletonDraw.Emit(list, skeleton, FitMatrix(), tint, BlackTint, screenSpace: true, clip: context.Clip);
    }

    /// <summary>Skeleton space to screen: the set-up bounds scaled uniformly into the rectangle and centred.</summary>
    private Matrix3x2 FitMatrix()
    {
        var rect = Rect.Rect;
        var bounds = _player.SetupBounds;
        var size = bounds.Size;
        var sx = size.X > 1e-6f ? rect.Width / size.X : float.PositiveInfinity;
        var sy = size.Y > 1e-6f ? rect.Height / size.Y : float.PositiveInfinity;
        var scale = MathF.Min(sx, sy);
        if (float.IsInfinity(scale))
            scale = 1f;
        return Matrix3x2.CreateTranslation(-bounds.Center)
               * Matrix3x2.CreateScale(scale)
               * Matrix3x2.CreateTranslation(rect.Center)
               * Transform.LocalToWorld;
    }

    void ISkeletonStepped.Step(float scaledDelta, float unscaledDelta) => Advance(UnscaledTime ? unscaledDelta : scaledDelta);

    void ISkeletonStepped.PrefetchStep(int stage)
    {
        if (stage == 1)
            PrefetchObject(1);
        _player.Prefetch(stage);
    }

    protected override void Enabled()
    {
        base.Enabled();
        _player.JoinStep(this);
    }

    protected override void Disabled()
    {
        base.Disabled();
        _player.LeaveStep(this);
    }
}

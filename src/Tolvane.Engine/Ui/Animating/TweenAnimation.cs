using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Engine.Ui.Animating;

/// <summary>
/// A tween set up on the object like any other component (an idle bob of a loot box, a pulsing day cell): one
/// property, an end value, duration, delay, ease and loops. It plays when the object is enabled (with
/// <see cref="PlayOnEnable"/>; the first time at its first frame), pauses when it is disabled and resumes on the
/// next enable; <see cref="Restart"/>
/// plays it again from the values it started from. It runs on the engine tween core, targeted at this component,
/// so it dies with the object.
/// </summary>
public sealed class TweenAnimation : Component
{
    private Tween? _tween;
    private bool _firstFrameDone;

    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.Scale;

    public Vector3 EndValue { get; set; } = Vector3.One;

    public Color EndColor { get; set; } = Rendering.Color.White;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops { get; set; } = 1;

    public LoopType LoopType { get; set; } = LoopType.Restart;

    /// <summary>The end value is an offset from the start value.</summary>
    public bool Relative { get; set; }

    /// <summary>Runs on real time (popups while the game is paused).</summary>
    public bool UnscaledTime { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>The running tween, or null before the first play and after it ended or was killed.</summary>
    public Tween? Current => _tween != null && _tween.IsActive ? _tween : null;

    public bool IsPlaying => Current != null && Current.IsPlaying;

    /// <summary>Plays: resumes a paused tween, or starts one.</summary>
    public void Play()
    {
        var t = Current;
        if (t != null)
            t.Play();
        else
            _tween = Create();
    }

    public void Pause() => Current?.Pause();

    /// <summary>Plays again from the values it first started from (with its delay).</summary>
    public void Restart()
    {
        var t = Current;
        if (t != null)
            t.Restart();
        else
            _tween = Create();
    }

    /// <summary>Stops it for good; the next <see cref="Play"/> makes a new tween from the current values.</summary>
    public void Kill(bool complete = false)
    {
        Current?.Kill(complete);
        _tween = null;
    }

    /// <summary>The first play waits for the first frame, so settings made right after adding the component count.</summary>
    protected override void Enabled()
    {
        if (PlayOnEnable && _firstFrameDone)
            Play();
    }

    protected override void FirstFrame()
    {
        _firstFrameDone = true;
        if (PlayOnEnable && Current == null)
            Play();
    }

    protected override void Disabled() => Current?.Pause();

    private Tween? Create()
    {
        var tweens = Runtime.Tweens;
        Tween? t = Kind switch
        {
            TweenAnimationKind.LocalMove => tweens.ToProperty(this, static o => Xy(((TweenAnimation)o).Transform.LocalPosition),
                static (o, v) =>
                {
                    var tr = ((TweenAnimation)o).Transform;
                    tr.LocalPosition = new Vector3(v, tr.LocalPosition.Z);
                }, Xy(EndValue), Duration),
            TweenAnimationKind.AnchoredPosition => Get<RectTransform>() != null
                ? tweens.ToProperty(this, static o => ((TweenAnimation)o).Get<RectTransform>()!.AnchoredPosition,
                    static (o, v) => ((TweenAnimation)o).Get<RectTransform>()!.AnchoredPosition = v, Xy(EndValue), Duration)
                : null,
            TweenAnimationKind.Scale => tweens.ToProperty(this, static o => Xy(((TweenAnimation)o).Transform.LocalScale),
                static (o, v) =>
                {
                    var tr = ((TweenAnimation)o).Transform;
                    tr.LocalScale = new Vector3(v, tr.LocalScale.Z);
                }, Xy(EndValue), Duration),
            TweenAnimationKind.Rotate => tweens.ToProperty(this, static o => ((TweenAnimation)o).Transform.LocalRotation,
                static (o, v) => ((TweenAnimation)o).Transform.LocalRotation = v, EndValue.X, Duration),
            TweenAnimationKind.Fade => tweens.ToProperty(this, static o => ((TweenAnimation)o).ReadAlpha(),
                static (o, v) => ((TweenAnimation)o).WriteAlpha(v), EndValue.X, Duration),
            TweenAnimationKind.Color => Get<Graphic>() != null
                ? tweens.ToProperty(this, static o => ((TweenAnimation)o).Get<Graphic>()!.Color,
                    static (o, v) => ((TweenAnimation)o).Get<Graphic>()!.Color = v, EndColor, Duration)
                : null,
            TweenAnimationKind.FillAmount => Get<Image>() != null
                ? tweens.ToProperty(this, static o => ((TweenAnimation)o).Get<Image>()!.FillAmount,
                    static (o, v) => ((TweenAnimation)o).Get<Image>()!.FillAmount = v, EndValue.X, Duration)
                : null,
            _ => null,
        };
        if (t == null)
        {
            Runtime.Log.Warning("Ui", $"tween animation on '{SceneObject.Path}' has nothing to drive for {Kind}");
            return null;
        }
        // keep it alive at the end so Restart can replay it
        return t.SetEase(Ease).SetDelay(Delay).SetLoops(Loops, LoopType).SetRelative(Relative).SetUpdate(UnscaledTime).SetAutoKill(false);
    }

    private float ReadAlpha()
    {
        var group = Get<CanvasGroup>();
        if (group != null)
            return group.Alpha;
        var g = Get<Graphic>();
        return g == null ? 1f : g.Alpha;
    }

    private void WriteAlpha(float v)
    {
        var group = Get<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = v;
            return;
        }
        var g = Get<Graphic>();
        if (g != null)
            g.Alpha = v;
    }

    private static Vector2 Xy(Vector3 v) => new(v.X, v.Y);
}

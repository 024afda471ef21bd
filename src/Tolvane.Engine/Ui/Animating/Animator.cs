using System.Numerics;
using Tolvane.Engine.Ui.Events;

namespace Tolvane.Engine.Ui.Animating;

/// <summary>
/// Plays named clips (states) over its element's alpha, scale, anchored position and rotation, started by state
/// name (<see cref="Play"/>) or by a trigger mapped to a state (<see cref="SetTrigger"/>), on scaled or real time.
/// Advanced in the animation phase of the frame. A clip that ends holds its last values and raises
/// <see cref="StateFinished"/>; a looping one wraps. Deactivating the object pauses it; on reactivation the
/// <see cref="DefaultState"/> (if any) starts again.
/// </summary>
public sealed class Animator : UiBehaviour, IUiAnimated
{
    private readonly Dictionary<string, AnimatorClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    private readonly float[] _rest = new float[7];
    private readonly bool[] _restTaken = new bool[7];
    private AnimatorClip? _current;
    private bool _registered;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public float Speed { get; set; } = 1f;

    /// <summary>Played each time the object becomes active.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state playing or last played.</summary>
    public string? CurrentState => _current?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime { get; private set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Raised with the state's name when a non-looping state reaches its end.</summary>
    public UiValueEvent<string> StateFinished { get; } = new();

    public IReadOnlyCollection<string> States => _clips.Keys;

    public Animator AddClip(AnimatorClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    /// <summary>Makes <paramref name="trigger"/> start <paramref name="state"/>.</summary>
    public Animator AddTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    public bool HasState(string state) => _clips.ContainsKey(state);

    /// <summary>Starts a state from its beginning (or a normalised time); an unknown state logs a warning.</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        if (!_clips.TryGetValue(state, out var clip))
        {
            Runtime.Log.Warning("Ui", $"animator on '{SceneObject.Path}' has no state \"{state}\"");
            return;
        }
        TakeRest(clip);
        _current = clip;
        StateTime = Math.Clamp(normalizedTime, 0f, 1f) * clip.Duration;
        IsPlaying = true;
        Apply(clip, StateTime);
        Register();
    }

    /// <summary>Starts the state a trigger is mapped to (or the state of the same name).</summary>
    public void SetTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out var state))
            Play(state);
        else if (_clips.ContainsKey(trigger))
            Play(trigger);
        else
            Runtime.Log.Warning("Ui", $"animator on '{SceneObject.Path}' has no trigger \"{trigger}\"");
    }

    /// <summary>Stops where it is.</summary>
    public void Stop()
    {
        IsPlaying = false;
        Unregister();
    }

    /// <summary>Jumps to the end of the current state and raises <see cref="StateFinished"/>.</summary>
    public void Complete()
    {
        if (_current == null || !IsPlaying)
            return;
        Advance(_current.Duration, _current.Duration);
    }

    bool IUiAnimated.Advance(float deltaSeconds, float unscaledDeltaSeconds) => Advance(deltaSeconds, unscaledDeltaSeconds);

    protected override void Enabled()
    {
        if (DefaultState != null && _clips.ContainsKey(DefaultState))
            Play(DefaultState);
        else if (IsPlaying)
            Register();
    }

    protected override void Disabled() => Unregister();

    private bool Advance(float deltaSeconds, float unscaledDeltaSeconds)
    {
        var clip = _current;
        if (clip == null || !IsPlaying || IsDestroyed)
        {
            _registered = false;
            return false;
        }
        var dt = (UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaSeconds : deltaSeconds) * Speed;
        StateTime += dt;
        var duration = clip.Duration;
        if (clip.Loop && duration > 0f)
        {
            StateTime %= duration;
            Apply(clip, StateTime);
            return true;
        }
        if (StateTime < duration)
        {
            Apply(clip, StateTime);
            return true;
        }
        StateTime = duration;
        Apply(clip, duration);
        IsPlaying = false;
        _registered = false;
        StateFinished.Invoke(clip.Name);
        return false;
    }

    private void Register()
    {
        if (_registered || !IsActiveAndEnabled)
            return;
        _registered = true;
        Ui.AddAnimated(this);
    }

    private void Unregister()
    {
        if (!_registered)
            return;
        _registered = false;
        Ui.RemoveAnimated(this);
    }

    private void TakeRest(AnimatorClip clip)
    {
        foreach (var track in clip.Tracks)
        {
            var i = (int)track.Property;
            if (!track.Relative || _restTaken[i])
                continue;
            _rest[i] = Read(track.Property);
            _restTaken[i] = true;
        }
    }

    private void Apply(AnimatorClip clip, float time)
    {
        foreach (var track in clip.Tracks)
        {
            var v = track.Evaluate(time);
            if (track.Relative)
                v += _rest[(int)track.Property];
            Write(track.Property, v);
        }
    }

    private float Read(AnimatedProperty property)
    {
        var t = Transform;
        return property switch
        {
            AnimatedProperty.Alpha => Group().Alpha,
            AnimatedProperty.Scale or AnimatedProperty.ScaleX => t.LocalScale.X,
            AnimatedProperty.ScaleY => t.LocalScale.Y,
            AnimatedProperty.AnchoredPositionX => Rect.AnchoredPosition.X,
            AnimatedProperty.AnchoredPositionY => Rect.AnchoredPosition.Y,
            _ => t.LocalRotation,
        };
    }

    private void Write(AnimatedProperty property, float value)
    {
        var t = Transform;
        switch (property)
        {
            case AnimatedProperty.Alpha:
                Group().Alpha = value;
                break;
            case AnimatedProperty.Scale:
                t.LocalScale = new Vector3(value, value, t.LocalScale.Z);
                break;
            case AnimatedProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = value };
                break;
            case AnimatedProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = value };
                break;
            case AnimatedProperty.AnchoredPositionX:
                Rect.AnchoredPosition = Rect.AnchoredPosition with { X = value };
                break;
            case AnimatedProperty.AnchoredPositionY:
                Rect.AnchoredPosition = Rect.AnchoredPosition with { Y = value };
                break;
            case AnimatedProperty.Rotation:
                t.LocalRotation = value;
                break;
        }
    }

    private CanvasGroup Group()
    {
        var g = Rect.Group;
        if (g != null && !g.IsDestroyed)
            return g;
        g = SceneObject.Get<CanvasGroup>();
        if (g == null)
            g = SceneObject.Add<CanvasGroup>();
        _ = g.Rect;
        return g;
    }
}

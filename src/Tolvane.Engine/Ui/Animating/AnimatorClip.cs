namespace Tolvane.Engine.Ui.Animating;

/// <summary>A named state of an <see cref="Animator"/>: tracks of keyframes, once or looping.</summary>
public sealed class AnimatorClip(string name)
{
    private readonly List<ClipTrack> _tracks = [];
    private float? _duration;

    public string Name { get; } = name;

    public bool Loop { get; set; }

    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Length in seconds: as set, else the last key of any track.</summary>
    public float Duration
    {
        get
        {
            if (_duration is { } d)
                return d;
            var end = 0f;
            foreach (var t in _tracks)
                end = MathF.Max(end, t.EndTime);
            return end;
        }
        set => _duration = MathF.Max(0f, value);
    }

    /// <summary>Adds a track of absolute values.</summary>
    public AnimatorClip Track(AnimatedProperty property, params ClipKey[] keys)
    {
        _tracks.Add(new ClipTrack(property, false, keys));
        return this;
    }

    /// <summary>Adds a track whose values are added to the element's rest value (offsets).</summary>
    public AnimatorClip RelativeTrack(AnimatedProperty property, params ClipKey[] keys)
    {
        _tracks.Add(new ClipTrack(property, true, keys));
        return this;
    }
}

using System.Numerics;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Effects;

/// <summary>
/// Camera shakes (<c>runtime.CameraShake</c>). Each playing shake adds its offset; the sum goes into the main
/// camera's <see cref="Camera.ShakeOffset"/> just before drawing (<see cref="FramePhase.Layout"/>), replacing
/// what this service added the frame before, so other offsets set there are kept. The camera's own position is
/// never touched, and visibility ignores the offset. Shakes run on real time, so a pause never leaves the
/// camera displaced.
/// </summary>
public sealed class CameraShake : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly List<Instance> _playing = [];
    private readonly IRandom _random = new SeededRandom(0xCA3);
    private Camera? _camera;
    private Vector2 _applied;
    private Vector2 _base;
    private Vector2 _written;

    internal CameraShake(Runtime runtime) => _runtime = runtime;

    public CameraShakePresets Presets { get; } = new();

    public int ActiveCount => _playing.Count;

    /// <summary>The offset applied this frame (the sum of every playing shake).</summary>
    public Vector2 CurrentOffset => _applied;

    /// <summary>Plays a preset by name; an unknown name logs a warning and does nothing.</summary>
    public void Play(string presetName)
    {
        var preset = Presets.Find(presetName);
        if (preset == null)
        {
            _runtime.Log.Warning("CameraShake", $"no shake preset \"{presetName}\"");
            return;
        }
        Play(preset);
    }

    public void Play(CameraShakePreset preset)
    {
        if (preset.DurationSeconds <= 0f)
            return;
        _playing.Add(new Instance(preset, _random.Range(0f, MathF.Tau), _random.Range(0f, MathF.Tau)));
    }

    /// <summary>Ends every shake; the camera is back in place from the next drawn frame.</summary>
    public void StopAll() => _playing.Clear();

    void IFrameSystem.Step(Runtime runtime)
    {
        var dt = runtime.Time.UnscaledDeltaTime;
        var sum = Vector2.Zero;
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var s = _playing[i];
            s.Elapsed += dt;
            if (s.Elapsed >= s.Preset.DurationSeconds)
            {
                _playing.RemoveAt(i);
                continue;
            }
            _playing[i] = s;
            sum += s.Offset();
        }
        Apply(runtime.MainCamera, sum);
    }

    private void Apply(Camera? camera, Vector2 sum)
    {
        if (!ReferenceEquals(camera, _camera))
        {
            if (_camera != null && _camera.ShakeOffset == _written)
                _camera.ShakeOffset = _base;
            _camera = camera;
            _applied = Vector2.Zero;
            if (_camera != null)
                _written = _base = _camera.ShakeOffset;
        }
        if (_camera == null)
        {
            _applied = Vector2.Zero;
            return;
        }
        // keep what others put there; when nobody touched it since our last write, the base is exact
        var current = _camera.ShakeOffset;
        if (current != _written)
            _base = current - _applied;
        _applied = sum;
        _written = sum == Vector2.Zero ? _base : _base + sum;
        _camera.ShakeOffset = _written;
    }

    private struct Instance(CameraShakePreset preset, float phaseX, float phaseY)
    {
        public readonly CameraShakePreset Preset = preset;
        public float Elapsed;

        /// <summary>Two sines per axis at unrelated rates, so the motion reads as a shake, not a wobble.</summary>
        public readonly Vector2 Offset()
        {
            var p = Preset;
            var envelope = p.Decay <= 0f ? 1f : MathF.Pow(1f - Elapsed / p.DurationSeconds, p.Decay);
            var w = MathF.Tau * p.Frequency * Elapsed;
            var x = 0.7f * MathF.Sin(w + phaseX) + 0.3f * MathF.Sin(2.3f * w + phaseY);
            var y = 0.7f * MathF.Sin(1.1f * w + phaseY) + 0.3f * MathF.Sin(1.9f * w + phaseX);
            return new Vector2(x * p.AmplitudeX, y * p.AmplitudeY) * envelope;
        }
    }
}

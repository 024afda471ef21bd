using Tolvane.Engine.Objects;
using Tolvane.Engine.Randomness;

namespace Tolvane.Engine.Audio;

/// <summary>
/// Plays the manifest's sound groups by name. Each play picks a variation (from a random source of its own) and
/// plays it at group volume x variation volume x the asked volume. A name the manifest lacks logs one warning and
/// plays nothing.
/// </summary>
public sealed class SoundGroups
{
    private readonly AudioSystem _audio;
    private readonly IRandom _random = new SeededRandom(0xA0D10);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly List<Voice> _voices = [];

    internal SoundGroups(AudioSystem audio) => _audio = audio;

    /// <summary>Voices of sound groups still sounding or paused.</summary>
    public int PlayingCount => _voices.Count;

    public bool HasGroup(string group) => _audio.Manifest.FindGroup(group) != null;

    /// <summary>Plays a group in 2D; returns the device voice, or 0 when nothing played.</summary>
    public int PlaySound(string group, float volume = 1f) => Play(group, volume, null);

    /// <summary>Plays a group panned by the transform's x in the view, following it while it plays.</summary>
    public int PlaySoundFollow(string group, Transform transform, float volume = 1f) => Play(group, volume, transform);

    /// <summary>Loads every clip of a group ahead of its first play, for a scene that knows its sounds while it
    /// loads: nothing plays and no variation is drawn. A name the manifest lacks is left to its first play.</summary>
    public void Preload(string group)
    {
        var definition = _audio.Manifest.FindGroup(group);
        if (definition == null)
            return;
        foreach (var variation in definition.Variations)
            _audio.LoadClip(variation.Clip);
    }

    public bool IsPlaying(string group)
    {
        foreach (var v in _voices)
        {
            if (v.Group == group)
                return true;
        }
        return false;
    }

    public void StopAllOfSound(string group)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Group != group)
                continue;
            _audio.Device.StopVoice(_voices[i].Id);
            _voices.RemoveAt(i);
        }
    }

    public void StopAll()
    {
        foreach (var v in _voices)
            _audio.Device.StopVoice(v.Id);
        _voices.Clear();
    }

    internal void ApplyGlobalPause(bool paused)
    {
        var device = _audio.Device;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (paused && !v.PausedByGlobal)
            {
                device.PauseVoice(v.Id);
                v.PausedByGlobal = true;
            }
            else if (!paused && v.PausedByGlobal)
            {
                device.ResumeVoice(v.Id);
                v.PausedByGlobal = false;
            }
            _voices[i] = v;
        }
    }

    internal void Step()
    {
        var device = _audio.Device;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!v.PausedByGlobal && !device.IsVoicePlaying(v.Id))
            {
                _voices.RemoveAt(i);
                continue;
            }
            if (v.Follow != null && AudioSystem.IsAlive(v.Follow))
                device.SetVoice(v.Id, v.Volume, v.Pitch, _audio.PanFor(v.Follow.Position.X), false);
        }
    }

    private int Play(string group, float volume, Transform? follow)
    {
        var definition = _audio.Manifest.FindGroup(group);
        if (definition == null)
        {
            if (_warned.Add(group))
                _audio.Runtime.Log.Warning("Audio", $"no sound group \"{group}\"");
            return 0;
        }
        var variation = definition.Variations[_random.Range(0, definition.Variations.Count)];
        var clip = _audio.LoadClip(variation.Clip);
        if (clip == null)
            return 0;
        var v = Math.Clamp(definition.Volume * variation.Volume * volume, 0f, 1f);
        var pan = follow != null && AudioSystem.IsAlive(follow) ? _audio.PanFor(follow.Position.X) : 0f;
        var id = _audio.Device.PlayVoice(clip.DeviceId, v, variation.Pitch, pan, loop: false);
        if (id == 0)
            return 0;
        // a restarted voice may already be listed under its old life; drop that entry
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (!_audio.Device.IsVoicePlaying(_voices[i].Id) && !_voices[i].PausedByGlobal)
                _voices.RemoveAt(i);
        }
        var paused = _audio.GlobalPause;
        if (paused)
            _audio.Device.PauseVoice(id);
        _voices.Add(new Voice(id, group, v, variation.Pitch, follow) { PausedByGlobal = paused });
        return id;
    }

    private record struct Voice(int Id, string Group, float Volume, float Pitch, Transform? Follow)
    {
        public bool PausedByGlobal;
    }
}

using Tolvane.Engine.Backend;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Audio;

/// <summary>
/// The engine's audio (<c>runtime.Audio</c>): clips loaded through the resources into the backend's device,
/// the manifest's sound groups and playlists, every <see cref="AudioSource"/>, and the global pause. After
/// drawing each frame (<see cref="FramePhase.AfterDraw"/>) it updates the device with the real frame time,
/// moves followed sounds' pan, and advances playlists. The time scale never touches audio. With the headless
/// device everything runs and nothing sounds.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, AudioClip?> _sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _music = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _registered = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _sources = [];
    private readonly List<PlaylistController> _playlists = [];
    private bool _globalPause;

    internal AudioSystem(Runtime runtime)
    {
        _runtime = runtime;
        SoundGroups = new SoundGroups(this);
    }

    public IAudioDevice Device => _runtime.Backend.Audio;

    public AudioManifest Manifest { get; private set; } = AudioManifest.Empty;

    public SoundGroups SoundGroups { get; }

    internal Runtime Runtime => _runtime;

    /// <summary>
    /// Pauses every sound (sound groups, sources, playlists) except sources and playlists that ignore the global
    /// pause; sounds started while paused wait for the unpause. Unpausing resumes only what the pause paused.
    /// </summary>
    public bool GlobalPause
    {
        get => _globalPause;
        set
        {
            if (_globalPause == value)
                return;
            _globalPause = value;
            SoundGroups.ApplyGlobalPause(value);
            foreach (var s in _sources)
                s.ApplyGlobalPause(value);
            foreach (var p in _playlists)
                p.ApplyGlobalPause(value);
        }
    }

    /// <summary>Reads the manifest from the resources; a missing or faulty one is logged and the old one kept.</summary>
    public bool LoadManifest(string path = AudioManifest.DefaultPath)
    {
        var asset = _runtime.Resources.TryLoadText(path);
        if (asset == null)
            return false;
        try
        {
            Manifest = AudioManifest.Parse(asset.Text, path);
            return true;
        }
        catch (InvalidDataException ex)
        {
            _runtime.Log.Error("Audio", ex.Message);
            return false;
        }
    }

    public void UseManifest(AudioManifest manifest) => Manifest = manifest;

    /// <summary>Makes file bytes loadable under <paramref name="path"/> without a resource file (generated tones).</summary>
    public void RegisterClipData(string path, byte[] data) => _registered[path] = data;

    /// <summary>A sound clip by resource path ("Audio/Sfx/coin", an ending ".wav" or ".ogg" allowed), loaded once;
    /// null (logged once) when it cannot be read.</summary>
    public AudioClip? LoadClip(string path) => Load(path, music: false);

    /// <summary>A music stream by resource path, opened once.</summary>
    public AudioClip? LoadMusic(string path) => Load(path, music: true);

    /// <summary>The playlist controller on the object of that name, or the first one.</summary>
    public PlaylistController? FindPlaylistController(string objectName = "PlaylistController")
    {
        foreach (var p in _playlists)
        {
            if (!p.IsDestroyed && p.SceneObject.Name == objectName)
                return p;
        }
        return null;
    }

    public void StopAllPlaylists()
    {
        foreach (var p in _playlists)
            p.StopPlaylist();
    }

    /// <summary>Pan for a world x: -1 at the view's left edge, 1 at its right.</summary>
    public float PanFor(float worldX)
    {
        var camera = _runtime.MainCamera;
        var centre = camera == null ? 0f : camera.Transform.Position.X;
        var half = camera == null ? 5.4f : camera.HalfExtents.X;
        return half <= 0f ? 0f : Math.Clamp((worldX - centre) / half, -1f, 1f);
    }

    void IFrameSystem.Step(Runtime runtime)
    {
        Device.Update(runtime.Time.UnscaledDeltaTime);
        SoundGroups.Step();
        for (var i = 0; i < _sources.Count; i++)
            _sources[i].Step();
        for (var i = 0; i < _playlists.Count; i++)
            _playlists[i].Step();
    }

    internal void Register(AudioSource source) => _sources.Add(source);

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    internal void Register(PlaylistController playlist) => _playlists.Add(playlist);

    internal void Unregister(PlaylistController playlist) => _playlists.Remove(playlist);

    private AudioClip? Load(string path, bool music)
    {
        var clips = music ? _music : _sounds;
        if (clips.TryGetValue(path, out var clip))
            return clip;
        var (name, data) = ReadClip(path);
        if (data != null)
        {
            var id = music ? Device.LoadMusic(name, data) : Device.LoadSound(name, data);
            if (id > 0)
                clip = new AudioClip(path, music, id, WavInfo.LengthSeconds(data));
            else
                _runtime.Log.Error("Audio", $"the audio device could not read \"{path}\"");
        }
        clips[path] = clip;
        return clip;
    }

    /// <summary>The file bytes of a clip and its name with the file type for the device: registered data, or an
    /// audio clip resource (a path may carry its ".wav"/".ogg" ending or not).</summary>
    private (string Name, byte[]? Data) ReadClip(string path)
    {
        if (_registered.TryGetValue(path, out var registered))
            return (Path.HasExtension(path) ? path : path + ".wav", registered);
        var ext = Path.GetExtension(path);
        var resourcePath = ext is ".wav" or ".ogg" ? path[..^ext.Length] : path;
        try
        {
            var asset = _runtime.Resources.Load<AudioClipAsset>(resourcePath);
            return (resourcePath + asset.FileExtension, asset.Bytes);
        }
        catch (Exception ex) when (ex is ResourceNotFoundException or InvalidDataException)
        {
            _runtime.Log.Error("Audio", ex.Message);
            return (path, null);
        }
    }

    internal static bool IsAlive(Transform? t) => t != null && !t.SceneObject.IsDestroyed && !t.SceneObject.IsDestroying;
}

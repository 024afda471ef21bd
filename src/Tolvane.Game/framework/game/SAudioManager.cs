/*
 * Plays music on one looping source and effects on two others, one of them for UI sounds. Created
 * adds the sources and reads both switches before FirstFrame subscribes to the shell's running
 * state; FrameStep then ages the sound limits and moves the music pitch. Requests by name pass
 * through Load to get their clip, and limited ones through DoPlaySoundLimit, which asks
 * CountLimited for a slot first. Two pause states exist side by side: _isPause, set by Pause and
 * Resume, and the engine's GlobalPause, which OnRunningChange also writes.
 */
using Tolvane.Engine.Audio;
using Tolvane.Engine.Components;

namespace Master;

/// <summary>
/// The framework's music, sound and vibration-free audio service on the app shell's "SPlayer" object: music,
/// sound and UI-sound sources, on/off switches kept in the preferences, keyed limits on how often a sound may
/// start within a window, a music pitch glide, and the global audio pause that follows the app shell's running
/// state while the sound switch is on (a framework dialog pauses all engine audio until the game runs again).
/// </summary>
public sealed class SAudioManager : Component
{
    public static readonly string S_PREF_MUSIC_OPEN = "S_PREF_MUSIC_OPEN";
    public static readonly string S_PREF_SOUND_OPEN = "S_PREF_SOUND_OPEN";

    private static SAudioManager? s_instance;

    private AudioSource? _musicPlayer;
    private AudioSource? _soundPlayer;
    private AudioSource? _uiSoundPlayer;
    private AudioClip? _currentMusicClip;
    private string? _currentMusicName;
    private bool _isMusicPlaying;
    private bool _isPause;
    private bool _isMusicOpen = true;
    private bool _isSoundOpen = true;
    /// <summary>
    /// curValue starts at 1 to match the pitch Created gives the music source, so the first glide
    /// begins from the pitch being heard.
    /// </summary>
    private readonly TweenItem _musicPitchTween = new() { curValue = 1f };
    private readonly Dictionary<string, LimitSoundItem> _limitSounds = new(StringComparer.Ordinal);
    /// <summary>
    /// Kept apart from _limitSounds, so one key used for both a UI sound and a plain sound has two
    /// independent counts.
    /// </summary>
    private readonly Dictionary<string, LimitSoundItem> _uiLimitSounds = new(StringComparer.Ordinal);

    public static SAudioManager? instance => s_instance != null && !s_instance.IsDestroyed ? s_instance : null;

    public string? currentMusicName => _currentMusicName;

    internal AudioSource? MusicPlayer => _musicPlayer;

    internal bool IsPaused => _isPause;

    public bool isMusicOpen
    {
        get => _isMusicOpen;
        set
        {
            if (_isMusicOpen == value)
                return;
            _isMusicOpen = value;
            PlayerPrefsMgr.SetInt(S_PREF_MUSIC_OPEN, value ? 1 : 0);
            PlayerPrefsMgr.Save();
            // With no music requested yet the clip is null and PlayMusic does nothing. Otherwise
            // the name is also reset to the clip's Path, whichever name it was requested by.
            if (value)
                PlayMusic(_currentMusicClip);
            else
                StopMusic();
        }
    }

    public bool isSoundOpen
    {
        get => _isSoundOpen;
        set
        {
            if (_isSoundOpen == value)
                return;
            _isSoundOpen = value;
            PlayerPrefsMgr.SetInt(S_PREF_SOUND_OPEN, value ? 1 : 0);
            PlayerPrefsMgr.Save();
            ApplyUiSoundSwitch();
        }
    }

    public void PlayMusic(AudioClip? musicClip)
    {
        if (musicClip == null)
            return;
        _currentMusicName = musicClip.Path;
        Play(musicClip);
    }

    public void PlayMusic(string? musicName)
    {
        if (string.IsNullOrEmpty(musicName))
            return;
        var clip = Load(musicName, music: true);
        if (clip == null)
        {
            Util.EngineError("SAudioManager", "AudioManager->PlayMusic not found audio:" + musicName);
            return;
        }
        _currentMusicName = musicName;
        Play(clip);
    }

    public void StopMusic()
    {
        if (_musicPlayer == null || !_isMusicPlaying)
            return;
        _isMusicPlaying = false;
        _musicPlayer.Stop();
    }

    /// <summary>Glides the music pitch from where it is to <paramref name="value"/> over <paramref name="duration"/> seconds.</summary>
    public void MusicPitchTo(float value, float duration)
    {
        // Starting from curValue rather than the old endValue lets a new call interrupt a running
        // glide without a jump in pitch.
        _musicPitchTween.startValue = _musicPitchTween.curValue;
        _musicPitchTween.endValue = value;
        _musicPitchTween.duration = duration;
        _musicPitchTween.passTime = 0f;
        _musicPitchTween.running = true;
    }

    public void PlaySound(AudioClip? soundClip)
    {
        if (soundClip != null && _soundPlayer != null && _isSoundOpen)
            _soundPlayer.PlayOneShot(soundClip);
    }

    public void PlaySound(string soundName) => PlaySound(Load(soundName, music: false));

    public void PlayUISound(AudioClip? soundClip)
    {
        // _isPause has to be tested here because this source ignores the global pause and would
        // otherwise sound during it.
        if (soundClip != null && _uiSoundPlayer != null && _isSoundOpen && !_isPause)
            _uiSoundPlayer.PlayOneShot(soundClip);
    }

    public void PlayUISound(string soundName) => PlayUISound(Load(soundName, music: false));

    public void PlaySoundLimit(AudioClip? clip, string key, float duration, int limit) => DoPlaySoundLimit(clip, key, duration, limit, false);

    public void PlaySoundLimit(AudioClip? clip, float duration, int limit)
    {
        if (clip != null)
            DoPlaySoundLimit(clip, clip.Path, duration, limit, false);
    }

    public void PlaySoundLimit(string name, float duration, int limit) => DoPlaySoundLimit(LoadLimited(name), name, duration, limit, false);

    public void PlayUISoundLimit(AudioClip? clip, string key, float duration, int limit) => DoPlaySoundLimit(clip, key, duration, limit, true);

    public void PlayUISoundLimit(AudioClip? clip, float duration, int limit)
    {
        if (clip != null)
            DoPlaySoundLimit(clip, clip.Path, duration, limit, true);
    }

    public void PlayUISoundLimit(string name, float duration, int limit) => DoPlaySoundLimit(LoadLimited(name), name, duration, limit, true);

    public bool AllowPlaySoundLimit(string key) => Allow(_limitSounds, key);

    public bool AllowPlaySoundLimit(AudioClip? clip) => clip != null && Allow(_limitSounds, clip.Path);

    public bool AllowPlayUISoundLimit(string key) => Allow(_uiLimitSounds, key);

    public bool AllowPlayUISoundLimit(AudioClip? clip) => clip != null && Allow(_uiLimitSounds, clip.Path);

    /// <summary>Plays the audio item of the UI package at <paramref name="url"/> while sound is on and not paused.</summary>
    public void PlayQelwynUISound(string url)
    {
        if (!_isSoundOpen || _isPause)
            return;
        var item = Runtime.Ui.Packages.GetItemByUrl(url);
        if (item is { Kind: Tolvane.Engine.Ui.Package.Model.PackageItemKind.Sound, File: { } file })
            PlayUISound(file);
    }

    /// <summary>The global pause: music and every engine sound stop until <see cref="Resume"/>.</summary>
    public static void Pause()
    {
        var a = instance;
        if (a == null || a._isPause)
            return;
        a._isPause = true;
        // The music source ignores GlobalPause, so it is paused by hand here and released by
        // UnPause in Resume.
        if (a._musicPlayer != null)
            a._musicPlayer.Pause();
        a.Runtime.Audio.GlobalPause = true;
    }

    public static void Resume()
    {
        var a = instance;
        if (a == null || !a._isPause)
            return;
        a._isPause = false;
        if (a._musicPlayer != null)
            a._musicPlayer.UnPause();
        a.Runtime.Audio.GlobalPause = false;
    }

    internal static void ResetStatics() => s_instance = null;

    protected override void Created()
    {
        s_instance = this;
        _musicPlayer = Add<AudioSource>();
        _musicPlayer.Loop = true;
        _musicPlayer.IgnoreGlobalPause = true;
        _musicPlayer.Pitch = 1f;
        _soundPlayer = Add<AudioSource>();
        _uiSoundPlayer = Add<AudioSource>();
        _uiSoundPlayer.IgnoreGlobalPause = true;
        // With no stored value the field's own default, on, is passed as the fallback; any stored
        // number but 1 reads as off.
        _isMusicOpen = PlayerPrefsMgr.GetInt(S_PREF_MUSIC_OPEN, _isMusicOpen ? 1 : 0) == 1;
        _isSoundOpen = PlayerPrefsMgr.GetInt(S_PREF_SOUND_OPEN, _isSoundOpen ? 1 : 0) == 1;
    }

    protected override void FirstFrame()
    {
        SPlayer.listener.OnRunningChange(this, OnRunningChange);
        // Created set _isSoundOpen directly, past the setter, so the UI package's switch still has
        // to be brought into line.
        ApplyUiSoundSwitch();
    }

    protected override void FrameStep()
    {
        var dt = Time.DeltaTime;
        Decay(_limitSounds, dt);
        Decay(_uiLimitSounds, dt);
        if (_musicPitchTween.running && _musicPlayer != null)
        {
            _musicPitchTween.Step(dt);
            // The floor keeps the source's pitch above zero even when a glide ends at 0 or below;
            // curValue itself is not clamped.
            _musicPlayer.Pitch = MathF.Max(0.01f, _musicPitchTween.curValue);
        }
    }

    protected override void Destroyed() => SPlayer.RemoveAllListener(this);

    /// <summary>
    /// Frees one start per elapsed duration, not all at once. With duration 0.5 and limit 2, starts
    /// at 0 s and 0.1 s fill the key; the count drops to 1 at about 0.5 s and to 0 at about 1 s.
    /// Time past the duration is dropped, so one call lowers a count by at most one.
    /// </summary>
    internal static void Decay(Dictionary<string, LimitSoundItem> items, float dt)
    {
        foreach (var item in items.Values)
        {
            item.passTime += dt;
            if (item.passTime >= item.duration)
            {
                item.passTime = 0f;
                item.count = Math.Max(0, item.count - 1);
            }
        }
    }

    /// <summary>Counts one start of <paramref name="key"/>; false when the window's limit is reached.</summary>
    internal static bool CountLimited(Dictionary<string, LimitSoundItem> items, string key, float duration, int limit)
    {
        if (items.TryGetValue(key, out var item))
        {
            // The newest duration and limit replace the stored ones even when this start is
            // refused, and Decay and Allow go by them from then on.
            item.duration = duration;
            item.limit = limit;
            if (item.count >= item.limit)
                return false;
            item.count++;
            return true;
        }
        // The start being made now is already counted. Entries stay in the table after their count
        // falls to 0, and Decay keeps cycling their clock.
        items[key] = new LimitSoundItem { duration = duration, limit = limit, passTime = 0f, count = 1 };
        return true;
    }

    private void OnRunningChange()
    {
        // With sound off the flag is left as it is. The music and UI sources ignore it, so this
        // holds back the plain sound source but not those two.
        if (_isSoundOpen)
            Runtime.Audio.GlobalPause = !SPlayer.isRunning;
    }

    private void ApplyUiSoundSwitch() => Runtime.Ui.Packages.Config.UiSoundEnabled = _isSoundOpen;

    private void Play(AudioClip clip)
    {
        // Stored before the switch is tested, so a clip asked for while music is off is the one
        // that starts when it is turned on.
        _currentMusicClip = clip;
        if (!_isMusicOpen || _musicPlayer == null)
            return;
        _musicPlayer.Stop();
        _musicPlayer.Clip = clip;
        _musicPlayer.Play();
        _isMusicPlaying = true;
    }

    private void DoPlaySoundLimit(AudioClip? clip, string key, float duration, int limit, bool isUISound)
    {
        // Tested before counting, so a sound that is muted, paused or missing uses up none of the
        // key's starts.
        if (clip == null || _soundPlayer == null || !_isSoundOpen || _isPause)
            return;
        if (!CountLimited(isUISound ? _uiLimitSounds : _limitSounds, key, duration, limit))
            return;
        if (isUISound)
            PlayUISound(clip);
        else
            _soundPlayer.PlayOneShot(clip);
    }

    private AudioClip? LoadLimited(string name)
    {
        var clip = Load(name, music: false);
        if (clip == null)
            Util.EngineError("SAudioManager", "AudioManager->not found audio:" + name);
        return clip;
    }

    private AudioClip? Load(string name, bool music)
    {
        if (!Runtime.Resources.Exists<Tolvane.Engine.Resources.AudioClipAsset>(name))
            return null;
        // The sources play clips; music is a looping clip on its own source.
        return Runtime.Audio.LoadClip(name);
    }

    /// <summary>
    /// A key not yet counted is allowed; otherwise the limit compared is the one stored by the
    /// latest request that reached CountLimited.
    /// </summary>
    private static bool Allow(Dictionary<string, LimitSoundItem> items, string key) => !items.TryGetValue(key, out var item) || item.count < item.limit;

    /// <summary>A linear value glide stepped by hand.</summary>
    public sealed class TweenItem
    {
        public bool running;
        public float startValue;
        public float endValue;
        public float curValue;
        public float duration;
        public float passTime;

        public void Step(float dt)
        {
            if (!running)
                return;
            passTime += dt;
            if (passTime > duration)
            {
                passTime = duration;
                running = false;
            }
            // A glide from 1 to 0.5 over 2 s gives 1 - 0.5 * 1 / 2 = 0.75 after 1 s. A duration of
            // 0 or less goes straight to endValue and avoids dividing by zero.
            curValue = duration <= 0f ? endValue : startValue + (endValue - startValue) * passTime / duration;
        }
    }

    /// <summary>How many starts of one key the current window still allows.</summary>
    public sealed class LimitSoundItem
    {
        public float passTime;
        public int count;
        public float duration;
        public int limit;
    }
}

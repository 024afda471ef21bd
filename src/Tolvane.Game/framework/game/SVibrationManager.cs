/*
 * Keeps the vibration switch in the preferences and counts limited requests with SAudioManager's
 * CountLimited and Decay, on a table of its own. Created loads the switch, ShortVibrateLimit adds
 * to a key's count and FrameStep lowers it again over time.
 */
using Tolvane.Engine.Components;

namespace Master;

/// <summary>The vibration switch ("S_PREF_VIBRATION_OPEN") and keyed limits; a desktop has no vibration, so nothing is produced.</summary>
public sealed class SVibrationManager : Component
{
    public static readonly string S_PREF_VIBRATION_OPEN = "S_PREF_VIBRATION_OPEN";

    private static SVibrationManager? s_instance;

    private bool _isVibrationOpen = true;
    private readonly Dictionary<string, SAudioManager.LimitSoundItem> _limits = new(StringComparer.Ordinal);

    public static SVibrationManager? instance => s_instance != null && !s_instance.IsDestroyed ? s_instance : null;

    public bool isVibrationOpen
    {
        get => _isVibrationOpen;
        set
        {
            // Unlike the audio switches, this one stores and saves even when the value is
            // unchanged.
            _isVibrationOpen = value;
            PlayerPrefsMgr.SetInt(S_PREF_VIBRATION_OPEN, value ? 1 : 0);
            PlayerPrefsMgr.Save();
        }
    }

    internal int LimitCount => _limits.Count;

    public void ShortVibrate()
    {
    }

    public void LongVibrate()
    {
    }

    /// <summary>Counts the request in the key's window like a limited sound; vibrates nothing.</summary>
    public void ShortVibrateLimit(string key, float duration, int limit)
    {
        // With the switch off nothing is counted. The answer of CountLimited is dropped, as no
        // vibration depends on it.
        if (_isVibrationOpen)
            SAudioManager.CountLimited(_limits, key, duration, limit);
    }

    internal static void ResetStatics() => s_instance = null;

    protected override void Created()
    {
        s_instance = this;
        _isVibrationOpen = PlayerPrefsMgr.GetInt(S_PREF_VIBRATION_OPEN, 1) == 1;
    }

    protected override void FrameStep() => SAudioManager.Decay(_limits, Time.DeltaTime);
}

namespace Tolvane.Engine.Backend;

/// <summary>
/// The voices of every loaded clip, shared by the audio devices so they pick voices the same way: a free voice
/// of the clip if there is one, else the one started longest ago (it restarts). Voice ids carry a generation, so
/// a stale id never reaches the voice that was reused.
/// </summary>
public sealed class VoiceTable
{
    /// <summary>Voices a clip can play at once: enough for a burst of hits without cutting each other off.</summary>
    public const int VoicesPerSound = 6;

    private const int SlotBits = 20;
    private const int SlotMask = (1 << SlotBits) - 1;

    private readonly List<Slot> _slots = [];
    private long _stamp;

    /// <summary>Reserves the voices of a new clip; returns the clip id.</summary>
    public int AddSound()
    {
        var sound = _slots.Count / VoicesPerSound + 1;
        for (var i = 0; i < VoicesPerSound; i++)
            _slots.Add(new Slot { Sound = sound });
        return sound;
    }

    public bool HasSound(int sound) => sound > 0 && sound * VoicesPerSound <= _slots.Count;

    /// <summary>Slot index of the clip's <paramref name="index"/>-th voice.</summary>
    public static int SlotOf(int sound, int index) => (sound - 1) * VoicesPerSound + index;

    /// <summary>
    /// Picks the voice for a new play of <paramref name="sound"/>; <paramref name="isBusy"/> tells whether a slot
    /// is sounding or paused. Returns the new voice id; <paramref name="restarted"/> is true when a busy voice was
    /// taken.
    /// </summary>
    public int Acquire(int sound, Func<int, bool> isBusy, out int slot, out bool restarted)
    {
        var first = SlotOf(sound, 0);
        var oldest = first;
        slot = -1;
        for (var i = first; i < first + VoicesPerSound; i++)
        {
            if (!isBusy(i))
            {
                slot = i;
                break;
            }
            if (_slots[i].Stamp < _slots[oldest].Stamp)
                oldest = i;
        }
        restarted = slot < 0;
        if (restarted)
            slot = oldest;
        var s = _slots[slot];
        s.Generation = (s.Generation + 1) & 0x7FF;
        s.Stamp = ++_stamp;
        _slots[slot] = s;
        return ((s.Generation + 1) << SlotBits) | slot;
    }

    /// <summary>The slot of a voice id, when the id is still current.</summary>
    public bool TryResolve(int voice, out int slot)
    {
        slot = voice & SlotMask;
        if (voice <= 0 || slot >= _slots.Count)
            return false;
        return (voice >> SlotBits) - 1 == _slots[slot].Generation;
    }

    private struct Slot
    {
        public int Sound;
        public int Generation;
        public long Stamp;
    }
}

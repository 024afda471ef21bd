namespace Tolvane.Engine.Animation;

/// <summary>Finds where a time falls between ascending key times.</summary>
internal static class KeyLerp
{
    /// <summary>Key <paramref name="index"/> and the fraction <paramref name="t"/> towards the next; held before
    /// the first and after the last key.</summary>
    public static void Find(float[] times, float time, out int index, out float t)
    {
        if (times.Length == 0 || time <= times[0])
        {
            index = 0;
            t = 0f;
            return;
        }
        var last = times.Length - 1;
        if (time >= times[last])
        {
            index = last;
            t = 0f;
            return;
        }
        var lo = 0;
        var hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid;
        }
        index = lo;
        var span = times[lo + 1] - times[lo];
        t = span <= 0f ? 0f : (time - times[lo]) / span;
    }

    /// <summary>The last key at or before <paramref name="time"/>, or -1 before the first (stepped keys).</summary>
    public static int Step(float[] times, float time)
    {
        var found = -1;
        for (var i = 0; i < times.Length && times[i] <= time; i++)
            found = i;
        return found;
    }
}

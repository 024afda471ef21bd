/*
 * Holds the keys of one animation between Motions, which fills it through chained calls, and
 * ActorSkeletons, which reads the collections out. The methods turn key positions from fractions
 * into times by multiplying with Duration. Ordinal sorting makes the order of bones and slots
 * independent of the order of calls.
 */
namespace Tolvane.ArtBuild.Actors;

/// <summary>Keys of one animation while it is being made: per bone rotate/translate/scale, per slot colour, events.</summary>
internal sealed class Clip(string name, float duration)
{
    public string Name { get; } = name;

    public float Duration { get; } = duration;

    public readonly SortedDictionary<string, List<(float T, float A)>> Rotate = new(StringComparer.Ordinal);
    public readonly SortedDictionary<string, List<(float T, float X, float Y)>> Translate = new(StringComparer.Ordinal);
    public readonly SortedDictionary<string, List<(float T, float X, float Y)>> Scale = new(StringComparer.Ordinal);
    public readonly SortedDictionary<string, List<(float T, string C)>> Colors = new(StringComparer.Ordinal);
    public readonly List<(float T, string Name)> Events = [];

    /// <summary>Keys at fractions of the duration: (k, angle).</summary>
    public Clip Rot(string bone, params (float K, float A)[] keys)
    {
        // Assigns rather than appends: a second call for the same bone replaces its earlier keys,
        // and Move, Size and Tint work the same way. With a duration of 0.8, fraction 0.5 is
        // stored as 0.4.
        Rotate[bone] = keys.Select(k => (k.K * Duration, k.A)).ToList();
        return this;
    }

    public Clip Move(string bone, params (float K, float X, float Y)[] keys)
    {
        Translate[bone] = keys.Select(k => (k.K * Duration, k.X, k.Y)).ToList();
        return this;
    }

    public Clip Size(string bone, params (float K, float X, float Y)[] keys)
    {
        Scale[bone] = keys.Select(k => (k.K * Duration, k.X, k.Y)).ToList();
        return this;
    }

    public Clip Tint(string slot, params (float K, string C)[] keys)
    {
        Colors[slot] = keys.Select(k => (k.K * Duration, k.C)).ToList();
        return this;
    }

    public Clip Event(string name, float k)
    {
        // Unlike the keyed tracks, events add up, and stay in call order until they are written.
        Events.Add((k * Duration, name));
        return this;
    }
}

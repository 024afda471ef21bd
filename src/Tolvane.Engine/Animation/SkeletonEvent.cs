namespace Tolvane.Engine.Animation;

/// <summary>One keyed event of an animation: when it fires (seconds into the animation) and its payload.</summary>
public sealed class SkeletonEvent(EventData data, float time)
{
    public EventData Data { get; } = data;

    public string Name => Data.Name;

    public float Time { get; } = time;

    public int Int { get; init; }

    public float Float { get; init; }

    public string String { get; init; } = string.Empty;

    public override string ToString() => $"{Name}@{Time}";
}

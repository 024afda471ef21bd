namespace Tolvane.Engine.Animation;

/// <summary>A named animation event and its default payload.</summary>
public sealed class EventData(string name)
{
    public string Name { get; } = name;

    public int Int { get; init; }

    public float Float { get; init; }

    public string String { get; init; } = string.Empty;
}

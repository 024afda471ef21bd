namespace Tolvane.Engine.Ui.Package.Model;

public sealed class TransitionDef
{
    public string Name { get; set; } = string.Empty;

    public List<TransitionItem> Items { get; } = [];

    /// <summary>Plays when the component is built.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Times an auto-play runs; -1 forever.</summary>
    public int AutoPlayTimes { get; set; } = 1;

    public bool IgnoreEngineTimeScale { get; set; }
}

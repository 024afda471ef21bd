namespace Tolvane.Engine.Ui.Package;

public enum AutoSizeType
{
    /// <summary>The field keeps its size; text wraps at its width.</summary>
    None,

    /// <summary>The field takes the width and height of its text on one line per "\n".</summary>
    Both,

    /// <summary>The field keeps its width and takes the height of its wrapped text.</summary>
    Height,
}

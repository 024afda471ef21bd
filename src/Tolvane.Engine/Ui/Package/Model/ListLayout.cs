namespace Tolvane.Engine.Ui.Package.Model;

public enum ListLayout
{
    /// <summary>One item per row, scrolling vertically.</summary>
    SingleColumn,

    /// <summary>One item per column, scrolling horizontally.</summary>
    SingleRow,

    /// <summary>Items left to right in rows of <see cref="ObjectDef.ColumnCount"/>, scrolling vertically.</summary>
    FlowHorizontal,
}

namespace Tolvane.Engine.Ui.Layout;

/// <summary>The corner the first cell goes in; the value % 2 is right, / 2 is lower.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

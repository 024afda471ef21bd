namespace Tolvane.Engine.Ui.Layout;

/// <summary>
/// Something that reports sizes for the layout pass: minimum, preferred and flexible (a share of leftover space;
/// 0 none). A negative value means "no opinion". Inputs are computed bottom-up, horizontal before vertical, so a
/// height may depend on the width set in between.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();

    void CalculateLayoutInputVertical();

    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }

    /// <summary>Among several elements on one object the highest priority with an opinion wins.</summary>
    int LayoutPriority { get; }
}

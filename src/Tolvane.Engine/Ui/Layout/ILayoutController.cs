namespace Tolvane.Engine.Ui.Layout;

/// <summary>Something that sets rectangles in the layout pass, top-down, horizontal before vertical.</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}

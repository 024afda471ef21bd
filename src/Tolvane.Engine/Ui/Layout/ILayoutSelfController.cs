namespace Tolvane.Engine.Ui.Layout;

/// <summary>A controller that sizes its own rectangle (content size fitters); runs before the groups on its object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

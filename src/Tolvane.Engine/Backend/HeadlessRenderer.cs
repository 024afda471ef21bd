namespace Tolvane.Engine.Backend;

/// <summary>Draws nothing; counts frames so tests can see the draw step ran.</summary>
public sealed class HeadlessRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public void Render(Runtime runtime) => FramesRendered++;
}

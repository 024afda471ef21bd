namespace Tolvane.Engine.Backend;

/// <summary>Draws one frame of the runtime's world and UI. Called once a frame, after the view pass.</summary>
public interface IRenderer
{
    void Render(Runtime runtime);
}

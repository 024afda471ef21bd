using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Backend;

/// <summary>Draws one frame of the runtime's world and UI. Called once a frame, after the view pass.</summary>
public interface IRenderer
{
    void Render(Runtime runtime);

    /// <summary>
    /// Draws the world as <paramref name="camera"/> sees it, then the screen-space layer, into an off-screen target
    /// of <paramref name="width"/> x <paramref name="height"/> pixels cleared to the camera's background, and reads
    /// it back into a new texture of 24-bit RGB pixels. The target is released before this returns.
    /// </summary>
    Texture RenderToTexture(Runtime runtime, Camera camera, int width, int height);
}

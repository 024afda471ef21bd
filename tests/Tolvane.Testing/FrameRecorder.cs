using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Testing;

/// <summary>A renderer that builds every frame as a window backend does and keeps where its world quads went.</summary>
public sealed class FrameRecorder : IRenderer
{
    /// <summary>The world quads' centres of the last frame, in draw order.</summary>
    public List<Vector2> QuadCenters { get; } = [];

    public void Render(Runtime runtime)
    {
        QuadCenters.Clear();
        var frame = runtime.Rendering.BuildFrame();
        for (var i = 0; i < runtime.Rendering.WorldCommandCount; i++)
        {
            if (frame[i].Kind == DrawCommandKind.Quad)
                QuadCenters.Add(frame[i].Transform.Translation);
        }
    }

    public Texture RenderToTexture(Runtime runtime, Camera camera, int width, int height) => HeadlessRenderer.Blank(camera, width, height);
}

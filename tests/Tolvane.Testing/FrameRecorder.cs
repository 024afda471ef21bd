using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Backend;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Testing;

/// <summary>A renderer that builds every frame as a window backend does and keeps where its world quads went and
/// which pictures it was asked to upload ahead of their first draw.</summary>
public sealed class FrameRecorder : IRenderer
{
    /// <summary>The world quads' centres of the last frame, in draw order.</summary>
    public List<Vector2> QuadCenters { get; } = [];

    /// <summary>Every picture asked for through <see cref="RenderRegistry.UploadAhead"/>, in the order taken.</summary>
    public List<Texture> UploadedAhead { get; } = [];

    public void Render(Runtime runtime)
    {
        while (runtime.Rendering.TryTakeUploadAhead(out var texture))
            UploadedAhead.Add(texture);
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

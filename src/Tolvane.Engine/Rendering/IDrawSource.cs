namespace Tolvane.Engine.Rendering;

/// <summary>
/// Something that adds primitives to the frame's draw list: world renderers through
/// <see cref="Renderer.Emit"/>, and whole systems (UI, particles) registered with
/// <see cref="RenderRegistry.AddScreenSource"/>, drawn after the world in registration order.
/// </summary>
public interface IDrawSource
{
    void Emit(DrawList list);
}

namespace Tolvane.Engine.Input;

/// <summary>Fills the raw input of the coming frame. Called once a frame, after the main-thread queues drain.</summary>
public interface IInputSource
{
    void Poll(InputFrame frame);
}

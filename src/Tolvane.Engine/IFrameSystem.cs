namespace Tolvane.Engine;

/// <summary>Engine work stepped once a frame in a <see cref="FramePhase"/> (tweens, UI, particles ...).</summary>
public interface IFrameSystem
{
    void Step(Runtime runtime);
}

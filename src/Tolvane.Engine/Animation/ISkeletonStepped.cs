using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Animation;

/// <summary>A component the <see cref="SkeletonSystem"/> advances each frame.</summary>
internal interface ISkeletonStepped
{
    bool IsDestroyed { get; }

    SceneObject SceneObject { get; }

    void Step(float scaledDelta, float unscaledDelta);

    /// <summary>Fetches ahead what <see cref="Step"/> reads, a stage (1 to 4) of the chain at a time.</summary>
    void PrefetchStep(int stage);
}

using Tolvane.Engine.Objects;

namespace Tolvane.Engine.Animation;

/// <summary>A component the <see cref="SkeletonSystem"/> advances each frame.</summary>
internal interface ISkeletonStepped
{
    bool IsDestroyed { get; }

    SceneObject SceneObject { get; }

    void Step(float scaledDelta, float unscaledDelta);
}

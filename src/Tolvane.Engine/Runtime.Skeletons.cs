using Tolvane.Engine.Animation;

namespace Tolvane.Engine;

public sealed partial class Runtime
{
    private SkeletonSystem? _skeletons;

    /// <summary>Skeleton data and the skeleton animation step (<see cref="FramePhase.Animate"/>); created on first use.</summary>
    public SkeletonSystem Skeletons => _skeletons ??= CreateSkeletons();

    private SkeletonSystem CreateSkeletons()
    {
        var system = new SkeletonSystem(this);
        AddSystem(FramePhase.Animate, system);
        return system;
    }
}

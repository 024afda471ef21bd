using Tolvane.Engine.Animation;

namespace tolvane;

/// <summary>A boss's portrait skeleton by boss id.</summary>
public sealed class BossHunterSkeletonWithID
{
    public int bossID;
    public SkeletonData? bossSkeleton;
}

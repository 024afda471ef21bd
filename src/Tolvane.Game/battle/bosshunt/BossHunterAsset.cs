namespace tolvane;

/// <summary>The portraits of the hunt bosses: skeleton data by boss id.</summary>
public sealed class BossHunterAsset
{
    public List<BossHunterSkeletonWithID> bossList = [];

    public Tolvane.Engine.Animation.SkeletonData? GetGameObjectByID(int bossID)
    {
        foreach (var entry in bossList)
        {
            if (entry.bossID == bossID)
                return entry.bossSkeleton;
        }
        return null;
    }
}

namespace Tolvane.Engine.Pools;

/// <summary>What a pooled instance remembers of its pool: the owner, whether it is out, and its spawn generation.</summary>
internal sealed class PoolMembership(ObjectPool pool, Templates.Template template)
{
    public ObjectPool Pool { get; } = pool;

    public Templates.Template Template { get; } = template;

    public bool Spawned { get; set; }

    /// <summary>Grows on every despawn, so a timed despawn of an earlier life is dropped.</summary>
    public int Generation { get; set; }

    /// <summary>The contact pass count when a renewing pool parked it.</summary>
    public int ParkedAtPass { get; set; }
}

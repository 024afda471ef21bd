namespace tolvane.enemy;

/// <summary>A plain enemy: the base walk, castle attack and death.</summary>
public sealed class EnemyVulture : Enemy
{
}

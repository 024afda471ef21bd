namespace tolvane.enemy;

/// <summary>A giant spider's child; its name tells the wave manager to pay a third of its coins.</summary>
public sealed class EnemyChildSpider : Enemy
{
    public const string ObjectName = "EnemyChildSpider";

    protected override void FirstFrame() => SceneObject.Name = ObjectName;
}

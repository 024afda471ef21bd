namespace tolvane.model;

/// <summary>Root record of the enemy table.</summary>
public class ListEnemy
{
    public List<EnemyModel> listEnemy = [];
}

/*
 * Classifies an enemy by four fixed numeric values, 0 to 3.
 */
namespace tolvane.model;

public enum EnemyType
{
    Knight = 0,
    Archer = 1,
    Magic = 2,
    Boss = 3,
}

/*
 * Separates physical from magic damage for heroes and enemies alike.
 */
namespace tolvane.model;

public enum DamageType
{
    Physic = 0,
    Magic = 1,
}

/*
 * Numbers the treasure tiers from 0 (Wooden) to 4 (Diamond).
 */
namespace tolvane.model;

public enum TreasureType
{
    Wooden = 0,
    Silver = 1,
    Gold = 2,
    Platium = 3,
    Diamond = 4,
}

namespace tolvane.model;

/// <summary>Rarity of items, heroes and rewards.</summary>
public enum GameItemsType
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}

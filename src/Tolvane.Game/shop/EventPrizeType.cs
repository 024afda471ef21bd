namespace tolvane.model;

/// <summary>Kind of an event prize; <c>allies</c> to <c>allItem</c> are boxes.</summary>
public enum EventPrizeType
{
    coins = 1,
    gem = 2,
    raidTicket = 3,
    allies = 4,
    items = 5,
    material = 6,
    allItem = 7,
}

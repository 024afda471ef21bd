using tolvane.model;

namespace tolvane.Character;

/// <summary>
/// The battle stats of one hero: its definition, its evolution stage and the items it wears. The player model keeps
/// one for the selected main hero; the hero screens bind it and the battle reads it.
/// </summary>
public class HeroData
{
    /// <summary>Items worn by the hero, weapon, armour, artifact; the objects belong to the player's item table.</summary>
    public List<ItemModel> listItems = [];
}

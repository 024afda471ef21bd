namespace tolvane.model;

/// <summary>Kind of an item definition; its id range agrees with it (1-200 weapons, 201-400 armour, 401-600 artifacts, 601-1000 materials).</summary>
public enum ItemType
{
    Weapon = 1,
    Armor = 2,
    Artifact = 3,
    Material = 4,
    Recipe = 5,
    All = 6,
}

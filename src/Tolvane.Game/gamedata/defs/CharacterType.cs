namespace tolvane.model;

/// <summary>Hero class; items and recipes use it for who may wear them.</summary>
public enum CharacterType
{
    Knight = 0,
    Archer = 1,
    Magic = 2,
    All = 3,
    Material = 4,
}

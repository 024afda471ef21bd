namespace tolvane.model;

/// <summary>The player's castle (stored; key <c>id</c>, matched against the castle definitions).</summary>
public class CastleDBModel
{
    public int id { get; set; }
    public int level { get; set; }

    /// <summary>Slot text, copied into the definition's <c>slotCastle</c>.</summary>
    public string? heroes { get; set; }
    public int equip { get; set; }

    /// <summary><c>indexHero</c> of the ally in castle slot 1; 0 for none.</summary>
    public int leftHero1 { get; set; }

    /// <summary>Slot 3.</summary>
    public int leftHero2 { get; set; }

    /// <summary>Slot 2.</summary>
    public int rightHero1 { get; set; }

    /// <summary>Slot 4.</summary>
    public int rightHero2 { get; set; }
}

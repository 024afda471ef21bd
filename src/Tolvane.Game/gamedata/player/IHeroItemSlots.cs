namespace tolvane.model;

/// <summary>A stored hero's three item slots, each holding the counter id of the worn item, or 0.</summary>
public interface IHeroItemSlots
{
    int itemWeapon { get; set; }
    int itemArmor { get; set; }
    int itemArtifact { get; set; }
}

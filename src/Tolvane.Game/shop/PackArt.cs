using tolvane.model;

namespace tolvane.DataManager;

/// <summary>The picture of a pack on its popup and cards, chosen by what the pack holds.</summary>
public static class PackArt
{
    public const string Starter = "Sprites/icons+pack_starter";
    public const string Allies = "Sprites/icons+pack_allies";
    public const string Hero = "Sprites/icons+pack_hero";
    public const string Bundle = "Sprites/icons+pack_bundle";
    public const string Gems = "Sprites/icons+pack_gems";
    public const string Coins = "Sprites/icons+pack_coins";
    public const string Items = "Sprites/icons+pack_items";

    /// <summary>Every picture a pack can show.</summary>
    public static readonly string[] All = [Starter, Allies, Hero, Bundle, Gems, Coins, Items];

    /// <summary>
    /// Start packs (20-29) have their own; then an ally, a hero or a hero's equipment among the goods; then the
    /// currencies; packs of loot boxes or materials alone show the item pack.
    /// </summary>
    public static string PictureOf(InAppModel pack)
    {
        if (pack.packID is >= 20 and < 30)
            return Starter;
        if (Holds(pack, BonusItems.BonusItemType.AllyHero))
            return Allies;
        if (Holds(pack, BonusItems.BonusItemType.MainHero) || Holds(pack, BonusItems.BonusItemType.ItemWeapon)
            || Holds(pack, BonusItems.BonusItemType.ItemArmor) || Holds(pack, BonusItems.BonusItemType.ItemArtifact))
            return Hero;
        if (pack.gem > 0 && pack.coins > 0)
            return Bundle;
        if (pack.gem > 0)
            return Gems;
        return pack.coins > 0 ? Coins : Items;
    }

    private static bool Holds(InAppModel pack, BonusItems.BonusItemType type)
    {
        foreach (var item in pack.listBonusItems)
            if (item.bonusItemTypes == type)
                return true;
        return false;
    }
}

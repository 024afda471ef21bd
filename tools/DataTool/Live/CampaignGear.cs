using tolvane.BaseController;
using tolvane.model;

namespace Tolvane.DataTool.Live;

/// <summary>
/// The hero's gear for the scripted player: what fits the hero, wearing the rarer item of a kind, and the gear
/// purchases (crafting a held recipe from held materials, levelling a worn item) at the game's prices.
/// </summary>
public sealed class CampaignGear(GameTables tables)
{
    private readonly Dictionary<int, ItemModel> _items = tables.AllItems.GroupBy(i => i.itemID).ToDictionary(g => g.Key, g => g.First());

    private readonly List<CraftModel> _recipes = tables.Recipes.Values.SelectMany(r => r.listCraftModel).ToList();

    private const int UpgradeItem = 2;

    public ItemModel? Item(int id) => _items.GetValueOrDefault(id);

    /// <summary>Gear (weapon, armour, artifact) the state's hero can wear.</summary>
    public bool Fits(PlayerState state, int id)
    {
        var hero = tables.Heroes!.listCharacters.First(h => h.charID == state.hero.id);
        return Item(id) is { itemType: ItemType.Weapon or ItemType.Armor or ItemType.Artifact } item
            && (item.characterType == CharacterType.All || item.characterType == hero.characterTypes);
    }

    /// <summary>Whether item <paramref name="id"/> fits and is rarer than the worn item of its kind (or none is worn).</summary>
    public bool Better(PlayerState state, int id)
    {
        if (!Fits(state, id))
            return false;
        var item = Item(id)!;
        var worn = Worn(state, item.itemType);
        return worn == null || Item(worn.id)!.gameItemType < item.gameItemType;
    }

    /// <summary>Puts the item on when it is <see cref="Better"/>, in place of the worn one of its kind; whether it was.</summary>
    public bool Wear(PlayerState state, int id)
    {
        if (!Better(state, id))
            return false;
        var worn = Worn(state, Item(id)!.itemType);
        if (worn != null)
            state.hero.items.Remove(worn);
        state.hero.items.Add(new ItemSetup { id = id });
        return true;
    }

    private ItemSetup? Worn(PlayerState state, ItemType kind) => state.hero.items.FirstOrDefault(i => Item(i.id)?.itemType == kind);

    /// <summary>
    /// Crafts of held recipes whose materials are held and whose result the hero would wear (the craft screen's
    /// checks and coin price), and the next level of each worn item below its cap.
    /// </summary>
    public IEnumerable<CampaignShop.Offer> Offers(PlayerState state)
    {
        foreach (var recipe in _recipes)
        {
            if (state.recipes.GetValueOrDefault(recipe.craftId) <= 0 || !Better(state, recipe.itemID)
                || recipe.listCraftItems.Count == 0 || recipe.listCraftItems.Any(m => state.materials.GetValueOrDefault(m.itemId) < m.numbItem))
                continue;
            yield return new CampaignShop.Offer($"craft {recipe.itemID}", recipe.coinCraft, 0, s =>
            {
                foreach (var material in recipe.listCraftItems)
                    s.materials[material.itemId] -= material.numbItem;
                s.recipes[recipe.craftId]--;
                Wear(s, recipe.itemID);
            });
        }
        for (var i = 0; i < state.hero.items.Count; i++)
        {
            var worn = state.hero.items[i];
            if (Item(worn.id) is not { } item || worn.level >= item.maxLevelUpgrade)
                continue;
            var index = i;
            yield return new CampaignShop.Offer($"item {worn.id} level", ItemUpgradePrices.Coins(item, Math.Max(1, worn.level)), ItemUpgradePrices.Gems(item, Math.Max(1, worn.level)),
                s => s.hero.items[index].level++, UpgradeItem);
        }
    }
}

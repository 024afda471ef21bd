using tolvane.model;
using Tolvane.Engine.Components;

namespace tolvane.BaseController;

/// <summary>
/// The item's stat sheet: a main line chosen by the item's type, then every other stat with a positive value at
/// the item's level (capped), in the fixed stat order, as long as lines remain; the unused lines are hidden.
/// </summary>
public class GameItemDetail : Component
{
    public ItemLineUI?[] listItemLineUI = [];
    public ItemModel? curItem;

    /// <summary>The fifteen stats in sheet order: key, value at a level, gain per level.</summary>
    public static readonly (string Key, Func<ItemModel, int, float> Value, Func<ItemModel, float> Gain)[] Stats =
    [
        ("damage", (i, l) => i.GetItemDamage(l), i => i.lvUpDamage),
        ("armor", (i, l) => i.GetItemArmorBulf(l), i => i.lvUpArmorBulf),
        ("rate", (i, l) => i.GetItemAtkRate(l), i => i.lvUpAtkRate),
        ("crit", (i, l) => i.GetItemCrit(l), i => i.lvUpCrit),
        ("blood", (i, l) => i.GetItemBloodBulf(l), i => i.lvUpBloodBulf),
        ("damage_percent", (i, l) => i.GetItemDamagePecentBulf(l), i => i.lvUpInCreaseDamage),
        ("armor_percent", (i, l) => i.GetItemArmorBulfPecent(l), i => i.lvUpArmorBulfPecent),
        ("rate_percent", (i, l) => i.GetItemAtkRatePecentBulf(l), i => i.lvUpAtkRateBulfPecent),
        ("blood_percent", (i, l) => i.GetItemBloodBulfPecent(l), i => i.lvUpBloodBulfPecent),
        ("regain_percent", (i, l) => i.GetItemRegain(l), i => i.lvUpRegainBulf),
        ("crit_bulf_percent", (i, l) => i.GetItemCritBulf(l), i => i.lvUpCritBufPecent),
        ("slow_percent", (i, l) => i.GetItemSlow(l), i => i.lvUpSlow),
        ("stun_duration", (i, l) => i.GetItemStun(l), i => i.lvUpStun),
        ("knockback", (i, l) => i.GetItemFailBack(l), i => i.lvUpFallBack),
        ("dps", (i, l) => i.GetItemDps(l), i => i.lvUpDpsDamage),
    ];

    /// <summary>The key of the main line for the item's type, or null for a type without one.</summary>
    public static string? MainStatKey(ItemModel item) => item.itemType switch
    {
        ItemType.Weapon => "damage",
        ItemType.Armor => item.GetItemArmorBulf(item.level) != 0f ? "armor" : "blood",
        ItemType.Artifact => item.GetItemAtkRate(item.level) > 0f ? "rate" : item.GetItemCrit(item.level) > 0f ? "crit" : "damage",
        _ => null,
    };

    public void SetItemDetail(ItemModel items, ItemModel? itemCompare)
    {
        curItem = items;
        // keyed by the shown name: a name met twice keeps its first place and takes the later value
        var names = new List<string>();
        var values = new Dictionary<string, float>();
        var gains = new Dictionary<string, float>();
        foreach (var (key, value, gain) in Stats)
        {
            var name = Lang.getString(key);
            if (!values.ContainsKey(name))
                names.Add(name);
            values[name] = value(items, items.level);
            gains[name] = gain(items);
        }
        var mainKey = MainStatKey(items);
        var mainName = mainKey == null ? "" : Lang.getString(mainKey);
        var next = 0;
        if (listItemLineUI.Length > 0)
        {
            var first = listItemLineUI[0];
            if (first != null)
            {
                if (mainKey != null)
                    first.SetItemLineData(mainName, values[mainName], gains[mainName]);
                first.SceneObject.SetActive(true);
            }
            next = 1;
        }
        foreach (var name in names)
        {
            if (next >= listItemLineUI.Length)
                break;
            if (name == mainName || values[name] <= 0f)
                continue;
            var line = listItemLineUI[next++];
            if (line == null)
                continue;
            line.SetItemLineData(name, values[name], gains[name]);
            line.SceneObject.SetActive(true);
        }
        for (var i = next; i < listItemLineUI.Length; i++)
        {
            var line = listItemLineUI[i];
            if (line != null)
                line.SceneObject.SetActive(false);
        }
    }
}

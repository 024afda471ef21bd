/*
 * Holds one recipe as data, with two private counters that are reached only through their get and
 * set methods.
 */
using System.Text.Json.Serialization;
using Tolvane.Engine.Resources;

namespace tolvane.model;

/// <summary>A craft recipe: its ingredients, price and product.</summary>
public class CraftModel
{
    public string? name;
    public string? description;
    public int craftId;
    public List<CraftItem> listCraftItems = [];
    private int numbCraftItem;

    /// <summary>
    /// Keeps the picture out of the JSON even when fields are included; spritePath is still written
    /// and read.
    /// </summary>
    [JsonIgnore]
    public Sprite? sprite;

    public string? spritePath;
    private int prevCraftItems;
    public bool isHave;
    public int itemID;
    public int coinCraft;
    public int numbCraft;
    public GameItemsType gameItemType;
    /// <summary>
    /// Set explicitly because the enum's zero value is Knight, which a recipe without this field
    /// would otherwise get.
    /// </summary>
    public CharacterType characterType = CharacterType.All;
    public bool canCraft;

    public int GetNumbCraftItem() => numbCraftItem;

    public void SetNumbCraftItem(int value) => numbCraftItem = value;

    public int GetPrevCraftItems() => prevCraftItems;

    public void SetPrevCraftItems(int value) => prevCraftItems = value;
}

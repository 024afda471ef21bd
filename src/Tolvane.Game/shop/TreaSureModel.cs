using System.Text.Json.Serialization;

namespace tolvane.model;

/// <summary>A loot-box definition with its four reward tiers and their pity rates.</summary>
public class TreaSureModel
{
    public int id;
    public string? name;
    public string? description;
    public int x1Coin;
    public int x1Gem;
    public int x10Coin;
    public int x10Gem;
    public int raidTicketNormal;
    public int raidTicketRateNormal;
    public int raidTicketMedium;
    public int raidTicketRateMedium;
    public int raidTicketHard;
    public int raidTicketRateHard;
    public int raidTicketSuperHard;
    public int raidTicketRateSuperHard;
    public float normalRare;
    public float mediumRare;
    public float hardRare;
    public float superHardRate;
    public float maxMediumRare;
    public float MaxHardRare;
    public float MaxsuperHardRate;
    public float increaseMediumRare;
    public float increaseHardRare;
    public float increasesuperHardRate;
    public List<TreasureItemModel> listItemsNormal = [];
    public List<TreasureItemModel> listItemsMedium = [];
    public List<TreasureItemModel> listItemsHard = [];
    public List<TreasureItemModel> listItemsSuperHard = [];
    public TreasureType treasureType;

    /// <summary>The pity record last used by a draw; not in the data.</summary>
    [JsonIgnore]
    public LootBoxDBModel? _lootBoxDBModel;
}

using System.Text.Json.Serialization;
using tolvane.DataManager;
using Tolvane.Engine;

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

    public const string RaidTicketName = "Raid Ticket";

    /// <summary>The copy of a definition: ids, texts, prices, rates, caps, increases, type and the four lists.</summary>
    public void CopyFromOther(TreaSureModel other)
    {
        id = other.id;
        name = other.name;
        description = other.description;
        x1Coin = other.x1Coin;
        x1Gem = other.x1Gem;
        x10Coin = other.x10Coin;
        x10Gem = other.x10Gem;
        raidTicketNormal = other.raidTicketNormal;
        raidTicketRateNormal = other.raidTicketRateNormal;
        normalRare = other.normalRare;
        mediumRare = other.mediumRare;
        hardRare = other.hardRare;
        superHardRate = other.superHardRate;
        maxMediumRare = other.maxMediumRare;
        MaxHardRare = other.MaxHardRare;
        MaxsuperHardRate = other.MaxsuperHardRate;
        increaseMediumRare = other.increaseMediumRare;
        increaseHardRare = other.increaseHardRare;
        increasesuperHardRate = other.increasesuperHardRate;
        treasureType = other.treasureType;
        listItemsNormal = Copy(other.listItemsNormal);
        listItemsMedium = Copy(other.listItemsMedium);
        listItemsHard = Copy(other.listItemsHard);
        listItemsSuperHard = Copy(other.listItemsSuperHard);
    }

    /// <summary>One full draw: a tier by the odds and pity counters, then a reward of that tier.</summary>
    public TreasureItemModel GetItemLootBox() => GetRandomItem() switch
    {
        1 => GetItemTreasure(listItemsNormal, raidTicketNormal),
        2 => GetItemTreasure(listItemsMedium, raidTicketMedium),
        3 => GetItemTreasure(listItemsHard, raidTicketHard),
        _ => GetItemTreasure(listItemsSuperHard, raidTicketSuperHard),
    };

    /// <summary>The tutorial's reward: one ally 1; no pity record is touched.</summary>
    public TreasureItemModel GetItemLootBoxTutorial() => new()
    {
        numb = 1,
        items = new BonusItems { itemID = 1, numbItems = 1, bonusItemTypes = BonusItems.BonusItemType.AllyHero },
    };

    /// <summary>
    /// Draws a tier (1 normal, 2 medium, 3 hard, 4 super hard) and moves the box's pity counters: each counts the
    /// draws since its tier last came. The record is saved (a queued write) before the tier is returned.
    /// </summary>
    public int GetRandomItem()
    {
        var manager = LootBoxManager.GetInstance();
        if (!manager.listLootBoxDBModel.TryGetValue(id, out var record))
        {
            record = new LootBoxDBModel { id = id };
            manager.listLootBoxDBModel[id] = record;
        }
        _lootBoxDBModel = record;
        record.numbOpen++;
        var w = TierWeights(record);
        var random = Runtime.Current.Random;
        int tier;
        if (random.Value <= w.Normal / 100f)
        {
            tier = 1;
            record.numbMediumOpen++;
            record.numbHardOpen++;
            record.numbSuperHardOpen++;
        }
        else if (random.Value <= w.Medium / (w.Medium + w.Hard + w.SuperHard))
        {
            tier = 2;
            record.numbMediumOpen = 0;
            record.numbHardOpen++;
            record.numbSuperHardOpen++;
        }
        else
        {
            record.numbMediumOpen++;
            if (random.Value <= w.Hard / (w.Hard + w.SuperHard))
            {
                tier = 3;
                record.numbHardOpen = 0;
                record.numbSuperHardOpen++;
            }
            else
            {
                tier = 4;
                record.numbHardOpen++;
                record.numbSuperHardOpen = 0;
            }
        }
        manager.SaveLootBoxDbModel(record);
        return tier;
    }

    /// <summary>
    /// The four tier weights, in percent, for the pity counters of <paramref name="record"/>: the hard and super-hard
    /// bonuses first come out of the normal rate (what it cannot give, the medium rate and then the hard rate
    /// give, and the medium bonus is then dropped), each bonus is cut at its tier's cap, and the normal tier gives
    /// up what the three bonuses take. Single precision, as the draw compares.
    /// </summary>
    public (float Normal, float Medium, float Hard, float SuperHard) TierWeights(LootBoxDBModel record)
    {
        float cm = record.numbMediumOpen, ch = record.numbHardOpen, cs = record.numbSuperHardOpen;
        var bh = increaseHardRare * ch;
        var bs = increasesuperHardRate * cs;
        var d = normalRare - bh - bs;
        float m = mediumRare, h = hardRare, bm;
        if (d < 0f)
        {
            m = mediumRare + d;
            bm = 0f;
            if (m < 0f)
            {
                h = hardRare + m;
                m = 0f;
            }
        }
        else
        {
            bm = increaseMediumRare * cm;
        }
        var bmCapped = m + bm > maxMediumRare ? maxMediumRare - m : bm;
        var bhCapped = h + bh > MaxHardRare ? MaxHardRare - h : bh;
        var bsCapped = superHardRate + bs > MaxsuperHardRate ? MaxsuperHardRate - superHardRate : bs;
        return (normalRare - bmCapped - bhCapped - bsCapped, m + bmCapped, h + bhCapped, superHardRate + bsCapped);
    }

    /// <summary>
    /// A reward of one tier: the rewards are tried from the highest drop rate down (equal rates in data order), and
    /// the first whose running sum of rates reaches the random value is the one; none gives <paramref name="raidTickets"/>
    /// raid tickets (item id -1).
    /// </summary>
    public TreasureItemModel GetItemTreasure(List<TreasureItemModel> rewards, int raidTickets)
    {
        var r = Runtime.Current.Random.Value;
        var sum = 0f;
        foreach (var reward in rewards.OrderByDescending(x => x.dropRate))
        {
            sum += reward.dropRate / 100f;
            if (r <= sum)
                return reward;
        }
        return new TreasureItemModel
        {
            numb = raidTickets,
            items = new BonusItems { itemID = GameItemManager.RaidTicketItemId, numbItems = raidTickets, itemName = RaidTicketName },
        };
    }

    private static List<TreasureItemModel> Copy(List<TreasureItemModel> list)
    {
        var copy = new List<TreasureItemModel>(list.Count);
        foreach (var item in list)
        {
            var entry = new TreasureItemModel();
            entry.CopyFromOther(item);
            copy.Add(entry);
        }
        return copy;
    }
}

using tolvane.BaseController;
using tolvane.model;

namespace Tolvane.DataTool.Live;

/// <summary>
/// What the scripted player can buy between battles, priced by the game's own upgrade prices and gated by the
/// game's own rules (level caps, skill requirements, the castle's stage gate and its free first level), and the
/// rule it buys by: the hero's evolution first when its gems are in hand (saving coins for it), then an ally's
/// evolution when its materials are held, then the cheapest upgrade it can pay, again and again, keeping back the
/// gems of the hero's next evolution; what it cannot pay yet it saves up for.
/// </summary>
public sealed class CampaignShop(ListCharacter heroes, ListCharacter allies, CastleModel castle)
{
    /// <summary>The shop of the loaded tables: their heroes, allies and the first castle, with <paramref name="gear"/>.</summary>
    public static CampaignShop For(GameTables tables, CampaignGear gear) =>
        new(tables.Heroes!, tables.Allies!, tables.Castles!.listCastle[0]) { Gear = gear };

    /// <summary>One purchase: its name, its price, how it changes the state and the quests' upgrade target it counts for (-1 none).</summary>
    public sealed record Offer(string Name, int Coins, int Gems, Action<PlayerState> Apply, int Upgrade = -1);

    /// <summary>Gear purchases (crafts, item levels); none when null.</summary>
    public CampaignGear? Gear { get; init; }

    private const int UpgradeHero = 0, UpgradeAlly = 1, UpgradeCastle = 3, UpgradeSkill = 4;

    public CharacterModel Hero(PlayerState state) => heroes.listCharacters.First(h => h.charID == state.hero.id);

    public CharacterModel Ally(int id) => allies.listCharacters.First(a => a.charID == id);

    /// <summary>Buys until nothing more can be paid; the names of the purchases, in order.</summary>
    public List<string> Spend(PlayerState state)
    {
        var bought = new List<string>();
        for (var guard = 0; guard < 10_000; guard++)
        {
            Field(state);
            var offers = Offers(state).ToList();
            var evolution = offers.FirstOrDefault(o => o.Name == "hero evolution");
            Offer? pick;
            if (evolution != null && evolution.Gems <= state.gems)
                pick = evolution.Coins <= state.coins ? evolution : null;
            else
            {
                var reserve = EvolutionGems(state);
                var payable = offers.Where(o => o.Coins <= state.coins && (o.Gems == 0 || state.gems - o.Gems >= reserve)).ToList();
                // an ally's evolution goes before levels that its materials would waste
                pick = payable.FirstOrDefault(o => o.Name.EndsWith(" evolution", StringComparison.Ordinal))
                    ?? payable.OrderBy(o => o.Coins + o.Gems * GemInCoins).FirstOrDefault();
            }
            if (pick == null)
                return bought;
            state.coins -= pick.Coins;
            state.gems -= pick.Gems;
            pick.Apply(state);
            Count(state.progress, pick);
            bought.Add(pick.Name);
        }
        return bought;
    }

    /// <summary>What the quests count of a purchase: the currencies spent, the upgrade, the hero's evolution.</summary>
    private static void Count(Progress progress, Offer offer)
    {
        progress.coinsSpent += offer.Coins;
        progress.dayCoinsSpent += offer.Coins;
        progress.gemsSpent += offer.Gems;
        if (offer.Upgrade >= 0)
        {
            progress.upgrades[offer.Upgrade]++;
            progress.dayUpgrades[offer.Upgrade]++;
        }
        if (offer.Name == "hero evolution")
            progress.heroEvolutions++;
    }

    /// <summary>The gems of the hero's next evolution, kept back from other purchases; 0 at the last stage.</summary>
    public int EvolutionGems(PlayerState state)
    {
        var hero = Hero(state);
        return state.hero.evolution < hero.evolutionList.Count ? hero.evolutionList[state.hero.evolution].gemEvolution : 0;
    }

    /// <summary>Gems are dearer than coins: a gem weighs this many coins when offers are compared.</summary>
    private const int GemInCoins = 100;

    /// <summary>Everything purchasable now, paid or not.</summary>
    public IEnumerable<Offer> Offers(PlayerState state)
    {
        var hero = Hero(state);
        var h = state.hero;
        var stage = hero.evolutionList[Math.Clamp(h.evolution, 1, hero.evolutionList.Count) - 1];
        if (h.level < stage.maxLevel)
            yield return new Offer("hero level", UpgradePrices.HeroCoins(stage, h.level), UpgradePrices.HeroGems(stage, h.level), s => s.hero.level++, UpgradeHero);
        else if (h.evolution < hero.evolutionList.Count)
        {
            var next = hero.evolutionList[h.evolution];
            yield return new Offer("hero evolution", next.goldEvolution, next.gemEvolution, s => (s.hero.evolution, s.hero.level) = (s.hero.evolution + 1, 1));
        }
        foreach (var skill in hero.skillList)
        {
            var slot = skill.skillID - 1;
            if (slot is < 0 or > 2 || h.skills[slot] >= skill.maxLevel || h.evolution < skill.characterEvolution || h.level < skill.characterLevel)
                continue;
            var (coins, gems) = UpgradePrices.SkillUpgrade(new SkillModel { level = h.skills[slot], goldUpgrade = skill.goldUpgrade, gemUpgrade = skill.gemUpgrade });
            yield return new Offer($"hero skill {skill.skillID}", coins, gems, s => s.hero.skills[slot]++, UpgradeSkill);
        }
        foreach (var ally in state.allies.Where(a => a.slot > 0).ToList())
        {
            var kind = Ally(ally.id);
            var own = kind.evolutionList[Math.Clamp(ally.evolution, 1, kind.evolutionList.Count) - 1];
            var index = state.allies.IndexOf(ally);
            if (ally.level < own.maxLevel)
            {
                var (coins, gems) = UpgradePrices.AllyLevelUp(own, ally.level);
                yield return new Offer($"ally {ally.id} level", coins, gems, s => s.allies[index].level++, UpgradeAlly);
            }
            if (kind.skillList.Count > 0 && kind.skillList[0] is var skill && ally.skill < skill.maxLevel && Math.Max(1, ally.evolution) >= skill.characterEvolution)
            {
                var (coins, gems) = UpgradePrices.SkillUpgrade(new SkillModel { level = ally.skill, goldUpgrade = skill.goldUpgrade, gemUpgrade = skill.gemUpgrade });
                // an ally kind's skill is shared by every ally of the kind
                yield return new Offer($"ally {ally.id} skill", coins, gems, s => s.allies.Where(a => a.id == ally.id).ToList().ForEach(a => a.skill++), UpgradeSkill);
            }
            if (Evolution(state, ally) is { } evolution)
                yield return evolution;
        }
        foreach (var offer in Gear?.Offers(state) ?? [])
            yield return offer;
        if (!CastleController.IsLocked(new PlayerDataModel { zoneID = state.zone, stageID = state.stage }) && state.castleLevel < castle.listLevelUp.Count)
        {
            var next = castle.listLevelUp[state.castleLevel];
            if (state.castleLevel == 1)
                yield return new Offer("castle", 0, 0, FirstCastleLevel);
            else
                yield return new Offer("castle", next.coinUpgrade, next.gemUpgrade, s => s.castleLevel++, UpgradeCastle);
        }
    }

    /// <summary>
    /// A fielded ally's next evolution when the player holds other allies of its kind that make it certain (their
    /// shares reach 100 %, at most two, the highest stages first), as the evolution screen takes them; they are used up.
    /// </summary>
    private Offer? Evolution(PlayerState state, AllySetup ally)
    {
        var kind = Ally(ally.id);
        var evolution = Math.Max(1, ally.evolution);
        if (evolution >= kind.evolutionList.Count)
            return null;
        var materials = state.allies.Where(a => a.id == ally.id && !ReferenceEquals(a, ally)).OrderByDescending(a => a.evolution).Take(2).ToList();
        var shares = 0f;
        var used = new List<AllySetup>();
        foreach (var material in materials)
        {
            if (shares >= 100f)
                break;
            shares += UpgradePrices.EvolutionShare(evolution + 1, Math.Max(1, material.evolution));
            used.Add(material);
        }
        if (shares < 100f)
            return null;
        var next = kind.evolutionList[evolution];
        return new Offer($"ally {ally.id} evolution", next.goldEvolution, next.gemEvolution, s =>
        {
            s.allies.RemoveAll(a => used.Any(u => ReferenceEquals(a, u)));
            ally.evolution = evolution + 1;
        });
    }

    /// <summary>The castle's first level-up is free and brings the first ally when none is owned.</summary>
    private static void FirstCastleLevel(PlayerState state)
    {
        state.castleLevel++;
        if (state.allies.Count == 0)
            state.allies.Add(new AllySetup { id = 1 });
    }

    /// <summary>The castle's usable slots at the state's level.</summary>
    public int Slots(PlayerState state)
    {
        var copy = new CastleModel { level = state.castleLevel, slot = castle.slot, listLevelUp = castle.listLevelUp };
        return CastleSlotUI.SlotCount(copy);
    }

    /// <summary>The strongest owned allies (highest evolution, then level, first owned first) in the usable slots.</summary>
    public void Field(PlayerState state)
    {
        var slots = Slots(state);
        var order = state.allies.Select((a, i) => (Ally: a, Order: i)).OrderByDescending(x => x.Ally.evolution).ThenByDescending(x => x.Ally.level).ThenBy(x => x.Order).ToList();
        for (var i = 0; i < order.Count; i++)
            order[i].Ally.slot = i < Math.Min(slots, 4) ? i + 1 : 0;
    }
}

/*
 * Binds one hero to the items of its stored record and turns both into battle numbers on demand. A
 * bind comes first: it picks the main or ally table, then LoadItems refills listItems from the
 * player's item table. The getters that pass a StatKind then go through Stat, which takes the
 * stage numbers from Base and Gain and adds Flat and Percent for each item. Stat keeps no result,
 * so a changed hero or item level shows in the next read, but a change of worn items shows only
 * after another bind.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Character;

namespace tolvane.Character;

/// <summary>
/// The battle stats of one hero: its definition, its evolution stage and the items it wears. Every getter computes
/// afresh: stage base + stage gain x (level - 1) + the items' flat parts, then the items' percentages on top. An
/// item counts at min(its level, its <c>maxLevelUpgrade</c>), as the item sheet shows it.
/// </summary>
public class HeroData
{
    private const float AllyAtkRateCap = 8f;
    private const float AtkRateCap = 12f;

    public CharacterModel? curHero;
    public MainHeroesDBModel? heroDBModel;

    /// <summary>Items worn by the hero, weapon, armour, artifact; the objects belong to the player's item table.</summary>
    public List<ItemModel> listItems = [];

    /// <summary>Binds the hero and loads the items of its stored record (ally or main hero by <c>isSupport</c>).</summary>
    public void SetHeroModel(CharacterModel hero)
    {
        if (hero.isSupport)
        {
            SetAlliesHeroModel(hero);
            return;
        }
        curHero = hero;
        var player = GameDataManager.InstanceOrNull?.playerData;
        // Main heroes are looked up by charID. Without player data or a matching row the record is
        // null, which LoadItems treats as nothing worn.
        heroDBModel = player != null && player.listMainHeroesDB.TryGetValue(hero.charID, out var row) ? row : null;
        LoadItems(heroDBModel);
    }

    /// <summary>The same for a hero known to be an ally.</summary>
    public void SetAlliesHeroModel(CharacterModel hero)
    {
        curHero = hero;
        var player = GameDataManager.InstanceOrNull?.playerData;
        // Ally rows are keyed by the hero's index, not by charID. The row serves only to find the
        // items and is not kept in heroDBModel.
        LoadItems(player != null && player.listAllyHeroesDB.TryGetValue(hero.index, out var row) ? row : null);
    }

    /// <summary>True when both are null, or bound to the same hero and record with the same items in order.</summary>
    public static bool SameBinding(HeroData? a, HeroData? b)
    {
        if (a == null || b == null)
            return a == b;
        // Compares identity, not content: two HeroData bound separately to one hero still match,
        // because their lists hold the same objects from the player's table. A level gained by a
        // shared item goes unnoticed here; HeroDataModel.SameStats catches it through the numbers.
        if (!ReferenceEquals(a.curHero, b.curHero) || !ReferenceEquals(a.heroDBModel, b.heroDBModel) || a.listItems.Count != b.listItems.Count)
            return false;
        for (var i = 0; i < a.listItems.Count; i++)
        {
            if (!ReferenceEquals(a.listItems[i], b.listItems[i]))
                return false;
        }
        return true;
    }

    public float GetHeroDamage() => Stat(StatKind.Damage);

    /// <summary>Critical damage, in percent of a hit.</summary>
    public float GetHeroCrit() => Stat(StatKind.Crit);

    public float GetHeroCritRate() => Stat(StatKind.CritRate);

    public float GetHeroArmor() => Stat(StatKind.Armor);

    public float GetHeroBlood() => Stat(StatKind.Blood);

    public float GetHeroAtkRate()
    {
        // The caps act on the final value, after the item percentages, so items cannot lift the
        // rate past them. A computed 14 becomes 8 for an ally and 12 for a main hero; a computed
        // 10 becomes 8 for an ally and stays 10 otherwise.
        var value = Stat(StatKind.AtkRate);
        if (curHero is { isSupport: true } && value > AllyAtkRateCap)
            value = AllyAtkRateCap;
        return value > AtkRateCap ? AtkRateCap : value;
    }

    public float GetHeroslow() => Stat(StatKind.Slow);

    public float GetHeroStun() => Stat(StatKind.Stun);

    public float GetHeroFallback() => Stat(StatKind.Fallback);

    public float GetHeroAtkRange() => Stat(StatKind.AtkRange);

    public float GetHeroPercentEffect() => Stat(StatKind.PercentEffect);

    public float GetHeroRegain() => Stat(StatKind.Regain);

    /// <summary>
    /// Comes straight from the hero, with no stage, level or item part, and throws when no hero is
    /// bound.
    /// </summary>
    public float GetHeroTimeSlow() => Hero().timeSlow;

    public SkillModel? GetHeroSkill(int index) =>
        curHero == null || index < 0 || index >= curHero.skillList.Count ? null : curHero.skillList[index];

    public float GetBulletSpeed() => Hero().NormalBulletSpeed;

    public CharacterPassive? GetPassive() => curHero?.Passive;

    public CharacterModel? GetCurHero() => curHero;

    private void LoadItems(IHeroItemSlots? row)
    {
        // Cleared ahead of the early returns, so binding a hero without a record cannot leave the
        // previous hero's items in the sums.
        listItems.Clear();
        if (row == null)
            return;
        var items = GameDataManager.InstanceOrNull?.playerData.listAllItemsDB;
        if (items == null)
            return;
        foreach (var slot in (ReadOnlySpan<int>)[row.itemWeapon, row.itemArmor, row.itemArtifact])
        {
            // A slot id of zero or less is skipped, as is an id with no row or no item model. The
            // list therefore holds zero to three items, and a position in it does not tell the
            // slot.
            if (slot <= 0 || !items.TryGetValue(slot, out var owned) || owned._itemModel == null)
                continue;
            // This writes to the player's own item object, so merely binding a hero changes the
            // item table.
            owned._itemModel.equip = 1;
            listItems.Add(owned._itemModel);
        }
    }

    private CharacterModel Hero() => curHero ?? throw new InvalidOperationException("HeroData: no hero is bound");

    /// <summary>
    /// Example: a stage base of 100 with gain 10 at hero level 5 gives 100 + 10 x 4 = 140. An item
    /// with flat damage 20, gain 2, level 12 and maxLevelUpgrade 10 counts nine gains, so it adds
    /// 38 and x is 178. If its percentage comes to 10, the result is 178 + 17.8 = 195.8.
    /// Percentages of several items are summed before they are applied, not compounded.
    /// </summary>
    private float Stat(StatKind kind)
    {
        if (curHero == null)
        {
            // Without a hero these six kinds read as 0, while the remaining kinds throw, so
            // callers of the latter must bind first.
            if (kind is StatKind.Damage or StatKind.Crit or StatKind.CritRate or StatKind.Armor or StatKind.Blood or StatKind.AtkRate)
                return 0f;
            throw new InvalidOperationException("HeroData: no hero is bound");
        }
        // Stages count from 1 but the list from 0, so a level of 0 would index -1. Reading one of
        // these three kinds stores the raised level in the hero itself, and later reads of other
        // kinds rely on it.
        if (curHero.evolutionLevel <= 0 && kind is StatKind.Damage or StatKind.Crit or StatKind.CritRate)
            curHero.evolutionLevel = 1;
        var stage = curHero.evolutionList[curHero.evolutionLevel - 1];
        var level = curHero.level;
        stage.level = level;
        var gain = stage._levelUpModel;
        float x = Base(kind, stage) + Gain(kind, gain) * (level - 1);
        float p = 0f;
        foreach (var item in listItems)
        {
            // Counts the gains above level 1, so a level 1 item contributes only its base values.
            float a = Math.Min(item.level, item.maxLevelUpgrade) - 1;
            x += Flat(kind, item, a);
            p += Percent(kind, item, a);
        }
        return x + x * (p / 100f);
    }

    private static float Base(StatKind kind, EvolutionLevel s) => kind switch
    {
        StatKind.Damage => s.damage,
        StatKind.Crit => s.crit,
        StatKind.CritRate => s.critRate,
        StatKind.Armor => s.armor,
        StatKind.Blood => s.blood,
        StatKind.AtkRate => s.atkRate,
        StatKind.Slow => s.slow,
        StatKind.Stun => s.stun,
        StatKind.Fallback => s.fallBack,
        StatKind.AtkRange => s.atkRange,
        StatKind.Regain => s.regain,
        _ => s.percentEffect,
    };

    private static float Gain(StatKind kind, LevelUpCharacter g) => kind switch
    {
        StatKind.Damage => g.damage,
        StatKind.Crit => g.crit,
        StatKind.CritRate => g.critRate,
        StatKind.Armor => g.armor,
        StatKind.Blood => g.blood,
        StatKind.AtkRate => g.atkRate,
        StatKind.Slow => g.slow,
        StatKind.Stun => g.stun,
        StatKind.Fallback => g.fallBack,
        StatKind.AtkRange => g.atkRange,
        StatKind.Regain => g.regain,
        _ => g.percentEffect,
    };

    /// <summary>
    /// Items have no flat part for PercentEffect, which falls to the last arm.
    /// </summary>
    private static float Flat(StatKind kind, ItemModel i, float a) => kind switch
    {
        StatKind.Damage => i.damage + i.lvUpDamage * a,
        StatKind.Crit => i.critBufPecent + i.lvUpCritBufPecent * a,
        StatKind.CritRate => i.crit + i.lvUpCrit * a,
        StatKind.Armor => i.armorBulf + i.lvUpArmorBulf * a,
        StatKind.Blood => i.bloodBulf + i.lvUpBloodBulf * a,
        StatKind.AtkRate => i.atkRate + i.lvUpAtkRate * a,
        StatKind.Slow => i.slow + i.lvUpSlow * a,
        StatKind.Stun => i.stun + i.lvUpStun * a,
        StatKind.Fallback => i.fallBack + i.lvUpFallBack * a,
        StatKind.AtkRange => i.atkRange + i.lvUpAtkRange * a,
        StatKind.Regain => i.regainBulf + i.lvUpRegainBulf * a,
        _ => 0f,
    };

    private static float Percent(StatKind kind, ItemModel i, float a) => kind switch
    {
        StatKind.Damage => i.inreaseDamage + i.lvUpInCreaseDamage * a,
        StatKind.Crit or StatKind.CritRate => i.critBufPecent + i.lvUpCritBufPecent * a,
        StatKind.Armor => i.armorBulfPecent + i.lvUpArmorBulfPecent * a,
        StatKind.Blood => i.bloodBulfPecent + i.lvUpBloodBulfPecent * a,
        StatKind.AtkRate => i.atkRateBulfPecent + i.lvUpAtkRateBulfPecent * a,
        _ => 0f,
    };

    /// <summary>
    /// A new member needs an arm in all four switches above: without one, Base and Gain return
    /// percentEffect and Flat and Percent return 0, with no compile error.
    /// </summary>
    private enum StatKind
    {
        Damage,
        Crit,
        CritRate,
        Armor,
        Blood,
        AtkRate,
        Slow,
        Stun,
        Fallback,
        AtkRange,
        PercentEffect,
        Regain,
    }
}

using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>An owned ally in the model: its kind, stage, level and skill level.</summary>
public sealed class AllyState(CharacterModel definition)
{
    public CharacterModel Definition { get; } = definition;
    public int Stage { get; set; } = 1;
    public int Level { get; set; } = 1;
    public int SkillLevel { get; set; } = 1;
}

/// <summary>
/// The team's damage per second and the castle's numbers for a player state, from the battle's formulas: the
/// main hero's shot estimate with its passive, its automatic skills, the allies' shots and skills, the buffs, all
/// against the mean armour of a level.
/// </summary>
public sealed class TeamModel(BalanceAssumptions assume, CastleModel castle)
{
    public CharacterModel Hero { get; set; } = null!;
    public int HeroStage { get; set; } = 1;
    public int HeroLevel { get; set; } = 1;
    public int[] SkillLevels { get; } = [1, 1, 1];
    public List<AllyState> Allies { get; } = [];
    public int CastleLevel { get; set; } = 1;
    public Dictionary<ItemType, (ItemModel Item, int Level)> Gear { get; } = [];

    public CastleLevelupModel CastleRow => castle.listLevelUp[CastleLevel - 1];

    /// <summary>The allies that stand in the castle's slots: the strongest owned ones, as many as the level allows.</summary>
    public IEnumerable<AllyState> Slotted() =>
        Allies.OrderByDescending(a => AllyDps(a, 1f).Total).Take(CastleRow.slot);

    public UnitStats HeroStats() => UnitStats.Of(Hero, HeroStage, HeroLevel, false, Gear.Values.ToList());

    public UnitStats AllyStats(AllyState a) => UnitStats.Of(a.Definition, a.Stage, a.Level, true, []);

    public float CastleBlood() => HeroStats().Blood + CastleRow.blood + Slotted().Sum(a => (int)AllyStats(a).Blood);

    public float CastleArmor() => HeroStats().Armor + CastleRow.armor;

    public float CastleRegen()
    {
        var bonus = HeroStats().Regain + Slotted().Sum(a => AllyStats(a).Regain);
        return CastleRow.regain + Math.Min(100f, bonus);
    }

    /// <summary>Damage per second of the whole team against enemies of armour <paramref name="armor"/>.</summary>
    public (double Hero, double Allies, double Total) Dps(float armor)
    {
        var divisor = armor * 0.005f + 1f;
        var slotted = Slotted().ToList();
        var heroBuff = 1.0;
        var allyBuff = 1.0;
        var hero = HeroStats();

        // the seraph's passive: +20 % damage and +20 % attack rate on the main hero for the whole battle
        if (slotted.Any(a => a.Definition.charID == 9))
            heroBuff *= 1.2 * 1.2;
        foreach (var a in slotted.Where(a => a.Definition.charID == 4 && a.Stage >= a.Definition.skillList[0].characterEvolution))
            heroBuff *= 1 + Uptime(a.Definition.skillList[0], a.SkillLevel, AllyPeriod(a)) * (Gain(a.Definition.skillList[0], a.SkillLevel) - 1);
        var skills = HeroSkillCasts();
        foreach (var (skill, level, rate) in skills.Where(s => s.Skill.targetType == SkillTarget.Hero && (s.Skill.atkRatePercent > 0 || s.Skill.damagePercentIncrease > 0)))
        {
            var up = Math.Min(1.0, rate * skill.duaration);
            heroBuff *= 1 + up * (Gain(skill, level) - 1);
            allyBuff *= 1 + up * (Gain(skill, level) - 1);
        }

        var heroShots = HeroShotDps(hero) * heroBuff / divisor;
        var heroSkills = skills.Sum(s => SkillDamage(hero, s.Skill, s.Level) * s.Rate) / divisor;
        var allies = slotted.Sum(a => AllyDps(a, allyBuff).Total) / divisor;
        return (heroShots + heroSkills, allies, heroShots + heroSkills + allies);
    }

    /// <summary>The hero kind's estimate of its normal shots with the passive shots.</summary>
    private double HeroShotDps(UnitStats s)
    {
        var d = s.Damage + KillBonus();
        var h = d + s.Crit * (d * Math.Min(s.CritRate, 100f) / 100f) / 100f;
        var v = Math.Max(1, Hero.Passive.ValueToActive);
        return Hero.charID switch
        {
            1 => (h + d * 5.0 / v) * s.AtkRate,
            3 => (d * 2.0 + h) * s.AtkRate,
            _ => (h + d * 3.0 / v) * s.AtkRate,
        };
    }

    /// <summary>The Crimson Knight's bonus per hit once its kills fill most of the stack.</summary>
    private float KillBonus()
    {
        if (Hero.charID != 4 || Hero.skillList.Count < 2 || HeroStage < Hero.skillList[1].characterEvolution)
            return 0f;
        var skill = Hero.skillList[1];
        return (skill.bonusDamageKill + skill.bonusDamageKillUpgrade * SkillLevels[1]) * skill.maxStack * 0.7f;
    }

    /// <summary>Learned skills with their casts per second: each by its cool-down, all together at most one per gap.</summary>
    private List<(SkillModel Skill, int Level, double Rate)> HeroSkillCasts()
    {
        var list = new List<(SkillModel, int, double)>();
        for (var i = 0; i < Hero.skillList.Count; i++)
        {
            var skill = Hero.skillList[i];
            if (HeroLevel < skill.characterLevel || HeroStage < skill.characterEvolution)
                continue;
            var cool = Math.Max(0.2, skill.coolDown - skill.lvUpCoolDown * (SkillLevels[i] - 1));
            list.Add((skill, SkillLevels[i], 1.0 / Math.Max(cool, assume.autoSkillGap)));
        }
        // the automatic skills share one cast per gap; a support skill takes its turn without lowering the others much
        var total = list.Where(s => s.Item1.targetType == SkillTarget.Enemy).Sum(s => s.Item3);
        var cap = 1.0 / assume.autoSkillGap;
        return total <= cap ? list : list.Select(s => s.Item1.targetType == SkillTarget.Enemy ? (s.Item1, s.Item2, s.Item3 * cap / total) : s).ToList();
    }

    /// <summary>Damage of one cast: skill hits always crit with the skill's critical bonus.</summary>
    private double SkillDamage(UnitStats hero, SkillModel skill, int level)
    {
        if (skill.targetType == SkillTarget.Hero)
            return 0;
        var source = skill;
        var hits = assume.skillTargets.GetValueOrDefault(skill.skillTypes.ToString(), 1f);
        if (Hero.charID == 3 && skill.skillID == 2)
            hits = 5f;
        if (Hero.charID == 3 && skill.skillID == 3 && Hero.skillList.Count > 1)
            source = Hero.skillList[1];
        if (Hero.charID == 4 && skill.skillID == 3)
            hits *= 5f;
        var a = level - 1;
        var pct = source.damagePercentIncrease + source.lvUpDamage * a;
        var crit = source.crit + source.lvUpCrit * a;
        return hero.Damage * pct / 100.0 * (1 + crit / 100.0) * hits;
    }

    /// <summary>An ally's shots and skill, with an outside buff on its shots.</summary>
    public (double Shots, double Skill, double Total) AllyDps(AllyState a, double buff)
    {
        var s = AllyStats(a);
        var shots = s.MeanHit * s.AtkRate * buff;
        var def = a.Definition;
        if (def.charID == 7)
            shots *= assume.chainHits;
        var skill = def.skillList[0];
        var skillDps = 0.0;
        if (a.Stage >= skill.characterEvolution)
        {
            var period = AllyPeriod(a);
            if (def.charID == 8)
                shots *= 1 + Uptime(skill, a.SkillLevel, period) * (Gain(skill, a.SkillLevel) - 1);
            else if (def.charID != 4)
            {
                var hits = def.charID - 1 < assume.allySkillHits.Count ? assume.allySkillHits[def.charID - 1] : 1f;
                skillDps = s.Damage * (skill.damagePercentIncrease + skill.lvUpDamage * (a.SkillLevel - 1)) / 100.0 * hits / period;
            }
        }
        return (shots, skillDps, shots + skillDps);
    }

    /// <summary>Seconds between two casts of an ally's skill: its cool-down, then five seconds for a tap.</summary>
    private static double AllyPeriod(AllyState a)
    {
        var skill = a.Definition.skillList[0];
        return Math.Max(0.2, skill.coolDown - skill.lvUpCoolDown * (a.SkillLevel - 1)) + 5.0;
    }

    private static double Uptime(SkillModel skill, int level, double period) => Math.Min(1.0, skill.duaration / period);

    /// <summary>The factor a buff skill multiplies a shot's damage per second by.</summary>
    private static double Gain(SkillModel skill, int level)
    {
        var a = level - 1;
        var damage = 1 + (skill.damagePercentIncrease + skill.lvUpDamage * a) / 100.0;
        var rate = skill.atkRatePercent > 0 ? 1 + skill.atkRatePercent / 100.0 : 1.0;
        return damage * rate;
    }
}

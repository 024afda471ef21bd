using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// A hero's or ally's battle stats as the stat readers compute them: the stage's base plus its per-level gain x
/// (level - 1) plus the items' flat values, raised by the items' percentages; attack rate capped at 12 (8 for allies).
/// </summary>
public sealed record UnitStats(float Damage, float AtkRate, float CritRate, float Crit, float Blood, float Armor, float Regain)
{
    public static UnitStats Of(CharacterModel unit, int stage, int level, bool ally, IReadOnlyList<(ItemModel Item, int Level)> items)
    {
        var s = unit.evolutionList[stage - 1];
        var g = s._levelUpModel;
        var l = level - 1;
        float Stat(float b, float gain, Func<ItemModel, int, float> flat, Func<ItemModel, int, float> pct)
        {
            var x = b + gain * l;
            var p = 0f;
            foreach (var (item, itemLevel) in items)
            {
                x += flat(item, itemLevel - 1);
                p += pct(item, itemLevel - 1);
            }
            return x + x * (p / 100f);
        }
        var rate = Stat(s.atkRate, g.atkRate, (i, a) => i.atkRate + i.lvUpAtkRate * a, (i, a) => i.atkRateBulfPecent + i.lvUpAtkRateBulfPecent * a);
        if (ally && rate > 8)
            rate = 8;
        if (rate > 12)
            rate = 12;
        return new UnitStats(
            Stat(s.damage, g.damage, (i, a) => i.damage + i.lvUpDamage * a, (i, a) => i.inreaseDamage + i.lvUpInCreaseDamage * a),
            rate,
            Stat(s.critRate, g.critRate, (i, a) => i.crit + i.lvUpCrit * a, (i, a) => i.critBufPecent + i.lvUpCritBufPecent * a),
            Stat(s.crit, g.crit, (i, a) => i.critBufPecent + i.lvUpCritBufPecent * a, (i, a) => i.critBufPecent + i.lvUpCritBufPecent * a),
            Stat(s.blood, g.blood, (i, a) => i.bloodBulf + i.lvUpBloodBulf * a, (i, a) => i.bloodBulfPecent + i.lvUpBloodBulfPecent * a),
            Stat(s.armor, g.armor, (i, a) => i.armorBulf + i.lvUpArmorBulf * a, (i, a) => i.armorBulfPecent + i.lvUpArmorBulfPecent * a),
            Stat(s.regain, g.regain, (i, a) => i.regainBulf + i.lvUpRegainBulf * a, (_, _) => 0f));
    }

    /// <summary>Mean damage of one normal hit with critical hits.</summary>
    public float MeanHit => Damage * (1f + Math.Min(CritRate, 100f) / 100f * Crit / 100f);

    /// <summary>Combat power as the hero screens show it.</summary>
    public double CombatPower => Damage * AtkRate * (CritRate / 100f * Crit / 100f + 1f) * Math.Max(1f, (Armor * 0.05f + 1f) * Blood);
}

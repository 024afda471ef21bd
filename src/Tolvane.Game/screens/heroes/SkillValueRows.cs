using System.Globalization;
using tolvane.model;

namespace tolvane.BaseController;

/// <summary>
/// The value rows of the skill detail: each value above 0 at the skill's level, as the battle uses it, with its
/// label key and unit. The slow time is the raw duration, shown with the slow.
/// </summary>
public static class SkillValueRows
{
    public readonly record struct Row(string LangKey, string Text);

    public static List<Row> For(SkillModel skill)
    {
        var rows = new List<Row>();
        Add(rows, "damage", skill.GetSkillDamage(), "%");
        var slow = skill.GetSkillSlow();
        Add(rows, "slow", slow, "%");
        if (skill.slow > 0f)
            Add(rows, "slow_duration", skill.duaration, "");
        Add(rows, "stun", skill.GetSkillStun(), "s");
        Add(rows, "knockback", skill.GetSkillRepel(), "");
        Add(rows, "range", skill.GetSkillRange(), "");
        Add(rows, "cooldown", skill.GetSkillCoolDown(), "s");
        Add(rows, "damage_crease", skill.GetSkillDamageBulf(), "%");
        Add(rows, "attack_speed", skill.GetSkillRateBulf(), "%");
        Add(rows, "armor", skill.GetSkillArmorBulf(), "");
        Add(rows, "blood", skill.GetSkillBloodBulf(), "");
        Add(rows, "regain", skill.GetSkillRegainBulf(), "/s");
        Add(rows, "regain_percent", skill.GetSkillRegainBulfPecent(), "%");
        Add(rows, "crit", skill.GetSkillCritBulf(), "%");
        Add(rows, "duaration", skill.GetSkillDuration(), "s");
        Add(rows, "bonus_damage_kill", skill.GetBonusDamageKill(), "", "#.00");
        Add(rows, "castle_regain_pecent", skill.GetCastleRegainBuff(), "%", "#.00");
        return rows;
    }

    private static void Add(List<Row> rows, string key, float value, string unit, string? format = null)
    {
        if (value <= 0f)
            return;
        var text = format == null ? value.ToString(CultureInfo.InvariantCulture) : value.ToString(format, CultureInfo.InvariantCulture);
        rows.Add(new Row(key, text + unit));
    }
}

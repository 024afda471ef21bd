using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Heroes and allies: exactly 4 stages, each with a level cap of at least 1, base stats that never fall from one
/// stage to the next and an attack rate above 0; a coin or gem price on every level-up; no price on stage 1; main
/// heroes with skills 1, 2 and 3, allies with at least one skill; skills start at level 1, keep a cool-down of at
/// least 1 s at their top level and no duration growth; the tutorial's hero 3 (stage 3, level 35, skills 40) and
/// allies 6-9 (stage 2, level 25, skill by stage 2) fit.
/// </summary>
internal sealed class CharactersGrowSoundly : IDataCheck
{
    public void Run(GameTables tables, DataReport report)
    {
        foreach (var hero in tables.Heroes?.listCharacters ?? [])
        {
            Common("gameCharacters", hero, report);
            var ids = hero.skillList.Select(s => s.skillID).ToList();
            if (!ids.SequenceEqual([1, 2, 3]))
                report.Error("gameCharacters", hero.charID, $"skills [{string.Join(", ", ids)}], a main hero has skills 1, 2, 3 in order");
            if (hero.charID == 3)
            {
                if (hero.evolutionList.Count < 3 || hero.evolutionList[2].maxLevel < 35)
                    report.Error("gameCharacters", 3, "the tutorial plays hero 3 at stage 3 level 35");
                if (hero.skillList.Any(s => s.maxLevel < 40))
                    report.Error("gameCharacters", 3, "the tutorial sets hero 3's skills to level 40");
            }
        }
        foreach (var ally in tables.Allies?.listCharacters ?? [])
        {
            Common("gameAllies", ally, report);
            if (ally.skillList.Count == 0)
                report.Error("gameAllies", ally.charID, "an ally has at least one skill");
            if (ally.charID is >= 6 and <= 9)
            {
                if (ally.evolutionList.Count < 2 || ally.evolutionList[1].maxLevel < 25)
                    report.Error("gameAllies", ally.charID, "the tutorial plays this ally at stage 2 level 25");
                if (ally.skillList.Any(s => s.characterEvolution > 2))
                    report.Error("gameAllies", ally.charID, "the tutorial needs this ally's skill by stage 2");
            }
        }
    }

    private static void Common(string table, CharacterModel c, DataReport report)
    {
        if (c.evolutionList.Count != 4)
            report.Error(table, c.charID, $"{c.evolutionList.Count} stages, every hero and ally has 4");
        for (var i = 0; i < c.evolutionList.Count; i++)
        {
            var s = c.evolutionList[i];
            if (s.maxLevel < 1)
                report.Error(table, c.charID, $"stage {i + 1} has level cap {s.maxLevel}");
            if (s.atkRate <= 0)
                report.Error(table, c.charID, $"stage {i + 1} has attack rate {s.atkRate}");
            if (s.goldLvUp <= 0 && s.gemLvUp <= 0)
                report.Error(table, c.charID, $"stage {i + 1} has no level-up price");
            if (i == 0 && (s.goldEvolution != 0 || s.gemEvolution != 0))
                report.Error(table, c.charID, "stage 1 has an evolution price (prices sit on the stage reached)");
            if (i > 0)
            {
                var p = c.evolutionList[i - 1];
                if (s.damage < p.damage || s.blood < p.blood || s.armor < p.armor || s.regain < p.regain || s.atkRate < p.atkRate || s.crit < p.crit || s.critRate < p.critRate)
                    report.Error(table, c.charID, $"stage {i + 1} has a lower base stat than stage {i}");
            }
        }
        foreach (var skill in c.skillList)
        {
            if (skill.level < 1)
                report.Error(table, c.charID, $"skill {skill.skillID} starts at level {skill.level}");
            if (skill.lvUpDuaration != 0)
                report.Error(table, c.charID, $"skill {skill.skillID} grows its duration per level (the battle and the sheet disagree on the sign)");
            if (skill.Kind == SkillKind.Active && skill.coolDown - skill.lvUpCoolDown * (skill.maxLevel - 1) < 1)
                report.Error(table, c.charID, $"skill {skill.skillID} has a cool-down below 1 s at level {skill.maxLevel}");
        }
    }
}

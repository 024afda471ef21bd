using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Every hunt boss has 10 star entries (stars 1-9 and the rise entry), a hunter template and a portrait in the asset
/// manifest, and draws at most 4 skills and no more than the skill list holds; the skill list has at least 4 skills
/// with ids 1-12, every channelled skill a channel time, every shield a duration and every shield or heal of all
/// enemies a percentage in (0, 100].
/// </summary>
internal sealed class BossHuntIsPlayable : IDataCheck
{
    /// <summary>The skills a hunt boss channels behind a bar before they act.</summary>
    private static readonly HashSet<int> Channelled = [3, 5, 6, 7, 9, 10, 12];

    private static string Percent(SkillModel skill) => skill.damagePercentIncrease.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Run(GameTables tables, DataReport report)
    {
        var skills = tables.Encoded.TryGetValue("Level/ListSkill", out var s) ? s as List<SkillModel> : null;
        if (skills != null)
        {
            if (skills.Count < 4)
                report.Error("Level/ListSkill", $"{skills.Count} skills, a hunt draws up to 4");
            foreach (var skill in skills.Where(k => k.skillID is < 1 or > 12))
                report.Error("Level/ListSkill", skill.skillID, "boss skill ids are 1-12");
            foreach (var skill in skills.Where(k => Channelled.Contains(k.skillID) && k.timeProgress <= 0f))
                report.Error("Level/ListSkill", skill.skillID, "a channelled skill needs a channel time (timeProgress)");
            foreach (var skill in skills.Where(k => k.skillID is 4 or 8 && k.duaration <= 0f))
                report.Error("Level/ListSkill", skill.skillID, "a shield needs a duration (duaration)");
            foreach (var skill in skills.Where(k => k.skillID is 8 or 9 or 10 && k.damagePercentIncrease is <= 0f or > 100f))
                report.Error("Level/ListSkill", skill.skillID, $"a shield or heal of all enemies of {Percent(skill)} %, outside (0, 100]");
        }
        if (!tables.Encoded.TryGetValue("Level/ListAllBoss", out var value) || value is not ListBossModel hunts)
            return;
        var templates = tables.Assets?.EnemyDataByID.BossHunter.Select(b => b.enemyID).ToHashSet() ?? [];
        var portraits = tables.Assets?.BossHunterAsset.Select(b => b.enemyID).ToHashSet() ?? [];
        foreach (var boss in hunts.listBossModel)
        {
            if (boss.listBossModel.Count != 10)
                report.Error("Level/ListAllBoss", boss.bossID, $"{boss.listBossModel.Count} star entries, a hunt boss has 10");
            if (boss.unlock && tables.Assets != null && !templates.Contains(boss.bossID))
                report.Error("Level/ListAllBoss", boss.bossID, "the boss has no hunter template in the asset manifest");
            if (boss.unlock && tables.Assets != null && !portraits.Contains(boss.bossID))
                report.Error("Level/ListAllBoss", boss.bossID, "the boss has no portrait in the asset manifest");
            foreach (var star in boss.listBossModel.Where(b => b.numbSkill > 4 || (skills != null && b.numbSkill > skills.Count)))
                report.Error("Level/ListAllBoss", boss.bossID, $"star {star.bossLevel} draws {star.numbSkill} skills");
        }
    }
}

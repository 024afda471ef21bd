using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// Every hunt boss has a unique id, 10 star entries (stars 1-9 and the rise entry) numbered 1-10 in order, a hunter
/// template and a portrait in the asset manifest, and draws at most 4 skills and no more than the skill list holds;
/// its hit points, damage and armour are above 0 and do not fall from one star to the next, its rewards are not
/// negative, its prize rates are not negative and add up to 100, and its progress requirement is a stage of the
/// campaign (0-100); at least one boss is open. The skill list has at least 4 skills with ids 1-12, every
/// channelled skill a channel time, every shield a duration and every shield or heal of all enemies a percentage in
/// (0, 100].
/// </summary>
internal sealed class BossHuntIsPlayable : IDataCheck
{
    private const string File = "Level/ListAllBoss";
    private const int Stars = 10;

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
        if (!tables.Encoded.TryGetValue(File, out var value) || value is not ListBossModel hunts)
            return;
        var templates = tables.Assets?.EnemyDataByID.BossHunter.Select(b => b.enemyID).ToHashSet() ?? [];
        var portraits = tables.Assets?.BossHunterAsset.Select(b => b.enemyID).ToHashSet() ?? [];
        if (!hunts.listBossModel.Any(b => b.unlock))
            report.Error(File, "no boss is open");
        foreach (var id in hunts.listBossModel.GroupBy(b => b.bossID).Where(g => g.Count() > 1).Select(g => g.Key))
            report.Error(File, id, "the boss id is listed twice");
        foreach (var boss in hunts.listBossModel)
        {
            if (boss.listBossModel.Count != Stars)
                report.Error(File, boss.bossID, $"{boss.listBossModel.Count} star entries, a hunt boss has {Stars}");
            if (boss.levelRequest is < 0 or > 100)
                report.Error(File, boss.bossID, $"levelRequest {boss.levelRequest} is not a campaign stage (0-100)");
            if (boss.unlock && tables.Assets != null && !templates.Contains(boss.bossID))
                report.Error(File, boss.bossID, "the boss has no hunter template in the asset manifest");
            if (boss.unlock && tables.Assets != null && !portraits.Contains(boss.bossID))
                report.Error(File, boss.bossID, "the boss has no portrait in the asset manifest");
            CheckStars(boss, skills, report);
        }
    }

    private static void CheckStars(BossHunterModel boss, List<SkillModel>? skills, DataReport report)
    {
        BossModel? previous = null;
        for (var i = 0; i < boss.listBossModel.Count; i++)
        {
            var star = boss.listBossModel[i];
            var where = $"star {i + 1}";
            if (star.bossLevel != i + 1)
                report.Error(File, boss.bossID, $"{where} has bossLevel {star.bossLevel}");
            if (star.numbSkill > 4 || (skills != null && star.numbSkill > skills.Count))
                report.Error(File, boss.bossID, $"{where} draws {star.numbSkill} skills");
            if (star.blood <= 0 || star.damage <= 0 || star.armor < 0)
                report.Error(File, boss.bossID, $"{where}: blood and damage must be above 0, armor not below 0");
            if (star.coinRefund < 0 || star.gemRefund < 0)
                report.Error(File, boss.bossID, $"{where}: the refunds must not be negative");
            float[] rates = [star.commonPrizeRate, star.rarePrizeRate, star.epicPrizeRate, star.legendDaryPrizeRate];
            if (rates.Any(r => r < 0) || Math.Abs(rates.Sum() - 100f) > 0.01f)
                report.Error(File, boss.bossID, $"{where}: the prize rates add up to {rates.Sum()}, not 100");
            if (previous != null && (star.blood < previous.blood || star.damage < previous.damage || star.armor < previous.armor))
                report.Error(File, boss.bossID, $"{where} is weaker than the star before it");
            previous = star;
        }
    }
}

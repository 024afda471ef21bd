/*
 * Runs the player simulation on the loaded game tables and turns its stage rows into a CSV and a
 * text summary. Run loads the tables, reads the assumptions and lets PlayerSim play the campaign;
 * only then can Csv and Summary be called, because they read the Rows and Economy that sim.Run
 * fills. Csv prints one line per row, while Summary groups the rows by zone and adds the coin and
 * gem totals. Rows are formatted with the invariant culture, which keeps decimal points and
 * separators the same under different regional settings.
 */
using System.Globalization;
using System.Text;

namespace Tolvane.DataTool;

/// <summary>
/// <c>balance SRC RES OUT</c>: runs the balance model over the shipped data under RES with the assumptions of
/// SRC/recipes/balance.json and writes OUT/balance.csv (every stage and mode at its check) and
/// OUT/balance-summary.txt (per zone: the weakest ratios, the stages that miss a line, the outliers, the economy).
/// </summary>
public static class BalanceCommand
{
    public static int Run(string sourcesDir, string resourcesDir, string outDir, TextWriter output)
    {
        var report = new DataReport();
        var tables = GameTables.Load(resourcesDir, report);
        // Load errors are printed and end the command with 1 before the output folder is touched,
        // so the results of an earlier run stay in place.
        if (!report.Ok)
        {
            foreach (var error in report.Errors)
                output.WriteLine(error);
            return 1;
        }
        var assume = BuildCommand.ReadSource<BalanceAssumptions>(sourcesDir, Path.Combine(BuildCommand.RecipeFolder, "balance.json"));
        var sim = new PlayerSim(assume, tables);
        sim.Run();
        Directory.CreateDirectory(outDir);
        File.WriteAllText(Path.Combine(outDir, "balance.csv"), Csv(sim.Rows));
        var summary = Summary(sim, assume);
        File.WriteAllText(Path.Combine(outDir, "balance-summary.txt"), summary);
        output.Write(summary);
        return 0;
    }

    private static string Csv(IEnumerable<StageRow> rows)
    {
        // The 22 names must stay in the same order as the fields appended below. Fields are not
        // quoted, so a comma in the check or team text would shift the columns after it.
        var text = new StringBuilder("zone,stage,n,mode,check,hp_budget,spawn_seconds,required_dps,expected_dps,hero_dps,ally_dps,ratio,line,pass,coins_earned,next_hero_level_cost,next_castle_cost,clear_seconds,castle_hp_left,lost,reached_castle,team\n");
        foreach (var r in rows)
        {
            text.Append(string.Create(CultureInfo.InvariantCulture,
                $"{r.Zone},{r.Stage},{r.N},{r.Mode},{r.Check},{r.Budget:F0},{r.SpawnSeconds:F0},{r.Required:F1},{r.Expected:F1},{r.HeroDps:F1},{r.AllyDps:F1},{r.Ratio:F2},{r.Line:F1},{(r.Pass ? "yes" : "no")},{r.CoinsEarned},{r.NextHeroLevelCost},{r.NextCastleCost},{r.ClearSeconds:F0},{r.CastleLeft:P0},{(r.Lost ? "yes" : "no")},{r.Reached},{r.Team}\n"));
        }
        return text.ToString();
    }

    /// <summary>A stage whose easy budget per second is above the line times both neighbours' in play order.</summary>
    public static List<int> Outliers(IReadOnlyList<StageRow> rows, float line)
    {
        var easy = rows.Where(r => r.Mode == "Easy").OrderBy(r => r.N).ToList();
        var spikes = new List<int>();
        // The first and last rows have only one neighbour and are not tested, and fewer than three
        // rows give an empty result. With a line of 1.5 and neighbours at 100 and 120, a stage
        // must need more than 180, because it has to beat both.
        for (var i = 1; i + 1 < easy.Count; i++)
        {
            if (easy[i].Required > line * easy[i - 1].Required && easy[i].Required > line * easy[i + 1].Required)
                spikes.Add(easy[i].N);
        }
        return spikes;
    }

    private static string Summary(PlayerSim sim, BalanceAssumptions assume)
    {
        var text = new StringBuilder();
        var rows = sim.Rows;
        text.AppendLine(string.Create(CultureInfo.InvariantCulture,
            $"Balance model: hero {assume.mainHero}, {assume.playsPerStage} plays per stage, lines easy {assume.acceptance.easy} (arrival), normal {assume.acceptance.normal} (after the plays), hard {assume.acceptance.hard} (after the next zone), castle must stand at easy."));
        text.AppendLine("zone | easy min (stage) | normal min (stage) | hard min (stage) | slowest easy clear | lowest easy castle | coins earned | spent hero/allies/items/castle | gems | team at zone end");
        foreach (var zone in rows.Select(r => r.Zone).Distinct().Order())
        {
            var z = rows.Where(r => r.Zone == zone).ToList();
            string Min(string mode)
            {
                var m = z.Where(r => r.Mode == mode).ToList();
                // A zone without rows in this mode shows a dash, and MinBy below can then count on
                // finding a row.
                if (m.Count == 0)
                    return "-";
                var worst = m.MinBy(r => r.Ratio)!;
                return string.Create(CultureInfo.InvariantCulture, $"{worst.Ratio:F2} ({worst.Stage})");
            }
            var easy = z.Where(r => r.Mode == "Easy").ToList();
            // PlayerSim fixes the order of this array: coins earned at 0, coins spent on hero,
            // allies, items and castle at 1 to 4, gems at 5. A zone's hard battles are booked here
            // too, although they are played later.
            var e = sim.Economy[zone];
            // Hard rows carry the same zone number but are added once the zone is finished, with a
            // team that has moved on, so they are filtered out. The row left is the zone's last
            // stage, taken before that stage's coins are spent.
            var last = z.Where(r => r.Mode != "Hard").Last();
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"{zone} | {Min("Easy")} | {Min("Normal")} | {Min("Hard")} | {easy.Max(r => r.ClearSeconds):F0} s | {easy.Min(r => r.CastleLeft):P0} | {e[0]:N0} | {e[1]:N0}/{e[2]:N0}/{e[3]:N0}/{e[4]:N0} | {e[5]} | {last.Team}"));
        }
        // The rows keep the order of play, so a zone's hard misses are listed after the easy and
        // normal ones of the zone that follows it.
        var misses = rows.Where(r => !r.Pass).ToList();
        text.AppendLine(misses.Count == 0 ? "Every stage meets its line." : "Stages that miss their line:");
        foreach (var r in misses)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"  zone {r.Zone} stage {r.Stage} {r.Mode} ({r.Check}): ratio {r.Ratio:F2} < {r.Line}{(r.Lost ? ", castle falls" : "")}"));
        var spikes = Outliers(rows, assume.acceptance.outlier);
        text.AppendLine(spikes.Count == 0 ? "No outlier stage." : "Outlier stages (global n): " + string.Join(", ", spikes));
        return text.ToString();
    }
}

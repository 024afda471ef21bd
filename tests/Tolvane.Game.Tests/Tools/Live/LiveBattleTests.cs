/*
 * Runs the game's real battles from a written player state and checks both directions: what the
 * state puts on the field, and what the battle brings back into it. A job names the state, stage,
 * mode and seed; the runner writes a save from it, fights until a win, a loss or the time cap, and
 * returns an outcome with the state afterwards. The game keeps its controllers and save data in
 * statics, so these tests share a collection with others that use them.
 */
using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.DataTool;
using Tolvane.DataTool.Live;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Tools.Live;

/// <summary>The live balance runner: real battles on a fresh save holding a player state.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class LiveBattleTests
{
    private static string Resources => GameTestHost.ShippedResources;

    /// <summary>
    /// The numbers differ from field to field, so a value written to the wrong place shows up. The
    /// allies are listed with the higher id in the first slot, which keeps id and slot from being
    /// confused.
    /// </summary>
    private static PlayerState Team(int weaponId) => new()
    {
        coins = 1234,
        gems = 56,
        zone = 1,
        stage = 6,
        castleLevel = 4,
        hero = new HeroSetup { id = 1, level = 23, evolution = 2, skills = [4, 3, 2], items = [new ItemSetup { id = weaponId, level = 3 }] },
        allies =
        [
            new AllySetup { id = 2, level = 7, skill = 3, slot = 1 },
            new AllySetup { id = 1, level = 4, slot = 2 },
        ],
    };

    /// <summary>
    /// Looks up a weapon that hero 1 can wear in the shipped tables and throws if there is none, so
    /// the tests do not depend on an item number.
    /// </summary>
    private static int Weapon()
    {
        var tables = GameTables.Load(RepoPaths.GameResources, new DataReport());
        var hero = tables.Heroes!.listCharacters.First(h => h.charID == 1);
        return tables.AllItems.First(i => i.itemType == ItemType.Weapon && (i.characterType == CharacterType.All || i.characterType == hero.characterTypes)).itemID;
    }

    [Theory]
    [InlineData(1, 1, 0, 3)]
    [InlineData(1, 4, 2, 8)]
    public void TheSameSeedAndStateGiveTheSameBattle(int zone, int stage, int mode, int seed)
    {
        var job = new BattleJob { state = Team(Weapon()), zone = zone, stage = stage, mode = mode, seed = seed };

        var first = LiveBattle.Run(job, Resources);
        var second = LiveBattle.Run(job, Resources);

        // Checked first because two runs that both failed, or both hit the cap, could compare
        // equal and hide that no battle was decided.
        Assert.True(first.result is "win" or "loss", $"{job.Name}: {first.result} {first.error}");
        // The times and percentages are compared exactly, without a tolerance: the smallest drift
        // between the runs is a failure.
        Assert.Equal((first.result, first.seconds, first.castlePercent, first.coins, first.gems, first.stars, first.kills),
            (second.result, second.seconds, second.castlePercent, second.coins, second.gems, second.stars, second.kills));
        Assert.Equal(first.after!.ToString(), second.after!.ToString());
    }

    [Fact]
    public void TheBattleFieldsTheStateWrittenToTheSave()
    {
        var weapon = Weapon();
        var job = new BattleJob { state = Team(weapon), zone = 1, stage = 2, capSeconds = 5f };
        string? hero = null, castle = null, allies = null, gear = null;

        // The callback reads the live controllers while the battle exists and keeps only strings,
        // which are checked after the run. If it were not called they would stay null and the
        // checks would fail.
        LiveBattle.Run(job, Resources, () =>
        {
            var c = CastleIngameController.Instance!;
            var h = c.mainHeroModel!;
            // Only the skills with ids 1 to 3 are compared, sorted by id so that the order of the
            // list does not matter.
            hero = $"{h.charID} lv {h.level} evo {h.evolutionLevel} skills {string.Join('/', h.skillList.Where(s => s.skillID <= 3).OrderBy(s => s.skillID).Select(s => s.level))}";
            castle = $"castle {c.CastleLevel}";
            // Goes through the four ally slots and skips the empty ones, so an ally fielded by
            // mistake would lengthen the text.
            allies = string.Join(' ', Enumerable.Range(1, 4).Select(c.AllySlot).Where(s => s != null && s.curHero != null)
                .Select(s => $"{s!.slotID}:{s.curHero!.charID} lv {s.curHero.level} s{s.curHero.skillList[0].level}"));
            gear = string.Join(' ', GameDataManager.GetInstance().playerData._mainHeroData.listItems.Select(i => $"{i.itemID}+{i.level}"));
        });

        Assert.Equal("1 lv 23 evo 2 skills 4/3/2", hero);
        Assert.Equal("castle 4", castle);
        // The second ally was given no skill level and is fielded with skill level 1.
        Assert.Equal("1:2 lv 7 s3 2:1 lv 4 s1", allies);
        Assert.Equal($"{weapon}+3", gear);
    }

    /// <summary>The program's battle at a save written for its data folder uses automatic attack and skills, as the runner's does.</summary>
    [Fact]
    public void ASaveWrittenForTheProgramKeepsAutomaticAttackAndSkillsOn()
    {
        using var data = TempDataDir.Create("tolvane-live-save-");

        LiveBattle.WriteSave(Team(Weapon()), Resources, data.Path);

        // A new preference store reads the folder back, so the settings have to be in the written
        // files and not just in memory.
        var prefs = new Tolvane.Engine.Preferences.Prefs(new Tolvane.Engine.Preferences.FilePreferenceStore(data.Path, new Tolvane.Engine.Diagnostics.Logger()), new Tolvane.Engine.Diagnostics.Logger());
        Assert.Equal((1, 1), (prefs.GetInt(tolvane.BaseController.MainHeroIngame.AutoSkillKey), prefs.GetInt("AutoAttack")));
    }

    [Fact]
    public void TheRewardsOfAWinComeBackInTheState()
    {
        var state = new PlayerState { coins = 100, gems = 5, hero = new HeroSetup { level = 30, evolution = 2, skills = [5, 5, 5] } };

        var outcome = LiveBattle.Run(new BattleJob { state = state, zone = 1, stage = 3, seed = 2 }, Resources);

        Assert.True(outcome.Won, $"{outcome.result} {outcome.error}");
        Assert.True(outcome.coins > 0 && outcome.gems > 0, $"coins {outcome.coins}, gems {outcome.gems}");
        var after = outcome.after!;
        // The state afterwards has to be the starting amounts plus exactly what the outcome
        // reports, so a reward counted twice or lost would show.
        Assert.Equal((100 + outcome.coins, 5 + outcome.gems), (after.coins, after.gems));
        Assert.Equal(1, after.Stage(1, 3).stars);
        Assert.Equal(3, after.stage);
        // the first win of 1_3 brings an ally, owned and not yet fielded
        Assert.Contains(after.allies, a => a.slot == 0);
    }

    /// <summary>Materials and recipes written into the save come back after the battle, with the win's drops added (1_9 gives recipe 408).</summary>
    [Fact]
    public void CraftingMaterialsAndRecipesComeBackWithTheDrops()
    {
        var state = new PlayerState
        {
            zone = 1, stage = 8, hero = new HeroSetup { level = 60, evolution = 3, skills = [20, 20, 20] },
            materials = new() { [601] = 4 }, recipes = new() { [3] = 1 },
        };

        var outcome = LiveBattle.Run(new BattleJob { state = state, zone = 1, stage = 9, seed = 1 }, Resources);

        Assert.True(outcome.Won, $"{outcome.result} {outcome.error}");
        var after = outcome.after!;
        // The win may drop more of this material, so its count is a lower bound; the recipe counts
        // below are exact.
        Assert.True(after.materials.GetValueOrDefault(601) >= 4, string.Join(", ", after.materials));
        Assert.Equal(1, after.recipes[3]);
        // The state started without this recipe, so it can only have come from the win at 1_9;
        // reading a missing key would throw.
        Assert.Equal(1, after.recipes[408]);
    }

    /// <summary>The tutorial battle is played through its lessons by a new player and pays its gems and four main heroes.</summary>
    [Fact]
    public void TheTutorialBattleIsWonThroughItsLessons()
    {
        // The job is given no state, so the battle starts from the default one, and zone 0 stage 0
        // selects the tutorial.
        var outcome = LiveBattle.Run(new BattleJob { zone = 0, stage = 0, capSeconds = 300f }, Resources);

        Assert.True(outcome.Won, $"{outcome.result} {outcome.error} after {outcome.seconds} s");
        Assert.Equal(PopupWinController.TutorialGems, outcome.gems);
        Assert.Equal([1, 2, 3, 4], outcome.after!.progress.heroes);
    }
}

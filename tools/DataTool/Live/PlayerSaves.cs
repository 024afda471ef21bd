/*
 * Carries a player between a plain PlayerState and the records held by the game's shared manager
 * instances. Write edits the player record, then the hero, allies, castle, crafting and stages,
 * and saves the player record last. Allies must be written before the castle, because the castle
 * slots store the index numbers that writing the allies assigns. Read starts from a clone of the
 * earlier state and replaces only what it takes from the records, using those same index numbers
 * to tell newly gained allies from known ones. Both need a booted runtime, since they work on the
 * managers' live data.
 */
using System.Globalization;
using tolvane.battle;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;

namespace Tolvane.DataTool.Live;

/// <summary>
/// Puts a <see cref="PlayerState"/> into the game's player records on a booted runtime, through the game's own
/// record code, and reads the state back from them.
/// </summary>
public static class PlayerSaves
{
    /// <summary>The tutorial step past the first battle's tutorial.</summary>
    private const int TutorialDone = 9;

    /// <summary>Writes <paramref name="state"/> over the booted new player; the writes land when the runtime shuts down.</summary>
    public static void Write(Runtime runtime, PlayerState state)
    {
        var data = GameDataManager.GetInstance();
        var player = data.playerData;
        var record = player._playerdata;
        record.money = state.coins;
        record.diamond = state.gems;
        record.zoneID = state.zone;
        record.stageID = state.stage;
        record.Tutorial = TutorialDone;
        runtime.Prefs.SetInt(MainHeroIngame.AutoSkillKey, 1);
        runtime.Prefs.SetInt("AutoAttack", 1);
        WriteHero(runtime, data, state.hero);
        WriteAllies(state.allies);
        WriteCastle(state);
        WriteCrafting(data, state);
        foreach (var stage in state.stages)
            WriteStage(stage);
        // Comes after the helpers, so the saved player record also holds anything they changed in
        // it.
        PlayerManager.GetInstance().SavePlayerData();
    }

    private static void WriteHero(Runtime runtime, GameDataManager data, HeroSetup hero)
    {
        // Runs first because the row fetched below is looked up by this hero's id; a false result
        // stops the write before any gear is added.
        if (!BattleLaunch.UseHero(runtime, data, hero.id, hero.level, hero.evolution))
            throw new InvalidOperationException($"there is no main hero {hero.id}");
        var row = data.playerData.listMainHeroesDB[hero.id];
        // A skills array shorter than three gives level 0 for the missing entries instead of
        // throwing.
        row.skill1Level = hero.skills.ElementAtOrDefault(0);
        row.skill2Level = hero.skills.ElementAtOrDefault(1);
        row.skill3Level = hero.skills.ElementAtOrDefault(2);
        foreach (var item in hero.items)
        {
            var definition = data.GetItemWithId(item.id) ?? throw new InvalidOperationException($"there is no item {item.id}");
            var owned = data.playerData.AddNewItems(definition, 1, item.level);
            // The equipped mark also keeps this item out of the materials that ReadCrafting
            // counts, as that takes only rows with equip 0.
            owned.equip = 1;
            HeroItemSlots.Set(row, definition.itemType, owned.counterID);
            PlayerManager.GetInstance().SaveItems(owned);
        }
        // Saved after the loop so that the row carries the skill levels and every item slot set
        // above.
        PlayerManager.GetInstance().SaveMainHeroes(row);
    }

    private static void WriteAllies(List<AllySetup> allies)
    {
        var manager = PlayerManager.GetInstance();
        foreach (var ally in allies)
        {
            var row = AllyRecords.Create(ally.id, ally.level, markNew: false) ?? throw new InvalidOperationException($"there is no ally {ally.id}");
            row.evolutionLevel = ally.evolution;
            // The record keeps the skill level as text; SkillLevel parses it back with the same
            // invariant culture.
            row.skillLevel = ally.skill.ToString(CultureInfo.InvariantCulture);
            manager.SaveAllyHeroes(row);
            // Changes the caller's state: WriteCastle puts this number in the castle slots, and
            // Read later compares it with the records.
            ally.index = row.indexHero;
        }
    }

    private static void WriteCastle(PlayerState state)
    {
        var castles = CastleManager.GetInstance();
        castles.GetCastleData();
        var row = castles.curCastleDBModel!;
        row.level = state.castleLevel;
        foreach (var ally in state.allies)
        {
            // An ally in slot 3 with index 7 sets leftHero2 to 7. Slot 0, owned but not fielded,
            // matches no case, and if two allies share a slot the later one in the list wins.
            switch (ally.slot)
            {
                case 1: row.leftHero1 = ally.index; break;
                case 2: row.rightHero1 = ally.index; break;
                case 3: row.leftHero2 = ally.index; break;
                case 4: row.rightHero2 = ally.index; break;
            }
        }
        castles.UpdateCastle(row);
    }

    private static void WriteCrafting(GameDataManager data, PlayerState state)
    {
        var manager = PlayerManager.GetInstance();
        foreach (var (id, count) in state.materials)
        {
            // Skipped before the item lookup, so an unknown id with a count of zero or less does
            // not throw.
            if (count <= 0)
                continue;
            var definition = data.GetItemWithId(id) ?? throw new InvalidOperationException($"there is no item {id}");
            manager.SaveItems(data.playerData.AddNewItems(definition, count, 1));
        }
        data.playerData.listCraftModel ??= [];
        foreach (var (id, count) in state.recipes)
        {
            // Both ids get the recipe's key; ReadCrafting groups by craftID, so the same key comes
            // back.
            var record = new CraftDBModel { id = id, craftID = id, craftNumb = count };
            data.playerData.listCraftModel.Add(record);
            manager.SaveCraft(record);
        }
    }

    private static void WriteStage(StageRecord stage)
    {
        var stages = GameStageManager.GetInstance();
        var row = stages.GetGameStage(stage.zone, stage.stage);
        row.numbStar = stage.stars;
        row.dailyPlay = stage.dailyPlay;
        row.easyMode = stage.easy;
        row.normalMode = stage.normal;
        row.hardMode = stage.hard;
        stages.SaveGameStage(row);
    }

    /// <summary>
    /// The player as the game holds it now: currencies, progress and stage records from its records, allies
    /// unlocked since <paramref name="before"/> added unfielded; hero, castle and team as they were.
    /// </summary>
    public static PlayerState Read(PlayerState before)
    {
        var data = GameDataManager.GetInstance();
        var record = data.playerData._playerdata;
        // The clone keeps the hero, castle level, fielded allies and quest counters, and leaves
        // the caller's state untouched by the changes below.
        var state = before.Clone();
        state.coins = record.money;
        state.gems = record.diamond;
        state.zone = record.zoneID;
        state.stage = record.stageID;
        var stages = GameStageManager.GetInstance();
        state.stages = [];
        for (var zone = 1; zone <= GameStageManager.ZoneCount; zone++)
        {
            foreach (var row in stages.ZoneMap(zone)!.Values.OrderBy(r => r.stageID))
            {
                // A stage left out here still reads as an empty record through PlayerState.Stage.
                if (row.numbStar == 0 && row.dailyPlay == 0)
                    continue;
                state.stages.Add(new StageRecord
                {
                    zone = row.zoneID, stage = row.stageID, stars = row.numbStar, dailyPlay = row.dailyPlay,
                    easy = row.easyMode, normal = row.normalMode, hard = row.hardMode,
                });
            }
        }
        ReadCrafting(data, state);
        // The union only adds: [1] with record keys 1, 2 and 3 becomes [1, 2, 3], sorted and
        // without repeats.
        state.progress.heroes = [.. state.progress.heroes.Union(data.playerData.listMainHeroesDB.Keys).Order()];
        // Relies on the indexes set by WriteAllies; in a state that was never written they are
        // still 0, so its allies would be added a second time.
        var known = before.allies.Select(a => a.index).ToHashSet();
        foreach (var row in data.playerData.listAllyHeroesDB.Values.OrderBy(r => r.indexHero))
        {
            // Levels below 1 in the record are raised to 1, and slot stays 0, so the new ally is
            // owned but not fielded.
            if (!known.Contains(row.indexHero))
                state.allies.Add(new AllySetup { id = row.charID, level = Math.Max(1, row.level), evolution = Math.Max(1, row.evolutionLevel), skill = SkillLevel(row), index = row.indexHero });
        }
        return state;
    }

    /// <summary>The free materials and the recipes' crafts left, as the save holds them after the battle's drops.</summary>
    private static void ReadCrafting(GameDataManager data, PlayerState state)
    {
        // Rows of one material are summed: two rows of item 12 holding 3 and 4 give 12 = 7. The
        // map replaces the cloned one, so used-up materials disappear, and a row whose item has no
        // definition is left out.
        state.materials = data.playerData.listAllItemsDB.Values
            .Where(r => r.equip == 0 && r.numb > 0 && data.GetItemWithId(r.id)?.itemType == ItemType.Material)
            .GroupBy(r => r.id).ToDictionary(g => g.Key, g => g.Sum(r => r.numb));
        state.recipes = (data.playerData.listCraftModel ?? []).Where(r => r.craftNumb > 0).GroupBy(r => r.craftID).ToDictionary(g => g.Key, g => g.Sum(r => r.craftNumb));
    }

    /// <summary>
    /// Null, empty or non-numeric text, and levels of 0 or less, all give 1; "3" gives 3.
    /// </summary>
    private static int SkillLevel(AllyHeroesDBModel row) =>
        int.TryParse(row.skillLevel, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level) && level > 0 ? level : 1;
}

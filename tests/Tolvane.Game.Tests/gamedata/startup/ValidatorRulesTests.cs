/*
 * Checks the data validator by breaking one thing at a time in a copy of the shipped resources and
 * looking for the message that belongs to the fault. A row of Cases, or a function of TextDamages
 * applied to a language, yields a Damage; AssertReported copies the resources, decodes the damaged
 * file, applies the edit, writes it back in the same coding and searches the validator's errors.
 * The small lookup methods find the node an edit changes and return it live, so an assignment
 * lands in the tree that is written back. Two faults that are no edit of a JSON tree, a deleted
 * language file and a sprite sheet without a needed cell, have tests of their own. Many edits and
 * expected messages rest on ids, positions and totals of the shipped data, so a change to that
 * data can require a change here.
 */
using System.Text.Json.Nodes;
using Qorn.Common.Utils;
using Tolvane.DataTool;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.gamedata.startup;

/// <summary>Each row damages one file of a copy of the shipped resources; the validator must name the file and the fault.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ValidatorRulesTests
{
    /// <summary>
    /// One fault and the message it must cause. File is relative to the resource root: with the
    /// ending .json it is a plain file, without it the name of an encoded text whose .txt ending is
    /// added later. Edit changes the parsed tree in place and cannot replace its root. Error is a
    /// fragment matched by case, not the whole line, so it should be specific enough to belong to
    /// this fault alone.
    /// </summary>
    private sealed record Damage(string File, Action<JsonNode> Edit, string Error);

    /// <summary>
    /// Looks the row up by charID, not by position. First throws when the id is absent, so a row
    /// that points at a hero no longer in the data fails in its edit instead of passing without
    /// having damaged anything.
    /// </summary>
    private static JsonNode Hero(JsonNode n, int id) => n["listCharacters"]!.AsArray().First(c => (int)c!["charID"]! == id)!;

    /// <summary>
    /// The ally table has the same shape as the hero table, listCharacters keyed by charID, so the
    /// lookup is shared. The second name only shows in a row which table is being edited.
    /// </summary>
    private static JsonNode Ally(JsonNode n, int id) => Hero(n, id);

    /// <summary>
    /// The enemy table calls its key charID, while waves and enemy goals refer to the same enemies
    /// through enemyID. Use this lookup on Data/gameEnemies.json and FirstEntry on level files.
    /// </summary>
    private static JsonNode Enemy(JsonNode n, int id) => n["listEnemy"]!.AsArray().First(c => (int)c!["charID"]! == id)!;

    /// <summary>
    /// The id is a key and not an index: the armour table, for example, is searched for 209.
    /// Renumbering weapon 30 to 35 leaves a hole at 30, and 30 is the id that the expected message
    /// names.
    /// </summary>
    private static JsonObject Item(JsonNode n, int id) => n["listItemModel"]!.AsArray().First(c => (int)c!["itemID"]! == id)!.AsObject();

    /// <summary>
    /// The row is found before the edit changes it. The "recipe id" case finds craftId 3 and
    /// overwrites that very key with 4, after which a second lookup of 3 in the same edit would
    /// throw.
    /// </summary>
    private static JsonNode Recipe(JsonNode n, int id) => n["listCraftModel"]!.AsArray().First(c => (int)c!["craftId"]! == id)!;

    /// <summary>
    /// Finds the event by id, while the reader's messages give its position. Event 3 is expected at
    /// $.listDailyEventModel[2], so those rows also depend on the events standing in id order in
    /// the shipped file.
    /// </summary>
    private static JsonNode Event(JsonNode n, int id) => n["listDailyEventModel"]!.AsArray().First(e => (int)e!["id"]! == id)!;

    /// <summary>
    /// The event is chosen by id but the task by position from 0, and the validator counts tasks
    /// from 1. Task(n, 2, 2) is therefore the one reported as "event 2 task 3".
    /// </summary>
    private static JsonNode Task(JsonNode n, int eventId, int index) => Event(n, eventId)["listEventType"]![index]!;

    /// <summary>
    /// Chosen by the prize's own id, not by the itemID of the goods inside it. As with events, a
    /// message with a JSON path shows the position instead: prize 3 is expected at
    /// listPrizeModel[2].
    /// </summary>
    private static JsonNode Prize(JsonNode n, int id) => n["listPrizeModel"]!.AsArray().First(p => (int)p!["id"]! == id)!;

    /// <summary>
    /// The quest is chosen by id and the step by position from 0, while messages count steps from
    /// 1: QuestStep(n, 2, 5) is reported as step 6. An index past the last step throws.
    /// </summary>
    private static JsonNode QuestStep(JsonNode n, int quest, int index) =>
        n["listQuestModel"]!.AsArray().First(q => (int)q!["id"]! == quest)!["listQuestType"]![index]!;

    /// <summary>
    /// Gives the whole list, for rows that add a step. A JSON node can have only one parent, so a
    /// step taken from the tree must be cloned before it is added again. Quest 2 has the full six
    /// steps, and one clone makes the seven that the message names.
    /// </summary>
    private static JsonArray QuestSteps(JsonNode n, int quest) =>
        n["listQuestModel"]!.AsArray().First(q => (int)q!["id"]! == quest)!["listQuestType"]!.AsArray();

    /// <summary>
    /// The id here is the offer's own. What it sells lies under "items" with a separate itemID, so
    /// the case for offer 10 looks up 10 and then sets the itemID inside to 999.
    /// </summary>
    private static JsonNode FeaturedOffer(JsonNode n, int id) => n["listSpecialModel"]!.AsArray().First(o => (int)o!["id"]! == id)!;

    /// <summary>
    /// Packs are keyed by packID. The "pack id repeated" case renames pack 31 to 30, so the message
    /// counts 30 twice.
    /// </summary>
    private static JsonNode Pack(JsonNode n, int id) => n["listInAppModel"]!.AsArray().First(o => (int)o!["packID"]! == id)!;

    /// <summary>
    /// Both arguments are positions from 0, unlike the id lookups above. The key listBossModel
    /// occurs on two levels: the outer list holds the bosses, the inner one the stars of a boss.
    /// Position 0 is boss 21 and position 1 is boss 22, so HuntStar(n, 1, 3) is reported as "id=22:
    /// star 4".
    /// </summary>
    private static JsonNode HuntStar(JsonNode n, int boss, int index) => n["listBossModel"]![boss]!["listBossModel"]![index]!;

    /// <summary>
    /// The live array of a level's waves, so that rows can shorten it. RemoveAt(9) takes out the
    /// tenth wave; the wave-count case removes from the front until five are left, one fewer than
    /// the lowest number the hunt accepts.
    /// </summary>
    private static JsonArray Waves(JsonNode n) => n["listWaveLevel"]!.AsArray();

    /// <summary>
    /// The first enemy of the first wave, which must exist or the indexer throws. Grid positions
    /// count from 0 on 21 columns and 15 rows, so posX 21 and posY 15 are the first values outside.
    /// The cell number is row times 21 plus column: posX 12 and posY 12 give 12 * 21 + 12 = 264,
    /// the reserved cell in the hunt case.
    /// </summary>
    private static JsonNode FirstEntry(JsonNode n) => Waves(n)[0]!["listEnemy"]![0]!;

    /// <summary>
    /// Finds the first armour reward in any box, going box by box and, within a box, from the
    /// normal to the super-hard list. A list that a box lacks counts as empty, and a reward without
    /// a type compares as null, so neither stops the search. The result is the inner "items"
    /// object, where the type and level that the cases change are kept; the drop rate lies one
    /// level higher.
    /// </summary>
    private static JsonNode ArmourReward(JsonNode n) =>
        n["listTreaSureModel"]!.AsArray().SelectMany(b => new[] { "listItemsNormal", "listItemsMedium", "listItemsHard", "listItemsSuperHard" }.SelectMany(t => b![t]?.AsArray() ?? []))
            .Select(r => r!["items"]!).First(i => (string?)i["bonusItemTypes"] == "ItemArmor");

    /// <summary>
    /// The list itself, for rows that shorten the pool or reach for its last offer with [^1].
    /// </summary>
    private static JsonArray Offers(JsonNode n) => n["listItems"]!.AsArray();

    /// <summary>
    /// An offer's itemID is not always the id of the goods: ally 3 is offered as 3003, while the
    /// offer with id 601 keeps the plain number. Pass the offer's id here.
    /// </summary>
    private static JsonNode Offer(JsonNode n, int id) => Offers(n).First(o => (int)o!["itemID"]! == id)!;

    /// <summary>
    /// Takes out the first row that matches and leaves later matches in place. The search ends
    /// before the array changes, so nothing is removed during enumeration, and a condition that
    /// matches no row throws instead of leaving the file undamaged.
    /// </summary>
    private static void Remove(JsonArray array, Func<JsonNode, bool> which) => array.Remove(array.First(n => which(n!)));

    /// <summary>
    /// The key is both the test's argument and its name in the results. Edits run only inside their
    /// test, on a freshly parsed tree, so rows cannot affect each other. Some messages contain sums
    /// with untouched values: lowering one common rate to 10 is expected to give 40, so the other
    /// rates make 30. Pairs of rows with the same edit check two parts of one message. The row that
    /// removes all Legendary prizes copies the matches with ToList first, because removing during
    /// enumeration throws. The hunt and market loops shorten a list to an exact length that the
    /// message repeats.
    /// </summary>
    private static readonly Dictionary<string, Damage> Cases = new()
    {
        ["run-time field"] = new("Data/gameCharacters.json", n => Hero(n, 1)["equip"] = true, "Data/gameCharacters: \"equip\" is set by the game at load"),
        ["hero missing"] = new("Data/gameCharacters.json", n => Remove(n["listCharacters"]!.AsArray(), c => (int)c["charID"]! == 4), "gameCharacters id=4: the id is missing"),
        ["hero class"] = new("Data/gameCharacters.json", n => Hero(n, 2)["characterTypes"] = "Archer", "gameCharacters id=2: the hero is Archer, the game treats it as Knight"),
        ["ally rarity"] = new("Data/gameAllies.json", n => Ally(n, 9)["gameItemType"] = "Epic", "gameAllies id=9: the ally is Epic, the game treats it as Legendary"),
        ["enemy ids gap"] = new("Data/gameEnemies.json", n => Enemy(n, 5)["charID"] = 30, "ids must run 1, 2, 3"),
        ["material missing"] = new("Data/GameItemsMaterial.json", n => Remove(n["listItemModel"]!.AsArray(), i => (int)i["itemID"]! == 640), "exactly 601-640"),
        ["item gap"] = new("Data/GameItemsWeapon.json", n => Item(n, 30)["itemID"] = 35, "GameItemsWeapon id=30: ids must run from 1 without a gap"),
        ["named item rarity"] = new("Data/GameItemsWeapon.json", n => Item(n, 5)["gameItemType"] = "Common", "items id=5: the gifts give it as Epic"),
        ["named item class"] = new("Data/GameItemsArmor.json", n => Item(n, 209)["characterType"] = "Knight", "items id=209: ids 209-216 are Archer items"),
        ["castle id"] = new("Data/gameCastle.json", n => n["listCastle"]![0]!["castleId"] = 2, "exactly one castle with id 1"),
        ["recipe 401 missing"] = new("Data/game_craft_artifact_recipe.json", n => Remove(n["listCraftModel"]!.AsArray(), r => (int)r["craftId"]! == 401), "id=401: the recipe is missing"),
        ["box 3 missing"] = new("Data/TreasureBox.json", n => Remove(n["listTreaSureModel"]!.AsArray(), b => (int)b["id"]! == 3), "TreasureBox id=3: the loot box is missing"),
        ["reward above cap"] = new("Data/TreasureBox.json", n => ArmourReward(n)["levelBonus"] = 99, "at level 99 is above the item's cap"),
        ["reward of the wrong kind"] = new("Data/TreasureBox.json", n => ArmourReward(n)["bonusItemTypes"] = "ItemArtifact", "is an item of kind Armor"),
        ["box draws coins"] = new("Data/TreasureBox.json", n => ArmourReward(n)["bonusItemTypes"] = "Coins", "a loot-box draw grants no coins, gems or boxes"),
        ["drops past the cells"] = new("Level/Level_1_1", n => n["listBonusRecipe"]!.AsArray().Add(n["listBonusRecipe"]![0]!.DeepClone()), "the reward cells hold 3 and 2"),
        ["level list order"] = new("Data/ListAllLevel.json", n => n["listLevelSaveModel"]![0]!["id"] = 3, "is out of play order"),
        ["level list length"] = new("Data/ListAllLevel.json", n => n["listLevelSaveModel"]!.AsArray().RemoveAt(99), "99 entries"),
        ["level list unsafe name"] = new("Data/ListAllLevel.json", n => n["listLevelSaveModel"]![4]!["levelJsonPath"] = "../Level_1_5", "unsafe level file name"),
        ["level list materials"] = new("Data/ListAllLevel.json", n => n["listLevelSaveModel"]![0]!["materialID"] = new JsonArray(601), "the drop table says [604]"),
        ["level list totals"] = new("Data/ListAllLevel.json", n => n["listLevelSaveModel"]![0]!["totalBlood"] = 1, "the totals differ from the file's"),
        ["level list type"] = new("Data/ListAllLevel.json", n => n["listLevelSaveModel"]![9]!["levelType"] = "Normal", "type Normal, the file says bigBoss"),
        ["empty wave"] = new("Level/Level_1_1", n => Waves(n)[1]!["listEnemy"] = new JsonArray(), "Level/Level_1_1 id=2: the wave is empty"),
        ["no enemy goal"] = new("Level/Level_1_1", n => n["listEnemyGoal"]!.AsArray().RemoveAt(0), "has no enemy goal"),
        ["cell off the grid"] = new("Level/Level_1_2", n => FirstEntry(n)["posX"] = 21, "is outside the 21 x 15 grid"),
        ["stamina"] = new("Level/Level_1_3", n => n["stamina"] = 0, "stamina 0 is outside 1-100"),
        ["daily plays"] = new("Level/Level_1_3", n => n["dailyPlay"] = 0, "daily plays 0"),
        ["boss out of wave 10"] = new("Level/Level_1_10", n => Waves(n).RemoveAt(9), "has its boss in wave 10"),
        ["boss mark"] = new("Level/Level_1_4", n => FirstEntry(n)["isBoss"] = true, "marked as a boss but is not one"),
        ["unlocked ally"] = new("Level/Level_1_3", n => n["unlockAlliesID"] = 12, "unlocked ally 12 does not exist"),
        ["dropped recipe"] = new("Level/Level_1_10", n => n["listBonusRecipe"]![0]!["recipeID"] = 999, "dropped recipe 999 does not exist"),
        ["wave enemy"] = new("Level/Level_1_1", n => FirstEntry(n)["enemyID"] = 77, "wave enemy 77"),
        ["raid range"] = new("Level/Level_1_6", n => n["maxCoinRaid"] = 1, "raid coins: max 1 is below min"),
        ["drop rate"] = new("Level/Level_1_6", n => n["listBonusMaterial"]![0]!["materialRateHard"] = 120, "rate 120 is outside 0-100"),
        ["hunt reserved cell"] = new("Level/MiniWave_1_0", n => { FirstEntry(n)["posX"] = 12; FirstEntry(n)["posY"] = 12; }, "spawns on reserved cell 264"),
        ["hunt boss goal"] = new("Level/MiniWave_1_0", n => n["listEnemyGoal"]!.AsArray().Add(new JsonObject { ["enemyID"] = 21, ["enemyZoneValue"] = 1, ["moneyZoneValue"] = 1 }), "boss 21 has an enemy goal"),
        ["hunt stars"] = new("Level/ListAllBoss", n => n["listBossModel"]![0]!["listBossModel"]!.AsArray().RemoveAt(9), "9 star entries"),
        ["hunt prize rates"] = new("Level/ListAllBoss", n => HuntStar(n, 1, 3)["legendDaryPrizeRate"] = 50, "id=22: star 4: the prize rates add up to 144, not 100"),
        ["hunt star weaker"] = new("Level/ListAllBoss", n => HuntStar(n, 0, 5)["blood"] = 10, "id=21: star 6 is weaker than the star before it"),
        ["hunt requirement"] = new("Level/ListAllBoss", n => n["listBossModel"]![1]!["levelRequest"] = 120, "id=22: levelRequest 120 is not a campaign stage"),
        ["hunt twice"] = new("Level/ListAllBoss", n => n["listBossModel"]![1]!["bossID"] = 21, "id=21: the boss id is listed twice"),
        ["hunt skill id"] = new("Level/ListSkill", n => n[0]!["skillID"] = 13, "boss skill ids are 1-12"),
        ["hunt wave count"] = new("Level/MiniWave_1_0", n => { while (Waves(n).Count > 5) Waves(n).RemoveAt(0); }, "5 waves, the hunt draws from 6 to 10"),
        ["hunt off grid"] = new("Level/MiniWave_1_0", n => FirstEntry(n)["posY"] = 15, "spawns off the grid"),
        ["hunt wave boss"] = new("Level/MiniWave_1_0", n => FirstEntry(n)["enemyID"] = 22, "enemy 22 is a boss"),
        ["hunt unknown enemy"] = new("Level/MiniWave_1_0", n => FirstEntry(n)["enemyID"] = 77, "enemy 77 is not in the enemy table"),
        ["hunt channel time"] = new("Level/ListSkill", n => n[2]!.AsObject().Remove("timeProgress"), "id=3: a channelled skill needs a channel time"),
        ["hunt shield time"] = new("Level/ListSkill", n => n[7]!.AsObject().Remove("duaration"), "id=8: a shield needs a duration"),
        ["hunt heal percent"] = new("Level/ListSkill", n => n[8]!["damagePercentIncrease"] = 150, "id=9: a shield or heal of all enemies of 150 %"),
        ["recipe id"] = new("Data/game_craft_weapon_recipe.json", n => Recipe(n, 3)["craftId"] = 4, "a recipe's id is its product's id"),
        ["recipe owned"] = new("Data/game_craft_armor_recipe.json", n => n["listCraftModel"]![0]!["numbCraft"] = 2, "a recipe starts unowned"),
        ["recipe class"] = new("Data/game_craft_weapon_recipe.json", n => Recipe(n, 3)["characterType"] = "Magic", "the recipe is listed as Magic, its product is Knight"),
        ["tutorial recipe"] = new("Data/game_craft_weapon_recipe.json", n => Recipe(n, 10)["listCraftItems"]![0]!["itemId"] = 606, "the tutorial recipe uses only materials 604 and 605"),
        ["castle levels"] = new("Data/gameCastle.json", n => n["listCastle"]![0]!["listLevelUp"]!.AsArray().RemoveAt(9), "9 levels, the castle has exactly 10"),
        ["castle shrinks"] = new("Data/gameCastle.json", n => n["listCastle"]![0]!["listLevelUp"]![5]!["armor"] = 0, "level 6 has fewer slots, hit points, armour or regeneration than level 5"),
        ["box tier rates"] = new("Data/TreasureBox.json", n => n["listTreaSureModel"]![0]!["normalRare"] = 1, "the tier rates add up to"),
        ["market pool size"] = new("BlackMarket.json", n => { while (Offers(n).Count > 12) Offers(n).RemoveAt(0); }, "BlackMarket: the pool holds 12 offers; 6 + 3 slots need at least 19"),
        ["market unpriced offer"] = new("BlackMarket.json", n => { Offer(n, 601)["coins"] = 0; Offer(n, 601)["gem"] = 0; }, "BlackMarket id=601: the offer has neither a coin nor a gem price"),
        ["market offer id"] = new("BlackMarket.json", n => Offer(n, 3003)["itemID"] = 3, "BlackMarket id=3: an offer of AllyHero 3 has the id 3003"),
        ["market repeated id"] = new("BlackMarket.json", n => Offer(n, 2022)["itemID"] = 601, "BlackMarket: itemID=601 appears 2 times"),
        ["market filler"] = new("BlackMarket.json", n => Offers(n)[^1]!["gameItemRate"] = "Rare", "it must be a filler of common item goods"),
        ["market slot prices"] = new("BlackMarket.json", n => n["listSlotPruchase"]!.AsArray().RemoveAt(2), "listSlotPruchase has 2 prices for 3 extra slots"),
        ["box caps"] = new("Data/TreasureBox.json", n => n["listTreaSureModel"]![4]!["maxMediumRare"] = 80, "TreasureBox id=4: the caps add up to 125, above 100"),
        ["box draws a pack"] = new("Data/TreasureBox.json", n => ArmourReward(n)["bonusItemTypes"] = "IAPPack", "which a draw does not grant"),
        ["box tier leaves no tickets"] = new("Data/TreasureBox.json", n => n["listTreaSureModel"]![0]!["raidTicketNormal"] = 0, "TreasureBox id=1: the normal tier's drop rates leave a rest that gives 0 raid tickets"),
        ["box price in both"] = new("Data/TreasureBox.json", n => n["listTreaSureModel"]![0]!["x10Gem"] = 50, "TreasureBox id=1: the box has a price in gems too"),
        ["free gem cell"] = new("Data/TreasureBox.json", n => n["listTreaSureModel"]!.AsArray().RemoveAt(1), "TreasureBox id=2: the shop's second box has free gem opens"),
        ["enemy coins"] = new("Data/gameEnemies.json", n => Enemy(n, 1)["maxcoinRefund"] = 0, "enemy 1 coins: max 0 is below min"),
        ["stage count"] = new("Data/gameCharacters.json", n => Hero(n, 1)["evolutionList"]!.AsArray().RemoveAt(3), "gameCharacters id=1: 3 stages"),
        ["stage rate"] = new("Data/gameAllies.json", n => Ally(n, 2)["evolutionList"]![1]!["atkRate"] = 0, "gameAllies id=2: stage 2 has attack rate 0"),
        ["stage 1 price"] = new("Data/gameAllies.json", n => Ally(n, 1)["evolutionList"]![0]!["goldEvolution"] = 5, "stage 1 has an evolution price"),
        ["stage falls"] = new("Data/gameCharacters.json", n => Hero(n, 2)["evolutionList"]![2]!["damage"] = 1, "stage 3 has a lower base stat than stage 2"),
        ["skill order"] = new("Data/gameCharacters.json", n => Hero(n, 1)["skillList"]![2]!["skillID"] = 4, "skills [1, 2, 4]"),
        ["duration growth"] = new("Data/gameCharacters.json", n => Hero(n, 1)["skillList"]![1]!["lvUpDuaration"] = 0.1, "grows its duration per level"),
        ["cool-down floor"] = new("Data/gameAllies.json", n => Ally(n, 1)["skillList"]![0]!["lvUpCoolDown"] = 5, "has a cool-down below 1 s"),
        ["tutorial hero"] = new("Data/gameCharacters.json", n => Hero(n, 3)["evolutionList"]![2]!["maxLevel"] = 30, "the tutorial plays hero 3 at stage 3 level 35"),
        ["tutorial ally"] = new("Data/gameAllies.json", n => Ally(n, 7)["skillList"]![0]!["characterEvolution"] = 3, "the tutorial needs this ally's skill by stage 2"),
        ["passive count"] = new("Data/gameCharacters.json", n => Hero(n, 1)["Passive"]!["ValueToActive"] = 0, "a passive after X shots needs X above 0"),
        ["hero 3 passive"] = new("Data/gameCharacters.json", n => { Hero(n, 3)["Passive"]!["ActiveType"] = "AfterXShootTurn"; Hero(n, 3)["Passive"]!["ValueToActive"] = 3; }, "hero 3's passive cannot be shot-counted"),
        ["enemy speed"] = new("Data/gameEnemies.json", n => Enemy(n, 4)["speed"] = 0, "only the thorn stands still"),
        ["boss kind"] = new("Data/gameEnemies.json", n => Enemy(n, 22)["enemyType"] = "Knight", "gameEnemies id=22: the enemy is Knight, its kind row is a boss's"),
        ["kind row"] = new("Data/gameEnemies.json", n => n["listEnemy"]!.AsArray().RemoveAt(26), "gameEnemies id=27: the enemy-kind table has a row (Enemy) for an enemy that is not shipped"),
        ["event id repeated"] = new("Data/dailyEvent.json", n => Event(n, 2)["id"] = 1, "Data/dailyEvent: id=1 appears 2 times"),
        ["event task repeated"] = new("Data/dailyEvent.json", n => Task(n, 2, 1)["id"] = 1, "Data/dailyEvent: event 2 task id=1 appears 2 times"),
        ["event key misspelled"] = new("Data/dailyEvent.json", n => Task(n, 1, 0)["RequestValu1"] = 3, "Data/dailyEvent.json: cannot be read: the reader stopped at line 1, byte "),
        ["event key named"] = new("Data/dailyEvent.json", n => Task(n, 1, 0)["RequestValu1"] = 3, "unknown key \"RequestValu1\" at $.listDailyEventModel[0].listEventType[0].RequestValu1"),
        ["event wrong type"] = new("Data/dailyEvent.json", n => Task(n, 1, 1)["RequestValue1"] = "900", "could not be converted to System.Int32. (at $.listDailyEventModel[0].listEventType[1].RequestValue1)"),
        ["event null list"] = new("Data/dailyEvent.json", n => Event(n, 3)["listEventType"] = null, "Data/dailyEvent.json: cannot be read: the reader stopped at line 1, byte "),
        ["event null list named"] = new("Data/dailyEvent.json", n => Event(n, 3)["listEventType"] = null, "(at $.listDailyEventModel[2].listEventType)"),
        ["event null task"] = new("Data/dailyEvent.json", n => Event(n, 4)["listEventType"]![1] = null, "Data/dailyEvent.json: cannot be read: the row at $.listDailyEventModel[3].listEventType[1] is null"),
        ["event without task"] = new("Data/dailyEvent.json", n => Event(n, 5)["listEventType"] = new JsonArray(), "dailyEvent id=5: the event has no task"),
        ["event target"] = new("Data/dailyEvent.json", n => Task(n, 4, 0)["RequestValue1"] = 0, "dailyEvent id=4: event 4 task 1: target 0 is not above 0"),
        ["event rate"] = new("Data/dailyEvent.json", n => Task(n, 1, 0)["rarePrizeRate"] = -5, "event 1 task 1: the Rare prize rate -5 is outside 0-100"),
        ["event rates sum"] = new("Data/dailyEvent.json", n => Task(n, 2, 2)["commonPrizeRate"] = 50, "event 2 task 3: the prize rates add up to 130, above 100"),
        ["event rarity without prize"] = new("Data/eventPrize.json", n => n["listPrizeModel"]!.AsArray().Where(p => (string?)p!["PrizeRare"] == "Legendary").ToList().ForEach(p => n["listPrizeModel"]!.AsArray().Remove(p)), "event 1 task 2: it can draw a Legendary prize and the prize table has none"),
        ["prize id repeated"] = new("Data/eventPrize.json", n => Prize(n, 2)["id"] = 1, "Data/eventPrize: id=1 appears 2 times"),
        ["prize null list"] = new("Data/eventPrize.json", n => Prize(n, 3)["listItemsNormal"] = null, "(at $.listPrizeModel[2].listItemsNormal)"),
        ["prize wrong type"] = new("Data/eventPrize.json", n => Prize(n, 4)["PrizeRare"] = "Mythic", "\"Mythic\" is not a member of GameItemsType"),
        ["prize amount"] = new("Data/eventPrize.json", n => Prize(n, 1)["maxValue"] = 1000, "eventPrize id=1: a coins prize needs a fixed amount above 0 or an amount range with max above min (1000-1000)"),
        ["prize box empty"] = new("Data/eventPrize.json", n => Prize(n, 8)["listItemsNormal"] = new JsonArray(), "eventPrize id=8: a allies prize is a box and has no contents"),
        ["prize box rates"] = new("Data/eventPrize.json", n => Prize(n, 3)["listItemsNormal"]![0]!["dropRate"] = 60, "eventPrize id=3: the box's drop rates add up to 135, above 100"),
        ["prize box reward"] = new("Data/eventPrize.json", n => Prize(n, 3)["listItemsNormal"]![0]!["items"]!["itemID"] = 999, "eventPrize id=3: reward Material 999 does not exist"),
        ["prize box reward kind"] = new("Data/eventPrize.json", n => Prize(n, 3)["listItemsNormal"]![0]!["items"]!["bonusItemTypes"] = "ItemWeapon", "eventPrize id=3: reward ItemWeapon 601 is an item of kind Material"),
        ["prize pool in the file"] = new("Data/eventPrize.json", n => n["listItemRare"]!.AsArray().Add(Prize(n, 4).DeepClone()), "eventPrize: \"listItemRare\" is built by the game's first draw and must be empty in the file"),
        ["events too few"] = new("Data/dailyEvent.json", n => { n["listDailyEventModel"]!.AsArray().RemoveAt(0); n["listDailyEventModel"]!.AsArray().RemoveAt(0); }, "dailyEvent: 4 events: a weekend draws 5"),
        ["event tasks"] = new("Data/dailyEvent.json", n => Event(n, 3)["listEventType"]!.AsArray().RemoveAt(1), "dailyEvent id=3: the event has 1 tasks, not 2-4"),
        ["event rates below"] = new("Data/dailyEvent.json", n => Task(n, 1, 0)["commonPrizeRate"] = 10, "event 1 task 1: the prize rates add up to 40, below 100"),
        ["prize pool of one"] = new("Data/eventPrize.json", n => { Remove(n["listPrizeModel"]!.AsArray(), p => (int)p["id"]! == 13); Remove(n["listPrizeModel"]!.AsArray(), p => (int)p["id"]! == 10); }, "the Legendary pool holds 1 prize"),
        ["prize pool of currencies"] = new("Data/eventPrize.json", n => Prize(n, 8)["prizeType"] = "gem", "the Epic pool draws only coins and gems (its last entry, 12, is never drawn)"),
        ["prize coins range"] = new("Data/eventPrize.json", n => Prize(n, 1)["maxValue"] = 1500, "eventPrize id=1: a coins prize draws from a range of at least 1000"),
        ["prize coins fixed"] = new("Data/eventPrize.json", n => Prize(n, 4)["fixValue"] = 5000, "eventPrize id=4: a coins prize draws from a range of at least 1000 without a fixed amount"),
        ["prize box opens none"] = new("Data/eventPrize.json", n => Prize(n, 3)["fixValue"] = 0, "eventPrize id=3: a material prize opens no box"),
        ["prize box id"] = new("Data/eventPrize.json", n => Prize(n, 6)["id"] = -97, "eventPrize id=-97: its box id 3 is a loot box's id"),
        ["prize box rates below"] = new("Data/eventPrize.json", n => Prize(n, 6)["listItemsNormal"]![0]!["dropRate"] = 5, "eventPrize id=6: the box's drop rates add up to 85, below 100"),
        ["quest amount"] = new("Data/ListCompleteQuest.json", n => QuestStep(n, 1, 0)["RequestValue1"] = 0, "ListCompleteQuest id=1: step 1: the required amount 0 is not above 0"),
        ["quest table"] = new("Data/ListDailyQuest.json", n => n["listQuestModel"]![0]!["SequenceType"] = "Complete", "ListDailyQuest id=21: the quest is Complete, its table holds Daily quests"),
        ["quest steps"] = new("Data/ListCompleteQuest.json", n => QuestSteps(n, 2).Add(QuestStep(n, 2, 0).DeepClone()), "ListCompleteQuest id=2: 7 steps: a quest has 1-6"),
        ["quest kill target"] = new("Data/ListCompleteQuest.json", n => QuestStep(n, 17, 0)["TargetID"] = 99, "ListCompleteQuest id=17: step 1: enemy 99 does not exist"),
        ["quest stage"] = new("Data/ListCompleteQuest.json", n => QuestStep(n, 2, 5)["TargetID"] = 101, "step 6: stage 101 is outside 1-100"),
        ["quest shop action"] = new("Data/ListCompleteQuest.json", n => QuestStep(n, 31, 0)["RequestValue2"] = 2, "ListCompleteQuest id=31: step 1: shop action 2 is neither buy (0) nor sell (1)"),
        ["quest all-daily last"] = new("Data/ListDailyQuest.json", n => QuestSteps(n, 27).Add(QuestStep(n, 21, 0).DeepClone()), "ListDailyQuest id=27: step 1: the all-daily step must be the last step of a daily quest"),
        ["kind animation"] = new("Config/assets.json", n => n["listEnemyAssets"]![21] = "Anim/enemy_22", "gameEnemies id=22: the asset manifest lists \"Anim/enemy_22\", its kind row's animation is \"Anim/boss_22\""),
        ["kind death sound"] = new("Config/audio.json", n => n["groups"]!.AsObject().Remove("Gnom die"), "gameEnemies id=1: the death sound \"Gnom die\" of its kind row is not in the sound map"),
        ["offer period"] = new("FeaturedPack.json", n => n["timeReset"] = 3600, "FeaturedPack: timeReset 3600: a selection lasts 86400 s"),
        ["offers past the cells"] = new("FeaturedPack.json", n => n["numbItem"] = 5, "numbItem 5 is outside 1-4 (the panel's cells)"),
        ["offer pool size"] = new("FeaturedPack.json", n => { n["listSpecialModel"]!.AsArray().RemoveAt(0); n["listSpecialModel"]!.AsArray().RemoveAt(0); }, "the pool holds 9 offers, not 10-12"),
        ["offer unpriced"] = new("FeaturedPack.json", n => { FeaturedOffer(n, 2)["items"]!["gemBuy"] = 0; FeaturedOffer(n, 2)["items"]!["coinBuy"] = 0; }, "FeaturedPack id=2: the offer has no gem or coin price"),
        ["offer of coins"] = new("FeaturedPack.json", n => FeaturedOffer(n, 1)["items"]!["bonusItemTypes"] = "Coins", "FeaturedPack id=1: Coins 602 is not sold as a special offer"),
        ["offer of a missing market offer"] = new("FeaturedPack.json", n => FeaturedOffer(n, 10)["items"]!["itemID"] = 999, "FeaturedPack id=10: black-market offer 999 does not exist"),
        ["offer of a missing item"] = new("FeaturedPack.json", n => FeaturedOffer(n, 3)["items"]!["itemID"] = 299, "FeaturedPack id=3: reward ItemArmor 299 does not exist"),
        ["pack missing"] = new("IAPConfig.json", n => n["listInAppModel"]!.AsArray().Remove(Pack(n, 305)), "IAPConfig: pack 305 is missing"),
        ["pack id repeated"] = new("IAPConfig.json", n => Pack(n, 31)["packID"] = 30, "IAPConfig: packID=30 appears 2 times"),
        ["hero-detail pack with gems"] = new("IAPConfig.json", n => Pack(n, 36)["gem"] = 100, "IAPConfig id=36: a hero-detail pack holds equipment and nothing else"),
        ["hero-detail pack with an ally"] = new("IAPConfig.json", n => Pack(n, 34)["listBonusItems"]![0]!["bonusItemTypes"] = "AllyHero", "IAPConfig id=34: reward AllyHero 24 is not equipment"),
        ["empty hero pack"] = new("IAPConfig.json", n => { Pack(n, 42)["listBonusItems"] = new JsonArray(); Pack(n, 42)["itemBonus"] = false; }, "IAPConfig id=42: a hero pack holds no goods"),
        ["ally pack of another ally"] = new("IAPConfig.json", n => Pack(n, 203)["listBonusItems"]![0]!["itemID"] = 4, "IAPConfig id=203: an ally pack holds ally 3 alone"),
        ["pack of a missing item"] = new("IAPConfig.json", n => Pack(n, 40)["listBonusItems"]![0]!["itemID"] = 299, "IAPConfig id=40: reward ItemWeapon 299 does not exist"),
        ["pack without ads"] = new("IAPConfig.json", n => Pack(n, 20)["removeAds"] = true, "IAPConfig id=20: removeAds is set, but this build shows no ads"),
        ["English key"] = new("Language/English", n => n.AsObject().Remove("tap_play"), "Language/English: key \"tap_play\" is missing"),
        ["translation key"] = new("Language/Vietnamese", n => n.AsObject().Remove("tap_play"), "Language/Vietnamese: key \"tap_play\" is missing (English has it)"),
        ["translation placeholder"] = new("Language/Thai", n => n["skill_request_alert"] = "no placeholders", "key \"skill_request_alert\": placeholders or tags differ"),
        ["empty text"] = new("Language/Japanese", n => n["close"] = "", "Language/Japanese: key \"close\" has an empty text"),
        ["language config"] = new("language_config.json", n => n[3]!.AsObject().Remove("vi"), "has no \"vi\" text"),
        ["language config placeholder"] = new("language_config.json", n => n.AsArray().First(r => (string?)r!["textKey"] == "register_terms")!["th"] = "ยอมรับ",
            "language_config: row \"register_terms\" \"th\": placeholders or tags differ from \"en\""),
        ["glyph no font draws"] = new("Language/Thai", n => n["close"] = "ปิด \U00010330", "Language/Thai: key \"close\": no shipped font draws U+10330"),
        ["dialog glyph no font draws"] = new("language_config.json", n => n[3]!["ja"] = "\U00010330", "language_config: key \"login_account#register_account\": no shipped font draws U+10330"),
        ["language font"] = new("language_config.json", n => n.AsArray().First(r => (string?)r!["textKey"] == "textFont")!["th"] = "Garamond",
            "language_config: row \"textFont\" \"th\": \"Garamond\" is not a font the game draws with"),
        ["manifest icons"] = new("Config/assets.json", n => n["GamePrefabsManager"]!["listImgItemWeapon"]!.AsArray().RemoveAt(0), "listImgItemWeapon has 29 entries, the game looks up 30"),
        ["manifest enemy templates"] = new("Config/assets.json", n => n["listEnemyAssets"]!.AsArray().RemoveAt(26), "listEnemyAssets has 26 entries"),
        ["manifest zone picture"] = new("Config/assets.json", n => n["SpriteDataByString"]!.AsArray().RemoveAt(0), "SpriteDataByString has no picture for zone"),
        ["sound name"] = new("Config/audio.json", n => n["groups"]!.AsObject().Remove("Sell"), "sound \"Sell\" is not in the map"),
        ["sound clip"] = new("Config/audio.json", n => n["groups"]!["Sell"]!["variations"]![0]!["clip"] = "Audio/Sfx/nothing", "clip \"Audio/Sfx/nothing\" does not exist"),
        ["playlist"] = new("Config/audio.json", n => n["playlists"]!["HomeMusic"]!["songs"] = new JsonArray(), "playlist \"HomeMusic\" has no track"),
        ["skill picture"] = new("Data/gameAllies.json", n => Ally(n, 1)["skillList"]![0]!["spritePath"] = "Sprites/skill_icon", "is not a sheet cell"),
    };

    /// <summary>
    /// Only the names are handed to the theory, because Damage is private and holds a delegate, and
    /// a public test method cannot have a private type as parameter. A new row in Cases becomes a
    /// test without further work.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void TheValidatorNamesTheFileAndTheRuleOfEachDamagedCopy(string name) => AssertReported(Cases[name]);

    /// <summary>A text with a placeholder and two tags, in every language.</summary>
    private const string TaggedKey = "quest_des_complete_stage_times";

    /// <summary>
    /// Damages that apply to a translation, each a function that puts the language into both the
    /// file name and the expected message. The last two edit the text under TaggedKey by replacing
    /// a substring. If a language's text lacks that substring, the replacement changes nothing and
    /// the test fails for want of the message. The unclosed-tag case removes only the closing tag
    /// and keeps {0}, so that the fault is the tag and not a lost placeholder.
    /// </summary>
    private static readonly Dictionary<string, Func<string, Damage>> TextDamages = new()
    {
        ["missing key"] = language => new($"Language/{language}", n => n.AsObject().Remove("tap_play"), $"Language/{language}: key \"tap_play\" is missing (English has it)"),
        ["lost placeholder"] = language => new($"Language/{language}", n => n[TaggedKey] = ((string)n[TaggedKey]!).Replace("{1}", "", StringComparison.Ordinal),
            $"Language/{language}: key \"{TaggedKey}\": placeholders or tags differ from English"),
        ["unclosed tag"] = language => new($"Language/{language}", n => n[TaggedKey] = ((string)n[TaggedKey]!).Replace("{0}</color>", "{0}", StringComparison.Ordinal),
            $"Language/{language}: key \"{TaggedKey}\": the tag <color> is not closed"),
    };

    /// <summary>
    /// Combines each language after the first with each damage, so a language added to
    /// TextFiles.Languages is tested without a change here.
    /// </summary>
    public static TheoryData<string, string> TextDamageCases()
    {
        var cases = new TheoryData<string, string>();
        // The first language is left out because the expected messages compare a translation with
        // English. A key missing from English itself is worded without "(English has it)" and has
        // its own row in Cases.
        foreach (var (language, _) in TextFiles.Languages.Skip(1))
        {
            // The language goes first and the damage second, matching the parameters of the
            // theory. Both are plain strings, so a swap would compile and fail only at the
            // dictionary lookup.
            foreach (var damage in TextDamages.Keys)
                cases.Add(language, damage);
        }
        return cases;
    }

    /// <summary>
    /// The Damage is built here, once the language is known, and from then on takes the same path
    /// as a row of Cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextDamageCases))]
    public void EveryLanguagesTextsKeepTheEnglishKeysPlaceholdersAndTags(string language, string damage) => AssertReported(TextDamages[damage](language));

    /// <summary>
    /// A file that is not there cannot be expressed as an edit of a JSON tree, so this fault is
    /// made by deleting the file instead of going through AssertReported.
    /// </summary>
    [Fact]
    public void EveryShippedLanguageHasItsTextFile()
    {
        using var temp = ShippedDataTests.CopyOfResources();
        // Language texts are stored encoded, hence the .txt ending, while the validator's message
        // names the resource without it.
        File.Delete(temp.File("Language/Thai.txt"));

        // Contains on a collection of strings compares whole elements, so here the complete
        // message must match and not only a fragment, as it does in AssertReported.
        Assert.Contains("Language/Thai: the language's text file is missing", ValidateCommand.Validate(temp.Path).Errors);
    }

    /// <summary>
    /// Runs one damage from start to end: copy, read, edit, write back, validate, search. The file
    /// has to be written back in the coding it was read in; otherwise the validator would report a
    /// file it cannot decode instead of the rule under test.
    /// </summary>
    private static void AssertReported(Damage damage)
    {
        // Each call works on its own copy, so one damage cannot reach another test or the
        // resources it was copied from.
        using var temp = ShippedDataTests.CopyOfResources();
        // Only the ending decides. "Data/eventPrize.json" is read as it stands, while
        // "Level/Level_1_1" becomes Level/Level_1_1.txt and is decoded. A row that leaves out
        // .json for a plain file would look for a .txt file.
        var encoded = !damage.File.EndsWith(".json", StringComparison.Ordinal);
        var file = temp.File(encoded ? damage.File + ".txt" : damage.File);
        var text = File.ReadAllText(file);
        // The null-forgiving mark is there because Parse returns null for a JSON null, so the root
        // of a damaged file has to be an object or an array.
        var node = JsonNode.Parse(encoded ? StringToolbox.Base64ZipDecodeString(text) : text)!;
        // Runs before the text is produced, since the edit returns nothing and its effect exists
        // only in this tree.
        damage.Edit(node);
        var json = node.ToJsonString();
        File.WriteAllText(file, encoded ? StringToolbox.Base64ZipEncodeString(json) : json);

        // Takes the list of errors directly, without the printed output or the exit code of the
        // command.
        var errors = ValidateCommand.Validate(temp.Path).Errors;

        // Serves only the failure text. A row that wants the file's name checked has to carry it
        // in its Error fragment.
        var file0 = damage.File.Replace(".json", "", StringComparison.Ordinal);
        // One matching error is enough, and others are allowed, because a single damage can break
        // several rules: a removed row may also leave references to it dangling. On failure the
        // whole list is printed, which shows whether the wording changed or the rule did not fire.
        Assert.True(errors.Any(e => e.Contains(damage.Error, StringComparison.Ordinal)),
            $"expected \"{damage.Error}\" for {file0}, got:\n" + string.Join("\n", errors));
    }

    /// <summary>
    /// Supplies a portrait sheet with a single cell and checks both sides: the picture that has a
    /// cell is not reported, and the one without a cell is. Together they show that the sheet's
    /// existence is not enough and that the cell's name counts.
    /// </summary>
    [Fact]
    public void APictureTheDataNamesMustBeACellOfAShippedSheet()
    {
        using var temp = ShippedDataTests.CopyOfResources();
        // Writing a file does not create its folder. The call does nothing if the folder is
        // already there.
        Directory.CreateDirectory(temp.File("Sprites"));
        // The picture is 4 by 4 so that the one cell declared below, also 4 by 4 at the origin,
        // fits it exactly.
        File.WriteAllBytes(temp.File("Sprites/portraits.png"), TestFiles.Png(4, 4));
        // The sheet description stands beside the picture under the same base name. The data
        // refers to a cell as sheet path, plus sign and cell name, so this one answers to
        // Sprites/portraits+hero_1.
        File.WriteAllText(temp.File("Sprites/portraits.sheet.json"), "{\"pixelsPerUnit\": 100, \"sprites\": [{\"name\": \"hero_1\", \"x\": 0, \"y\": 0, \"width\": 4, \"height\": 4}]}");

        var errors = ValidateCommand.Validate(temp.Path).Errors;

        // Matching the start also fixes which file is blamed: the table that names the picture,
        // not the sheet that lacks it.
        Assert.Contains(errors, e => e.StartsWith("Data/gameCharacters.json: asset \"Sprites/portraits+hero_2\" does not exist", StringComparison.Ordinal));
        // The quotation marks belong to the search text, so that a longer name such as hero_10
        // would not count as hero_1.
        Assert.DoesNotContain(errors, e => e.Contains("\"Sprites/portraits+hero_1\"", StringComparison.Ordinal));
    }
}

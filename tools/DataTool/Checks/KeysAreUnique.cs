/*
 * Each entry of Keys turns one table's rows into key texts, and Run groups those texts and reports
 * any that occurs more than once. The row type is hidden inside a delegate built by Table, so
 * tables of different models share one array and one loop. Unkeyed plays no part in Run; it
 * records why a member has no entry in Keys.
 */
using System.Text.Json.Nodes;
using tolvane.model;

namespace Tolvane.DataTool;

/// <summary>
/// No two rows of a keyed table share a key. Every keyed table is one line of <see cref="Keys"/>: the member of
/// <see cref="GameTables"/> it is read into, the file the errors name, and the key of a row. A table without a key
/// is named in <see cref="Unkeyed"/> with the reason, so that a table added to <see cref="GameTables"/> cannot be
/// left out unnoticed (a test holds the two lists against its members).
/// </summary>
internal sealed class KeysAreUnique : IDataCheck
{
    /// <summary>
    /// A table with nested rows has two entries, one for the outer ids and one for the inner ids
    /// joined with their parent's id. Item and recipe tables have one entry per file, so the same
    /// id in two files is no duplicate here. ProductId is compared as JSON text, so the number 5
    /// and the string "5" are different keys, and two rows without a ProductId share the key
    /// "ProductId=". Encoded is in both lists because only its skill list has keyed rows.
    /// </summary>
    public static readonly KeyedTable[] Keys =
    [
        Table(nameof(GameTables.Heroes), "Data/gameCharacters", t => t.Heroes?.listCharacters, h => $"charID={h.charID}"),
        Table(nameof(GameTables.Allies), "Data/gameAllies", t => t.Allies?.listCharacters, h => $"charID={h.charID}"),
        Table(nameof(GameTables.Items), "Data/GameItemsWeapon", t => t.Items.GetValueOrDefault("GameItemsWeapon")?.listItemModel, i => $"itemID={i.itemID}"),
        Table(nameof(GameTables.Items), "Data/GameItemsArmor", t => t.Items.GetValueOrDefault("GameItemsArmor")?.listItemModel, i => $"itemID={i.itemID}"),
        Table(nameof(GameTables.Items), "Data/GameItemsArtifact", t => t.Items.GetValueOrDefault("GameItemsArtifact")?.listItemModel, i => $"itemID={i.itemID}"),
        Table(nameof(GameTables.Items), "Data/GameItemsMaterial", t => t.Items.GetValueOrDefault("GameItemsMaterial")?.listItemModel, i => $"itemID={i.itemID}"),
        Table(nameof(GameTables.Enemies), "Data/gameEnemies", t => t.Enemies?.listEnemy, e => $"charID={e.charID}"),
        Table(nameof(GameTables.Levels), "Data/ListAllLevel", t => t.Levels?.listLevelSaveModel, l => $"zoneID={l.zoneID} id={l.id}"),
        Table(nameof(GameTables.CompleteQuests), "Data/ListCompleteQuest", t => t.CompleteQuests?.listQuestModel, q => $"id={q.id}"),
        Table(nameof(GameTables.CompleteQuests), "Data/ListCompleteQuest", t => Steps(t.CompleteQuests), s => $"quest {s.Quest} step Id={s.Step}"),
        Table(nameof(GameTables.DailyQuests), "Data/ListDailyQuest", t => t.DailyQuests?.listQuestModel, q => $"id={q.id}"),
        Table(nameof(GameTables.DailyQuests), "Data/ListDailyQuest", t => Steps(t.DailyQuests), s => $"quest {s.Quest} step Id={s.Step}"),
        Table(nameof(GameTables.Recipes), "Data/game_craft_weapon_recipe", t => t.Recipes.GetValueOrDefault("game_craft_weapon_recipe")?.listCraftModel, r => $"craftId={r.craftId}"),
        Table(nameof(GameTables.Recipes), "Data/game_craft_armor_recipe", t => t.Recipes.GetValueOrDefault("game_craft_armor_recipe")?.listCraftModel, r => $"craftId={r.craftId}"),
        Table(nameof(GameTables.Recipes), "Data/game_craft_artifact_recipe", t => t.Recipes.GetValueOrDefault("game_craft_artifact_recipe")?.listCraftModel, r => $"craftId={r.craftId}"),
        Table(nameof(GameTables.Recipes), "Data/game_craft_material_recipe", t => t.Recipes.GetValueOrDefault("game_craft_material_recipe")?.listCraftModel, r => $"craftId={r.craftId}"),
        Table(nameof(GameTables.LootBoxes), "Data/TreasureBox", t => t.LootBoxes?.listTreaSureModel, b => $"id={b.id}"),
        Table(nameof(GameTables.Castles), "Data/gameCastle", t => t.Castles?.listCastle, c => $"castleId={c.castleId}"),
        Table(nameof(GameTables.DailyEvents), "Data/dailyEvent", t => t.DailyEvents?.listDailyEventModel, e => $"id={e.id}"),
        Table(nameof(GameTables.DailyEvents), "Data/dailyEvent", t => t.DailyEvents?.listDailyEventModel.SelectMany(e => e.listEventType.Select(task => (Event: e.id, Task: task.id))), s => $"event {s.Event} task id={s.Task}"),
        Table(nameof(GameTables.EventPrizes), "Data/eventPrize", t => t.EventPrizes?.listPrizeModel, p => $"id={p.id}"),
        Table(nameof(GameTables.BlackMarket), "BlackMarket", t => t.BlackMarket?.listItems, i => $"itemID={i.itemID}"),
        Table(nameof(GameTables.BlackMarket), "BlackMarket", t => t.BlackMarket?.listSlotPruchase, s => $"slotID={s.slotID}"),
        Table(nameof(GameTables.FeaturedPack), "FeaturedPack", t => t.FeaturedPack?.listSpecialModel, o => $"id={o.id}"),
        Table(nameof(GameTables.Packs), "IAPConfig", t => t.Packs?.listInAppModel, p => $"packID={p.packID}"),
        Table(nameof(GameTables.ShopItems), "ShopItem", t => t.ShopItems?.OfType<JsonObject>(), r => $"ProductId={r["ProductId"]?.ToJsonString()}"),
        Table(nameof(GameTables.LanguageConfig), "language_config", t => t.LanguageConfig, r => $"textKey={r.GetValueOrDefault("textKey")}"),
        Table(nameof(GameTables.Encoded), "Level/ListSkill", t => t.Encoded.GetValueOrDefault("Level/ListSkill") as List<SkillModel>, s => $"skillID={s.skillID}"),
    ];

    /// <summary>Members of <see cref="GameTables"/> that hold no keyed rows, with the reason.</summary>
    public static readonly IReadOnlyDictionary<string, string> Unkeyed = new Dictionary<string, string>
    {
        [nameof(GameTables.Configuration)] = "one record, no rows",
        [nameof(GameTables.Assets)] = "one manifest: its picture lists are read by position, its colours are fields",
        [nameof(GameTables.RemoteDefaults)] = "one object of setting names, whose repeated keys the reader refuses",
        [nameof(GameTables.Bridge)] = "one object of configuration sections, whose repeated keys the reader refuses",
        [nameof(GameTables.AudioMap)] = "written by the sound tool, whose check holds it to its recipes; its names are object keys",
        [nameof(GameTables.Encoded)] = "besides the skill list: one level per level file, the boss list read as plain JSON, and language files are maps whose repeated keys the reader refuses",
    };

    /// <summary>
    /// Reads the tables without changing them; an error names the file and the key text, because a
    /// key may have two parts and fits no single row id.
    /// </summary>
    public void Run(GameTables tables, DataReport report)
    {
        foreach (var table in Keys)
        {
            // The keys are a deferred query over the rows, which runs when the grouping below
            // enumerates it.
            var keys = table.KeysOf(tables);
            // Null means the table was not loaded, or, for the skill list, that the entry is
            // absent or of another type. An empty table gives an empty sequence instead and
            // reports nothing.
            if (keys == null)
                continue;
            // Ordinal comparison keeps keys that differ only in case apart. Each repeated key
            // gives one error whatever its count: three rows with id 7 give "id=7 appears 3
            // times".
            foreach (var group in keys.GroupBy(k => k, StringComparer.Ordinal).Where(g => g.Count() > 1))
                report.Error(table.File, $"{group.Key} appears {group.Count()} times");
        }
    }

    /// <summary>
    /// The delegates capture TRow, so KeyedTable needs no type parameter. A null from rows is
    /// passed on as null rather than as an empty sequence, which lets Run skip the table.
    /// </summary>
    private static KeyedTable Table<TRow>(string member, string file, Func<GameTables, IEnumerable<TRow>?> rows, Func<TRow, string> key) =>
        new(member, file, tables => rows(tables)?.Select(key));

    /// <summary>
    /// A step id needs to be unique only within its quest: step 1 of quest 4 and step 1 of quest 5
    /// give different keys. If two quests share id 4 and both have a step 1, that pair is reported
    /// in addition to the repeated quest id.
    /// </summary>
    private static IEnumerable<(int Quest, int Step)>? Steps(ListQuestModel? quests) =>
        quests?.listQuestModel.SelectMany(q => q.listQuestType.Select(s => (q.id, s.Id)));

    /// <summary>One keyed table: where it is read into, the file errors name, and the keys of its rows in order.</summary>
    public sealed record KeyedTable(string Member, string File, Func<GameTables, IEnumerable<string>?> KeysOf);
}

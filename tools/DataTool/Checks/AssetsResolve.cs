/*
 * Checks that names and indexes used for assets lead to something that exists, and reports each
 * one that does not. Run calls four independent passes: manifest counts and ids, the sound map,
 * the form of skill picture paths, and a walk through the data for asset keys. They share no state
 * beyond the tables they read and the report they write to, so their order only affects the order
 * of errors. A pass whose table was not read skips its work instead of reporting it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tolvane.DataTool;

/// <summary>
/// The asset manifest has an entry for every index the game looks up (item icons per id, heroes, allies, enemy
/// skeletons 1-27, whose paths <see cref="EnemyKindsMatchTheEnemyTable"/> holds to the enemy-kind table, hunt
/// bosses, battlefields, zone pictures); every sound name the game plays is in the sound map with clips that exist,
/// and both playlists have a track; skill pictures are sheet cells ("sheet+name"); every picture, skeleton or
/// texture that a table or the manifest names exists, once its folder ships.
/// </summary>
internal sealed class AssetsResolve : IDataCheck
{
    /// <summary>
    /// These strings are looked up as keys of the map's "groups" object, so spaces, case and odd
    /// spellings must stay exactly as they are there.
    /// </summary>
    public static readonly string[] SoundNames =
    [
        "button_click", "Open_Screen_sfx", "Close_sfx", "beinghit", "Coins ingame", "Collect reward", "Craft_sfx", "craft_hit_sfx", "Equip_sfx",
        "Evolution Sound", "Failed_Equip_sfx", "Level up item", "Open box", "Sell", "You Win (5)", "You Lose (3)", "star_explore", "skill 1_ 02",
        "Thorn attack", "hero_01_attack_sfx", "Seraph", "frostimpact", "IceExplosion", "FireExplosion5", "BigGnoll",
        "rock_impact_small_hit_01", "rock_impact_small_hit_02", "rock_impact_small_hit_03",
        "Gnom die", "thorn die", "Tutle die", "wolf die", "Vulture die", "Giant spider", "Gargoyle die", "Frog die", "snake_die", "Ghoul die",
        "Bandit die", "harpy die", "shadow archer", "sand warior die", "lizard_rider die", "Goblin die", "Orc die", "orc rider die", "Giant bat die",
        "Shuffer", "PieacePick", "on_bottom", "StarExplore", "levelFinish", "replay", "select_piece", "Hand2", "foot_step", "arrow_shoot",
        "Enter_game_Sfx", "Back", "BonusVideo", "buy", "Change_tab", "Close_screen_sfx", "Equip_Ally_sfx", "Raid",
    ];

    /// <summary>
    /// A string counts as an asset key when it starts with one of these. The trailing slash keeps a
    /// name such as "ItemsOld/x" from matching "Items/"; References trims it to get the directory
    /// name.
    /// </summary>
    private static readonly string[] AssetFolders = ["Sprites/", "Textures/", "Anim/", "Items/"];

    public void Run(GameTables tables, DataReport report)
    {
        Manifest(tables, report);
        Sounds(tables, report);
        SkillPictures(tables, report);
        References(tables, report);
    }

    private static void Manifest(GameTables tables, DataReport report)
    {
        var m = tables.Assets;
        if (m == null)
            return;
        const string file = "Config/assets";
        // Compares for equality, so surplus entries are errors as well: 13 icons for a table of 12
        // items is reported just like 11. A negative wanted count turns the comparison off.
        void Count(string what, int have, int want)
        {
            if (want >= 0 && have != want)
                report.Error(file, $"{what} has {have} entries, the game looks up {want}");
        }
        // -1: the item table was not read, so there is nothing to count against
        int Items(string table) => tables.Items.TryGetValue(table, out var t) ? t.listItemModel.Count : -1;
        var r = m.GamePrefabsManager;
        Count("listImgItemWeapon", r.listImgItemWeapon.Count, Items("GameItemsWeapon"));
        Count("listImgItemArmor", r.listImgItemArmor.Count, Items("GameItemsArmor"));
        Count("listImgItemArtifact", r.listImgItemArtifact.Count, Items("GameItemsArtifact"));
        Count("listImgItemMaterial", r.listImgItemMaterial.Count, Items("GameItemsMaterial"));
        // From here on the wanted counts are fixed numbers, compared even when no item table was
        // read; adding a hero, ally or enemy entry to the manifest means changing its number here
        // too.
        Count("listImgItemMainHero", r.listImgItemMainHero.Count, 4);
        Count("listMainDataAssets", r.listMainDataAssets.Count, 4);
        Count("weaponDefault", r.weaponDefault.Count, 4);
        Count("listImgItemAllyHero", r.listImgItemAllyHero.Count, 9);
        Count("listHeroSupportDataAssets", r.listHeroSupportDataAssets.Count, 9);
        Count("idleAlliesAnim", r.idleAlliesAnim.Count, 9);
        Count("listImgRecipes", r.listImgRecipes.Count, 8);
        Count("listImgLootBox", r.listImgLootBox.Count, 5);
        Count("listImgLootBoxOpen", r.listImgLootBoxOpen.Count, 5);
        Count("listImgRareBg", r.listImgRareBg.Count, 4);
        Count("listImgRareBoder", r.listImgRareBoder.Count, 4);
        Count("itemSellMoney", r.itemSellMoney.Count, 4);
        Count("prefabsMainHero", m.PrefabsInGame.prefabsMainHero.Count, 4);
        Count("prefabsSupport", m.PrefabsInGame.prefabsSupport.Count, 9);
        Count("listEnemyAssets", m.listEnemyAssets.Count, 27);
        Count("bgPrefabs", m.bgPrefabs.Count, 10);
        var enemies = m.EnemyDataByID.Enemys.Select(e => e.enemyID).ToHashSet();
        // Range takes a start and a count, so this asks for 1 to 21, then 26 and 27; a missing
        // template for 22 to 25 is not reported here.
        foreach (var id in Enumerable.Range(1, 21).Append(26).Append(27).Where(i => !enemies.Contains(i)))
            report.Error(file, $"EnemyDataByID.Enemys has no template for enemy {id}");
        var hunters = m.EnemyDataByID.BossHunter.Select(e => e.enemyID).ToHashSet();
        // Hunt bosses have a template list of their own, so id 21 must be present in both lists.
        foreach (var id in new[] { 21, 22 }.Where(i => !hunters.Contains(i)))
            report.Error(file, $"EnemyDataByID.BossHunter has no template for boss {id}");
        var named = m.SpriteDataByString.Select(s => s.Key).ToHashSet(StringComparer.Ordinal);
        foreach (var zone in tolvane.DataManager.GameConstant.zoneName.Where(z => !named.Contains(z)))
            report.Error(file, $"SpriteDataByString has no picture for zone \"{zone}\"");
    }

    private static void Sounds(GameTables tables, DataReport report)
    {
        const string file = "Config/audio";
        if (tables.AudioMap == null)
            return;
        // If "groups" is absent or not an object this is null: each expected name is then reported
        // as missing, and the clip loop below has nothing to visit.
        var groups = tables.AudioMap["groups"] as JsonObject;
        foreach (var name in SoundNames.Where(n => groups?[n] == null))
            report.Error(file, $"sound \"{name}\" is not in the map");
        // Goes through the whole map rather than SoundNames, so the clips of a sound outside that
        // list must exist too.
        foreach (var (name, group) in groups ?? [])
        {
            // A variation without a "clip" stays in the list as null. It therefore counts as an
            // entry, and is reported as a clip that does not exist rather than as a sound with no
            // clip.
            var clips = (group?["variations"] as JsonArray ?? []).Select(v => v?["clip"]?.GetValue<string>()).ToList();
            if (clips.Count == 0)
                report.Error(file, $"sound \"{name}\" has no clip");
            foreach (var clip in clips.Where(c => c == null || !tables.Resources.Exists(c)))
                report.Error(file, $"sound \"{name}\": clip \"{clip}\" does not exist");
        }
        var playlists = tables.AudioMap["playlists"] as JsonObject;
        foreach (var list in new[] { "HomeMusic", "InGameMusic" })
        {
            // A playlist that is absent ends up as an empty list, so it gets the same error as one
            // without songs.
            var songs = (playlists?[list]?["songs"] as JsonArray ?? []).Select(s => s?.GetValue<string>()).ToList();
            if (songs.Count == 0)
                report.Error(file, $"playlist \"{list}\" has no track");
            foreach (var song in songs.Where(s => s == null || !tables.Resources.Exists(s)))
                report.Error(file, $"playlist \"{list}\": track \"{song}\" does not exist");
        }
    }

    private static void SkillPictures(GameTables tables, DataReport report)
    {
        foreach (var (table, list) in new[] { ("gameCharacters", tables.Heroes), ("gameAllies", tables.Allies) })
        {
            foreach (var c in list?.listCharacters ?? [])
            {
                foreach (var skill in c.skillList)
                {
                    // An empty path is allowed and means there is nothing to check. Otherwise only
                    // the form is tested: "icons+fire" passes and "icons/fire" is reported, while
                    // the existence of the sheet is not looked at here.
                    if (!string.IsNullOrEmpty(skill.spritePath) && !skill.spritePath.Contains('+', StringComparison.Ordinal))
                        report.Error(table, c.charID, $"skill {skill.skillID}: picture \"{skill.spritePath}\" is not a sheet cell (\"sheet+name\")");
                    if (!string.IsNullOrEmpty(skill.prefabPath) && !skill.prefabPath.Contains('+', StringComparison.Ordinal))
                        report.Error(table, c.charID, $"skill {skill.skillID}: effect \"{skill.prefabPath}\" is not a sheet cell (\"sheet+name\")");
                }
            }
        }
    }

    /// <summary>Every asset key named in a shipped JSON file or a decoded encoded file, checked where its folder ships.</summary>
    private static void References(GameTables tables, DataReport report)
    {
        // Only folders present under the root are checked, so data without its art does not yield
        // an error for each key; a key into an absent folder is passed over.
        var shipped = AssetFolders.Where(f => Directory.Exists(Path.Combine(tables.Root, f.TrimEnd('/')))).ToList();
        if (shipped.Count == 0)
            return;
        // Documents that themselves lie in an asset folder are left out as sources. Decoded
        // objects are turned into JSON nodes by their runtime type, so that the same walk serves
        // both kinds.
        var sources = tables.Documents
            .Where(d => !AssetFolders.Any(a => d.Key.StartsWith(a, StringComparison.Ordinal)))
            .Select(d => (d.Key, d.Value))
            .Concat(tables.Encoded.Where(e => e.Value != null).Select(e => (e.Key, (JsonNode?)JsonSerializer.SerializeToNode(e.Value, e.Value!.GetType()))));
        foreach (var (file, root) in sources)
        {
            // A new set for each source reports a key once per file however often it is named
            // there, in ordinal order.
            var missing = new SortedSet<string>(StringComparer.Ordinal);
            Collect(root, shipped, tables, missing);
            foreach (var key in missing)
                report.Error(file, $"asset \"{key}\" does not exist");
        }
    }

    private static void Collect(JsonNode? node, List<string> folders, GameTables tables, SortedSet<string> missing)
    {
        switch (node)
        {
            // Only the values are followed; a property name that looks like an asset key is not
            // checked.
            case JsonObject obj:
                foreach (var (_, child) in obj)
                    Collect(child, folders, tables, missing);
                break;
            case JsonArray array:
                foreach (var child in array)
                    Collect(child, folders, tables, missing);
                break;
            // Numbers, booleans and nulls match no case and are ignored, as is text outside the
            // shipped folders, such as a display name.
            case JsonValue value when value.TryGetValue<string>(out var text):
                if (folders.Any(f => text.StartsWith(f, StringComparison.Ordinal)) && !tables.Resources.Exists(text))
                    missing.Add(text);
                break;
        }
    }
}

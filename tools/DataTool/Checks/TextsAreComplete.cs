/*
 * Checks the game's texts in three passes. Run first holds English to the keys of RequiredKeys, a
 * fixed list joined with numbered keys and one name per quest. It then takes English as the
 * reference for every other language, comparing key sets both ways and the marks of each text
 * through TextMarks. Last it checks the rows of the language_config table, where the "en" column
 * is the reference. The first pass must succeed in finding English, or the other two do not run.
 */
namespace Tolvane.DataTool;

/// <summary>
/// English has every key the screens ask for (and the keys made per hero, ally, boss skill and quest); every shipped
/// language has its file, with English's key set, the same placeholders and tags in each text, tags that nest, and
/// no empty text; the framework dialogs' table names every language code in every row, with the English row's
/// placeholders and tags, and has the language names row.
/// </summary>
internal sealed class TextsAreComplete : IDataCheck
{
    public const string English = "Language/English";

    /// <summary>
    /// The column names looked up in each language_config row; a code added here makes every row
    /// without that column an error.
    /// </summary>
    public static readonly string[] LanguageCodes = ["en", "vi", "pt", "zh", "id", "ja", "ru", "th"];

    /// <summary>
    /// Keys are compared exactly as spelt, so entries such as "rewared" or "duaration" must match
    /// the English file letter for letter; changing a spelling here alone would have the key
    /// reported as missing.
    /// </summary>
    private static readonly string[] Fixed =
    [
        "Loading", "tap_play", "alert_no_coins", "alert_no_gem", "close", "zone", "home", "continue", "replay", "pause", "rates", "later",
        "settings", "sound", "music", "skill_area", "frame_rate", "contact_us", "language", "change", "left", "right",
        "alert_unlock", "stage", "easy", "normal", "hard", "rewared", "upgrade", "next_level", "lose_tip", "start_win", "unlock_hard_mode", "unlock_normal_mode",
        "battle", "castle", "craft", "heroes", "shop", "allies_pack", "bonus_pack", "boss_hunter", "daily_gift", "daily_quest", "lucky_spin", "quest", "starter_pack",
        "daily_max_play", "level", "level_hard_alert", "level_normal_alert", "rewards", "turn",
        "skip", "touch_shoot", "touch_scene", "enemy_way",
        "equip", "level_up", "upgrade_max", "equipments", "skills", "evolution", "evo_notes", "evo_warning", "back", "max_level", "skill_request_alert",
        "damage", "crit", "cooldown", "range", "slow", "slow_duration", "stun", "knockback", "duaration", "regain", "regain_percent", "armor", "blood",
        "attack_speed", "bonus_damage_kill", "castle_regain_pecent", "damage_crease",
        "allies_skill_alert", "un_equip", "allies_evo_alert", "allies_evo_notes", "allies_select_alert", "buy_more_allies", "evo_fail", "evo_success",
        "sellect_allies", "sellect_allies_material", "success_rate", "yes", "no",
        "castle_hp", "regen", "lvUp", "castle_skill_shield", "castle_skill_lava",
        "equipment", "material", "recipe", "sell", "sell_title", "map_collect", "auto_equip", "fill_material", "rate", "damage_percent", "armor_percent",
        "rate_percent", "blood_percent", "crit_bulf_percent", "slow_percent", "stun_duration", "dps",
        "FREE", "open", "open_lootbox_msg", "open_x1_box", "open_x10_box", "black_market", "reset", "treasure_boxes", "buy", "buy_raid_ticket_msg",
        "buy_coins_msg", "raid_ticket", "small_coins", "medium_coins", "big_coins", "spin", "prize", "claim", "buy_item_coins_msg", "buy_item_gem_msg",
        "buy_slot_black_market_coins", "buy_slot_black_market_gem", "reset_in", "new_slot", "vip", "gem_exchange", "stamina", "buy_stamina_msg",
        "Common", "Rare", "Epic", "Legendary", "max_free_today", "free_countdown", "free_now", "free_info_gem", "free_info_coins", "lootbox_opening",
        "end_in", "more_detail", "notes_starter_pack", "buy_now", "gem", "special_pack", "elf_archer_allies", "monk_allies", "ice_mage_allies",
        "white_mage_allies", "fire_mage_allies", "ent_epic_allies", "giant_guardian_epic_allies", "green_dragon_epic_allies", "seraph_legendary_allies",
        "sub_term", "sub_google_info",
        "day", "week", "rare_set", "random_allies", "epic_armor", "epic_weapon", "epic_artifact", "select_set",
        "quest_des_kill", "quest_des_complete_stage", "quest_des_gather", "quest_des_using", "quest_des_development", "quest_des_upgrade", "quest_des_chest",
        "quest_des_shop", "quest_des_complete_quest", "quest_des_lucky_spin", "items", "daily", "story",
        "boss_skill", "boss_select_skill", "level_unlock",
        "account_alert", "account_linked", "account_unlink", "get_data", "link_account", "overwrite_data", "unlink", "unlink_account_msg", "account_warning",
        "boss_kill", "combat_power", "enemy_kill", "hero_collect", "level_pass", "profile", "star_collect", "statistics",
    ];

    /// <summary>Every key English must have, the numbered and per-id keys included.</summary>
    public static IEnumerable<string> RequiredKeys(GameTables tables)
    {
        // Both ends are included: first 1 and last 5 give a count of 5 - 1 + 1 = 5, so
        // "loading_tip" yields loading_tip1 to loading_tip5.
        static IEnumerable<string> Numbered(string prefix, int first, int last) => Enumerable.Range(first, last - first + 1).Select(i => prefix + i);
        var keys = Fixed
            .Concat(Numbered("loading_tip", 1, 5)).Concat(Numbered("rate_msg_", 1, 4)).Concat(Numbered("tutorial_", 1, 21))
            .Concat(Numbered("sub_gift", 1, 6)).Concat(Numbered("win_rank_", 1, 6)).Concat(Numbered("lose_rank_", 1, 5))
            .Concat(Numbered("boss_skill_", 1, 12)).Concat(Numbered("boss_skill_des_", 1, 12));
        // Gives keys such as hero_2_skill_3_name. The hero, skill and ally ranges are constants,
        // not read from the tables, so a hero or ally added to the data is not covered until its
        // range is raised.
        foreach (var hero in Enumerable.Range(1, 4))
        {
            foreach (var skill in Enumerable.Range(1, 3))
                keys = keys.Append($"hero_{hero}_skill_{skill}_name").Append($"hero_{hero}_skill_{skill}_des");
        }
        foreach (var ally in Enumerable.Range(1, 9))
            keys = keys.Concat([$"allies_{ally}_name", $"allies_{ally}_des", $"allies_{ally}_skill", $"allies_{ally}_skill_des"]);
        // A quest table that was not read adds no keys. The two tables share one prefix, so a
        // complete quest and a daily quest with id 3 both ask for quest_name3; Run removes such
        // repeats with Distinct.
        foreach (var quests in new[] { tables.CompleteQuests, tables.DailyQuests })
            keys = keys.Concat(quests?.listQuestModel.Select(q => "quest_name" + q.id) ?? []);
        return keys;
    }

    public void Run(GameTables tables, DataReport report)
    {
        // Level files and the skill and boss lists share Encoded with the texts, hence the test on
        // path and type. A language file that failed to load has no entry there.
        var languages = tables.Encoded.Where(e => e.Key.StartsWith("Language/", StringComparison.Ordinal) && e.Value is Dictionary<string, string>)
            .ToDictionary(e => e.Key, e => (Dictionary<string, string>)e.Value!, StringComparer.Ordinal);
        // With no reference to compare against, the whole check ends here, the language_config
        // part included.
        if (!languages.TryGetValue(English, out var english))
        {
            report.Error(English, "the English texts are missing (every other language falls back to them)");
            return;
        }
        foreach (var key in RequiredKeys(tables).Distinct().Where(k => !english.ContainsKey(k)))
            report.Error(English, $"key \"{key}\" is missing");
        foreach (var (name, _) in TextFiles.Languages.Where(l => !languages.ContainsKey("Language/" + l.Name)))
            report.Error("Language/" + name, "the language's text file is missing");
        foreach (var (path, texts) in languages)
        {
            foreach (var (key, text) in texts)
            {
                // A blank text gets only this error here; its tags are not examined.
                if (string.IsNullOrWhiteSpace(text))
                    report.Error(path, $"key \"{key}\" has an empty text");
                else if (TextMarks.TagProblem(text) is { } problem)
                    report.Error(path, $"key \"{key}\": {problem}");
            }
            // The remaining tests compare with English, which would only be compared with itself.
            if (path == English)
                continue;
            foreach (var key in english.Keys.Where(k => !texts.ContainsKey(k)))
                report.Error(path, $"key \"{key}\" is missing (English has it)");
            foreach (var key in texts.Keys.Where(k => !english.ContainsKey(k)))
                report.Error(path, $"key \"{key}\" is not an English key");
            foreach (var (key, text) in texts)
            {
                // Keys English lacks were reported just above, so a failed look-up is passed over
                // here.
                if (english.TryGetValue(key, out var source) && !TextMarks.Same(source, text))
                    report.Error(path, $"key \"{key}\": placeholders or tags differ from English");
            }
        }
        // A null table has already been reported by GameTables.Load.
        var config = tables.LanguageConfig;
        if (config == null)
            return;
        if (!config.Any(r => r.GetValueOrDefault("textKey") == "languageName"))
            report.Error("language_config", "the \"languageName\" row is missing");
        foreach (var row in config)
        {
            var key = row.GetValueOrDefault("textKey");
            // The row is still checked below, with an empty key in its messages.
            if (string.IsNullOrEmpty(key))
                report.Error("language_config", "a row has no textKey");
            foreach (var code in LanguageCodes.Where(c => string.IsNullOrWhiteSpace(row.GetValueOrDefault(c))))
                report.Error("language_config", $"row \"{key}\" has no \"{code}\" text");
            // A row without "en" text is compared against an empty string, so its other columns
            // are still examined.
            var source = row.GetValueOrDefault("en") ?? "";
            foreach (var code in LanguageCodes)
            {
                // Null and empty texts were reported as missing above and have nothing to compare.
                if (row.GetValueOrDefault(code) is not { Length: > 0 } text)
                    continue;
                // Each text gives at most one error here: a mismatch with "en" hides a tag problem
                // in the same text. For "en" itself the first test is false, so its tags are
                // examined.
                if (code != "en" && !TextMarks.Same(source, text))
                    report.Error("language_config", $"row \"{key}\" \"{code}\": placeholders or tags differ from \"en\"");
                else if (TextMarks.TagProblem(text) is { } problem)
                    report.Error("language_config", $"row \"{key}\" \"{code}\": {problem}");
            }
        }
    }
}

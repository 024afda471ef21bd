namespace Tolvane.Game.Tests.Resources;

/// <summary>The sound names the game plays and declares, exactly as its sound table spells them, and the names
/// its templates use for their clips.</summary>
internal static class SoundNames
{
    /// <summary>Death sounds of enemies 1-20 (18 and 19 share one); listed first, as <see cref="Played"/> includes them.</summary>
    public static readonly string[] Deaths =
    [
        "Gnom die", "thorn die", "Tutle die", "wolf die", "Vulture die", "Giant spider", "Gargoyle die", "Frog die",
        "snake_die", "Ghoul die", "Bandit die", "harpy die", "shadow archer", "sand warior die", "lizard_rider die",
        "Goblin die", "Orc die", "orc rider die", "Giant bat die",
    ];

    /// <summary>Names something plays; each must sound unlike the others.</summary>
    public static readonly string[] Played =
    [
        "button_click", "Open_Screen_sfx", "Close_sfx", "beinghit", "Coins ingame", "Collect reward", "Craft_sfx",
        "craft_hit_sfx", "Equip_sfx", "Evolution Sound", "Failed_Equip_sfx", "Level up item", "Open box", "Sell",
        "You Win (5)", "You Lose (3)", "star_explore", "skill 1_ 02", "Thorn attack", "hero_01_attack_sfx", "Seraph",
        "frostimpact", "IceExplosion", "FireExplosion5", "BigGnoll",
        "rock_impact_small_hit_01", "rock_impact_small_hit_02", "rock_impact_small_hit_03",
        .. Deaths,
    ];

    /// <summary>Declared by the sound table, played by nothing: one soft click for all.</summary>
    public static readonly string[] DeclaredOnly =
    [
        "Shuffer", "PieacePick", "on_bottom", "StarExplore", "levelFinish", "replay", "select_piece", "Hand2",
        "foot_step", "arrow_shoot", "Enter_game_Sfx", "Back", "BonusVideo", "buy", "Change_tab", "Close_screen_sfx",
        "Equip_Ally_sfx", "Raid",
    ];

    /// <summary>Clips that templates play (ally shots by ally id, skill effects, boss skills and voices, the wheel).</summary>
    public static readonly string[] Templates =
    [
        "ally_shoot_1", "ally_shoot_2", "ally_shoot_3", "ally_shoot_4", "ally_shoot_5", "ally_shoot_6", "ally_shoot_7",
        "ally_shoot_8", "ally_shoot_9", "skill_ice_explore", "skill_ice_storm", "skill_knight_strike", "skill_ent_circle",
        "skill_guardian_beam", "skill_fire_cast", "golem_laser", "gnoll_power", "lobby_boss_voice_1",
        "lobby_boss_voice_2", "lucky_wheel_loop",
    ];

    public static readonly string[] Playlists = ["HomeMusic", "InGameMusic"];

    public static IEnumerable<string> All => Played.Concat(DeclaredOnly).Concat(Templates);
}

/*
 * Plays the game's sound effects and background music through the engine's audio service, under
 * the player's two switches. GetInstance creates the single manager, which reads the switches from
 * the preferences and loads the sound map if none is loaded. Effects pass through PlaySound or
 * PlaySoundAtPoint, where the sound switch is checked, and the named helpers merely choose the
 * sound and volume. Music goes through the one controller returned by Playlist, with
 * isPlayMusicHome remembering whether the home or the in-game list is current. The settings screen
 * flips the switches and stores them itself, then calls PlayBgMusic or stops the playlists.
 */
using Master;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Objects;

namespace tolvane;

/// <summary>
/// The game's sounds: named sound effects, the home and in-game music playlists and the player's sound and music
/// switches ("sound_enabled", "music_enabled"). Everything plays through the engine's sound groups and the
/// playlist controller "PlaylistController", read from the sound name map "Config/audio"; without the map (or
/// without an audio device) everything is silent. Every request plays: there are no rate limits here.
/// </summary>
public sealed class SoundManager
{
    public const string ManifestPath = "Config/audio";
    public const string PlaylistControllerName = "PlaylistController";
    /// <summary>
    /// The two playlist names are looked up in the sound map, so a change here needs the same
    /// change there.
    /// </summary>
    public const string HomeMusic = "HomeMusic";
    public const string InGameMusic = "InGameMusic";
    public const string MusicKey = "music_enabled";
    public const string SoundKey = "sound_enabled";

    /// <summary>
    /// These values are the keys given to the engine's sound groups. Their spaces, capitals and odd
    /// spellings are part of the key, so change one only together with the sound map.
    /// </summary>
    public const string ButtonClick = "button_click";
    public const string EndPieceSound = "Shuffer";
    public const string PieacePick = "PieacePick";
    public const string OnBottom = "on_bottom";
    public const string StarExplore = "StarExplore";
    public const string LevelFinish = "levelFinish";
    public const string LevelReplay = "replay";
    public const string PieaceSelect = "select_piece";
    public const string Shoot_test = "Hand2";
    public const string Enemy_Normal_Move = "foot_step";
    public const string Arrow_Shoot = "arrow_shoot";
    public const string EnterGame = "Enter_game_Sfx";
    public const string Back = "Back";
    public const string BeingHit = "beinghit";
    public const string BonusVideo = "BonusVideo";
    public const string Buy = "buy";
    public const string Change_tab = "Change_tab";
    public const string Close_screen_sfx = "Close_screen_sfx";
    public const string Close_sfx = "Close_sfx";
    public const string CoinInGame = "Coins ingame";
    public const string CollectReward = "Collect reward";
    public const string Craft_Hit_sfx = "craft_hit_sfx";
    public const string Craft_sfx = "Craft_sfx";
    public const string Equip_Ally_sfx = "Equip_Ally_sfx";
    public const string Equip_sfx = "Equip_sfx";
    public const string EvolutionSound = "Evolution Sound";
    public const string Failed_Equip_sfx = "Failed_Equip_sfx";
    public const string Hero_01_attack_sfx = "hero_01_attack_sfx";
    public const string LevelUpItem = "Level up item";
    public const string OpenBox = "Open box";
    public const string Open_Screen_sfx = "Open_Screen_sfx";
    public const string Raid = "Raid";
    public const string Sell = "Sell";
    public const string skill_1_02 = "skill 1_ 02";
    public const string YouLose = "You Lose (3)";
    public const string YouWin = "You Win (5)";
    public const string GnollDie = "Gnom die";
    public const string CastleHit1 = "rock_impact_small_hit_01";
    public const string CastleHit2 = "rock_impact_small_hit_02";
    public const string CastleHit3 = "rock_impact_small_hit_03";
    public const string Thorn_Attack = "Thorn attack";
    public const string Thorn_Die = "thorn die";
    public const string TurtleDie = "Tutle die";
    public const string VultureDie = "Vulture die";
    public const string WolfDie = "wolf die";
    public const string BanditDie = "Bandit die";
    public const string FrogDie = "Frog die";
    public const string GargoyleDie = "Gargoyle die";
    public const string GhoulDie = "Ghoul die";
    public const string GiantBatDie = "Giant bat die";
    public const string GiantSpider = "Giant spider";
    public const string GoblinDie = "Goblin die";
    public const string HarpydDie = "harpy die";
    public const string LizardRiderDie = "lizard_rider die";
    public const string OrcdDie = "Orc die";
    public const string OrcRiderDie = "orc rider die";
    public const string SandWariordDie = "sand warior die";
    public const string SnakeDie = "snake_die";
    public const string Shadow_Archer = "shadow archer";

    /// <summary>Shot sounds of the Knight and Magic classes (no table field of their own).</summary>
    public const string KnightShot = "Seraph";
    public const string MagicShot = "frostimpact";

    private static SoundManager? instance;

    /// <summary>
    /// Both switches are overwritten by the constructor. Changing one later affects the next
    /// request but neither stores the choice nor stops what is already playing; the caller does
    /// that.
    /// </summary>
    public bool isPlayMusic = true;
    public bool isPlaySound = true;
    /// <summary>
    /// Which playlist counts as current. It starts false, so PlayBgMusic picks the in-game list
    /// until PlayBackgroundMusicOutGame has switched to the home one.
    /// </summary>
    public bool isPlayMusicHome;
    /// <summary>
    /// Number of castle hits so far, which drives the rotation in PlaySoundCastleAttack. It grows
    /// even while sound is switched off.
    /// </summary>
    public int numbCastlAttack;

    private SoundManager()
    {
        // A missing preference reads as 1, so a new player starts with music and sound on. A
        // stored value other than 1 means off.
        isPlayMusic = PlayerPrefsMgr.GetInt(MusicKey, 1) == 1;
        isPlaySound = PlayerPrefsMgr.GetInt(SoundKey, 1) == 1;
        var audio = Runtime.Current.Audio;
        // The map is loaded only when the audio service holds neither groups nor playlists, so one
        // loaded earlier is kept. A failed load is logged and the game goes on without sound.
        if (audio.Manifest.Groups.Count == 0 && audio.Manifest.Playlists.Count == 0 && !audio.LoadManifest(ManifestPath))
            Runtime.Current.Log.Warning("Sound", $"no sound name map \"{ManifestPath}\": the game is silent");
    }

    /// <summary>Death sound by enemy id, 1 to 20.</summary>
    public static string EnemyDeathSound(int enemyID) => enemyID switch
    {
        1 => GnollDie,
        2 => Thorn_Die,
        3 => TurtleDie,
        4 => WolfDie,
        5 => VultureDie,
        6 => GiantSpider,
        7 => GargoyleDie,
        8 => FrogDie,
        9 => SnakeDie,
        10 => GhoulDie,
        11 => BanditDie,
        12 => HarpydDie,
        13 => Shadow_Archer,
        14 => SandWariordDie,
        15 => LizardRiderDie,
        16 => GoblinDie,
        17 => OrcdDie,
        18 or 19 => OrcRiderDie,
        20 => GiantBatDie,
        _ => "",
    };

    /// <summary>Every sound group name the game plays, for the check against the shipped sound map.</summary>
    public static IReadOnlyList<string> PlayedSoundNames =>
    [
        ButtonClick, Open_Screen_sfx, Close_sfx, BeingHit, CoinInGame, CollectReward, Craft_sfx, Craft_Hit_sfx, Equip_sfx,
        EvolutionSound, Failed_Equip_sfx, LevelUpItem, OpenBox, Sell, YouWin, YouLose, skill_1_02, Thorn_Attack,
        Hero_01_attack_sfx, KnightShot, MagicShot, CastleHit1, CastleHit2, CastleHit3,
        .. Enumerable.Range(1, 20).Select(EnemyDeathSound).Distinct(),
    ];

    /// <summary>
    /// The first call needs a current Runtime, as the constructor uses its audio service. Later
    /// calls return the same object, so preferences changed elsewhere are not read again until
    /// ResetStatics.
    /// </summary>
    public static SoundManager GetInstance() => instance ??= new SoundManager();

    /// <summary>The playlist controller "PlaylistController", created and kept across loads when there is none.</summary>
    public static PlaylistController Playlist()
    {
        var runtime = Runtime.Current;
        // Looking by name first keeps music on a single controller; creating one per call could
        // leave two playlists running side by side.
        var found = runtime.Audio.FindPlaylistController(PlaylistControllerName);
        if (found != null)
            return found;
        var obj = runtime.CreateObject(PlaylistControllerName);
        // A scene load would otherwise destroy the object and cut the music with it.
        runtime.Scenes.KeepAcrossLoads(obj);
        return obj.Add<PlaylistController>();
    }

    public void PlaySound(string sound, float volume = 1f)
    {
        // The common gate for effects. A name of length zero means no sound, which lets the
        // lookups answer unknown ids and classes without a special case in their callers.
        if (isPlaySound && sound.Length > 0)
            Runtime.Current.Audio.SoundGroups.PlaySound(sound, volume);
    }

    public void PlaySoundWithLoop(string sound, int numbloop) => PlaySound(sound, 1f);

    public void PlaySoundAtPoint(string sound, Transform trans, float volume)
    {
        // Same gate as PlaySound, but the sound follows the given transform, so it keeps up with a
        // moving unit.
        if (isPlaySound && sound.Length > 0)
            Runtime.Current.Audio.SoundGroups.PlaySoundFollow(sound, trans, volume);
    }

    /// <summary>
    /// Subject to the sound switch like other effects. The settings screen flips the switch before
    /// calling this, so turning sound on is heard as a click and turning it off is silent.
    /// </summary>
    public void PlayButtonClick() => PlaySound(ButtonClick);

    public void PlayEndPieceSound() => PlaySound(EndPieceSound);

    public void PlaysoundPiecePick() => PlaySound(PieacePick);

    public void PlaysoundOnBottom() => PlaySound(OnBottom);

    public void PlaysoundLevelFinish() => PlaySound(LevelFinish);

    public void PlaysoundStarExplore() => PlaySound(StarExplore);

    public void PlaysoundLevelReplay() => PlaySound(LevelReplay);

    public void PlaysoundSelectPieace() => PlaySound(PieaceSelect);

    /// <summary>
    /// Steps are requested at full volume, while shots and deaths ask for half.
    /// </summary>
    public void PlaySoundEnemyMove(Transform trans) => PlaySoundAtPoint(Enemy_Normal_Move, trans, 1f);

    /// <summary>The class's shot: Knight "Seraph", Archer the hero-01 attack, Magic "frostimpact"; other classes nothing.</summary>
    public void PlaySoundShoot(CharacterModel? curHero, Transform trans)
    {
        // With no hero there is no class to choose a shot for, so the request is dropped.
        if (curHero == null)
            return;
        var sound = curHero.characterTypes switch
        {
            CharacterType.Knight => KnightShot,
            CharacterType.Archer => Hero_01_attack_sfx,
            CharacterType.Magic => MagicShot,
            _ => "",
        };
        // A class without a shot arrives here with a name of length zero, which PlaySoundAtPoint
        // ignores.
        PlaySoundAtPoint(sound, trans, 0.5f);
    }

    /// <summary>The castle hits in turn: the first of a run plays the second sound, then the third, the first...</summary>
    public void PlaySoundCastleAttack()
    {
        // Counted before choosing, so the remainder 0 comes last: hit 1 gives 1 and CastleHit2,
        // hit 2 gives 2 and CastleHit3, hit 3 gives 0 and CastleHit1, and hit 4 starts over.
        numbCastlAttack++;
        PlaySound((numbCastlAttack % 3) switch
        {
            0 => CastleHit1,
            1 => CastleHit2,
            _ => CastleHit3,
        });
    }

    /// <summary>
    /// An id outside 1 to 20 has no death sound and plays nothing.
    /// </summary>
    public void PlaySoundEnemyDie(int enemyID, Transform trans) => PlaySoundAtPoint(EnemyDeathSound(enemyID), trans, 0.5f);

    /// <summary>Starts the playlist marked current; not gated by the music switch (callers check it).</summary>
    public void PlayBgMusic()
    {
        var playlist = Playlist();
        // The flag is read, not changed, so switching music back on in the settings resumes the
        // list that was current. The home list is set to full volume and the in-game list to half.
        if (isPlayMusicHome)
        {
            playlist.PlaylistVolume = 1f;
            playlist.StartPlaylist(HomeMusic);
        }
        else
        {
            playlist.StartPlaylist(InGameMusic);
            playlist.PlaylistVolume = 0.5f;
        }
    }

    public void PlayBackgroundMusicOutGame()
    {
        // Returns when the home list is already current, so opening another home screen does not
        // restart the track. With music off the flag is left alone too, as it changes only
        // together with the playlist.
        if (!isPlayMusic || isPlayMusicHome)
            return;
        isPlayMusicHome = true;
        // Whatever is playing is stopped first, so the old list does not sound under the new one.
        Runtime.Current.Audio.StopAllPlaylists();
        Playlist().StartPlaylist(HomeMusic);
    }

    public void PlayBackgroundMusicInGame()
    {
        // The counterpart of PlayBackgroundMusicOutGame: it acts only while the home list is
        // current, so repeated calls during a battle leave the music running.
        if (!isPlayMusic || !isPlayMusicHome)
            return;
        isPlayMusicHome = false;
        Runtime.Current.Audio.StopAllPlaylists();
        Playlist().StartPlaylist(InGameMusic);
    }

    /// <summary>
    /// Pausing does not look at the music switch. As Playlist creates a missing controller, the
    /// call also works before any music has started.
    /// </summary>
    public void PauseSound() => Playlist().PausePlaylist();

    public void ResumeSound()
    {
        // Music switched off during the pause must stay silent, so the switch is checked again
        // here.
        if (isPlayMusic)
            Playlist().UnpausePlaylist();
    }

    /// <summary>
    /// Drops the manager, so the next GetInstance reads the switches afresh and checks the sound
    /// map of the Runtime current by then.
    /// </summary>
    internal static void ResetStatics() => instance = null;
}

using tolvane.enemy;
using Tolvane.Engine;

namespace tolvane.battle;

/// <summary>The battle's sound names, played through the sound groups of the audio manifest when present.</summary>
public static class BattleSounds
{
    public const string BeingHit = "beinghit";
    public const string CoinInGame = "Coins ingame";
    public const string Equip = "Equip_sfx";
    public const string ThornAttack = "Thorn attack";

    private static readonly string[] CastleHits = ["castle_hit_1", "castle_hit_2", "castle_hit_3"];
    private static int _nextCastleHit;

    internal static void ResetStatics() => _nextCastleHit = 0;

    public static void Play(string name, float volume = 1f)
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime == null)
            return;
        var groups = runtime.Audio.SoundGroups;
        if (groups.HasGroup(name))
            groups.PlaySound(name, volume);
    }

    /// <summary>Loads the battle's common sounds and the death sounds of <paramref name="enemyIds"/> ahead of their
    /// first play, so the first hit or death of a kind reads no file mid-battle.</summary>
    public static void Preload(Runtime runtime, IEnumerable<int> enemyIds)
    {
        var groups = runtime.Audio.SoundGroups;
        groups.Preload(BeingHit);
        groups.Preload(CoinInGame);
        foreach (var hit in CastleHits)
            groups.Preload(hit);
        foreach (var id in enemyIds)
        {
            if (EnemyKinds.For(id).DeathSound is { } sound)
                groups.Preload(sound);
        }
    }

    /// <summary>The next of the three castle-hit sounds in turn.</summary>
    public static void PlayCastleAttack()
    {
        Play(CastleHits[_nextCastleHit], 1f);
        _nextCastleHit = (_nextCastleHit + 1) % CastleHits.Length;
    }

    /// <summary>The death sound of the enemy's kind (<see cref="EnemyKind.DeathSound"/>) at half volume; a kind without one plays nothing.</summary>
    public static void PlayEnemyDie(int enemyId)
    {
        var sound = EnemyKinds.For(enemyId).DeathSound;
        if (sound != null)
            Play(sound, 0.5f);
    }
}

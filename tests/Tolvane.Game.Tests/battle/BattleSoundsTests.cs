/*
 * Checks which sound group BattleSounds.PlayEnemyDie starts for an enemy id. Deaths pairs ids with
 * group names, and the single theory silences the audio, plays one death and looks at what is
 * sounding. The group names must be matched letter for letter, odd spellings included.
 */
using tolvane.battle;
using tolvane.enemy;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle;

[Collection(GameStaticsCollection.Name)]
public sealed class BattleSoundsTests
{
    /// <summary>Enemy id and the group its death plays; "" for none.</summary>
    public static TheoryData<int, string> Deaths => new()
    {
        { 1, "Gnom die" }, { 2, "thorn die" }, { 3, "Tutle die" }, { 4, "wolf die" }, { 5, "Vulture die" },
        { 6, "Giant spider" }, { 7, "Gargoyle die" }, { 8, "Frog die" }, { 9, "snake_die" }, { 10, "Ghoul die" },
        { 11, "Bandit die" }, { 12, "harpy die" }, { 13, "shadow archer" }, { 14, "sand warior die" },
        { 15, "lizard_rider die" }, { 16, "Goblin die" }, { 17, "Orc die" }, { 18, "orc rider die" },
        { 19, "orc rider die" }, { 20, "Giant bat die" },
        { 21, "" }, { 25, "" }, { 27, "" }, { EnemyKinds.ChildSpiderId, "" }, { 99, "" },
    };

    [Theory]
    [MemberData(nameof(Deaths))]
    public void AnEnemysDeathPlaysTheSoundOfItsKind(int enemyId, string sound)
    {
        using var world = BattleWorld.Start(enemies: [BattleWorld.Enemy(1, 100f)]);
        var groups = world.Runtime.Audio.SoundGroups;
        // The manifest is loaded only if its groups are missing, since the battle may have loaded
        // it already.
        if (!groups.HasGroup("Gnom die"))
            world.Runtime.Audio.LoadManifest("Config/audio");
        // Anything the battle start left playing would spoil the count of zero expected for silent
        // ids.
        groups.StopAll();

        BattleSounds.PlayEnemyDie(enemyId);

        if (sound.Length == 0)
            Assert.Equal(0, groups.PlayingCount);
        else
            Assert.True(groups.IsPlaying(sound), $"enemy {enemyId}'s death plays \"{sound}\"");
    }
}

using tolvane.model;

namespace tolvane.ui;

/// <summary>
/// The coins and gems a win of a level pays on top of the coins picked up in the battle: the stage list, the level
/// popup and the win result all read them here. Coins are the bonus of the mode's stars (easy 1, normal 2, hard 3);
/// gems are paid only when those stars are more than the stage holds, so only on a mode's first clear.
/// </summary>
public static class LevelRewards
{
    /// <summary>The stars a win of <paramref name="mode"/> records and pays.</summary>
    public static int Stars(LevelMode mode) => mode switch
    {
        LevelMode.Hard => 3,
        LevelMode.Normal => 2,
        _ => 1,
    };

    /// <summary>The mode still to win: easy, then normal, then hard (hard again once it is won).</summary>
    public static LevelMode NextMode(GameStageDBModel stage) =>
        stage.normalMode == 1 || stage.hardMode == 1 ? LevelMode.Hard
        : stage.easyMode == 1 ? LevelMode.Normal
        : LevelMode.Easy;

    public static int Coins(LevelModel level, LevelMode mode) => level.GetBonusCoins(Stars(mode));

    public static int Gems(LevelModel level, GameStageDBModel stage, LevelMode mode)
    {
        var stars = Stars(mode);
        return stage.numbStar < stars ? level.GetBonusGem(stars) : 0;
    }
}

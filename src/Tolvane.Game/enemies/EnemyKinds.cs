namespace tolvane.enemy;

/// <summary>
/// The enemy kinds by enemy id: the class that carries the id's own rule, whether it is a boss, its walk, its
/// skeleton animation and its death sound (the plain kinds 1-20 have one, 18 and 19 share it). A data check holds
/// the table to the shipped enemy table (every id has a row, the boss flags agree, every animation ships, every
/// death sound is in the sound map). An id without a row is a plain walker drawn from "Anim/enemy_N", silent.
/// </summary>
public static class EnemyKinds
{
    /// <summary>The giant spider's children are built from this id; it is not in the enemy table.</summary>
    public const int ChildSpiderId = 1000;

    private static readonly EnemyKind[] Rows =
    [
        Plain(1, typeof(EnemyGnoll), SoundManager.GnollDie),
        Plain(2, typeof(EnemyThorn), SoundManager.Thorn_Die),
        Plain(3, typeof(EnemyDevilTurtle), SoundManager.TurtleDie),
        Plain(4, typeof(EnemyWolf), SoundManager.WolfDie),
        Plain(5, typeof(EnemyVulture), SoundManager.VultureDie),
        Plain(6, typeof(EnemyGiantSpider), SoundManager.GiantSpider),
        Plain(7, typeof(EnemyGargoyle), SoundManager.GargoyleDie),
        Plain(8, typeof(EnemyDevilFrog), SoundManager.FrogDie) with { Walk = MoveObject.Move.FrogMove },
        Plain(9, typeof(Enemy), SoundManager.SnakeDie),
        Plain(10, typeof(EnemyGhoul), SoundManager.GhoulDie),
        Plain(11, typeof(EnemyBandit), SoundManager.BanditDie),
        Plain(12, typeof(EnemyHarpy), SoundManager.HarpydDie),
        Plain(13, typeof(Enemy), SoundManager.Shadow_Archer),
        Plain(14, typeof(EnemySandWarrior), SoundManager.SandWariordDie),
        Plain(15, typeof(EnemyLizardRider), SoundManager.LizardRiderDie),
        Plain(16, typeof(Enemy), SoundManager.GoblinDie),
        Plain(17, typeof(Enemy), SoundManager.OrcdDie),
        Plain(18, typeof(EnemyOrcRider), SoundManager.OrcRiderDie),
        Plain(19, typeof(Enemy), SoundManager.OrcRiderDie),
        Plain(20, typeof(Enemy), SoundManager.GiantBatDie) with { Walk = MoveObject.Move.ZigZagMove },
        Boss(21, typeof(BossThorn), "Anim/boss_21"),
        Boss(22, typeof(BossStoneGolem), "Anim/boss_22"),
        Boss(23, typeof(BossTombKeeper), "Anim/boss_23"),
        Boss(24, typeof(EnemyBossOrcChieftian), "Anim/boss_24"),
        Boss(25, typeof(EnemyBossGnoll), "Anim/boss_25"),
        Boss(26, typeof(EnemyBossGnoll), "Anim/enemy_26"),
        Boss(27, typeof(Enemy), "Anim/enemy_27"),
        new(ChildSpiderId, typeof(EnemyChildSpider), false, MoveObject.Move.LoopVertical, "Anim/enemy_child_spider"),
    ];

    /// <summary>The boss hunt's bosses by boss id: the campaign boss's hunt twin, with a look of its own.</summary>
    private static readonly EnemyKind[] HunterRows =
    [
        Boss(21, typeof(BossMotherThornHunter), "Anim/boss_21_hunter"),
        Boss(22, typeof(BossStoneGolemHunter), "Anim/boss_22_hunter"),
    ];

    /// <summary>Every row, in id order; the child spider last.</summary>
    public static IReadOnlyList<EnemyKind> All => Rows;

    /// <summary>The boss hunt's bosses, in id order.</summary>
    public static IReadOnlyList<EnemyKind> Hunters => HunterRows;

    /// <summary>The hunt boss of a boss id, or null when the id has none.</summary>
    public static EnemyKind? ForHunter(int bossId)
    {
        foreach (var row in HunterRows)
        {
            if (row.Id == bossId)
                return row;
        }
        return null;
    }

    /// <summary>The row of an enemy id; an id without one gets a plain walker's row.</summary>
    public static EnemyKind For(int enemyId)
    {
        foreach (var row in Rows)
        {
            if (row.Id == enemyId)
                return row;
        }
        return Plain(enemyId, typeof(Enemy));
    }

    public static bool Has(int enemyId)
    {
        foreach (var row in Rows)
        {
            if (row.Id == enemyId)
                return true;
        }
        return false;
    }

    private static EnemyKind Plain(int id, Type kind, string? deathSound = null) =>
        new(id, kind, false, MoveObject.Move.LoopVertical, "Anim/enemy_" + id, deathSound);

    private static EnemyKind Boss(int id, Type kind, string animation) =>
        new(id, kind, true, MoveObject.Move.LoopVertical, animation);
}

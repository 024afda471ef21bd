using tolvane;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.Support;

/// <summary>
/// A boss hunt on the headless runtime: the shipped tables booted, a fixture boss (id 21, one star of the given
/// values, the given wins at that star) chosen as the lobby would, then "BossHunterScene" loaded and stepped until
/// the castle has loaded and the waves run. The castle cannot fall (tests that need it clear its immortal mode); the
/// heroes do not shoot. The clock is fixed (1/64 s frames), the random
/// seeded.
/// </summary>
public sealed class HuntWorld : IDisposable
{
    public const int BossId = 21;

    private HuntWorld(GameTestHost host) => Host = host;

    public GameTestHost Host { get; }

    public Runtime Runtime => Host.Runtime;

    public EndlessWaveManager Waves => EndlessWaveManager.Instance!;

    public CastleIngameController Castle => CastleIngameController.Instance!;

    public GamePlayController Controller => GamePlayController.GetInstance()!;

    public GamePopupInGameController Popups => GamePopupInGameController.GetInstance()!;

    public BossHunterModel Boss { get; private set; } = null!;

    /// <summary>The scene time at which the wave manager started.</summary>
    public float Start { get; private set; }

    public float Time => Runtime.Time.Time;

    public static HuntWorld Begin(BossModel? star = null, int wins = 0, List<SkillModel>? skills = null)
    {
        var host = new GameTestHost();
        var world = new HuntWorld(host);
        host.Boot();
        var hunts = BossHunterManager.GetInstance();
        if (skills != null)
            hunts.skillList = skills;
        world.Boss = new BossHunterModel { bossID = BossId, bossName = "Fixture", curLevel = 1, unlock = true, listBossModel = [star ?? Star()] };
        hunts.curBossHunter = world.Boss;
        hunts.GetBossHunterDBModel(BossId, 1).win = wins;
        BossHunterScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadScene(BossHunterScene.Name);
        host.Runtime.StepUntil(() => EndlessWaveManager.Instance != null, 600, "the castle loads and the hunt's waves start");
        world.Start = world.Time;
        host.Runtime.FindFirst<tolvane.gun.MainHeroAuto>()!.autoAttack = false;
        world.Castle.mainHero!._autoSkill = false;
        world.Castle._imortalMode = true;
        return world;
    }

    /// <summary>One boss star; equal wave budgets make every wave's hit-point total exactly its budget.</summary>
    public static BossModel Star(float blood = 40000f, float damage = 80f, float armor = 20f, float minWaveBlood = 1000f, float maxWaveBlood = 1000f, int numbSkill = 1) => new()
    {
        bossLevel = 1,
        blood = blood,
        damage = damage,
        armor = armor,
        minWaveBlood = minWaveBlood,
        maxWaveBlood = maxWaveBlood,
        numbSkill = numbSkill,
        enemyType = EnemyType.Boss,
    };

    public void Step(int frames = 1) => Runtime.StepFrames(frames, TestRuntime.Frame);

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / TestRuntime.Frame));

    public int StepUntil(Func<bool> condition, float maxSeconds, string because) =>
        Runtime.StepUntil(condition, (int)(maxSeconds / TestRuntime.Frame), because, TestRuntime.Frame);

    public void Dispose() => Host.Dispose();
}

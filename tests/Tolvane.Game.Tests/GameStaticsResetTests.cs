/*
 * Checks that GameStatics.ResetAll brings the game's static state back to what a fresh process
 * has, so that one process can run the game more than once. The main test plays a real run,
 * overwrites the static fields, resets, and compares each field with its fresh value, leaving out
 * those listed in Survivors. A second test checks that the item manager and the player manager
 * share one store after a reset between two hosts.
 */
using tolvane.battle;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests;

[Collection(GameStaticsCollection.Name)]
public sealed class GameStaticsResetTests : IDisposable
{
    private const float Dt = 1f / 60;

    /// <summary>The static fields a reset leaves as they are, each with why. Every other one must read as in a fresh process.</summary>
    private static readonly Dictionary<string, string> Survivors = new()
    {
        ["Master.StaticResets.s_resets"] = "the resets that static constructors register, which run once per process",
        ["Net.GameHttp._inFlight"] = "counts requests still running on the thread pool, which a reset cannot stop; each one counts itself out",
        ["ObjectCopier.s_fields"] = "a cache of each type's fields, the same in every run",
        ["tolvane.enemy.EnemyTemplates.Logged"] = "keyed by runtime: a missing animation is logged once per runtime",
        ["tolvane.hero.SkillArea.t_hits"] = "a per-thread scratch list of hit colliders, cleared before each use",
        ["tolvane.DataManager.PlayerDataGuard.Attached"] = "keyed by runtime: an entry lives as long as its runtime, which a reset does not end",
        ["tolvane.DataManager.PlayerWriteBatch.PerRuntime"] = "keyed by runtime: an entry lives as long as its runtime, which a reset does not end",
        ["tolvane.DataManager.RemoteSettingsService.PerRuntime"] = "keyed by runtime: an entry lives as long as its runtime, which a reset does not end",
    };

    /// <summary>
    /// Created with the test object, before the test body runs the game. xUnit builds a new
    /// instance for each test, so each one starts with its own.
    /// </summary>
    private readonly GameStaticFields _statics = new();
    private GameTestHost? _host;

    public void Dispose()
    {
        // The host goes first, while the statics it ran with are still in place.
        _host?.Dispose();
        _statics.Dispose();
    }

    [Fact]
    public void AfterARunOfTheGameAResetLeavesEveryStaticFieldAsAFreshProcessHasIt()
    {
        RunTheGame();
        // A field the run happened not to touch would look reset even if ResetAll forgot it, so
        // the fields outside Survivors are given other values first.
        _statics.SetNonDefaultValues(Survivors.Keys.ToHashSet());

        GameStatics.ResetAll();

        var left = _statics.Differences().Where(d => !Survivors.ContainsKey(d.Name)).Select(d => $"{d.Name}: fresh {d.Fresh}, now {d.Now}").ToList();
        Assert.True(left.Count == 0, "not reset (reset it in GameStatics.ResetAll, or list it in Survivors with why):\n" + string.Join("\n", left));
        // Keeps the list honest: a survivor that is renamed or removed fails here instead of
        // staying as a dead entry.
        Assert.All(Survivors.Keys, name => Assert.Contains(name, _statics.Fields.Keys));
    }

    [Fact]
    public void ItemGrantsAfterAResetWriteToTheNewRunsStore()
    {
        using (var first = new GameTestHost())
        {
            first.Boot();
            // Creates the item manager during the first run, so that a stale instance tied to the
            // first store could be caught below.
            GameItemManager.GetInstance();
        }

        _host = new GameTestHost();
        _host.Boot();

        Assert.Same(PlayerManager.GetInstance().autoBox, GameItemManager.GetInstance().autoBox);
    }

    /// <summary>Boots to the home scene, then opens a battle from the command line's launcher and fights a little.</summary>
    private void RunTheGame()
    {
        _host = new GameTestHost();
        var runtime = _host.Runtime;
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.LoadScene(GameScenes.Boot);
        runtime.StepUntil(() => runtime.FindFirst<tolvane.SplashController>() is { IsReady: true }, 1200, "the splash loads", Dt);
        Assert.True(runtime.FindFirst<tolvane.SplashController>()!._btnStart!.Press());
        runtime.StepUntil(() => runtime.Scenes.ActiveScene.Name == GameScenes.Home && tolvane.ui.HomeController.GetInstance() != null, 1200, "the home scene opens", Dt);
        runtime.StepFrames(60, Dt);
        GameItemManager.GetInstance().ClaimItem(new BonusMaterial { materialId = 601, numbMaterial = 2 });

        // The launch choices are static and have to be set before the scene that reads them is
        // loaded.
        BattleLaunch.Zone = 1;
        BattleLaunch.Stage = 2;
        BattleLaunch.Mode = 1;
        BattleLaunch.Hero = (1, 3, 1);
        BattleLaunch.Allies = [1];
        runtime.Scenes.LoadScene(BattleLaunch.SceneName);
        runtime.StepUntil(() => EnemyWaveManager.Instance is { currentLevel: not null }, 1200, "the battle opens", Dt);
        // 600 frames of 1/60 s are ten seconds of fighting.
        runtime.StepFrames(600, Dt);
        runtime.Shutdown();
    }
}

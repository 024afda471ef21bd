using tolvane.battle;
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Randomness;
using Tolvane.Game;

namespace Tolvane.DataTool.Live;

/// <summary>
/// One real battle, headless: a fresh save in a temporary folder gets the job's player state through the game's
/// record code; the game then starts over on that save as a new process would, launches the stage through its
/// battle launch scene and is stepped at the job's fixed frame with automatic attack and skills on, until the
/// result popup has paid out or the cap passes. The game's singletons are process-wide, so battles in one process
/// run one after another; <see cref="LivePool"/> runs them side by side in worker processes.
/// </summary>
public static class LiveBattle
{
    /// <summary>The moment the wall clock stands at: daily counters and dates repeat.</summary>
    private static readonly DateTime Today = new(2026, 1, 5, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>Frames allowed from loading the launch scene to the start of the waves.</summary>
    private const int LoadFrames = 600;

    /// <summary>
    /// Plays the job; <paramref name="opened"/> runs once, in the frame the waves open. A job of zone 0 is the
    /// tutorial battle of a new player (<see cref="BattleJob.Tutorial"/>): its state is not written, the save is the
    /// game's own new player.
    /// </summary>
    public static BattleOutcome Run(BattleJob job, string resources, Action? opened = null)
    {
        var folder = Directory.CreateTempSubdirectory("tolvane-live-").FullName;
        var prefs = new MemoryPreferenceStore();
        try
        {
            if (job.Tutorial)
                return PlayTutorial(job, resources, folder, prefs);
            WriteSave(job, resources, folder, prefs);
            return Play(job, resources, folder, prefs, opened);
        }
        catch (Exception ex) when (ex is InvalidOperationException or GameDataException or IOException or NullReferenceException or KeyNotFoundException or ArgumentException)
        {
            return new BattleOutcome { tag = job.tag, result = "error", error = $"{job.Name}: {ex.GetType().Name}: {ex.Message}" };
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Runtime Create(string resources, string folder, IPreferenceStore prefs, int seed)
    {
        var runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = folder,
            ResourceRoot = resources,
            PreferenceStore = prefs,
            Random = new SeededRandom(seed),
            WallClock = new StillClock(Today),
            Network = new NoNetwork(),
            Logger = new Logger(),
        });
        GameSetup.Install(runtime);
        return runtime;
    }

    /// <summary>
    /// Writes <paramref name="state"/> as the save in <paramref name="folder"/>, for the program's <c>--data-dir</c>:
    /// the preferences (automatic attack and skills on) go to the folder's preference file, as the program keeps them.
    /// </summary>
    public static void WriteSave(PlayerState state, string resources, string folder)
    {
        Directory.CreateDirectory(folder);
        WriteSave(new BattleJob { state = state }, resources, folder, new FilePreferenceStore(folder, new Logger()));
    }

    private static void WriteSave(BattleJob job, string resources, string folder, IPreferenceStore prefs)
    {
        var runtime = Create(resources, folder, prefs, job.seed);
        try
        {
            GameTextAssets.RegisterTemplate(runtime);
            runtime.Instantiate(GameTextAssets.TemplateName);
            runtime.Step(job.frame);
            GameDataManager.GetInstance();
            PlayerManager.GetInstance().GetPlayerData();
            PlayerSaves.Write(runtime, job.state);
        }
        finally
        {
            Close(runtime);
        }
    }

    private static BattleOutcome Play(BattleJob job, string resources, string folder, IPreferenceStore prefs, Action? opened)
    {
        var runtime = Create(resources, folder, prefs, job.seed);
        try
        {
            BattleLaunch.Zone = job.zone;
            BattleLaunch.Stage = job.stage;
            BattleLaunch.Mode = job.mode;
            GameScenes.RegisterAll(runtime);
            runtime.Scenes.LoadScene(BattleLaunch.SceneName);
            for (var i = 0; i < LoadFrames && GamePlayController.GetInstance() == null; i++)
                runtime.Step(job.frame);
            if (runtime.ExitCode != 0 || GamePlayController.GetInstance() == null)
                throw new InvalidOperationException($"the battle did not open (exit code {runtime.ExitCode})");
            var record = GameDataManager.GetInstance().playerData._playerdata;
            var (coins, gems) = (record.money, record.diamond);
            var frames = (int)MathF.Ceiling(job.capSeconds / job.frame);
            var status = GameStatus.Play;
            for (var i = 0; i < frames && status is not (GameStatus.Win or GameStatus.GameOver); i++)
            {
                runtime.Step(job.frame);
                if (opened != null && EnemyWaveManager.Instance is { currentLevel: not null })
                {
                    opened();
                    opened = null;
                }
                var controller = GamePlayController.GetInstance();
                if (controller != null)
                    status = controller.gameStatus;
            }
            return Outcome(job, status, record.money - coins, record.diamond - gems);
        }
        finally
        {
            Close(runtime);
        }
    }

    /// <summary>The lessons' buttons a new player taps through, in no fixed order; the skip is left alone.</summary>
    private static readonly string[] LessonButtons =
        [TutorialBattleLayout.NextButton, TutorialBattleLayout.TouchSceneButton, TutorialBattleLayout.TouchShootButton, TutorialBattleLayout.UseSkillButton];

    /// <summary>
    /// The tutorial battle as a new player plays it from the command line's tutorial scene: each frame, a lesson
    /// button that shows and is not covered is tapped, until the battle ends or the cap passes.
    /// </summary>
    private static BattleOutcome PlayTutorial(BattleJob job, string resources, string folder, IPreferenceStore prefs)
    {
        var runtime = Create(resources, folder, prefs, job.seed);
        try
        {
            GameScenes.RegisterAll(runtime);
            runtime.Scenes.LoadScene(TutorialScene.Name);
            for (var i = 0; i < LoadFrames && GameDataManager.InstanceOrNull == null; i++)
                runtime.Step(job.frame);
            if (runtime.ExitCode != 0 || GameDataManager.InstanceOrNull == null)
                throw new InvalidOperationException($"the tutorial did not open (exit code {runtime.ExitCode})");
            var record = GameDataManager.GetInstance().playerData._playerdata;
            var (coins, gems) = (record.money, record.diamond);
            var frames = (int)MathF.Ceiling(job.capSeconds / job.frame);
            var status = GameStatus.Play;
            for (var i = 0; i < frames && status is not (GameStatus.Win or GameStatus.GameOver); i++)
            {
                runtime.Step(job.frame);
                foreach (var name in LessonButtons)
                {
                    if (Tappable(runtime, name) is { } button)
                        button.Press();
                }
                var controller = GamePlayController.GetInstance();
                if (controller != null)
                    status = controller.gameStatus;
            }
            // the result popup pays as it opens
            for (var i = 0; i < 120 && status == GameStatus.Win; i++)
                runtime.Step(job.frame);
            return Outcome(job, status, record.money - coins, record.diamond - gems);
        }
        finally
        {
            Close(runtime);
        }
    }

    /// <summary>The active, interactable button of that name that is topmost under its own centre, or null.</summary>
    private static Tolvane.Engine.Ui.Widgets.Button? Tappable(Runtime runtime, string name)
    {
        foreach (var button in runtime.FindAll<Tolvane.Engine.Ui.Widgets.Button>())
        {
            if (button.SceneObject.Name != name || !button.IsActiveAndEnabled || !button.IsInteractable())
                continue;
            var corners = button.Rect.GetWorldCorners();
            var hit = runtime.Ui.Raycast((corners[0] + corners[2]) * 0.5f);
            if (hit != null && hit.Transform.IsChildOf(button.Transform))
                return button;
        }
        return null;
    }

    private static BattleOutcome Outcome(BattleJob job, GameStatus status, int coins, int gems)
    {
        var controller = GamePlayController.GetInstance();
        var castle = CastleIngameController.Instance;
        var waves = EnemyWaveManager.Instance;
        var popups = GamePopupInGameController.GetInstance();
        var win = status == GameStatus.Win && popups != null && popups.popupWin != null ? popups.popupWin.Get<PopupWinController>() : null;
        return new BattleOutcome
        {
            tag = job.tag,
            result = status switch
            {
                GameStatus.Win => "win",
                GameStatus.GameOver => "loss",
                _ => "cap",
            },
            seconds = controller != null ? controller.timePlay : 0f,
            castlePercent = castle != null ? castle.GetBloodPecent() : 0f,
            coins = coins,
            gems = gems,
            stars = win != null ? win.numbStar : 0,
            kills = waves != null ? waves.numbEnemyKill : 0,
            after = PlayerSaves.Read(job.state),
        };
    }

    /// <summary>Quits the runtime (queued writes land), then forgets the game's singletons for the next battle.</summary>
    private static void Close(Runtime runtime)
    {
        runtime.Shutdown();
        GameStatics.ResetAll();
        PlayerStore.CloseShared();
    }
}

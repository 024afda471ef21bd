using System.Collections;
using System.Globalization;
using Configure.Tips;
using Master;
using sdk;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// The splash: sets the device options and the language, then loads in eleven steps with fixed waits (text
/// assets, the hub, the template registry and the menu music; the static data and the player; the player
/// database; stage progress; castle and daily events; the daily-login check; sale offers) and enables the
/// start button, which leads to the home scene. Each step moves the progress display on. A step that fails is
/// logged with what it was loading and an error text shows on the splash; the castle and events step only logs.
/// </summary>
public sealed class SplashController : BaseGameController
{
    public const int StepCount = 11;

    /// <summary>2048 MB: at this much memory or less the game runs at 30 frames per second.</summary>
    public const int LowMemoryMegabytes = 2048;

    private static readonly string[] StepNames =
    [
        "text assets", "game hub", "template registry and music", "game configuration, tables and player", "pause",
        "player database", "player records", "stage progress", "castle data and daily events", "daily-login check", "sale offers",
    ];

    public Button? _btnStart;
    public Label? _txtLoading;
    public Image? _progressFill;
    public Label? _txtProgress;
    public Label? _txtError;
    public Template? mainController;
    public Template? gamePrefabs;

    private CoreTables? _tables;
    public Template? gameTextAssets;
    public SceneObject? _mainController;
    public string saveGameDefault = "1";
    public DateTime _timeNow;

    /// <summary>The daily-events service's start (the events module sets it); run in the castle step, its failures swallowed.</summary>
    public static Action? StartDailyEvents { get; set; }

    /// <summary>The sale-off service's start, run in the last step; without one set, today's sale-off offer is loaded.</summary>
    public static Action? StartSaleOffers { get; set; }

    /// <summary>Steps done so far (0 to 11).</summary>
    public int StepsDone { get; private set; }

    /// <summary>True once the start button is enabled.</summary>
    public bool IsReady { get; private set; }

    /// <summary>The step that failed, or -1.</summary>
    public int FailedStep { get; private set; } = -1;

    /// <summary>Starts the game: no trial hero, then the hub changes to the home scene.</summary>
    public void OnButtonStartClick()
    {
        var data = GameDataManager.GetInstance();
        data.trialTestHero = 0;
        MainController.GetInstance().goToScecen(data.HomeScene, false);
    }

    /// <summary>A service that hides and shows the game view pauses the game while it is hidden.</summary>
    public void OnHideVrenn(bool isGameShown) => Time.TimeScale = isGameShown ? 1f : 0f;

    public void DisplayAllKeys()
    {
        Runtime.Log.Info("Splash", "Current Keys:");
        PlayerPrefsMgr.Save();
        RemoteSettingSaveGame.GetInstance().LoadDefault();
    }

    public void InitializeFirebase() => Runtime.Log.Info("Splash", "saveGameDefault: " + saveGameDefault);

    public void InitCallback()
    {
    }

    public void CheckDailyLogin(DateTime timeNow) => DailyLoginCheck.Run(GameDataManager.GetInstance().playerData._playerdata, timeNow);

    internal static void ResetStatics()
    {
        StartDailyEvents = null;
        StartSaleOffers = null;
    }

    protected override void SetUp()
    {
        base.SetUp();
        _timeNow = Runtime.WallClock.LocalNow;
        // TODO: the splash hero shows its default weapon (HeroWeaponManager.EquipDefault) once hero weapons land.
        // A desktop window never dims; the texture upload settings of phones have no desktop counterpart.
        Runtime.Tweens.SetCapacity(800, tw.SequenceCapacity);
        if (_btnStart != null)
            _btnStart.Interactable = false;
        Lang.setLanguage(Lang.StartLanguage(Sdk.GetSysLanguageCode()));
        if (_txtLoading != null)
            _txtLoading.Text = Lang.getString("Loading");
        SoundManager.GetInstance();
        Runtime.Backend.Window.TargetFrameRate = 60;
        PlayerPrefsMgr.SetInt("isIphoneX", 1);
        var scaler = Get<CanvasScaler>();
        if (scaler != null)
            scaler.MatchWidthOrHeight = 0f;
        if (DeviceProfile.Current.SystemMemoryMegabytes <= LowMemoryMegabytes)
        {
            PlayerPrefsMgr.SetInt(PlayerPreferDefined.HIGH_FRAME_RATE, 0);
            Runtime.Backend.Window.TargetFrameRate = 30;
            PlayerPrefsMgr.Save();
        }
        saveGameDefault = PlayerPrefsMgr.GetInt("SaveGame", 1).ToString(CultureInfo.InvariantCulture);
        RemoteSettingSaveGame.GetInstance();
        GameUIManager.GetInstance();
        ShowProgress();
        StartRoutine(Load());
    }

    /// <summary>The loading sequence; a failing step stops it with its error shown.</summary>
    private IEnumerator Load()
    {
        for (var step = 0; step < StepCount; step++)
        {
            if (step == 3)
            {
                var data = GameDataManager.GameDataManagerGetDataStart(_tables);
                while (true)
                {
                    object? current;
                    try
                    {
                        if (!data.MoveNext())
                            break;
                        current = data.Current;
                    }
                    catch (Exception ex)
                    {
                        Fail(step, ex);
                        yield break;
                    }
                    yield return current is bool ? null : current;
                }
                Done(step);
                continue;
            }
            Wait? wait;
            try
            {
                wait = RunStep(step);
            }
            catch (Exception ex)
            {
                Fail(step, ex);
                yield break;
            }
            Done(step);
            if (wait != null)
                yield return wait;
        }
    }

    private Wait? RunStep(int step)
    {
        switch (step)
        {
            case 0:
                if (_txtLoading != null)
                    _txtLoading.Text = Lang.getString("Loading");
                PlayerManager.ClearInstance();
                GameStageManager.ClearInstance();
                GameTextAssets.RegisterTemplate(Runtime);
                Runtime.Instantiate(gameTextAssets ?? Runtime.Templates.Get(GameTextAssets.TemplateName));
                return Wait.Seconds(0.1f);
            case 1:
                if (!_mainController)
                {
                    _mainController = Runtime.Instantiate(mainController ?? Runtime.Templates.Get(MainControllerTemplate.Name));
                    Runtime.Scenes.KeepAcrossLoads(_mainController);
                    _mainController.Add<LastActiveRecorder>();
                }
                return Wait.Seconds(0.2f);
            case 2:
                Runtime.Instantiate(gamePrefabs ?? Runtime.Templates.Get(GamePrefabsTemplate.Name));
                SoundManager.GetInstance().PlayBackgroundMusicOutGame();
                // the data step's tables are read during this step's wait, one a frame
                _tables = new CoreTables();
                StartRoutine(_tables.ReadOneAFrame());
                return Wait.Seconds(0.25f);
            case 4:
                return Wait.Seconds(0.5f);
            case 5:
                PlayerManager.GetInstance();
                return Wait.Seconds(0.25f);
            case 6:
                PlayerManager.GetInstance().GetPlayerData();
                return Wait.Seconds(0.5f);
            case 7:
                GameStageManager.GetInstance();
                return Wait.Seconds(0.25f);
            case 8:
                LoadCastleAndEvents();
                return Wait.Seconds(1f);
            case 9:
                CheckDailyLogin(_timeNow);
                return Wait.Seconds(1f);
            default:
                if (StartSaleOffers != null)
                    StartSaleOffers();
                else
                    SaleOffManager.GetInstance();
                Finish();
                return null;
        }
    }

    /// <summary>Castle data and daily events may fail without stopping the start-up; the failure is logged.</summary>
    private void LoadCastleAndEvents()
    {
        try
        {
            CastleManager.DropInstance();
            CastleManager.GetInstance().GetCastleData();
            StartDailyEvents?.Invoke();
        }
        catch (Exception ex)
        {
            Runtime.Log.Warning("Splash", "start-up step 8 (castle data and daily events) failed and is skipped: " + ex.Message);
        }
    }

    private void Finish()
    {
        StartGoods.Apply();
        StartProgress.Apply();
        var p = GameDataManager.GetInstance().playerData._playerdata;
        if (_btnStart != null)
            _btnStart.Interactable = true;
        if (_txtLoading != null)
        {
            _txtLoading.Text = Lang.getString("tap_play");
            var group = _txtLoading.SceneObject.Get<CanvasGroup>();
            if (group == null)
                group = _txtLoading.SceneObject.Add<CanvasGroup>();
            // The caption stays near full strength and dips briefly, so the blink reads as a call to tap.
            group.TweenFade(0.4f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InCubic);
        }
        PlayerPrefsMgr.SetInt("FirstPlay", 0);
        PlayerPrefsMgr.SetInt("player_happy", 0);
        PlayerPrefsMgr.SetInt("Show_later", 0);
        if (p.loginDay >= 3 && p.Tutorial is >= 3 and <= 8)
        {
            p.Tutorial = 9;
            PlayerPrefsMgr.SetInt("ReadyTutorial", 0);
            PlayerPrefsMgr.Save();
        }
        else if (p.Tutorial >= 9)
        {
            PlayerPrefsMgr.SetInt("ReadyTutorial", 0);
            PlayerPrefsMgr.Save();
        }
        TutorialStart.ApplyRequested();
        if (p.diamond < 0)
            p.diamond = 100;
        IsReady = true;
        Runtime.Log.Info("Splash", "loading complete; the play button is enabled");
        ShowDamagedSaveNotice();
    }

    /// <summary>
    /// Tells the player once when the player database was damaged: a new one was started, or the rows that could
    /// not be read were left out and the rest kept.
    /// </summary>
    private static void ShowDamagedSaveNotice()
    {
        var store = PlayerManager.InstanceOrNull?.autoBox;
        if (store == null)
            return;
        var restKept = store.RestWasKept;
        if (store.TakeDamageNotice() == null)
            return;
        LoadManager.AddZqvPackage(TipsConst.UiPkg);
        BigTips.ShowTips(Lang.getString(restKept ? SaveNotice.RowsKeptAsideKey : SaveNotice.DamagedKey));
    }

    private void Done(int step)
    {
        StepsDone = step + 1;
        ShowProgress();
    }

    private void ShowProgress()
    {
        var fraction = StepsDone / (float)StepCount;
        if (_progressFill != null)
            _progressFill.FillAmount = fraction;
        if (_txtProgress != null)
            _txtProgress.Text = ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>The refusal of a second copy of the game on the same data folder, when that is why a step failed.</summary>
    private static DataFolderInUseException? FindInUse(Exception? ex)
    {
        for (; ex != null; ex = ex.InnerException)
        {
            if (ex is DataFolderInUseException inUse)
                return inUse;
        }
        return null;
    }

    private static string AlreadyRunningText()
    {
        var text = Lang.getString(DataFolderInUseException.TextKey);
        return text == DataFolderInUseException.TextKey ? DataFolderInUseException.Text : text;
    }

    private void Fail(int step, Exception ex)
    {
        FailedStep = step;
        Runtime.Log.Error("Splash", $"start-up step {step} ({StepNames[step]}) failed: {ex.Message}", ex);
        if (_txtError != null)
        {
            _txtError.Text = FindInUse(ex) is { } inUse
                ? $"{AlreadyRunningText()}:\n{inUse.Folder}"
                : $"The game could not start: loading step {step + 1} of {StepCount} ({StepNames[step]}) failed.\nThe log file in the game's data folder has the details.";
        }
        if (_txtLoading != null)
            _txtLoading.Text = Lang.getString("Loading");
    }
}

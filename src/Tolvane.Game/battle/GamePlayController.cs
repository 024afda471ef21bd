using System.Numerics;
using tolvane.DataManager;
using tolvane.enemy;
using Tolvane.Base.Extensions;
using Tolvane.Base;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.ZT.Setting;

namespace tolvane.battle;

/// <summary>
/// The hub of a battle scene: the battle status, play time, pause and resume, the Escape key, the speed-up toggle
/// and the closing slow motion, and the floating damage numbers.
/// </summary>
public sealed class GamePlayController : Component
{
    public const string HomeSceneName = "Home_scene_2";
    public const string DamageTextPool = "IngameItems";

    private static GamePlayController? instance;

    public GameStatus gameStatus = GameStatus.Idle;
    public Transform? castle;
    public ListEnemyOnRange? EnemyOnRange;
    public float _slowDuration = 0.5f;
    public float _slowMotionFactor = 0.05f;
    public GameColorSetting _colorSettings = new();
    public SceneObject? bgParent;
    public bool hasSpeedButton = true;
    public bool speedButtonLocked;
    public float speedButtonAlpha = 0.5f;

    /// <summary>The speed-up button (its opacity shows whether the speed-up is on) and the lock icon on it.</summary>
    public Tolvane.Engine.Ui.CanvasGroup? btnSpeedUp;
    public SceneObject? iconLockSpeed;
    public bool isTutorial;
    public bool bossHunter;
    public bool isTrial;
    public bool _isSlowMotion;
    public float timePlay;
    public bool isSpeedUp;
    public Tolvane.ZT.UI.BuffDebuff.BuffDebuffUIController? _buffController;
    public Tolvane.ZT.UI.SkillGroupUI? _skillGroup;
    public Tolvane.Engine.Ui.Widgets.Toggle? _autoAttack;
    public Tolvane.Engine.Ui.Widgets.Toggle? _autoSkill;
    public string _particlePool = BattleEffects.VfxPool;

    private Action? _afterSlowMotionAction;

    /// <summary>The music's volume when the battle started; the win lowers it.</summary>
    private float _musicVolume = 1f;

    /// <summary>The rate the speed-up toggle chose for this level; pause, resume and slow motion restore it.</summary>
    private float _speedUpRate = 1.5f;

    public GameColorSetting Colors => _colorSettings;

    public static GamePlayController? GetInstance() => instance != null && ReferenceEquals(instance.Runtime, Runtime.CurrentOrNull) ? instance : null;

    internal static void ResetStatics() => instance = null;

    protected override void Created()
    {
        GameDataManager.InstanceOrNull?._defauftTabIndex = 2;
        tolvane.ui.GameUIManager.inGamePlay = true;
        EnemyBulf.GetInstance().ResetBulf();
        instance = this;
        gameStatus = GameStatus.Play;
        Runtime.Time.TimeScale = 1f;
        isSpeedUp = false;
        speedButtonAlpha = 0.5f;
        var prefs = Runtime.Prefs;
        prefs.SetInt("AutoAttack", 1);
        if (isTutorial)
        {
            prefs.SetInt("AutoSkill", isTrial ? 1 : 0);
        }
        else
        {
            var remote = RemoteSettingSaveGame.GetInstance();
            hasSpeedButton = remote.speedX2;
            speedButtonLocked = PlayerStage() < remote.speedUpLevel;
        }
        SoundManager.GetInstance().PlayBackgroundMusicInGame();
        _musicVolume = SoundManager.Playlist().PlaylistVolume;
    }

    /// <summary>The controls are built after this controller: their state is set once the scene stands.</summary>
    protected override void FirstFrame()
    {
        var prefs = Runtime.Prefs;
        if (isTutorial)
        {
            if (_autoAttack != null)
                _autoAttack.SetIsOnWithoutNotify(true);
            if (_autoSkill != null)
                _autoSkill.SetIsOnWithoutNotify(isTrial);
            if (btnSpeedUp != null)
                btnSpeedUp.SceneObject.SetActive(false);
            return;
        }
        if (_autoAttack != null)
            _autoAttack.SetIsOnWithoutNotify(prefs.GetInt("AutoAttack", 1) == 1);
        if (_autoSkill != null)
            _autoSkill.SetIsOnWithoutNotify(prefs.GetInt("AutoSkill", 1) == 1);
        if (btnSpeedUp == null)
            return;
        ApplicationHelper.SetActive(btnSpeedUp.SceneObject, hasSpeedButton);
        ApplicationHelper.SetActive(iconLockSpeed, speedButtonLocked);
        ShowSpeed(isSpeedUp);
    }

    /// <summary>The battle is over: the back key is the home screens' again, and the win's quieter music is undone.</summary>
    protected override void Destroyed()
    {
        tolvane.ui.GameUIManager.inGamePlay = false;
        var playlist = Runtime.Audio.FindPlaylistController(SoundManager.PlaylistControllerName);
        if (playlist != null)
            playlist.PlaylistVolume = _musicVolume;
        if (ReferenceEquals(instance, this))
            instance = null;
    }

    protected override void FrameStep()
    {
        if (Runtime.Input.GetKeyDown(Tolvane.Engine.Input.Key.Escape) && !OnBackKey())
            return;
        if (gameStatus == GameStatus.Play)
            timePlay += Time.DeltaTime;
        if (_isSlowMotion)
            StepSlowMotion();
    }

    protected override void AppPause(bool paused)
    {
        if (paused && gameStatus == GameStatus.Play && !_isSlowMotion)
            ShowPause();
    }

    public void PauseGame()
    {
        if (!_isSlowMotion)
            gameStatus = GameStatus.Pause;
    }

    public void ContinueGame()
    {
        if (_isSlowMotion)
            return;
        SetTimeScale(1f);
        gameStatus = GameStatus.Play;
        SoundManager.GetInstance().ResumeSound();
    }

    /// <summary>The pause button: the pause popup while the battle plays (not during the closing slow motion).</summary>
    public void PauseAction()
    {
        if (gameStatus == GameStatus.Play && !_isSlowMotion)
            ShowPause();
    }

    /// <summary>The pause popup's continue button.</summary>
    public void ContinueAction()
    {
        if (_isSlowMotion || gameStatus != GameStatus.Pause)
            return;
        var popups = GamePopupInGameController.GetInstance();
        if (popups != null)
            popups.ClosePopup();
        ContinueGame();
    }

    /// <summary>Starts the closing slow motion; <paramref name="after"/> runs when the time scale is back at 1.</summary>
    public void DoSlowMotion(Action? after)
    {
        _afterSlowMotionAction = after;
        if (_slowMotionFactor > 1f)
            _slowMotionFactor = 1f;
        Runtime.Time.TimeScale = _slowMotionFactor;
        _isSlowMotion = true;
    }

    /// <summary>Sets the time scale; exactly 1 becomes the speed-up rate while the speed-up is on.</summary>
    public void SetTimeScale(float timeScale)
    {
        Runtime.Time.TimeScale = timeScale;
        if (timeScale != 1f || !hasSpeedButton)
            return;
        Runtime.Time.TimeScale = isSpeedUp ? _speedUpRate : 1f;
        ShowSpeed(isSpeedUp);
    }

    /// <summary>The speed-up toggle: 1.5 in zone 1, 1.3 in zone 2, 1.2 further on.</summary>
    public void X2SpeedAction()
    {
        var remote = RemoteSettingSaveGame.GetInstance();
        if (PlayerStage() < remote.speedUpLevel)
        {
            ShowToast(Lang.getString("alert_unlock") + remote.speedUpLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        isSpeedUp = !isSpeedUp;
        if (!isSpeedUp)
        {
            Runtime.Time.TimeScale = 1f;
            ShowSpeed(false);
            return;
        }
        var waves = EnemyWaveManager.Instance;
        var zone = waves != null ? waves.currentLevel?.zoneId : null;
        _speedUpRate = zone switch
        {
            null or 1 => 1.5f,
            2 => 1.3f,
            _ => 1.2f,
        };
        Runtime.Time.TimeScale = _speedUpRate;
        ShowSpeed(true);
    }

    public void HomeScene() => BattleNavigation.GotoScene(Runtime, HomeSceneName);

    public void ReplayGame()
    {
        if (_isSlowMotion)
            return;
        SetTimeScale(1f);
        BattleNavigation.GotoScene(Runtime, BattleScene.Name);
        SoundManager.GetInstance().ResumeSound();
    }

    public float GetTimePlay() => timePlay;

    public Tolvane.Engine.Templates.Template? popupUpgradePrefab;
    public SceneObject? popupUpgrade;

    /// <summary>The upgrade popup, made from its template on first use (at the origin, not parented) and shown.</summary>
    public void ShowPopupUpgrade()
    {
        if (popupUpgrade == null)
        {
            if (popupUpgradePrefab == null)
            {
                Runtime.Log.Debug("Battle", "this battle scene has no upgrade popup");
                return;
            }
            popupUpgrade = Runtime.Instantiate(popupUpgradePrefab);
        }
        popupUpgrade.SetActive(true);
        var popup = popupUpgrade.Get<PopupController>();
        if (popup != null)
            popup.ShowPopup();
    }

    public void UpdateSkillUI()
    {
        if (_skillGroup != null)
            _skillGroup.UpdateSideArea();
    }

    /// <summary>A buff on the main hero: its effect (the skill's effect template, when it has one) and its icon.</summary>
    public void MainHeroTakeBuff(Transform target, tolvane.model.SkillModel skill)
    {
        if (!string.IsNullOrEmpty(skill.prefabPath) && BuffEffect(skill.prefabPath) is { } effect)
            SpawnParticle(effect, target, target.Position);
        if (_buffController != null)
            _buffController.AddBuff(skill);
    }

    /// <summary>Spawns an effect from the particle pool on the parent; the position argument is not used.</summary>
    public SceneObject? SpawnParticle(Tolvane.Engine.Templates.Template template, Transform parent, Vector3 position)
    {
        var pool = Runtime.Pools.TryGet(_particlePool);
        if (pool == null)
            return null;
        var obj = pool.Spawn(template, parent.Position, 0f, parent);
        pool.Despawn(obj, 2f);
        return obj;
    }

    /// <summary>The buff effect template of a skill's effect path: a picture under the hero, registered on first use.</summary>
    private Tolvane.Engine.Templates.Template? BuffEffect(string path)
    {
        var key = StringExtensions.RemoveRedundantResourceLink(path);
        var name = "BuffEffect/" + key;
        if (Runtime.Templates.TryGet(name) is { } known)
            return known;
        if (!Runtime.Resources.Exists<Tolvane.Engine.Resources.Sprite>(key))
            return null;
        return Runtime.Templates.Register(name, obj =>
            BattleLook.Picture(obj, key, new Vector2(1.6f, 1.6f), Tolvane.Engine.Rendering.ShapeKind.Ring, Tolvane.Engine.Rendering.Color.White, BattleLook.Field + 1));
    }

    public void ShowTextDamage(int damage, bool isCrit, Vector3 position)
    {
        var text = SpawnText(position);
        if (text != null)
            text.Show(damage, isCrit);
    }

    public void ShowTextDamage(string content, bool isCrit, Vector3 position)
    {
        var text = SpawnText(position);
        if (text != null)
            text.Show(content, isCrit);
    }

    public void SkipTutotorialScene() => DoSlowMotion(() =>
    {
        var popups = GamePopupInGameController.GetInstance();
        if (popups != null)
            popups.ShowPopupWin();
    });

    /// <summary>The Escape key; false when the rest of the frame is skipped.</summary>
    private bool OnBackKey()
    {
        switch (gameStatus)
        {
            case GameStatus.GameOver or GameStatus.Win:
                HomeScene();
                return true;
            case GameStatus.Pause:
                ContinueAction();
                return true;
            case GameStatus.Play:
                if (_isSlowMotion)
                    return false;
                ShowPause();
                return true;
            default:
                return true;
        }
    }

    private void ShowPause()
    {
        var popups = GamePopupInGameController.GetInstance();
        if (popups != null)
            popups.ShowPopupPause();
        PauseGame();
    }

    private void ShowSpeed(bool on)
    {
        speedButtonAlpha = on ? 1f : 0.5f;
        if (btnSpeedUp != null)
            btnSpeedUp.Alpha = speedButtonAlpha;
    }

    /// <summary>A short message over the battle; it does not stop the game as an alert would.</summary>
    private void ShowToast(string text)
    {
        Runtime.Log.Info("Battle", text);
        try
        {
            Master.LoadManager.AddZqvPackage(Configure.Tips.TipsConst.UiPkg);
            BigTips.ShowTips(text);
        }
        catch (InvalidOperationException ex)
        {
            Runtime.Log.Warning("Battle", "the toast cannot be shown: " + ex.Message);
        }
    }

    private void StepSlowMotion()
    {
        var time = Runtime.Time;
        time.TimeScale += 1f / _slowDuration * time.UnscaledDeltaTime;
        if (time.TimeScale < 1f)
            return;
        _isSlowMotion = false;
        _afterSlowMotionAction?.Invoke();
        if (hasSpeedButton)
        {
            time.TimeScale = isSpeedUp ? _speedUpRate : 1f;
            ShowSpeed(isSpeedUp);
        }
        else
        {
            time.TimeScale = 1f;
        }
    }

    private TextDamage? SpawnText(Vector3 position)
    {
        var pool = Runtime.Pools.TryGet(DamageTextPool);
        var template = Runtime.Templates.TryGet(TextDamage.TemplateName);
        if (pool == null || template == null)
            return null;
        return pool.Spawn(template, position + new Vector3(0f, 1f, 0f)).Get<TextDamage>();
    }

    private static int PlayerStage()
    {
        var player = GameDataManager.InstanceOrNull?.playerData._playerdata;
        return player == null ? 0 : player.stageID + player.zoneID * 10 - 10;
    }
}

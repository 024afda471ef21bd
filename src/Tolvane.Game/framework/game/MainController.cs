using System.Collections;
using System.Numerics;
using Master;
using tolvane.DataManager;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui;
using Tolvane.ZT.Setting;

namespace tolvane;

/// <summary>
/// The game's persistent hub: every scene change goes through it, behind the cover screen with a random tip; it
/// regenerates stamina every 30 s of real time up to zone x 20 + 80; and it owns the shared popups (alerts, the
/// confirm box and the popups made from its template table). One hub lives across scene loads; a second one
/// destroys itself. A scene change asked for while one runs is ignored. Main thread only.
/// </summary>
public sealed partial class MainController : Component
{
    public const string ObjectName = "MainController";
    public const string TimeOnlineKey = "TimeOnline";

    /// <summary>The scene that replaces one that cannot be loaded.</summary>
    public const string FallbackScene = "Home_scene_2";

    private static MainController? instance;

    private RoutineHandle? _LoadSceneCover;
    public Template? coverScenePopupPRefabs;
    public SceneObject? coverScenePopup;
    public EnemyDataByID popupByID = new();
    public int numbAds;
    public int numbPlay;
    public int adsType;
    public Vector3 originalCameraPosition = new(0f, 0f, -10f);
    public bool isShakeCam;
    public RoutineHandle? staminaIncrease;
    public int timeOnline;

    private Camera? _camera;
    private Canvas? _canvas;
    private DelayedCall? _shakeRepeat;

    /// <summary>True while a scene change runs.</summary>
    public bool IsChangingScene => _LoadSceneCover is { IsRunning: true };

    public CoverSceneController? Cover => coverScenePopup ? coverScenePopup!.Get<CoverSceneController>() : null;

    /// <summary>The hub; when none exists, a bare one (without popups) on a new persistent object.</summary>
    public static MainController GetInstance()
    {
        if (instance != null && !instance.IsDestroyed && ReferenceEquals(instance.Runtime, Runtime.CurrentOrNull))
            return instance;
        var runtime = Runtime.Current;
        var obj = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossLoads(obj);
        instance = obj.Add<MainController>();
        return instance;
    }

    /// <summary>The live hub of the current runtime, or null; never creates one.</summary>
    public static MainController? InstanceOrNull =>
        instance != null && !instance.IsDestroyed && ReferenceEquals(instance.Runtime, Runtime.CurrentOrNull) ? instance : null;

    /// <summary>Closes the current popup, then changes to <paramref name="scene"/> unless a change is running.</summary>
    public void goToScecen(string scene, bool additive)
    {
        CloseCurrentPopup();
        if (IsChangingScene)
            return;
        _LoadSceneCover = StartRoutine(LoadSceneCover(scene, false));
    }

    /// <summary>True at once while the cover is up; else deactivates the first active popup of the hub.</summary>
    public bool CloseCurrentPopup()
    {
        if (coverScenePopup && coverScenePopup!.ActiveSelf)
            return true;
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (!child.ActiveSelf)
                continue;
            child.SetActive(false);
            return true;
        }
        return false;
    }

    public void CameraShake()
    {
        if (isShakeCam)
            return;
        _camera = Runtime.MainCamera;
        isShakeCam = true;
        ShakeCamera();
        _shakeRepeat = Runtime.DelayedCalls.Schedule(0.02f, RepeatShake);
        Invoke("StopShaking", 0.2f, StopShaking);
    }

    public void ShakeCamera()
    {
        if (_camera == null)
            return;
        var r = Runtime.Random.Value * 0.015f * 1.5f - 0.015f;
        var p = _camera.Transform.Position;
        _camera.Transform.Position = new Vector3(p.X + r, p.Y + r, p.Z);
    }

    public void StopShaking()
    {
        _shakeRepeat?.Cancel();
        _shakeRepeat = null;
        if (_camera != null)
            _camera.Transform.Position = originalCameraPosition;
        isShakeCam = false;
    }

    public Color GetDamageColor(float damgePecent) => ColourCenter();

    public Color GetDamageBulfColr(float damgePecent) => ColourCenter();

    public Color GetSlowAtkRateColor(float slowPercent) => ColourCenter();

    public Color GetTimeColor(float timeEffect) => ColourCenter();

    internal static void ResetStatics() => instance = null;

    protected override void FirstFrame()
    {
        var current = InstanceOrNull;
        if (current != null && current != this)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        // The engine raises no low-memory notice; unused resources are dropped at every scene change instead.
        timeOnline = PlayerPrefsMgr.GetInt(TimeOnlineKey, 0);
        instance = this;
        if (SceneObject.Transform.Parent == null)
            Runtime.Scenes.KeepAcrossLoads(SceneObject);
        if (coverScenePopup && coverScenePopup!.Transform.Parent == null)
            Runtime.Scenes.KeepAcrossLoads(coverScenePopup);
        if (staminaIncrease != null)
            StopRoutine(staminaIncrease);
        staminaIncrease = StartRoutine(IncreaseStamina());
        _canvas = Get<Canvas>();
        if (_canvas != null)
            _canvas.WorldCamera = Runtime.MainCamera;
        var scaler = Get<CanvasScaler>();
        if (scaler != null && PlayerPrefsMgr.GetInt("isIphoneX", 0) == 1)
            scaler.MatchWidthOrHeight = 0f;
    }

    private static Color ColourCenter() => Color.FromHex(GameConstant.colorItemCenter[3]);

    private void RepeatShake()
    {
        if (!isShakeCam)
            return;
        ShakeCamera();
        _shakeRepeat = Runtime.DelayedCalls.Schedule(0.02f, RepeatShake);
    }

    /// <summary>The scene change behind the cover; a scene that cannot be loaded falls back to the home scene.</summary>
    private IEnumerator LoadSceneCover(string sceneName, bool unused)
    {
        if (!coverScenePopup)
        {
            if (coverScenePopupPRefabs == null)
                coverScenePopupPRefabs = Runtime.Templates.TryGet(CoverSceneTemplate.Name);
            if (coverScenePopupPRefabs != null)
            {
                coverScenePopup = Runtime.Instantiate(coverScenePopupPRefabs);
                Runtime.Scenes.KeepAcrossLoads(coverScenePopup);
            }
        }
        if (coverScenePopup)
        {
            coverScenePopup!.SetActive(true);
            if (Cover != null)
                Cover.ShowCoverScene(true);
        }
        yield return Wait.Seconds(1.15f);

        var unload = Runtime.Scenes.UnloadSceneAsync(Runtime.Scenes.ActiveScene);
        while (!unload.IsDone)
            yield return null;
        yield return Wait.Seconds(0.15f);
        Runtime.Resources.UnloadUnused();
        StartRoutine(ScenePreload.Run(Runtime, sceneName));
        yield return Wait.Seconds(0.25f);
        var texts = GameTextAssets.instance;
        if (texts != null)
        {
            Runtime.Destroy(texts.SceneObject);
            yield return Wait.Seconds(0.2f);
        }
        yield return Wait.Seconds(0.1f);

        if (!Runtime.Scenes.Exists(sceneName))
        {
            FailLoad(sceneName, "no scene of that name is registered");
            yield break;
        }
        var load = Runtime.Scenes.LoadSceneAsync(sceneName, allowActivation: false);
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (load.Error != null)
            {
                FailLoad(sceneName, load.Error);
                yield break;
            }
            if (load.IsDone)
                break;
            if (load.Progress >= 0.9f)
            {
                yield return Wait.Seconds(0.1f);
                load.AllowActivation = true;
                break;
            }
        }
        yield return Wait.Seconds(1.5f);
        EndSceneChange();
        Runtime.Log.Info("MainController", $"scene change to \"{sceneName}\" done");
    }

    private void FailLoad(string sceneName, string why)
    {
        Runtime.Log.Warning("MainController", $"the scene \"{sceneName}\" cannot be loaded ({why})" +
            (sceneName == FallbackScene ? "" : $"; loading \"{FallbackScene}\" instead"));
        EndSceneChange();
        if (sceneName != FallbackScene)
            goToScecen(FallbackScene, false);
    }

    private void EndSceneChange()
    {
        if (Cover != null)
            Cover.ShowCoverScene(false);
        _LoadSceneCover = null;
        _camera = Runtime.MainCamera;
        if (_canvas != null)
            _canvas.WorldCamera = _camera;
    }

    /// <summary>Every 30 s of real time: +1 stamina below zone x 20 + 80, and 30 more seconds online.</summary>
    private IEnumerator IncreaseStamina()
    {
        var wait = Wait.RealSeconds(30f);
        while (true)
        {
            yield return wait;
            try
            {
                TickStamina();
            }
            catch (Exception ex)
            {
                Runtime.Log.Debug("MainController", "the stamina tick failed: " + ex.Message);
            }
        }
    }

    private void TickStamina()
    {
        try
        {
            var data = GameDataManager.InstanceOrNull;
            if (data != null)
            {
                var player = data.playerData._playerdata;
                if (player.stamina < player.zoneID * 20 + 80)
                {
                    player.stamina++;
                    var header = PlayerController.Find();
                    if (header != null)
                        header.UpdatePlayerData();
                    PlayerManager.GetInstance().SavePlayerData();
                }
            }
        }
        finally
        {
            timeOnline += 30;
            PlayerPrefsMgr.SetInt(TimeOnlineKey, timeOnline);
            PlayerPrefsMgr.Save();
        }
    }
}

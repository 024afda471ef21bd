using sdk;
using Tolvane.Engine;
using Tolvane.Game;

namespace Master;

public partial class SPlayer
{
    private const string Tag = "SPlayer";

    /// <summary>
    /// The one-time boot, in order: native bridge; log settings; screen kept awake; 60 frames per second; UI
    /// package settings; the main-thread queue of native callbacks; data options and the date service with the
    /// shell's hooks; the persistent "SPlayer" object with the framework audio and vibration components; tween
    /// capacity; presenters and their three start passes; the first server-time request armed. Later calls
    /// return at once.
    /// </summary>
    public void CheckInit()
    {
        if (_isInit)
            return;
        _isInit = true;
        var runtime = Runtime.Current;

        Sdk.OnGameInit();
        Step("native bridge ready: " + sdk.bridge.Mgr.GetBridge().GetType().Name);

        // Plain log lines keep no stack trace on phones; the desktop log has none to drop.
        Step("log settings");

        // Keep-awake is a phone setting; a desktop window does not sleep.
        Step("screen kept awake");

        runtime.Backend.Window.TargetFrameRate = 60;
        Step("target frame rate 60");

        var ui = runtime.Ui.Packages.Config;
        ui.EnhancedTextOutline = EnhancedTextOutline;
        ui.ModalLayerColor = ModalLayerColor;
        runtime.Ui.Packages.SpriteResolver = tolvane.GameUi.Picture;
        Step("UI package settings: enhanced text outline " + ui.EnhancedTextOutline + ", modal layer " + ui.ModalLayerColor);

        // The runtime owns the queue of native callbacks; the UI capture camera comes with the UI package.
        Step("main-thread queue of native callbacks ready (" + runtime.NativeCallbacks().Name + ")");

        SDataManager.instance.CheckInit();
        var date = SDateManager.instance;
        date.CheckInit();
        date.AddNewDayCallback(OnNewDay);
        date.AddTimeUpdateCallback(OnTimeUpdate);
        date.AddRequestServerTimeImpl(RequestServerTime);
        Step("data options and date service initialised, hooks registered");

        var shell = runtime.CreateObject("SPlayer");
        runtime.Scenes.KeepAcrossLoads(shell);
        _component = shell.Add<SPlayerComponent>();
        _component.Bind(this);
        shell.Add<SAudioManager>();
        shell.Add<SVibrationManager>();
        shell.Add<UserLogin.WebPayManager>();
        Step("persistent object \"SPlayer\" created with the framework audio, vibration and web-shop components");

        tw.SetCapacity(runtime);
        Step($"tween capacity {tw.TweenCapacity} tweens, {tw.SequenceCapacity} sequences asked of the tween core (it grows past them as needed)");

        LoadAllPresenter();
        RunPresenterPasses();
        _isInitAllPresenter = true;
        Step("presenters started: " + s_presenters.Count);

        date.SendGetTimeRequest();
        Step("server-time requests armed");
    }

    /// <summary>Marks the main scene entered and tells every presenter.</summary>
    public void OnEnterMainScene()
    {
        _isEnterMainScene = true;
        ForEachPresenter(static p => p.OnEnterMainScene(), "OnEnterMainScene");
        Util.LogDebug(Tag, "boot: main scene entered");
    }

    public void OnExitMainScene() => ForEachPresenter(static p => p.OnExitMainScene(), "OnExitMainScene");

    /// <summary>Raises OnGameInitFinish; nothing in the game calls it.</summary>
    public virtual void OnGameInitFinish()
    {
        _isGameInitFinish = true;
        listener.EmitEventIsolated(EventType.OnGameInitFinish, Tag);
    }

    private static void Step(string what) => Util.LogDebug(Tag, "boot: " + what);

    private void RunPresenterPasses()
    {
        ForEachPresenter(static p => p.OnAwake(), "OnAwake");
        ForEachPresenter(static p => p.OnInit(), "OnInit");
        ForEachPresenter(static p => p.OnEnter(), "OnEnter");
    }
}

using Tolvane.Engine.Rendering;

namespace Master;

/// <summary>
/// The app shell: boots the framework once (<see cref="CheckInit"/>), drives everything that runs every frame and
/// every second from one per-frame call (<see cref="Update"/>), keeps the running state and owns the framework
/// events (<see cref="listener"/>) and the shared timer (<see cref="timer"/>). Game code reaches it through its
/// static members; one failing callback is logged and never stops the rest of the frame's work.
/// </summary>
public partial class SPlayer
{
    /// <summary>The dialogs' modal layer: black at alpha 0.6. Read by the UI package's dialog layer.</summary>
    public static readonly Color ModalLayerColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>The UI package draws text outlines with its enhanced effect.</summary>
    public const bool EnhancedTextOutline = true;

    /// <summary>Selects the alternative key prefix of data options; nothing sets it.</summary>
    public static bool IsEmptyPackage;

    /// <summary>The shared timer, stepped first every frame in scaled game seconds.</summary>
    public static STimer timer = new();

    public static bool useNetworkTime = true;

    private static List<SPresenter> s_presenters = [];
    private static List<ISRemoveAbleContainer> s_presenterListeners = [];
    private static UpdateCallback? s_updateCallback;
    private static Delegate[] s_updateList = [];
    private static int _pauseGame;
    private static bool _isPauseGameOtherTag;
    private static bool _isRunning = true;
    private static int _runningState = 1;

    private bool _isInit;
    private float _secondTickInterval;
    private bool _isGameInitFinish;
    private bool _isInitAllPresenter;
    private SPlayerComponent? _component;
    private bool _isEnterMainScene;

    public delegate void UpdateCallback();

    public enum EventType
    {
        OnGameInitFinish = 0,
        OnSecondTick = 1,
        OnRunningChange = 2,
        OnUpdate = 3,
        OnNewDay = 4,
    }

    public static SPlayer instance { get; private set; } = new();

    public static Listener listener { get; private set; } = new();

    /// <summary>The last trusted time, Unix seconds (UTC); 0 until the date service has one.</summary>
    public static long curTime { get; set; }

    public static bool isTimeOk => curTime > 0 && SDateManager.requestTimeOk;

    /// <summary>Running while no framework dialog is open and no pause is held.</summary>
    public static bool isRunning
    {
        get => _isRunning && _pauseGame <= 0 && !_isPauseGameOtherTag;
        set
        {
            _isRunning = value;
            UpdateRunningState();
        }
    }

    public static bool isPauseGameOtherTag
    {
        get => _isPauseGameOtherTag;
        set
        {
            _isPauseGameOtherTag = value;
            UpdateRunningState();
        }
    }

    public static float totalPlayTime => SDateManager.instance.playTime;

    public static float offlineTime => SDateManager.instance.offlineTime;

    public bool isInitValid => _isInit;

    public bool IsEnterMainScene => _isEnterMainScene;

    public long countdownNewDay => SDateManager.instance.countdownNewDay;

    /// <summary>The component on the persistent "SPlayer" object; null before the boot.</summary>
    public SPlayerComponent? component => _component;

    public static void AddPauseGame()
    {
        _pauseGame++;
        UpdateRunningState();
    }

    public static void CostPauseGame()
    {
        _pauseGame--;
        UpdateRunningState();
    }

    /// <summary>Publishes OnRunningChange when the running state changed since it was last published.</summary>
    public static void UpdateRunningState()
    {
        var r = isRunning ? 1 : 0;
        if (r == _runningState)
            return;
        _runningState = r;
        listener.EmitEventIsolated(EventType.OnRunningChange, "SPlayer");
    }

    /// <summary>Adds a per-frame callback at the end of the chain; one already in it moves to the end.</summary>
    public static void AddUpdate(UpdateCallback? cb)
    {
        if (cb == null)
            return;
        s_updateCallback -= cb;
        s_updateCallback += cb;
        s_updateList = s_updateCallback.GetInvocationList();
    }

    public static void RemoveUpdate(UpdateCallback? cb)
    {
        if (s_updateCallback == null || cb == null)
            return;
        s_updateCallback -= cb;
        s_updateList = s_updateCallback?.GetInvocationList() ?? [];
    }

    /// <summary>Drops the owner's subscriptions from the presenters' dispatchers and the framework events.</summary>
    public static void RemoveAllListener(object owner)
    {
        foreach (var container in s_presenterListeners)
            container.Remove(owner);
        listener.Remove(owner);
    }

    /// <summary>Back to the state of a fresh process, for tests.</summary>
    internal static void ResetStatics()
    {
        IsEmptyPackage = false;
        instance = new SPlayer();
        s_presenters = [];
        s_presenterListeners = [];
        PresenterDiscovery = DiscoverPresenters;
        timer = new STimer();
        listener = new Listener();
        curTime = 0;
        _pauseGame = 0;
        _isPauseGameOtherTag = false;
        useNetworkTime = true;
        s_updateCallback = null;
        s_updateList = [];
        _isRunning = true;
        _runningState = 1;
    }
}

using System.Globalization;
using Tolvane.Engine;

namespace Master;

/// <summary>
/// The trusted clock in Unix seconds: set from a server time, then advanced one second per second of real time,
/// never moved backwards while known. On it the service finds the new day (local midnight), the offline gap since
/// the last save and the play time, and it keeps a small time record in the preferences ("S_GameTimeData").
/// </summary>
public sealed partial class SDateManager
{
    public const string SaveKey = "S_GameTimeData";
    public const long DefaultTime = 1555100000;
    private const string Tag = "DateManager";

    private static SDateManager? s_instance;
    private static bool _requestTimeOk;

    private readonly GameTimeData _data = new();
    private long _curTime;
    private bool _isInit;
    private long _lastSaveTime;
    private long _nextNewDay;
    private int _requestCount;
    private long _offlineTime;
    private bool _isDirty;
    private int _saveInterval;
    private float _requestPassTime;
    private float _requestInterval;
    private Action<long>? _onTimeUpdateCallback;
    private Action? _onNewDayCallback;
    private Action? _requestServerTimeImpl;

    // The chains' members, kept in step with the chains so that a tick calls them without allocating.
    private Delegate[] _timeUpdateList = [];
    private Delegate[] _newDayList = [];
    private Delegate[] _requestList = [];
    private long _countdownNewDay;
    private float _secondTickInterval;

    /// <summary>The persisted record; a new one has <c>time</c> 1555100000 and the rest 0.</summary>
    public sealed class GameTimeData
    {
        public long time = DefaultTime;
        public long createTime;
        public long playTime;
        public long loginTime;
    }

    public static SDateManager instance => s_instance ??= new SDateManager();

    /// <summary>A server time was accepted since start or since the last return to the foreground.</summary>
    public static bool requestTimeOk => _requestTimeOk;

    public long countdownNewDay => _countdownNewDay;

    public float playTime => _data.playTime;

    public long offlineTime => _offlineTime;

    /// <summary>The trusted time in Unix seconds; 0 until a server time is accepted.</summary>
    public long curTime => _curTime;

    /// <summary>The Unix second at which the next day begins.</summary>
    public long nextNewDay => _nextNewDay;

    public GameTimeData data => _data;

    public void CheckInit()
    {
        if (_isInit)
            return;
        _isInit = true;
        LoadData();
        if (_data.createTime == 0)
            _data.createTime = Runtime.Current.WallClock.UtcNowMilliseconds / 1000;
        _lastSaveTime = _data.time;
        _nextNewDay = GetNextNewDayWithLocalTime(_data.time);
    }

    /// <summary>Per frame: one tick per real second at most, with the frame time capped at 0.5 s.</summary>
    public void Update()
    {
        var dt = MathF.Min(Runtime.Current.Time.UnscaledDeltaTime, 0.5f);
        _secondTickInterval += dt;
        if (_secondTickInterval < 1f)
            return;
        _secondTickInterval -= 1f;
        if (_requestTimeOk && _curTime != 0)
        {
            _data.playTime += 1;
            SetCurrentTime(_curTime + 1);
        }
        _requestPassTime += 1f;
        if (_requestPassTime >= _requestInterval)
        {
            _requestPassTime = 0f;
            RequestTime();
            _requestInterval = CalcRequestTimeInterval();
        }
        _saveInterval -= 1;
        if (_saveInterval <= 0 && _isDirty)
        {
            _saveInterval = 1;
            SaveData();
        }
    }

    public void RequestTime()
    {
        _requestCount++;
        if (Util.IsLog)
            Util.LogDebug(Tag, "requestTime:" + _requestCount + ", interval:" + _requestInterval);
        Invoke(_requestList, "server-time request");
    }

    /// <summary>An answer to a request; 0 means none and is ignored.</summary>
    public void OnTimeResponse(long t)
    {
        if (Util.IsLog)
        {
            Util.LogDebug(Tag, "OnTimeResponse:" + t + ", curTime:" + LocalText(t) + ", nextNewDate:" + LocalText(_nextNewDay)
                + ",ct:" + t + ", nt:" + _nextNewDay + ", requestCount:" + _requestCount);
        }
        if (t == 0)
            return;
        if (_requestCount <= 9)
            _requestCount += 10;
        _requestInterval = CalcRequestTimeInterval();
        _requestPassTime = 0f;
        _requestTimeOk = true;
        SetCurrentTime(t);
    }

    /// <summary>Accepts a trusted time: never earlier than the known clock, never before the record's default.</summary>
    public void SetCurrentTime(long t)
    {
        if (t < DefaultTime || (_curTime != 0 && t < _curTime))
            return;
        if (_data.time == DefaultTime)
            _lastSaveTime = t;
        if (_data.createTime == 0)
            _data.createTime = _data.time;
        _offlineTime = t - _lastSaveTime;
        var saveNow = false;
        if (_offlineTime >= 10)
        {
            saveNow = true;
            if (Util.IsLog)
                Util.LogDebug(Tag, " set offline time:" + _offlineTime);
        }
        else if (_curTime == 0)
            saveNow = true;
        _curTime = t;
        _data.time = t;
        _isDirty = true;
        _countdownNewDay = _nextNewDay - t;
        var newDay = t >= _nextNewDay;
        if (newDay)
        {
            if (Util.IsLog)
                Util.LogDebug(Tag, "NewDay curTime:" + LocalText(t) + ", nextNewDay:" + LocalText(_nextNewDay) + ", offlineTime:" + _offlineTime);
            _nextNewDay = GetNextNewDayWithLocalTime(t);
            _countdownNewDay = _nextNewDay - t;
            if (Util.IsLog)
                Util.LogDebug(Tag, "NextNewDay Time:" + LocalText(_nextNewDay));
            SaveData();
        }
        else if (saveNow)
            SaveData();
        var timeUpdate = _timeUpdateList;
        for (var i = 0; i < timeUpdate.Length; i++)
        {
            try
            {
                ((Action<long>)timeUpdate[i])(t);
            }
            catch (Exception ex)
            {
                Util.EngineError(Tag, "a time update callback failed", ex);
            }
        }
        if (newDay)
            OnNewDay();
    }

    /// <summary>Back from the background: forget the clock and ask for a fresh server time at once.</summary>
    public void EnterForeground()
    {
        _requestCount = 0;
        _curTime = 0;
        _requestTimeOk = false;
        RequestTime();
    }

    public void OnNewDay() => Invoke(_newDayList, "new day");

    /// <summary>0 before the first request, then min(60, n x n x 0.3 + 1) seconds for request count n.</summary>
    public float CalcRequestTimeInterval()
    {
        if (_requestCount == 0)
            return 0f;
        float n = _requestCount;
        return MathF.Min(60f, (int)(n * n * 0.3f + 1f));
    }

    public void SendGetTimeRequest()
    {
        _requestPassTime = 0f;
        _requestInterval = CalcRequestTimeInterval();
    }

    /// <summary>Adds to the new-day chain; a callback already in it moves to the end.</summary>
    public void AddNewDayCallback(Action callback)
    {
        _onNewDayCallback -= callback;
        _onNewDayCallback += callback;
        _newDayList = Members(_onNewDayCallback);
    }

    public void RemoveNewDayCallback(Action callback)
    {
        _onNewDayCallback -= callback;
        _newDayList = Members(_onNewDayCallback);
    }

    public void AddTimeUpdateCallback(Action<long> callback)
    {
        _onTimeUpdateCallback -= callback;
        _onTimeUpdateCallback += callback;
        _timeUpdateList = Members(_onTimeUpdateCallback);
    }

    public void RemoveTimeUpdateCallback(Action<long> callback)
    {
        _onTimeUpdateCallback -= callback;
        _timeUpdateList = Members(_onTimeUpdateCallback);
    }

    public void AddRequestServerTimeImpl(Action callback)
    {
        _requestServerTimeImpl -= callback;
        _requestServerTimeImpl += callback;
        _requestList = Members(_requestServerTimeImpl);
    }

    public void RemoveRequestServerTimeImpl(Action callback)
    {
        _requestServerTimeImpl -= callback;
        _requestList = Members(_requestServerTimeImpl);
    }

    internal static void ResetStatics()
    {
        s_instance = null;
        _requestTimeOk = false;
    }

    private static string LocalText(long unixSeconds)
    {
        var zone = Runtime.Current.WallClock.LocalZone;
        var local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch.AddSeconds(unixSeconds), zone);
        return local.ToString("yyyy/MM/dd/HH:mm:ss", CultureInfo.CurrentCulture);
    }

    private static Delegate[] Members(Delegate? chain) => chain == null ? [] : chain.GetInvocationList();

    private static void Invoke(Delegate[] chain, string what)
    {
        for (var i = 0; i < chain.Length; i++)
        {
            try
            {
                ((Action)chain[i])();
            }
            catch (Exception ex)
            {
                Util.EngineError(Tag, $"a {what} callback failed", ex);
            }
        }
    }
}

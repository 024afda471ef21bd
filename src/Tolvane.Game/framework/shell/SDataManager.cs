using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Tolvane.Engine;

namespace Master;

/// <summary>
/// Keeps data options in the preferences, one Base64 JSON string per record type ("__Option_" + type name), and
/// saves changed ones lazily: at most one option per frame, and the preferences flushed once in the frame of any
/// write. A damaged stored option is logged and starts from a new record.
/// </summary>
public sealed class SDataManager
{
    public const string SaveKey = "__Option_";
    public const string PlaceSaveKey = "__PlaceOption_";

    private static readonly List<ISDataOption> _options = [];
    private static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };
    private static bool _needFlushData;

    private bool _isInit;

    public static SDataManager instance { get; private set; } = new();

    public bool isInit => _isInit;

    public static IReadOnlyList<ISDataOption> options => _options;

    /// <summary>The option of record type <typeparamref name="T"/>, registered and loaded on first use.</summary>
    public static SDataOption<T> GetOption<T>()
        where T : class, new()
    {
        foreach (var option in _options)
        {
            if (option.dataType == typeof(T))
                return (SDataOption<T>)option;
        }
        return AddOption<T>((SPlayer.IsEmptyPackage ? PlaceSaveKey : SaveKey) + typeof(T).FullName);
    }

    public static SDataOption<T> AddOption<T>(string name)
        where T : class, new()
    {
        var option = new SDataOption<T> { name = name, dataType = typeof(T) };
        _options.Add(option);
        LoadData(option);
        return option;
    }

    public static void LoadData(ISDataOption option)
    {
        var stored = Runtime.Current.Prefs.GetString(option.name, "");
        if (string.IsNullOrEmpty(stored))
        {
            option.storeObject = Activator.CreateInstance(option.dataType);
            return;
        }
        try
        {
            var json = Encoding.UTF8.GetString(Convert.FromBase64String(stored));
            option.storeObject = JsonSerializer.Deserialize(json, option.dataType, s_json) ?? Activator.CreateInstance(option.dataType);
        }
        catch (Exception ex) when (ex is FormatException or JsonException or NotSupportedException)
        {
            Util.EngineWarning("SDataManager", $"option \"{option.name}\" is damaged ({ex.Message}); starting from a new record");
            option.storeObject = Activator.CreateInstance(option.dataType);
        }
    }

    public static void LoadAllData()
    {
        foreach (var option in _options)
            LoadData(option);
    }

    public static void SaveData(ISDataOption option)
    {
        var json = JsonSerializer.Serialize(option.storeObject, option.dataType, s_json);
        Runtime.Current.Prefs.SetString(option.name, Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        NeedFlushData();
    }

    public static void SaveDataNow(ISDataOption option)
    {
        if (!option.isDirty)
            return;
        option.isDirty = false;
        option.savePassTime = 0f;
        SaveData(option);
    }

    /// <summary>Writes every dirty option now (on quit); the flush is the runtime's at shutdown.</summary>
    public void SaveAllDataNow()
    {
        foreach (var option in _options)
            SaveDataNow(option);
    }

    /// <summary>Makes every dirty option due, so they are saved one per frame (on resume).</summary>
    public void SaveAllDataOnFrame()
    {
        foreach (var option in _options)
        {
            if (option.isDirty)
                option.savePassTime = option.saveInterval;
        }
    }

    public static void NeedFlushData() => _needFlushData = true;

    public void CheckInit() => _isInit = true;

    /// <summary>Per frame, after the shell's second tick: at most one option saved, then one flush when any write
    /// is pending. The flush also happens when the save fails.</summary>
    public void Update()
    {
        try
        {
            SaveOneDueOption(Runtime.Current.Time.UnscaledDeltaTime);
        }
        finally
        {
            if (_needFlushData)
            {
                _needFlushData = false;
                PlayerPrefsMgr.Save();
            }
        }
    }

    internal static void ResetStatics()
    {
        _options.Clear();
        _needFlushData = false;
        instance = new SDataManager();
    }

    private static void SaveOneDueOption(float dt)
    {
        foreach (var option in _options)
        {
            if (!option.isDirty)
                continue;
            option.savePassTime += dt;
            if (option.savePassTime < option.saveInterval)
                continue;
            option.savePassTime = 0f;
            option.isDirty = false;
            var watch = Util.IsLog ? Stopwatch.StartNew() : null;
            SaveData(option);
            if (watch != null)
                Util.LogDebug("save", option.name, watch.Elapsed.Ticks / 1_000_000d);
            return;
        }
    }
}

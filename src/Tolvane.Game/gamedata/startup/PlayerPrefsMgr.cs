using tolvane.DataManager;
using Tolvane.Engine;

namespace Master;

/// <summary>
/// The preferences wrapper. Reads and writes pass through to the engine's store; every key written through it is
/// remembered for this run, by value type, so the account service can move or delete them all at once.
/// </summary>
public static class PlayerPrefsMgr
{
    /// <summary>Keys written with <see cref="SetString"/>, with the value of their first write, in insertion order.</summary>
    public static readonly OrderedDictionary<string, string> strKey = [];

    public static readonly OrderedDictionary<string, int> intKey = [];

    public static readonly OrderedDictionary<string, float> fltKey = [];

    public static bool HasKey(string key) => Runtime.Current.Prefs.HasKey(key);

    public static string KeyHandle(string key) => key;

    public static int GetInt(string key) => Runtime.Current.Prefs.GetInt(key);

    public static int GetInt(string key, int defaultValue) => Runtime.Current.Prefs.GetInt(key, defaultValue);

    public static string GetString(string key) => Runtime.Current.Prefs.GetString(key);

    public static string GetString(string key, string defaultValue) => Runtime.Current.Prefs.GetString(key, defaultValue);

    public static float GetFloat(string key) => Runtime.Current.Prefs.GetFloat(key);

    public static float GetFloat(string key, float defaultValue) => Runtime.Current.Prefs.GetFloat(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        intKey.TryAdd(key, value);
        Runtime.Current.Prefs.SetInt(key, value);
    }

    public static void SetString(string key, string value)
    {
        strKey.TryAdd(key, value);
        Runtime.Current.Prefs.SetString(key, value);
    }

    public static void SetFloat(string key, float value)
    {
        fltKey.TryAdd(key, value);
        Runtime.Current.Prefs.SetFloat(key, value);
    }

    /// <summary>Forgets the key in every map, deletes it and saves.</summary>
    public static void DeleteKey(string key)
    {
        strKey.Remove(key);
        intKey.Remove(key);
        fltKey.Remove(key);
        var prefs = Runtime.Current.Prefs;
        prefs.DeleteKey(key);
        prefs.Save();
    }

    public static void Save() => Runtime.Current.Prefs.Save();

    /// <summary>
    /// Wipes the preferences and quits. What the player holds is saved first: the player row is queued, every
    /// queued write runs and the database is closed before the store is wiped and written.
    /// </summary>
    public static void DeleteAll()
    {
        var runtime = Runtime.Current;
        runtime.Log.Info("Prefs", "delete all preferences");
        PlayerManager.FlushAndClose(runtime);
        runtime.Prefs.DeleteAll();
        runtime.Prefs.Flush();
        runtime.Quit();
    }

    /// <summary>Deletes every remembered key with the account's e-mail appended, then <see cref="DeleteAll"/>.</summary>
    public static void DeleteAccount(string em)
    {
        var prefs = Runtime.Current.Prefs;
        foreach (var key in intKey.Keys)
            prefs.DeleteKey(key + em);
        foreach (var key in fltKey.Keys)
            prefs.DeleteKey(key + em);
        foreach (var key in strKey.Keys)
            prefs.DeleteKey(key + em);
        DeleteAll();
    }

    /// <summary>After a registration: stores every remembered value again under its handled key.</summary>
    public static void SignInSuccessUpdateKey()
    {
        var prefs = Runtime.Current.Prefs;
        foreach (var key in intKey.Keys.ToArray())
            Move(key, () => SetInt(KeyHandle(key), prefs.GetInt(key)));
        foreach (var key in fltKey.Keys.ToArray())
            Move(key, () => SetFloat(KeyHandle(key), prefs.GetFloat(key)));
        foreach (var key in strKey.Keys.ToArray())
            Move(key, () => SetString(KeyHandle(key), prefs.GetString(key)));
    }

    public static void LoginQuit()
    {
    }

    public static void LoginQuitAfter()
    {
    }

    /// <summary>Forgets the remembered keys (a new run starts with none).</summary>
    internal static void Forget()
    {
        strKey.Clear();
        intKey.Clear();
        fltKey.Clear();
    }

    private static void Move(string key, Action store)
    {
        store();
        if (KeyHandle(key) != key)
            Runtime.Current.Prefs.DeleteKey(key);
    }
}

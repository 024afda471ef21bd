using System.Text;

namespace Master;

/// <summary>
/// Lets a game-core configuration be replaced by a newer copy received from outside (Base64 of JSON), under
/// version rules, remembering the accepted copy in the preferences ("AbGameCoreData") and the version the player
/// started with ("PlayCoreDataVersion"). Nothing in the game calls it yet.
/// </summary>
public static class SGameCoreAbManager
{
    public const string PlayVersionKey = "PlayCoreDataVersion";
    public const string OverrideKey = "AbGameCoreData";
    private const string Tag = "GameCoreAbManager";

    public static int GetGameCoreVersion() => PlayerPrefsMgr.GetInt(PlayVersionKey, 0);

    /// <summary>Records the configuration's version as the play version once (while none is stored).</summary>
    public static void SaveGameCoreVersion<T>(T coreConfig)
        where T : ISGameCoreVersion
    {
        if (GetGameCoreVersion() != 0)
            return;
        PlayerPrefsMgr.SetInt(PlayVersionKey, coreConfig.GetVersion());
        PlayerPrefsMgr.Save();
    }

    /// <summary>The stored override when the rules accept it, else <paramref name="coreConfig"/>.</summary>
    public static T LoadFromAbGameCoreData<T>(T coreConfig, ref string originData)
        where T : ISGameCoreVersion
    {
        Util.LogDebug(Tag, "load start========");
        try
        {
            var stored = PlayerPrefsMgr.GetString(OverrideKey, "");
            var play = GetGameCoreVersion();
            if (stored.Length == 0 || !TryDecode<T>(stored, out var sp, out var json))
                return coreConfig;
            Util.LogDebug(Tag, "versions", "play:" + play, "built-in:" + coreConfig.GetVersion(), "stored:" + sp.GetVersion());
            if (coreConfig.GetVersion() != play && play != 0)
            {
                originData = json;
                return sp;
            }
            if (sp.GetVersion() != play && sp.GetVersion() != coreConfig.GetVersion() && play != 0)
                return coreConfig;
            if (sp.GetMinSubVersion() <= coreConfig.GetSubVersion() && coreConfig.GetSubVersion() < sp.GetSubVersion())
            {
                originData = json;
                return sp;
            }
            Util.LogDebug(Tag, "not use sp data:version is wrong");
            return coreConfig;
        }
        finally
        {
            Util.LogDebug(Tag, "load ended========");
        }
    }

    /// <summary>A newly received override when the rules accept it (then stored as given), else <paramref name="coreConfig"/>.</summary>
    public static T UpdateAbGameCoreData<T>(T coreConfig, string adGameCoreStr, ref string originData)
        where T : ISGameCoreVersion
    {
        Util.LogDebug(Tag, "ab start========");
        try
        {
            var play = GetGameCoreVersion();
            if (string.IsNullOrEmpty(adGameCoreStr) || !TryDecode<T>(adGameCoreStr, out var ab, out var json))
                return coreConfig;
            if (play == 0)
            {
                play = ab.GetVersion();
                Util.LogDebug(Tag, "playVersion is 0 force set to ab version:" + play);
            }
            if (ab.GetVersion() == play && ab.GetMinSubVersion() <= coreConfig.GetSubVersion() && coreConfig.GetSubVersion() < ab.GetSubVersion())
            {
                PlayerPrefsMgr.SetString(OverrideKey, adGameCoreStr);
                PlayerPrefsMgr.Save();
                originData = json;
                Util.LogDebug(Tag, "set ok player pref AbGameCoreData");
                return ab;
            }
            Util.LogDebug(Tag, "not update to player pref:version is wrong");
            return coreConfig;
        }
        finally
        {
            Util.LogDebug(Tag, "ab ended========");
        }
    }

    private static bool TryDecode<T>(string base64, out T value, out string json)
        where T : ISGameCoreVersion
    {
        value = default!;
        json = "";
        try
        {
            json = Encoding.UTF8.GetString(Convert.FromBase64String(base64));
            var parsed = SJsonMeta.LoadData<T>(json);
            if (parsed == null)
                return false;
            value = parsed;
            return true;
        }
        catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException or NotSupportedException or InvalidOperationException)
        {
            Util.EngineError(Tag, "the game-core override does not decode: " + ex.Message);
            return false;
        }
    }
}

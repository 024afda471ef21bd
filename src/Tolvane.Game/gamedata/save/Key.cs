/*
 * Gives the protocol's field names one shared spelling as compile-time constants. Renaming a
 * member leaves the protocol alone, but changing its string changes the field itself. Assemblies
 * that use a const hold a copy of its value, so they need rebuilding after a change.
 */
namespace tolvane;

/// <summary>Field names of the legacy save server's form protocol.</summary>
public static class Key
{
    public const string SESSION_KEY = "sessionKey";
    public const string USER_ID = "userId";
    public const string STATUS = "status";
    public const string USER_NEW = "userNew";
    public const string FB_TOKEN = "fbToken";
    public const string DEVICE_NAME = "deviceName";
    public const string DEVICE_TYPE = "deviceType";
    public const string USER_NAME = "userName";
    public const string MAC = "mac";
    public const string KEY_NAME = "keyName";
    public const string KEY_DATA = "keyData";
    /// <summary>
    /// From here the value drops the prefix: KEY_TYPE is "type", while KEY_NAME is "keyName".
    /// </summary>
    public const string KEY_TYPE = "type";
    public const string KEY_LIST = "list";
    public const string KEY_RANK = "rank";
    public const string KEY_POINT = "point";
    public const string KEY_DATE = "date";
    public const string KEY_COUNTRY = "country";
    public const string KEY_PUSH_TOKEN = "pushToken";
    public const string KEY_YOUR_RANK = "yourRank";
    public const string VERSION = "version";
}

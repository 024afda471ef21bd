/*
 * Stands in for the SDK bridge in tests: each verb appends one line to a shared call list, and
 * those with a result then answer from tables looked up by key or with a fixed value. Tests fill
 * the tables before the code under test runs and read the list afterwards, in call order.
 * Listeners for the "on" verb are kept in a list of their own but are not called from here;
 * registrations of the other action kinds and the IOS callbacks are ignored.
 */
using sdk.bridge;
using static sdk.SdkAction;

namespace Tolvane.Game.Tests.Support;

/// <summary>A bridge that records every verb as "verb key int [bool] str" and answers from settable tables.</summary>
public sealed class RecordingBridge : IBridge
{
    public List<string> Calls { get; } = [];

    public Dictionary<string, string> Strings { get; } = [];

    public Dictionary<string, bool> Bools { get; } = [];

    /// <summary>Answers of getInt by "key:strValue" (then by key); 7 otherwise.</summary>
    public Dictionary<string, int> Ints { get; } = [];

    public List<OnAction> OnActions { get; } = [];

    public void On(string key, int intValue, string strValue) => Calls.Add($"on {key} {intValue} {strValue}");

    public void Do(string key, int intValue, bool boolValue, string strValue) => Calls.Add($"do {key} {intValue} {boolValue} {strValue}");

    /// <summary>
    /// A key missing from the table answers false; the int and the string are recorded but do not
    /// affect the answer.
    /// </summary>
    public bool Is(string key, int intValue, string strValue)
    {
        Calls.Add($"is {key} {intValue} {strValue}");
        return Bools.GetValueOrDefault(key);
    }

    /// <summary>
    /// The recorded line puts the string before the int, so a jump with key "a", string "x" and int
    /// 3 reads "jump a x 3", unlike the other verbs.
    /// </summary>
    public bool Jump(string key, string strValue, int intValue)
    {
        Calls.Add($"jump {key} {strValue} {intValue}");
        return true;
    }

    /// <summary>
    /// The object argument is left out of the recorded line, so two calls that differ only in it
    /// look the same.
    /// </summary>
    public void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) =>
        Calls.Add($"set {key} {intValue} {boolValue} {strValue}");

    public int GetInt(string key, int intValue, string strValue)
    {
        Calls.Add($"getInt {key} {intValue} {strValue}");
        // The pair wins over the plain key: with "a:x" = 1 and "a" = 2, asking for "a" with "x"
        // gives 1, "a" with "y" gives 2, and an unlisted key gives 7.
        return Ints.TryGetValue(key + ":" + strValue, out var exact) ? exact : Ints.GetValueOrDefault(key, 7);
    }

    public string GetString(string key, int intValue, string strValue)
    {
        Calls.Add($"getString {key} {intValue} {strValue}");
        // A missing key gives an empty string, not null.
        return Strings.GetValueOrDefault(key, "");
    }

    public long GetLong(string key, int intValue, string strValue)
    {
        Calls.Add($"getLong {key} {intValue} {strValue}");
        return 1_700_000_000_123;
    }

    public float GetFloat(string key, int intValue, string strValue)
    {
        Calls.Add($"getFloat {key} {intValue} {strValue}");
        return 1.5f;
    }

    public double GetDouble(string key, int intValue, string strValue)
    {
        Calls.Add($"getDouble {key} {intValue} {strValue}");
        return 2.5;
    }

    public object? GetObject(string key, int intValue, string strValue)
    {
        Calls.Add($"getObject {key} {intValue} {strValue}");
        return null;
    }

    /// <summary>
    /// Adding the same delegate twice keeps two entries, and one removal takes out only the first
    /// equal one.
    /// </summary>
    public void addAction(OnAction action) => OnActions.Add(action);
    public void removeAction(OnAction action) => OnActions.Remove(action);
    public void addAction(DoAction action) { }
    public void removeAction(DoAction action) { }
    public void addAction(IsAction action) { }
    public void removeAction(IsAction action) { }
    public void addAction(JumpAction action) { }
    public void removeAction(JumpAction action) { }
    public void addAction(SetAction action) { }
    public void removeAction(SetAction action) { }
    public void addAction(GetIntAction action) { }
    public void removeAction(GetIntAction action) { }
    public void addAction(GetStringAction action) { }
    public void removeAction(GetStringAction action) { }
    public void addAction(GetLongAction action) { }
    public void removeAction(GetLongAction action) { }
    public void addAction(GetFloatAction action) { }
    public void removeAction(GetFloatAction action) { }
    public void addAction(GetDoubleAction action) { }
    public void removeAction(GetDoubleAction action) { }
    public void addAction(GetObjectAction action) { }
    public void removeAction(GetObjectAction action) { }

    public void IOS_SetIsHideIdfaReward(Func<bool> func) { }
    public void IOS_SetIdfaRewardCallback(Action<int> action) { }
    public void IOS_SetIDFACallback(Action action) { }
    public void IOS_SetAddTipsCallback(Action<string> action) { }
    public void IOS_SetAudioAction(Action audioPause, Action audioResume) { }
}

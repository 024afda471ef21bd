using static sdk.SdkAction;

namespace sdk.bridge;

/// <summary>
/// One narrow channel to the native layer: a text key plus plain arguments, sent with one of eleven verbs and
/// answered at once or later through registered callbacks. A value the native side has not set comes back as
/// the defaults of <see cref="SdkConst"/>, never as an error.
/// </summary>
public interface IBridge
{
    void On(string key, int intValue, string strValue);

    void Do(string key, int intValue, bool boolValue, string strValue);

    bool Is(string key, int intValue, string strValue);

    /// <summary>Opens something outside the game. Note the order: text before integer.</summary>
    bool Jump(string key, string strValue, int intValue);

    void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject);

    int GetInt(string key, int intValue, string strValue);

    string GetString(string key, int intValue, string strValue);

    long GetLong(string key, int intValue, string strValue);

    float GetFloat(string key, int intValue, string strValue);

    double GetDouble(string key, int intValue, string strValue);

    object? GetObject(string key, int intValue, string strValue);

    void addAction(OnAction action);

    void removeAction(OnAction action);

    void addAction(DoAction action);

    void removeAction(DoAction action);

    void addAction(IsAction action);

    void removeAction(IsAction action);

    void addAction(JumpAction action);

    void removeAction(JumpAction action);

    void addAction(SetAction action);

    void removeAction(SetAction action);

    void addAction(GetIntAction action);

    void removeAction(GetIntAction action);

    void addAction(GetStringAction action);

    void removeAction(GetStringAction action);

    void addAction(GetLongAction action);

    void removeAction(GetLongAction action);

    void addAction(GetFloatAction action);

    void removeAction(GetFloatAction action);

    void addAction(GetDoubleAction action);

    void removeAction(GetDoubleAction action);

    void addAction(GetObjectAction action);

    void removeAction(GetObjectAction action);

    void IOS_SetIsHideIdfaReward(Func<bool> func);

    void IOS_SetIdfaRewardCallback(Action<int> action);

    void IOS_SetIDFACallback(Action action);

    void IOS_SetAddTipsCallback(Action<string> action);

    void IOS_SetAudioAction(Action audioPause, Action audioResume);
}

/*
 * Carries the game's verbs to a Java object and the Java side's calls back to game listeners.
 * Construction reads the activity's description into AndroidClass, fetches the Java instance,
 * builds the callback proxy and hands it over, in that order, as each step uses the one before.
 * After that every outgoing verb looks up its Java method name in AndroidClass and calls it
 * through IJavaInterop. Listener registration goes to the AndroidCall held in call, whose lists
 * the incoming calls read.
 */
using static sdk.SdkAction;

namespace sdk.bridge;

/// <summary>
/// The bridge to a real Android layer: each verb calls the Java bridge object's method named for it in the
/// activity's description, and the Java side calls back through <see cref="AndroidCall"/>. Nothing selects it on
/// the desktop, which has no Java interop.
/// </summary>
public sealed class AndroidBridge : IBridge
{
    private readonly IJavaInterop _interop;
    private readonly object _androidJavaObject;

    private AndroidBridge(IJavaInterop interop)
    {
        _interop = interop;
        // Fills the static names that the next lines and every verb read; before this they may be
        // null or belong to an earlier description.
        AndroidClass.build(interop);
        // Both names are checked before the lookup, so a description without them fails here with
        // the missing member in the message.
        _androidJavaObject = interop.GetStaticObject(Required(AndroidClass._BridgeClass, "bridge.clazz"), Required(AndroidClass._BridgeInstance, "bridge.instance"))
            ?? throw new InvalidOperationException("the Java bridge instance is null");
        call = AndroidCall.Create(interop, Required(AndroidClass._ILaneClass, "ILane.clazz"));
        // Comes last because it needs both the Java object and the proxy. From here the Java side
        // holds the proxy and may call it, though no listener can have been added through this
        // bridge yet; questions then get their fallback answers.
        Set("game", 0, false, "", call.JavaProxy);
    }

    public AndroidCall call { get; }

    /// <summary>A bridge over <paramref name="interop"/>; fails when the activity's description is unusable.</summary>
    public static AndroidBridge Create(IJavaInterop interop) => new(interop);

    /// <summary>
    /// The method name is read from AndroidClass at each call, not copied at construction, so
    /// parsing another description changes the names this bridge uses.
    /// </summary>
    public void On(string key, int intValue, string strValue) => _interop.Call(_androidJavaObject, Method(AndroidClass._BridgeOnMethod, "on"), key, intValue, strValue);

    public void Do(string key, int intValue, bool boolValue, string strValue) =>
        _interop.Call(_androidJavaObject, Method(AndroidClass._BridgeDoMethod, "do"), key, intValue, boolValue, strValue);

    public bool Is(string key, int intValue, string strValue) => _interop.Call<bool>(_androidJavaObject, Method(AndroidClass._BridgeIsMethod, "is"), key, intValue, strValue);

    /// <summary>
    /// The Java arguments go as key, text, number here, while the other verbs put the number before
    /// the text. AndroidCall reads incoming jumps in the same order.
    /// </summary>
    public bool Jump(string key, string strValue, int intValue) =>
        _interop.Call<bool>(_androidJavaObject, Method(AndroidClass._BridgeJumpMethod, "jump"), key, strValue, intValue);

    /// <summary>
    /// Only the last argument has an open type, so only it passes through Wrap; the four typed ones
    /// go to the interop layer as they are.
    /// </summary>
    public void Set(string key, int intValue, bool boolValue, string strValue, object? anyObject) =>
        _interop.Call(_androidJavaObject, Method(AndroidClass._BridgeSetMethod, "set"), key, intValue, boolValue, strValue, Wrap(anyObject));

    public int GetInt(string key, int intValue, string strValue) => _interop.Call<int>(_androidJavaObject, Method(AndroidClass._BridgeGetIntMethod, "getInt"), key, intValue, strValue);

    public string GetString(string key, int intValue, string strValue) =>
        _interop.Call<string>(_androidJavaObject, Method(AndroidClass._BridgeGetStringMethod, "getString"), key, intValue, strValue);

    public long GetLong(string key, int intValue, string strValue) => _interop.Call<long>(_androidJavaObject, Method(AndroidClass._BridgeGetLongMethod, "getLong"), key, intValue, strValue);

    public float GetFloat(string key, int intValue, string strValue) =>
        _interop.Call<float>(_androidJavaObject, Method(AndroidClass._BridgeGetFloatMethod, "getFloat"), key, intValue, strValue);

    public double GetDouble(string key, int intValue, string strValue) =>
        _interop.Call<double>(_androidJavaObject, Method(AndroidClass._BridgeGetDoubleMethod, "getDouble"), key, intValue, strValue);

    public object? GetObject(string key, int intValue, string strValue) =>
        _interop.Call<object?>(_androidJavaObject, Method(AndroidClass._BridgeGetObjectMethod, "getObject"), key, intValue, strValue);

    /// <summary>
    /// All add and remove pairs forward to the same AndroidCall; the overload picked by the
    /// delegate type decides which verb the listener hears.
    /// </summary>
    public void addAction(OnAction action) => call.addAction(action);
    public void removeAction(OnAction action) => call.removeAction(action);
    public void addAction(DoAction action) => call.addAction(action);
    public void removeAction(DoAction action) => call.removeAction(action);
    public void addAction(IsAction action) => call.addAction(action);
    public void removeAction(IsAction action) => call.removeAction(action);
    public void addAction(JumpAction action) => call.addAction(action);
    public void removeAction(JumpAction action) => call.removeAction(action);
    public void addAction(SetAction action) => call.addAction(action);
    public void removeAction(SetAction action) => call.removeAction(action);
    public void addAction(GetIntAction action) => call.addAction(action);
    public void removeAction(GetIntAction action) => call.removeAction(action);
    public void addAction(GetStringAction action) => call.addAction(action);
    public void removeAction(GetStringAction action) => call.removeAction(action);
    public void addAction(GetLongAction action) => call.addAction(action);
    public void removeAction(GetLongAction action) => call.removeAction(action);
    public void addAction(GetFloatAction action) => call.addAction(action);
    public void removeAction(GetFloatAction action) => call.removeAction(action);
    public void addAction(GetDoubleAction action) => call.addAction(action);
    public void removeAction(GetDoubleAction action) => call.removeAction(action);
    public void addAction(GetObjectAction action) => call.addAction(action);
    public void removeAction(GetObjectAction action) => call.removeAction(action);

    /// <summary>
    /// The IOS_ members have empty bodies on this bridge: the callbacks given are not kept and will
    /// not be run from here.
    /// </summary>
    public void IOS_SetIsHideIdfaReward(Func<bool> func) { }
    public void IOS_SetIdfaRewardCallback(Action<int> action) { }
    public void IOS_SetIDFACallback(Action action) { }
    public void IOS_SetAddTipsCallback(Action<string> action) { }
    public void IOS_SetAudioAction(Action audioPause, Action audioResume) { }

    /// <summary>Plain values become new Java boxes; anything else (a Java handle, the callback proxy) passes as it is.</summary>
    private object? Wrap(object? value) => value switch
    {
        int i => _interop.NewBoxed("java.lang.Integer", i),
        string s => _interop.NewBoxed("java.lang.String", s),
        long l => _interop.NewBoxed("java.lang.Long", l),
        float f => _interop.NewBoxed("java.lang.Float", f),
        double d => _interop.NewBoxed("java.lang.Double", d),
        bool b => _interop.NewBoxed("java.lang.Boolean", b),
        _ => value,
    };

    /// <summary>
    /// A verb missing from the description does not stop construction; it fails only when that verb
    /// is first used. Construction itself needs just "set", for handing over the proxy.
    /// </summary>
    private static string Method(string? name, string verb) =>
        name ?? throw new InvalidOperationException("the activity description names no Java method for \"" + verb + "\"");

    /// <summary>
    /// For names the bridge cannot start without: a null becomes an exception that says which
    /// member is absent.
    /// </summary>
    private static string Required(string? value, string member) =>
        value ?? throw new InvalidOperationException("the activity description lacks " + member);
}

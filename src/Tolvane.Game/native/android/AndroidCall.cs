/*
 * Receives Java callbacks through one proxy and spreads them over the listener lists inherited
 * from ActionListeners. Invoke picks the verb by name, the verb's method checks and unpacks the
 * argument list with TryRead or TryReadJump, and the listeners are then called. Notifications
 * return null, while most questions share the loop in Ask, which falls back to a default when
 * nobody answers. A malformed list is logged and treated as unanswered, so it does not throw into
 * the Java side.
 */
using System.Globalization;

namespace sdk.bridge;

/// <summary>
/// The game's side of the Java callback interface: each call arrives as a method name and an argument list and is
/// handed to the game's listeners of that verb. Notifications (on, do, set) reach every listener; questions are
/// answered by the first listener with an answer. Calls may come on a Java thread; listeners that touch game
/// state post their work to the main thread themselves.
/// </summary>
public sealed class AndroidCall : ActionListeners
{
    /// <summary>
    /// The latest instance made by Create. An earlier one is replaced here, but its proxy still
    /// leads to that earlier instance's own Invoke.
    /// </summary>
    private static AndroidCall? _imp;

    private readonly IJavaInterop _interop;

    private AndroidCall(IJavaInterop interop, string javaInterface)
    {
        // Must be set before the proxy exists, because Invoke uses it to box answers.
        _interop = interop;
        JavaProxy = interop.CreateProxy(javaInterface, Invoke);
    }

    /// <summary>The Java object implementing the callback interface, handed to the Java side.</summary>
    public object JavaProxy { get; }

    /// <summary>Builds the proxy for <paramref name="javaInterface"/> and keeps it as the single one.</summary>
    public static AndroidCall Create(IJavaInterop interop, string javaInterface)
    {
        _imp = new AndroidCall(interop, javaInterface);
        return _imp;
    }

    public static AndroidCall? Get() => _imp;

    internal static void ResetStatics() => _imp = null;

    /// <summary>The Java side's entry point: the method name is matched, ignoring case, with the interface's names.</summary>
    public object? Invoke(string? methodName, object?[]? args)
    {
        if (string.IsNullOrEmpty(methodName))
            return null;
        // A call without arguments may come with a null list; an empty one lets the readers report
        // a missing argument instead.
        args ??= [];
        // The names come from the parsed description. A verb the description leaves out has a null
        // name, matches nothing and ends in DefaultInvoke at the bottom.
        if (Named(methodName, AndroidClass._ILaneOnMethod))
            return On(args);
        if (Named(methodName, AndroidClass._ILaneDoMethod))
            return Do(args);
        // Answers leave as object, so plain values are turned into Java boxes of the matching
        // class; GetObject's answer is passed on unboxed.
        if (Named(methodName, AndroidClass._ILaneIsMethod))
            return _interop.NewBoxed("java.lang.Boolean", Is(args));
        if (Named(methodName, AndroidClass._ILaneJumpMethod))
            return _interop.NewBoxed("java.lang.Boolean", Jump(args));
        if (Named(methodName, AndroidClass._ILaneSetMethod))
            return Set(args);
        if (Named(methodName, AndroidClass._ILaneGetIntMethod))
            return _interop.NewBoxed("java.lang.Integer", GetInt(args));
        if (Named(methodName, AndroidClass._ILaneGetStringMethod))
            return _interop.NewBoxed("java.lang.String", GetString(args));
        if (Named(methodName, AndroidClass._ILaneGetLongMethod))
            return _interop.NewBoxed("java.lang.Long", GetLong(args));
        if (Named(methodName, AndroidClass._ILaneGetFloatMethod))
            return _interop.NewBoxed("java.lang.Float", GetFloat(args));
        if (Named(methodName, AndroidClass._ILaneGetDoubleMethod))
            return _interop.NewBoxed("java.lang.Double", GetDouble(args));
        if (Named(methodName, AndroidClass._ILaneGetObjectMethod))
            return GetObject(args);
        return _interop.DefaultInvoke(methodName, args);
    }

    public object? On(object?[] args)
    {
        // An empty or null key reads without error but is dropped here, silently, as in the other
        // verbs; only a malformed list is logged.
        if (!TryRead3(args, ".On(", out var key, out var i, out var s) || key.Length == 0)
            return null;
        Notified("[on]:", key, args);
        // Loops over a copy, so a listener may add or remove listeners while it runs. The change
        // counts from the next call: one removed during this round is still called.
        foreach (var listener in _onActions.ToArray())
            listener(key, i, s);
        return null;
    }

    /// <summary>
    /// Expects key, number, flag, text, for example "a", 3, true, "x". Listeners get them in that
    /// same order, although TryRead hands out the text before the flag.
    /// </summary>
    public object? Do(object?[] args)
    {
        var joined = Join(args);
        if (!TryRead(args, 4, ".Do(", joined, out var key, out var i, out var s, out var b, out _) || key.Length == 0)
            return null;
        Notified("[Do]:", key, args);
        foreach (var listener in _doActions.ToArray())
            listener(key, i, b, s);
        return null;
    }

    /// <summary>
    /// Like Do, with a fifth argument of any type, which may be null but has to be present in the
    /// list.
    /// </summary>
    public object? Set(object?[] args)
    {
        var joined = Join(args);
        if (!TryRead(args, 5, ".Set(", joined, out var key, out var i, out var s, out var b, out var any) || key.Length == 0)
            return null;
        Notified("[set]:", key, args);
        foreach (var listener in _setActions.ToArray())
            listener(key, i, b, s, any);
        return null;
    }

    public bool Is(object?[] args) => Ask(args, ".Is(", "[Is]:", _isActions, (l, k, i, s) => l(k, i, s), false);

    public bool Jump(object?[] args)
    {
        var joined = Join(args);
        // The jump arguments come as key, text, number.
        if (!TryReadJump(args, joined, out var key, out var s, out var i) || key.Length == 0)
            return false;
        var result = false;
        foreach (var listener in _jumpActions.ToArray())
        {
            // A null answer means the listener does not handle this key and the next one is asked.
            // False is a real answer and ends the search.
            if (listener(key, s, i) is { } answer)
            {
                result = answer;
                break;
            }
        }
        Asked("[jump]:", key, joined, result);
        return result;
    }

    public int GetInt(object?[] args) => Ask(args, ".GetInt(", "[getInt]:", _getIntActions, (l, k, i, s) => l(k, i, s), 0);

    public string GetString(object?[] args) => Ask(args, ".GetString(", "[getString]:", _getStringActions, (l, k, i, s) => l(k, i, s), "");

    public long GetLong(object?[] args) => Ask(args, ".GetLong(", "[getLong]:", _getLongActions, (l, k, i, s) => l(k, i, s), 0L);

    public float GetFloat(object?[] args) => Ask(args, ".GetFloat(", "[getFloat]:", _getFloatActions, (l, k, i, s) => l(k, i, s), 0f);

    /// <summary>
    /// The cast makes the boxed answer exactly a double. Ask tests the boxed type, and a boxed
    /// float would fail that test and count as no answer.
    /// </summary>
    public double GetDouble(object?[] args) =>
        Ask(args, ".GetDouble(", "[getDouble]:", _getDoubleActions, (l, k, i, s) => l(k, i, s) is { } f ? (double)f : null, 0d);

    public object? GetObject(object?[] args)
    {
        var joined = Join(args);
        if (!TryRead(args, 3, ".GetObject(", joined, out var key, out var i, out var s, out _, out _) || key.Length == 0)
            return null;
        object? result = null;
        foreach (var listener in _getObjectActions.ToArray())
        {
            // The first object that is not null wins; if there is none, null goes back to the Java
            // side.
            result = listener(key, i, s);
            if (result != null)
                break;
        }
        Asked("[getObject]:", key, joined, result ?? "null");
        return result;
    }

    /// <summary>
    /// Asks the listeners in list order and stops at the first answer. An absent nullable value
    /// boxes to null, which fails the type test and moves on to the next listener. A 0 or false
    /// passes the test, so it ends the search even though it equals the fallback.
    /// </summary>
    private T Ask<TListener, T>(object?[] args, string opening, string tag, List<TListener> listeners,
        Func<TListener, string, int, string, object?> call, T fallback)
    {
        var joined = Join(args);
        if (!TryRead(args, 3, opening, joined, out var key, out var i, out var s, out _, out _) || key.Length == 0)
            return fallback;
        var result = fallback;
        foreach (var listener in listeners.ToArray())
        {
            if (call(listener, key, i, s) is T answer)
            {
                result = answer;
                break;
            }
        }
        Asked(tag, key, joined, result);
        return result;
    }

    private bool TryRead3(object?[] args, string opening, out string key, out int i, out string s) =>
        TryRead(args, 3, opening, Join(args), out key, out i, out s, out _, out _);

    /// <summary>Reads key, number, [flag,] text [, object] in the order of the verb; logs and refuses a bad list.</summary>
    private bool TryRead(object?[] args, int count, string opening, string joined,
        out string key, out int intValue, out string strValue, out bool boolValue, out object? anyObject)
    {
        key = strValue = "";
        intValue = 0;
        boolValue = false;
        anyObject = null;
        try
        {
            key = TextAt(args, 0);
            // Unboxing needs the exact type: an int passes, but a long 5 throws
            // InvalidCastException and the whole list is refused.
            intValue = (int)ValueAt(args, 1);
            // The count stands for the layout: 3 is key, number, text; 4 puts a flag before the
            // text; 5 adds an object at the end. Arguments beyond the layout are ignored.
            if (count == 3)
                strValue = TextAt(args, 2);
            else
            {
                boolValue = (bool)ValueAt(args, 2);
                strValue = TextAt(args, 3);
                if (count == 5)
                    anyObject = args.Length > 4 ? args[4] : throw new ArgumentException("missing argument 5");
            }
            return true;
        }
        catch (Exception ex) when (ex is InvalidCastException or ArgumentException or NullReferenceException)
        {
            // Only errors from reading the arguments end here; the listeners run outside this
            // block, so their exceptions are not caught by it. Values read before the failure may
            // remain in the out parameters, and callers must go by the false result.
            SdkLog.LogError(nameof(AndroidCall), opening, joined, ") parameter is invalid :", ex.Message);
            return false;
        }
    }

    private bool TryReadJump(object?[] args, string joined, out string key, out string strValue, out int intValue)
    {
        key = strValue = "";
        intValue = 0;
        try
        {
            key = TextAt(args, 0);
            strValue = TextAt(args, 1);
            intValue = (int)ValueAt(args, 2);
            return true;
        }
        catch (Exception ex) when (ex is InvalidCastException or ArgumentException or NullReferenceException)
        {
            SdkLog.LogError(nameof(AndroidCall), ".Jump(", joined, ") parameter is invalid :", ex.Message);
            return false;
        }
    }

    /// <summary>
    /// Refuses null as well as a missing entry, since a number or flag has no empty form. Messages
    /// count from one, so index 1 is reported as argument 2.
    /// </summary>
    private static object ValueAt(object?[] args, int index)
    {
        if (index >= args.Length)
            throw new ArgumentException("missing argument " + (index + 1));
        return args[index] ?? throw new ArgumentException("argument " + (index + 1) + " is null");
    }

    /// <summary>
    /// Treats null as an empty text, but a missing entry or another type is an error; a number is
    /// not converted to text.
    /// </summary>
    private static string TextAt(object?[] args, int index)
    {
        if (index >= args.Length)
            throw new ArgumentException("missing argument " + (index + 1));
        return args[index] switch
        {
            null => "",
            string text => text,
            var other => throw new InvalidCastException("argument " + (index + 1) + " is a " + other.GetType().Name + ", not a text"),
        };
    }

    private static void Notified(string tag, string key, object?[] args) => SdkLog.Log("Called", tag, key, "--", Join(args));

    private static void Asked(string tag, string key, string joined, object? result) => SdkLog.Log("Called", tag, key, "--", joined, "=>", result);

    /// <summary>
    /// Builds the argument text for the log. Null becomes empty, so "a", null, 2 gives "a,,2", and
    /// the invariant culture keeps decimal points the same on every device.
    /// </summary>
    private static string Join(object?[] args)
    {
        var parts = new string[args.Length];
        for (var i = 0; i < args.Length; i++)
            parts[i] = Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "";
        return string.Join(",", parts);
    }

    /// <summary>
    /// A null name from the description matches nothing, so that verb is treated as unknown.
    /// </summary>
    private static bool Named(string methodName, string? laneName) =>
        laneName != null && string.Equals(methodName, laneName, StringComparison.OrdinalIgnoreCase);
}

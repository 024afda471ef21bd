/*
 * Plays the Java side of the bridge in memory, so bridge code can run without a JVM. ActivityText
 * supplies the JSON that names the Java classes and methods, GetStaticObject hands out
 * BridgeObject for the class and field named there, and both Call forms log to Calls. CreateProxy
 * keeps its handler, so a test can invoke ProxyHandler as Java would.
 */
using sdk.bridge;

namespace Tolvane.Game.Tests.Support;

/// <summary>A Java interop that records calls as "method(arg,arg)" and boxes values as "javaClass:value".</summary>
public sealed class FakeJavaInterop : IJavaInterop
{
    /// <summary>
    /// The class and instance names under "bridge" must match those GetStaticObject compares, and
    /// "jSet" the name Call checks, or lookups give null and LastSetObject stays unset.
    /// </summary>
    public const string Description = """
        {"bridge":{"clazz":"com.game.Bridge","instance":"INSTANCE","on":"jOn","do":"jDo","is":"jIs","jump":"jJump",
          "set":"jSet","getInt":"jGetInt","getString":"jGetString","getLong":"jGetLong","getFloat":"jGetFloat",
          "getDouble":"jGetDouble","getObject":"jGetObject"},
         "ILane":{"clazz":"com.game.ILane","on":"laneOn","do":"laneDo","is":"laneIs","jump":"laneJump","set":"laneSet",
          "getInt":"laneGetInt","getString":"laneGetString","getLong":"laneGetLong","getFloat":"laneGetFloat",
          "getDouble":"laneGetDouble","getObject":"laneGetObject"}}
        """;

    public string? ActivityText { get; set; } = Description;

    public object BridgeObject { get; } = new();

    public List<string> Calls { get; } = [];

    /// <summary>The last Set argument list's object, as the Java side received it.</summary>
    public object? LastSetObject { get; private set; }

    public Func<string, object?[], object?>? ProxyHandler { get; private set; }

    public string? ProxyInterface { get; private set; }

    public string? CurrentActivityText() => ActivityText;

    public object? GetStaticObject(string className, string field) =>
        className == "com.game.Bridge" && field == "INSTANCE" ? BridgeObject : null;

    public T Call<T>(object target, string method, params object?[] args)
    {
        Record(method, args);
        // The result is the type's default, such as 0 for int or null for string, so callers see
        // no scripted answer.
        return default!;
    }

    public void Call(object target, string method, params object?[] args)
    {
        Record(method, args);
        // Only a bridge set with at least five arguments updates this; "laneSet" or a shorter call
        // leaves the earlier object in place.
        if (method == "jSet" && args.Length > 4)
            LastSetObject = args[4];
    }

    public object NewBoxed(string javaClass, object value) => javaClass + ":" + value;

    public object CreateProxy(string javaInterface, Func<string, object?[], object?> handler)
    {
        ProxyInterface = javaInterface;
        ProxyHandler = handler;
        Proxy = new object();
        return Proxy;
    }

    /// <summary>The Java object the last <see cref="CreateProxy"/> made.</summary>
    public object? Proxy { get; private set; }

    public object? DefaultInvoke(string methodName, object?[] args) => "default:" + methodName;

    /// <summary>
    /// Null arguments join as empty text, so ("a", null) on jDo is logged as "jDo(a,)".
    /// </summary>
    private void Record(string method, object?[] args) => Calls.Add(method + "(" + string.Join(",", args) + ")");
}

/*
 * Holds the Java names both directions of the bridge rely on, as static state filled by one Parse.
 * AndroidBridge has build read the activity's text first, then takes the "bridge" names for its
 * outgoing calls, while AndroidCall compares incoming method names with the "ILane" ones. Each
 * Parse replaces the whole set, and ResetStatics empties it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace sdk.bridge;

/// <summary>
/// The Android activity's description of the bridge: the Java bridge class, its static instance field and one
/// method per verb ("bridge"), and the callback interface with one method per verb ("ILane").
/// </summary>
public static class AndroidClass
{
    /// <summary>
    /// Set only after both sections were found, so a value here means the description had a usable
    /// shape, though single names may still be null.
    /// </summary>
    public static JsonObject? jObject;
    /// <summary>
    /// The raw text is stored before parsing, so Log can show it after a failed parse.
    /// </summary>
    public static string _jsonString = "";

    public static string? _BridgeClass, _BridgeInstance;
    public static string? _BridgeOnMethod, _BridgeDoMethod, _BridgeIsMethod, _BridgeJumpMethod, _BridgeSetMethod;
    public static string? _BridgeGetIntMethod, _BridgeGetStringMethod, _BridgeGetLongMethod, _BridgeGetFloatMethod;
    public static string? _BridgeGetDoubleMethod, _BridgeGetObjectMethod;

    public static string? _ILaneClass;
    public static string? _ILaneOnMethod, _ILaneDoMethod, _ILaneIsMethod, _ILaneJumpMethod, _ILaneSetMethod;
    public static string? _ILaneGetIntMethod, _ILaneGetStringMethod, _ILaneGetLongMethod, _ILaneGetFloatMethod;
    public static string? _ILaneGetDoubleMethod, _ILaneGetObjectMethod;

    /// <summary>Reads the activity's description; fails when it is not a JSON object holding "bridge" and "ILane".</summary>
    public static void build(IJavaInterop interop) => Parse(interop.CurrentActivityText());

    public static void Parse(string? text)
    {
        // Clears the old names first: if this parse throws, none from an earlier description
        // remain in use.
        ResetStatics();
        // A null text becomes the JSON word null, which parses to no node and so fails below with
        // the "not a JSON object" message.
        _jsonString = text ?? "null";
        JsonObject obj;
        try
        {
            // Valid JSON of another kind, such as [] or 5, also ends in this exception. It is not
            // a JsonException, so it passes the catch below unchanged.
            obj = JsonNode.Parse(_jsonString) as JsonObject
                ?? throw new InvalidOperationException("the activity description is not a JSON object: " + _jsonString);
        }
        catch (JsonException ex)
        {
            throw new InvalidOperationException("the activity description is not JSON: " + _jsonString, ex);
        }
        if (obj["bridge"] is not JsonObject bridge || obj["ILane"] is not JsonObject lane)
            throw new InvalidOperationException("the activity description lacks \"bridge\" or \"ILane\"");
        jObject = obj;

        // A missing name does not fail here. AndroidBridge rejects a null class or instance when
        // it is built, and a null method name when the verb is called.
        _BridgeClass = Text(bridge, "clazz");
        _BridgeInstance = Text(bridge, "instance");
        _BridgeOnMethod = Text(bridge, SdkConst.METHOD_ON);
        _BridgeDoMethod = Text(bridge, SdkConst.METHOD_DO);
        _BridgeIsMethod = Text(bridge, SdkConst.METHOD_IS);
        _BridgeJumpMethod = Text(bridge, SdkConst.METHOD_JUMP);
        _BridgeSetMethod = Text(bridge, SdkConst.METHOD_SET);
        _BridgeGetIntMethod = Text(bridge, SdkConst.METHOD_GET_INT);
        _BridgeGetStringMethod = Text(bridge, SdkConst.METHOD_GET_STRING);
        _BridgeGetLongMethod = Text(bridge, SdkConst.METHOD_GET_LONG);
        _BridgeGetFloatMethod = Text(bridge, SdkConst.METHOD_GET_FLOAT);
        _BridgeGetDoubleMethod = Text(bridge, SdkConst.METHOD_GET_DOUBLE);
        _BridgeGetObjectMethod = Text(bridge, SdkConst.METHOD_GET_OBJECT);

        _ILaneClass = Text(lane, "clazz");
        // The same member names are looked up in both sections, so one verb can have different
        // Java names for outgoing and incoming calls.
        _ILaneOnMethod = Text(lane, SdkConst.METHOD_ON);
        _ILaneDoMethod = Text(lane, SdkConst.METHOD_DO);
        _ILaneIsMethod = Text(lane, SdkConst.METHOD_IS);
        _ILaneJumpMethod = Text(lane, SdkConst.METHOD_JUMP);
        _ILaneSetMethod = Text(lane, SdkConst.METHOD_SET);
        _ILaneGetIntMethod = Text(lane, SdkConst.METHOD_GET_INT);
        _ILaneGetStringMethod = Text(lane, SdkConst.METHOD_GET_STRING);
        _ILaneGetLongMethod = Text(lane, SdkConst.METHOD_GET_LONG);
        _ILaneGetFloatMethod = Text(lane, SdkConst.METHOD_GET_FLOAT);
        _ILaneGetDoubleMethod = Text(lane, SdkConst.METHOD_GET_DOUBLE);
        _ILaneGetObjectMethod = Text(lane, SdkConst.METHOD_GET_OBJECT);
    }

    /// <summary>
    /// With no accepted description, it logs the raw text as a warning instead; that text is empty
    /// if nothing was parsed since the last reset.
    /// </summary>
    public static void Log()
    {
        if (jObject != null)
            SdkLog.Log("clazz: ", jObject.ToJsonString());
        else
            SdkLog.LogWarning(true, "clazz: ", _jsonString);
    }

    /// <summary>
    /// A new name field has to be cleared here too, because Parse counts on this method to drop old
    /// values.
    /// </summary>
    internal static void ResetStatics()
    {
        jObject = null;
        _jsonString = "";
        _BridgeClass = _BridgeInstance = null;
        _BridgeOnMethod = _BridgeDoMethod = _BridgeIsMethod = _BridgeJumpMethod = _BridgeSetMethod = null;
        _BridgeGetIntMethod = _BridgeGetStringMethod = _BridgeGetLongMethod = _BridgeGetFloatMethod = null;
        _BridgeGetDoubleMethod = _BridgeGetObjectMethod = null;
        _ILaneClass = null;
        _ILaneOnMethod = _ILaneDoMethod = _ILaneIsMethod = _ILaneJumpMethod = _ILaneSetMethod = null;
        _ILaneGetIntMethod = _ILaneGetStringMethod = _ILaneGetLongMethod = _ILaneGetFloatMethod = null;
        _ILaneGetDoubleMethod = _ILaneGetObjectMethod = null;
    }

    /// <summary>
    /// Gives the member only if it is a JSON string. A missing member, a number such as 5 or a
    /// nested object all give null, without an exception.
    /// </summary>
    private static string? Text(JsonObject obj, string member) =>
        obj[member] is JsonValue value && value.TryGetValue<string>(out var text) ? text : null;
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Tolvane.Engine;

namespace sdk.bridge;

/// <summary>
/// The offline bridges' built-in configuration, read from the data file "Sdk/BridgeConfig": the configuration
/// JSON served as "util_getConfigJson" (one section per proxy) and the device header. The shipped values are
/// dummies; nothing on the desktop uses the tokens, ad keys or ids. The account server's base address
/// ("h5_tss_url") can be pointed elsewhere with <see cref="ServerBaseUrlOverride"/>.
/// </summary>
public sealed class BridgeConfig
{
    public const string ResourcePath = "Sdk/BridgeConfig";
    public const string FixedSection = "fixed";
    public const string DefaultSection = "default";
    public const string PlaceholderAppName = "Tolvane";
    public const string PlaceholderEmail = "support@tolvane.invalid";
    public const string TestHost = "test.tolvane.invalid";

    private static string? _serverBaseUrlOverride;

    private readonly JsonObject _root;

    private BridgeConfig(JsonObject root) => _root = root;

    /// <summary>
    /// Replaces "h5_tss_url" in every configuration served from now on (a local test server, say); null restores
    /// the file's value. Only absolute http or https addresses are taken.
    /// </summary>
    public static string? ServerBaseUrlOverride
    {
        get => _serverBaseUrlOverride;
        set
        {
            if (value != null && !(Uri.TryCreate(value, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)))
                throw new ArgumentException($"\"{value}\" is not an absolute http or https address", nameof(value));
            _serverBaseUrlOverride = value;
        }
    }

    /// <summary>Reads the data file; throws when it is missing or lacks a section.</summary>
    public static BridgeConfig Load()
    {
        var text = Runtime.Current.Resources.LoadText(ResourcePath).Text;
        var root = JsonNode.Parse(text) as JsonObject ?? throw new JsonException($"\"{ResourcePath}\" is not a JSON object");
        foreach (var section in new[] { FixedSection, DefaultSection, "header" })
        {
            if (root[section] is not JsonObject)
                throw new JsonException($"\"{ResourcePath}\" has no object \"{section}\"");
        }
        return new BridgeConfig(root);
    }

    /// <summary>The configuration JSON of a section, members in the file's order.</summary>
    public string ConfigJson(string section)
    {
        var config = (JsonObject)_root[section]!.DeepClone();
        if (_serverBaseUrlOverride != null)
            config["h5_tss_url"] = _serverBaseUrlOverride;
        return config.ToJsonString();
    }

    /// <summary>The device header JSON with the proxy's product id.</summary>
    public string HeaderJson(int productId)
    {
        var header = (JsonObject)_root["header"]!.DeepClone();
        header["product_id"] = productId;
        return header.ToJsonString();
    }

    /// <summary>A JSON object from text, or null for empty or damaged text.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Opens a configured page link in the system browser; only https and mailto links are taken.</summary>
    public static void OpenLink(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            Master.Util.EngineWarning("Sdk", $"refused to open \"{url}\": not an https or mailto link");
            return;
        }
        // TODO: hand the link to the engine's URL opener (allow-listed schemes and addresses) once it exists;
        // until then the request is only logged.
        Master.Util.EngineLog("Sdk", "open link: " + uri);
    }

    internal static void ResetStatics() => _serverBaseUrlOverride = null;
}

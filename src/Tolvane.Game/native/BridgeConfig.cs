using System.Text.Json;
using System.Text.Json.Nodes;
using Tolvane.Engine;
using Tolvane.Engine.Platform;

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

    /// <summary>Reads the data file; throws, naming it, when it is missing, is not JSON or lacks a section.</summary>
    public static BridgeConfig Load() => Parse(Runtime.Current.Resources.LoadText(ResourcePath).Text);

    /// <summary>Reads the data file's text; throws, naming the file, when it is not JSON or lacks a section.</summary>
    public static BridgeConfig Parse(string text)
    {
        JsonNode? parsed;
        try
        {
            parsed = JsonNode.Parse(text);
        }
        catch (JsonException ex)
        {
            throw new JsonException($"\"{ResourcePath}\" is not valid JSON: {ex.Message}", ex);
        }
        var root = parsed as JsonObject ?? throw new JsonException($"\"{ResourcePath}\" is not a JSON object");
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

    /// <summary>What opens page links in the system browser; the program sets it, headless runs leave it unset
    /// (links are then only logged).</summary>
    public static IUrlLauncher? LinkLauncher { get; set; }

    /// <summary>
    /// Opens a page link of the configuration: only an https or mailto link to the host of one of the configured
    /// page links (privacy, terms) is handed to <see cref="LinkLauncher"/>.
    /// </summary>
    public static bool OpenLink(string? url, JsonObject? config)
    {
        var hosts = new List<string>();
        foreach (var member in new[] { "privacy_url", "trems_url" })
        {
            if (Uri.TryCreate(config?[member]?.ToString(), UriKind.Absolute, out var page))
                hosts.Add(page.IdnHost);
        }
        var runtime = Runtime.Current;
        var opener = new UrlOpener(LinkLauncher ?? new RecordingUrlLauncher(), hosts, runtime.Log);
        if (!opener.IsAllowed(url, out var uri, out var reason))
        {
            runtime.Log.Warning("Sdk", "refused to open a page link: " + reason);
            return false;
        }
        if (LinkLauncher == null)
        {
            runtime.Log.Info("Sdk", "open link: " + uri);
            return true;
        }
        return opener.Open(url);
    }

    internal static void ResetStatics()
    {
        _serverBaseUrlOverride = null;
        LinkLauncher = null;
    }
}

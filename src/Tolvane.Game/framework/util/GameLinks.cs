using sdk.bridge;
using Tolvane.Engine;
using Tolvane.Engine.Platform;

namespace Master;

/// <summary>
/// The game's outside pages (contact, social page, store page for the rating), opened in the system browser.
/// Each address is a deployment setting, shipped empty: an empty one opens nothing. Only an https (or mailto)
/// address is opened, handed to the desktop's opener as one argument, never through a shell.
/// </summary>
public static class GameLinks
{
    public static string ContactUrl { get; set; } = "";

    public static string SocialUrl { get; set; } = "";

    /// <summary>The game's store page; the desktop has no app store, so "rate" opens this page or nothing.</summary>
    public static string RateUrl { get; set; } = "";

    /// <summary>True when the link passed the checks and went to the opener (or, headless, was logged).</summary>
    public static bool Open(string url, string what)
    {
        var runtime = Runtime.Current;
        if (string.IsNullOrWhiteSpace(url))
        {
            runtime.Log.Info("Links", $"no {what} page is configured");
            return false;
        }
        var hosts = Uri.TryCreate(url, UriKind.Absolute, out var parsed) && parsed.IdnHost.Length > 0 ? [parsed.IdnHost] : Array.Empty<string>();
        var opener = new UrlOpener(BridgeConfig.LinkLauncher ?? new RecordingUrlLauncher(), hosts, runtime.Log);
        if (BridgeConfig.LinkLauncher == null)
        {
            var allowed = opener.IsAllowed(url, out _, out var reason);
            runtime.Log.Info("Links", allowed ? $"open the {what} page" : $"refused to open the {what} page: {reason}");
            return allowed;
        }
        return opener.Open(url);
    }

    internal static void ResetStatics()
    {
        ContactUrl = "";
        SocialUrl = "";
        RateUrl = "";
    }
}

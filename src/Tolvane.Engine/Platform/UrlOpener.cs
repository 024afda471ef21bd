using Tolvane.Engine.Diagnostics;

namespace Tolvane.Engine.Platform;

/// <summary>
/// Opens a link only when it is safe to hand to the system: an https link to a host on the allow-list (default
/// port, no user name in it), or a mailto address at an allowed host with at most a subject and a body. Hosts
/// match exactly, ignoring case (internationalised names compare in their ASCII form); a subdomain must be
/// listed itself. Refusals and failures are logged without the link's path or query, which can carry tokens.
/// </summary>
public sealed class UrlOpener
{
    private const string Tag = "OpenUrl";
    private static readonly string[] MailFields = ["subject", "body"];

    private readonly IUrlLauncher _launcher;
    private readonly Logger _log;
    private readonly HashSet<string> _hosts = new(StringComparer.Ordinal);

    /// <param name="launcher">What opens a link that passed the checks.</param>
    /// <param name="allowedHosts">Host names only ("example.com"), no scheme, port or path.</param>
    /// <param name="log">Receives refusals and launch failures.</param>
    public UrlOpener(IUrlLauncher launcher, IEnumerable<string> allowedHosts, Logger log)
    {
        _launcher = launcher;
        _log = log;
        foreach (var host in allowedHosts)
            _hosts.Add(NormaliseHost(host));
    }

    /// <summary>True when the link passed the checks and was handed to the launcher without an error.</summary>
    public bool Open(string? url)
    {
        if (!IsAllowed(url, out var uri, out var reason))
        {
            _log.Warning(Tag, $"refused to open a link: {reason}");
            return false;
        }
        try
        {
            _launcher.Launch(uri);
            return true;
        }
        catch (Exception ex)
        {
            _log.Error(Tag, $"opening a {uri.Scheme} link to {uri.IdnHost} failed", ex);
            return false;
        }
    }

    /// <summary>Checks a link without opening it; <paramref name="reason"/> says why it was refused.</summary>
    public bool IsAllowed(string? url, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed))
            return Refuse($"it is not an absolute link ({Logger.Redact(url)})", out reason);
        uri = parsed;
        var host = parsed.IdnHost.ToLowerInvariant();
        switch (parsed.Scheme)
        {
            case "https":
                if (parsed.UserInfo.Length > 0)
                    return Refuse($"an https link to {host} carries a user name", out reason);
                if (!parsed.IsDefaultPort)
                    return Refuse($"an https link to {host} uses port {parsed.Port}", out reason);
                break;
            case "mailto":
                if (parsed.UserInfo.Length == 0)
                    return Refuse($"a mailto link to {host} has no address", out reason);
                if (!HasOnlyMailFields(parsed.Query))
                    return Refuse($"a mailto link to {host} adds fields other than subject and body", out reason);
                break;
            default:
                return Refuse($"the scheme \"{parsed.Scheme}\" is not https or mailto", out reason);
        }
        if (!_hosts.Contains(host))
            return Refuse($"the host {host} is not on the allow-list", out reason);
        reason = "";
        return true;
    }

    private static bool HasOnlyMailFields(string query)
    {
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var name = Uri.UnescapeDataString(pair.Split('=')[0]);
            if (!MailFields.Contains(name, StringComparer.OrdinalIgnoreCase))
                return false;
        }
        return true;
    }

    private static string NormaliseHost(string host)
    {
        if (string.IsNullOrWhiteSpace(host) || host.IndexOfAny([':', '/', '@', '?', '#', ' ']) >= 0 ||
            !Uri.TryCreate("https://" + host, UriKind.Absolute, out var uri))
            throw new ArgumentException($"\"{host}\" is not a host name", nameof(host));
        return uri.IdnHost.ToLowerInvariant();
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }
}

using System.Text.RegularExpressions;
using Master;

namespace currency;

/// <summary>Reading the query parameters and the host of a web-shop address.</summary>
public static partial class WebPayUtil
{
    private const string Tag = "WebPayUtil";

    [GeneratedRegex(@"(^|&)?(\w+)=([^&]+)(&|$)?")]
    private static partial Regex ParameterPattern();

    /// <summary>The value of the first name-value pair of <paramref name="url"/> named <paramref name="name"/>, else "".</summary>
    public static string GetParameterUrl(string url, string name)
    {
        foreach (Match match in ParameterPattern().Matches(url))
        {
            if (match.Groups[2].Value == name)
                return match.Groups[3].Value;
        }
        return "";
    }

    /// <summary>The address's "host" parameter, unescaped and without "https://"; null for an empty address or one
    /// that does not read.</summary>
    public static string? GetParameterTssUrl(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return null;
        try
        {
            var host = Uri.UnescapeDataString(GetParameterUrl(url, "host"));
            return host.Replace("https://", "", StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is UriFormatException or ArgumentException or RegexMatchTimeoutException)
        {
            Util.EngineError(Tag, "解析url参数错误");
            return null;
        }
    }

    /// <summary>The host of an absolute address, or null.</summary>
    public static string? GetUrlHost(string? url) =>
        !string.IsNullOrEmpty(url) && Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : null;

    /// <summary>The value with two decimals, cut, after a tiny nudge so that 0.29 stays 0.29.</summary>
    public static string NumberToString(double v) => Util.NumberToString(v + 1e-8, 2, false);
}

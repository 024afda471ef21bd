/*
 * Checks which links are passed on to the platform's launcher and what is logged when one is not.
 * A recording launcher shows whether a link got through, and a capturing log sink shows the reason
 * for a refusal. xUnit creates the class anew for each case, so both start empty every time.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Platform;

namespace Tolvane.Engine.Tests.Platform;

public class UrlOpenerTests
{
    private readonly RecordingUrlLauncher _launcher = new();
    private readonly Logger _log = new();
    private readonly CaptureLogSink _sink = new();
    private readonly UrlOpener _opener;

    public UrlOpenerTests()
    {
        _log.AddSink(_sink);
        // The entries mix case and scripts on purpose. Links must match them whatever their case,
        // and the non-ASCII host must match both as written and in its xn-- form.
        _opener = new UrlOpener(_launcher, ["example.com", "Support.Example.org", "пример.рф"], _log);
    }

    [Theory]
    [InlineData("https://example.com/privacy?lang=vi&x=1")]
    [InlineData("HTTPS://EXAMPLE.COM/terms")]
    [InlineData("https://support.example.org/")]
    [InlineData("https://xn--e1afmkfd.xn--p1ai/")]
    [InlineData("https://пример.рф/")]
    [InlineData("mailto:help@example.com")]
    [InlineData("mailto:help@example.com?subject=Bug%20report&body=Hello")]
    public void AllowedLinksAreHandedToTheLauncher(string url)
    {
        Assert.True(_opener.Open(url));
        Assert.Single(_launcher.Launched);
    }

    /// <summary>
    /// Hosts are compared whole, so neither a subdomain nor a longer name that starts with an
    /// allowed one passes. Text before an @ is a user name and the host is what follows it. Each
    /// reason is a fragment of the logged message, so it also proves which rule refused the link.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/", "not https or mailto")]
    [InlineData("file:///etc/passwd", "not https or mailto")]
    [InlineData("javascript:alert(1)", "not https or mailto")]
    [InlineData("https://example.com.evil.net/", "not on the allow-list")]
    [InlineData("https://www.example.com/", "not on the allow-list")]
    [InlineData("https://evil.net/?next=example.com", "not on the allow-list")]
    [InlineData("https://example.com@evil.net/", "user name")]
    [InlineData("https://user:pw@example.com/", "user name")]
    [InlineData("https://example.com:8443/", "port 8443")]
    [InlineData("mailto:help@evil.net", "not on the allow-list")]
    [InlineData("mailto:help@example.com?cc=someone@evil.net", "other than subject and body")]
    [InlineData("mailto:example.com", "no address")]
    [InlineData("example.com/privacy", "not an absolute link")]
    [InlineData("-oProxyCommand=x", "not an absolute link")]
    [InlineData("", "not an absolute link")]
    [InlineData(null, "not an absolute link")]
    public void OtherLinksAreRefusedAndLoggedWithoutTheirQuery(string? url, string reason)
    {
        Assert.False(_opener.Open(url));

        Assert.Empty(_launcher.Launched);
        var line = Assert.Single(_sink.Entries);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
        // One case carries next= in its query, which must not reach the log.
        Assert.DoesNotContain("next=", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ALauncherFailureIsLoggedAndReported()
    {
        var opener = new UrlOpener(new ThrowingLauncher(), ["example.com"], _log);

        // The launcher's exception must not escape: Open returns false and logs an error with
        // scheme and host, but without the path, which may hold private data.
        Assert.False(opener.Open("https://example.com/secret-token"));
        Assert.True(_sink.Contains(LogLevel.Error, "https link to example.com failed"));
        Assert.DoesNotContain(_sink.Entries, e => e.Message.Contains("secret-token", StringComparison.Ordinal));
    }

    /// <summary>
    /// A scheme, a path, a port or an empty entry makes the constructor throw, so a bad list shows
    /// up at start-up and not when a link is opened.
    /// </summary>
    [Theory]
    [InlineData("https://example.com")]
    [InlineData("example.com/path")]
    [InlineData("example.com:443")]
    [InlineData("")]
    public void TheAllowListTakesHostNamesOnly(string entry) =>
        Assert.Throws<ArgumentException>(() => new UrlOpener(_launcher, [entry], _log));

    private sealed class ThrowingLauncher : IUrlLauncher
    {
        public void Launch(Uri url) => throw new InvalidOperationException("no opener");
    }
}

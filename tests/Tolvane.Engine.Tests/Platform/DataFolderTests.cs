/*
 * Checks which folder is picked for game data and that it exists afterwards. Environment values
 * and the local folder are passed in and point below a temporary folder, so the cases for both
 * platforms run on any machine without touching real user data.
 */
using Tolvane.Engine.Platform;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Platform;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDataDir _data = TempDataDir.Create();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(true, "xdg", "home", "local", "xdg/Tolvane")]
    [InlineData(true, null, "home", "local", "home/.local/share/Tolvane")]
    [InlineData(true, "relative/xdg", "home", "local", "home/.local/share/Tolvane")]
    [InlineData(true, null, null, "local", "local/Tolvane")]
    [InlineData(false, "xdg", "home", "local", "local/Tolvane")]
    public void ThePlatformFolderIsChosenAndCreated(bool isLinux, string? xdg, string? home, string localAppData, string expected)
    {
        // A relative XDG value goes in unchanged, since joining it to the temp folder would make
        // it absolute. The resolver must skip it and fall back to HOME.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = xdg == null || xdg.StartsWith("relative", StringComparison.Ordinal) ? xdg : _data.File(xdg),
            ["HOME"] = home == null ? null : _data.File(home),
        };

        var folder = DataFolder.Resolve(null, "Tolvane", name => environment.GetValueOrDefault(name), isLinux, _data.File(localAppData));

        Assert.Equal(_data.File(expected), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void AnOverrideWinsAndIsCreated()
    {
        var folder = DataFolder.Resolve(_data.File("smoke/run1"));

        Assert.Equal(_data.File("smoke/run1"), folder);
        Assert.True(Directory.Exists(folder));
    }

    /// <summary>
    /// Both kinds of slash are refused although isLinux is true, so a name is judged alike on
    /// either platform.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    public void TheGameFolderNameIsOneFolder(string name) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(null, name, _ => null, true, _data.Path));
}

/*
 * Checks what a GLoader accepts as its Url and what it builds from it, using a package that does
 * contain the named items. A refused address must leave the loader empty and log a warning, and an
 * accepted one creates content under its node.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Ui.Package;

namespace Tolvane.Engine.Tests.Ui.Package;

public class GLoaderTests
{
    [Theory]
    [InlineData("https://cdn.example.com/icon.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("Textures/icon")]
    [InlineData("UI://Test/icon")]
    public void OnlyUiPackageUrlsAreShown(string url)
    {
        var kit = new UiTestKit();
        kit.Runtime.Ui.Packages.AddPackage(TestPackages.Build());
        var loader = new GLoader(kit.Runtime) { Name = "iconLoader" };
        loader.SetSize(96, 96);

        loader.Url = url;

        // The refused text is not kept. The last case names an existing item, so the scheme must
        // match in lower case.
        Assert.Null(loader.Url);
        Assert.Null(loader.Component);
        Assert.Equal(0, loader.Node.Transform.ChildCount);
        Assert.True(kit.Logs.Contains(LogLevel.Warning, "refused"));
    }

    [Fact]
    public void LoadsPackageImagesAndComponents()
    {
        var kit = new UiTestKit();
        kit.Runtime.Ui.Packages.AddPackage(TestPackages.Build());
        var loader = new GLoader(kit.Runtime);
        loader.SetSize(200, 200);

        loader.Url = "ui://Test/icon";
        Assert.Equal("ui://Test/icon", loader.Url);
        Assert.Equal(1, loader.Node.Transform.ChildCount);

        loader.Url = "ui://Test/Row";
        Assert.NotNull(loader.Component);
        Assert.Equal("ui://Test/Row", loader.Component!.ResourceUrl);

        // Held here because clearing Url must dispose the component, and the test then asks the
        // old object itself.
        var component = loader.Component;
        loader.Url = null;
        Assert.True(component.IsDisposed);
    }
}

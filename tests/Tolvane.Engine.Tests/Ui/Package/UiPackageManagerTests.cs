/*
 * Checks how UI packages are found, parsed, cached and turned into objects. Most tests write a
 * JSON file into the qelwyngui folder of a temporary resource root, start a UiTestKit on that root
 * and call AddPackage with the file's name without its extension; one registers a package built in
 * code instead. Objects are then created by url or by package and item name. Custom classes are
 * registered before the objects that should use them are created. The small nested classes at the
 * end record what they see at construction.
 */
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Ui.Package;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Ui.Package;

public class UiPackageManagerTests
{
    [Fact]
    public void AddPackageTwiceLoadsOnce()
    {
        using var res = TempDataDir.Create("tolvane-ui-");
        // The file name and the "name" key inside the text have to agree, as the "declares the
        // name" row further down shows.
        res.Write("qelwyngui/Json.json", TestPackages.Json);
        var kit = new UiTestKit(resourceRoot: res.Path);
        var packages = kit.Runtime.Ui.Packages;

        var first = packages.AddPackage("Json");
        var second = packages.AddPackage("Json");

        // The same instance and a load count of 1 show that the second call was answered from the
        // package already held, without reading the file again.
        Assert.Same(first, second);
        Assert.Equal(1, packages.LoadCount);
        Assert.NotNull(packages.GetItemByUrl("ui://Json/icon"));
        Assert.Equal("Audio/click", packages.GetItemByUrl("ui://Json/click")!.File);
    }

    [Fact]
    public void AMissingPackageFailsNamingItsPath()
    {
        using var res = TempDataDir.Create("tolvane-ui-");
        var kit = new UiTestKit(resourceRoot: res.Path);

        // Nothing was written to this root, so the lookup fails. The message has to give the
        // folder as well as the name, to tell the reader where the file was expected.
        var ex = Assert.Throws<UiPackageException>(() => kit.Runtime.Ui.Packages.AddPackage("UserLogin"));

        Assert.Contains("qelwyngui/UserLogin", ex.Message);
    }

    /// <summary>
    /// Each row breaks one thing: a misspelt key, an unknown item type, a fill given as a word
    /// instead of a hex colour, an unknown child type, a declared name that differs from the
    /// file's, and JSON that stops too early. The second argument is the part of the message that
    /// points to the spot.
    /// </summary>
    [Theory]
    [InlineData("""{ "items": [ { "name": "x", "type": "component", "widht": 10 } ] }""", "unknown key \"widht\"")]
    [InlineData("""{ "items": [ { "name": "x", "type": "widget" } ] }""", "type \"widget\"")]
    [InlineData("""{ "items": [ { "name": "x", "type": "component", "children": [ { "name": "c", "type": "graph", "fill": "red" } ] } ] }""", "child \"c\"")]
    [InlineData("""{ "items": [ { "name": "x", "type": "component", "children": [ { "name": "c", "type": "wheel" } ] } ] }""", "\"wheel\"")]
    [InlineData("""{ "name": "Other", "items": [] }""", "declares the name")]
    [InlineData("""{ "items": [ """, "invalid")]
    public void ABadPackageFileFailsWithItsItemAndKey(string json, string fragment)
    {
        using var res = TempDataDir.Create("tolvane-ui-");
        res.Write("qelwyngui/Bad.json", json);
        var kit = new UiTestKit(resourceRoot: res.Path);

        var ex = Assert.Throws<UiPackageException>(() => kit.Runtime.Ui.Packages.AddPackage("Bad"));

        Assert.Contains(fragment, ex.Message);
        // The file's name is required too, even in the row where the JSON calls itself Other.
        Assert.Contains("Bad", ex.Message);
    }

    [Fact]
    public void ObjectsComeFromUrlsAndDottedPathsFindNestedChildren()
    {
        using var res = TempDataDir.Create("tolvane-ui-");
        res.Write("qelwyngui/Json.json", TestPackages.Json);
        var kit = new UiTestKit(resourceRoot: res.Path);
        var packages = kit.Runtime.Ui.Packages;
        packages.AddPackage("Json");

        var dialog = (GComponent)packages.CreateObjectFromUrl("ui://Json/Dialog")!;

        Assert.Equal("ui://Json/Dialog", dialog.ResourceUrl);
        // The child frame is built from the item Frame through its "src", so this path crosses
        // from one component into a nested one.
        Assert.IsType<GButton>(dialog.GetChildByPath("frame.closeButton"));
        Assert.Null(dialog.GetChildByPath("frame.missing"));
        // A text has no children, so a path through it ends in null just as a missing name does,
        // without an exception.
        Assert.Null(dialog.GetChildByPath("hello.anything"));
        // No value was set for the variable name, so the part after the equals sign in
        // "{name=friend}" is shown.
        Assert.Equal("Hi friend", ((GTextField)dialog.GetChild("hello")!).DisplayText);
        Assert.False(dialog.GetChild("tick")!.Node.ActiveSelf); // the "agree" controller starts on "no"
        // No frame is stepped before the next check, so the display gear has to react to the page
        // change at once.
        dialog.GetController("agree")!.SelectedPage = "yes";
        Assert.True(dialog.GetChild("tick")!.Node.ActiveSelf);
        // An unknown item in a loaded package gives null and a logged warning, whereas an unknown
        // package throws.
        Assert.Null(packages.CreateObject("Json", "Nothing"));
        Assert.True(kit.Logs.Contains(LogLevel.Warning, "Nothing"));
    }

    [Fact]
    public void ItemNamesAreUsedVerbatimInUrls()
    {
        using var res = TempDataDir.Create("tolvane-ui-");
        // The top-level "name" is left out here, which the loader accepts; the urls below use the
        // file's name, Common. The Label extension goes with Toast, which derives from GLabel.
        res.Write("qelwyngui/Common.json", """
            { "items": [ { "name": "新通用提示", "type": "component", "extension": "Label", "width": 600, "height": 90,
                           "children": [ { "name": "title", "type": "text", "text": "" } ] } ] }
            """);
        var kit = new UiTestKit(resourceRoot: res.Path);
        var packages = kit.Runtime.Ui.Packages;
        packages.AddPackage("Common");
        packages.SetPackageItemExtension<Toast>("ui://Common/新通用提示");

        var toast = packages.CreateObjectFromUrl("ui://Common/新通用提示");

        var label = Assert.IsType<Toast>(toast);
        // Setting Title on the label has to reach the child called "title", which the next line
        // reads directly.
        label.Title = "需要适配tips的路径";
        Assert.Equal("需要适配tips的路径", label.GetChild("title")!.Text);
        Assert.Equal("ui://Common/新通用提示", label.ResourceUrl);
    }

    [Fact]
    public void RegisteredClassesAreBuiltForTheirUrlAndConstructAfterTheirChildren()
    {
        var kit = new UiTestKit();
        var packages = kit.Runtime.Ui.Packages;
        packages.AddPackage(TestPackages.Build());
        packages.SetPackageItemExtension<CloseableFrame>("ui://Test/Frame");

        // Frame is created here as a child of Panel and not by its own url, so the registered
        // class must also apply to nested items.
        var panel = (GComponent)packages.CreateObject("Test", "Panel")!;
        var frame = Assert.IsType<CloseableFrame>(panel.GetChild("frame"));
        // Passing a type picks the class for this one object; RowView is never registered for Row.
        var direct = packages.CreateObjectFromUrl("ui://Test/Row", typeof(RowView));

        Assert.NotNull(frame.Close);
        Assert.Equal("Close", frame.Close!.Title);
        Assert.IsType<RowView>(direct);
        // Row has two children, bg and title. A count of 0 would mean that ConstructFromPackage
        // ran before they were added.
        Assert.Equal(2, ((RowView)direct!).ChildrenAtConstruct);
    }

    private sealed class CloseableFrame : GComponent
    {
        public GButton? Close { get; private set; }

        /// <summary>
        /// A child that is missing or is no button leaves Close null, which the test's NotNull
        /// check then reports.
        /// </summary>
        protected override void ConstructFromPackage() => Close = GetChild("closeButton") as GButton;
    }

    private sealed class Toast : GLabel
    {
    }

    private sealed class RowView : GComponent
    {
        public int ChildrenAtConstruct { get; private set; }

        protected override void ConstructFromPackage() => ChildrenAtConstruct = NumChildren;
    }
}

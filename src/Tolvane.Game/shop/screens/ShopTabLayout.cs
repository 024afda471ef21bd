using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;

namespace tolvane.BaseController;

/// <summary>
/// The shop tab: a vertical scroll view whose sections are stacked in the order of <see cref="Sections"/>. A shop
/// panel joins the tab by adding its builder there: it gets the scroll content and the tab's controller, builds
/// its section (a rect whose layout element gives its height) and returns the section's object.
/// </summary>
public static class ShopTabLayout
{
    public const string RootName = "ShopTab";
    public const float SectionSpacing = 30f;

    public delegate SceneObject SectionBuilder(RectTransform content, TabShopController tab);

    /// <summary>The sections top to bottom: the loot boxes, then the black market and the gem exchange when built.</summary>
    public static readonly SectionBuilder[] Sections =
    [
        LootBoxLayout.Row,
    ];

    public static SceneObject Build(RectTransform tabs, float height)
    {
        var root = GameUi.Rect(tabs, RootName, 0f, 0f, 1080f, height);
        root.Stretch();
        var tab = root.SceneObject.Add<TabShopController>();
        var content = GameUi.VerticalList(root, "Sections", 0f, 10f, 1080f, height - 10f, SectionSpacing, out var scroll);
        tab.scrollRect = scroll;
        tab.contentPanel = content;
        foreach (var build in Sections)
            tab.sections.Add(build(content, tab));
        return root.SceneObject;
    }
}

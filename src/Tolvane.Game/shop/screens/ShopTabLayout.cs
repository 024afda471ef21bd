using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Layout;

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

    /// <summary>Builds a section under <paramref name="content"/>; its popups go to <paramref name="popups"/>.</summary>
    public delegate SceneObject SectionBuilder(RectTransform content, TabShopController tab, RectTransform popups);

    /// <summary>The sections top to bottom: the loot boxes, the packs, the special offers, the black market, the gem exchange.</summary>
    public static readonly SectionBuilder[] Sections =
    [
        (content, tab, _) => LootBoxLayout.Row(content, tab),
        (content, _, _) => tolvane.ui.PackLayout.Section(content),
        FeaturedOfferSection,
        BlackMarketSection,
        GemExchangeSection,
    ];

    public static SceneObject Build(RectTransform tabs, float height, RectTransform popups)
    {
        var root = GameUi.Rect(tabs, RootName, 0f, 0f, 1080f, height);
        root.Stretch();
        var tab = root.SceneObject.Add<TabShopController>();
        var content = GameUi.VerticalList(root, "Sections", 0f, 10f, 1080f, height - 10f, SectionSpacing, out var scroll);
        tab.scrollRect = scroll;
        tab.contentPanel = content;
        foreach (var build in Sections)
            tab.sections.Add(build(content, tab, popups));
        return root.SceneObject;
    }

    private static SceneObject FeaturedOfferSection(RectTransform content, TabShopController tab, RectTransform popups)
    {
        var section = GameUi.Rect(content, "FeaturedOfferSection", 0f, 0f, 1080f, tolvane.ui.FeaturedOfferLayout.Height);
        section.SceneObject.Add<LayoutElement>().PreferredHeight = tolvane.ui.FeaturedOfferLayout.Height;
        tolvane.ui.FeaturedOfferLayout.Build(section, (1080f - tolvane.ui.FeaturedOfferLayout.Width) / 2f, 0f);
        return section.SceneObject;
    }

    private static SceneObject BlackMarketSection(RectTransform content, TabShopController tab, RectTransform popups)
    {
        var section = BlackMarketLayout.Build(content, popups).SceneObject;
        section.Add<LayoutElement>().PreferredHeight = BlackMarketLayout.Height;
        tab.blackMarketObj = section;
        return section;
    }

    private static SceneObject GemExchangeSection(RectTransform content, TabShopController tab, RectTransform popups)
    {
        var section = tolvane.UI.ExchangeGameLayout.Build(content).SceneObject;
        section.Add<LayoutElement>().PreferredHeight = tolvane.UI.ExchangeGameLayout.Height;
        tab.gemObj = section;
        return section;
    }
}

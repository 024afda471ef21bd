using Master;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The shop tab: a scroll view of sections (the loot boxes first, then the panels the shop adds below them). It
/// creates the black-market manager when shown and scrolls to a section on request.
/// </summary>
public sealed class TabShopController : Component
{
    public SceneObject? tutorialTreasure;
    public ScrollRect? scrollRect;
    public RectTransform? contentPanel;
    public SceneObject? lootBoxObj;
    public SceneObject? gemObj;
    public SceneObject? blackMarketObj;
    public Label? langLblTreasureBoxes;

    /// <summary>The sections in display order, as the layout built them.</summary>
    public List<SceneObject> sections = [];

    public void ScrollToLootBox() => ScrollTo(lootBoxObj);

    public void ScrollToGem() => ScrollTo(gemObj);

    public void ScrollToBlackMarket() => ScrollTo(blackMarketObj);

    /// <summary>Brings the layout up to date and puts the top of <paramref name="section"/> at the top of the view.</summary>
    public void ScrollTo(SceneObject? section)
    {
        if (section == null || contentPanel == null)
            return;
        Runtime.Ui.ForceUpdateCanvases();
        var rect = section.Get<RectTransform>();
        if (rect == null)
            return;
        contentPanel.AnchoredPosition = new System.Numerics.Vector2(contentPanel.AnchoredPosition.X, -rect.AnchoredPosition.Y);
    }

    protected override void Enabled()
    {
        BlackMarketManager.GetInstance();
        if (langLblTreasureBoxes != null)
            langLblTreasureBoxes.Text = Lang.getString("treasure_boxes");
    }

    protected override void FirstFrame()
    {
        if (tutorialTreasure == null)
            return;
        var ready = PlayerPrefsMgr.GetInt("ReadyTutorial", 0) == 1 && GameDataManager.GetInstance().playerData._playerdata.Tutorial == 7;
        tutorialTreasure.SetActive(ready);
    }
}

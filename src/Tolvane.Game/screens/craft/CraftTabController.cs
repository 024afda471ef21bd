/*
 * Fills the Craft tab's list with the recipes the player holds and keeps it in step with
 * CraftManager. Opening the tab has CraftManager recheck what can be crafted, then
 * ReloadListRecipe binds the recipes to pooled ItemRecipeUI cells and lets the detail refresh its
 * hint. A second reload and the craft lesson run on keyed timers, which hiding the tab cancels.
 * The list needs listContent and createCell, set by CraftTabLayout, before it can make its first
 * cell.
 */
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>The Craft tab: its captions, and the list of held recipes (weapon, armour, artifact, material).</summary>
public sealed class CraftTabController : Component
{
    public const float SelectDelay = 0.1f;
    private const string SelectKey = "SetTabCraft";

    private static CraftTabController? _instance;

    public ItemType curTabType = ItemType.Weapon;
    public Label[] lblRecipe = [];
    public Label[] lblMaterial = [];
    public RectTransform? listContent;
    public Func<RectTransform, ItemRecipeUI>? createCell;
    public DetailCraftUI? detail;
    /// <summary>
    /// Grows to the largest number of recipes shown so far; ReloadListRecipe hides the spare cells
    /// and reuses them later.
    /// </summary>
    public readonly List<ItemRecipeUI> cells = [];

    /// <summary>The craft lesson, shown 0.5 s after the tab opens at step 4 while "ReadyTutorial" is 1.</summary>
    public Tolvane.Engine.Objects.SceneObject? tutorialCraft;

    public const float TutorialDelay = 0.5f;
    private const string TutorialKey = "ShowTutorialCraft";

    /// <summary>The tab while it exists.</summary>
    public static CraftTabController? Instance => LiveInstance.Of(_instance);

    public void SelectTabWeapon() => curTabType = ItemType.Weapon;

    public void SelectTabArmor() => curTabType = ItemType.Armor;

    public void SelectTabArtifact() => curTabType = ItemType.Artifact;

    public void SelectTabMaterial() => curTabType = ItemType.Material;

    public void SetTabCraft() => ReloadListRecipe();

    /// <summary>Shows one cell per held recipe, in the kind lists' order.</summary>
    public void ReloadListRecipe()
    {
        var craft = CraftManager.GetInstance();
        var used = 0;
        foreach (var list in new[] { craft.GetListCraftWeapon(), craft.GetListCraftArmor(), craft.GetListCraftArtifact(), craft.GetListCraftMaterial() })
        {
            foreach (var recipe in list)
            {
                if (recipe.numbCraft <= 0)
                    continue;
                // Every pooled cell is taken, so one more is needed. Returning here leaves no
                // stale cell on show, since used equals the cell count, but it skips the hint
                // refresh.
                if (used == cells.Count)
                {
                    if (listContent == null || createCell == null)
                        return;
                    cells.Add(createCell(listContent));
                }
                var cell = cells[used++];
                cell.SetRecipeData(recipe);
                cell.CheckRecipeData(true);
            }
        }
        // With 5 cells from an earlier load and 3 recipes held now, cells 3 and 4 are hidden.
        for (var i = used; i < cells.Count; i++)
            cells[i].SceneObject.SetActive(false);
        if (detail != null)
            detail.ShowHint();
    }

    internal static void ResetStatics() => _instance = null;

    protected override void Created() => _instance = this;

    protected override void Enabled()
    {
        foreach (var label in lblRecipe)
            label.Text = Lang.getString("recipe");
        foreach (var label in lblMaterial)
            label.Text = Lang.getString("material");
        var lesson = TutorialProgress.Step == 4 && TutorialProgress.Ready;
        if (lesson)
            TutorialCraft.PrepareGoods();
        // Must come before the reload, because cells copy recipe.canCraft as it stands when they
        // are bound. PrepareGoods runs earlier still, so this check sees whatever it changed.
        CraftManager.GetInstance().CheckCanCraftItem();
        ReloadListRecipe();
        Invoke(SelectKey, SelectDelay, SetTabCraft);
        if (lesson && tutorialCraft != null)
            Invoke(TutorialKey, TutorialDelay, ShowTutorialCraft);
    }

    protected override void Disabled()
    {
        CancelInvoke(SelectKey);
        CancelInvoke(TutorialKey);
    }

    private void ShowTutorialCraft()
    {
        if (tutorialCraft == null)
            return;
        tutorialCraft.SetActive(true);
        tutorialCraft.Transform.SetAsLastSibling();
    }

    protected override void Destroyed()
    {
        // A newer tab may already have taken the static in Created; an older one destroyed later
        // must not clear it.
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }
}

/*
 * Drives the Craft tab of a loaded home scene through its own controllers and checks the recipe
 * cells, the detail panel, the material layout, the reward popup and the player's stock.
 * OpenCraftTab seeds the static player model before the scene loads, so prices and counts are
 * known in advance. A test then selects the held recipe's cell, may fill the missing materials,
 * and calls CraftItemAction. Coins, materials and the crafted weapon are settled by that call,
 * while the lock overlay and the layout follow a sequence that needs stepped frames to end.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using Tolvane.ZT.UI;

namespace Tolvane.Game.Tests.screens.craft;

/// <summary>The Craft tab in the home scene: choosing, filling and crafting, and the craft sequence.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class CraftTabTests : IDisposable
{
    // recipe 10 makes weapon 10 for 800 coins from 604 x2 and 605 x2
    private const int Recipe = 10;

    private readonly GameTestHost _host = new();

    public CraftTabTests()
    {
        _host.WithHub();
    }

    public void Dispose() => _host.Dispose();

    private Tolvane.Engine.Runtime Runtime => _host.Runtime;

    private static PlayerModel Model => GameDataManager.GetInstance().playerData;

    /// <summary>
    /// Gives the player one craft of the recipe, 1,000 coins, 100 gems and a single 604, so the
    /// recipe is one 604 and two 605 short. ResetData has to follow the new recipe list and come
    /// before LoadHome. The wait ends once the tab is current and no longer switching, so the
    /// returned panels can be used at once.
    /// </summary>
    private (HomeController Home, DetailCraftUI Detail, ListMaterialCraftUI Layout) OpenCraftTab()
    {
        Model.listCraftModel = [new CraftDBModel { id = Recipe, craftID = Recipe, craftNumb = 1 }];
        CraftManager.ResetData();
        Model._playerdata.money = 1_000;
        Model._playerdata.diamond = 100;
        Model.AddNewItems(GameDataManager.GetInstance().GetItemWithId(604)!, 1, 1);
        var home = _host.LoadHome();
        home.SelectTabCraft();
        Runtime.StepUntil(() => home.curHomeTab == HomeController.HomeTab.Craft && !home.IsSwitching, 200, "the craft tab is shown");
        var detail = DetailCraftUI.Instance!;
        return (home, detail, detail.listMaterial!);
    }

    /// <summary>
    /// Counts rows with this id, not the quantity inside them, so a used-up material whose row
    /// stays behind still counts as one.
    /// </summary>
    private static int Copies(int id) => Model.listAllItemsDB.Values.Count(r => r.id == id);

    /// <summary>
    /// Fails unless exactly one cell is active, so each use also checks that a single recipe is
    /// listed.
    /// </summary>
    private static ItemRecipeUI HeldRecipeCell() =>
        Assert.Single(CraftTabController.Instance!.cells, c => c.SceneObject.ActiveSelf);

    [Fact]
    public void TheEmptyDetailSaysWhereRecipesComeFromUntilOneIsHeldThenToChooseOne()
    {
        Model.listCraftModel = [];
        CraftManager.ResetData();
        var home = _host.LoadHome();
        home.SelectTabCraft();
        Runtime.StepUntil(() => home.curHomeTab == HomeController.HomeTab.Craft && !home.IsSwitching, 200, "the craft tab is shown");
        var hint = DetailCraftUI.Instance!.lblHint!;
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Equal(Lang.getString("recipes_empty"), hint.Text);

        Model.listCraftModel = [new CraftDBModel { id = Recipe, craftID = Recipe, craftNumb = 1 }];
        CraftManager.ResetData();
        // The model changed while the tab was already open, so the list is reloaded by hand; the
        // hint must follow without a recipe being selected.
        CraftTabController.Instance!.ReloadListRecipe();
        Assert.Equal(Lang.getString("recipe_choose"), hint.Text);

        HeldRecipeCell().SelectRecipe();
        Assert.False(hint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARecipeFilledForGemsCraftsAndTheSequenceEndsWithTheRewardAndAnEmptyDetail()
    {
        var (_, detail, layout) = OpenCraftTab();
        var cell = HeldRecipeCell();
        Assert.Equal("X1", cell.lblNumb!.Text);

        cell.SelectRecipe();
        // The recipe needs two of each material and one 604 is held, so 15 gems is the price of
        // one 604 and two 605.
        Assert.Equal(15, layout.numbGemFill);
        Assert.Equal(["1/2", "0/2"], layout.materials.Take(2).Select(m => m.lblNumb!.Text));
        Assert.True(layout.btnFill!.ActiveSelf);
        Assert.False(layout.materials[2].SceneObject.ActiveSelf);

        layout.FillAllMaterial();
        Assert.Equal(85, Model._playerdata.diamond);
        Assert.False(layout.btnFill.ActiveSelf);
        Assert.Equal(["2/2", "2/2"], layout.materials.Take(2).Select(m => m.lblNumb!.Text));

        var owned = Copies(10);
        detail.CraftItemAction();
        Assert.True(layout.IsCrafting);
        Assert.True(layout.bgLockAction!.ActiveSelf);
        Assert.Equal(owned + 1, Copies(10));
        // Both 604 are spent, yet the row stays with a quantity of 0; Single would fail if the row
        // were removed.
        Assert.Equal(0, Assert.Single(Model.listAllItemsDB.Values, r => r.id == 604).numb);
        Assert.Equal(200, Model._playerdata.money);
        // The popup is looked up before it opens, so inactive objects have to be included.
        var popup = Runtime.FindFirst<PopupCraftReward>(includeInactive: true)!;
        Runtime.StepUntil(() => popup.SceneObject.ActiveSelf, 400, "the reward popup opens");
        // The lock must outlast the opening of the popup and go only when the sequence ends.
        Assert.True(layout.bgLockAction.ActiveSelf);
        Runtime.StepUntil(() => !layout.IsCrafting, 200, "the sequence ends");

        Assert.False(layout.bgLockAction.ActiveSelf);
        Assert.Null(detail.curRecipe);
        Assert.Null(layout.curRecipe);
        Assert.False(layout.particleEnd!.ActiveSelf);
        // The recipe's only craft is used up, so its cell goes too.
        Assert.All(CraftTabController.Instance!.cells, c => Assert.False(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void LeavingTheTabMidSequenceLeavesNoOverlayAnEmptyLayoutAndTheItemGranted()
    {
        var (home, detail, layout) = OpenCraftTab();
        HeldRecipeCell().SelectRecipe();
        layout.FillAllMaterial();
        var owned = Copies(10);
        detail.CraftItemAction();
        // Lets the sequence run for 60 frames, so the tab is left after crafting has begun and not
        // in the frame of the call.
        _host.Step(60);

        home.SelectTabFight();
        Runtime.StepUntil(() => home.curHomeTab == HomeController.HomeTab.Fight && !home.IsSwitching, 200, "the fight tab is shown");

        Assert.False(layout.IsCrafting);
        Assert.False(layout.bgLockAction!.ActiveSelf);
        Assert.False(layout.particleCraft!.ActiveSelf);
        Assert.Null(detail.curRecipe);
        Assert.All(layout.materials, m => Assert.Equal("", m.lblNumb!.Text));
        // Weapon and recipe were settled when crafting started, so leaving early neither takes the
        // weapon back nor returns the craft: craftNumb went from 1 to 0.
        Assert.Equal(owned + 1, Copies(10));
        Assert.Equal(0, Model.GetCraftDBModel(Recipe)!.craftNumb);

        home.SelectTabCraft();
        Runtime.StepUntil(() => home.curHomeTab == HomeController.HomeTab.Craft && !home.IsSwitching, 200, "the craft tab is shown again");
        Assert.False(layout.bgLockAction.ActiveSelf);
    }

    [Fact]
    public void TheChecksAlertAndCraftNothing()
    {
        var (_, detail, layout) = OpenCraftTab();
        HeldRecipeCell().SelectRecipe();
        var owned = Copies(10);

        // Nothing was filled, so stock stands at 1/2 and 0/2; the 1,000 coins cover the price of
        // 800, which leaves the missing materials as what stops the craft.
        detail.CraftItemAction();

        Assert.False(layout.IsCrafting);
        Assert.False(layout.bgLockAction!.ActiveSelf);
        Assert.Equal(1_000, Model._playerdata.money);
        Assert.Equal(owned, Copies(10));
    }
}

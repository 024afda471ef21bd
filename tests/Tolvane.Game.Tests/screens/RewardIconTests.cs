/*
 * Compares the picture a reward shows with the one loaded from the spritePath of its item or
 * recipe definition. The first test sends the shipped items and recipes through a single reward
 * cell, and through the sprite lookup for shop and box rewards. The second loads a battle scene
 * directly at stage 10, without calling Boot itself, and inspects the recipe cell of the win
 * popup. Own supplies the expected picture and AssertShows does the comparison for the cells.
 */
using tolvane;
using tolvane.battle;
using tolvane.DataManager;
using tolvane.Items;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;

namespace Tolvane.Game.Tests.screens;

/// <summary>Every item and recipe a reward cell can show is drawn with its own picture of the items sheet.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RewardIconTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test has its own host, and
    /// Dispose closes it when the test ends.
    /// </summary>
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    private Runtime Runtime => _host.Runtime;

    /// <summary>The picture the definition names (its "spritePath"), as the resources load it.</summary>
    private Sprite Own(string? path)
    {
        // A definition without a path fails here, before the loader is asked for it.
        Assert.False(string.IsNullOrEmpty(path));
        return Runtime.Resources.Load<Sprite>(path!);
    }

    /// <summary>The cell draws the picture in its own colours, untinted.</summary>
    private static void AssertShows(Sprite expected, ItemEndGameRewardUI cell, string what)
    {
        // Sprites are compared by their text, not by reference, so two loads of the same picture
        // count as equal. A cell without a picture fails too.
        Assert.True(cell.imgItem!.Sprite != null && cell.imgItem.Sprite.ToString() == expected.ToString(),
            $"{what} shows {cell.imgItem.Sprite?.ToString() ?? "no picture"}, not its own {expected}");
        Assert.True(cell.imgItem.Color == Color.White, $"{what}'s icon is tinted {cell.imgItem.Color}");
    }

    private static IEnumerable<CraftModel> ShippedRecipes()
    {
        // The four kinds are joined and reduced to one entry per craftId, so a recipe that stands
        // in several lists is checked once.
        var crafts = CraftManager.GetInstance();
        return new[] { crafts.listCraftWeaponModel, crafts.listCraftArmorModel, crafts.listCraftArtifactModel, crafts.listCraftMaterialModel }
            .SelectMany(l => l.listCraftModel).DistinctBy(r => r.craftId);
    }

    [Fact]
    public void EveryShippedItemAndRecipeHasItsOwnIconInARewardCell()
    {
        var data = _host.Boot();
        // Templates have to be registered before one can be instantiated by name. The prefab
        // manager is used further down as non-null, after the instance exists and a frame has run.
        GameScenes.RegisterTemplates(Runtime);
        Runtime.Instantiate(GamePrefabsTemplate.Name);
        _host.Step();
        var canvas = GameUi.Canvas(Runtime, "Cells", 0);
        var cell = RaidLevelLayout.RewardCell(canvas.Rect, "Cell", 0f, 0f, 150f);
        var items = new[] { data.lisItemWeaponModel, data.lisItemArmorModel, data.lisItemArtifactModel, data.lisItemMaterialModel }
            .SelectMany(l => l.listItemModel).ToList();
        var recipes = ShippedRecipes().ToList();
        // Guards the loops below: with empty or badly loaded lists they would pass without
        // checking anything.
        Assert.True(items.Count > 100 && recipes.Count > 50, $"{items.Count} items and {recipes.Count} recipes shipped");

        var prefabs = GamePrefabsManager.GetInstance()!;
        foreach (var item in items)
        {
            // The same cell serves all items, so it is cleared first. Otherwise a call that sets
            // no picture would leave the previous item's in place, which could pass when two items
            // share one.
            cell.imgItem!.Sprite = null;
            cell.ShowItemBonusDetail(new BonusMaterial { materialId = item.itemID, numbMaterial = 1 });
            AssertShows(Own(item.spritePath), cell, $"item {item.itemID} \"{item.name}\"");
            // The reward lookup needs the kind as well as the id. Types other than weapon, armor
            // and artifact go in as Material.
            var kind = item.itemType switch
            {
                ItemType.Weapon => BonusItems.BonusItemType.ItemWeapon,
                ItemType.Armor => BonusItems.BonusItemType.ItemArmor,
                ItemType.Artifact => BonusItems.BonusItemType.ItemArtifact,
                _ => BonusItems.BonusItemType.Material,
            };
            // A second route to the icon, which does not pass through the cell. A null result
            // compares as unequal and fails with the item's id in the message.
            var reward = prefabs.GetBonusItemSprite(new BonusItems { itemID = item.itemID, bonusItemTypes = kind });
            Assert.True(reward?.ToString() == Own(item.spritePath).ToString(), $"item {item.itemID} as a shop or box reward shows {reward}");
        }
        foreach (var recipe in recipes)
        {
            cell.imgItem!.Sprite = null;
            cell.ShowRecipeDetail(new BonusRecipe { recipeID = recipe.craftId, numbRecipe = 1 });
            AssertShows(Own(recipe.spritePath), cell, $"recipe {recipe.craftId} \"{recipe.name}\"");
            var reward = prefabs.GetBonusItemSprite(new BonusItems { itemID = recipe.craftId, bonusItemTypes = BonusItems.BonusItemType.Recipe });
            Assert.True(reward?.ToString() == Own(recipe.spritePath).ToString(), $"recipe {recipe.craftId} as a shop or box reward shows {reward}");
        }
    }

    [Fact]
    public void TheBossStagesFirstClearRecipeShowsItsIconAlsoInABattleOpenedFromTheCommandLine()
    {
        GameScenes.RegisterAll(Runtime);
        // The stage is static and outlives the test, so it is set before the scene loads and put
        // back to 1 in the finally block, even when the battle never finishes loading.
        BattleLaunch.Stage = 10;
        try
        {
            Runtime.Scenes.LoadScene(BattleLaunch.SceneName);
            Runtime.StepUntil(() => EnemyWaveManager.Instance is { currentLevel: not null }, 600, "the battle loads");
        }
        finally
        {
            BattleLaunch.Stage = 1;
        }
        var popups = GamePopupInGameController.GetInstance()!;
        // The win popup is opened directly, so the battle need not be fought. Its cells are read
        // only once its status reaches showButton.
        popups.ShowPopupWin();
        var win = popups.popupWin!.Get<PopupWinController>()!;
        Runtime.StepUntil(() => win.curPopupStatus == PopupWinStatus.showButton, 1200, "the win popup has animated");

        // Single throws unless exactly one active cell holds recipe 401, so a missing or doubled
        // reward fails here. Inactive cells are ignored.
        var ring = win.listBonusRecipeUI.Single(c => c.SceneObject.ActiveSelf && c.itemCraft is { craftId: 401 });
        AssertShows(Own(ring.itemCraft!.spritePath), ring, "the Ruby Ring recipe");
    }
}

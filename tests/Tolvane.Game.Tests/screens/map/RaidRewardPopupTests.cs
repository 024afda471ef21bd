/*
 * Checks the popup that lists what a raid granted, by comparing its cells with the change in the
 * player's own records. Each test gets its own host, because the constructor boots the game and
 * the test framework builds a new instance per test. ClearedStage opens a stage's raid popup,
 * RaidLevel then grants the rewards and fills _raidPopup, and StepSeconds moves time through the
 * pause, the reveals and the hiding. Two tests also call Show directly, to control which rewards
 * arrive.
 */
using System.Globalization;
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.screens.map;

/// <summary>
/// The shared collection keeps these tests from running alongside others in it, since the managers
/// are reached through static GetInstance calls.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class RaidRewardPopupTests : IDisposable
{
    private readonly GameTestHost _host = new();
    private readonly PlayerModel _model;

    public RaidRewardPopupTests()
    {
        // Scenes are registered before the boot, and the main controller is instantiated and
        // stepped once before a test asks for its instance.
        GameScenes.RegisterAll(_host.Runtime);
        _host.Boot();
        _host.Runtime.Instantiate(MainControllerTemplate.Name);
        _host.Step();
        _model = GameDataManager.GetInstance().playerData;
    }

    public void Dispose() => _host.Dispose();

    private PlayerDataModel Player => _model._playerdata;

    /// <summary>
    /// Sums over rows because one item id may be spread over several of them; an item not owned
    /// gives 0.
    /// </summary>
    private int Owned(int id) => _model.listAllItemsDB.Values.Where(r => r.id == id).Sum(r => r.numb);

    /// <summary>
    /// A recipe without a record counts as 0, so a first grant still yields a plain difference.
    /// </summary>
    private int Recipes(int id) => _model.GetCraftDBModel(id) is { } record ? record.craftNumb : 0;

    private static string X(int n) => "X" + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds up to whole frames, so at least the requested time passes.
    /// </summary>
    private void StepSeconds(float seconds) => _host.Step((int)MathF.Ceiling(seconds / GameTestHost.Frame));

    /// <summary>The level popup of a stage won in every mode, with tickets and stamina for ten sweeps.</summary>
    private RaidLevelController ClearedStage(int zone, int stage)
    {
        var entry = GameDataManager.GetInstance().listLevelSave.GetLevel(zone, stage)!;
        var level = MapManager.GetInstance().GetLevel(entry)!;
        var record = GameStageManager.GetInstance().GetGameStage(zone, stage);
        // The record and the player's supplies are set before the popup opens, so that it is built
        // from the prepared state.
        record.easyMode = record.normalMode = record.hardMode = 1;
        record.dailyPlay = 0;
        Player.raidTicket = 20;
        Player.stamina = 500;
        MainController.GetInstance().ShowPopupRaidLevel(level, entry, null);
        return MainController.GetInstance().popupRaidLevel!.Get<RaidLevelController>()!;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 5)]
    [InlineData(5, 10)]
    public void TheRaidResultShowsExactlyWhatTheRaidGrantedCoinsGemsRecipesThenMaterials(int zone, int stage)
    {
        var raid = ClearedStage(zone, stage);
        var level = raid.currentLevel!;
        // Distinct is needed because ToDictionary below throws on a repeated id, and a repeated id
        // would also count one gain twice.
        var materials = level.listBonusMaterial.Select(m => m.materialId).Distinct().ToList();
        var recipes = level.listBonusRecipe.Select(r => r.recipeID).Distinct().ToList();
        // Balances are taken before the raid; the expected cells are differences, so 100 coins
        // before and 130 after must show as "X30".
        var (money, gems) = (Player.money, Player.diamond);
        var ownedBefore = materials.ToDictionary(id => id, Owned);
        var recipesBefore = recipes.ToDictionary(id => id, Recipes);

        raid.RaidLevel(10);

        // A currency that did not rise gets no cell, so this list holds zero to two texts, with
        // coins ahead of gems.
        var currency = new List<string>();
        if (Player.money > money)
            currency.Add(X(Player.money - money));
        if (Player.diamond > gems)
            currency.Add(X(Player.diamond - gems));
        // recipes and materials each come in the order the sweeps first rolled them
        var recipeCells = recipes.Where(id => Recipes(id) > recipesBefore[id]).Select(id => X(Recipes(id) - recipesBefore[id])).Order().ToList();
        // Sorted here and again on the shown side, so the comparison covers the amounts and not
        // the order in which they were rolled.
        var materialCells = materials.Where(id => Owned(id) > ownedBefore[id]).Select(id => X(Owned(id) - ownedBefore[id])).Order().ToList();
        var popup = raid._raidPopup!;
        var shown = popup._rewardGridChilds.Select(c => c.GetCurrentAmountText()).ToList();
        Assert.True(popup.SceneObject.ActiveSelf);
        // The total is checked first because the Skip and Take calls below cut the cells into
        // segments by these counts.
        Assert.Equal(currency.Count + recipeCells.Count + materialCells.Count, shown.Count);
        Assert.Equal(currency, shown.Take(currency.Count));
        Assert.Equal(recipeCells, shown.Skip(currency.Count).Take(recipeCells.Count).Order());
        Assert.Equal(materialCells, shown.Skip(currency.Count + recipeCells.Count).Order());
        // Guards the checks that follow, since Assert.All passes on an empty list.
        Assert.True(shown.Count > 0);
        Assert.All(popup._rewardGridChilds, c => Assert.False(c.IsRevealed));
        var grid = popup._rewardGrid!;
        // The active children of the grid must be the very cells in the list and in the same
        // order; inactive children are left out.
        Assert.Equal(popup._rewardGridChilds, Enumerable.Range(0, grid.ChildCount).Select(i => grid.GetChild(i).SceneObject.Get<RaidRewardCell>()).Where(c => c!.SceneObject.ActiveSelf));

        // Allows 0.95 seconds per cell after the pause plus a small margin: four cells give 3.8 +
        // 0.2 = 4 seconds.
        StepSeconds(popup._burningDuration + shown.Count * 0.95f + 0.2f);

        Assert.All(popup._rewardGridChilds, c => Assert.True(c.IsRevealed));
        Assert.True(popup.IsDone);
        StepSeconds(1.1f);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CellsAreRevealedOneAfterAnotherAndNoneBeforeThePause()
    {
        var raid = ClearedStage(1, 1);
        raid.RaidLevel(10);
        var popup = raid._raidPopup!;
        var cells = popup._rewardGridChilds;
        // With a single cell, the first and the last would be the same object and the final two
        // checks would contradict each other.
        Assert.True(cells.Count >= 2);

        StepSeconds(popup._burningDuration - 0.1f);
        Assert.All(cells, c => Assert.False(c.IsRevealed));
        // Time now stands 0.85 seconds past the pause: enough for the first cell, too early for
        // the last.
        StepSeconds(0.95f);
        Assert.True(cells[0].IsRevealed);
        Assert.False(cells[^1].IsRevealed);
    }

    [Fact]
    public void AnEmptyResultShowsNoCellAndHidesAfterThePauseAndASecond()
    {
        var raid = ClearedStage(1, 1);
        raid.RaidLevel(1);
        var popup = raid._raidPopup!;
        // Lets the real raid's showing run out, so the timing below belongs to the empty one
        // alone.
        StepSeconds(20f);

        popup.Show([], [], 0, 0);

        Assert.Empty(popup._rewardGridChilds);
        Assert.Empty(popup._rewardCells);
        // Being done and being hidden are separate moments: done just after the pause, hidden
        // about a second later.
        StepSeconds(popup._burningDuration + 0.1f);
        Assert.True(popup.IsDone);
        Assert.True(popup.SceneObject.ActiveSelf);
        StepSeconds(1.1f);
        Assert.False(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ASecondShowingReusesThePooledCellsAndAShowingWithMoreMakesNewOnes()
    {
        var raid = ClearedStage(1, 1);
        raid.RaidLevel(1);
        var popup = raid._raidPopup!;
        var material = raid.currentLevel!.listBonusMaterial[0].materialId;
        popup.Show([], [new BonusMaterial { materialId = material, numbMaterial = 2 }, new BonusMaterial { materialId = material, numbMaterial = 3 }], 10, 5);
        // Copied into a new list, so the later comparisons hold even if Show refills the popup's
        // own list.
        var first = popup._rewardGridChilds.ToList();

        popup.Show([], [], 7, 0);
        // Only the 7 gets a cell, because the zero amount is skipped, and that cell is the first
        // one used before.
        Assert.Equal([first[0]], popup._rewardGridChilds);
        Assert.Equal([first[0]], popup._rewardCells);
        Assert.Equal("X7", first[0].GetCurrentAmountText());

        popup.Show([new BonusRecipe { recipeID = 999_999, numbRecipe = 4 }], [], 1, 1);
        // Two currency cells come first and the recipe takes index 2; its text is a bare "4",
        // without the "X" of the currency cell above.
        Assert.Equal(3, popup._rewardGridChilds.Count);
        Assert.Same(first[0], popup._rewardGridChilds[0]);
        Assert.Equal("4", popup._rewardGridChilds[2].GetCurrentAmountText());
    }
}

/*
 * Covers the ladder of star chests and the two ways to claim from it on the home scene. Home
 * prepares tutorial, claimed chests and stage stars before loading the scene, so the widget starts
 * from that state. The first chest is paid straight from the widget; for later ones a press on the
 * widget opens the popup, which does the paying. Player.starBonus counts the claimed chests and is
 * thereby the index of the next one.
 */
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using tolvane.UI;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.shop.screens;

/// <summary>The star chests on the home scene's Fight tab: the widget, its popup and the claims.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BonusStarUITests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private HomeController Home(int stars, int claimed = 0, int tutorial = 9)
    {
        Player.Tutorial = tutorial;
        Player.starBonus = claimed;
        var stages = GameStageManager.GetInstance();
        // Spreads the total over stages from zone 1 stage 1 onwards, at most three stars each: 5
        // stars become 3 and 2, and 300 fill ten zones of ten stages.
        for (var i = 0; stars > 0; i++, stars -= 3)
            stages.SaveGameStage(new GameStageDBModel { zoneID = i / 10 + 1, stageID = i % 10 + 1, numbStar = Math.Min(3, stars) });
        _host.Step();
        return _host.LoadHome();
    }

    private static BonusStarUI Popup => GamePopupController.instance!.popupStarBonus!.Get<BonusStarUI>()!;

    /// <summary>
    /// Chest 0 has its own values. The later rows follow 10 stars and 10 gems per index and 20,000
    /// + 10,000 coins per index, so chest 10 needs 100 stars and pays 120,000 coins.
    /// </summary>
    [Theory]
    [InlineData(0, 2_000, 20, 5)]
    [InlineData(1, 30_000, 10, 10)]
    [InlineData(2, 40_000, 20, 20)]
    [InlineData(10, 120_000, 100, 100)]
    [InlineData(30, 320_000, 300, 300)]
    public void EachChestNeedsItsStarsAndPaysItsPrize(int chest, int coins, int gems, int stars)
    {
        Assert.Equal(stars, StarBonusLadder.StarsNeeded(chest));
        Assert.Equal(coins, StarBonusLadder.Coins(chest));
        Assert.Equal(gems, StarBonusLadder.Gems(chest));
        Assert.False(StarBonusLadder.CanClaim(chest, stars - 1));
        Assert.True(StarBonusLadder.CanClaim(chest, stars));
    }

    [Fact]
    public void TheFirstChestIsClaimedStraightFromTheWidget()
    {
        var home = Home(stars: 5);
        var widget = home._bonusStar!;
        var wallet = (Player.money, Player.diamond);

        Assert.True(widget.SceneObject.ActiveInHierarchy);
        Assert.Equal("5/5", widget.lblNumbStar!.Text);
        Assert.True(widget.btnHand!.ActiveSelf);
        widget.ClaimBonus();

        Assert.Equal((wallet.money + 2_000, wallet.diamond + 20), (Player.money, Player.diamond));
        Assert.Equal(1, Player.starBonus);
        // The wallet changes at once, but the widget shows the next chest only after its reload
        // delay; two extra frames absorb rounding.
        _host.Step((int)(BonusStarUI.ReloadDelaySeconds / GameTestHost.Frame) + 2);
        Assert.Equal("5/10", widget.lblNumbStar.Text);
        Assert.False(widget.canBonus);
    }

    [Fact]
    public void ShortOfStarsTheChestIsGreyAndThePopupCannotClaim()
    {
        var home = Home(stars: 9, claimed: 1);
        var widget = home._bonusStar!;

        Assert.Equal("9/10", widget.lblNumbStar!.Text);
        Assert.Equal(0.5f, widget.imgLooBox!.Color.R, 3);
        // One star short, the press opens the popup and pays nothing.
        widget.ClaimBonus();
        _host.Step();

        Assert.True(Popup.SceneObject.ActiveSelf);
        Assert.False(Popup.btnClaim!.Interactable);
        Assert.Equal(1, Player.starBonus);
        Assert.Equal("30,000", Popup.itemBonusCoins!.Text);
    }

    [Fact]
    public void ThePopupClaimsWhenTheStarsAreThere()
    {
        var home = Home(stars: 21, claimed: 2);
        home._bonusStar!.ClaimBonus();
        _host.Step();
        var gems = Player.diamond;

        Assert.True(Popup.btnClaim!.Interactable);
        Popup.ClaimStarBonus();
        // The repeated call must not pay: chest 3 needs 30 stars and the player has 21.
        Popup.ClaimStarBonus();

        Assert.Equal(3, Player.starBonus);
        Assert.Equal(gems + 20, Player.diamond);
    }

    /// <summary>
    /// 31 claimed chests means index 30, the last, is gone, so 300 stars no longer matter. In the
    /// second row the first chest is affordable, but tutorial step 8 still hides the widget.
    /// </summary>
    [Theory]
    [InlineData(300, 31, 9)]
    [InlineData(5, 0, 8)]
    public void TheWidgetHidesWhenTheLadderIsDoneOrBeforeTheTutorialEnds(int stars, int claimed, int tutorial)
    {
        var home = Home(stars, claimed, tutorial);
        Assert.False(home._bonusStar!.SceneObject.ActiveSelf);
    }
}

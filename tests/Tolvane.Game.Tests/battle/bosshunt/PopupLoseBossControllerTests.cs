/*
 * Lets the castle fall in a real hunt and checks the lose popup: the recorded loss, the player's
 * money, the taunt and the hidden offers. The popup is opened and claimed again by hand to show
 * that repeats change nothing.
 */
using Master;
using tolvane;
using tolvane.battle;
using tolvane.DataManager;
using Tolvane.Game.Tests.Support;

namespace Tolvane.Game.Tests.battle.bosshunt;

[Collection(GameStaticsCollection.Name)]
public sealed class PopupLoseBossControllerTests
{
    [Fact]
    public void TheCastlesFallCountsOneLossOfThisStarPaysTheHuntsCoinsOnceAndTaunts()
    {
        using var world = HuntWorld.Begin();
        var player = GameDataManager.GetInstance().playerData._playerdata;
        var money = player.money;
        world.StepSeconds(3f);

        // The castle's immortal mode is turned off first so that the hit can bring it down.
        world.Castle._imortalMode = false;
        world.Castle.EnemyAttack(1e9f, 0f);
        var popup = world.Popups.popupLose!.Get<PopupLoseBossController>()!;
        popup.ShowPopupLose();
        popup.ClaimX2Coins();
        popup.ClaimX2Coins();

        var row = BossHunterManager.GetInstance().GetBossHunterDBModel(HuntWorld.BossId, 1);
        // The fall already recorded the loss, so the extra ShowPopupLose call must not raise
        // either count to 2.
        Assert.Equal((1, 1, 0), (row.lose, row.numbPlay, row.win));
        Assert.Equal(money, player.money);
        Assert.Equal(1, PlayerPrefsMgr.GetInt(PopupLoseController.X2Key, 0));
        Assert.Contains(popup.lblRank!.Text, PopupLoseBossController.TauntKeys.Select(Lang.getString));
        Assert.False(popup.itemGems!.SceneObject.ActiveSelf);
        Assert.False(popup.btnX2Coins!.SceneObject.ActiveSelf, "no ads on the desktop: the x2 offer is hidden");
        Assert.Matches(@"^\d+ s$", popup.lblTimePlay!.Text);
    }
}

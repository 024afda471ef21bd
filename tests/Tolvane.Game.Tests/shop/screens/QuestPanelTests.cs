/*
 * Exercises the quest panel on small quest tables written into the game data: step texts, rewards,
 * progress dots, cell order, claims, badges, tabs and the Go button. Panel() installs the story
 * and daily tables, builds the panel, steps a frame and shows it; progress and claims are saved
 * before that, so that the cells start from them. The last two tests use the home scene's own
 * panel instead. Player, quest and claim data live in static managers, so the class runs in a
 * named collection.
 */
using tolvane;
using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Game.Tests.Support;
using Tolvane.Testing;
using Tolvane.ZT.Analytics;
using Dot = tolvane.ui.QuestProgressionDot.DotState;

namespace Tolvane.Game.Tests.shop.screens;

[Collection(GameStaticsCollection.Name)]
public sealed class QuestPanelTests : IDisposable
{
    private readonly GameTestHost _host = new GameTestHost().WithHub();

    /// <summary>
    /// Texts and labels are compared in English, so the language is set before a test builds its
    /// panel.
    /// </summary>
    public QuestPanelTests() => Lang.setLanguage("English");

    public void Dispose() => _host.Dispose();

    private static PlayerDataModel Player => GameDataManager.GetInstance().playerData._playerdata;

    private static PlayerManager Players => PlayerManager.GetInstance();

    private static QuestBonusItem Gems(int n) => new() { numb = n, items = new BonusItems { itemName = "Gems", numbItems = n, bonusItemTypes = BonusItems.BonusItemType.Gem } };

    private static QuestBonusItem Coins(int n) => new() { numb = n, items = new BonusItems { itemName = "Coins", numbItems = n, bonusItemTypes = BonusItems.BonusItemType.Coins } };

    /// <summary>
    /// value1 is the amount to reach and target narrows what counts. A step given no rewards pays
    /// five gems, which the claim tests rely on.
    /// </summary>
    private static QuestTypeModel Step(int id, QuestType type, int value1, int target = 0, int value2 = 0, params QuestBonusItem[] rewards) => new()
    {
        Id = id, questType = type, RequestValue1 = value1, TargetID = target, RequestValue2 = value2,
        RewardItems = rewards.Length == 0 ? [Gems(5)] : [.. rewards],
    };

    private static QuestModel Quest(int id, QuestSequenceType sequence, string description, params QuestTypeModel[] steps) => new()
    {
        id = id, name = "Quest" + id, description = description, SequenceType = sequence, listQuestType = [.. steps],
    };

    /// <summary>A panel over the given quest tables, built on its first frame and shown.</summary>
    private QuestPanel Panel(QuestModel[] story, QuestModel[]? daily = null)
    {
        var data = GameDataManager.GetInstance();
        // The tables must be in place before the frame that builds the cells. Leaving daily out
        // gives an empty list, so no cells from the game's own data can mix into the counts.
        data.GetListQuestModel().listQuestModel = [.. story];
        data.GetListDailyQuestModel().listQuestModel = [.. daily ?? []];
        var canvas = GameUi.Canvas(_host.Runtime, "QuestCanvas", 0);
        var panel = QuestPanelLayout.Build(canvas.Rect);
        _host.Step();
        panel.Show();
        return panel;
    }

    /// <summary>
    /// Searches both lists and throws on a repeated id, so a test must not use one id for both a
    /// story and a daily quest.
    /// </summary>
    private static QuestCell Cell(QuestPanel panel, int questId) =>
        panel._progressionQuestCells.Concat(panel._dailyQuestCells).Single(c => c._quest!.id == questId);

    private static Dot[] Dots(QuestCell cell) => [.. cell._progressionGroup!._dots.Select(d => d.State)];

    /// <summary>
    /// Rows for one type differ where the wording branches. A stage to be cleared once has no
    /// counter, while three times gives 0/3. Progress is not capped in the text, hence 7/5, and for
    /// target 7 the id itself stands where target 23 shows a name.
    /// </summary>
    public static TheoryData<QuestTypeModel, string> Texts => new()
    {
        { Step(1, QuestType.Kill, 100), "Defeat enemies: <color=orange>7/100</color>" },
        { Step(1, QuestType.Kill, 5, target: 23), "Defeat enemies: <color=orange>0/5</color> <color=orange>Azuhan</color>" },
        { Step(1, QuestType.Kill, 5, target: 7), "Defeat enemies: <color=orange>7/5</color> <color=orange>7</color>" },
        { Step(1, QuestType.CompleteStage, 1, target: 5), "Clear stage <color=orange>5</color>" },
        { Step(1, QuestType.CompleteStage, 3, target: 2), "Complete stage <color=orange>2</color> - <color=orange>0/3</color> times" },
        { Step(1, QuestType.Gather, 30, target: 2), "Gather Stars: <color=orange>0/30</color>" },
        { Step(1, QuestType.Using, 5000, target: 0), "Spend Coins: <color=orange>0/5000</color>" },
        { Step(1, QuestType.Developement, 2, target: 1, value2: 3), "Raise Allies to stage 3: <color=orange>0/2</color>" },
        { Step(1, QuestType.Upgrade, 3, target: 3), "Upgrade Castle <color=orange>0/3</color>" },
        { Step(1, QuestType.Evovle, 1, target: 0), "Evolve Heroes: <color=orange>0/1</color>" },
        { Step(1, QuestType.Chest, 5, target: 1), "Open boxes: <color=orange>0/5</color>" },
        { Step(1, QuestType.Shop, 2, target: 1, value2: 1), "Sell items: <color=orange>0/2</color> Coins" },
        { Step(1, QuestType.Shop, 2, target: 0, value2: 0), "Buy items: <color=orange>0/2</color>" },
        { Step(1, QuestType.CompleteAllDaily, 1), "Complete every daily quest" },
        { Step(1, QuestType.LuckySpin, 3), "Spin boxes: <color=orange>0/3</color>" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EachKindOfStepFormatsItsTextWithItsOwnArguments(QuestTypeModel step, string text)
    {
        // Maps an enemy id to its kills. Seven kills of enemy 7 give 7/100 for a step without a
        // target, 0/5 for target 23 and 7/5 for target 7.
        Players.SaveKillQuestData(new Dictionary<int, int> { [7] = 7 });
        var panel = Panel([Quest(1, QuestSequenceType.Complete, "boxes", step)]);

        Assert.Equal(text, Cell(panel, 1)._txtContent!.Text);
    }

    [Fact]
    public void ALuckySpinStepsCoinRewardFollowsTheZone()
    {
        Player.zoneID = 3;
        var step = Step(1, QuestType.LuckySpin, 1, rewards: [Coins(500), Gems(5)]);
        // Saves the spin progress first, so that the step can be claimed when its cell is built.
        Players.SaveCurrentLuckySpinQuest(0, 1);
        var panel = Panel([Quest(1, QuestSequenceType.Complete, "spins", step)]);
        var money = Player.money;

        // In zone 3 the 500 coins become 30000, a factor of 60, while the gems stay at 5. The
        // amounts are read from the step itself, so the shown and the paid sums can be compared
        // with the same number.
        Assert.Equal([30000, 5], step.RewardItems.Select(r => r.numb));
        // shown whole in the cell's short money form
        Assert.Equal("x30K", Cell(panel, 1)._rewardGroup!.Transform.GetChild(0).SceneObject.Get<RewardCell>()!._txtAmount!.Text);
        Cell(panel, 1)._btnClaim!.Press();

        Assert.Equal(money + 30000, Player.money);
    }

    [Fact]
    public void TheDotsShowDoneStepsTheCurrentStepsProgressAndHideBeyondTheQuest()
    {
        // Marks step 1 of quest 1 as claimed, which makes step 2 the current one. Its 40 kills of
        // 100 fill the second dot to 0.4; the three dots beyond the quest's three steps are
        // hidden.
        Players.AddQuestClaimList(1, 1);
        Players.SaveKillQuestData(new Dictionary<int, int> { [3] = 40 });
        var panel = Panel([Quest(1, QuestSequenceType.Complete, "", Step(1, QuestType.Kill, 10), Step(2, QuestType.Kill, 100), Step(3, QuestType.Kill, 500))]);
        var cell = Cell(panel, 1);

        Assert.Equal([Dot.Done, Dot.Doing, Dot.NotYet, Dot.Invisable, Dot.Invisable, Dot.Invisable], Dots(cell));
        Assert.Equal(0.4f, cell._progressionGroup!._dots[1]._imgFill!.FillAmount, 3);
        Assert.Equal("Go", cell._txtClaimButton!.Text);
        // The button stays usable on an unfinished step because it then acts as Go.
        Assert.True(cell._btnClaim!.Interactable);
    }

    [Fact]
    public void CellsThatCanClaimGoToTheTopAndDoneCellsToTheBottomUncounted()
    {
        // Quest 3 is claimed, and 150 kills satisfy only quest 2 of the others. Quests 1 and 4
        // fall short and keep their table order, which gives 2, 1, 4, 3.
        Players.AddQuestClaimList(3, 1);
        Players.SaveKillQuestData(new Dictionary<int, int> { [3] = 150 });
        var panel = Panel(
        [
            Quest(1, QuestSequenceType.Complete, "", Step(1, QuestType.Kill, 1000)),
            Quest(2, QuestSequenceType.Complete, "", Step(1, QuestType.Kill, 100)),
            Quest(3, QuestSequenceType.Complete, "", Step(1, QuestType.Kill, 5)),
            Quest(4, QuestSequenceType.Complete, "", Step(1, QuestType.Kill, 2000)),
        ]);

        var order = panel._progressionQuestContent!.Transform;
        Assert.Equal(["Quest2", "Quest1", "Quest4", "Quest3"], Enumerable.Range(0, order.ChildCount).Select(i => order.GetChild(i).SceneObject.Name));
        var claimable = Cell(panel, 2);
        // 150 of 100 must fill the dot to 1, not 1.5.
        Assert.Equal(1f, claimable._progressionGroup!._dots[0]._imgFill!.FillAmount);
        Assert.Equal("Claim", claimable._txtClaimButton!.Text);
        var done = Cell(panel, 3);
        Assert.Equal([Dot.Done, Dot.Invisable, Dot.Invisable, Dot.Invisable, Dot.Invisable, Dot.Invisable], Dots(done));
        Assert.Equal(("Done", false), (done._txtClaimButton!.Text, done._btnClaim!.Interactable));
        // Quest 3 has enough kills too, but it is already claimed, so only quest 2 is counted.
        Assert.Equal((1, 1, 0), (panel._currentNotification, panel._progressNotifi, panel._dailyNotifi));
    }

    [Fact]
    public void EveryClaimPathPaysAStepOnceAndLowersTheBadges()
    {
        // 30 kills reach step 1 but not the 100 of step 2, so just one payment is due.
        Players.SaveKillQuestData(new Dictionary<int, int> { [3] = 30 });
        var panel = Panel([], [Quest(21, QuestSequenceType.Daily, "", Step(1, QuestType.Kill, 30), Step(2, QuestType.Kill, 100))]);
        var cell = Cell(panel, 21);
        var gems = Player.diamond;
        Assert.Equal((1, 1), (panel._currentNotification, panel._dailyNotifi));

        cell._btnClaim!.Press();
        // The first press moved the cell on to step 2, which is short of its goal. Neither this
        // press nor the direct calls, before and after the panel is shown again, may pay.
        cell._btnClaim.Press();
        cell.ClaimReward();
        panel.Show();
        cell.ClaimReward();

        Assert.Equal(gems + 5, Player.diamond);
        // The first argument selects the daily claims. Step 1 must be recorded and step 2 left
        // open.
        Assert.True(Players.CheckQuestClaimState(true, 21, 1));
        Assert.False(Players.CheckQuestClaimState(true, 21, 2));
        Assert.Equal((0, 0), (panel._currentNotification, panel._dailyNotifi));
        Assert.Equal("Go", cell._txtClaimButton!.Text);
    }

    [Fact]
    public void ClaimingTheLastOpenDailyQuestLetsTheAllDailyQuestClaimAtTheNextRefresh()
    {
        Players.SaveKillQuestData(new Dictionary<int, int> { [3] = 30 });
        // Quest 22 is claimed beforehand, so 21 is the last ordinary daily quest open and 27 waits
        // only for it.
        Players.AddDailyQuestClaimList(22, 1);
        var panel = Panel([],
        [
            Quest(21, QuestSequenceType.Daily, "", Step(1, QuestType.Kill, 30)),
            Quest(22, QuestSequenceType.Daily, "", Step(1, QuestType.Kill, 10)),
            Quest(27, QuestSequenceType.Daily, "", Step(1, QuestType.CompleteAllDaily, 1)),
        ]);
        var all = Cell(panel, 27);
        Assert.False(all._canClaim);

        Cell(panel, 21).ClaimReward();
        // The cell is refreshed by hand, because the claim was made on another cell and _canClaim
        // is asserted for the state after a refresh.
        all.UpdateData();

        Assert.True(all.IsTheLastDailyQuest());
        Assert.True(all._canClaim);
        // Quest 27 itself is still unclaimed here, so the check must not wait for the quest that
        // depends on it.
        Assert.True(panel.CheckAllDailyIsCompleted());
    }

    [Fact]
    public void TheTabsShowOneListAtATimeAndMarkTheShownOne()
    {
        var panel = Panel([Quest(1, QuestSequenceType.Complete, "", Step(1, QuestType.Kill, 10))], [Quest(21, QuestSequenceType.Daily, "", Step(1, QuestType.Kill, 10))]);
        // The story list is shown first without any tap.
        Assert.True(panel._progressionQuestView!.ActiveSelf && !panel._dailyQuestView!.ActiveSelf);

        _host.Runtime.Tap(QuestPanelLayout.DailyTabName);

        Assert.True(panel._dailyQuestView.ActiveSelf && !panel._progressionQuestView.ActiveSelf);
        // Compares sprite references, so the marking must use the panel's own on and off sprites.
        Assert.Same(panel._spriteTabOn, panel._imgDailyTab!.Sprite);
        Assert.Same(panel._spriteTabOff, panel._imgStoryTab!.Sprite);
        Assert.Equal(("QUESTS", "STORY", "DAILY"), (panel.langQuest!.Text, panel.langStory!.Text, panel.langDaily!.Text));
    }

    [Fact]
    public void LoweringTheBadgesStopsAtZero()
    {
        var panel = Panel([]);

        // The panel has no quests and its counters start at 0, so taking one away would give -1
        // without the lower limit.
        panel.RemoveNotification(1, true, false);

        Assert.Equal((0, 0, 0), (panel._currentNotification, panel._dailyNotifi, panel._progressNotifi));
    }

    /// <summary>
    /// A null tab means that the home tab must not change. Kill appears twice to show the
    /// tutorial's effect: at 9 it leads to Fight, at 7 it leads nowhere. Gather leads nowhere even
    /// at 9.
    /// </summary>
    [Theory]
    [InlineData(QuestType.Kill, 0, 9, GameTabbar.Tabbar.Fight)]
    [InlineData(QuestType.Using, 0, 9, GameTabbar.Tabbar.Shop)]
    [InlineData(QuestType.Upgrade, 3, 9, GameTabbar.Tabbar.Heroes)]
    [InlineData(QuestType.Kill, 0, 7, null)]
    [InlineData(QuestType.Gather, 0, 9, null)]
    public void GoOpensTheStepsScreenAfterTheTutorialAndAlwaysClosesThePanel(QuestType type, int target, int tutorial, GameTabbar.Tabbar? tab)
    {
        var home = _host.LoadHome();
        _host.Step(96);
        var before = home.curHomeTab;
        Player.Tutorial = tutorial;
        var panel = home._questPanel!;
        // The amount of 999 is out of reach, so pressing the button means Go and not a claim.
        GameDataManager.GetInstance().GetListQuestModel().listQuestModel = [Quest(1, QuestSequenceType.Complete, "", Step(1, type, 999, target))];
        // The home scene was loaded before this table was installed, so the flag is cleared to
        // make Show build the cells again from it.
        panel._isInited = false;
        panel.Show();
        var cell = Cell(panel, 1);

        cell._btnClaim!.Press();
        _host.Runtime.StepUntil(() => !home.IsSwitching, 200, "the tab switch ends");

        Assert.False(panel.IsShown);
        Assert.Equal(tab == null ? before : HomeController.ToHomeTab(tab.Value), home.curHomeTab);
    }

    [Fact]
    public void TheFightTabsQuestButtonOpensThePanelAndABattlesKillsRaiseItsBadge()
    {
        Player.Tutorial = 9;
        // Installed before the home scene loads, so its panel builds from these tables and needs
        // no reset.
        GameDataManager.GetInstance().GetListQuestModel().listQuestModel = [Quest(1, QuestSequenceType.Complete, "", Step(1, QuestType.Kill, 3))];
        GameDataManager.GetInstance().GetListDailyQuestModel().listQuestModel = [];
        var home = _host.LoadHome();
        _host.ShowHomeTab(home, "TabFight", HomeController.HomeTab.Fight);
        _host.Step(96);
        var panel = home._questPanel!;
        var badge = panel._txtDailyNotification[0];
        // The badge text sits inside a parent object, and it is that parent which is hidden while
        // the count is zero.
        Assert.False(badge.Transform.Parent!.SceneObject.ActiveSelf);

        var stats = GameStats.Ensure(_host.Runtime);
        stats.AddNewKillStat(4, 3);
        // Hands the collected kills on to the quest progress. The count and the badge must follow
        // before the quest button is tapped, so they cannot depend on the panel being opened.
        GameStats.Flush();

        Assert.Equal((1, "1"), (panel._currentNotification, badge.Text));
        Assert.True(badge.Transform.Parent!.SceneObject.ActiveSelf);
        _host.Runtime.Tap(HomeTabScreens.QuestButtonName);
        Assert.True(panel.IsShown);
        Assert.Equal("Claim", Cell(panel, 1)._txtClaimButton!.Text);
    }
}

/*
 * Keeps one quest's row in step with the player's recorded progress, and every refresh goes
 * through UpdateData. It scans the steps in order for the first one without a claim record and has
 * UpdateCurrentProgressionContent work out that step's count, text and claimable flag, from which
 * ShowButton sets up the button. The results stay in fields that the Check methods return and that
 * ClaimReward and NavigateTo act on, so they are only as fresh as the last UpdateData. Init must
 * supply a quest first, since without one UpdateData, ClaimReward and the daily checks do nothing
 * or answer false. Claimable rows move to the front of their siblings and finished rows to the
 * back.
 */
using System.Globalization;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One quest of the quests panel: its first unclaimed step with its text and progress, a dot per step, the step's
/// rewards and one button that claims the step, goes where the step is done ("Go"), or shows "Done".
/// </summary>
public sealed class QuestCell : Component
{
    /// <summary>
    /// The colour tags travel as format arguments, so each translated text decides where the
    /// highlighted part starts and ends.
    /// </summary>
    private const string C = "<color=orange>";
    private const string E = "</color>";

    public QuestModel? _quest;
    public QuestTypeModel? _currentQuest;
    /// <summary>
    /// False while UpdateData runs, so it stays false if an unknown quest type makes the refresh
    /// throw halfway.
    /// </summary>
    public bool _updatedData;
    public bool _questIsDone;
    public bool _canClaim;
    /// <summary>
    /// Current count divided by the required one. It is not capped: 15 kills of 10 give 1.5.
    /// </summary>
    public float _currentProgression;
    public Label? _txtTitle;
    public Label? _txtContent;
    public QuestProgressionGroup? _progressionGroup;
    public RewardGroup? _rewardGroup;
    public Button? _btnClaim;
    public Label? _txtClaimButton;
    public Sprite? _spriteDone;
    public Sprite? _spriteClaimable;
    public Sprite? _spriteNavigation;

    /// <summary>
    /// Picks which claim record is read and written; false also when no quest is set.
    /// </summary>
    private bool Daily => _quest != null && _quest.SequenceType == QuestSequenceType.Daily;

    /// <summary>
    /// A null quest leaves the row as it was. The button is switched off first and only ShowButton
    /// switches it on again, so a quest without steps keeps a dead button.
    /// </summary>
    public void Init(QuestModel? quest)
    {
        if (quest == null)
            return;
        _quest = quest;
        if (_btnClaim != null)
            _btnClaim.Interactable = false;
        UpdateData();
    }

    public void UpdateData()
    {
        if (_quest == null)
            return;
        _updatedData = false;
        if (_txtTitle != null)
            _txtTitle.Text = Lang.getString("quest_name" + _quest.id.ToString(CultureInfo.InvariantCulture));
        // The description only stays visible for a quest without steps; otherwise the step's own
        // text replaces it below.
        if (_txtContent != null)
            _txtContent.Text = _quest.description ?? "";
        var players = PlayerManager.GetInstance();
        var steps = _quest.listQuestType;
        for (var i = 0; i < steps.Count; i++)
        {
            var step = steps[i];
            // Steps count as passed by their claim record, not by their progress, so a completed
            // but unclaimed step holds the row until it is claimed.
            var claimed = players.CheckQuestClaimState(Daily, _quest.id, step.Id);
            if (!claimed)
            {
                // Must run before the progression group is updated, because it computes the
                // _currentProgression passed there. With three steps and only the first claimed,
                // the group receives step 2 of 3 and that step's fraction.
                UpdateCurrentProgressionContent(step, false);
                if (_progressionGroup != null)
                    _progressionGroup.UpdateProgression(i + 1, steps.Count, false, _currentProgression);
                _questIsDone = false;
                break;
            }
            // Reached only when this step and all before it are claimed, so the last index means
            // the whole quest is done. The last step stays on display as claimed.
            if (i == steps.Count - 1)
            {
                if (_progressionGroup != null)
                    _progressionGroup.UpdateProgression(steps.Count, steps.Count, true, 0f);
                UpdateCurrentProgressionContent(step, true);
                _questIsDone = true;
                Transform.SetAsLastSibling();
                break;
            }
            _questIsDone = false;
        }
        _updatedData = true;
    }

    /// <summary>
    /// Without updateData the answer comes from the last refresh; after a claim it is false until
    /// the next one.
    /// </summary>
    public bool CheckClaimable(bool updateData)
    {
        if (updateData)
            UpdateData();
        return _canClaim;
    }

    public bool CheckUpdatedData() => _updatedData;

    public bool CheckIsDone() => _questIsDone;

    public QuestTypeModel? GetCurrentChildQuest() => _currentQuest;

    /// <summary>
    /// Daily is false without a quest, which keeps the null quest from being read, and the count
    /// check keeps the last-element index off an empty list.
    /// </summary>
    public bool IsTheLastDailyQuest() =>
        Daily && _quest!.listQuestType.Count > 0 && _quest.listQuestType[^1].questType == QuestType.CompleteAllDaily;

    /// <summary>Claims the shown step once: a step already recorded as claimed, or not complete, pays nothing.</summary>
    public void ClaimReward()
    {
        if (_quest == null || _currentQuest == null || !_canClaim)
            return;
        var daily = Daily;
        // The flag may be older than the player's record, so the record is asked again before
        // anything is paid.
        if (PlayerManager.GetInstance().CheckQuestClaimState(daily, _quest.id, _currentQuest.Id))
            return;
        // Cleared before the claim starts, so a second click cannot pass the check at the top
        // while this one is under way. UpdateData sets it anew.
        _canClaim = false;
        GameItemManager.GetInstance().ClaimQuestReward(daily, _currentQuest, _quest.id, () =>
        {
            var panel = QuestPanel.Instance;
            if (panel == null)
                return;
            // Exactly one of the two flags is true: a daily quest passes (1, true, false), any
            // other (1, false, true).
            panel.RemoveNotification(1, daily, !daily);
            panel.UpdateData();
        });
        var header = PlayerController.Find();
        if (header != null)
            header.UpdatePlayerData();
    }

    /// <summary>"Go": after the tutorial, the screen where the shown step is done; the panel closes in every case.</summary>
    public void NavigateTo()
    {
        var step = _currentQuest;
        if (step != null && GameDataManager.GetInstance().playerData._playerdata.Tutorial > 7)
        {
            var tab = Destination(step);
            var home = HomeController.GetInstance();
            // Steps without a tab fall through to the lucky spin test; those that match neither,
            // such as gathering, just close the panel.
            if (tab != null && home != null)
                home.ShowTab(tab.Value, true);
            else if (step.questType == QuestType.LuckySpin)
                MainController.GetInstance().ShowPopupLuckySpin();
        }
        var panel = QuestPanel.Instance;
        if (panel != null)
            panel.Hide();
    }

    /// <summary>The home tab a step is done on, or none (gathering, the all-daily step, the lucky spin).</summary>
    public static GameTabbar.Tabbar? Destination(QuestTypeModel step) => step.questType switch
    {
        QuestType.Kill or QuestType.CompleteStage => GameTabbar.Tabbar.Fight,
        QuestType.Using or QuestType.Chest or QuestType.Shop => GameTabbar.Tabbar.Shop,
        QuestType.Developement or QuestType.Evovle when step.TargetID is 0 or 1 => GameTabbar.Tabbar.Heroes,
        QuestType.Upgrade when step.TargetID is >= 0 and <= 4 => GameTabbar.Tabbar.Heroes,
        QuestType.Gather or QuestType.CompleteAllDaily or QuestType.LuckySpin or QuestType.Developement or QuestType.Evovle or QuestType.Upgrade => null,
        _ => throw new ArgumentOutOfRangeException(nameof(step), step.questType, "quest type"),
    };

    /// <summary>The boss named in a kill step's text, or the enemy id.</summary>
    public static string KillTargetName(int targetId) => targetId switch
    {
        22 => "Stone Golem",
        23 => "Azuhan",
        24 => "Black hand",
        _ => targetId.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Makes the step current and derives its count, claimable flag, fraction and text in one pass,
    /// then refreshes rewards and button from them. Needs _quest to be set. A quest type missing
    /// from the switch throws before the button is touched.
    /// </summary>
    private void UpdateCurrentProgressionContent(QuestTypeModel step, bool claimed)
    {
        _currentQuest = step;
        var quest = _quest!;
        var players = PlayerManager.GetInstance();
        var sequence = quest.SequenceType;
        var r1 = step.RequestValue1;
        var v = 0;
        var text = "";
        // Set by the cases that decide _canClaim themselves, so the shared count-against-r1 rule
        // after the switch does not overwrite it.
        var custom = false;
        switch (step.questType)
        {
            case QuestType.Kill:
                v = players.GetCurrentKillQuest(sequence, step.TargetID);
                var kill = Lang.getString("quest_des_kill");
                // The name is joined on before formatting and so becomes part of the format
                // string; a brace in it would be read as a placeholder.
                if (step.TargetID > 0)
                    kill += " <color=orange>" + KillTargetName(step.TargetID) + "</color>";
                text = Format(kill, C, v, r1, E);
                break;
            // This guarded case has to stand before the plain one, which takes the rest. With r1 =
            // 3 and two completions the fraction is 0.67 and the step is not claimable; the stage
            // must also have been reached.
            case QuestType.CompleteStage when r1 > 1:
                var completions = players.GetCurrentCompleteStage(step.TargetID, 1);
                _canClaim = players.GetCurrentStageId() >= step.TargetID && completions >= r1;
                _currentProgression = (float)completions / r1;
                text = Format(Lang.getString("quest_des_complete_stage_times"), step.TargetID, completions, r1);
                custom = true;
                break;
            case QuestType.CompleteStage:
                v = players.GetCurrentStageId();
                _canClaim = v >= step.TargetID;
                // A target of 0 counts as full and avoids dividing by zero. At stage 4 of target 5
                // the fraction is 0.8.
                _currentProgression = step.TargetID == 0 ? 1f : (float)v / step.TargetID;
                text = Format(Lang.getString("quest_des_complete_stage"), C, step.TargetID, E);
                custom = true;
                break;
            case QuestType.Gather:
                v = players.GetCurrentGatherQuest(step.TargetID);
                text = Format(Lang.getString("quest_des_gather"), C, v, r1, E, step.TargetID switch
                {
                    0 => Lang.getString("heroes"),
                    1 => Lang.getString("allies"),
                    2 => Lang.getString("quest_word_stars"),
                    _ => "???",
                });
                break;
            case QuestType.Using:
                v = players.GetCurrentUsingQuest(sequence, step.TargetID);
                text = Format(Lang.getString("quest_des_using"), C, v, r1, E, step.TargetID switch
                {
                    0 => Lang.getString("quest_word_coins"),
                    1 => Lang.getString("quest_word_gems"),
                    _ => "???",
                });
                break;
            case QuestType.Developement:
                v = players.GetCurrentDevelopmentQuest(step.TargetID, step.RequestValue2);
                text = Format(Lang.getString("quest_des_development"), C, v, r1, E, HeroWord(step.TargetID), step.RequestValue2);
                break;
            case QuestType.Upgrade:
                v = players.GetCurrentUpgradeQuest(sequence, step.TargetID);
                text = Format(Lang.getString("quest_des_upgrade"), C, UpgradeWord(step.TargetID) + " ", v, r1, E);
                break;
            case QuestType.Evovle:
                v = players.GetCurrentEvovleQuest(sequence, step.TargetID);
                // its own key: the development text takes its arguments in another order
                text = Format(Lang.getString("quest_des_evolve"), C, HeroWord(step.TargetID), v, r1, E);
                break;
            case QuestType.Chest:
                v = players.GetCurrentChestQuest(sequence, step.TargetID);
                text = Format(Lang.getString("quest_des_chest"), C, v, r1, E, quest.description ?? "");
                break;
            case QuestType.Shop:
                v = players.GetCurrentShopQuest(sequence, step.TargetID, step.RequestValue2);
                var shop = Lang.getString("quest_des_shop");
                if (step.TargetID == 1)
                    shop += " " + Lang.getString("quest_word_coins");
                else if (step.TargetID != 0)
                    shop += " " + Lang.getString("quest_word_gems");
                text = Format(shop, Lang.getString(step.RequestValue2 == 1 ? "sell" : "buy"), C, v, r1, E);
                break;
            case QuestType.CompleteAllDaily:
                var panel = QuestPanel.Instance;
                // Without a panel the other daily quests cannot be asked, so the step is not
                // claimable.
                _canClaim = panel != null && panel.CheckAllDailyIsCompleted();
                text = Lang.getString("quest_des_complete_quest");
                custom = true;
                break;
            case QuestType.LuckySpin:
                v = players.GetCurrentLuckySpinQuest(sequence, step.TargetID);
                text = Format(Lang.getString("quest_des_lucky_spin"), C, v, r1, E, quest.description ?? "");
                var zone = GameDataManager.GetInstance().playerData._playerdata.zoneID;
                foreach (var reward in step.RewardItems)
                {
                    // Overwrites the amount in the step's own reward object, so zone 3 gives
                    // 30000. It has to happen before the reward group is refreshed below, and
                    // ClaimReward later hands over the same step.
                    if (reward.items.bonusItemTypes == BonusItems.BonusItemType.Coins)
                        reward.numb = zone * 10000;
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(step), step.questType, "quest type");
        }
        if (!custom)
        {
            _canClaim = v >= r1;
            // The cast keeps the fraction: 3 of 10 gives 0.3, where integer division would give 0.
            // A requirement of 0 counts as full.
            _currentProgression = r1 == 0 ? 1f : (float)v / r1;
        }
        // A claimed step usually still meets its requirement, so the flag is cleared to keep a
        // finished row from moving to the front or being claimed again.
        if (claimed)
            _canClaim = false;
        if (step.questType == QuestType.Kill && sequence == QuestSequenceType.Complete && step.TargetID == 0)
            KeepKillStatistic(players, v);
        if (_canClaim)
            Transform.SetAsFirstSibling();
        if (_txtContent != null)
            _txtContent.Text = text;
        if (_rewardGroup != null)
            _rewardGroup.UpdateData(step.RewardItems);
        ShowButton(claimed);
    }

    /// <summary>
    /// Copies the total kill count into the saved statistics, loading them on first use. It runs on
    /// each refresh of such a step, so an unchanged count returns before saving.
    /// </summary>
    private static void KeepKillStatistic(PlayerManager players, int kills)
    {
        var stats = players._gameStatsDBModel ??= players.GetGameStatsDBModel();
        if (stats.enemyKill == kills)
            return;
        stats.enemyKill = kills;
        players.SaveGameStats();
    }

    private void ShowButton(bool claimed)
    {
        if (_btnClaim == null)
            return;
        // Each refresh adds a listener, so the old ones must go first; otherwise one click would
        // run several handlers, or both claim and navigate.
        _btnClaim.OnClick.RemoveAllListeners();
        var image = _btnClaim.SceneObject.Get<Image>();
        if (claimed)
        {
            Paint(image, _spriteDone);
            _btnClaim.Interactable = false;
            SetCaption(Lang.getString("quest_done"));
            return;
        }
        if (_canClaim)
        {
            SetCaption(Lang.getString("claim"));
            Paint(image, _spriteClaimable);
            _btnClaim.OnClick.AddListener(ClaimReward);
        }
        else
        {
            SetCaption(Lang.getString("quest_go"));
            Paint(image, _spriteNavigation);
            _btnClaim.OnClick.AddListener(NavigateTo);
        }
        _btnClaim.Interactable = true;
    }

    private void SetCaption(string text)
    {
        if (_txtClaimButton != null)
            _txtClaimButton.Text = text;
    }

    /// <summary>
    /// Without a sprite the image keeps its previous picture.
    /// </summary>
    private static void Paint(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null)
            image.Sprite = sprite;
    }

    private static string HeroWord(int target) => target switch
    {
        0 => Lang.getString("heroes"),
        1 => Lang.getString("allies"),
        _ => "???",
    };

    private static string UpgradeWord(int target) => target switch
    {
        0 => Lang.getString("heroes"),
        1 => Lang.getString("allies"),
        2 => Lang.getString("items"),
        3 => Lang.getString("castle"),
        4 => Lang.getString("skills"),
        _ => "???",
    };

    /// <summary>
    /// The argument order at each call is a contract with the translated text: a placeholder beyond
    /// the last argument throws, while an unused argument is ignored.
    /// </summary>
    private static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);
}

/*
 * Records quest progress and claimed rewards, and answers the quest screens' questions about both.
 * The save methods look up a counter in _questData, add to it or create it, write it to the store
 * at once and then tell the quest panel. The read methods work on the same list in memory, so
 * UpdateQuestDatabase has to load it before stored progress shows. Claims are held twice, as keys
 * in two lists and as joined text in the player's record, and AddClaim changes both together.
 * Daily figures depend on the date kept in each counter.
 */
using System.Globalization;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>
/// Quest counters: one row per kind, target and second selector, holding the all-time count and the count of its
/// day. A writer that meets a row dated another day first zeroes the day's count, so a session across midnight
/// counts into the new day.
/// </summary>
public sealed partial class PlayerManager
{
    /// <summary>
    /// Kills are counted per enemy id with no second selector, so new rows get -1 there. The panel
    /// is told once after the loop, even for an empty dictionary.
    /// </summary>
    public void SaveKillQuestData(IReadOnlyDictionary<int, int> data)
    {
        foreach (var (enemyId, kills) in data)
        {
            Count(QuestType.Kill, enemyId, null, -1, kills, out _);
            MarkChanged(nameof(PlayerQuestData));
        }
        TellPanel(QuestType.Kill);
    }

    public void SaveCompleteStage(int stageId) => CountAndTell(QuestType.CompleteStage, stageId, null, 0, 1, mark: true);

    /// <summary>
    /// Keeps a separate counter per destination, with the destination as the second selector;
    /// GetCurrentUsingQuest adds them up again for a target.
    /// </summary>
    public void SaveCurrentUsingQuest(int target, int destination, int value) =>
        CountAndTell(QuestType.Using, target, destination, destination, value, mark: true);

    /// <summary>Counts upgrades; any failure is swallowed.</summary>
    public void SaveCurrentUpgradeQuest(int target, int times)
    {
        try
        {
            CountAndTell(QuestType.Upgrade, target, null, -1, times, mark: true);
        }
        catch (Exception ex)
        {
            Runtime.Current.Log.Debug("Quest", "upgrade quest not counted: " + ex.Message);
        }
    }

    public void SaveCurrentEvovleQuest(int target, int times)
    {
        Count(QuestType.Evovle, target, null, -1, times, out var existed);
        if (existed)
            MarkChanged(nameof(PlayerQuestData));
        TellPanel(QuestType.Evovle);
    }

    public void SaveCurrentChestQuest(int targetId, int times) => CountAndTell(QuestType.Chest, targetId, null, -1, times, mark: false);

    public void SaveCurrentLuckySpinQuest(int targetId, int times) => CountAndTell(QuestType.LuckySpin, targetId, null, -1, times, mark: true);

    /// <summary>Counts a trade on the item's counter and one on the any-item counter (target 0) of the same action.</summary>
    public void SaveCurrentShopQuest(int target, int action, int value1)
    {
        // The two counters measure different things: a trade of 50 on target 3 adds 50 to the row
        // for target 3 but only 1 to the row for target 0, which therefore counts trades, not
        // amounts.
        var item = FindCounter(QuestType.Shop, target, action);
        var anyItem = FindCounter(QuestType.Shop, 0, action);
        if (item != null)
            Add(item, value1);
        else
        {
            Insert(NewCounter(QuestType.Shop, target, action, value1));
            MarkChanged(nameof(PlayerQuestData));
        }
        if (anyItem != null)
            Add(anyItem, 1);
        else
            Insert(NewCounter(QuestType.Shop, 0, action, 1));
        MarkChanged(nameof(PlayerQuestData));
        TellPanel(QuestType.Shop);
    }

    /// <summary>
    /// A target above 0 reads that enemy's counter; 0 or less sums the counters of all enemies.
    /// </summary>
    public int GetCurrentKillQuest(QuestSequenceType type, int targetID)
    {
        var daily = type == QuestSequenceType.Daily;
        if (targetID > 0)
            return Read(FindCounter(QuestType.Kill, targetID, null), daily);
        var today = TodayDate();
        var sum = 0;
        foreach (var row in _questData)
        {
            // A row dated another day adds 0 to the daily sum although its old count may still be
            // in memory; reading does not reset it.
            if (row.Type == nameof(QuestType.Kill))
                sum += daily ? (StoredDates.IsDay(row.DailyDate, today) ? row.DailyCurrentValue : 0) : row.Value1;
        }
        return sum;
    }

    public int GetCurrentUsingQuest(QuestSequenceType type, int target)
    {
        var daily = type == QuestSequenceType.Daily;
        var today = TodayDate();
        var sum = 0;
        foreach (var row in _questData)
        {
            // Value2 is not compared, so spending on every destination counts towards the target.
            if (row.Type == nameof(QuestType.Using) && row.TargetID == target)
                sum += daily ? (StoredDates.IsDay(row.DailyDate, today) ? row.DailyCurrentValue : 0) : row.Value1;
        }
        return sum;
    }

    public int GetCurrentUpgradeQuest(QuestSequenceType type, int target) => ReadFirst(QuestType.Upgrade, target, null, type);

    public int GetCurrentEvovleQuest(QuestSequenceType type, int target) => ReadFirst(QuestType.Evovle, target, null, type);

    public int GetCurrentChestQuest(QuestSequenceType type, int targetId) => ReadFirst(QuestType.Chest, targetId, null, type);

    public int GetCurrentLuckySpinQuest(QuestSequenceType type, int targetId) => ReadFirst(QuestType.LuckySpin, targetId, null, type);

    /// <summary>
    /// The action must match as the second selector, because buying and other actions on one target
    /// have separate rows.
    /// </summary>
    public int GetCurrentShopQuest(QuestSequenceType type, int target, int action) => ReadFirst(QuestType.Shop, target, action, type);

    /// <summary><paramref name="moreTimes"/> 0: the player's stage; otherwise the completions counted for the stage.</summary>
    public int GetCurrentCompleteStage(int stageId, int moreTimes)
    {
        // Only whether moreTimes is 0 matters here; its size is not compared with the count.
        if (moreTimes == 0)
            return PlayerRecord()?.stageID ?? 0;
        var row = FindCounter(QuestType.CompleteStage, stageId, null);
        return row?.Value1 ?? 0;
    }

    /// <summary>The player's position as one number: zone x 10 + stage - 10.</summary>
    public int GetCurrentStageId()
    {
        var record = PlayerRecord();
        // Stages run on across zones of ten: zone 1 stage 10 gives 10, zone 2 stage 1 gives 11.
        // Without a record the result is 0.
        return record == null ? 0 : record.zoneID * 10 + record.stageID - 10;
    }

    public int GetCurrentGatherQuest(int target)
    {
        var model = GameDataManager.InstanceOrNull?.playerData;
        return (QuestModel.GatherQuestTarget)target switch
        {
            QuestModel.GatherQuestTarget.Heroes => model?.listMainCharacter?.listCharacters.Count ?? 0,
            QuestModel.GatherQuestTarget.Allies => model?.listSupportCharacter?.listCharacters.Count ?? 0,
            // summed afresh: the held total is also set to one zone's stars by the zone cards
            QuestModel.GatherQuestTarget.Stars => GameStageManager.GetInstance().GetTotalStar(),
            _ => 0,
        };
    }

    /// <summary>Characters whose evolution stage is at least <paramref name="rank"/>: allies when target is not 0, else main heroes.</summary>
    public int GetCurrentDevelopmentQuest(int target, int rank)
    {
        var model = GameDataManager.InstanceOrNull?.playerData;
        var list = target != 0 ? model?.listSupportCharacter : model?.listMainCharacter;
        if (list == null)
            return 0;
        var count = 0;
        foreach (var hero in list.listCharacters)
        {
            if (hero.evolutionLevel >= rank)
                count++;
        }
        return count;
    }

    public void AddQuestClaimList(int questId, int questChildId) =>
        AddClaim(_questClaimedData, ClaimKey(questId, questChildId), r => r.Quest, (r, v) => r.Quest = v);

    public void AddDailyQuestClaimList(int questId, int questChildId) =>
        AddClaim(_dailyQuestClaimedData, ClaimKey(questId, questChildId), r => r.DailyQuest, (r, v) => r.DailyQuest = v);

    /// <summary>
    /// Looks only at the lists in memory, which SetPlayerData fills from the record.
    /// </summary>
    public bool CheckQuestClaimState(bool isDaily, int questId, int childQuestId) =>
        (isDaily ? _dailyQuestClaimedData : _questClaimedData).Contains(ClaimKey(questId, childQuestId));

    public void UpdateQuestClaimList() => _questClaimedData = FillClaims(_questClaimedData, _playerdata?.Quest);

    public void UpdateDailyQuestClaimList() => _dailyQuestClaimedData = FillClaims(_dailyQuestClaimedData, _playerdata?.DailyQuest);

    /// <summary>Zeroes the day's count of every counter and the day's statistics (start of a new day).</summary>
    public void ResetDailyQuest()
    {
        _dailyQuestClaimedData ??= [];
        _dailyQuestClaimedData.Clear();
        // Taken once before the loop, so the counters all get the same date even if midnight
        // passes meanwhile.
        var today = Today();
        foreach (var row in _questData)
        {
            row.ResetDaily(today);
            SaveQuestData(row);
        }
        // Loads the statistics row when none is held yet, which also stores a new one if the table
        // is empty.
        _gameStatsDBModel ??= GetGameStatsDBModel();
        _gameStatsDBModel.todayenemyKill = 0;
        _gameStatsDBModel.todayBossKill = 0;
        _gameStatsDBModel.todayLevelPass = 0;
        _gameStatsDBModel.todayLevelHardPass = 0;
        SaveGameStats();
    }

    /// <summary>Deletes every stored counter and empties both claim lists; the counters in memory stay.</summary>
    public void ResetQuestAsNew()
    {
        autoBox.DeleteAll<PlayerQuestData>();
        _questClaimedData = [];
        _dailyQuestClaimedData = [];
    }

    /// <summary>Queued update of one counter (inserted when it was never stored).</summary>
    public void SaveQuestData(PlayerQuestData? quest)
    {
        if (quest == null)
            return;
        // The counter object identifies the write, so a later save of the same counter can replace
        // this one. The values are read when the write runs, not now.
        Queue(quest, () =>
        {
            // A questID of 0 means never stored, so no update is tried; an update that returns
            // false also leads to an insert.
            if (quest.questID == 0 || !autoBox.Update(quest))
                autoBox.Insert(quest);
        });
    }

    /// <summary>
    /// Loads the stored counters. A counter whose day is not today has its day's count zeroed (and saved), as the
    /// writers do; one counted today keeps it, however often the game restarts that day.
    /// </summary>
    private void UpdateQuestDatabase()
    {
        // With an empty table the method returns before the list is replaced, so counters already
        // in memory stay.
        if (autoBox.Count<PlayerQuestData>() == 0)
            return;
        _questData = [];
        // Called for its side effect: it fills _playerdata from the game data model when that is
        // still null.
        PlayerRecord();
        // Uses the date taken by Initialize, whereas the writers read the clock at each count.
        var today = _currentDate.ToString(DateFormat, CultureInfo.InvariantCulture);
        foreach (var row in autoBox.All<PlayerQuestData>())
        {
            if (!StoredDates.IsDay(row.DailyDate, _currentDate))
            {
                row.ResetDaily(today);
                SaveQuestData(row);
            }
            _questData.Add(row);
        }
    }

    /// <summary>
    /// Quest 12 with child 3 gives "12.3". Neither number can contain "_", which therefore can
    /// separate keys in the stored text.
    /// </summary>
    private static string ClaimKey(int questId, int childId) => string.Format(CultureInfo.InvariantCulture, "{0}.{1}", questId, childId);

    /// <summary>
    /// Read from the clock on each call, so the day changes during a running session.
    /// </summary>
    private static DateTime TodayDate() => Runtime.Current.WallClock.LocalNow.Date;

    private static List<string> FillClaims(List<string>? list, string? stored)
    {
        // Empty text yields a new empty list; otherwise the keys are appended to the list passed
        // in. "1.1_2.3" adds "1.1" and "2.3", and empty pieces are skipped.
        if (string.IsNullOrEmpty(stored))
            return [];
        list ??= [];
        foreach (var piece in stored.Split('_'))
        {
            if (piece.Length > 0)
                list.Add(piece);
        }
        return list;
    }

    /// <summary>
    /// Adds as long so the sum cannot wrap: int.MaxValue plus 1 stays int.MaxValue. Unlike the
    /// currency version in PlayerDataModel, it does not stop at 0.
    /// </summary>
    private static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>
    /// The first amount goes into both the all-time and the day's count, since no Add follows for a
    /// new row.
    /// </summary>
    private static PlayerQuestData NewCounter(QuestType kind, int target, int value2, int amount) =>
        new(kind, amount, value2, target) { DailyDate = Today(), DailyCurrentValue = amount };

    private static void TellPanel(QuestType kind)
    {
        var panel = QuestPanel.Instance;
        if (panel != null)
            panel.UpdateNewClaimable(kind);
    }

    private void AddClaim(List<string> claimed, string key, Func<PlayerDataModel, string?> get, Action<PlayerDataModel, string> set)
    {
        // A repeated claim changes nothing and queues no save.
        if (claimed.Contains(key))
            return;
        // Throws before the list or the record is touched, so the two still agree after a failure.
        // PlayerRecord also sets _playerdata, the object SavePlayerData writes.
        var record = PlayerRecord() ?? throw new InvalidOperationException("the player record is not loaded");
        // A first claim stores "3.1"; a second turns it into "3.1_4.2", the form FillClaims
        // splits.
        var text = get(record);
        set(record, string.IsNullOrEmpty(text) ? key : text + "_" + key);
        claimed.Add(key);
        SavePlayerData();
    }

    /// <summary>
    /// matchValue2 narrows the search, with null accepting any second selector; newValue2 is what a
    /// newly created row receives.
    /// </summary>
    private void CountAndTell(QuestType kind, int target, int? matchValue2, int newValue2, int amount, bool mark)
    {
        Count(kind, target, matchValue2, newValue2, amount, out _);
        if (mark)
            MarkChanged(nameof(PlayerQuestData));
        TellPanel(kind);
    }

    private void Count(QuestType kind, int target, int? matchValue2, int newValue2, int amount, out bool existed)
    {
        var row = FindCounter(kind, target, matchValue2);
        existed = row != null;
        if (row != null)
            Add(row, amount);
        else
            Insert(NewCounter(kind, target, newValue2, amount));
    }

    private void Add(PlayerQuestData row, int amount)
    {
        var today = TodayDate();
        // The old day's count must go before the amount is added and the date is overwritten. A
        // row from yesterday with 40 in all and 15 for the day, given 5, becomes 45 and 5; dated
        // today it would become 45 and 20.
        if (!StoredDates.IsDay(row.DailyDate, today))
            row.DailyCurrentValue = 0;
        row.Value1 = SaturatingAdd(row.Value1, amount);
        row.DailyDate = today.ToString(DateFormat, CultureInfo.InvariantCulture);
        row.DailyCurrentValue = SaturatingAdd(row.DailyCurrentValue, amount);
        // Written at once rather than through the queue, with the same fallback to insert as
        // SaveQuestData.
        if (row.questID == 0 || !autoBox.Update(row))
            autoBox.Insert(row);
    }

    private void Insert(PlayerQuestData row)
    {
        // The row joins the list so that the next lookup finds it instead of creating a second
        // counter.
        _questData.Add(row);
        autoBox.Insert(row);
    }

    private PlayerQuestData? FindCounter(QuestType kind, int target, int? value2)
    {
        // Rows store the kind by its enum name, so renaming a QuestType member would leave its
        // stored counters unmatched.
        var name = kind.ToString();
        foreach (var row in _questData)
        {
            if (row.Type == name && row.TargetID == target && (value2 == null || row.Value2 == value2.Value))
                return row;
        }
        return null;
    }

    private int ReadFirst(QuestType kind, int target, int? value2, QuestSequenceType type) =>
        Read(FindCounter(kind, target, value2), type == QuestSequenceType.Daily);

    private static int Read(PlayerQuestData? row, bool daily)
    {
        if (row == null)
            return 0;
        if (!daily)
            return row.Value1;
        // The day's count is valid only for its own date: 15 counted yesterday reads as 0 today,
        // while the all-time value is unaffected.
        return StoredDates.IsDay(row.DailyDate, TodayDate()) ? row.DailyCurrentValue : 0;
    }
}

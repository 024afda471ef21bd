namespace Tolvane.DataTool.Live;

/// <summary>
/// The scripted campaign: from a new player, plays the next stage on easy until it is won (a loss is replayed after
/// spending what it paid), buys upgrades after every battle (<see cref="CampaignShop"/>), and after each zone plays
/// the zone's normal then hard modes stage by stage as a player chasing stars would, replaying a lost one up to
/// <see cref="ModeTries"/> tries in all (upgrading in between) before going on. A stage that is
/// still lost after <see cref="MaxTries"/> tries is a wall: the player is put past it (without its rewards), so the
/// later stages are still measured. Every battle has its own seed, the battle's number. With <see cref="Rewards"/>,
/// each day of play (<see cref="DaySeconds"/> of battle) begins with its login gifts, and quest steps are claimed
/// whenever they are done.
/// </summary>
public sealed class CampaignPlayer(CampaignShop shop, Func<BattleJob, BattleOutcome> battle)
{
    /// <summary>The daily counters (replay cuts of the coins) reset after this much battle time, a player's day of play.</summary>
    public const float DaySeconds = 3600f;

    public int MaxTries { get; init; } = 60;

    /// <summary>Tries a normal or hard stage gets in the zone's pass of its mode.</summary>
    public int ModeTries { get; init; } = 3;

    public int MaxBattles { get; init; } = 2000;

    public float CapSeconds { get; init; } = 900f;

    public float Frame { get; init; } = 1f / 60;

    /// <summary>Whether the campaign begins with the tutorial battle, whose player it then starts from.</summary>
    public bool PlayTutorial { get; init; }

    /// <summary>The gifts and quests collected between battles; none when null.</summary>
    public CampaignRewards? Rewards { get; init; }

    public PlayerState State { get; private set; } = new();

    public int Battles { get; private set; }

    public float PlaySeconds { get; private set; }

    /// <summary>The state on reaching each stage, before its first try.</summary>
    public Dictionary<(int Zone, int Stage), PlayerState> Arrivals { get; } = [];

    /// <summary>Play time on reaching each stage, seconds of battle from the start.</summary>
    public Dictionary<(int Zone, int Stage), float> ArrivalSeconds { get; } = [];

    /// <summary>Easy tries each stage took; a wall's count is the tries it was given.</summary>
    public Dictionary<(int Zone, int Stage), int> Tries { get; } = [];

    /// <summary>Tries each normal (mode 1) and hard (mode 2) stage took in its zone's pass, and whether it was won.</summary>
    public Dictionary<(int Zone, int Stage, int Mode), (int Tries, bool Won)> ModeResults { get; } = [];

    public HashSet<(int Zone, int Stage)> Walls { get; } = [];

    public List<ZoneSummary> Zones { get; } = [];

    /// <summary>Every battle played, in order.</summary>
    public List<(BattleJob Job, BattleOutcome Outcome)> Log { get; } = [];

    private float _dayStart;

    /// <summary>Plays zones <paramref name="first"/> to <paramref name="last"/> from <paramref name="start"/>.</summary>
    public void Run(PlayerState start, int first, int last, Action<string>? progress = null)
    {
        State = start.Clone();
        // the first zone counts from the start: the tutorial and the first day's gifts with it
        var (battles, seconds, paid) = (Battles, PlaySeconds, Rewards?.Paid ?? default);
        if (PlayTutorial)
            Tutorial();
        Rewards?.NewDay(State);
        Collect();
        for (var zone = first; zone <= last && Battles < MaxBattles; zone++)
        {
            var summary = new ZoneSummary { zone = zone };
            for (var stage = 1; stage <= 10 && Battles < MaxBattles; stage++)
                ClearEasy(zone, stage);
            summary.easyBattles = Battles - battles;
            summary.easySeconds = PlaySeconds - seconds;
            for (var mode = 1; mode <= 2; mode++)
            {
                for (var stage = 1; stage <= 10 && Battles < MaxBattles; stage++)
                {
                    if (ClearMode(zone, stage, mode))
                        summary.wins[mode]++;
                }
            }
            summary.battles = Battles - battles;
            summary.seconds = PlaySeconds - seconds;
            summary.walls = Walls.Count(w => w.Zone == zone);
            summary.state = State.ToString();
            summary.coins = State.coins;
            summary.gems = State.gems;
            summary.rewardCoins = (Rewards?.Paid.Coins ?? 0) - paid.Coins;
            summary.rewardGems = (Rewards?.Paid.Gems ?? 0) - paid.Gems;
            Zones.Add(summary);
            (battles, seconds, paid) = (Battles, PlaySeconds, Rewards?.Paid ?? default);
            progress?.Invoke($"zone {zone}: {summary.easyBattles} battles to clear easy, {summary.battles} with normal and hard, {summary.seconds / 60:F0} min; {State}");
        }
    }

    /// <summary>The tutorial battle, replayed until won; the player after it is the campaign's start.</summary>
    private void Tutorial()
    {
        for (var tries = 1; tries <= MaxTries; tries++)
        {
            Battles++;
            var job = new BattleJob { state = State, zone = 0, stage = 0, seed = Battles, capSeconds = CapSeconds, frame = Frame, tag = Battles };
            var outcome = battle(job);
            Log.Add((job, outcome));
            if (outcome.after == null)
                throw new InvalidOperationException($"the tutorial did not end: {outcome.result} {outcome.error}");
            PlaySeconds += outcome.seconds;
            if (outcome.Won)
            {
                State = outcome.after;
                return;
            }
        }
        throw new InvalidOperationException($"the tutorial was lost {MaxTries} times");
    }

    private void ClearEasy(int zone, int stage)
    {
        Arrivals[(zone, stage)] = State.Clone();
        ArrivalSeconds[(zone, stage)] = PlaySeconds;
        for (var tries = 1; tries <= MaxTries && Battles < MaxBattles; tries++)
        {
            Tries[(zone, stage)] = tries;
            if (Play(zone, stage, 0).Won)
                return;
        }
        Walls.Add((zone, stage));
        // put past the wall as a win would: the next stage opens
        if (State.zone < zone || (State.zone == zone && State.stage < stage))
            (State.zone, State.stage) = (zone, stage);
    }

    /// <summary>A normal or hard stage, replayed when lost up to <see cref="ModeTries"/> tries; whether it was won.</summary>
    private bool ClearMode(int zone, int stage, int mode)
    {
        for (var tries = 1; tries <= ModeTries && Battles < MaxBattles; tries++)
        {
            var won = Play(zone, stage, mode).Won;
            ModeResults[(zone, stage, mode)] = (tries, won);
            if (won)
                return true;
        }
        return false;
    }

    /// <summary>One battle at the current state; its results kept, then the shopping.</summary>
    public BattleOutcome Play(int zone, int stage, int mode)
    {
        Battles++;
        var job = new BattleJob { state = State, zone = zone, stage = stage, mode = mode, seed = Battles, capSeconds = CapSeconds, frame = Frame, tag = Battles };
        var outcome = battle(job);
        Log.Add((job, outcome));
        if (outcome.after == null)
            throw new InvalidOperationException($"battle {Battles} ({job.Name}) did not end: {outcome.result} {outcome.error}");
        PlaySeconds += outcome.seconds;
        State = outcome.after;
        var progress = State.progress;
        progress.kills += outcome.kills;
        progress.dayKills += outcome.kills;
        if (outcome.Won)
        {
            var number = zone * 10 + stage - 10;
            progress.completions[number] = progress.completions.GetValueOrDefault(number) + 1;
        }
        if (PlaySeconds - _dayStart >= DaySeconds)
        {
            _dayStart = PlaySeconds;
            if (Rewards != null)
                Rewards.NewDay(State);
            else
            {
                foreach (var record in State.stages)
                    record.dailyPlay = 0;
            }
        }
        Collect();
        return outcome;
    }

    /// <summary>Claims the quest steps done and shops, again while either brings something (an upgrade can finish a step).</summary>
    private void Collect()
    {
        for (var round = 0; round < 100; round++)
        {
            var claims = Rewards?.Log.Count ?? 0;
            Rewards?.ClaimQuests(State);
            var bought = shop.Spend(State);
            if (bought.Count == 0 && (Rewards?.Log.Count ?? 0) == claims)
                return;
        }
    }
}

/// <summary>One zone of the campaign: battles and play time to clear its easy mode and in all, its walls, normal and hard wins, and the player at its end.</summary>
public sealed class ZoneSummary
{
    public int zone;
    public int easyBattles;
    public float easySeconds;
    public int battles;
    public float seconds;
    public int walls;

    /// <summary>Stages won by mode (index 1 normal, 2 hard) in the zone's pass of each.</summary>
    public int[] wins = new int[3];
    public int coins;
    public int gems;

    /// <summary>Coins and gems the gifts and quests paid during the zone.</summary>
    public long rewardCoins;
    public long rewardGems;
    public string state = "";
}

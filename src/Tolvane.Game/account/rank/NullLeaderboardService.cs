namespace tolvane.DataManager;

/// <summary>The desktop has no operating-system leaderboard: never signed in, and a report is refused at once.</summary>
public sealed class NullLeaderboardService : ILeaderboardService
{
    public static readonly NullLeaderboardService Instance = new();

    public bool Authenticated => false;

    public void ReportScore(long value, string boardId, Action<bool> done) => done(false);
}

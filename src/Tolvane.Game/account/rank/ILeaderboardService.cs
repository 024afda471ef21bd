namespace tolvane.DataManager;

/// <summary>The operating system's leaderboard service, as the leaderboard bridge uses it.</summary>
public interface ILeaderboardService
{
    /// <summary>Whether the service's local player is signed in.</summary>
    bool Authenticated { get; }

    /// <summary>Reports <paramref name="value"/> to the board; <paramref name="done"/> gets whether it was taken.</summary>
    void ReportScore(long value, string boardId, Action<bool> done);
}

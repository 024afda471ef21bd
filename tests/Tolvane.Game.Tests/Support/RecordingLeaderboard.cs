using tolvane.DataManager;

namespace Tolvane.Game.Tests.Support;

/// <summary>A leaderboard service that can be signed in and records each report as "board value".</summary>
public sealed class RecordingLeaderboard : ILeaderboardService
{
    public bool Authenticated { get; set; }

    public List<string> Reports { get; } = [];

    public void ReportScore(long value, string boardId, Action<bool> done)
    {
        Reports.Add(boardId + " " + value);
        done(true);
    }
}

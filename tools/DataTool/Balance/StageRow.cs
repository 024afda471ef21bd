namespace Tolvane.DataTool;

/// <summary>One line of the balance report: a stage in one mode at the moment its acceptance line is checked.</summary>
public sealed record StageRow(
    int Zone,
    int Stage,
    int N,
    string Mode,
    string Check,
    double Budget,
    double SpawnSeconds,
    double Required,
    double Expected,
    double HeroDps,
    double AllyDps,
    long CoinsEarned,
    long NextHeroLevelCost,
    long NextCastleCost,
    double ClearSeconds,
    double CastleLeft,
    bool Lost,
    int Reached,
    string Team,
    float Line)
{
    public double Ratio => Required <= 0 ? 0 : Expected / Required;

    public bool Pass => Ratio >= Line && !Lost;
}

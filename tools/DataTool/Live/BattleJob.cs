namespace Tolvane.DataTool.Live;

/// <summary>One battle for the live runner: a player state, a stage and mode, a seed, a frame and a cap on simulated time.</summary>
public sealed class BattleJob
{
    public PlayerState state = new();
    public int zone = 1;
    public int stage = 1;

    /// <summary>0 easy, 1 normal, 2 hard.</summary>
    public int mode;
    public int seed = 1;

    /// <summary>The fixed time step, seconds; the game's 60 frames a second.</summary>
    public float frame = 1f / 60;

    /// <summary>Simulated seconds after which an unfinished battle is given up.</summary>
    public float capSeconds = 900f;

    /// <summary>A tag the caller matches results by.</summary>
    public int tag;

    /// <summary>Zone 0 is the tutorial battle of a new player.</summary>
    public bool Tutorial => zone == 0;

    public string Name => Tutorial ? "tutorial" : $"{zone}_{stage} {BattleOutcome.ModeName(mode)}";
}

/// <summary>What a battle came to: the result, its length, the castle, the rewards the save received, and the player after.</summary>
public sealed class BattleOutcome
{
    public int tag;

    /// <summary>"win", "loss", "cap" (no end within the cap) or "error".</summary>
    public string result = "";
    public float seconds;
    public float castlePercent;
    public int coins;
    public int gems;
    public int stars;
    public int kills;
    public string? error;
    public PlayerState? after;

    public bool Won => result == "win";

    public static string ModeName(int mode) => mode switch
    {
        2 => "hard",
        1 => "normal",
        _ => "easy",
    };
}

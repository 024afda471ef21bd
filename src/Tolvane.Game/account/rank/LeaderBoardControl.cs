using System.Globalization;
using Master;
using Tolvane.Engine.Components;

namespace tolvane.DataManager;

/// <summary>
/// The kept bridge to the platform leaderboards: the level reached, the total stars and the combat power, each
/// reported once signed in when it is at least the board's minimum and at least the best reported so far. The
/// service is <see cref="Service"/>; the desktop's (<see cref="NullLeaderboardService"/>) is never signed in, so
/// nothing is reported there.
/// </summary>
public sealed class LeaderBoardControl : Component
{
    public const string LevelBoard = "CgkIlvl_tolvane_01";
    public const string StarBoard = "CgkIstr_tolvane_02";
    public const string CombatPowerBoard = "CgkIpow_tolvane_03";

    private const string Tag = "LeaderBoardControl";

    private static LeaderBoardControl? _instance;

    public static bool sAutoAuthenticate = true;

    public bool mAuthenticating;
    public int mHighestPostedLevel;
    public int mHighestPostedStar;
    public long mHighestPostedCombatPower;

    /// <summary>The leaderboard service; the desktop has none.</summary>
    public static ILeaderboardService Service { get; set; } = NullLeaderboardService.Instance;

    public static LeaderBoardControl? GetInstance() => _instance;

    public bool Authenticated => Service.Authenticated;

    /// <summary>The sign-in is the service's own; a repeated call is only logged.</summary>
    public void Authenticate()
    {
        if (Authenticated || mAuthenticating)
            Runtime.Log.Warning(Tag, "Ignoring repeated call to Authenticate().");
    }

    public void PostHighLevel(int _level)
    {
        if (!CanPost(_level, 2, mHighestPostedLevel))
            return;
        mHighestPostedLevel = _level;
        Service.ReportScore(_level, LevelBoard, ok => Util.LogDebug(Tag, ok ? "PostHighLevel success" : "PostHighLevel failed"));
    }

    public void PostHighStar(int _star)
    {
        if (!CanPost(_star, 1, mHighestPostedStar))
            return;
        mHighestPostedStar = _star;
        Service.ReportScore(_star, StarBoard, static _ => { });
    }

    public void PostHighCombatPower(long _combatPower)
    {
        if (!CanPost(_combatPower, 2, mHighestPostedCombatPower))
            return;
        mHighestPostedCombatPower = _combatPower;
        Service.ReportScore(_combatPower, CombatPowerBoard, static _ => { });
    }

    /// <summary>The service draws its own boards; there is none here.</summary>
    public void ShowLeaderBoard()
    {
    }

    protected override void FirstFrame()
    {
        _instance = this;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
        if (MPHelper.checkInternetAvail() && sAutoAuthenticate)
        {
            Authenticate();
            sAutoAuthenticate = false;
        }
        var prefs = Runtime.Prefs;
        mHighestPostedLevel = prefs.GetInt(TopUserManager.TopLevelKey, 0);
        mHighestPostedStar = prefs.GetInt(TopUserManager.TopStarKey, 0);
        mHighestPostedCombatPower = long.TryParse(prefs.GetString(TopUserManager.TopCombatPowerKey, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var cp) ? cp : 0;
    }

    protected override void Destroyed()
    {
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    internal static void ResetStatics()
    {
        _instance = null;
        sAutoAuthenticate = true;
        Service = NullLeaderboardService.Instance;
    }

    private bool CanPost(long value, long minimum, long highest) => Authenticated && value >= minimum && value >= highest;
}

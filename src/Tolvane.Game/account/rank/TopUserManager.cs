using System.Globalization;
using Master;
using tolvane.model;
using Tolvane.Engine;

namespace tolvane.DataManager;

/// <summary>
/// The player's three best scores (level reached, total stars, combat power), kept in memory and in the
/// preferences, and the one-line rank texts of the win, lose and boss-hunt win results. The bests move only with a
/// linked save-server account; a check without one zeroes them in memory and writes nothing.
/// </summary>
public sealed class TopUserManager
{
    public const string TopLevelKey = "topLevel";
    public const string TopStarKey = "topStar";
    public const string TopCombatPowerKey = "topCombatPower";

    private const string Cyan = "<color=\"#00FFD4\">";
    private const string Red = "<color=\"red\">";
    private const string Close = "</color>";
    private const string ScoreFormat = "0.##";

    private static TopUserManager? _instance;

    public int topLevel;
    public int topStar;
    public long topCombatPower;

    /// <summary>The localised text of a key: the game's current language table.</summary>
    public static Func<string, string> Texts { get; set; } = Lang.getString;

    /// <summary>The manager; the first call loads the three bests from the preferences.</summary>
    public static TopUserManager GetInstance()
    {
        if (_instance != null)
            return _instance;
        var prefs = Runtime.Current.Prefs;
        _instance = new TopUserManager
        {
            topLevel = prefs.GetInt(TopLevelKey),
            topStar = prefs.GetInt(TopStarKey),
            topCombatPower = long.TryParse(prefs.GetString(TopCombatPowerKey, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var cp) ? cp : 0,
        };
        return _instance;
    }

    public static void DropInstance() => _instance = null;

    /// <summary>Records a new best level index (stage + zone x 10 - 10).</summary>
    public void CheckTopLevel(int stageID, int zoneID)
    {
        if (!IsLinked())
            return;
        var level = stageID + zoneID * 10 - 10;
        if (topLevel >= level)
            return;
        topLevel = level;
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(TopLevelKey, level);
        prefs.Save();
        TopUserLocalServerManager.GetInStance().SendTopUserLevel(level);
    }

    /// <summary>Records the star total when it is at least the best (an equal total is written again).</summary>
    public void CheckTopStar()
    {
        if (!IsLinked())
            return;
        var total = GameStageManager.GetInstance().GetTotalStar();
        if (total < topStar)
            return;
        topStar = total;
        var prefs = Runtime.Current.Prefs;
        prefs.SetInt(TopStarKey, total);
        prefs.Save();
        TopUserLocalServerManager.GetInStance().SendTopUserStar(total);
    }

    public void CheckTopCP(long combatpower)
    {
        if (!IsLinked())
            return;
        if (topCombatPower >= combatpower)
            return;
        topCombatPower = combatpower;
        var prefs = Runtime.Current.Prefs;
        prefs.SetString(TopCombatPowerKey, combatpower.ToString(ScoreFormat, CultureInfo.InvariantCulture));
        prefs.Save();
        TopUserLocalServerManager.GetInStance().SendTopUserCombatPower(combatpower);
    }

    /// <summary>The rank text after a won campaign level; <paramref name="bloodPecent"/> is the castle's hit points left, 0-100.</summary>
    public string CheckTopOnWin(LevelModel currentLevel, float timePlay, float bloodPecent)
    {
        var score = bloodPecent / 20f + currentLevel.GetAllTimeTakeToSpawn() / timePlay * 10f + Position(currentLevel) + ModeBonus(currentLevel.leveMode);
        return WinText(score);
    }

    /// <summary>The rank text after a lost campaign level, with the wave manager's enemy count.</summary>
    public string CheckTopOnLose(LevelModel currentLevel, float timePlay, float bloodPecent) =>
        CheckTopOnLose(currentLevel, timePlay, bloodPecent, EnemiesLeft());

    /// <summary>The enemies the battle's wave manager still lists; 0 outside a battle.</summary>
    private static int EnemiesLeft()
    {
        var waves = tolvane.battle.EnemyWaveManager.Instance;
        return waves != null ? waves.listEnemy.Count : 0;
    }

    public string CheckTopOnLose(LevelModel currentLevel, float timePlay, float bloodPecent, int enemiesLeft)
    {
        var spawnTime = currentLevel.GetAllTimeTakeToSpawn();
        var t = timePlay / spawnTime * 10f;
        var score = 100f - (t + Position(currentLevel) + ModeBonus(currentLevel.leveMode));
        if (score < 0f)
            score = 1f;
        var b = timePlay > spawnTime ? t + 15f - enemiesLeft : t;
        var key = b < 5f ? "lose_rank_1" : b < 7f ? "lose_rank_2" : b < 9f ? "lose_rank_3" : b < 12f ? "lose_rank_4" : "lose_rank_5";
        Util.LogDebug("TopUser", "total pecent: " + score.ToString(CultureInfo.InvariantCulture));
        return Format(key, Red, Close, Show(score));
    }

    /// <summary>The rank text after a won boss hunt of <paramref name="curBossHunter"/> at its current star level.</summary>
    public string CheckTopOnWinBoss(BossHunterModel curBossHunter) => CheckTopOnWinBoss(curBossHunter.bossID, curBossHunter.curLevel);

    /// <summary>The rank text after a won boss hunt of boss <paramref name="bossID"/> at star level <paramref name="curLevel"/>.</summary>
    public string CheckTopOnWinBoss(int bossID, int curLevel)
    {
        var bossPoints = bossID switch
        {
            21 => 5,
            22 => 10,
            23 => 20,
            24 => 40,
            29 => 30,
            _ => 0,
        };
        var levelPoints = curLevel < 7 ? curLevel * 5 : curLevel * 8;
        return WinText(bossPoints + levelPoints);
    }

    public void CheckTopOnLoseBoss()
    {
    }

    /// <summary>The level's position points: id + 1 in zone 1, else (id - 1) x 0.5 + zone x 10, above 90 capped to zone / 2 + 90.</summary>
    internal static float Position(LevelModel level)
    {
        if (level.zoneId == 1)
            return level.id + 1;
        var a = (level.id - 1) * 0.5f + level.zoneId * 10;
        return a > 90f ? level.zoneId / 2 + 90 : a;
    }

    private static float ModeBonus(LevelMode mode) => mode switch
    {
        LevelMode.Normal => 5f,
        LevelMode.Hard => 10f,
        _ => 0f,
    };

    private static string WinText(float score)
    {
        string key;
        if (score >= 100f)
        {
            score = 99.99f;
            key = "win_rank_6";
        }
        else if (score < 50f)
            key = "win_rank_1";
        else if (score < 60f)
            key = "win_rank_2";
        else if (score < 70f)
            key = "win_rank_3";
        else if (score < 80f)
            key = "win_rank_4";
        else if (score < 90f)
            key = Runtime.Current.Random.Range(1, 10) % 2 == 1 ? "win_rank_6" : "win_rank_5";
        else
            key = "win_rank_6";
        return key == "win_rank_6" ? Format(key, Red, Close, Cyan, Close, Show(score)) : Format(key, Cyan, Close, Show(score));
    }

    private static string Show(float score) => score.ToString(ScoreFormat, CultureInfo.InvariantCulture);

    private static string Format(string key, params object[] args)
    {
        var text = Texts(key);
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            Util.EngineWarning("TopUser", $"the text of \"{key}\" does not take its arguments");
            return text;
        }
    }

    /// <summary>A linked save-server account; without one the bests are zeroed in memory.</summary>
    private bool IsLinked()
    {
        if (PlayerManager.InstanceOrNull?._playerSaveLoginDBModel is { login: > 0 })
            return true;
        topLevel = 0;
        topStar = 0;
        topCombatPower = 0;
        return false;
    }

    internal static void ResetStatics()
    {
        _instance = null;
        Texts = Lang.getString;
    }
}

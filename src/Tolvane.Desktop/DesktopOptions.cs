/*
 * Turns the argument list into one set of start options that the session reads when it builds the
 * runtime and picks the first scene. Parse makes a single pass from left to right, checks a
 * value's form as soon as it meets it and stops at the first bad one with an exception, so a
 * caller gets a complete object or none. The setters are private, and an option that was not given
 * keeps its null, zero, false, empty or Info default. Repeating an option replaces the earlier
 * value, except for preferences and the script steps, which add up in order.
 */
using System.Globalization;
using Tolvane.Engine.Diagnostics;

namespace Tolvane.Desktop;

/// <summary>The program's command line. <see cref="Parse"/> throws <see cref="OptionsException"/> with a message for the player.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Parse does not read this text, so an option added to its switch has to be described here by
    /// hand. The closing quotes set the indentation that is stripped from the lines above them; a
    /// text line indented less than that does not compile.
    /// </summary>
    public const string Usage = """
        usage: Tolvane [options]
          --data-dir DIR        keep saves, preferences and the log in DIR (default: the user's data folder)
          --frames N            stop after N frames
          --screenshot FILE     save the last frame's game view as a PNG
          --scene NAME          start in the named scene (e.g. Demo/Hello, Demo/Input, Demo/Text)
          --level Z_S[_M]       start the battle of a level, e.g. 1_1 or 3_10_2 (mode 0 easy, 1 normal, 2 hard)
          --hero ID[_LEVEL[_EVO]] with --level or --scene BossHunterScene, the battle's main hero; past the splash, the
                                main hero at start: the player owns it at that level and evolution (e.g. 4_10_2: the
                                fourth hero, level 10, evolution 2, all skills learnt)
          --weapon ID           with --hero, the hero wears that weapon item (owned and stored), e.g. 5
          --allies IDS          with --level or the hunt, the allies of castle slots 1 to 4 for this battle, e.g. 9,6,7,8
          --tutorial STEP[,READY[,MAP]] start the home lessons at STEP (0 to 10) with "ReadyTutorial" and
                                "ShowMapTutorial" set to READY and MAP (0 or 1), e.g. 4,1 for the craft lesson
          --items IDS           the player gets these items and materials at start, each ID or IDxCOUNT,
                                e.g. 12,401,601x3,604x2 (equipment: that many copies; materials: added to the stack)
          --recipes IDS         the player gets these recipes at start, each ID or IDxCOUNT, e.g. 10,401x2
          --coins N             the player gets N more coins at start
          --gems N              the player gets N more gems at start
          --vip LEVEL           the player's VIP level at start (2 and above is a VIP), e.g. 2
          --pref KEY=N          set the whole-number preference KEY once the start-up's daily check has run, e.g.
                                totalSpinToday=19 (repeat for more)
          --cleared Z_S         the player has won every campaign stage up to Z_S at start (one star each), e.g. 1_10
                                to open the boss hunt
          --fixed-dt SECONDS    step every frame by this many seconds instead of the real frame time
          --seed N              seed the game's random source, so a run with --fixed-dt and --tap repeats itself
          --tap NAME            press the button of that object name once it can be tapped (repeat for a sequence,
                                e.g. --tap BtnStart --tap BtnSettings: past the splash, then the settings panel;
                                OWNER/NAME presses the one of that name inside the object OWNER, e.g. "Daily Spin/BtnQuestAction")
          --type ROW=TEXT       in the sequence of --tap, type TEXT into the text input of the UI package row ROW
                                (its child "input") once one shows, e.g. --type emailInput=ada@example.com;
                                TEXT "@FILE" types the last word of FILE's last line once it has one (the game
                                server's mailbox: --type secureCodeInput=@gameserver-mailbox.txt)
          --scroll NAME         in the sequence of --tap, scroll the scroll view holding the object NAME so that its
                                top sits at the top of the view, e.g. --tap TabShop --scroll PackSection
          --account-screen NAME open an account screen over the splash: LoginRequesting, WebPayRequesting,
                                RewardView, DialogMask (a reward view held by the dialog manager, over its backdrop),
                                or an account dialog: LoginDialog, RegisterDialog, ForgotPasswordDialog, AccountDialog ...,
                                or a web-shop screen: ShopDialog, WebPayRewardDialog, MailDialog, MailDataView ...,
                                or the ranking or profile popup: PopupTopUser, PopupProfile
          --language NAME       start in that language (kept for later runs): English, Vietnamese, Brazilian, Chinese,
                                Indonesian, Japanese, Russian or Thai
          --mute                no sound
          --dev                 show the developer panels (the battle's damage overlay); developer builds only
                                (Debug, the default of dotnet run), a release build leaves them out
          --clock-ahead SPAN    move the game's date forward by SPAN (e.g. 10h, 1d, 90m) on top of what earlier
                                runs of this data folder moved it; developer builds only
          --log-level LEVEL     debug, info, warning or error (default info)
          --bench               measure the drawing paths (unpaced; 600 frames unless --frames) and print the figures
          --log-frames-over MS  log every frame that took longer than MS milliseconds of wall time, with its number
          --alloc-from FRAME    at the end print the bytes a frame allocated from frame FRAME on: the whole step
                                and the drawing inside it
          --check-image FILE    check that FILE is a picture of more than one colour, then exit
          --help                show this text
        """;

    /// <summary>
    /// Absolute once set, because Parse resolves it against the current directory; null leaves the
    /// choice of folder to DataFolder.Resolve.
    /// </summary>
    public string? DataDirectory { get; private set; }

    /// <summary>Minutes to move the game's date forward (developer builds).</summary>
    public int ClockAheadMinutes { get; private set; }

    /// <summary>
    /// Null runs until the window closes or the game quits, or for the benchmark's own default
    /// count with --bench. Without a limit the session also has to capture each frame for
    /// --screenshot, since it cannot know which will be the last.
    /// </summary>
    public int? Frames { get; private set; }

    /// <summary>Absolute path of the screenshot to write.</summary>
    public string? Screenshot { get; private set; }

    /// <summary>
    /// When set, this wins over the scene that --bench or --level would choose; when null the order
    /// is benchmark scene, battle scene, then boot scene. The name is checked by the session after
    /// the scenes are registered, not by Parse.
    /// </summary>
    public string? Scene { get; private set; }

    /// <summary>
    /// Besides choosing the battle scene when no scene is named, this fills the zone, stage and
    /// mode of BattleLaunch, which the session does even if --scene names another scene.
    /// </summary>
    public LevelSelection? Level { get; private set; }

    public HeroSelection? Hero { get; private set; }

    /// <summary>
    /// An item id from 1 to 200, or null when the option is absent; Parse refuses numbers outside
    /// that range.
    /// </summary>
    public int? Weapon { get; private set; }

    /// <summary>Ally ids for the castle's slots 1 to 4 in a battle started with --level.</summary>
    public int[]? Allies { get; private set; }

    /// <summary>
    /// Reads one to four comma-separated ids from 1 to 9, keeping their order and any repeats, and
    /// returns null if one part fails. "9,6,7,8" gives four ids, while "9,,7", "10" and "9, 6" give
    /// null, the last because NumberStyles.None accepts no spaces.
    /// </summary>
    private static int[]? ParseAllies(string text)
    {
        var parts = text.Split(',');
        // Splitting an empty text still yields one empty part, so that input passes this test and
        // is refused by the number check below.
        if (parts.Length is 0 or > 4)
            return null;
        var ids = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // TryParse writes the array element before the range test reads it, so the order of
            // the two conditions matters.
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out ids[i]) || ids[i] is < 1 or > 9)
                return null;
        }
        return ids;
    }

    /// <summary>
    /// Null steps by the real frame time, or by 1/60 second in a benchmark run. A given value is
    /// above 0 and at most 1.
    /// </summary>
    public float? FixedDeltaSeconds { get; private set; }

    /// <summary>The tutorial step and flags to set once the player is loaded.</summary>
    public TutorialSelection? Tutorial { get; private set; }

    /// <summary>Item ids with counts the player is given at start.</summary>
    public IReadOnlyList<(int Id, int Count)> Items { get; private set; } = [];

    /// <summary>Recipe ids with counts the player is given at start.</summary>
    public IReadOnlyList<(int Id, int Count)> Recipes { get; private set; } = [];

    /// <summary>
    /// Zero means the option was not given, as PositiveInt refuses an explicit 0.
    /// </summary>
    public int Coins { get; private set; }

    /// <summary>The language to start in, one the game translates; null keeps the stored choice.</summary>
    public string? Language { get; private set; }

    public int Gems { get; private set; }

    /// <summary>The VIP level to set at start; 0 leaves the player's own.</summary>
    public int VipLevel { get; private set; }

    /// <summary>Whole-number preferences set once the start-up has run its daily check.</summary>
    public IReadOnlyList<(string Key, int Value)> Prefs => _prefs;

    /// <summary>
    /// Prefs exposes this same list, and Parse appends to it in command-line order; a key given
    /// twice stays as two entries.
    /// </summary>
    private readonly List<(string Key, int Value)> _prefs = [];

    /// <summary>The seed of the runtime's random source; null seeds it from the clock.</summary>
    public int? Seed { get; private set; }

    /// <summary>The campaign stage up to which the player has won every stage at start.</summary>
    public LevelSelection? Cleared { get; private set; }

    /// <summary>"12,601x3": ids each with an optional count (1 when left out); null when a part does not read.</summary>
    private static List<(int Id, int Count)>? ParseGoods(string text)
    {
        // Entries keep the order of the text and equal ids are not merged: "12,601x3,12" gives
        // (12, 1), (601, 3) and (12, 1).
        var goods = new List<(int, int)>();
        foreach (var part in text.Split(','))
        {
            // The separator is a lower-case x, so "601X3" stays in one piece and fails as a
            // number. "601x3x2" is refused for its three pieces, and "601x" because its second
            // piece is empty.
            var pieces = part.Split('x');
            if (pieces.Length > 2 || !int.TryParse(pieces[0], NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id < 1)
                return null;
            // Stands for a part without a count. A failed TryParse overwrites it with 0, but that
            // path returns null, so the 0 does not reach the list.
            var count = 1;
            if (pieces.Length == 2 && (!int.TryParse(pieces[1], NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1))
                return null;
            goods.Add((id, count));
        }
        return goods;
    }


    /// <summary>Buttons to press and rows to type into, in order, each once it can be reached.</summary>
    public IReadOnlyList<ScriptStep> Taps => _taps;

    /// <summary>
    /// Taps, scrolls and typed texts share one list because their order relative to one another is
    /// the script: a --type between two --tap options has to stay between them.
    /// </summary>
    private readonly List<ScriptStep> _taps = [];

    /// <summary>The account screen to open over the splash (one of <see cref="AccountScreenOpener.Screens"/>).</summary>
    public string? AccountScreen { get; private set; }

    public bool Mute { get; private set; }

    /// <summary>Show the developer panels (a developer build has them, and shows them only when asked).</summary>
    public bool Developer { get; private set; }

    /// <summary>
    /// Limits the console log. Debug also switches on the logger's debug messages, the native log
    /// and the SDK log, while the log file keeps its own minimum of Info.
    /// </summary>
    public LogLevel LogLevel { get; private set; } = LogLevel.Info;

    public string? CheckImage { get; private set; }

    public bool Help { get; private set; }

    /// <summary>
    /// Also changes other defaults in the session: the frame rate is uncapped, the step becomes
    /// 1/60 second unless --fixed-dt is given, and the benchmark scene starts unless --scene is
    /// given.
    /// </summary>
    public bool Bench { get; private set; }

    /// <summary>Frames longer than this many milliseconds of wall time are logged (start-up smoothness), or null.</summary>
    public int? LogFramesOverMs { get; private set; }

    /// <summary>The first frame whose allocations are summed and printed at the end, or null.</summary>
    public int? AllocFromFrame { get; private set; }


    /// <summary>
    /// Accepts both "--frames 5" and "--frames=5". Option names are matched case-sensitively, and
    /// an empty list gives the defaults.
    /// </summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Cuts at the first equals sign, so later ones stay in the value:
            // "--pref=totalSpinToday=19" becomes the option "--pref" with "totalSpinToday=19".
            // Arguments without the leading dashes are left whole.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 0)
            {
                inline = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            // Shares the loop's index: without an inline value it moves on to the next argument,
            // which the loop then skips. Call it once per option, since a second call would
            // consume another argument, and keep the result if an error message needs it. An
            // inline value may be empty, as in "--seed=", and does not fall back to the next
            // argument.
            string Value() => inline ?? (i + 1 < args.Count ? args[++i] : throw new OptionsException($"{arg} needs a value"));
            switch (arg)
            {
                case "--data-dir":
                    // The emptiness check has to come first: GetFullPath throws an
                    // ArgumentException on an empty path, where the caller expects an
                    // OptionsException.
                    o.DataDirectory = Path.GetFullPath(NonEmpty(arg, Value()));
                    break;
                case "--frames":
                    o.Frames = PositiveInt(arg, Value());
                    break;
                case "--screenshot":
                    o.Screenshot = Path.GetFullPath(NonEmpty(arg, Value()));
                    break;
                case "--scene":
                    o.Scene = NonEmpty(arg, Value());
                    break;
                case "--level":
                    var text = Value();
                    o.Level = LevelSelection.TryParse(text, out var level) ? level : throw new OptionsException($"--level \"{text}\" is not ZONE_STAGE or ZONE_STAGE_MODE, e.g. 1_1");
                    break;
                case "--hero":
                    // The sections of a switch share one scope, so the locals here need names that
                    // differ from those of the other cases.
                    var heroText = Value();
                    o.Hero = HeroSelection.TryParse(heroText, out var hero) ? hero : throw new OptionsException($"--hero \"{heroText}\" is not ID, ID_LEVEL or ID_LEVEL_EVOLUTION, e.g. 4_10_2");
                    break;
                case "--weapon":
                    var weaponText = Value();
                    o.Weapon = int.TryParse(weaponText, NumberStyles.None, CultureInfo.InvariantCulture, out var weapon) && weapon is >= 1 and <= 200
                        ? weapon
                        : throw new OptionsException($"--weapon \"{weaponText}\" is not a weapon item id 1 to 200");
                    break;
                case "--allies":
                    var alliesText = Value();
                    o.Allies = ParseAllies(alliesText) ?? throw new OptionsException($"--allies \"{alliesText}\" is not up to four ally ids 1 to 9, e.g. 9,6,7,8");
                    break;
                case "--tutorial":
                    var tutorialText = Value();
                    o.Tutorial = TutorialSelection.TryParse(tutorialText, out var tutorial)
                        ? tutorial
                        : throw new OptionsException($"--tutorial \"{tutorialText}\" is not STEP[,READY[,MAP]] with a step 0 to 10 and flags 0 or 1, e.g. 4,1");
                    break;
                case "--items":
                    var itemsText = Value();
                    o.Items = ParseGoods(itemsText) ?? throw new OptionsException($"--items \"{itemsText}\" is not item ids each with an optional xCOUNT, e.g. 12,601x3");
                    break;
                case "--recipes":
                    var recipesText = Value();
                    o.Recipes = ParseGoods(recipesText) ?? throw new OptionsException($"--recipes \"{recipesText}\" is not recipe ids each with an optional xCOUNT, e.g. 10,401x2");
                    break;
                case "--coins":
                    o.Coins = PositiveInt(arg, Value());
                    break;
                case "--gems":
                    o.Gems = PositiveInt(arg, Value());
                    break;
                case "--vip":
                    o.VipLevel = PositiveInt(arg, Value());
                    break;
                case "--pref":
                    var pref = Value();
                    // The first equals sign must follow a key of at least one character. The rest
                    // has to be a whole number, which may carry a sign: "a=-3" is accepted, "=3"
                    // and "a=b=3" are refused.
                    var prefSplit = pref.IndexOf('=', StringComparison.Ordinal);
                    o._prefs.Add(prefSplit > 0 && int.TryParse(pref[(prefSplit + 1)..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var prefValue)
                        ? (pref[..prefSplit], prefValue)
                        : throw new OptionsException($"--pref \"{pref}\" is not KEY=N with a whole number N, e.g. totalSpinToday=19"));
                    break;
                case "--cleared":
                    var clearedText = Value();
                    // LevelSelection also reads battle levels, so the extra conditions narrow it
                    // to campaign stages: no mode part, and zone and stage at most 10. "1_10"
                    // passes and "11_1" does not.
                    o.Cleared = LevelSelection.TryParse(clearedText, out var cleared) && cleared.Mode == null && cleared.Zone <= 10 && cleared.Stage <= 10
                        ? cleared
                        : throw new OptionsException($"--cleared \"{clearedText}\" is not ZONE_STAGE of the campaign, e.g. 1_10");
                    break;
                case "--language":
                    var languageText = Value();
                    // Matches without regard to case but stores the spelling from LanguageNames,
                    // so "thai" is kept as "Thai". A listed name without a language code is
                    // treated as unknown and is left out of the names in the error.
                    o.Language = tolvane.Lang.LanguageNames.FirstOrDefault(n => string.Equals(n, languageText, StringComparison.OrdinalIgnoreCase) && tolvane.Lang.LanguageCode(n) != null)
                        ?? throw new OptionsException($"--language \"{languageText}\" is not a language the game is translated into ({string.Join(", ", tolvane.Lang.LanguageNames.Where(n => tolvane.Lang.LanguageCode(n) != null))})");
                    break;
                case "--seed":
                    var seedText = Value();
                    // Zero is a valid seed, which is why PositiveInt is not used; a minus sign is
                    // refused.
                    o.Seed = int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var seed) ? seed : throw new OptionsException($"--seed \"{seedText}\" is not a whole number, e.g. 7");
                    break;
                case "--fixed-dt":
                    o.FixedDeltaSeconds = PositiveSeconds(arg, Value());
                    break;
                case "--tap":
                    o._taps.Add(new ScriptStep(NonEmpty(arg, Value())));
                    break;
                case "--scroll":
                    o._taps.Add(new ScriptStep(NonEmpty(arg, Value()), IsScroll: true));
                    break;
                case "--type":
                    var typed = Value();
                    // Splits at the first equals sign, so the typed text may hold more of them or
                    // be empty: "a=b=c" types "b=c" into row a. A text starting with "@" is stored
                    // as it stands, without opening the file.
                    var split = typed.IndexOf('=', StringComparison.Ordinal);
                    o._taps.Add(split > 0
                        ? new ScriptStep(typed[..split], typed[(split + 1)..])
                        : throw new OptionsException($"--type \"{typed}\" is not ROW=TEXT, e.g. emailInput=ada@example.com"));
                    break;
                case "--account-screen":
                    var screen = Value();
                    // Case-sensitive, against the same list that AccountScreenOpener offers; its
                    // developer screens are in the list when TOLVANE_DEV is defined, and otherwise
                    // their names are refused here.
                    o.AccountScreen = AccountScreenOpener.Screens.Contains(screen)
                        ? screen
                        : throw new OptionsException($"--account-screen \"{screen}\" is not one of {string.Join(", ", AccountScreenOpener.Screens)}");
                    break;
                case "--bench":
                    o.Bench = true;
                    break;
                case "--log-frames-over":
                    o.LogFramesOverMs = PositiveInt(arg, Value());
                    break;
                case "--alloc-from":
                    o.AllocFromFrame = PositiveInt(arg, Value());
                    break;
                case "--mute":
                    o.Mute = true;
                    break;
                case "--dev":
                    o.Developer = true;
                    break;
                case "--clock-ahead":
                    var span = Value();
                    o.ClockAheadMinutes = ParseSpanMinutes(span) ?? throw new OptionsException($"--clock-ahead \"{span}\" is not a span such as 10h, 1d or 90m");
                    break;
                case "--log-level":
                    o.LogLevel = ParseLevel(Value());
                    break;
                case "--check-image":
                    o.CheckImage = Path.GetFullPath(NonEmpty(arg, Value()));
                    break;
                case "--help" or "-h":
                    o.Help = true;
                    break;
                default:
                    // Quotes args[i] rather than arg, which may have lost its "=value" part. The
                    // index still points at the option because Value has not run.
                    throw new OptionsException($"unknown option \"{args[i]}\"");
            }
        }
        return o;
    }

    /// <summary>Minutes of "10h", "1d", "90m" or a plain number of minutes; null when it is none of these or below 0.</summary>
    public static int? ParseSpanMinutes(string text)
    {
        // The unit is the last character if that is a letter, in either case, and minutes
        // otherwise: "10H" gives 'h' and "90" gives 'm'.
        var unit = text.Length > 0 && char.IsLetter(text[^1]) ? char.ToLowerInvariant(text[^1]) : 'm';
        // Tests the text's own last character again because the unit may be the default 'm', in
        // which case there is no letter to cut off.
        var digits = char.IsLetter(unit) && text.Length > 0 && char.IsLetter(text[^1]) ? text[..^1] : text;
        // Takes plain digits, so "1.5h", "-5m", a lone "h" and an empty text give null, while "0"
        // gives 0.
        if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
            return null;
        // The guards keep the product within int: up to 35791394 hours or 1491308 days are
        // converted, and larger counts fall through to null like an unknown unit such as "5s". For
        // example, "10h" gives 600 and "1d" gives 1440.
        return unit switch
        {
            'm' => n,
            'h' when n <= int.MaxValue / 60 => n * 60,
            'd' when n <= int.MaxValue / 1440 => n * 1440,
            _ => null,
        };
    }

    /// <summary>
    /// Refuses blank text as well as empty text, and returns an accepted value untrimmed.
    /// </summary>
    private static string NonEmpty(string option, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new OptionsException($"{option} needs a value") : value;

    /// <summary>
    /// NumberStyles.None takes digits alone, so signs, spaces and separators fail, as does a number
    /// too large for int.
    /// </summary>
    private static int PositiveInt(string option, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : throw new OptionsException($"{option} \"{value}\" is not a whole number above 0");

    /// <summary>A frame step above a second would only ever be clamped by the runtime's maximum delta.</summary>
    private static float PositiveSeconds(string option, string value) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f && s <= 1f
            ? s
            : throw new OptionsException($"{option} \"{value}\" is not a number of seconds above 0 and at most 1");

    /// <summary>
    /// Ignores case and accepts "warn" as a second spelling of "warning"; numbers are not accepted
    /// as levels.
    /// </summary>
    private static LogLevel ParseLevel(string value) => value.ToLowerInvariant() switch
    {
        "debug" => LogLevel.Debug,
        "info" => LogLevel.Info,
        "warning" or "warn" => LogLevel.Warning,
        "error" => LogLevel.Error,
        _ => throw new OptionsException($"--log-level \"{value}\" is not debug, info, warning or error"),
    };
}

#if TOLVANE_DEV
using Master;

namespace Tolvane.Debug;

/// <summary>
/// Whether a developer build shows its developer panels (the battle's damage overlay and its hidden cheat
/// button): only when asked, by the program's --dev option or by the preference "DeveloperPanels" = 1, so a
/// developer build looks like the game a player gets until then. Developer builds only.
/// </summary>
public static class DeveloperMode
{
    public const string PreferenceKey = "DeveloperPanels";

    /// <summary>Set by the program's --dev option.</summary>
    public static bool Asked { get; set; }

    public static bool ShowsPanels => Asked || PlayerPrefsMgr.GetInt(PreferenceKey, 0) == 1;

    internal static void ResetStatics() => Asked = false;
}
#endif

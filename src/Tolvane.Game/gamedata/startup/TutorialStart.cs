using tolvane.ui;

namespace tolvane.DataManager;

/// <summary>
/// A tutorial state asked for on the command line (the developer switch): applied once the start-up has loaded
/// the player and run its own tutorial rule, so that the lessons can be tried at any step.
/// </summary>
public static class TutorialStart
{
    /// <summary>The step, and "ReadyTutorial" and "ShowMapTutorial" (null keeps the stored flag); null asks nothing.</summary>
    public static (int Step, bool? Ready, bool? Map)? Requested { get; set; }

    internal static void ResetStatics() => Requested = null;

    /// <summary>Applies the requested state to the loaded player, once.</summary>
    public static void ApplyRequested()
    {
        if (Requested is not { } asked)
            return;
        Requested = null;
        TutorialProgress.Apply(asked.Step, asked.Ready, asked.Map);
    }
}

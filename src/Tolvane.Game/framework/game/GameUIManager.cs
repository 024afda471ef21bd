using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>
/// The back key (Escape): the hub closes one of its popups first; failing that, outside a battle, the home
/// screens' popup host closes its current popup; failing that the quit-game alert opens. While the cover is up
/// the hub answers "closed", so the back key does nothing during a scene change; in battle it only closes hub
/// popups.
/// </summary>
public sealed class GameUIManager : Component
{
    public const string ObjectName = "GameUIManager";

    private static GameUIManager? instance;

    /// <summary>True while the battle screen runs (its controller sets it; the home controller clears it).</summary>
    public static bool inGamePlay;

    /// <summary>
    /// The home screens' popup host: closes its current popup and answers whether it closed one. The home hub
    /// sets it while its screens are loaded.
    /// </summary>
    public static Func<bool>? CloseHomePopup { get; set; }

    public static GameUIManager GetInstance()
    {
        if (instance != null && !instance.IsDestroyed && ReferenceEquals(instance.Runtime, Runtime.CurrentOrNull))
            return instance;
        var runtime = Runtime.Current;
        var obj = runtime.CreateObject(ObjectName);
        runtime.Scenes.KeepAcrossLoads(obj);
        instance = obj.Add<GameUIManager>();
        return instance;
    }

    /// <summary>One press of the back key.</summary>
    public static void OnBackKey()
    {
        var hub = MainController.GetInstance();
        if (hub.CloseCurrentPopup())
            return;
        if (inGamePlay)
            return;
        var home = CloseHomePopup;
        if (home != null && home())
            return;
        hub.ShowPopupQuitGame();
    }

    internal static void ResetStatics()
    {
        instance = null;
        inGamePlay = false;
        CloseHomePopup = null;
    }

    protected override void FirstFrame() => instance = this;

    protected override void FrameStep()
    {
        if (Runtime.Input.GetKeyDown(Tolvane.Engine.Input.Key.Escape))
            OnBackKey();
    }
}

using tolvane.battle;
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>
/// Opens the boss-hunt lobby straight from the command line (<c>--scene BossHunt/Lobby</c>): loads the data, the
/// texts and the player as the start-up does, then loads "BossScene".
/// </summary>
public sealed class BossLobbyLaunch : Component
{
    public const string SceneName = "BossHunt/Lobby";

    public static void Register(Runtime runtime) =>
        runtime.Scenes.Register(SceneName, r => r.CreateObject(nameof(BossLobbyLaunch)).Add<BossLobbyLaunch>());

    /// <summary>Set up before the lobby loads (developer previews); runs once the data and the player are loaded.</summary>
    internal Action? Prepare { get; set; }

    internal string Target { get; set; } = BossSceneControl.SceneName;

    protected override void Created() => StartRoutine(BattleLaunch.LoadThen(Runtime, "BossHunt", LoadData, Open));

    private static bool LoadData()
    {
        BattleLaunch.LoadData();
        BossHunterManager.GetInstance();
        return true;
    }

    private void Open()
    {
        if (Prepare != null)
            Prepare();
        Runtime.Scenes.LoadScene(Target);
    }
}

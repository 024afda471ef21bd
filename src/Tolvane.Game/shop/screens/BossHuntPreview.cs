#if TOLVANE_DEV
using System.Collections;
using tolvane.battle;
using tolvane.DataManager;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace tolvane.ui;

/// <summary>
/// Developer previews of the boss hunt's screens for screenshots: "BossHunt/LimitPreview" opens the lobby with the
/// day's plays used (Play then shows the limit popup); "BossHunt/WinPreview" opens the hunt against boss 21 at star
/// 1 and shows its win popup after two seconds.
/// </summary>
public sealed class BossHuntPreview : Component
{
    public const string LimitScene = "BossHunt/LimitPreview";
    public const string WinScene = "BossHunt/WinPreview";
    public const float WinDelaySeconds = 2f;

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(LimitScene, r =>
        {
            var launch = r.CreateObject(nameof(BossLobbyLaunch)).Add<BossLobbyLaunch>();
            launch.Prepare = () =>
            {
                var player = GameDataManager.GetInstance().playerData._playerdata;
                player.vipLevel = 1;
                player.zoneID = Math.Max(player.zoneID, 3);
                player.bossHunterDaily = RemoteSettingSaveGame.GetInstance().bossHunterDaily;
            };
        });
        runtime.Scenes.Register(WinScene, r =>
        {
            var launch = r.CreateObject(nameof(BossLobbyLaunch)).Add<BossLobbyLaunch>();
            launch.Target = BossHunterScene.Name;
            launch.Prepare = () =>
            {
                var hunt = BossHunterManager.GetInstance();
                hunt.curBossHunter = hunt.GetBossWithID(21);
                hunt.curBossHunter!.curLevel = 1;
                var obj = r.CreateObject(nameof(BossHuntPreview));
                r.Scenes.KeepAcrossLoads(obj);
                obj.Add<BossHuntPreview>();
            };
        });
    }

    protected override void Created() => StartRoutine(ShowWin());

    private IEnumerator ShowWin()
    {
        yield return Wait.RealSeconds(WinDelaySeconds);
        var popups = GamePopupInGameController.GetInstance();
        if (popups != null)
            popups.ShowPopupWinBoss();
        Runtime.Destroy(SceneObject);
    }
}
#endif

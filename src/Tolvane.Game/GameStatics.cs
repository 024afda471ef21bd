using Master;
using sdk;
using sdk.bridge;

namespace Tolvane.Game;

/// <summary>
/// Puts the game's process-wide singletons back to their start state. Tests that touch them run in one serial
/// collection and call this between tests; add each new singleton's reset here.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        Util.ResetStatics();
        SPlayer.ResetStatics();
        SDateManager.ResetStatics();
        SDataManager.ResetStatics();
        SCameraAdjust.ResetStatics();
        SceneHelper.ResetStatics();
        StaticResets.RunAll();
        Mgr.ResetStatics();
        SdkTest.ResetStatics();
        SdkAb.ResetStatics();
        BridgeConfig.ResetStatics();
        FixedAndroidProxy.ResetStatics();
        DefaultProxy.ResetStatics();
        EmptyProxy.ResetStatics();
    }
}

using Tolvane.Engine;

namespace tolvane.battle;

/// <summary>Leaving a battle: the time scale goes back to 1, then the named scene loads when it exists.</summary>
public static class BattleNavigation
{
    public static void GotoScene(Runtime runtime, string sceneName)
    {
        if (runtime.Time.TimeScale != 1f)
            runtime.Time.TimeScale = 1f;
        if (!runtime.Scenes.Exists(sceneName))
        {
            runtime.Log.Warning("Battle", $"no scene named \"{sceneName}\" is registered; the battle stays open");
            return;
        }
        runtime.Scenes.LoadScene(sceneName);
    }
}

#if TOLVANE_DEV
using System.Collections;
using tolvane.DataManager;
using Tolvane.Engine.Components;

namespace tolvane.ui;

/// <summary>Loads the text assets, the static data and the player as the start-up does, then the developer scene.</summary>
public sealed class DebugSceneLaunch : Component
{
    protected override void Created() => StartRoutine(Run());

    private IEnumerator Run()
    {
        if (GameTextAssets.GetInstance() == null)
        {
            GameTextAssets.RegisterTemplate(Runtime);
            Runtime.Instantiate(GameTextAssets.TemplateName);
            yield return null;
            yield return null;
        }
        if (Lang.getInstance().languageData.Count == 0)
            Lang.setLanguage(Lang.StartLanguage(""));
        GameDataManager.GetInstance();
        if (PlayerManager.InstanceOrNull == null)
            PlayerManager.GetInstance().GetPlayerData();
        Runtime.Scenes.LoadScene(DebugScene.SceneName);
    }
}
#endif

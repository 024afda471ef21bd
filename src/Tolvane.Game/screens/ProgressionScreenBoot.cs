using System.Collections;
using tolvane.DataManager;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui;

namespace tolvane;

/// <summary>
/// Loads what the start-up would have loaded (texts, the hub with its alerts, the static data, the player and the
/// castle) when a progression screen is opened on its own, then builds the screen.
/// </summary>
public sealed class ProgressionScreenBoot : Component
{
    public string screen = ProgressionScreenScene.Heroes;

    protected override void FirstFrame() => StartRoutine(Load());

    private IEnumerator Load()
    {
        if (Lang.getInstance().curLanguage.Length == 0)
            Lang.setLanguage(Lang.StartLanguage(sdk.Sdk.GetSysLanguageCode()));
        if (GameTextAssets.GetInstance() == null)
        {
            GameTextAssets.RegisterTemplate(Runtime);
            Runtime.Scenes.KeepAcrossLoads(Runtime.Instantiate(Runtime.Templates.Get(GameTextAssets.TemplateName)));
            yield return Wait.Until(() => GameTextAssets.GetInstance() != null);
        }
        if (MainController.InstanceOrNull == null && Runtime.Templates.Contains(MainControllerTemplate.Name))
            Runtime.Scenes.KeepAcrossLoads(Runtime.Instantiate(Runtime.Templates.Get(MainControllerTemplate.Name)));
        if (GameDataManager.InstanceOrNull == null)
        {
            GameDataManager.GetInstance();
            PlayerManager.GetInstance().GetPlayerData();
            CastleManager.GetInstance().GetCastleData();
        }
        ProgressionScreenScene.BuildScreen(Get<RectTransform>()!, screen);
    }
}

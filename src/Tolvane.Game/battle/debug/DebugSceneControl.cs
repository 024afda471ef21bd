#if TOLVANE_DEV
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The developer scene: the heroes and allies in the hero screen's panels, each with its <see cref="HeroDebugInfo"/>
/// editor, and the player's running currency totals. With <see cref="isDebug"/> every hero and ally of the data
/// tables is listed instead of the player's. Developer builds only.
/// </summary>
public sealed class DebugSceneControl : Component
{
    public List<HeroUIController> listHeroUI = [];
    public List<HeroSupportDetailUI> listAlliesUI = [];
    public Label? lblTotalGem;
    public Label? lblTotalGemUsed;
    public Label? lblTotalCoins;
    public Label? lblTotalCoinsUsed;
    public bool isDebug;

    protected override void FirstFrame()
    {
        var data = GameDataManager.GetInstance();
        var heroes = isDebug ? data.GetListMainCharacter().listCharacters : data.playerData.listMainCharacter?.listCharacters ?? [];
        for (var k = 0; k < listHeroUI.Count; k++)
        {
            var panel = listHeroUI[k];
            var shown = k < heroes.Count;
            panel.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            panel.SetHeroData(heroes[k]);
            var info = panel.Get<HeroDebugInfo>();
            if (info != null)
                info.SetHeroData(heroes[k]);
        }

        var prefs = Runtime.Prefs;
        if (lblTotalGem != null)
        {
            lblTotalGem.Text = MPHelper.FormatGameMoney(prefs.GetInt(PlayerDataModel.TotalDiamondKey, 0));
            Show(lblTotalGemUsed, prefs.GetInt(PlayerDataModel.DiamondUsedKey, 0));
            Show(lblTotalCoins, prefs.GetInt(PlayerDataModel.TotalCoinsKey, 0));
            Show(lblTotalCoinsUsed, prefs.GetInt(PlayerDataModel.TotalCoinsUsedKey, 0));
        }

        var allies = Allies(data);
        for (var k = 0; k < listAlliesUI.Count; k++)
        {
            var panel = listAlliesUI[k];
            var shown = k < allies.Count;
            panel.SceneObject.SetActive(shown);
            if (!shown)
                continue;
            panel.SetHeroData(allies[k], 0);
            var info = panel.Get<HeroDebugInfo>();
            if (info != null)
                info.SetHeroData(allies[k]);
        }
    }

    /// <summary>Back to the home scene through the hub.</summary>
    public void CloseAction() => MainController.GetInstance().goToScecen(HomeScene.SceneName, false);

    /// <summary>Every ally kind at level 1 (copies of the definitions), or the player's owned allies at their stored level.</summary>
    private List<CharacterModel> Allies(GameDataManager data)
    {
        var list = new List<CharacterModel>();
        if (isDebug)
        {
            foreach (var definition in data.GetlistSupportCharacter().listCharacters)
            {
                var ally = new CharacterModel();
                ally.CopyDataFromOtherChar(definition);
                ally.isSupport = true;
                ally.level = 1;
                list.Add(ally);
            }
            return list;
        }
        var player = data.playerData;
        foreach (var ally in player.listSupportCharacter?.listCharacters ?? [])
        {
            if (!player.listAllyHeroesDB.TryGetValue(ally.index, out var row))
                continue;
            ally.level = row.level;
            list.Add(ally);
        }
        return list;
    }

    private static void Show(Label? label, int value)
    {
        if (label != null)
            label.Text = MPHelper.FormatGameMoney(value);
    }
}
#endif

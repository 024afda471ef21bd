using tolvane.BaseController;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The hub's ally detail popup: an ally kind shown stage by stage, one stage button per evolution stage. It shows
/// copies, so the ally itself is never changed.
/// </summary>
public class PopupAlliesDetailControl : Component
{
    public HeroSupportDetailUI? heroSupportDetailUI;

    /// <summary>One button per evolution stage, the first for stage 1.</summary>
    public List<Button> _twAlliesEvolution = [];
    public CharacterModel? curAllies;
    public int curEvolution = 1;

    public void SetAlliesData(CharacterModel allies)
    {
        curAllies = allies;
        for (var i = 0; i < _twAlliesEvolution.Count; i++)
            HeroUIController.SetActive(_twAlliesEvolution[i].SceneObject, allies.evolutionList.Count == 0 ? i == 0 : i < allies.evolutionList.Count);
        OnSelectAlliesStar(1);
    }

    /// <summary>Shows a fresh copy of the ally at <paramref name="star"/> and marks that stage's button.</summary>
    public void OnSelectAlliesStar(int star)
    {
        if (curAllies == null)
            return;
        curEvolution = star;
        var copy = new CharacterModel();
        copy.CopyDataFromOtherChar(curAllies);
        copy.evolutionLevel = star;
        if (heroSupportDetailUI != null)
            heroSupportDetailUI.SetHeroData(copy, 0);
        for (var i = 0; i < _twAlliesEvolution.Count; i++)
        {
            var image = _twAlliesEvolution[i].SceneObject.Get<Image>();
            if (image != null)
                GameUi.Paint(image, i + 1 == star ? GameUi.Gold : GameUi.Blue, i + 1 == star ? "Sprites/ui+btn_yellow" : "Sprites/ui+btn_blue");
        }
    }
}

/*
 * Fills the hero list from the player's main characters and keeps one cell selected. Enabled and
 * outside callers, such as HeroInCastleUI after a new main hero is saved, go through Fill, which
 * reuses cells by index and gets missing ones from CellAt. A click reaches SelectHero through the
 * cell's onSelect, moving the mark and the detail view.
 */
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Ui;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.BaseController;

/// <summary>
/// The castle tab's main hero list: the owned main heroes in pooled cells, the main hero's cell selected, the
/// selected hero shown in the hero detail view.
/// </summary>
public class ListMainHeroTabCastleUI : SingletonClass<ListMainHeroTabCastleUI>
{
    public RectTransform? listHero;
    public Func<RectTransform, HeroCellTabCastleUI>? mainHeroCellPrefabs;
    public HeroUIController? heroUI;
    public List<CharacterModel> listMainHero = [];
    public List<HeroCellTabCastleUI> listMainHeroCell = [];
    public HeroCellTabCastleUI? currentCell;

    protected override void Enabled()
    {
        var data = GameDataManager.GetInstance();
        SetActive(heroUI, true);
        if (heroUI != null)
            heroUI.SetHeroData(data.GetMainHero() ?? data.GetListMainCharacter().listCharacters.FirstOrDefault());
        ReloadListHero();
    }

    protected override void Disabled() => SetActive(heroUI, false);

    public void ReloadListHero() => Fill();

    public void LoadListMainHero() => Fill();

    /// <summary>
    /// The clicked cell has already marked itself, so the main work here is to unmark the previous
    /// one.
    /// </summary>
    public void SelectHero(HeroCellTabCastleUI cell)
    {
        if (ReferenceEquals(cell, currentCell))
            return;
        if (currentCell != null)
            currentCell.SelectHero(false);
        currentCell = cell;
        cell.SelectHero(true);
        if (heroUI != null)
            heroUI.SetHeroData(cell.curHero);
    }

    private void Fill()
    {
        listMainHero = HomeScreens.Player.listMainCharacter?.listCharacters ?? [];
        var main = HomeScreens.Record.mainHero;
        for (var i = 0; i < listMainHero.Count; i++)
        {
            var cell = CellAt(i);
            if (cell == null)
                break;
            SetActive(cell.SceneObject, true);
            cell.SetMainHeroData(listMainHero[i]);
            var isMain = listMainHero[i].charID == main;
            cell.SelectHero(isMain);
            if (isMain)
            {
                // Set directly because SelectHero returns early for the current cell, which would
                // leave the detail view stale after a reload. The loop has already unmarked the
                // others.
                currentCell = cell;
                if (heroUI != null)
                    heroUI.SetHeroData(listMainHero[i]);
            }
        }
        // Surplus cells are hidden, not removed: with 5 cells and 3 heroes, cells 3 and 4 wait for
        // reuse.
        for (var i = listMainHero.Count; i < listMainHeroCell.Count; i++)
            SetActive(listMainHeroCell[i].SceneObject, false);
        if (currentCell == null && listMainHeroCell.Count > 0 && listMainHero.Count > 0)
            SelectHero(listMainHeroCell[0]);
    }

    /// <summary>
    /// Expects i to rise by one at a time, so an appended cell lands at index i. Null ends the
    /// fill.
    /// </summary>
    private HeroCellTabCastleUI? CellAt(int i)
    {
        if (i < listMainHeroCell.Count)
            return listMainHeroCell[i];
        if (mainHeroCellPrefabs == null || listHero == null)
            return null;
        var cell = mainHeroCellPrefabs(listHero);
        cell.onSelect = SelectHero;
        listMainHeroCell.Add(cell);
        return cell;
    }
}

using Master;
using tolvane.model;
using Tolvane.Engine.Ui;

namespace tolvane.BaseController;

/// <summary>
/// The owned-ally list: allies standing in a castle slot first, then by rarity, highest first (owned order among
/// equals); cells are pooled. Selecting a cell shows its ally in the detail panel.
/// </summary>
public class ListAlliesUI : SingletonClass<ListAlliesUI>
{
    public RectTransform? listAllies;
    public Func<RectTransform, HeroCellTabCastleUI>? alliesCellPrefabs;
    public HeroSupportDetailUI? alliesUI;
    public List<CharacterModel> listAlliesHero = [];
    public List<HeroCellTabCastleUI> listAlliesCell = [];
    public HeroCellTabCastleUI? currentCell;
    public CharacterModel? curHero;

    /// <summary>Told of every cell the list selects (the heroes tab's ally page follows it).</summary>
    public Action<HeroCellTabCastleUI>? onSelectCell;

    /// <summary>The first showing builds the list (<see cref="LoadListAllies"/>); later ones rebuild it keeping the selected ally.</summary>
    protected override void Enabled()
    {
        if (listAlliesCell.Count == 0)
            LoadListAllies();
        else
            ReloadListAllies();
        HeroUIController.SetActive(alliesUI == null ? null : alliesUI.SceneObject, true);
    }

    /// <summary>
    /// The first build: nothing when the pool already has cells. The selection is kept by kind: every cell of the
    /// selected ally's kind is selected in turn, so the last of them ends selected; without one the first cell is.
    /// </summary>
    public void LoadListAllies()
    {
        if (listAlliesCell.Count > 0)
            return;
        listAlliesHero = SortedOwnedAllies(byRarity: true);
        var kind = curHero;
        for (var i = 0; i < listAlliesHero.Count; i++)
        {
            var cell = CellAt(i);
            if (cell == null)
                break;
            cell.Transform.LocalRotation = 0f;
            cell.SetHeroData(listAlliesHero[i]);
            cell.SelectHero(false);
            if (kind != null && listAlliesHero[i].charID == kind.charID)
                SelectHero(cell);
        }
        if (curHero == null && listAlliesCell.Count > 0)
            SelectHero(listAlliesCell[0]);
        else if (alliesUI != null && listAlliesHero.Count == 0)
            alliesUI.Clear();
    }

    /// <summary>Reloads every shown ally list (the heroes tab and the castle tab each have one); a hidden list reloads when shown.</summary>
    public static void ReloadAll()
    {
        foreach (var list in ListInstance)
            list.ReloadListAllies();
    }

    public void ReloadListAllies()
    {
        listAlliesHero = SortedOwnedAllies(byRarity: true);
        for (var i = 0; i < listAlliesHero.Count; i++)
        {
            var cell = CellAt(i);
            if (cell == null)
                break;
            HeroUIController.SetActive(cell.SceneObject, true);
            cell.SetHeroData(listAlliesHero[i]);
            var selected = curHero != null && listAlliesHero[i].index == curHero.index;
            cell.SelectHero(selected);
            if (selected)
                currentCell = cell;
        }
        for (var i = listAlliesHero.Count; i < listAlliesCell.Count; i++)
            HeroUIController.SetActive(listAlliesCell[i].SceneObject, false);
        if (curHero == null || currentCell == null || currentCell.curHero == null || !listAlliesHero.Contains(currentCell.curHero))
        {
            currentCell = null;
            curHero = null;
            if (listAlliesHero.Count > 0 && listAlliesCell.Count > 0)
                SelectHero(listAlliesCell[0]);
        }
        if (alliesUI != null && currentCell != null && currentCell.curHero != null)
            alliesUI.SetHeroData(currentCell.curHero, 0);
        else if (alliesUI != null && listAlliesHero.Count == 0)
            alliesUI.Clear();
    }

    public void SelectHero(HeroCellTabCastleUI cell)
    {
        if (ReferenceEquals(cell, currentCell) || cell.curHero == null)
            return;
        if (currentCell != null)
            currentCell.SelectHero(false);
        currentCell = cell;
        cell.SelectHero(true);
        curHero = cell.curHero;
        if (alliesUI != null)
            alliesUI.SetHeroData(cell.curHero, 0);
        onSelectCell?.Invoke(cell);
    }

    /// <summary>Shows the list with the cell of the slot's ally selected.</summary>
    public void SellectAllies(HeroInCastleUI slot)
    {
        if (slot.curHero == null)
            return;
        var cell = listAlliesCell.FirstOrDefault(c => c.curHero != null && c.curHero.index == slot.curHero.index);
        if (cell != null)
            SelectHero(cell);
    }

    /// <summary>The owned allies with a stored record (level taken from it), sorted for the lists.</summary>
    public static List<CharacterModel> SortedOwnedAllies(bool byRarity)
    {
        var player = HomeScreens.Player;
        var owned = new List<CharacterModel>();
        foreach (var ally in player.listSupportCharacter?.listCharacters ?? [])
        {
            if (!player.listAllyHeroesDB.TryGetValue(ally.index, out var row))
                continue;
            ally.level = row.level;
            owned.Add(ally);
        }
        // OrderBy is stable: equal allies keep their owned order
        return byRarity
            ? owned.OrderByDescending(a => a.equip).ThenByDescending(a => (int)a.gameItemType).ToList()
            : owned.OrderByDescending(a => a.equip).ThenByDescending(a => a.charID).ToList();
    }

    private HeroCellTabCastleUI? CellAt(int i)
    {
        if (i < listAlliesCell.Count)
            return listAlliesCell[i];
        if (alliesCellPrefabs == null || listAllies == null)
            return null;
        var cell = alliesCellPrefabs(listAllies);
        cell.onSelect = SelectHero;
        listAlliesCell.Add(cell);
        return cell;
    }
}

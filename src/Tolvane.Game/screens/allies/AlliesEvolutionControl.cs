/*
 * Runs the ally evolution page from choice to outcome. Selecting an ally builds a preview one
 * stage higher, which sets the price, the material list and each material's share; every change of
 * material recomputes the total. The evolve button checks and, below 100 %, asks first;
 * EvolitionHero then checks again, pays, draws, uses up the materials, saves the new stage and
 * resets the page. The chosen cells, the preview model and the total are shared state, so an ally
 * has to be selected before shares or prices mean anything.
 */
using System.Globalization;
using Master;
using tolvane.BaseController;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;
using static tolvane.BaseController.HeroUIController;

namespace tolvane.ui;

/// <summary>
/// Ally evolution: choose an owned ally, then up to two other owned allies of its kind (not in a castle slot) as
/// materials. Each material adds a success share by how far its stage lies below the stage to reach; the total is
/// capped at 100. The price of the stage to reach is paid before the draw and the materials are used up whatever
/// the outcome; success raises the ally one stage, failure lowers it one stage, not below 1.
/// </summary>
public class AlliesEvolutionControl : SingletonClass<AlliesEvolutionControl>
{
    public static readonly Color RateGreen = new(0f, 1f, 0f, 1f);
    public static readonly Color RateOrange = new(1f, 165f / 255f, 0f, 1f);
    public static readonly Color RateRed = new(1f, 0f, 0f, 1f);

    public RectTransform? _listAllies;
    public RectTransform? _listAlliesMat;
    public Func<RectTransform, HeroCellTabCastleUI>? alliesCell;

    /// <summary>The material list's cells; the ally list's template when unset.</summary>
    public Func<RectTransform, HeroCellTabCastleUI>? materialCell;
    /// <summary>
    /// Shows nextHeroUpgrade, the ally as it would be after a success, and not the ally's present
    /// stage.
    /// </summary>
    public HeroCellTabCastleUI? heroUpgradate;
    public HeroCellTabCastleUI? heroMat1;
    public HeroCellTabCastleUI? heroMat2;
    public SceneObject? heroEvoNothing;
    public SceneObject? matNothing1;
    public SceneObject? matNothing2;
    public SceneObject? btnRemoveMat1;
    public SceneObject? btnRemoveMat2;
    public SceneObject? coinsEvoObj;
    public SceneObject? gemEvoObj;
    public Label? lblHeroName;
    public Label? lblSuccessRate;
    public Label? lblAlert;
    public Label? lblCoinsEvo;
    public Label? lblGemEvo;
    public Image? imgProgress;
    public SceneObject? evoSuccessParticle;
    public SceneObject? evoLoseParticle;

    /// <summary>Seconds the effects stay after a success and after a failure.</summary>
    public const float SuccessEffectSeconds = 5f;
    public const float FailEffectSeconds = 2f;

    public List<CharacterModel> listAlliesHero = [];
    public List<CharacterModel> listAlliesHeroMat = [];
    /// <summary>
    /// Pools that Fill reuses by position: cell i shows the i-th ally of the list, so a cell can
    /// stand for another ally after a reload.
    /// </summary>
    public List<HeroCellTabCastleUI> listAlliesCell = [];
    public List<HeroCellTabCastleUI> listAlliesCellMat = [];
    public HeroCellTabCastleUI? currentCell;
    /// <summary>
    /// A separate model one stage above the chosen ally. Target and GetPecentEvo read the stage to
    /// reach from it, while the ally itself keeps its stage until the draw.
    /// </summary>
    public CharacterModel nextHeroUpgrade = new();
    public HeroCellTabCastleUI? heroMatCell1;
    public HeroCellTabCastleUI? heroMatCell2;
    public CharacterModel? mat1HeroModel;
    public CharacterModel? mat2HeroModel;
    public float totalPecent;
    /// <summary>
    /// Extra percent added to the materials' shares. It outlasts a change of ally or material and
    /// is set back to 0 by an attempt.
    /// </summary>
    public float pecentAdd;
    private bool _started;

    /// <summary>Outcome of the last attempt: true success, false failure, null none yet.</summary>
    public bool? LastResult { get; private set; }

    protected override void FirstFrame()
    {
        ResetHeroMat1();
        ResetHeroMat2();
        ResetMainHero();
        Set(lblHeroName, "");
        Set(lblSuccessRate, "--|--");
        _started = true;
        ReloadListAllies();
    }

    /// <summary>
    /// The first enabling comes before FirstFrame has reset the page, so that load is left to
    /// FirstFrame; later ones pick up allies gained or lost meanwhile.
    /// </summary>
    protected override void Enabled()
    {
        if (_started)
            ReloadListAllies();
    }

    protected override void Disabled() => GameDataManager.GetInstance().listNewAlliesID.Clear();

    public void ReloadListAllies()
    {
        listAlliesHero = ListAlliesUI.SortedOwnedAllies(byRarity: false);
        Fill(listAlliesHero, listAlliesCell, _listAllies, SelectHero, alliesCell);
    }

    public void ReloadListAlliesFromBuyNew() => ReloadListAllies();

    public void SelectHero(HeroCellTabCastleUI cell)
    {
        if (ReferenceEquals(cell, currentCell) || cell.curHero is not { } ally)
            return;
        // The preview needs an entry for the next stage: with 4 entries, an ally at stage 3 still
        // passes and one at stage 4 is refused before any selection changes.
        if (ally.evolutionLevel >= ally.evolutionList.Count)
        {
            HomeScreens.Alert("Hero reach max eveolution");
            return;
        }
        if (currentCell != null)
            currentCell.SelectHero(false);
        currentCell = cell;
        cell.SelectHero(true);
        nextHeroUpgrade = new CharacterModel();
        nextHeroUpgrade.CopyDataFromOtherChar(ally);
        nextHeroUpgrade.evolutionLevel += 1;
        if (heroUpgradate != null)
            heroUpgradate.SetHeroData(nextHeroUpgrade);
        Set(lblHeroName, HomeScreens.DisplayName(nextHeroUpgrade));
        // The old materials go only after currentCell and the preview are set, so the rate drops
        // to the new ally's value, and before BuildMaterials, so that no refilled cell is still
        // marked as a chosen material.
        ResetHeroMat1();
        ResetHeroMat2();
        BuildMaterials(ally);
        var target = Target()!;
        Set(lblCoinsEvo, MPHelper.FormatGameMoney(target.goldEvolution));
        Set(lblGemEvo, MPHelper.FormatGameMoney(target.gemEvolution));
        SetActive(coinsEvoObj, target.goldEvolution > 0);
        SetActive(gemEvoObj, target.gemEvolution > 0);
        SetActive(heroUpgradate, true);
        SetActive(heroEvoNothing, false);
        UpgradeRateEvo();
    }

    /// <summary>
    /// Puts the tapped ally in the first free material slot, 1 before 2. With both slots taken a
    /// tap does nothing until one is emptied.
    /// </summary>
    public void SelectHeroMat(HeroCellTabCastleUI cell)
    {
        if (cell.curHero == null || (mat1HeroModel != null && mat2HeroModel != null))
            return;
        if (ReferenceEquals(cell, heroMatCell1) || ReferenceEquals(cell, heroMatCell2))
        {
            cell.SelectHero(false);
            UpgradeRateEvo();
            return;
        }
        if (mat1HeroModel == null)
        {
            heroMatCell1 = cell;
            mat1HeroModel = cell.curHero;
            ShowMaterial(heroMat1, matNothing1, btnRemoveMat1, cell);
        }
        else
        {
            heroMatCell2 = cell;
            mat2HeroModel = cell.curHero;
            ShowMaterial(heroMat2, matNothing2, btnRemoveMat2, cell);
        }
        UpgradeRateEvo();
    }

    public void ResetHeroMat1()
    {
        if (heroMatCell1 != null)
            heroMatCell1.SelectHero(false);
        heroMatCell1 = null;
        mat1HeroModel = null;
        HideMaterial(heroMat1, matNothing1, btnRemoveMat1);
        UpgradeRateEvo();
    }

    public void ResetHeroMat2()
    {
        if (heroMatCell2 != null)
            heroMatCell2.SelectHero(false);
        heroMatCell2 = null;
        mat2HeroModel = null;
        HideMaterial(heroMat2, matNothing2, btnRemoveMat2);
        UpgradeRateEvo();
    }

    /// <summary>
    /// Clears the chosen ally but not the material slots, so callers empty those first. Clearing
    /// currentCell also makes UpgradeRateEvo show the placeholder instead of a percentage.
    /// </summary>
    public void ResetMainHero()
    {
        SetActive(heroUpgradate, false);
        SetActive(heroEvoNothing, true);
        nextHeroUpgrade = new CharacterModel();
        if (currentCell != null)
            currentCell.SelectHero(false);
        currentCell = null;
        Set(lblCoinsEvo, "--");
        Set(lblGemEvo, "--");
        SetActive(coinsEvoObj, true);
        SetActive(gemEvoObj, true);
        foreach (var cell in listAlliesCellMat)
            SetActive(cell.SceneObject, false);
        Set(lblAlert, Lang.getString("allies_select_alert"));
    }

    /// <summary>The share one material adds toward the stage to reach.</summary>
    public float GetPecentEvo(CharacterModel? matHeroModel) =>
        matHeroModel == null ? 0f : UpgradePrices.EvolutionShare(nextHeroUpgrade.evolutionLevel, Math.Max(1, matHeroModel.evolutionLevel));

    /// <summary>
    /// Recomputes the total from the preview's stage and both slots; an empty slot counts 0.
    /// Without a chosen ally only the label changes and totalPecent keeps its last value, which
    /// CanTry does not use because it tests currentCell first.
    /// </summary>
    public void UpgradeRateEvo()
    {
        if (currentCell == null)
        {
            Set(lblSuccessRate, "--|--");
            return;
        }
        // Shares of 30 and 45 with an extra 10 give 85, shown green with the bar at 0.85; 60, 50
        // and 10 would make 120 and are held at 100.
        totalPecent = Math.Min(100f, GetPecentEvo(mat1HeroModel) + GetPecentEvo(mat2HeroModel) + pecentAdd);
        if (lblSuccessRate != null)
        {
            lblSuccessRate.Text = totalPecent.ToString("0.##", CultureInfo.InvariantCulture) + "%";
            lblSuccessRate.Color = RateColor(totalPecent);
        }
        if (imgProgress != null)
            imgProgress.FillAmount = totalPecent / 100f;
    }

    /// <summary>
    /// The limits belong to the lower colour: exactly 80 is orange and exactly 40 is red.
    /// </summary>
    public static Color RateColor(float total) => total > 80f ? RateGreen : total > 40f ? RateOrange : RateRed;

    /// <summary>The evolve button: price test (gems first), then at once at 100 % or after the risk is confirmed.</summary>
    public void EvolutionHeroAction()
    {
        if (!CanTry())
            return;
        var playerUi = PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
        if (totalPecent >= 100f)
        {
            EvolitionHero();
            return;
        }
        var text = string.Format(CultureInfo.InvariantCulture, Lang.getString("allies_evo_alert"), totalPecent.ToString("0.##", CultureInfo.InvariantCulture));
        // Without a hub there is no popup to ask with, so the attempt then runs unconfirmed.
        var hub = MainController.InstanceOrNull;
        if (hub != null)
            hub.ShowPopupConfirm(Lang.getString("evolution"), text, Lang.getString("yes"), EvolitionHero, null, Lang.getString("no"));
        else
            EvolitionHero();
    }

    /// <summary>
    /// Carries out the attempt. It is also the confirm popup's callback, so it repeats the CanTry
    /// test: the selection or the balances may differ from when the button was pressed.
    /// </summary>
    public void EvolitionHero()
    {
        if (!CanTry())
            return;
        var ally = currentCell!.curHero!;
        var target = Target()!;
        var record = HomeScreens.Record;
        record.DecreaseMoney(target.goldEvolution, CurrencyDestination.Castle);
        record.DecreaseDiamond(target.gemEvolution, CurrencyDestination.Castle);
        var manager = PlayerManager.GetInstance();
        manager.SavePlayerData();
        var playerUi = PlayerController.Find();
        if (playerUi != null)
            playerUi.UpdatePlayerData();
        // Copied first, because the slot resets below run UpgradeRateEvo, which recomputes
        // totalPecent without materials.
        var chance = totalPecent;
        pecentAdd = 0f;
        var success = Runtime.Random.Value <= chance / 100f;
        // Must come before the resets, which set both material models to null.
        Consume(mat1HeroModel);
        Consume(mat2HeroModel);
        // From stage 2 a success gives 3 and a failure 1; from stage 1 a failure leaves 1.
        ally.evolutionLevel = success ? ally.evolutionLevel + 1 : Math.Max(1, ally.evolutionLevel - 1);
        SaveStage(ally);
        LastResult = success;
        ResetHeroMat1();
        ResetHeroMat2();
        ResetMainHero();
        Set(lblHeroName, "");
        Set(lblSuccessRate, "--|--");
        ReloadListAllies();
        // Drops a hide still pending from an earlier attempt, which would otherwise cut this one's
        // effect short.
        CancelInvoke(nameof(HideParticle));
        if (success)
            SetActive(evoSuccessParticle, true);
        Invoke(nameof(HideParticle), success ? SuccessEffectSeconds : FailEffectSeconds, HideParticle);
        HomeScreens.Alert(Lang.getString(success ? "evo_success" : "evo_fail"));
        if (success)
            HomeScreens.PlaySound(SoundManager.EvolutionSound);
        ListAlliesUI.ReloadAll();
    }

    /// <summary>Hides both evolution effects.</summary>
    public void HideParticle()
    {
        SetActive(evoSuccessParticle, false);
        SetActive(evoLoseParticle, false);
    }

    /// <summary>
    /// Sets the extra to 10 rather than adding to it, so repeated calls before an attempt still
    /// give 10.
    /// </summary>
    public void EndVideoAds()
    {
        pecentAdd = 10f;
        UpgradeRateEvo();
    }

    /// <summary>
    /// Needs a chosen ally, a total above 0 and at least one material, so the extra percent alone
    /// never allows an attempt. The balance tests come last, and coins are tested only when the
    /// gems suffice.
    /// </summary>
    private bool CanTry()
    {
        if (currentCell == null || currentCell.curHero == null || totalPecent <= 0f || (mat1HeroModel == null && mat2HeroModel == null) || Target() is not { } target)
            return false;
        return HomeScreens.HasGems(target.gemEvolution) && HomeScreens.HasCoins(target.goldEvolution);
    }

    /// <summary>
    /// Entry n - 1 describes stage n: an ally at stage 2 has a preview at 3 and reads entry 2. Null
    /// when the preview's stage lies outside the list.
    /// </summary>
    private EvolutionLevel? Target() =>
        nextHeroUpgrade.evolutionLevel >= 1 && nextHeroUpgrade.evolutionLevel <= nextHeroUpgrade.evolutionList.Count
            ? nextHeroUpgrade.evolutionList[nextHeroUpgrade.evolutionLevel - 1]
            : null;

    private void BuildMaterials(CharacterModel target)
    {
        listAlliesHeroMat = [];
        var player = HomeScreens.Player;
        foreach (var ally in player.listSupportCharacter?.listCharacters ?? [])
        {
            // Leaves out other kinds, the chosen ally itself (same index), allies in a castle slot
            // and those without a stored row, since Consume could not remove the latter.
            if (ally.charID != target.charID || ally.index == target.index || ally.equip || !player.listAllyHeroesDB.TryGetValue(ally.index, out var row))
                continue;
            ally.level = row.level;
            listAlliesHeroMat.Add(ally);
        }
        Fill(listAlliesHeroMat, listAlliesCellMat, _listAlliesMat, SelectHeroMat, materialCell ?? alliesCell);
        Set(lblAlert, listAlliesHeroMat.Count > 0 ? "" : "No hero avaiable");
    }

    /// <summary>
    /// Shows the allies in the pool's cells, making cells only when the pool is too short and
    /// hiding the surplus. With 5 cells and 3 allies the last 2 are hidden, ready for a longer
    /// list. The select handler is attached only when a cell is made, so a pool has to keep to one
    /// handler.
    /// </summary>
    private void Fill(List<CharacterModel> allies, List<HeroCellTabCastleUI> pool, RectTransform? parent, Action<HeroCellTabCastleUI> onSelect,
        Func<RectTransform, HeroCellTabCastleUI>? template)
    {
        for (var i = 0; i < allies.Count; i++)
        {
            if (i >= pool.Count)
            {
                // Without a template or parent no cell can be made, so the list ends at the cells
                // already there.
                if (template == null || parent == null)
                    break;
                var made = template(parent);
                made.onSelect = onSelect;
                pool.Add(made);
            }
            var cell = pool[i];
            SetActive(cell.SceneObject, true);
            cell.SetHeroData(allies[i]);
            cell.SelectHero(ReferenceEquals(cell, currentCell) || ReferenceEquals(cell, heroMatCell1) || ReferenceEquals(cell, heroMatCell2));
        }
        for (var i = allies.Count; i < pool.Count; i++)
            SetActive(pool[i].SceneObject, false);
    }

    private static void ShowMaterial(HeroCellTabCastleUI? slot, SceneObject? nothing, SceneObject? remove, HeroCellTabCastleUI cell)
    {
        cell.SelectHero(true);
        SetActive(slot, true);
        if (slot != null)
            slot.SetHeroData(cell.curHero!);
        SetActive(nothing, false);
        SetActive(remove, true);
    }

    private static void HideMaterial(HeroCellTabCastleUI? slot, SceneObject? nothing, SceneObject? remove)
    {
        SetActive(slot, false);
        SetActive(nothing, true);
        SetActive(remove, false);
    }

    /// <summary>
    /// Removes a used material by its index from the stored rows and from the lists held in memory,
    /// so that it cannot be listed again. An empty slot or an ally without a stored row changes
    /// nothing.
    /// </summary>
    private static void Consume(CharacterModel? material)
    {
        if (material == null)
            return;
        var player = HomeScreens.Player;
        if (!player.listAllyHeroesDB.TryGetValue(material.index, out var row))
            return;
        var manager = PlayerManager.GetInstance();
        manager.RemoveAllyHeroes(row, material);
        player.listAllyHeroesDB.Remove(material.index);
        manager.listAlliesHeroes.Remove(material.index);
        GameDataManager.GetInstance().RemoveAlliesHero(material);
    }

    private static void SaveStage(CharacterModel ally)
    {
        var player = HomeScreens.Player;
        // An ally without a stored row gets one made from its kind and level, so the new stage has
        // somewhere to go; if none can be made, nothing is saved.
        if (!player.listAllyHeroesDB.TryGetValue(ally.index, out var row))
            row = AllyRecords.Create(ally.charID, ally.level, markNew: true);
        if (row == null)
            return;
        row.evolutionLevel = ally.evolutionLevel;
        PlayerManager.GetInstance().SaveAllyHeroes(row);
    }
}

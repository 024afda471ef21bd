using System.Collections;
using System.Globalization;
using Master;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.BaseController;

/// <summary>
/// The castle lineup: the main hero in slot 0 and up to four allies, each ally slot usable once the castle level's
/// slot count reaches its number. The ally slots live in the castle record, the main hero in the player record.
/// Over the lineup the team combat power, the sum of the five slots, counts toward its new value after a change.
/// </summary>
public class CastleSlotUI : SingletonClass<CastleSlotUI>
{
    public const float CountStepSeconds = 0.05f;

    public HeroInCastleUI? mainHero;
    public HeroInCastleUI? leftHero1;
    public HeroInCastleUI? rightHero1;
    public HeroInCastleUI? leftHero2;
    public HeroInCastleUI? rightHero2;
    public Image?[] heroSelectObjs = new Image?[5];
    public ListAlliesUI? listAlliesUI;
    public ListMainHeroTabCastleUI? lisHeroUI;
    public Label? txtTotalCP;

    public CastleModel? curCastleModel;
    public CastleDBModel? curCastleDBModel;
    public Dictionary<int, int> listHeroID = [];
    public int selectSlot;
    public long totalCp = -1;
    private RoutineHandle? _changeCp;

    /// <summary>The five slot views by slot number (absent ones are null).</summary>
    public HeroInCastleUI?[] Slots => [mainHero, leftHero1, rightHero1, leftHero2, rightHero2];

    protected override void Enabled() => ReloadCP();

    /// <summary>Rebuilds the lineup from the stored castle record and the player's main hero.</summary>
    public void LoadHeroSlotOnCastle()
    {
        var castle = CastleManager.GetInstance();
        curCastleModel = castle.curCastleModel;
        curCastleDBModel = castle.curCastleDBModel;
        if (curCastleModel == null || curCastleDBModel == null)
            return;
        var count = SlotCount(curCastleModel);
        listHeroID.Clear();
        for (var k = 1; k <= 4; k++)
        {
            var index = Field(curCastleDBModel, k);
            if (index > 0)
                listHeroID[k] = index;
        }
        var main = MainHero();
        if (main != null)
            main.equip = true;
        Bind(mainHero, 0);
        if (mainHero != null)
            mainHero.SetHeroData(main, false, curCastleDBModel);
        castle.listSupportHero.Clear();
        if (main != null)
            castle.listSupportHero[0] = main;
        for (var k = 1; k <= 4; k++)
        {
            var view = Slots[k];
            Bind(view, k);
            var locked = count < k;
            CharacterModel? ally = null;
            if (listHeroID.TryGetValue(k, out var index))
            {
                ally = HomeScreens.Player.GetAlliesHeroWithID(index);
                if (ally == null)
                {
                    // the stored ally is gone: the slot empties with the record's next save
                    SetField(curCastleDBModel, k, 0);
                    listHeroID.Remove(k);
                }
                else
                {
                    ally.equip = true;
                    castle.listSupportHero[k] = ally;
                }
            }
            if (view != null)
                view.SetHeroData(ally, locked, curCastleDBModel);
        }
        SelectHeroInLineUp(selectSlot);
        ReloadCP();
    }

    public void SelectHeroInLineUp(int slot)
    {
        for (var i = 0; i < heroSelectObjs.Length; i++)
            HeroUIController.SetActive(heroSelectObjs[i], i == slot);
        selectSlot = slot;
        if (slot == 0 && lisHeroUI != null)
            lisHeroUI.LoadListMainHero();
    }

    /// <summary>The ally detail's equip button: takes a placed ally out, else puts it in the selected ally slot.</summary>
    public void EquipAlliesHero(HeroSupportDetailUI panel)
    {
        var ally = panel.curHero;
        if (ally == null)
            return;
        if (ally.equip)
        {
            for (var k = 1; k <= 4; k++)
            {
                if (Slots[k] is { } view && view.curHero != null && view.curHero.index == ally.index)
                    view.UnEquipHero(view.curHero);
            }
        }
        else if (selectSlot is >= 1 and <= 4 && Slots[selectSlot] is { _isLock: false } target)
        {
            target.SelectHero(ally);
        }
        ReloadCP();
        panel.SetHeroData(ally, 0);
    }

    /// <summary>Puts the hero shown by a hero detail view into slot 0.</summary>
    public void EquipMainHero(HeroUIController heroUI)
    {
        var hero = heroUI.curHero;
        if (hero == null || hero.isSupport || !HomeScreens.IsOwned(hero))
            return;
        if (mainHero != null)
            mainHero.SelectHero(hero);
        ReloadCP();
        heroUI.UpdateButtonUseState();
    }

    /// <summary>Records ally slot <paramref name="slotID"/> in the castle record and saves it.</summary>
    public void UpdateAllies(CharacterModel? curAllies, CharacterModel? newAllies, int slotID)
    {
        _ = curAllies;
        if (curCastleDBModel == null || slotID is < 1 or > 4)
            return;
        listHeroID.Remove(slotID);
        if (newAllies != null)
        {
            listHeroID[slotID] = newAllies.index;
            SetField(curCastleDBModel, slotID, newAllies.index);
        }
        else
        {
            SetField(curCastleDBModel, slotID, 0);
        }
        CastleManager.GetInstance().UpdateCastle(curCastleDBModel);
        if (curCastleModel != null)
            curCastleModel.slotCastle = curCastleDBModel.heroes;
    }

    /// <summary>The sum of the five slots' combat power.</summary>
    public long TeamCombatPower() => Slots.Sum(s => s != null ? s.GetHeroCp() : 0);

    /// <summary>Recounts the team combat power, offers it to the leaderboard and stores it in the statistics.</summary>
    public void ReloadCP()
    {
        if (!SceneObject.ActiveInHierarchy || txtTotalCP == null)
            return;
        var total = TeamCombatPower();
        if (total == totalCp)
        {
            ShowTotal(total);
        }
        else
        {
            StopRoutine(_changeCp);
            _changeCp = StartRoutine(CountTo(totalCp, total));
        }
        TopUserManager.GetInstance().CheckTopCP(total);
        var manager = PlayerManager.GetInstance();
        manager._gameStatsDBModel ??= manager.GetGameStatsDBModel();
        manager._gameStatsDBModel.totalCP = MPHelper.FormatGameMoney(total);
        manager.SaveGameStats();
    }

    /// <summary>The shown value moves a tenth of the difference per step and ends on the target.</summary>
    private IEnumerator CountTo(long from, long to)
    {
        totalCp = to;
        var shown = from;
        var step = (to - from) / 10;
        while (true)
        {
            shown += step;
            if (step == 0 || (step > 0 && shown >= to) || (step < 0 && shown <= to))
            {
                ShowTotal(to);
                yield break;
            }
            ShowTotal(shown);
            yield return Wait.Seconds(CountStepSeconds);
        }
    }

    private void ShowTotal(long value)
    {
        if (txtTotalCP != null)
            txtTotalCP.Text = string.Format(CultureInfo.InvariantCulture, "Team CP {0}", MPHelper.FormatGameMoney(value));
    }

    private void Bind(HeroInCastleUI? view, int slot)
    {
        if (view == null)
            return;
        view.slotID = slot;
        view.lineup = this;
    }

    private static CharacterModel? MainHero()
    {
        var wanted = HomeScreens.Record.mainHero;
        return HomeScreens.Player.listMainCharacter?.listCharacters.FirstOrDefault(h => h.charID == wanted);
    }

    /// <summary>Usable ally slots at the castle's current level.</summary>
    public static int SlotCount(CastleModel castle)
    {
        if (castle.listLevelUp.Count == 0)
            return castle.slot;
        var level = Math.Clamp(castle.level, 1, castle.listLevelUp.Count);
        return castle.listLevelUp[level - 1].slot;
    }

    private static int Field(CastleDBModel row, int slot) => slot switch
    {
        1 => row.leftHero1,
        2 => row.rightHero1,
        3 => row.leftHero2,
        _ => row.rightHero2,
    };

    private static void SetField(CastleDBModel row, int slot, int index)
    {
        switch (slot)
        {
            case 1: row.leftHero1 = index; break;
            case 2: row.rightHero1 = index; break;
            case 3: row.leftHero2 = index; break;
            default: row.rightHero2 = index; break;
        }
    }
}

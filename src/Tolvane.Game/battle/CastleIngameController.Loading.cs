using System.Collections;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Routines;

namespace tolvane.battle;

/// <summary>The castle's set-up from the player's castle, main hero and allies, and its loading routine.</summary>
public sealed partial class CastleIngameController
{
    /// <summary>The tutorial's borrowed heroes fight at these levels.</summary>
    private const int TutorialHeroLevel = 35;
    private const int TutorialHeroEvolution = 3;
    private const int TutorialAllyLevel = 25;
    private const int TutorialAllyEvolution = 2;
    private const int TutorialCastleLevel = 10;
    private const float TutorialCastleArmor = 500f;

    /// <summary>The level entry of a castle level (1-based), clamped to the table; an empty entry without one.</summary>
    public static CastleLevelupModel LevelEntry(CastleModel castle, int level)
    {
        var list = castle.listLevelUp;
        if (list.Count == 0)
            return new CastleLevelupModel();
        return list[Math.Clamp(level - 1, 0, list.Count - 1)];
    }

    private void SetUpFromPlayer()
    {
        var data = GameDataManager.InstanceOrNull;
        var castles = data != null ? CastleManager.GetInstance() : null;
        castles?.GetCastleData();
        if (castles?.curCastleModel != null)
            curCastleModel.CopyFromOther(castles.curCastleModel);
        _mainHeroData = data?.playerData._mainHeroData ?? new HeroData();
        if (isTutorial && data != null && castles != null)
        {
            SetUpTutorial(data, castles);
            return;
        }
        if (data != null)
            data.trialTestHero = 0;
        var hero = data?.GetMainHero();
        mainHeroModel = hero;
        if (hero != null)
            _mainHeroData.SetHeroModel(hero);
        _castleLevel = LevelEntry(curCastleModel, curCastleModel.level);
        listSupportHero = castles != null ? new Dictionary<int, CharacterModel>(castles.listSupportHero) : [];
        if (BattleLaunch.Allies is { } ids && data != null)
            FieldLaunchAllies(data, ids);
    }

    /// <summary>The command line's allies, copies of their definitions, in slots 1 to 4.</summary>
    private void FieldLaunchAllies(GameDataManager data, int[] ids)
    {
        listSupportHero = [];
        for (var i = 0; i < ids.Length && i < 4; i++)
        {
            if (data.GetAlliesHeroWithID(ids[i]) is not { } ally)
                continue;
            var copy = new CharacterModel();
            copy.CopyDataFromOtherChar(ally);
            listSupportHero[i + 1] = copy;
        }
    }

    /// <summary>
    /// The tutorial fights with borrowed strength on copies: the castle's level entry, the main hero and the allies
    /// are cloned, so no shared definition or stored record changes. The borrowed hero is this battle's
    /// <see cref="mainHeroModel"/> only: the player's own main hero stays in the player record, so a save during or
    /// after the battle never stores the borrowed id.
    /// </summary>
    private void SetUpTutorial(GameDataManager data, CastleManager castles)
    {
        data.curMainHero = data.playerData._playerdata.mainHero;
        var list = curCastleModel.listLevelUp;
        var entry = new CastleLevelupModel();
        if (list.Count > 0)
        {
            var last = list[^1];
            entry.blood = last.blood;
            entry.regain = last.regain;
            entry.level = last.level;
        }
        entry.armor = TutorialCastleArmor;
        _castleLevel = entry;
        curCastleModel.level = TutorialCastleLevel;
        listSupportHero = [];
        foreach (var (slot, ally) in castles.listSupportHeroTutorial)
        {
            if (ally == null)
                continue;
            var copy = new CharacterModel();
            copy.CopyDataFromOtherChar(ally);
            copy.level = TutorialAllyLevel;
            copy.evolutionLevel = TutorialAllyEvolution;
            listSupportHero[slot] = copy;
        }
        var hero = data.GetMainHeroWithId(data.trialTestHero);
        if (hero == null)
            return;
        var borrowed = new CharacterModel();
        borrowed.CopyDataFromOtherChar(hero);
        borrowed.level = TutorialHeroLevel;
        borrowed.evolutionLevel = TutorialHeroEvolution;
        borrowed.skillList = CloneSkills(hero.skillList, 40, 30, 40);
        mainHeroModel = borrowed;
        _mainHeroData = new HeroData();
        _mainHeroData.SetHeroModel(borrowed);
    }

    private static List<SkillModel> CloneSkills(List<SkillModel> skills, params int[] levels)
    {
        var result = new List<SkillModel>(skills.Count);
        for (var i = 0; i < skills.Count; i++)
        {
            var copy = skills[i].Clone();
            if (i < levels.Length)
                copy.level = levels[i];
            result.Add(copy);
        }
        return result;
    }

    /// <summary>The tutorial's scene end: auto-attack back off for the next battle, preferences saved.</summary>
    private void EndTutorial()
    {
        if (!isTutorial)
            return;
        Runtime.Prefs.SetInt("AutoAttack", 0);
        Runtime.Prefs.Save();
    }

    /// <summary>A flash on a slot as its hero arrives, gone after 3 s.</summary>
    private void ShowArrival(Tolvane.Engine.Objects.Transform? slot)
    {
        if (slot == null || showHeroParticle == null)
            return;
        var fx = Runtime.Instantiate(showHeroParticle, null, slot.Position);
        Runtime.Destroy(fx, 3f);
    }

    /// <summary>The ally slot of a slot key: 1 left, 2 right, 3 far left, 4 far right.</summary>
    public tolvane.BaseController.AlliesHeroIngame? AllySlot(int key) => key switch
    {
        1 => leftHero1,
        2 => rightHero1,
        3 => leftHero2,
        4 => rightHero2,
        _ => null,
    };

    private IEnumerator Loading()
    {
        yield return Wait.Seconds(0.1f);
        if (!isTutorial)
            yield return Wait.Seconds(1f);
        ShowArrival(mainHero != null ? mainHero.Transform : null);
        yield return Wait.Seconds(0.3f);
        var hero = _mainHeroData?.GetCurHero() ?? GameDataManager.InstanceOrNull?.GetMainHero();
        if (mainHero != null && hero != null)
            mainHero.SetMainHero(hero);
        BattleSounds.Play(BattleSounds.Equip);
        for (var slot = 1; slot <= 4; slot++)
        {
            var holder = AllySlot(slot);
            if (!listSupportHero.TryGetValue(slot, out var ally))
            {
                ApplicationHelper.SetActive(holder, false);
                continue;
            }
            ShowArrival(holder != null ? holder.Transform : null);
            yield return Wait.Seconds(slot == 1 ? 0.5f : 0.2f);
            HeroDataModel snapshot;
            if (holder != null)
            {
                holder.SceneObject.SetActive(true);
                holder.SetAlliesHero(ally);
            }
            if (holder != null && holder.heroController != null)
            {
                snapshot = holder.GetHeroDataModel();
            }
            else
            {
                var heroData = new HeroData();
                heroData.SetAlliesHeroModel(ally);
                snapshot = new HeroDataModel();
                snapshot.GetHeroData(heroData);
            }
            allySnapshots[slot] = snapshot;
            supportBlood += (int)snapshot.blood;
            BattleSounds.Play(BattleSounds.Equip);
            regainBuff += snapshot.regain;
        }
        var main = _mainHeroData;
        blood = curBlood = maxCastleBlood = (main?.GetHeroBlood() ?? 0f) + _castleLevel.blood + supportBlood;
        castleArmor = (main?.GetHeroArmor() ?? 0f) + _castleLevel.armor;
        if (lblBlood != null)
            lblBlood.Text = curBlood.ToString(System.Globalization.CultureInfo.InvariantCulture);
        RefreshBar();
        if (CastleLevel > 7 && castleLarva != null)
        {
            _larvaTrapEnumerator = StartRoutine(LavaTrap());
            castleLarva.SetActive(true);
        }
        yield return Wait.Seconds(0.5f);
        isFinishLoad = true;
        ApplicationHelper.SetActive(enemyWaveManager, true);
        if (main?.GetCurHero() != null)
            regainBuff += main.GetHeroRegain();
        if (regainBuff > 100f)
            regainBuff = 100f;
    }
}

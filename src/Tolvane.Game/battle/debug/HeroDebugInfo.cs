#if TOLVANE_DEV
using System.Globalization;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// Developer editor of one hero or ally: sets level, evolution stage and skill levels, saves them to the player's
/// records, and estimates damage per second and the coins spent on upgrades. Developer builds only.
/// </summary>
public sealed class HeroDebugInfo : Component
{
    public Label? lblDamages;
    public Label? lblCoinsUsed;
    public InputField? txtLevel;
    public InputField? txtEvo;
    public InputField? txtSkill1;
    public InputField? txtSkill2;
    public InputField? txtSkill3;
    public Label? lblUpgradeHeroCoins;
    public Label? lblUpgradeSkill1;
    public Label? lblUpgradeSkill2;
    public Label? lblUpgradeSkill3;
    public CharacterModel? curHero;
    public HeroData _heroData = new();

    /// <summary>The last estimates, as the labels show them.</summary>
    public float Damage { get; private set; }

    public long[] Coins { get; } = new long[4];

    public void SetHeroData(CharacterModel hero)
    {
        curHero = hero;
        _heroData.SetHeroModel(hero);
        SetText(txtLevel, hero.level);
        SetText(txtEvo, hero.evolutionLevel);
        InputField?[] skills = [txtSkill1, txtSkill2, txtSkill3];
        for (var i = 0; i < skills.Length; i++)
        {
            if (hero.isSupport)
                ApplicationHelper.SetActive(skills[i], false);
            else
                SetText(skills[i], i < hero.skillList.Count ? hero.skillList[i].level : 0);
        }
        CalculatorHeroDamage();
        CalculatorCoinsUpgarade();
    }

    /// <summary>Saves the main hero, then reloads its hero panel.</summary>
    public void SaveNewData(tolvane.BaseController.HeroUIController heroUI) => SaveNewData(heroUI.ReloadData);

    /// <summary>Saves the ally, then refills its ally panel.</summary>
    public void SaveAlliesNewData(tolvane.BaseController.HeroSupportDetailUI heroUI) =>
        SaveAlliesNewData(() => heroUI.SetHeroData(curHero!, 0));

    /// <summary>Saves a main hero's level, stage and skill levels; nothing unless all five fields hold text.</summary>
    public void SaveNewData(Action? reloadPanel = null)
    {
        if (curHero == null || !Read(txtLevel, out var level) || !Read(txtEvo, out var evo)
            || !Read(txtSkill1, out var s1) || !Read(txtSkill2, out var s2) || !Read(txtSkill3, out var s3))
            return;
        curHero.level = level;
        curHero.evolutionLevel = ClampStage(evo);
        int[] levels = [s1, s2, s3];
        for (var i = 0; i < 3 && i < curHero.skillList.Count; i++)
            curHero.skillList[i].level = levels[i];
        var player = GameDataManager.GetInstance().playerData;
        if (!player.listMainHeroesDB.TryGetValue(curHero.charID, out var row))
        {
            row = new MainHeroesDBModel { charID = curHero.charID };
            player.listMainHeroesDB[curHero.charID] = row;
        }
        row.level = curHero.level;
        row.evolutionLevel = curHero.evolutionLevel;
        row.skill1Level = s1;
        row.skill2Level = s2;
        row.skill3Level = s3;
        PlayerManager.GetInstance().SaveMainHeroes(row);
        reloadPanel?.Invoke();
        _heroData.SetHeroModel(curHero);
        CalculatorHeroDamage();
        CalculatorCoinsUpgarade();
    }

    /// <summary>Saves an ally's level and stage, creating its record when the player does not own it.</summary>
    public void SaveAlliesNewData(Action? refillPanel = null)
    {
        if (curHero == null || !Read(txtLevel, out var level))
            return;
        curHero.level = level;
        if (Read(txtEvo, out var evo))
            curHero.evolutionLevel = ClampStage(evo);
        var player = GameDataManager.GetInstance().playerData;
        var allies = player.listSupportCharacter ??= new ListCharacter();
        var row = player.listAllyHeroesDB.Values.FirstOrDefault(r => r.charID == curHero.charID);
        if (row == null)
        {
            row = new AllyHeroesDBModel { charID = curHero.charID, level = curHero.level, items = "", skillLevel = "1", indexHero = allies.GetNewHeroIndex() };
            player.listAllyHeroesDB[row.indexHero] = row;
            player.AddNewAllies(row);
            PlayerManager.GetInstance().SaveAllyHeroes(row);
            // the shown ally is now the owned one
            curHero.index = row.indexHero;
        }
        row.level = curHero.level;
        row.evolutionLevel = curHero.evolutionLevel;
        PlayerManager.GetInstance().SaveAllyHeroes(row);
        _heroData.SetHeroModel(curHero);
        CalculatorHeroDamage();
        CalculatorCoinsUpgarade();
        refillPanel?.Invoke();
    }

    /// <summary>E = D × A + D × C / 100 × R / 100 × A, plus the hero's own share; shown as "E/s".</summary>
    public void CalculatorHeroDamage()
    {
        if (curHero == null)
            return;
        var d = _heroData.GetHeroDamage();
        var c = _heroData.GetHeroCrit();
        var r = _heroData.GetHeroCritRate();
        var a = _heroData.GetHeroAtkRate();
        var e = d * a + d * c / 100f * (r / 100f) * a;
        e += (curHero.isSupport, curHero.charID) switch
        {
            (true, 5) => (d + d) * a,
            (true, 6 or 7) => d * 3f * a,
            (true, 8) => d * 0.25f * a,
            (true, _) => 0f,
            (false, 3) => d * 3f * a,
            (false, 2) => d * (a / 5f * 5f),
            (false, 1) => d * (a / 20f * 5f),
            _ => 0f,
        };
        Damage = e;
        if (lblDamages != null)
            lblDamages.Text = ((long)e).ToString(CultureInfo.InvariantCulture) + "/s";
    }

    /// <summary>Coins spent on levels over every stage up to the current one, and on each skill of a main hero.</summary>
    public void CalculatorCoinsUpgarade()
    {
        if (curHero == null)
            return;
        Coins[0] = HeroCoins(curHero);
        for (var i = 0; i < 3; i++)
            Coins[i + 1] = !curHero.isSupport && i < curHero.skillList.Count ? SkillCoins(curHero.skillList[i]) : 0;
        Show(lblUpgradeHeroCoins, Coins[0]);
        Show(lblUpgradeSkill1, Coins[1]);
        Show(lblUpgradeSkill2, Coins[2]);
        Show(lblUpgradeSkill3, Coins[3]);
        Show(lblCoinsUsed, Coins.Sum());
    }

    public static long HeroCoins(CharacterModel hero)
    {
        long total = 0;
        var stages = hero.evolutionList;
        var current = Math.Clamp(hero.evolutionLevel, 1, Math.Max(1, stages.Count));
        for (var s = 0; s < current && s < stages.Count; s++)
        {
            var last = s < current - 1 ? stages[s].maxLevel : hero.level;
            for (var e = 2; e <= last; e++)
                total += (long)e * stages[s].goldLvUp + e / 10 * 1000L;
        }
        return total;
    }

    public static long SkillCoins(SkillModel skill)
    {
        long total = 0;
        for (var b = 2; b <= skill.level; b++)
            total += (long)b * skill.goldUpgrade;
        return total;
    }

    private int ClampStage(int evo)
    {
        var count = curHero?.evolutionList.Count ?? 0;
        if (count > 0 && evo > count)
        {
            evo = count;
            SetText(txtEvo, evo);
        }
        return evo;
    }

    private static bool Read(InputField? field, out int value)
    {
        value = 0;
        return field != null && field.Text.Length > 0 && int.TryParse(field.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static void SetText(InputField? field, int value)
    {
        if (field != null)
            field.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    private static void Show(Label? label, long value)
    {
        if (label != null)
            label.Text = value.ToString("0", CultureInfo.InvariantCulture);
    }
}
#endif

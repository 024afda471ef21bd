using tolvane.DataManager;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane;

/// <summary>
/// The boss panel of the hunt's HUD: the boss's name, portrait and star level, and its skill cells. Its start
/// draws the skills the boss casts in this fight into the boss's record.
/// </summary>
public sealed class BossInGameUI : Component
{
    /// <summary>A repeated draw is drawn again at most this many times; the last draw stays.</summary>
    public const int Redraws = 3;

    /// <summary>The pool entry the cells show before the first draw.</summary>
    public const int FirstShownEntry = 3;

    public SkeletonGraphic? bossSkeleton;
    public Label? lblName;
    public SceneObject[] listSkill = [];
    public Sprite? starOn;
    public Sprite? starOff;
    public SceneObject? starsObj;
    public BossHunterAsset bossHunterSkeleton = new();
    public BossHunterModel? curBossHunter;

    protected override void Created()
    {
        var hunts = BossHunterManager.GetInstance();
        curBossHunter = hunts.curBossHunter;
        if (curBossHunter == null)
            return;
        if (lblName != null)
            lblName.Text = curBossHunter.bossName ?? "";
        ShowPortrait(curBossHunter.bossID);
        ShowStars(curBossHunter.curLevel);
        var stars = curBossHunter.listBossModel;
        var level = stars.Count == 0 ? null : stars[Math.Clamp(curBossHunter.curLevel - 1, 0, stars.Count - 1)];
        DrawSkills(curBossHunter, hunts.skillList, level != null ? level.numbSkill : 0);
    }

    private void ShowPortrait(int bossID)
    {
        if (bossSkeleton == null)
            return;
        var data = bossHunterSkeleton.GetGameObjectByID(bossID);
        if (data == null)
            return;
        try
        {
            bossSkeleton.SetSkeletonData(data);
            bossSkeleton.Rebuild();
            bossSkeleton.Loop = true;
        }
        catch (InvalidOperationException ex)
        {
            Runtime.Log.Warning("BossHunt", "the boss portrait cannot be shown: " + ex.Message);
        }
    }

    private void ShowStars(int curLevel)
    {
        if (starsObj == null)
            return;
        var t = starsObj.Transform;
        for (var k = 0; k < t.ChildCount; k++)
        {
            var image = t.GetChild(k).SceneObject.Get<Image>();
            if (image == null)
                continue;
            var on = k < curLevel;
            image.Sprite = on ? starOn : starOff;
            image.Color = on ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
        }
    }

    /// <summary>
    /// Empties the boss's skill list and fills one shown cell per skill the star allows; each draws an index over
    /// the whole pool, drawing a repeat again up to <see cref="Redraws"/> times.
    /// </summary>
    private void DrawSkills(BossHunterModel boss, List<SkillModel> pool, int numbSkill)
    {
        boss.skillList.Clear();
        if (pool.Count == 0)
        {
            foreach (var cell in listSkill)
                cell.SetActive(false);
            return;
        }
        var drawn = new List<int>();
        var index = Math.Min(FirstShownEntry, pool.Count - 1);
        for (var i = 0; i < listSkill.Length; i++)
        {
            var cell = listSkill[i];
            var ui = cell.Get<BossSkillCellUI>();
            if (ui != null)
                ui.SetSkillData(pool[index]);
            var shown = i < numbSkill;
            cell.SetActive(shown);
            if (!shown)
                continue;
            index = Runtime.Random.Range(0, pool.Count);
            for (var again = 0; again < Redraws && drawn.Contains(index); again++)
                index = Runtime.Random.Range(0, pool.Count);
            if (ui != null)
                ui.SetSkillData(pool[index]);
            boss.skillList.Add(pool[index]);
            drawn.Add(index);
            Runtime.Log.Debug("BossHunt", $"the boss has skill {pool[index].skillID} this fight");
        }
    }
}

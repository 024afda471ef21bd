/*
 * Runs one boss display from two independent sides. SetBossHunterData stores the boss and
 * ReloadData draws its stars and restarts its chat, while Enabled starts a routine that alternates
 * the attack and idle animations. The routine does not read the boss data, so the figure moves
 * even before a boss is set.
 */
using System.Collections;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// One boss display of the lobby: the boss's figure, which attacks every 15 s while the display is shown, its row of
/// star icons for the chosen star, and its banter.
/// </summary>
public sealed class BossUI : Component
{
    public static readonly Color StarOffColor = new(0.5f, 0.5f, 0.5f, 1f);

    public SkeletonGraphic? skeletonAnimation;
    public string attack = "Attack";
    public string idle = "Idle";
    public string? _bossSound;
    public RoutineHandle? showBossAnim;
    public Sprite? starOn;
    public Sprite? starOff;
    public SceneObject? starsObj;
    public BossChatControl? _bossChatControl;
    public int bossID = 1;
    public BossHunterModel? curBoss;
    public int curStar = 1;

    private static readonly Wait BeforeAttack = Wait.Seconds(5f);
    private static readonly Wait AfterAttack = Wait.Seconds(10f);

    public void SetBossHunterData(BossHunterModel boss)
    {
        curBoss = boss;
        ReloadData();
    }

    /// <summary>Redraws the stars and restarts the banter.</summary>
    public void ReloadData()
    {
        if (curBoss == null)
            return;
        BossSceneControl.DrawStars(starsObj, curBoss.curLevel, starOn, starOff);
        if (_bossChatControl != null)
            _bossChatControl.ShowChatWithBoss(curBoss);
    }

    protected override void Enabled()
    {
        // A loop whose handle is still held is stopped first, so two loops never drive the same
        // figure.
        if (showBossAnim != null)
            StopRoutine(showBossAnim);
        if (skeletonAnimation == null)
            skeletonAnimation = SceneObject.GetInChildren<SkeletonGraphic>();
        showBossAnim = StartRoutine(AttackLoop());
    }

    protected override void Disabled()
    {
        showBossAnim = null;
        // Back to looping idle, so a display hidden in mid-attack does not keep the attack as its
        // last set animation.
        if (HasAnimation(idle))
            skeletonAnimation!.SetAnimation(idle, true);
    }

    /// <summary>
    /// One round lasts 5 s, the attack clip, then 10 s: a 2 s clip gives 17 s between attacks.
    /// </summary>
    private IEnumerator AttackLoop()
    {
        while (true)
        {
            yield return BeforeAttack;
            // Checked anew each round, after the wait, so missing animations cost a retry every 5
            // s and not a loop without a yield. It also backs the null-forgiving reads below.
            if (!HasAnimation(attack) || !HasAnimation(idle))
                continue;
            var clip = skeletonAnimation!.SkeletonData!.FindAnimation(attack)!;
            skeletonAnimation.SetAnimation(attack, false);
            var sounds = SoundManager.GetInstance();
            if (_bossSound != null && sounds.isPlaySound)
                sounds.PlaySound(_bossSound);
            // The attack does not loop; waiting out its length lets it finish before idle replaces
            // it.
            yield return Wait.Seconds(clip.Duration);
            skeletonAnimation.SetAnimation(idle, true);
            yield return AfterAttack;
        }
    }

    private bool HasAnimation(string name) =>
        skeletonAnimation != null && skeletonAnimation.IsValid && skeletonAnimation.SkeletonData != null && skeletonAnimation.SkeletonData.FindAnimation(name) != null;
}

using System.Collections;
using tolvane.DataManager;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.ui;

/// <summary>
/// The banter of one boss display: every 5 s the boss speaks, 3 s later the heroes answer, and both bubbles close
/// again. The lines follow how the player stands against the shown star: the star unlocked beyond it, at it or not
/// yet, and the losses there. A line is drawn from 0 to n - 2 of its table, so the last line of a longer table is
/// never said.
/// </summary>
public sealed class BossChatControl : Component
{
    public const float OpenSeconds = 0.2f;
    public const float CloseSeconds = 0.1f;

    public string[] bossChatStrong = Lines("boss_chat_strong", 5);
    public string[] bossChatNormal = Lines("boss_chat_normal", 5);
    public string[] bossChatWeak = Lines("boss_chat_weak", 3);
    public string[] heroChatStrong = Lines("hero_chat_strong", 2);
    public string[] heroChatNormal = Lines("hero_chat_normal", 3);
    public string[] heroChatWeak = Lines("hero_chat_weak", 3);

    public SceneObject? bossChatObj;
    public SceneObject? heroChatObj;
    public Label? lblBossChat;
    public Label? lblHeroChat;
    public BossHunterModel? _curBossHunter;
    public RoutineHandle? showChatEnumator;
    public BossHunterDetailModel? _bossDetailModel;
    public BossHunterDBModel? _bossDBModel;

    private static readonly Wait BeforeBoss = Wait.Seconds(5f);
    private static readonly Wait BeforeHeroes = Wait.Seconds(3f);
    private static readonly Wait Talking = Wait.Seconds(10f);
    private static readonly Wait BetweenCloses = Wait.Seconds(1f);

    /// <summary>Restarts the banter for <paramref name="boss"/> at its chosen star.</summary>
    public void ShowChatWithBoss(BossHunterModel boss)
    {
        _curBossHunter = boss;
        var manager = BossHunterManager.GetInstance();
        _bossDetailModel = manager.GetBossDetailWithID(boss.bossID);
        _bossDBModel = manager.GetBossHunterDBModel(boss.bossID, boss.curLevel);
        if (showChatEnumator != null)
            StopRoutine(showChatEnumator);
        showChatEnumator = SceneObject.ActiveInHierarchy ? StartRoutine(ChatLoop()) : null;
        Shrink(bossChatObj);
        Shrink(heroChatObj);
    }

    /// <summary>The boss's line: weak when a higher star is open, normal at the highest, strong otherwise.</summary>
    public string BossLine()
    {
        var (open, unlocked, star) = Standing();
        var table = open && unlocked > star ? bossChatWeak : open && unlocked == star ? bossChatNormal : bossChatStrong;
        return Pick(table);
    }

    /// <summary>The heroes' line: strong or normal while the star is open to them and lost fewer than twice, else weak.</summary>
    public string HeroLine()
    {
        var (open, unlocked, star) = Standing();
        var losses = _bossDBModel == null ? 0 : _bossDBModel.lose;
        var table = open && unlocked >= star && losses < 2 ? (unlocked > star ? heroChatStrong : heroChatNormal) : heroChatWeak;
        return Pick(table);
    }

    protected override void Disabled()
    {
        showChatEnumator = null;
        // the heroes' bubble stands outside the display and would stay open over the next boss
        if (heroChatObj != null)
            heroChatObj.SetActive(false);
    }

    private (bool Open, int Unlocked, int Star) Standing()
    {
        var boss = _curBossHunter;
        return (boss != null && boss.unlock, _bossDetailModel == null ? 1 : _bossDetailModel.star, boss == null ? 1 : boss.curLevel);
    }

    private IEnumerator ChatLoop()
    {
        while (true)
        {
            yield return BeforeBoss;
            Say(bossChatObj, lblBossChat, BossLine());
            yield return BeforeHeroes;
            Say(heroChatObj, lblHeroChat, HeroLine());
            yield return Talking;
            Close(bossChatObj);
            yield return BetweenCloses;
            Close(heroChatObj);
            yield return Talking;
        }
    }

    private static string Pick(string[] table)
    {
        if (table.Length == 0)
            return "";
        var index = table.Length == 1 ? 0 : Tolvane.Engine.Runtime.Current.Random.Range(0, table.Length - 1);
        return Lang.getString(table[index]);
    }

    private static string[] Lines(string prefix, int count)
    {
        var keys = new string[count];
        for (var i = 0; i < count; i++)
            keys[i] = prefix + "_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return keys;
    }

    private static void Say(SceneObject? bubble, Label? label, string line)
    {
        if (bubble == null)
            return;
        if (label != null)
            label.Text = line;
        bubble.SetActive(true);
        bubble.Transform.KillTweens();
        bubble.Transform.LocalScale = new System.Numerics.Vector3(1f, 0f, 1f);
        bubble.Transform.TweenScale(System.Numerics.Vector3.One, OpenSeconds);
    }

    private static void Close(SceneObject? bubble)
    {
        if (bubble == null || !bubble.ActiveSelf)
            return;
        bubble.Transform.KillTweens();
        bubble.Transform.TweenScale(new System.Numerics.Vector3(1f, 0f, 1f), CloseSeconds);
    }

    private static void Shrink(SceneObject? bubble) => Close(bubble);
}

using System.Globalization;
using System.Numerics;
using tolvane.battle;
using tolvane.bullet;
using tolvane.Character;
using tolvane.model;
using tolvane.ui;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Templates;
using Tolvane.Engine.Ui.Widgets;

namespace tolvane.enemy;

/// <summary>
/// The base of every boss-hunt boss: its hit-point number and bar in the boss-hunt HUD, its channel bar, and the
/// routines that carry out each star skill once a boss kind has chosen to cast it. Which skill comes when, and
/// which are channelled first, is the kinds' decision.
/// </summary>
public partial class EnemyBossHunter : Enemy
{
    public Label? lblBossBlood;
    public Image? imgBossProgess;
    public SceneObject? protectShield;
    public BossHunterModel? curBossHunter;
    public Template? skill1Bullet;
    public Transform? skill1BulletPos;
    public Template? skill2Bullet;
    public int curBonusSkill;
    public BossSkillLaser? skillLaser;
    public AudioSource? skill1Audio;
    public BossChannelsControl? bossChannelsControl;
    public SkillModel? _curSkillModel;
    public Template? bossClone;
    public Template? showBossEvolution;
    public Transform[] bossPos = [];

    /// <summary>The battle's wave manager; looked up in the scene when the spawner did not hand one over.</summary>
    public IBossHuntWaves? waves;

    private BossChannelsControl? _wiredChannels;

    /// <summary>The wave manager of the running boss hunt, when there is one.</summary>
    public IBossHuntWaves? Waves
    {
        get
        {
            if (waves is Component held && held == null)
                waves = null;
            if (waves == null)
                waves = Runtime.FindFirst<IBossHuntWaves>();
            return waves;
        }
    }

    protected override void FirstFrame() => WireChannels();

    /// <summary>Binds the HUD's hit-point number and bar.</summary>
    public void SetBossData(Label? bloodLabel, Image? bloodBar)
    {
        lblBossBlood = bloodLabel;
        imgBossProgess = bloodBar;
    }

    public void SetBossHunterModel(BossHunterModel? model) => curBossHunter = model;

    /// <summary>Wires a boss arriving in a hunt, before its set-up: its wave manager, its record and the HUD.</summary>
    public static void Arrive(Enemy boss, IBossHuntWaves waves, BossHunterModel? record, Label? bloodLabel, Image? bloodBar)
    {
        if (boss is not EnemyBossHunter hunter)
            return;
        hunter.waves = waves;
        hunter.SetBossHunterModel(record);
        hunter.SetBossData(bloodLabel, bloodBar);
    }

    public override void SetEnemy(EnemyModel? model)
    {
        base.SetEnemy(model);
        WireChannels();
        if (model == null)
            return;
        if (model.blood < 0f)
            model.blood = 0f;
        if (lblBossBlood != null)
            lblBossBlood.Text = WholeNumber(model.blood);
        if (imgBossProgess != null)
            imgBossProgess.FillAmount = 1f;
    }

    public override void SetBossPos(Transform[] positions)
    {
        base.SetBossPos(positions);
        bossPos = positions;
    }

    public override void AttachByHero(HeroDataModel? hero, bool isSkill)
    {
        if (hero == null)
        {
            MPHelper.DebugLog("_skillDataModel = null");
            return;
        }
        base.AttachByHero(hero, isSkill);
        AfterHit(hero);
    }

    public override void AttachByHero(HeroDataModel? hero, bool isSkill, float damageBasePercent)
    {
        if (hero == null)
        {
            MPHelper.DebugLog("_skillDataModel = null");
            return;
        }
        base.AttachByHero(hero, isSkill, damageBasePercent);
        AfterHit(hero);
    }

    public override void AttachByHero(HeroDataModel? hero, Vector2 direction, bool isSkill, bool ignoreFallback)
    {
        base.AttachByHero(hero, direction, isSkill, ignoreFallback);
        AfterHit(hero);
    }

    /// <summary>
    /// The HUD after a hit, and the hit's nominal damage (before crits, armour and shields) on the channel bar. A
    /// killing blow leaves the bar alone: a broken channel would bring the dead boss back to its cycle.
    /// </summary>
    private void AfterHit(HeroDataModel? hero)
    {
        if (blood < 0f)
            blood = 0f;
        if (lblBossBlood != null)
            lblBossBlood.Text = WholeNumber(blood);
        SetHudBar();
        if (bossChannelsControl != null && hero != null && blood > 0f && !IsDying)
            bossChannelsControl.OnHitDamage(hero.damage);
    }

    /// <summary>The HUD number with its fraction and the bar, after a heal or a star rise.</summary>
    protected void ShowHudBlood()
    {
        if (lblBossBlood != null)
            lblBossBlood.Text = blood.ToString(CultureInfo.InvariantCulture);
        SetHudBar();
    }

    private void SetHudBar()
    {
        if (imgBossProgess != null)
            imgBossProgess.FillAmount = startBlood > 0f ? blood / startBlood : 0f;
    }

    private static string WholeNumber(float value) => ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>Subscribes this boss's channel handlers to its bar, once per bar.</summary>
    private void WireChannels()
    {
        if (bossChannelsControl == null || ReferenceEquals(_wiredChannels, bossChannelsControl))
            return;
        bossChannelsControl.OnChannelsSuccesDelegate += OnChannelsSucces;
        bossChannelsControl.OnChannelsFailDelegate += OnChannelsFail;
        _wiredChannels = bossChannelsControl;
    }

    /// <summary>The main hero's damage per second as its controller last published it; 0 without a hero.</summary>
    public static long MainHeroDps()
    {
        var castle = CastleIngameController.Instance;
        if (castle == null || castle.mainHero == null)
            return 0;
        var hero = castle.mainHero.Hero;
        return hero != null ? hero.LastDps : 0;
    }
}

/*
 * Fills one castle slot with an ally and relays orders to that ally's controller. SetAlliesHero
 * comes first and needs templateOf to be set; it creates the object, hands the hero to the
 * controller and subscribes to the castle's stun and buff events. Until a controller exists, the
 * relays do nothing. Destroyed ends the subscriptions.
 */
using tolvane.battle;
using tolvane.Character;
using tolvane.model;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Templates;

namespace tolvane.BaseController;

/// <summary>
/// One of the castle's four ally slots: creates the ally from its template and forwards attack orders, stuns and
/// the main hero's buffs to it.
/// </summary>
public sealed class AlliesHeroIngame : Component
{
    public int slotID;
    public CharacterModel? curHero;
    public SupportHeroInGameController? heroController;
    public SceneObject? alliesHero;

    private CastleIngameController? _castle;

    /// <summary>The template registry's look-up of an ally id; the battle scene sets it.</summary>
    public Func<int, Template?>? templateOf;

    public void SetAlliesHero(CharacterModel hero)
    {
        curHero = hero;
        var template = templateOf?.Invoke(hero.charID);
        // A missing look-up and an unknown id both end here; curHero is already set, but no object
        // is made and no event is subscribed.
        if (template == null)
        {
            Runtime.Log.Warning("Allies", $"no template for ally {hero.charID}; slot {slotID} stays empty");
            return;
        }
        var obj = Runtime.Instantiate(template, Transform, Transform.Position);
        obj.SetActive(true);
        alliesHero = obj;
        heroController = obj.Get<SupportHeroInGameController>();
        if (heroController != null)
            heroController.SetAlliesHero(hero, true);
        Listen();
    }

    private void Listen()
    {
        _castle = CastleIngameController.Instance;
        if (_castle == null)
            return;
        // Removing a handler that is not subscribed does nothing, so this pair leaves one
        // subscription even when SetAlliesHero runs again. Otherwise a second call would apply
        // each stun and buff twice.
        _castle.HeroStunned -= StunHero;
        _castle.HeroStunned += StunHero;
        _castle.AllyBuff -= BulfFromMainHeroSkill;
        _castle.AllyBuff += BulfFromMainHeroSkill;
    }

    /// <summary>
    /// The castle's events hold references to this slot, so without this they would go on calling
    /// it after its destruction.
    /// </summary>
    protected override void Destroyed()
    {
        if (_castle == null)
            return;
        _castle.HeroStunned -= StunHero;
        _castle.AllyBuff -= BulfFromMainHeroSkill;
    }

    /// <summary>
    /// Call only once the slot has a controller; unlike the relays, this throws when there is none.
    /// </summary>
    public HeroDataModel GetHeroDataModel() => heroController!.GetHeroDataModel();

    public void Attack(tolvane.enemy.Enemy enemy)
    {
        if (heroController != null)
            heroController.AttachNormal(enemy);
    }

    public void StunHero(float time)
    {
        if (heroController != null)
            heroController.StunHero(time);
    }

    public void BulfFromMainHeroSkill(SkillModel skill)
    {
        if (heroController != null)
            heroController.BulfFromMainHeroSkill(skill);
    }

    public void UsedSkillBulf(HeroDataModel skillBulfData)
    {
        if (heroController != null)
            heroController.UsedSkillBulf(skillBulfData);
    }

    public void TakePassiveBuff(SkillModel skill)
    {
    }
}

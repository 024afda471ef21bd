using System.Numerics;
using tolvane.Character;
using tolvane.DataManager;
using tolvane.enemy;
using Tolvane.Engine.Components;

namespace tolvane.battle;

/// <summary>
/// A developer stand-in for the main hero until the heroes fight: while Space is held, or always once A has been
/// pressed (or <see cref="AutoFire"/> is set), hits the lowest targetable enemy at the main hero's attack rate
/// with the main hero's stats, through the projectile entry point.
/// </summary>
public sealed class BattleDebugHero : Component
{
    /// <summary>Starts every battle with automatic fire on (a developer switch of the desktop program).</summary>
    public static bool AutoFire { get; set; }

    private float _cooldown;
    private bool _auto;

    public HeroDataModel Stats { get; } = new();

    protected override void Created()
    {
        _auto = AutoFire;
        var hero = new HeroData();
        var main = CastleIngameController.Instance?.mainHeroModel ?? GameDataManager.InstanceOrNull?.GetMainHero();
        if (main != null && main.evolutionList.Count > 0)
        {
            hero.SetHeroModel(main);
            Stats.GetHeroData(hero);
        }
        if (Stats.damage <= 0f)
            Stats.damage = 30f;
        if (Stats.atkRate <= 0f)
            Stats.atkRate = 2f;
    }

    protected override void FrameStep()
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Tolvane.Engine.Input.Key.A))
            _auto = !_auto;
        var controller = GamePlayController.GetInstance();
        _cooldown -= Time.DeltaTime;
        if (controller == null || controller.gameStatus != GameStatus.Play || _cooldown > 0f || !(_auto || input.GetKey(Tolvane.Engine.Input.Key.Space)))
            return;
        var target = PickTarget();
        if (target == null)
            return;
        _cooldown = 1f / Stats.atkRate;
        var castle = controller.castle;
        var from = castle != null ? castle.Position : Vector3.Zero;
        var to = target.Transform.Position;
        target.AttachByHero(Stats, new Vector2(to.X - from.X, to.Y - from.Y), false, false);
    }

    /// <summary>The enemy nearest the castle whose collider is on and that is not invisible.</summary>
    private Enemy? PickTarget()
    {
        var waves = EnemyWaveManager.Instance;
        if (waves == null)
            return null;
        Enemy? best = null;
        foreach (var enemy in waves.listEnemy)
        {
            if (enemy.IsDying || enemy.IsInvisable() || enemy.GetCollider() is not { IsEnabled: true })
                continue;
            if (best == null || enemy.Transform.Position.Y < best.Transform.Position.Y)
                best = enemy;
        }
        return best;
    }
}

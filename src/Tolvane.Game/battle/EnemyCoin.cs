using System.Numerics;
using tolvane.battle;
using Tolvane.Engine.Components;
using Tolvane.Engine.Tweens;

namespace Tolvane.Base;

/// <summary>A dropped coin: pops up, flies to the coin counter and lets the counter count up on arrival.</summary>
public sealed class EnemyCoin : Component
{
    public const string TemplateName = "Battle/Coin";

    /// <summary>Seconds of flight per whole unit of distance.</summary>
    public const float SecondsPerUnit = 0.033f;

    /// <summary>Flight time to the target: the planar distance, truncated, x 0.033 s.</summary>
    public static float FlightTime(Vector3 from, Vector3 to) =>
        (int)Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)) * SecondsPerUnit;

    // one flight at a time (a new one kills the last): its target, time and value, read by the cached steps
    private Vector3 _target;
    private float _flight;
    private int _value;
    private Action? _flyToTarget;
    private Action? _arrive;

    public void SetData(int coinValue, Vector3 target)
    {
        var t = Transform;
        t.KillTweens();
        _target = target;
        _flight = FlightTime(t.Position, target);
        _value = coinValue;
        t.TweenMoveBy(new Vector3(0f, 2f, 0f), 0.5f).SetEase(Ease.OutQuart).OnComplete(_flyToTarget ??= FlyToTarget);
    }

    private void FlyToTarget() => Transform.TweenMove(_target, _flight).SetEase(Ease.Linear).OnComplete(_arrive ??= Arrived);

    private void Arrived() => Arrive(_value);

    private void Arrive(int coinValue)
    {
        var waves = EnemyWaveManager.Instance;
        if (waves != null)
            waves.CollectMoney(coinValue);
        BattleSounds.Play(BattleSounds.CoinInGame);
        var pool = Runtime.Pools.TryGet(EnemyWaveManager.CoinPool);
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject, 0.3f);
        else
            Runtime.Destroy(SceneObject, 0.3f);
    }
}

using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace Tolvane.Base;

/// <summary>Returns its object to a named pool after a delay; hit and death effects use "VFXPool" and 2 s.</summary>
public sealed class AutoDestroy : Component
{
    public string _poolName = "";
    public bool _autoDespawn;
    public float _autoDespawnDuration = 0.5f;

    // the last wait's body and handle, started again for the next one (a new wait stops the last)
    private WaitThenCall? _body = new();
    private RoutineHandle? _routine;
    private readonly Action _arrived;

    public AutoDestroy() => _arrived = Arrived;

    /// <summary>Makes the wait's handle now (while its object is built), so that the first wait allocates nothing.</summary>
    public AutoDestroy ReserveWait()
    {
        _routine ??= ReserveRoutine();
        return this;
    }

    protected override void Enabled()
    {
        if (_autoDespawn)
            Later(_autoDespawnDuration + 0.2f);
    }

    public void StartDespawn(string poolName, float afterTime)
    {
        _poolName = poolName;
        Later(afterTime);
    }

    private void Later(float seconds)
    {
        _routine?.Stop();
        _body = KeptRoutine.Reusable(_body, _routine) ?? new WaitThenCall();
        _routine = StartRoutine(_body.Begin(Wait.Seconds(seconds), _arrived), _routine);
    }

    private void Arrived() => Despawn();

    public void Despawn()
    {
        var pool = Runtime.Pools.TryGet(_poolName);
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject);
        else
            SceneObject.SetActive(false);
    }
}

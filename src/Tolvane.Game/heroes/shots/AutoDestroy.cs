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
    private WaitThenCall? _body;
    private RoutineHandle? _routine;
    private Action? _arrived;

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
        _routine = StartRoutine(_body.Begin(Wait.Seconds(seconds), _arrived ??= Arrived), _routine);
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

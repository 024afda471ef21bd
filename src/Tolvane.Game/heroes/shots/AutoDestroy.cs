using System.Collections;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;

namespace Tolvane.Base;

/// <summary>Returns its object to a named pool after a delay; hit and death effects use "VFXPool" and 2 s.</summary>
public sealed class AutoDestroy : Component
{
    public string _poolName = "";
    public bool _autoDespawn;
    public float _autoDespawnDuration = 0.5f;

    private RoutineHandle? _pending;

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
        _pending?.Stop();
        _pending = StartRoutine(After(seconds));
    }

    private IEnumerator After(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _pending = null;
        Despawn();
    }

    public void Despawn()
    {
        var pool = Runtime.Pools.TryGet(_poolName);
        if (pool != null && pool.IsSpawned(SceneObject))
            pool.Despawn(SceneObject);
        else
            SceneObject.SetActive(false);
    }
}

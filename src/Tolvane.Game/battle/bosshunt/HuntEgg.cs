using System.Collections;
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Tweens;

namespace tolvane;

/// <summary>
/// A summon's egg: flies from the boss to its place, cracks (its first child shows) 0.6 s after it lands and
/// hatches its enemy 0.85 s after that, unless the battle has ended by then; then it is gone.
/// </summary>
public sealed class HuntEgg : Component
{
    public const float CrackDelay = 0.6f;
    public const float HatchDelay = 0.85f;

    private EndlessWaveManager? _manager;
    private Vector3 _to;
    private float _delay;
    private int _kind;
    private float _blood;

    public void Launch(EndlessWaveManager manager, Vector3 to, float delay, int kind, float blood)
    {
        _manager = manager;
        _to = to;
        _delay = delay;
        _kind = kind;
        _blood = blood;
        StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        Transform.TweenMove(_to, EndlessWaveManager.EggFlightSeconds).SetDelay(_delay);
        yield return Wait.Seconds(_delay + EndlessWaveManager.EggFlightSeconds);
        yield return Wait.Seconds(CrackDelay);
        if (Transform.ChildCount > 0)
            Transform.GetChild(0).SceneObject.SetActive(true);
        yield return Wait.Seconds(HatchDelay);
        var manager = _manager;
        if (manager != null && manager == EndlessWaveManager.Instance)
        {
            Runtime.Log.Debug("BossHunt", $"an egg hatches enemy {_kind} on frame {Time.FrameCount}");
            manager.Hatch(Transform.Position, _kind, _blood);
        }
        Runtime.Destroy(SceneObject);
    }
}

/*
 * Spawns short-lived touch effects from the shared TouchFX pool. FrameStep watches the input for a
 * lifted finger, while ShowButtonFX is called with a position. Both do nothing when the pool or
 * their template is missing.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Input;
using Tolvane.Engine.Templates;

namespace Tolvane.Base;

/// <summary>One object for the whole run: a touch effect where a single finger lifts, a button effect on a press.</summary>
public sealed class GameTouchScreen : Component
{
    public const string EffectPool = "TouchFX";

    private static GameTouchScreen? _instance;

    public Template? touchEffect;
    public Template? buttonEffect;
    public Vector3 position;

    public static GameTouchScreen? Instance => _instance != null && ReferenceEquals(_instance.Runtime, Tolvane.Engine.Runtime.CurrentOrNull) ? _instance : null;

    internal static void ResetStatics() => _instance = null;

    protected override void Created()
    {
        // Tests Instance rather than the raw field: a leftover from an earlier runtime reads as
        // null and is replaced, while a second object in the same runtime destroys itself and
        // leaves the first registered.
        if (Instance != null && _instance != this)
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        _instance = this;
        position = Vector3.Zero;
        Runtime.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void FrameStep()
    {
        var input = Runtime.Input;
        if (input.TouchCount != 1 || input.GetTouch(0).Phase != TouchPhase.Ended || touchEffect == null)
            return;
        var camera = Runtime.MainCamera;
        var pool = Runtime.Pools.TryGet(EffectPool);
        if (camera == null || pool == null)
            return;
        var world = camera.ScreenToWorld(input.GetTouch(0).Position);
        // Placed at z = 0 whatever the camera's depth, then returned to the pool after half a
        // second.
        var fx = pool.Spawn(touchEffect, new Vector3(world, 0f));
        pool.Despawn(fx, 0.5f);
    }

    public void ShowButtonFX(Vector3 at)
    {
        var pool = Runtime.Pools.TryGet(EffectPool);
        if (buttonEffect == null || pool == null)
            return;
        pool.Despawn(pool.Spawn(buttonEffect, at), 0.5f);
    }
}

using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;

namespace Tolvane.Demos;

/// <summary>
/// Enemies from the "Enemy" pool spawn above the view and walk down through it while the camera shakes. Each
/// turns its collider on at <c>EnterView</c> (so one that appears inside the range area, the lower half, is in
/// range from its next contact pass) and goes back to the pool below the view. A "Lookout" stands just above
/// the top edge, closer than the shake reaches: it must never be seen.
/// </summary>
public sealed class ViewDemo : IDemoScene
{
    public const float EnemyRadius = 0.3f;

    /// <summary>Below the view by more than a radius: the enemy has left before it despawns.</summary>
    public const float DespawnY = -11f;

    public string Name => "View";

    public void Build(Runtime runtime)
    {
        var camera = DemoStage.CreateCamera(runtime, new Color(0.1f, 0.12f, 0.16f));
        var shaker = camera.SceneObject.Add<CameraShaker>();
        var top = camera.OrthographicSize;

        TriggerDemoKit.AddArea(runtime, "Range", DemoLayers.Area, new Vector2(0f, -top / 2f), new Vector2(10.8f, top), new Color(0.95f, 0.85f, 0.2f, 0.15f));

        var enemy = runtime.Templates.Register("Demo/View/Enemy", root =>
        {
            var e = TriggerDemoKit.BuildEnemy(root, EnemyRadius);
            e.ColliderOnlyInView = true;
            e.BottomY = DespawnY;
            root.Get<CircleCollider2D>()!.IsEnabled = false;
        });
        runtime.Pools.Create("Enemy");
        var spawner = runtime.CreateObject("Spawner").Add<EnemySpawner>();
        spawner.EnemyTemplate = enemy;
        spawner.SpawnY = top + 2f;

        var lookout = runtime.CreateObject("Lookout");
        lookout.Transform.Position = new Vector3(0f, top + EnemyRadius + shaker.Amplitude * 0.5f, 0f);
        TriggerDemoKit.BuildEnemy(lookout, EnemyRadius);
    }
}

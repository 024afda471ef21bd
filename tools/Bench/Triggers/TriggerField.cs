using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Preferences;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace Tolvane.Bench.Triggers;

/// <summary>
/// The battle field the trigger benchmarks share: 10.8 x 19.2 world units centred on the origin, with the
/// castle box at the bottom, a border frame outside the edges, a range circle around the castle and a lava strip.
/// Movers are moved by the benchmark itself, so a pass or a query can be timed alone.
/// </summary>
internal sealed class TriggerField
{
    public const float HalfWidth = 5.4f;
    public const float HalfHeight = 9.6f;

    private readonly List<Transform> _movers = [];
    private readonly List<Vector2> _velocities = [];

    public TriggerField(int seed)
    {
        Runtime = new Runtime(new RuntimeOptions
        {
            Logger = new Logger(),
            Random = new SeededRandom(seed),
            PreferenceStore = new MemoryPreferenceStore(),
        });
        GameLayers.Register(Runtime.Physics);
        Random = new SeededRandom(seed);
    }

    public Runtime Runtime { get; }

    public SeededRandom Random { get; }

    public void AddAreas()
    {
        AddBox("castle", GameLayers.Castle, new Vector2(0f, -8.6f), new Vector2(10.8f, 1.6f));
        AddBox("border-top", GameLayers.Border, new Vector2(0f, HalfHeight + 0.5f), new Vector2(12.8f, 1f));
        AddBox("border-bottom", GameLayers.Border, new Vector2(0f, -HalfHeight - 0.5f), new Vector2(12.8f, 1f));
        AddBox("border-left", GameLayers.Border, new Vector2(-HalfWidth - 0.5f, 0f), new Vector2(1f, 21.2f));
        AddBox("border-right", GameLayers.Border, new Vector2(HalfWidth + 0.5f, 0f), new Vector2(1f, 21.2f));
        var range = Runtime.CreateObject("range");
        range.Layer = GameLayers.Area;
        range.Transform.Position = new Vector3(0f, -8f, 0f);
        range.Add<CircleCollider2D>().Radius = 5f;
        AddBox("lava", GameLayers.Area, new Vector2(0f, 2f), new Vector2(12f, 2f));
    }

    /// <summary>Adds circles at random places, moving at <paramref name="speed"/> in random directions around
    /// <paramref name="heading"/>; they wrap around the field's edges.</summary>
    public List<CircleCollider2D> AddMovers(string name, int count, int layer, float radius, Vector2 heading, float speed)
    {
        var made = new List<CircleCollider2D>(count);
        for (var i = 0; i < count; i++)
        {
            var obj = Runtime.CreateObject($"{name}{i}");
            obj.Layer = layer;
            obj.Transform.Position = new Vector3(Random.Range(-HalfWidth, HalfWidth), Random.Range(-HalfHeight, HalfHeight), 0f);
            var c = obj.Add<CircleCollider2D>();
            c.Radius = radius;
            made.Add(c);
            _movers.Add(obj.Transform);
            var drift = new Vector2(Random.Range(-0.3f, 0.3f), Random.Range(-0.3f, 0.3f));
            _velocities.Add((heading + drift) * speed);
        }
        return made;
    }

    /// <summary>Moves every mover by one step of <paramref name="dt"/> seconds, wrapping at the edges.</summary>
    public void Move(float dt)
    {
        for (var i = 0; i < _movers.Count; i++)
        {
            var t = _movers[i];
            var p = t.Position;
            var next = new Vector2(p.X, p.Y) + _velocities[i] * dt;
            next.X = Wrap(next.X, HalfWidth + 0.5f);
            next.Y = Wrap(next.Y, HalfHeight + 0.8f);
            t.Position = new Vector3(next, p.Z);
        }
    }

    public static float Wrap(float v, float half) => v > half ? v - 2f * half : v < -half ? v + 2f * half : v;

    private void AddBox(string name, int layer, Vector2 center, Vector2 size)
    {
        var obj = Runtime.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(center, 0f);
        obj.Add<BoxCollider2D>().Size = size;
    }
}

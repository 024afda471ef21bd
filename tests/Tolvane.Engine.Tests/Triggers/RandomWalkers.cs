/*
 * Drives its world from one seeded random source, shared by Build, AddWalker and the Director, so
 * the same seed and the same steps replay the same changes. Adding, dropping or reordering a draw
 * shifts all later ones. Build returns the very list that the Director holds: it grows while the
 * world runs, and destroyed colliders stay in it, so readers must check for them.
 */
using System.Numerics;
using Tolvane.Engine.Components;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Randomness;
using Tolvane.Engine.Triggers;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Triggers;

/// <summary>
/// A scripted world for comparing the contact pass with <see cref="ContactReference"/>: circles walking and
/// bouncing in a 12 x 20 field (some carried by a moving parent), boxes of several sizes, and a director that
/// each frame toggles colliders and objects, resizes, re-layers, teleports, destroys and creates a few, touching
/// each collider at most once a frame.
/// </summary>
internal static class RandomWalkers
{
    private static readonly int[] MovingLayers = [TestLayers.Enemy, TestLayers.HeroShot, TestLayers.EnemyShot];

    public static List<Collider2D> Build(Runtime runtime, int seed, int walkers)
    {
        var random = new SeededRandom(seed);
        var colliders = new List<Collider2D>();
        // The Director gets the list while it is still empty and sees later additions through the
        // same reference.
        runtime.CreateObject("director").Add<Director>().Setup(random, colliders);
        // The four boxes must fill indexes 0 to 3, because the Director picks from 4 upward and
        // treats what it finds as a circle.
        colliders.Add(runtime.Box("castle", TestLayers.Castle, 0f, -8.5f, 10f, 2f));
        colliders.Add(runtime.Box("range", TestLayers.Area, 0f, -3f, 8f, 8f));
        colliders.Add(runtime.Box("lava", TestLayers.Area, 2f, 4f, 3f, 1.5f));
        colliders.Add(runtime.Box("border", TestLayers.Border, 0f, 10.5f, 12f, 1f));
        for (var i = 0; i < walkers; i++)
            colliders.Add(AddWalker(runtime, random, $"w{i}"));
        return colliders;
    }

    public static Collider2D AddWalker(Runtime runtime, IRandom random, string name)
    {
        var layer = MovingLayers[random.Range(0, MovingLayers.Length)];
        var x = random.Range(-5.5f, 5.5f);
        var y = random.Range(-9.5f, 9.5f);
        SceneObject body;
        // About one in five hangs under a carrier. The Walker then sits on the carrier, so the
        // collider moves through its parent and not by its own transform.
        if (random.Value < 0.2f)
        {
            var carrier = runtime.CreateObject(name + "-carrier");
            carrier.Transform.Position = new Vector3(x, y, 0f);
            carrier.Add<Walker>().Velocity = RandomVelocity(random);
            body = carrier.CreateChild(name);
            body.Transform.LocalPosition = new Vector3(random.Range(-0.5f, 0.5f), random.Range(-0.5f, 0.5f), 0f);
        }
        else
        {
            body = runtime.CreateObject(name);
            body.Transform.Position = new Vector3(x, y, 0f);
            body.Add<Walker>().Velocity = RandomVelocity(random);
        }
        body.Layer = layer;
        var c = body.Add<CircleCollider2D>();
        c.Radius = random.Range(0.05f, 0.6f);
        return c;
    }

    private static Vector2 RandomVelocity(IRandom random) => new(random.Range(-3f, 3f), random.Range(-3f, 3f));

    private sealed class Walker : Component
    {
        public Vector2 Velocity { get; set; }

        /// <summary>
        /// Turns back at the edge and clamps onto it: at x = 5.98 with speed 3 and a 1/60 s step,
        /// next is 6.03, so the speed becomes -3 and x becomes 6. A walker teleported far outside
        /// is brought back to the edge in the same way.
        /// </summary>
        protected override void FrameStep()
        {
            var p = Transform.Position;
            var v = Velocity;
            var next = new Vector2(p.X, p.Y) + v * Time.DeltaTime;
            if (MathF.Abs(next.X) > 6f)
                v.X = -v.X;
            if (MathF.Abs(next.Y) > 10f)
                v.Y = -v.Y;
            Velocity = v;
            Transform.Position = new Vector3(Math.Clamp(next.X, -6f, 6f), Math.Clamp(next.Y, -10f, 10f), p.Z);
        }
    }

    private sealed class Director : Component
    {
        /// <summary>
        /// Objects already changed this frame, carriers included.
        /// </summary>
        private readonly HashSet<SceneObject> _touched = [];
        private IRandom _random = null!;
        private List<Collider2D> _colliders = null!;
        private int _created;

        public void Setup(IRandom random, List<Collider2D> colliders)
        {
            _random = random;
            _colliders = colliders;
        }

        protected override void FrameStep()
        {
            _touched.Clear();
            for (var n = 0; n < 4; n++)
                ActOnce();
            // Comes after the four picks, so a new walker isn't altered in the frame that creates
            // it.
            if (_random.Value < 0.1f)
                _colliders.Add(AddWalker(Runtime, _random, $"new{_created++}"));
        }

        /// <summary>
        /// A pick that is gone or already touched is dropped without a retry, so a frame may make
        /// fewer than four changes.
        /// </summary>
        private void ActOnce()
        {
            var c = _colliders[_random.Range(4, _colliders.Count)];
            if (c.IsRemoved || c.SceneObject.IsDestroying)
                return;
            var obj = c.SceneObject;
            // For a carried circle this is the carrier, so switching, teleporting and destroying
            // act on the parent and reach the collider through it.
            var mover = obj.Transform.Parent == null ? obj : obj.Transform.Parent.SceneObject;
            if (!_touched.Add(obj) || (mover != obj && !_touched.Add(mover)))
                return;
            // A draw of 6 has no case and leaves the collider as it is, though it still counts as
            // touched.
            switch (_random.Range(0, 7))
            {
                case 0:
                    c.IsEnabled = !c.IsEnabled;
                    break;
                case 1:
                    mover.SetActive(!mover.ActiveSelf);
                    break;
                case 2:
                    ((CircleCollider2D)c).Radius = _random.Range(0.05f, 0.6f);
                    break;
                case 3:
                    obj.Layer = MovingLayers[_random.Range(0, MovingLayers.Length)];
                    break;
                case 4:
                    // Half the teleports land far outside the field, the rest within it.
                    mover.Transform.Position = _random.Value < 0.5f ? new Vector3(60f, -40f, 0f) : new Vector3(_random.Range(-5f, 5f), _random.Range(-9f, 9f), 0f);
                    break;
                case 5:
                    // The extra draw keeps destruction rare, about 4 in 100 of the picks that get
                    // this far.
                    if (_random.Value < 0.3f)
                        Runtime.Destroy(mover);
                    break;
            }
        }
    }
}

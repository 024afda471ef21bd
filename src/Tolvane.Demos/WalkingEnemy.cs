using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Triggers;

namespace Tolvane.Demos;

/// <summary>
/// A walking demo enemy: a circle trigger that shows its contacts by colour (green walking, yellow inside an
/// area, red at the castle, white when hit) and counts what happened to it, per pool life and in total.
/// </summary>
internal sealed class WalkingEnemy : Component
{
    private static readonly Color Walking = new(0.3f, 0.8f, 0.35f);
    private static readonly Color InArea = new(0.95f, 0.85f, 0.2f);
    private static readonly Color AtCastle = new(0.9f, 0.25f, 0.2f);

    /// <summary>0.1 s: long enough to see a hit at 60 fps.</summary>
    private const float FlashSeconds = 0.1f;

    private SpriteRenderer _sprite = null!;
    private CircleCollider2D _collider = null!;
    private int _areas;
    private int _castles;
    private float _flashSeconds;

    public Vector2 Velocity { get; set; }

    /// <summary>Below this y the enemy leaves: wraps to <see cref="TopY"/>, or despawns when pooled.</summary>
    public float BottomY { get; set; } = -8.6f;

    public float TopY { get; set; } = 10f;

    /// <summary>Keeps the collider off until the enemy is seen in each life, as the game's enemies do; the
    /// template builds it off.</summary>
    public bool ColliderOnlyInView { get; set; }

    public int Hits { get; private set; }

    public int EnterViews { get; private set; }

    public int LeaveViews { get; private set; }

    public int Lives { get; private set; }

    /// <summary>Ended pool lives that saw exactly one <c>EnterView</c>, and those that did not.</summary>
    public int LivesEnteredOnce { get; private set; }

    public int LivesEnteredOtherwise { get; private set; }

    public int AreaBegins { get; private set; }

    /// <summary>Contacts that began before the enemy was in view in the same life (should stay 0).</summary>
    public int ContactsBeforeView { get; private set; }

    private int LifeEnterViews { get; set; }

    public void TakeHit()
    {
        Hits++;
        _flashSeconds = FlashSeconds;
    }

    protected override void Created()
    {
        _sprite = Get<SpriteRenderer>()!;
        _collider = Get<CircleCollider2D>()!;
    }

    protected override void Enabled()
    {
        Lives++;
        LifeEnterViews = 0;
        _areas = 0;
        _castles = 0;
        _flashSeconds = 0f;
    }

    protected override void Disabled()
    {
        if (ColliderOnlyInView)
            _collider.IsEnabled = false;
        if (LifeEnterViews == 1)
            LivesEnteredOnce++;
        else
            LivesEnteredOtherwise++;
    }

    protected override void FrameStep()
    {
        var t = Transform;
        var p = t.Position;
        var next = new Vector2(p.X, p.Y) + Velocity * Time.DeltaTime;
        if (next.Y < BottomY)
        {
            if (Runtime.Pools.TryGet("Enemy") is { } pool && pool.IsSpawned(SceneObject))
            {
                pool.Despawn(SceneObject);
                return;
            }
            next.Y = TopY;
        }
        t.Position = new Vector3(next, next.Y - 1f);
        _flashSeconds -= Time.DeltaTime;
        _sprite.Color = _flashSeconds > 0f ? Color.White : _castles > 0 ? AtCastle : _areas > 0 ? InArea : Walking;
    }

    protected override void ContactBegin(Collider2D other)
    {
        if (ColliderOnlyInView && LifeEnterViews == 0)
            ContactsBeforeView++;
        var layer = other.SceneObject.Layer;
        if (layer == DemoLayers.Area)
        {
            _areas++;
            AreaBegins++;
        }
        else if (layer == DemoLayers.Castle)
        {
            _castles++;
        }
    }

    protected override void ContactEnd(Collider2D other)
    {
        var layer = other.SceneObject.Layer;
        if (layer == DemoLayers.Area)
            _areas = Math.Max(0, _areas - 1);
        else if (layer == DemoLayers.Castle)
            _castles = Math.Max(0, _castles - 1);
    }

    protected override void EnterView()
    {
        EnterViews++;
        LifeEnterViews++;
        if (ColliderOnlyInView)
            _collider.IsEnabled = true;
    }

    protected override void LeaveView() => LeaveViews++;
}

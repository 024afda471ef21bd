/*
 * Flies a straight shot with a check on its position and a parking place for after its use. Fire
 * arms it through the base class, FrameStep moves it until a contact sets isHit, and Leave hands
 * it back to the pool and moves it to ParkedPosition.
 */
using System.Numerics;
using tolvane.Character;
using tolvane;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Triggers;

namespace Tolvane.ZT.Hero;

/// <summary>The Ent's rock: flies along its aim and strikes each enemy it touches while its collider is on.</summary>
public class EntRockByDirection : DirectedShot
{
    public static readonly Vector3 ParkedPosition = new(-20f, -20f, -20f);

    public CircleCollider2D? _collider;
    public SceneObject? _image;

    public void Fire(Vector3 dir, HeroDataModel heroData)
    {
        Arm(dir, heroData);
        ApplicationHelper.SetActive(_projectileEffect, true);
    }

    protected override void FrameStep()
    {
        if (isHit)
            return;
        var dt = Time.DeltaTime;
        var step = new Vector2(speed * dt * direction.X, speed * dt * direction.Y);
        // NaN plus any step stays NaN, so a shot that got one could not fly on; it is destroyed
        // before the bad step is applied.
        if (float.IsNaN(Transform.Position.X + step.X))
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        Fly(step);
    }

    protected override void Leave()
    {
        base.Leave();
        Transform.LocalPosition = ParkedPosition;
    }

    public override void Despawn()
    {
        ApplicationHelper.SetActive(_projectileEffect, true);
        ApplicationHelper.SetActive(_hitEffect, false);
        if (_image != null)
            _image.Transform.LocalScale = Vector3.One;
        base.Despawn();
    }
}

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
        var p = Transform.Position;
        var dt = Time.DeltaTime;
        var x = p.X + speed * dt * direction.X;
        if (float.IsNaN(x))
        {
            Runtime.Destroy(SceneObject);
            return;
        }
        Transform.Position = new Vector3(x, p.Y + speed * dt * direction.Y, p.Z);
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

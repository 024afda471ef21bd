using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Particles;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;

namespace Tolvane.Demos;

/// <summary>Throws a rock at the castle every <see cref="HitEverySeconds"/>; on impact the camera plays the
/// castle-hit shake, debris bursts and the wall flashes.</summary>
public sealed class CastleHitter : Component
{
    public const float HitEverySeconds = 1.5f;
    public const float FlightSeconds = 0.5f;
    public const string ShakePreset = "CastleTakeHitPreset";

    /// <summary>The demo's castle-hit shake: 0.25 s, 0.12 x 0.18 world units, 30 Hz, quadratic fade.</summary>
    public static readonly CameraShakePreset Shake = new(ShakePreset, 0.25f, 0.12f, 0.18f, 30f, 2f);

    public SpriteRenderer Wall { get; set; } = null!;

    public ParticleSystem Debris { get; set; } = null!;

    public Vector2 From { get; set; }

    public Vector2 Impact { get; set; }

    public int Hits { get; private set; }

    protected override void FirstFrame() => InvokeRepeating("throw", 1f, HitEverySeconds, Throw);

    private void Throw()
    {
        var rock = PresentationDemoKit.Shape(Runtime, "Rock", ShapeKind.Circle, From, new Vector2(0.34f, 0.34f), Color.FromHex("#ADB5BD"), order: 6);
        rock.Transform.TweenMove(new Vector3(Impact, 0f), FlightSeconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            Runtime.Destroy(rock.SceneObject);
            Hit();
        });
    }

    private void Hit()
    {
        Hits++;
        Runtime.CameraShake.Play(ShakePreset);
        Debris.Transform.Position = new Vector3(Impact, 0f);
        Debris.Emit(24);
        Wall.TweenColor(Color.FromHex("#7A8699"), 0.3f).From(Color.FromHex("#FFB4A2"));
    }
}

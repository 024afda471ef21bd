using System.Numerics;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Resources;

namespace Tolvane.Engine.Particles;

/// <summary>
/// A small particle emitter, simulated on scaled time in <see cref="FramePhase.Animate"/> (frozen while the game
/// is paused) and drawn as one quad per particle (a picture or a generated shape), sorted like any renderer.
/// <para>Enabling it plays it from the start when <see cref="PlayOnEnable"/> (so pooled effects replay on
/// spawn); disabling it or hiding its object stops and clears it. It emits for <see cref="Duration"/> seconds
/// (again and again when <see cref="Looping"/>): <see cref="RateOverTime"/> particles a second plus its
/// bursts. Randomness comes from its own source seeded by <see cref="Seed"/>, never the game's.</para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private ParticleRandom _random;
    private bool _seeded;
    private int _seed;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _delayLeft;
    private float _rateCarry;
    private int[] _burstCycles = [];
    private float[] _burstNext = [];
    private Bounds2D _bounds;
    private bool _registered;

    public bool PlayOnEnable { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission loop.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds from play to the first emission.</summary>
    public float StartDelay { get; set; }

    public MinMaxFloat StartLifetime { get; set; } = 1f;

    /// <summary>World units a second, along the emission direction.</summary>
    public MinMaxFloat StartSpeed { get; set; } = 1f;

    /// <summary>Side of the particle quad in world units.</summary>
    public MinMaxFloat StartSize { get; set; } = 0.2f;

    /// <summary>Degrees.</summary>
    public MinMaxFloat StartRotation { get; set; } = 0f;

    public MinMaxColor StartColor { get; set; } = Color.White;

    /// <summary>Downward acceleration in world units a second squared (negative rises).</summary>
    public float Gravity { get; set; }

    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = [];

    public EmitterShape EmitterShape { get; set; } = EmitterShape.Circle;

    /// <summary>Circle radius in world units; may change while playing (a skill's range).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>1 emits from the whole disc, 0 from the rim only.</summary>
    public float RadiusThickness { get; set; } = 1f;

    /// <summary>Degrees of the circle (or of the point's directions) used, from the +x axis counter-clockwise.</summary>
    public float ArcDegrees { get; set; } = 360f;

    /// <summary>Multiplies the start colour over each particle's life (0..1).</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life (0..1).</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    public ParticleSpace SimulationSpace { get; set; } = ParticleSpace.Local;

    /// <summary>Drawn for each particle; without it, <see cref="Shape"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ShapeKind Shape { get; set; } = ShapeKind.Circle;

    /// <summary>When set, <see cref="Sprite"/> is a sheet of frames and each particle draws the module's frame.</summary>
    public ParticleSheet? TextureSheet { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Seeds the system's own random source (the same seed gives the same effect). Unset, the seed
    /// comes from the object's id.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new ParticleRandom(value);
            _seeded = true;
        }
    }

    public int ParticleCount => _count;

    /// <summary>Played and not stopped; a non-looping system stops by itself once it has emitted and its
    /// particles have died.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    /// <summary>Emitting or with live particles.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Seconds into the current emission loop.</summary>
    public float PlaybackTime => _time;

    public override Bounds2D Bounds => _count == 0 ? PointBounds() : _bounds;

    /// <summary>Starts emitting from the beginning of the loop; does nothing when already playing.</summary>
    public void Play()
    {
        if (_playing)
            return;
        EnsureSeeded();
        _playing = true;
        _emitting = true;
        _time = 0f;
        _delayLeft = StartDelay;
        _rateCarry = 0f;
        ResetBursts();
    }

    /// <summary>Stops emitting; live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
            Clear();
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        EnsureSeeded();
        for (var i = 0; i < count; i++)
            Spawn();
        RefreshBounds();
    }

    /// <summary>Advances the simulation by <paramref name="seconds"/> of its own (the frame step calls this with
    /// the scaled delta).</summary>
    public void Simulate(float seconds)
    {
        if (seconds <= 0f)
            return;
        AgeParticles(seconds);
        if (_emitting)
            EmitFor(seconds);
        if (_playing && !_emitting && _count == 0)
            _playing = false;
        RefreshBounds();
    }

    public override void Emit(DrawList list)
    {
        var local = SimulationSpace == ParticleSpace.Local;
        var toWorld = local ? Transform.LocalToWorld : Matrix3x2.Identity;
        var tint = Color;
        var sprite = Sprite != null && TextureSheet != null ? TextureSheet.Frame(Sprite) : Sprite;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var life = p.Lifetime <= 0f ? 1f : p.Age / p.Lifetime;
            var size = p.Size * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            var color = tint * p.Color;
            if (ColorOverLifetime != null)
                color *= ColorOverLifetime.Evaluate(life);
            if (color.A <= 0f || size <= 0f)
                continue;
            ref var cmd = ref list.Add();
            cmd.Kind = DrawCommandKind.Quad;
            cmd.Transform = Matrix3x2.CreateScale(size) * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f))
                            * Matrix3x2.CreateTranslation(p.Position) * toWorld;
            cmd.Color = color;
            cmd.Sprite = sprite;
            cmd.Shape = Shape;
        }
    }

    protected override void Enabled()
    {
        if (!_registered)
        {
            _registered = true;
            Runtime.Particles.Add(this);
        }
        if (PlayOnEnable)
        {
            Stop(clear: true);
            Play();
        }
    }

    protected override void Disabled()
    {
        if (_registered)
        {
            _registered = false;
            Runtime.Particles.Remove(this);
        }
        Stop(clear: true);
    }

    private void EnsureSeeded()
    {
        if (_seeded)
            return;
        _seed = SceneObject.Id * 7919 + 17;
        _random = new ParticleRandom(_seed);
        _seeded = true;
    }

    private void ResetBursts()
    {
        if (_burstCycles.Length < Bursts.Count)
        {
            _burstCycles = new int[Bursts.Count];
            _burstNext = new float[Bursts.Count];
        }
        for (var i = 0; i < Bursts.Count; i++)
        {
            _burstCycles[i] = 0;
            _burstNext[i] = Bursts[i].Time;
        }
    }

    private void AgeParticles(float dt)
    {
        var fall = Gravity * dt;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y -= fall;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitFor(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
                return;
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (_burstCycles.Length < Bursts.Count)
            GrowBursts();
        var duration = MathF.Max(Duration, 0.0001f);
        while (dt > 0f && _emitting && !EndOfLoop(duration))
        {
            var step = MathF.Min(dt, duration - _time);
            var end = _time + step;
            _rateCarry += RateOverTime * step;
            var n = (int)_rateCarry;
            _rateCarry -= n;
            for (var i = 0; i < n; i++)
                Spawn();
            FireBursts(end);
            _time = end;
            dt -= step;
        }
        EndOfLoop(duration);
    }

    /// <summary>At the end of a loop: starts the next one, or ends emission; true when emission ended.</summary>
    private bool EndOfLoop(float duration)
    {
        if (_time < duration)
            return false;
        if (!Looping)
        {
            _emitting = false;
            return true;
        }
        _time = 0f;
        ResetBursts();
        return false;
    }

    private void FireBursts(float upTo)
    {
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            var guard = 0;
            while (_burstNext[b] <= upTo && (burst.Cycles <= 0 || _burstCycles[b] < burst.Cycles) && guard++ < 1000)
            {
                if (burst.Probability >= 1f || _random.NextFloat() < burst.Probability)
                {
                    var count = _random.Range(burst.MinCount, burst.MaxCount);
                    for (var i = 0; i < count; i++)
                        Spawn();
                }
                _burstCycles[b]++;
                _burstNext[b] += MathF.Max(burst.RepeatInterval, 0.0001f);
            }
        }
    }

    private void GrowBursts()
    {
        var oldCount = _burstCycles.Length;
        Array.Resize(ref _burstCycles, Bursts.Count);
        Array.Resize(ref _burstNext, Bursts.Count);
        for (var i = oldCount; i < Bursts.Count; i++)
            _burstNext[i] = Bursts[i].Time;
    }

    private void Spawn()
    {
        if (_count >= MaxParticles)
            return;
        if (_count == _particles.Length)
            Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        var arc = ArcDegrees * (MathF.PI / 180f);
        var angle = _random.NextFloat() * arc;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var pos = Vector2.Zero;
        if (EmitterShape == EmitterShape.Circle)
        {
            var thickness = Math.Clamp(RadiusThickness, 0f, 1f);
            pos = dir * (Radius * MathF.Sqrt(1f - thickness + thickness * _random.NextFloat()));
        }
        var speed = StartSpeed.Pick(ref _random);
        var velocity = dir * speed;
        if (SimulationSpace == ParticleSpace.World)
        {
            var m = Transform.LocalToWorld;
            pos = Vector2.Transform(pos, m);
            var turned = Vector2.TransformNormal(dir, m);
            velocity = turned.LengthSquared() > 0f ? Vector2.Normalize(turned) * speed : velocity;
        }
        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = velocity,
            Age = 0f,
            Lifetime = MathF.Max(0.0001f, StartLifetime.Pick(ref _random)),
            Size = StartSize.Pick(ref _random),
            Rotation = StartRotation.Pick(ref _random),
            Color = StartColor.Pick(ref _random),
        };
    }

    private void RefreshBounds()
    {
        if (_count == 0)
            return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var largest = 0f;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
            largest = MathF.Max(largest, p.Size);
        }
        var pad = new Vector2(largest * 0.75f);
        if (SimulationSpace == ParticleSpace.Local)
        {
            var m = Transform.LocalToWorld;
            var a = Vector2.Transform(min, m);
            var b = Vector2.Transform(new Vector2(max.X, min.Y), m);
            var c = Vector2.Transform(max, m);
            var d = Vector2.Transform(new Vector2(min.X, max.Y), m);
            min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            pad *= MathF.Max(MathF.Abs(Transform.LossyScale.X), MathF.Abs(Transform.LossyScale.Y));
        }
        _bounds = new Bounds2D(min - pad, max + pad);
    }

    private Bounds2D PointBounds()
    {
        var p = Transform.Position;
        return new Bounds2D(new Vector2(p.X, p.Y), new Vector2(p.X, p.Y));
    }
}

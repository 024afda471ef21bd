using System.Numerics;
using tolvane.battle;
using tolvane.Character;
using tolvane.enemy;
using tolvane.model;
using Tolvane.Engine.Audio;
using Tolvane.Engine.Components;
using Tolvane.Engine.Effects;
using Tolvane.Engine.Objects;
using Tolvane.Engine.Routines;
using Tolvane.Engine.Triggers;
using Tolvane.Game;

namespace tolvane.ui;

/// <summary>
/// The Giant Guardian's beam: leaves the ally, turns toward the finger or the target and, once fired, strikes the
/// enemies under it at 0, 0.5, 1.0 and 1.5 s (the last strike repeats the third wave's enemies).
/// </summary>
public sealed class AlliesSkillLineControl : Component
{
    public const string BeamSound = "GuardianBeam";

    /// <summary>Width of the beam's hit area.</summary>
    public const float BeamWidth = 1f;

    public bool isUsedSkill;
    public SceneObject? lineSkill;
    public SceneObject? startPos;
    public SceneObject? endPos;
    public SceneObject? skillLazer;
    public LineRenderer? lazerBeam;
    public SceneObject? beamStart;
    public SceneObject? beamEnd;
    public float textureScrollSpeed = 8f;
    public float textureLengthScale = 3f;
    public CapsuleCollider2D? _capsuleCollider;
    public AudioSource? _soundEffect;
    public HeroDataModel _skillDataModel = new();

    // the last use's stats, handed out again while they stay the same
    private readonly SkillStatsKeeper _skillStats = new();

    private readonly List<Collider2D> _found = [];
    private readonly List<Enemy> _wave = [];

    /// <summary>Every strike (enemy and time), for the look and the tests.</summary>
    public List<(Enemy Enemy, float Time)> Strikes { get; } = [];

    private Vector3 Origin => (lineSkill != null ? lineSkill : SceneObject).Transform.Position;

    public void SetSkillData(CharacterModel heroModel, SkillModel skill)
    {
        ApplicationHelper.SetActive(skillLazer, false);
        _skillDataModel = _skillStats.Take(skill, heroModel);
        isUsedSkill = true;
        Strikes.Clear();
    }

    /// <summary>Turns the line and the beam so that their up axis points at <paramref name="p"/>.</summary>
    public void TurnToward(Vector3 p)
    {
        var o = Origin;
        var angle = MathF.Atan2(p.X - o.X, p.Y - o.Y) * 180f / MathF.PI;
        // a turn of angle about (0, 0, -1)
        if (lineSkill != null)
            lineSkill.Transform.Rotation = -angle;
        if (skillLazer != null)
            skillLazer.Transform.Rotation = -angle;
    }

    private void LayBeam()
    {
        if (startPos == null || endPos == null)
            return;
        var a = startPos.Transform.Position;
        var b = endPos.Transform.Position;
        if (lazerBeam != null)
        {
            lazerBeam.PositionCount = 2;
            lazerBeam.SetPosition(0, a);
            lazerBeam.SetPosition(1, b);
            lazerBeam.TextureScale = new Vector2(Vector3.Distance(a, b) / textureLengthScale, 1f);
            lazerBeam.TextureOffset = new Vector2(lazerBeam.TextureOffset.X - Time.DeltaTime * textureScrollSpeed, lazerBeam.TextureOffset.Y);
        }
        if (beamStart != null)
            beamStart.Transform.Position = a;
        if (beamEnd != null)
            beamEnd.Transform.Position = b;
    }

    protected override void FrameStep()
    {
        if (!isUsedSkill)
        {
            LayBeam();
            return;
        }
        var input = Runtime.Input;
        var p = input.PointerWorld;
        if (input.PointerHeld)
        {
            TurnToward(new Vector3(p, 0f));
        }
        else if (input.PointerUp)
        {
            isUsedSkill = false;
            if (p.Y < Origin.Y)
                return;
            Fire();
        }
    }

    public void UsedAOESkill(Vector3 enemyPos)
    {
        isUsedSkill = false;
        TurnToward(enemyPos);
        if (enemyPos.Y - Origin.Y + 4f < 0f)
            return;
        Fire();
    }

    private void Fire()
    {
        ApplicationHelper.SetActive(skillLazer, true);
        LayBeam();
        // the body and handle are kept and started again once the last beam ended
        _hits = KeptRoutine.Reusable(_hits, _hitsRoutine) ?? new HitRun(this);
        _hitsRoutine = StartRoutine(_hits.Begin(), _hitsRoutine);
    }

    private HitRun? _hits;
    private RoutineHandle? _hitsRoutine;

    /// <summary>The beam's hits: the sound, three waves 0.5 s apart, the last wave's enemies struck again, then
    /// after 1 s the beam put away.</summary>
    private sealed class HitRun(AlliesSkillLineControl control) : KeptRoutine
    {
        private const int Waves = 3;
        private int _waveIndex;

        public HitRun Begin()
        {
            Restart();
            return this;
        }

        protected override bool Resume(int step)
        {
            switch (step)
            {
                case 0:
                    ApplicationHelper.SetActive(control.skillLazer, true);
                    if (SoundManager.GetInstance().isPlaySound)
                        BattleSounds.Play(BeamSound);
                    _waveIndex = 0;
                    control.HitWave();
                    return WaitThen(Wait.Seconds(0.5f), 1);
                case 1:
                    if (++_waveIndex < Waves)
                    {
                        control.HitWave();
                        return WaitThen(Wait.Seconds(0.5f), 1);
                    }
                    foreach (var enemy in control._wave)
                        control.StrikeOne(enemy);
                    return WaitThen(Wait.Seconds(1f), 2);
                default:
                    End();
                    ApplicationHelper.SetActive(control.skillLazer, false);
                    control.SceneObject.SetActive(false);
                    return false;
            }
        }
    }

    private void HitWave()
    {
        _wave.Clear();
        _found.Clear();
        var (center, size, angle) = Area();
        Runtime.Physics.OverlapCapsuleAll(center, size, CapsuleDirection2D.Vertical, angle, LayerMask.Of(GameLayers.Enemy), _found);
        foreach (var collider in _found)
        {
            if (collider.SceneObject.CompareTag("Enemy") && collider.SceneObject.Get<Enemy>() is { } enemy && !_wave.Contains(enemy))
                _wave.Add(enemy);
        }
        foreach (var enemy in _wave)
            StrikeOne(enemy);
    }

    private void StrikeOne(Enemy enemy)
    {
        Strikes.Add((enemy, Time.Time));
        enemy.AttachByHero(_skillDataModel, true);
    }

    /// <summary>The hit area: the capsule collider's size along the beam, from the origin, turned with the line.</summary>
    private (Vector2 Center, Vector2 Size, float Angle) Area()
    {
        var o = Origin;
        var end = endPos != null ? endPos.Transform.Position : o + new Vector3(0f, 12f, 0f);
        var length = Vector2.Distance(new Vector2(o.X, o.Y), new Vector2(end.X, end.Y));
        var size = _capsuleCollider != null ? new Vector2(_capsuleCollider.Size.X, length) : new Vector2(BeamWidth, length);
        var mid = new Vector2((o.X + end.X) / 2f, (o.Y + end.Y) / 2f);
        var angle = lineSkill != null ? lineSkill.Transform.Rotation : 0f;
        return (mid, size, angle);
    }
}

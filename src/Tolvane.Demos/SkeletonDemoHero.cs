using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Components;
using Tolvane.Engine.Rendering;
using Tolvane.Engine.Tweens;

namespace Tolvane.Demos;

/// <summary>What one hero of the skeleton demo shows.</summary>
public enum SkeletonDemoRole
{
    /// <summary>Idles, queues an attack every 2 s; "shoot" flashes it and looses an arrow.</summary>
    IdleAndAttack,

    /// <summary>Changes skin every 1.5 s: the weapon attachment swaps.</summary>
    Skins,

    /// <summary>Colour and dark tint tweened.</summary>
    Tints,

    /// <summary>Attacks on a loop; its time scale flips between 0 and 1 every 1.5 s.</summary>
    Freeze,

    /// <summary>Swaps its skeleton data (hero and gnoll) every 2.5 s, keeping the animation.</summary>
    DataSwap,

    /// <summary>Mirrored; fades to the set-up pose with an empty animation, then attacks again.</summary>
    EmptyMix,
}

/// <summary>Drives one hero of the skeleton demo and reports what it is doing on its label.</summary>
public sealed class SkeletonDemoHero : Component
{
    public const float AttackEverySeconds = 2f;
    public const float SkinEverySeconds = 1.5f;
    public const float FreezeEverySeconds = 1.5f;
    public const float SwapEverySeconds = 2.5f;

    private static readonly string[] SkinCycle = ["default", "sword", "axe"];
    private SkeletonAnimation _anim = null!;
    private int _skin;

    public SkeletonDemoRole Role { get; set; }

    public TextRenderer? Label { get; set; }

    /// <summary>Times (scaled seconds) at which "shoot" fired.</summary>
    public List<float> Shots { get; } = [];

    protected override void FirstFrame()
    {
        _anim = Get<SkeletonAnimation>()!;
        _anim.BindEvent("shoot", _ => Shoot());
        switch (Role)
        {
            case SkeletonDemoRole.IdleAndAttack:
                InvokeRepeating("attack", 1f, AttackEverySeconds, QueueAttack);
                break;
            case SkeletonDemoRole.Skins:
                InvokeRepeating("skin", SkinEverySeconds, SkinEverySeconds, NextSkin);
                break;
            case SkeletonDemoRole.Tints:
                _anim.TweenColor(new Color(1f, 0.45f, 0.45f, 0.4f), 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                Runtime.Tweens.ToProperty(_anim, static o => ((SkeletonAnimation)o).BlackTint, static (o, v) => ((SkeletonAnimation)o).BlackTint = v,
                    Color.FromHex("#5A189A"), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
            case SkeletonDemoRole.Freeze:
                InvokeRepeating("freeze", FreezeEverySeconds, FreezeEverySeconds, ToggleFreeze);
                break;
            case SkeletonDemoRole.DataSwap:
                InvokeRepeating("swap", SwapEverySeconds, SwapEverySeconds, SwapData);
                break;
            case SkeletonDemoRole.EmptyMix:
                InvokeRepeating("mix", 1f, AttackEverySeconds, MixOut);
                break;
        }
    }

    private void QueueAttack()
    {
        _anim.AnimationState.AddAnimation(0, "attack", loop: false, delay: 0f);
        _anim.AnimationState.AddAnimation(0, "idle", loop: true, delay: 0f);
    }

    private void Shoot()
    {
        Shots.Add(Runtime.Time.Time);
        if (Role == SkeletonDemoRole.Freeze)
            return;
        Runtime.Tweens.ToProperty(_anim, static o => ((SkeletonAnimation)o).BlackTint, static (o, v) => ((SkeletonAnimation)o).BlackTint = v,
            Color.Black, 0.25f).From(new Color(0.9f, 0.85f, 0.4f));
        var muzzle = _anim.Skeleton.FindBone("muzzle")!.SkeletonMatrix.Translation;
        var start = Vector2.Transform(muzzle, Transform.LocalToWorld);
        var arrow = PresentationDemoKit.Shape(Runtime, "Arrow", ShapeKind.Rectangle, start, new Vector2(0.5f, 0.07f), Color.FromHex("#FFE66D"), order: 5);
        var flyX = start.X + (Transform.LossyScale.X < 0f ? -2.2f : 2.2f);
        arrow.Transform.TweenMoveX(flyX, 0.45f).SetEase(Ease.Linear).OnComplete(() => Runtime.Destroy(arrow.SceneObject));
        arrow.TweenFade(0f, 0.45f).SetEase(Ease.InQuad);
    }

    private void NextSkin()
    {
        _skin = (_skin + 1) % SkinCycle.Length;
        _anim.Skeleton.SetSkin(SkinCycle[_skin]);
        SetLabel($"skin: {SkinCycle[_skin]}");
    }

    private void ToggleFreeze()
    {
        _anim.TimeScale = _anim.TimeScale == 0f ? 1f : 0f;
        SetLabel(_anim.TimeScale == 0f ? "time scale 0: frozen" : "time scale 1");
    }

    private void SwapData()
    {
        var next = _anim.SkeletonData!.Name == DemoHeroSkeleton.HeroPath ? DemoHeroSkeleton.GnollPath : DemoHeroSkeleton.HeroPath;
        _anim.SetSkeletonData(Runtime.Skeletons.Load(next));
        SetLabel($"data: {next}");
    }

    private void MixOut()
    {
        _anim.AnimationState.SetEmptyAnimation(0, 0.3f);
        _anim.AnimationState.AddAnimation(0, "attack", loop: false, delay: 0.5f);
        _anim.AnimationState.AddAnimation(0, "idle", loop: true, delay: 0f);
    }

    private void SetLabel(string text)
    {
        if (Label != null)
            Label.Text = text;
    }
}

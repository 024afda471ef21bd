/*
 * Builds the scene once: camera and title, skeleton registration, six heroes in two rows of three,
 * then the UI portrait. The heroes come from one helper and differ by role, place, caption, first
 * animation and mirroring. After that the components take over: SkeletonDemoHero acts according to
 * its role and rewrites its caption, while SkeletonDemoPortrait swaps the portrait's data.
 */
using System.Numerics;
using Tolvane.Engine;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Ui;
using Tolvane.Engine.Ui.Widgets;

namespace Tolvane.Demos;

/// <summary>
/// The skeleton stand-in: six heroes built from shapes — idle with queued attacks and a flash on "shoot", skins
/// swapping the weapon, colour and dark tints, a time-scale-0 freeze, a run-time data swap, and a mirrored
/// hero mixing out to the set-up pose; a UI portrait in the middle swaps its data every 2 s.
/// </summary>
public sealed class SkeletonDemo : IDemoScene
{
    private const float HeroScale = 1.3f;

    public string Name => "Skeleton";

    public void Build(Runtime runtime)
    {
        PresentationDemoKit.Camera(runtime);
        PresentationDemoKit.Title(runtime, "Skeleton", "bones, slots, skins, events, tints");
        // Runs before the heroes and the portrait are built, because they name their skeleton data
        // only by path.
        DemoHeroSkeleton.Register(runtime);
        Hero(runtime, SkeletonDemoRole.IdleAndAttack, new Vector2(-3.4f, 1.6f), "idle · attack on \"shoot\"", "idle");
        Hero(runtime, SkeletonDemoRole.Skins, new Vector2(0f, 1.6f), "skin: default", "idle");
        Hero(runtime, SkeletonDemoRole.Tints, new Vector2(3.4f, 1.6f), "colour + dark tint", "idle");
        // Loop is on for each hero, so this one repeats its attack until the first toggle freezes
        // it after 1.5 s.
        Hero(runtime, SkeletonDemoRole.Freeze, new Vector2(-3.4f, -6.4f), "time scale 1", "attack");
        Hero(runtime, SkeletonDemoRole.DataSwap, new Vector2(0f, -6.4f), "data: Demo/Hero", "idle");
        Hero(runtime, SkeletonDemoRole.EmptyMix, new Vector2(3.4f, -6.4f), "mirrored · empty mix", "attack", mirrored: true);
        Portrait(runtime);
    }

    private static void Portrait(Runtime runtime)
    {
        var canvas = runtime.Ui.CreateCanvas("PortraitCanvas", 0);
        var panel = UiDemoKit.Panel(canvas.Rect, "PortraitPanel", 390f, 960f, 300f, 280f, UiDemoKit.PanelColor);
        panel.RaycastTarget = false;
        var graphic = UiDemoKit.Rect(panel.Rect, "Portrait", 40f, 16f, 220f, 200f).SceneObject.Add<SkeletonGraphic>();
        graphic.SkeletonDataPath = DemoHeroSkeleton.HeroPath;
        graphic.AnimationName = "idle";
        var caption = UiDemoKit.Label(panel.Rect, "PortraitCaption", 0f, 224f, 300f, 44f, "UI portrait: " + DemoHeroSkeleton.HeroPath,
            24f, TextAnchor.MiddleCenter, UiDemoKit.Muted);
        graphic.SceneObject.Add<SkeletonDemoPortrait>().Caption = caption;
    }

    private static void Hero(Runtime runtime, SkeletonDemoRole role, Vector2 position, string caption, string animation, bool mirrored = false)
    {
        var obj = runtime.CreateObject("Hero/" + role);
        obj.Transform.Position = new Vector3(position, 0f);
        // A negative x scale mirrors the hero. SkeletonDemoHero reads the sign of that scale to
        // choose which way the arrow flies.
        obj.Transform.LocalScale = new Vector3(mirrored ? -HeroScale : HeroScale, HeroScale, 1f);
        var anim = obj.Add<SkeletonAnimation>();
        anim.SkeletonDataPath = DemoHeroSkeleton.HeroPath;
        anim.OrderInLayer = 1;
        anim.Loop = true;
        anim.AnimationName = animation;
        var label = PresentationDemoKit.Label(runtime, "Caption/" + role, caption, position + new Vector2(0f, -0.9f), 0.32f);
        var hero = obj.Add<SkeletonDemoHero>();
        // The hero picks its repeating call or tween from the role in FirstFrame, so the role must
        // be set before then; changing it later starts no other behaviour.
        hero.Role = role;
        hero.Label = label;
    }
}

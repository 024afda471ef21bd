/*
 * Checks the SkeletonAnimation component inside a test runtime: starting and swapping animations,
 * event times, time scales, skins, drawing, bounds and loading through resources. Spawn makes an
 * archer that already plays, and the tests then step the runtime by fixed frames and read the
 * component, its AnimationState or its Skeleton. AssertFresh and AssertBounds work out bone
 * matrices and bounds anew from the present pose, to compare with the values the component and
 * skeleton keep.
 */
using System.Numerics;
using Tolvane.Engine.Animation;
using Tolvane.Engine.Diagnostics;
using Tolvane.Engine.Rendering;
using Tolvane.Testing;

namespace Tolvane.Engine.Tests.Animation;

public class SkeletonAnimationTests
{
    /// <summary>
    /// A power of two, so sums of frames are exact and event times can be compared without a
    /// tolerance.
    /// </summary>
    private const float Dt = 1f / 64;

    /// <summary>
    /// The animation is already playing when this returns, so handlers added afterwards miss its
    /// first Start.
    /// </summary>
    private static SkeletonAnimation Spawn(Runtime runtime, string animation = "idle")
    {
        var anim = runtime.CreateObject("archer").Add<SkeletonAnimation>();
        anim.SkeletonData = SkeletonData.Parse("archer", TestSkeletons.Archer);
        anim.AnimationName = animation;
        return anim;
    }

    [Fact]
    public void SameAnimationNameDoesNotRestartButAnotherDoes()
    {
        var runtime = TestRuntime.Create();
        var anim = Spawn(runtime);
        var starts = 0;
        anim.AnimationState.Start += _ => starts++;
        runtime.StepFrames(20, Dt);

        anim.AnimationName = "idle";
        runtime.Step(Dt);
        // 20 frames and one more: the track time ran on, so setting the same name again left the
        // entry alone.
        Assert.Equal(21 * Dt, anim.AnimationState.GetCurrent()!.TrackTime, 5);
        Assert.Equal(0, starts);

        anim.AnimationName = "attack";
        // Read before another step: a new name takes effect in the setter itself, from time 0.
        Assert.Equal(1, starts);
        Assert.Equal(0f, anim.AnimationState.GetCurrent()!.TrackTime);
        Assert.True(anim.AnimationState.GetCurrent()!.Loop);
    }

    /// <summary>
    /// The times come from the runtime's scaled clock. The first 64 frames are 1 s, two attack
    /// cycles with shots at 0.25 and 0.75; at half speed the next 64 reach only 1.5, which adds the
    /// shot at 1.25.
    /// </summary>
    [Fact]
    public void EventsFireInTheAnimatePhaseOnScaledTime()
    {
        var runtime = TestRuntime.Create();
        var anim = Spawn(runtime, "attack");
        var shots = new List<float>();
        anim.BindEvent("shoot", e => shots.Add(runtime.Time.Time));

        runtime.StepFrames(64, Dt);
        Assert.Equal([0.25f, 0.75f], shots);

        runtime.Time.TimeScale = 0.5f;
        runtime.StepFrames(64, Dt); // half a second of animation
        Assert.Equal([0.25f, 0.75f, 1.25f], shots);
    }

    /// <summary>
    /// The component's scale and the state's scale are multiplied: 1 s at 2 x 1 is 2 s of
    /// animation, four attack cycles of 0.5 s with one shot each. A zero in either one stops it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0)]   // component frozen
    [InlineData(1f, 0f, 0)]   // state frozen
    [InlineData(2f, 1f, 4)]   // double speed: 2 s of animation
    public void TimeScalesMultiply(float componentScale, float stateScale, int expectedShots)
    {
        var runtime = TestRuntime.Create();
        var anim = Spawn(runtime, "attack");
        anim.TimeScale = componentScale;
        anim.AnimationState.TimeScale = stateScale;
        var shots = 0;
        anim.BindEvent("shoot", _ => shots++);

        runtime.StepFrames(64, Dt);

        Assert.Equal(expectedShots, shots);
    }

    [Fact]
    public void DisabledOrInactiveSkeletonsDoNotAnimate()
    {
        var runtime = TestRuntime.Create();
        var anim = Spawn(runtime, "attack");
        var shots = 0;
        anim.BindEvent("shoot", _ => shots++);
        anim.SceneObject.SetActive(false);
        runtime.StepFrames(64, Dt);
        anim.SceneObject.SetActive(true);
        anim.IsEnabled = false;
        runtime.StepFrames(64, Dt);
        Assert.Equal(0, shots);

        anim.IsEnabled = true;
        // 16 frames are 0.25 s, just enough for the first shot. Exactly one shows that the two
        // seconds spent inactive or disabled are not caught up.
        runtime.StepFrames(16, Dt);
        Assert.Equal(1, shots);
    }

    [Fact]
    public void SkinSwapChangesTheWeaponAndCustomSkinsCombine()
    {
        var runtime = TestRuntime.Create();
        var anim = Spawn(runtime);
        var weapon = anim.Skeleton.FindSlot("weapon")!;
        Assert.Equal(ShapeKind.Rectangle, weapon.Attachment!.Shape);

        // The slot object stays the same and only its attachment changes, so weapon is read again
        // after each swap.
        anim.Skeleton.SetSkin("axe");
        Assert.Equal(ShapeKind.Diamond, weapon.Attachment!.Shape);

        var custom = new Skin("weapon_template");
        custom.CopySkin(anim.SkeletonData!.FindSkin("axe")!);
        // The attachment is copied before its shape is changed, so that the axe skin in the shared
        // data keeps its Diamond, as asserted below.
        var bow = custom.GetAttachment(weapon.Data.Index, "weapon")!.Copy();
        bow.Shape = ShapeKind.Ring;
        custom.SetAttachment(weapon.Data.Index, "weapon", bow);
        anim.Skeleton.SetSkin(custom);

        Assert.Equal(ShapeKind.Ring, weapon.Attachment!.Shape);
        Assert.Equal(ShapeKind.Diamond, anim.SkeletonData!.FindSkin("axe")!.GetAttachment(weapon.Data.Index, "weapon")!.Shape);
        anim.Skeleton.SetAttachment("weapon", null);
        Assert.Null(weapon.Attachment);
    }

    [Fact]
    public void DrawsEachShownSlotAtItsBoneWithBothTints()
    {
        var runtime = TestRuntime.Create();
        var anim = Spawn(runtime);
        // Replaces idle before the first frame, so idle's up and down movement does not shift the
        // body from its height of 1.
        anim.AnimationState.SetAnimation(0, "attack", loop: false);
        anim.Transform.Position = new Vector3(2f, 0f, 0f);
        runtime.StepFrames(32, Dt); // attack at 0.5: arm turned 90 degrees
        anim.Color = new Color(1f, 1f, 1f, 0.5f);
        anim.BlackTint = new Color(0.5f, 0.5f, 0.5f);
        var list = new DrawList();

        anim.Emit(list);

        // The commands follow the slot order of the data: the body first, then the weapon.
        Assert.Equal(2, list.Count);
        var weapon = list[1];
        // the weapon's centre: arm at (2.5, 1), attachment 0.5 along the arm, which now points up
        var centre = Vector2.Transform(Vector2.Zero, weapon.Transform);
        Assert.Equal(2.5f, centre.X, 4);
        Assert.Equal(1.5f, centre.Y, 4);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), weapon.Color); // white attachment: light colour only, red key
        var body = list[0];
        // 0x33 is 0.2 of full red, and the dark tint of 0.5 fills half of the remaining 0.8, which
        // gives 0.6.
        Assert.Equal((1f - 0.2f) * 0.5f + 0.2f, body.Color.R, 4); // #3366CC lifted by the grey dark tint
        // The body, 1 x 2 around (2, 1), sets the left edge at 1.5. The upright weapon, 1 long
        // around (2.5, 1.5), reaches the same top as the body, 2.
        var bounds = anim.Bounds;
        Assert.Equal(1.5f, bounds.Min.X, 4);
        Assert.Equal(2f, bounds.Max.Y, 4);
    }

    /// <summary>
    /// The animation's name survives the swap but its progress does not: 8 frames in, the attack
    /// begins again at 0 on the new data.
    /// </summary>
    [Fact]
    public void DataSwapKeepsTheAnimationWhereTheNewDataHasIt()
    {
        var runtime = TestRuntime.Create();
        var anim = Spawn(runtime, "attack");
        runtime.StepFrames(8, Dt);
        var other = SkeletonData.Parse("archer2", TestSkeletons.Archer);

        anim.SetSkeletonData(other);

        Assert.Same(other, anim.Skeleton.Data);
        Assert.Equal("attack", anim.AnimationName);
        Assert.Equal(0f, anim.AnimationState.GetCurrent()!.TrackTime);
    }

    [Fact]
    public void DataAndPicturesAreReadThroughResourcesOnceAndMissingDataLogsOnce()
    {
        using var dir = TempDataDir.Create("tolvane-skeleton-");
        Directory.CreateDirectory(Path.Combine(dir.Path, "Heroes"));
        // Gives the axe a picture in place of its Diamond shape. The replacement needs the exact
        // spelling and spacing of that field in the test skeleton.
        File.WriteAllText(Path.Combine(dir.Path, "Heroes", "Archer.json"), TestSkeletons.Archer.Replace("\"shape\": \"Diamond\"", "\"path\": \"Heroes/axe\""));
        // a 4 x 2 red PNG
        File.WriteAllBytes(Path.Combine(dir.Path, "Heroes", "axe.png"), Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAQAAAACCAYAAAB/qH1jAAAAEklEQVR4nGP4z8DwHxkzoAsAAA8hD/EEN8afAAAAAElFTkSuQmCC"));
        var runtime = TestRuntime.Create(out var logs, resourceRoot: dir.Path);

        var data = runtime.Skeletons.Load("Heroes/Archer");
        // The second load returns the same object, so components that share a path share their
        // data.
        Assert.Same(data, runtime.Skeletons.Load("Heroes/Archer"));
        Assert.Equal("axe", data.FindSkin("axe")!.GetAttachment(1, "weapon")!.Sprite!.Name); // the attachment's picture
        var anim = runtime.CreateObject("a").Add<SkeletonAnimation>();
        anim.SkeletonDataPath = "Heroes/Archer";
        anim.AnimationName = "idle";
        runtime.Step(Dt);
        Assert.True(anim.IsValid);
        Assert.Equal("idle", anim.AnimationName);

        var missing = runtime.CreateObject("b").Add<SkeletonAnimation>();
        missing.SkeletonDataPath = "Heroes/Nobody";
        // Several frames, because a missing file that was looked up again in each frame would log
        // more than one error.
        runtime.StepFrames(3, Dt);
        Assert.False(missing.IsValid);
        Assert.Single(logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Heroes/Nobody"));
    }

    /// <summary>Bone matrices are made again only where a bone was posed or its parent's matrix changed, and the
    /// bounds use slot matrices kept until a bone, attachment or flip changes: after each change and frame every
    /// matrix equals one made from scratch from the same pose, and the bounds those of every shown attachment.</summary>
    [Theory]
    [InlineData("idle")]
    [InlineData("attack, mixed in")]
    [InlineData("a parent bone set by hand")]
    [InlineData("a bone set by hand, then the set-up pose")]
    [InlineData("skin swapped")]
    [InlineData("attachment moved in place")]
    [InlineData("flipped")]
    [InlineData("attachment hidden")]
    public void BoneMatricesMatchOnesMadeFromScratch(string change)
    {
        var runtime = TestRuntime.Create();
        var anim = Spawn(runtime);
        var skeleton = anim.Skeleton;
        // Lets matrices be built and kept before the change; on a new skeleton there would be
        // nothing out of date to find.
        runtime.StepFrames(5, Dt);
        switch (change)
        {
            case "attack, mixed in":
                // The mix of 0.1 s takes a little over 6 frames, so the 20 frames below cover both
                // the mix and the plain attack after it.
                anim.AnimationState.DefaultMix = 0.1f;
                anim.AnimationState.SetAnimation(0, "attack", loop: true);
                break;
            case "a parent bone set by hand":
                // Only the body is touched, yet the arm's matrix must change too, as it hangs from
                // the body.
                skeleton.FindBone("body")!.X = 0.75f;
                skeleton.UpdateWorldTransform();
                AssertFresh(skeleton);
                break;
            case "a bone set by hand, then the set-up pose":
                skeleton.FindBone("arm")!.Rotation = 30f;
                skeleton.SetBonesToSetupPose();
                skeleton.UpdateWorldTransform();
                AssertFresh(skeleton);
                Assert.Equal(0f, skeleton.FindBone("arm")!.Rotation);
                break;
            case "skin swapped":
                skeleton.SetSkin("axe");
                break;
            case "attachment moved in place":
                // Written straight to the attachment, with no call on the skeleton, so the bounds
                // have to notice the new placement by themselves.
                skeleton.FindSlot("weapon")!.Attachment!.X = 0.9f;
                break;
            case "flipped":
                // The flip is not part of the bones' matrices: AssertFresh does not copy it and
                // still expects equality, while AssertBounds multiplies it in separately.
                skeleton.ScaleX = -1f;
                break;
            case "attachment hidden":
                skeleton.SetAttachment("weapon", null);
                break;
        }
        // Checked before the next frame as well, since the bounds must be right as soon as a
        // change is made.
        AssertBounds(anim);
        for (var i = 0; i < 20; i++)
        {
            runtime.Step(Dt);
            AssertFresh(skeleton);
            AssertBounds(anim);
        }
    }

    /// <summary>The bounds as every shown attachment's corners under its bone, the flip and the object.</summary>
    private static void AssertBounds(SkeletonAnimation anim)
    {
        var skeleton = anim.Skeleton;
        var root = anim.Transform.LocalToWorld;
        var flip = Matrix3x2.CreateScale(skeleton.ScaleX, skeleton.ScaleY);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Attachment == null)
                continue;
            // Row vectors are used, so the product applies from left to right: attachment, bone,
            // flip, then the object's place in the world.
            var m = slot.Attachment.LocalMatrix * slot.Bone.SkeletonMatrix * flip * root;
            // The attachment's matrix scales a unit square around the origin. All four corners are
            // needed, because after a turn or a flip any of them can be the outermost.
            foreach (var corner in new[] { new Vector2(-0.5f, -0.5f), new Vector2(0.5f, -0.5f), new Vector2(-0.5f, 0.5f), new Vector2(0.5f, 0.5f) })
            {
                var p = Vector2.Transform(corner, m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        Assert.Equal(new Bounds2D(min, max), anim.Bounds);
    }

    /// <summary>
    /// Copies only the local pose into a new skeleton of the same data, which has the same bones in
    /// the same order, and builds its matrices from nothing. The comparison has no tolerance.
    /// </summary>
    private static void AssertFresh(Skeleton skeleton)
    {
        var fresh = new Skeleton(skeleton.Data);
        for (var i = 0; i < skeleton.Bones.Length; i++)
        {
            var (b, f) = (skeleton.Bones[i], fresh.Bones[i]);
            (f.X, f.Y, f.Rotation, f.ScaleX, f.ScaleY) = (b.X, b.Y, b.Rotation, b.ScaleX, b.ScaleY);
        }
        fresh.UpdateWorldTransform();
        for (var i = 0; i < skeleton.Bones.Length; i++)
            Assert.Equal(fresh.Bones[i].SkeletonMatrix, skeleton.Bones[i].SkeletonMatrix);
    }

    /// <summary>
    /// The matrix is read once before the changes, so one that was kept and not renewed would show.
    /// Size comes first, then rotation, then position: the right edge's middle (0.5, 0) goes to (1,
    /// 0), then (0, 1), then (1, 1).
    /// </summary>
    [Fact]
    public void AnAttachmentsMatrixFollowsItsPlacement()
    {
        var a = new RegionAttachment("a") { Width = 2f };
        var before = a.LocalMatrix;
        a.Rotation = 90f;
        a.X = 1f;

        Assert.Equal(Matrix3x2.CreateScale(2f, 1f) * Matrix3x2.CreateRotation(MathF.PI / 2f) * Matrix3x2.CreateTranslation(1f, 0f), a.LocalMatrix);
        Assert.NotEqual(before, a.LocalMatrix);
    }
}

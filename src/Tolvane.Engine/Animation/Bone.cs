using System.Numerics;

namespace Tolvane.Engine.Animation;

/// <summary>A bone's current local pose and its skeleton-space matrix (after <see cref="Skeleton.UpdateWorldTransform"/>).
/// The values live in the skeleton's pose array, side by side with the other bones'.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent, Skeleton skeleton)
    {
        Data = data;
        Parent = parent;
        _skeleton = skeleton;
        _index = data.Index;
        SetToSetupPose();
    }

    private readonly Skeleton _skeleton;
    private readonly int _index;

    public BoneData Data { get; }

    public Bone? Parent { get; }

    public string Name => Data.Name;

    private ref BonePose Pose => ref _skeleton.Poses[_index];

    public float X
    {
        get => Pose.X;
        set
        {
            Pose.X = value;
            _skeleton.NoteBonePosed(_index);
        }
    }

    public float Y
    {
        get => Pose.Y;
        set
        {
            Pose.Y = value;
            _skeleton.NoteBonePosed(_index);
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Pose.Rotation;
        set
        {
            Pose.Rotation = value;
            _skeleton.NoteBonePosed(_index);
        }
    }

    public float ScaleX
    {
        get => Pose.ScaleX;
        set
        {
            Pose.ScaleX = value;
            _skeleton.NoteBonePosed(_index);
        }
    }

    public float ScaleY
    {
        get => Pose.ScaleY;
        set
        {
            Pose.ScaleY = value;
            _skeleton.NoteBonePosed(_index);
        }
    }

    /// <summary>Bone space to skeleton space.</summary>
    public Matrix3x2 SkeletonMatrix => Pose.Matrix;

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 SkeletonPosition => SkeletonMatrix.Translation;

    public void SetToSetupPose() => _skeleton.SetBoneToSetupPose(_index);

    public override string ToString() => Name;
}

/// <summary>One bone's local pose, its skeleton-space matrix and its parent's index (-1 for a root).</summary>
internal struct BonePose
{
    public float X;
    public float Y;
    public float Rotation;
    public float ScaleX;
    public float ScaleY;
    public Matrix3x2 Matrix;
    public int Parent;

    /// <summary>Scale, then rotation, then translation, then the parent's matrix.</summary>
    public static void UpdateMatrix(BonePose[] poses, int i)
    {
        ref var p = ref poses[i];
        var local = Matrix3x2.CreateScale(p.ScaleX, p.ScaleY)
                    * Matrix3x2.CreateRotation(p.Rotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(p.X, p.Y);
        p.Matrix = p.Parent < 0 ? local : local * poses[p.Parent].Matrix;
    }
}

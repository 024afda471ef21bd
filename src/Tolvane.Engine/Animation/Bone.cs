using System.Numerics;

namespace Tolvane.Engine.Animation;

/// <summary>A bone's current local pose and its skeleton-space matrix (after <see cref="Skeleton.UpdateWorldTransform"/>).</summary>
public sealed class Bone
{
    internal Bone(BoneData data, Bone? parent, Skeleton skeleton)
    {
        Data = data;
        Parent = parent;
        _skeleton = skeleton;
        _bit = data.Index < 64 ? 1UL << data.Index : 0UL;
        SetToSetupPose();
    }

    private readonly Skeleton _skeleton;

    /// <summary>This bone's bit in the skeleton's pose marks (0 past the 64th bone, which is never skipped).</summary>
    private readonly ulong _bit;

    private float _x;
    private float _y;
    private float _rotation;
    private float _scaleX;
    private float _scaleY;

    public BoneData Data { get; }

    public Bone? Parent { get; }

    public string Name => Data.Name;

    public float X
    {
        get => _x;
        set => Pose(ref _x, value);
    }

    public float Y
    {
        get => _y;
        set => Pose(ref _y, value);
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => _rotation;
        set => Pose(ref _rotation, value);
    }

    public float ScaleX
    {
        get => _scaleX;
        set => Pose(ref _scaleX, value);
    }

    public float ScaleY
    {
        get => _scaleY;
        set => Pose(ref _scaleY, value);
    }

    /// <summary>Sets a placement value and tells the skeleton this bone was posed.</summary>
    private void Pose(ref float field, float value)
    {
        field = value;
        _skeleton.NoteBonePosed(_bit);
    }

    /// <summary>Bone space to skeleton space.</summary>
    public Matrix3x2 SkeletonMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The bone's origin in skeleton space.</summary>
    public Vector2 SkeletonPosition => SkeletonMatrix.Translation;

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }

    internal void UpdateMatrix()
    {
        var local = Matrix3x2.CreateScale(ScaleX, ScaleY)
                    * Matrix3x2.CreateRotation(Rotation * (MathF.PI / 180f))
                    * Matrix3x2.CreateTranslation(X, Y);
        SkeletonMatrix = Parent == null ? local : local * Parent.SkeletonMatrix;
    }

    public override string ToString() => Name;
}

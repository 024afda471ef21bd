using System.Numerics;

namespace Tolvane.ArtBuild.Actors;

/// <summary>
/// The bones, slots and attachments of one actor, laid out from its recipe and its part sizes. World units, y up,
/// the root at the feet. Point bones carry no picture: the game looks them up by name for muzzles, markers and
/// effect anchors.
/// </summary>
internal sealed class Rig
{
    public readonly List<BoneDef> Bones = [];
    public readonly List<SlotDef> Slots = [];

    public float BodyW;
    public float BodyH;
    public float BodyY;
    public float TopY;
    public float Hover;
    public Vector2 Hand;
    public Vector2 WeaponTip;
    public bool HasWeapon;
    public bool HasMount;
    public bool HasWings;

    public BoneDef Bone(string name, string? parent, float x, float y, float sx = 1f, float sy = 1f)
    {
        var b = new BoneDef(name, parent, x, y, sx, sy);
        Bones.Add(b);
        return b;
    }
}

internal sealed record BoneDef(string Name, string? Parent, float X, float Y, float ScaleX = 1f, float ScaleY = 1f);

internal sealed record SlotDef(string Name, string Bone, string Path, float X, float Y, float W, float H, float Rotation = 0f, float ScaleX = 1f, string? Color = null, string Attachment = "");

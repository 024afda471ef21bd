using System.Numerics;
using Tolvane.Engine.Rendering;

namespace Tolvane.Engine.Animation;

/// <summary>
/// One posed instance of a <see cref="SkeletonData"/>: bones, slots in draw order, the current skin and a
/// colour. Animations pose it; <see cref="UpdateWorldTransform"/> settles the bone matrices for drawing.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        Bones = new Bone[data.Bones.Count];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bd = data.Bones[i];
            Bones[i] = new Bone(bd, bd.Parent == null ? null : Bones[bd.Parent.Index]);
        }
        Slots = new Slot[data.Slots.Count];
        for (var i = 0; i < Slots.Length; i++)
            Slots[i] = new Slot(data.Slots[i], Bones[data.Slots[i].Bone.Index]);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    /// <summary>Parents before children.</summary>
    public Bone[] Bones { get; }

    /// <summary>Back to front.</summary>
    public Slot[] Slots { get; }

    public Skin? Skin { get; private set; }

    /// <summary>Tints every slot (RGBA multiplied in).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>-1 mirrors the skeleton (facing).</summary>
    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public Bone RootBone => Bones[0];

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones)
            b.SetToSetupPose();
    }

    /// <summary>Set-up colours and attachments (looked up in the current skin, then the default skin).</summary>
    public void SetSlotsToSetupPose()
    {
        foreach (var s in Slots)
        {
            s.Color = s.Data.Color;
            SetAttachment(s, s.Data.AttachmentName);
        }
    }

    public void UpdateWorldTransform()
    {
        foreach (var b in Bones)
            b.UpdateMatrix();
    }

    public Bone? FindBone(string name)
    {
        foreach (var b in Bones)
        {
            if (b.Data.Name == name)
                return b;
        }
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var s in Slots)
        {
            if (s.Data.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>Changes skin by name ("default" or null for none beyond the default skin). Throws for an unknown name.</summary>
    public void SetSkin(string? skinName)
    {
        if (string.IsNullOrEmpty(skinName))
        {
            SetSkin((Skin?)null);
            return;
        }
        SetSkin(Data.FindSkin(skinName) ?? throw new ArgumentException($"skeleton \"{Data.Name}\" has no skin \"{skinName}\"", nameof(skinName)));
    }

    /// <summary>
    /// Changes skin: slots showing an attachment take the new skin's attachment of the same name where it has one;
    /// with no skin before, every slot takes its set-up attachment from the new skin.
    /// </summary>
    public void SetSkin(Skin? skin)
    {
        if (ReferenceEquals(skin, Skin))
            return;
        var hadSkin = Skin != null;
        Skin = skin;
        foreach (var s in Slots)
        {
            if (hadSkin)
            {
                if (s.AttachmentName != null)
                    SetAttachment(s, s.AttachmentName);
            }
            else
            {
                SetAttachment(s, s.Data.AttachmentName);
            }
        }
    }

    public RegionAttachment? GetAttachment(int slotIndex, string attachmentName) =>
        Skin?.GetAttachment(slotIndex, attachmentName) ?? Data.DefaultSkin?.GetAttachment(slotIndex, attachmentName);

    /// <summary>Shows an attachment by name on a slot (null hides it). Throws for an unknown slot.</summary>
    public void SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName) ?? throw new ArgumentException($"skeleton \"{Data.Name}\" has no slot \"{slotName}\"", nameof(slotName));
        SetAttachment(slot, attachmentName);
    }

    internal void SetAttachment(Slot slot, string? attachmentName)
    {
        slot.AttachmentName = attachmentName;
        slot.Attachment = attachmentName == null ? null : GetAttachment(slot.Data.Index, attachmentName);
    }

    /// <summary>Bounds of every shown attachment under <paramref name="root"/> (skeleton space to the target space).</summary>
    public Bounds2D GetBounds(Matrix3x2 root)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var any = false;
        var flip = Matrix3x2.CreateScale(ScaleX, ScaleY);
        foreach (var s in Slots)
        {
            var a = s.Attachment;
            if (a == null)
                continue;
            var m = a.LocalMatrix * s.Bone.SkeletonMatrix * flip * root;
            for (var c = 0; c < 4; c++)
            {
                var p = Vector2.Transform(new Vector2((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f), m);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            any = true;
        }
        if (!any)
        {
            var origin = Vector2.Transform(Vector2.Zero, root);
            return new Bounds2D(origin, origin);
        }
        return new Bounds2D(min, max);
    }
}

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
        _boneData = data.BoneList;
        Bones = new Bone[_boneData.Length];
        Poses = new BonePose[Bones.Length];
        for (var i = 0; i < Bones.Length; i++)
        {
            var bd = _boneData[i];
            Poses[i].Parent = bd.Parent == null ? -1 : bd.Parent.Index;
            Poses[i].Matrix = Matrix3x2.Identity;
            Bones[i] = new Bone(bd, bd.Parent == null ? null : Bones[bd.Parent.Index], this);
        }
        _offSetup = _posed = Bones.Length >= 64 ? ~0UL : (1UL << Bones.Length) - 1;
        Slots = new Slot[data.Slots.Count];
        _slotStates = new SlotState[Slots.Length];
        for (var i = 0; i < Slots.Length; i++)
        {
            _slotStates[i].Bone = data.Slots[i].Bone.Index;
            Slots[i] = new Slot(data.Slots[i], Bones[data.Slots[i].Bone.Index], this);
        }
        _tracked = Bones.Length <= 64 && Slots.Length <= 64;
        _slotsStale = ~0UL;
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
    public float ScaleX
    {
        get => _scaleX;
        set
        {
            _scaleX = value;
            _slotsStale = ~0UL;
        }
    }

    public float ScaleY
    {
        get => _scaleY;
        set
        {
            _scaleY = value;
            _slotsStale = ~0UL;
        }
    }

    private float _scaleX = 1f;
    private float _scaleY = 1f;

    /// <summary>Per slot, kept side by side so the bounds need not read the slots and bones: the bone index, the
    /// attachment shown, that attachment's version and (attachment x bone x flip) as last made.</summary>
    private readonly SlotState[] _slotStates;

    private struct SlotState
    {
        public int Bone;
        public int Version;
        public RegionAttachment? Attachment;
        public Matrix3x2 Matrix;
    }

    /// <summary>A bit per slot whose kept matrix is out of date (its bone's matrix, attachment or the flip changed).</summary>
    private ulong _slotsStale;

    /// <summary>At most 64 bones and 64 slots: the pose marks and the kept slot matrices are used.</summary>
    private readonly bool _tracked;

    internal void NoteAttachmentSet(int slot, RegionAttachment? attachment)
    {
        _slotStates[slot].Attachment = attachment;
        if (slot < 64)
            _slotsStale |= 1UL << slot;
    }

    /// <summary>The slot's attachment through its bone, then the flip: the start of every bounds and draw matrix.</summary>
    private Matrix3x2 SlotMatrix(int slot)
    {
        ref var state = ref _slotStates[slot];
        var a = state.Attachment!;
        var m = a.LocalMatrix * Poses[state.Bone].Matrix * Matrix3x2.CreateScale(ScaleX, ScaleY);
        state.Matrix = m;
        state.Version = a.Version;
        if (slot < 64)
            _slotsStale &= ~(1UL << slot);
        return m;
    }

    /// <summary>Fetches ahead what the bounds read.</summary>
    internal void PrefetchSlots()
    {
        CacheHint.PrefetchLines(_slotStates);
    }

    /// <summary>Fetches ahead the lists a pose reads.</summary>
    internal void PrefetchLists()
    {
        CacheHint.PrefetchLines(Poses);
        CacheHint.Prefetch(Slots);
        CacheHint.PrefetchLines(_slotStates);
    }

    /// <summary>Fetches ahead the slots a pose reads (their list fetched before).</summary>
    internal void PrefetchParts()
    {
        foreach (var s in Slots)
            CacheHint.Prefetch(s);
    }

    public Bone RootBone => Bones[0];

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        if (Bones.Length > 64)
        {
            for (var i = 0; i < Bones.Length; i++)
                SetBoneToSetupPose(i);
            return;
        }
        // a bone none of whose values was set since it was last put to its set-up pose is there already
        for (var bits = _offSetup; bits != 0; bits &= bits - 1)
            SetBoneToSetupPose(System.Numerics.BitOperations.TrailingZeroCount(bits));
        _offSetup = 0;
    }

    internal void SetBoneToSetupPose(int i)
    {
        var d = _boneData[i];
        ref var p = ref Poses[i];
        p.X = d.X;
        p.Y = d.Y;
        p.Rotation = d.Rotation;
        p.ScaleX = d.ScaleX;
        p.ScaleY = d.ScaleY;
        NoteBonePosed(i);
    }

    /// <summary>Every bone's pose and matrix, in bone order (parents before children).</summary>
    internal readonly BonePose[] Poses;

    private readonly BoneData[] _boneData;

    /// <summary>A bit per bone (the first 64) any of whose values may differ from its set-up pose.</summary>
    private ulong _offSetup;

    /// <summary>A bit per bone (the first 64) whose values were set since its matrix was last made.</summary>
    private ulong _posed;

    /// <summary>One of bone <paramref name="i"/>'s values was set (past the 64th bone nothing is marked: those are never skipped).</summary>
    internal void NoteBonePosed(int i)
    {
        var bit = i < 64 ? 1UL << i : 0UL;
        _offSetup |= bit;
        _posed |= bit;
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
        var poses = Poses;
        if (poses.Length > 64)
        {
            for (var i = 0; i < poses.Length; i++)
                BonePose.UpdateMatrix(poses, i);
            return;
        }
        // a matrix is made again where its bone was posed or its parent's matrix was made again; the others would
        // come out the same (parents come before their children)
        var made = 0UL;
        var posed = _posed;
        for (var i = 0; i < poses.Length; i++)
        {
            var bit = 1UL << i;
            var parent = poses[i].Parent;
            if ((posed & bit) == 0 && (parent < 0 || (made & (1UL << parent)) == 0))
                continue;
            BonePose.UpdateMatrix(poses, i);
            made |= bit;
        }
        _posed = 0;
        if (made == 0 || !_tracked)
            return;
        var states = _slotStates;
        for (var s = 0; s < states.Length; s++)
        {
            if ((made & (1UL << states[s].Bone)) == 0 && (_slotsStale & (1UL << s)) == 0)
                continue;
            if (states[s].Attachment != null)
                SlotMatrix(s);
        }
        _slotsStale = 0;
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
        // one state per slot: the tracked path reads the states alone, not the slot list
        var states = _slotStates;
        for (var i = 0; i < states.Length; i++)
        {
            Matrix3x2 m;
            if (_tracked)
            {
                ref var state = ref states[i];
                var kept = state.Attachment;
                if (kept == null)
                    continue;
                var current = (_slotsStale & (1UL << i)) == 0 && state.Version == kept.Version;
                m = (current ? state.Matrix : SlotMatrix(i)) * root;
            }
            else
            {
                var s = Slots[i];
                var a = s.Attachment;
                if (a == null)
                    continue;
                m = a.LocalMatrix * s.Bone.SkeletonMatrix * flip * root;
            }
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

using Pellar.Graphics;

namespace Pellar.Skeletons;

/// <summary>
/// A posed instance of a rig: its bones, its slots, the order they draw in, the skin it wears and a tint over all
/// of it. Clips pose the local values; <see cref="UpdateWorldTransform"/> places the bones in the skeleton's space.
/// </summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        _bones = new Bone[data.Bones.Count];
        foreach (var bone in data.Bones)
            _bones[bone.Index] = new Bone(bone, bone.Parent is { } parent ? _bones[parent.Index] : null);
        _slots = [.. data.Slots.Select(slot => new Slot(slot, _bones[slot.Bone.Index], this))];
        DrawOrder = [.. _slots];
        SetToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    public IReadOnlyList<Bone> Bones => _bones;

    public IReadOnlyList<Slot> Slots => _slots;

    /// <summary>The slots back to front; change it to bring a part forward.</summary>
    public List<Slot> DrawOrder { get; }

    public Bone RootBone => _bones[0];

    public Skin? Skin { get; private set; }

    /// <summary>A tint multiplied into every slot's colour.</summary>
    public Color Color { get; set; } = Color.White;

    // Hooks look bones up every frame, so the lookups walk the arrays without making a closure.
    public Bone? FindBone(string name)
    {
        foreach (var bone in _bones)
            if (bone.Name == name)
                return bone;
        return null;
    }

    public Slot? FindSlot(string name)
    {
        foreach (var slot in _slots)
            if (slot.Name == name)
                return slot;
        return null;
    }

    /// <summary>Wears the skin <paramref name="name"/>, or only the default skin for null; the slots show their rest pictures again.</summary>
    public void SetSkin(string? name)
    {
        Skin = name is null
            ? null
            : Data.FindSkin(name) ?? throw new ArgumentException($"rig \"{Data.Name}\" has no skin \"{name}\"");
        foreach (var slot in _slots)
            slot.SetAttachmentToSetup();
    }

    /// <summary>The picture <paramref name="name"/> for slot <paramref name="slot"/>: from the worn skin, else the default one.</summary>
    public Attachment? GetAttachment(int slot, string name) =>
        Skin?.Find(slot, name) ?? Data.DefaultSkin.Find(slot, name);

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        foreach (var slot in _slots)
            slot.SetToSetupPose();
        DrawOrder.Clear();
        DrawOrder.AddRange(_slots);
    }

    /// <summary>Bones and slots back to rest; the draw order stays as it is.</summary>
    public void SetPoseToSetup()
    {
        SetBonesToSetupPose();
        foreach (var slot in _slots)
            slot.SetToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var bone in _bones)
            bone.SetToSetupPose();
    }

    /// <summary>Places every bone from its local pose; parents come before children in the rig.</summary>
    public void UpdateWorldTransform()
    {
        foreach (var bone in _bones)
            bone.UpdateWorldTransform();
    }
}

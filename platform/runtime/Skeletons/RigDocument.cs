namespace Pellar.Skeletons;

// The shapes of rig and clip files as written; RigReader turns them into rig data and checks every name.

internal sealed class RigDocument
{
    public string? Name { get; set; }
    public float Units { get; set; } = 0.01f;
    public string? Parts { get; set; }
    public Dictionary<string, EventDocument>? Events { get; set; }
    public List<BoneDocument>? Bones { get; set; }
    public List<SlotDocument>? Slots { get; set; }
    public Dictionary<string, Dictionary<string, Dictionary<string, AttachmentDocument>>>? Skins { get; set; }
}

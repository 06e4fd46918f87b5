namespace Pellar.Skeletons;

/// <summary>
/// A rig and its clips as loaded: bones (parents before children), slots in draw order, skins, events and clips.
/// Shared by every skeleton made from it; nothing here changes while they play.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonClip> _clips = [];

    public SkeletonData(
        string name,
        float units,
        string parts,
        IReadOnlyList<BoneData> bones,
        IReadOnlyList<SlotData> slots,
        IReadOnlyList<Skin> skins,
        IReadOnlyList<EventData> events
    )
    {
        if (bones.Count == 0)
            throw new ArgumentException($"rig \"{name}\" has no bones");
        Name = name;
        Units = units;
        Parts = parts;
        Bones = bones;
        Slots = slots;
        Skins = skins;
        Events = events;
        DefaultSkin = skins.FirstOrDefault(s => s.Name == "default") ?? new Skin("default");
    }

    public string Name { get; }

    /// <summary>World units per rig unit; rig units are the SVG parts' own units.</summary>
    public float Units { get; }

    /// <summary>The content folder of the rig's SVG parts, relative to the content root.</summary>
    public string Parts { get; }

    public IReadOnlyList<BoneData> Bones { get; }

    public IReadOnlyList<SlotData> Slots { get; }

    public IReadOnlyList<Skin> Skins { get; }

    public Skin DefaultSkin { get; }

    public IReadOnlyList<EventData> Events { get; }

    public IEnumerable<SkeletonClip> Clips => _clips.Values;

    public void AddClip(SkeletonClip clip)
    {
        if (!_clips.TryAdd(clip.Name, clip))
            throw new ArgumentException($"rig \"{Name}\" already has a clip \"{clip.Name}\"");
    }

    public BoneData? FindBone(string name) => Bones.FirstOrDefault(b => b.Name == name);

    public SlotData? FindSlot(string name) => Slots.FirstOrDefault(s => s.Name == name);

    public Skin? FindSkin(string name) => Skins.FirstOrDefault(s => s.Name == name);

    public EventData? FindEvent(string name) => Events.FirstOrDefault(e => e.Name == name);

    public SkeletonClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    public override string ToString() => Name;
}

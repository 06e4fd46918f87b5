/*
 * Holds what the YAML deserialiser fills from two kinds of file: a RigDocument tree for a rig, and
 * a ClipSetDocument tree for clips that name one. A nullable property stays null when the file
 * leaves it out, and RigReader then fails, puts in a default or passes the null on; a plain number
 * keeps its initialiser, so a missing one reads like a written default. Nothing is checked here.
 */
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
    /// <summary>
    /// Keyed by skin name, then slot name, then attachment name.
    /// </summary>
    public Dictionary<string, Dictionary<string, Dictionary<string, AttachmentDocument>>>? Skins { get; set; }
}

internal sealed class EventDocument
{
    public int Int { get; set; }
    public float Float { get; set; }
    public string? String { get; set; }
}

internal sealed class BoneDocument
{
    public string? Name { get; set; }
    public string? Parent { get; set; }
    public float Length { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotate { get; set; }
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
}

internal sealed class SlotDocument
{
    public string? Name { get; set; }
    public string? Bone { get; set; }
    public string? Attachment { get; set; }
    public string? Color { get; set; }
}

internal sealed class AttachmentDocument
{
    public string? Part { get; set; }
    /// <summary>
    /// Two numbers, x then y; left out it counts as (0, 0), and a list of another length fails.
    /// </summary>
    public List<float>? Pivot { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    public float Rotate { get; set; }
    public float Scale { get; set; } = 1f;
}

internal sealed class ClipSetDocument
{
    public string? Rig { get; set; }
    public Dictionary<string, ClipDocument>? Clips { get; set; }
}

internal sealed class ClipDocument
{
    public float? Duration { get; set; }
    public Dictionary<string, BoneKeysDocument>? Bones { get; set; }
    public Dictionary<string, SlotKeysDocument>? Slots { get; set; }
    public List<EventKeyDocument>? Events { get; set; }
}

internal sealed class BoneKeysDocument
{
    public List<KeyDocument>? Rotate { get; set; }
    public List<KeyDocument>? Move { get; set; }
    public List<KeyDocument>? Scale { get; set; }
}

internal sealed class SlotKeysDocument
{
    public List<KeyDocument>? Color { get; set; }
    public List<KeyDocument>? Attachment { get; set; }
}

internal sealed class KeyDocument
{
    public float Time { get; set; }
    public float Value { get; set; }
    /// <summary>
    /// Nullable because a missing axis means 0 in a move key but 1 in a scale key: x 2 alone moves
    /// by (2, 0) and scales by (2, 1).
    /// </summary>
    public float? X { get; set; }
    public float? Y { get; set; }
    public string? Color { get; set; }
    public string? Name { get; set; }
    public string? Curve { get; set; }
}

internal sealed class EventKeyDocument
{
    public float Time { get; set; }
    public string? Name { get; set; }
    /// <summary>
    /// A written 0 replaces the event's declared value; only a value left out takes it.
    /// </summary>
    public int? Int { get; set; }
    public float? Float { get; set; }
    public string? String { get; set; }
}

using Pellar.Graphics;

namespace Pellar.Skeletons;

/// <summary>A place that shows one picture at a time on a bone; slots draw back to front in the rig's order.</summary>
public sealed record SlotData(int Index, string Name, BoneData Bone, string? Attachment, Color Color);

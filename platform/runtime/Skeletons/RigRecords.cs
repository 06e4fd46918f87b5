using System.Numerics;
using Pellar.Graphics;

namespace Pellar.Skeletons;

/// <summary>
/// One bone of a rig at rest: placed on its parent (position in rig units, rotation in degrees counter-clockwise,
/// scale), with a length that only tools and hooks read. The root has no parent.
/// </summary>
public sealed record BoneData(
    int Index,
    string Name,
    BoneData? Parent,
    float Length,
    float X,
    float Y,
    float Rotation,
    float ScaleX,
    float ScaleY
);

/// <summary>A place that shows one picture at a time on a bone; slots draw back to front in the rig's order.</summary>
public sealed record SlotData(int Index, string Name, BoneData Bone, string? Attachment, Color Color);

/// <summary>
/// A picture that a slot can show: the SVG part <see cref="Part"/>, whose point <see cref="Pivot"/> (in the
/// picture's own units from its top-left corner) sits at (<see cref="X"/>, <see cref="Y"/>) of the bone, turned by
/// <see cref="Rotation"/> degrees and scaled by <see cref="Scale"/>.
/// </summary>
public sealed record Attachment(string Name, string Part, Vector2 Pivot, float X, float Y, float Rotation, float Scale);

/// <summary>A named event of a rig with the values a key gives unless it names its own.</summary>
public sealed record EventData(string Name, int Int, float Float, string String);

/// <summary>An event as a clip fires it: its data, the key's time in the clip and the key's values.</summary>
public sealed record SkeletonEvent(EventData Data, float Time, int Int, float Float, string String)
{
    public string Name => Data.Name;
}

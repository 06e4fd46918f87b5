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

using System.Numerics;

namespace Pellar.Skeletons;

/// <summary>
/// Where a slot's picture lies in the skeleton's space: the four corners of the picture's painted rectangle moved by
/// the attachment's place on its bone and then by the bone's pose, in rig units.
/// </summary>
internal static class SlotQuad
{
    /// <summary>
    /// The corners top-left, top-right, bottom-right and bottom-left, in the order of the picture's texture
    /// coordinates (U0,V0), (U1,V0), (U1,V1), (U0,V1).
    /// </summary>
    public static void Corners(in PartPicture picture, Attachment attachment, Bone bone, Span<Vector2> corners)
    {
        // The painted rectangle in the picture's own units, y up, with the pivot at the origin.
        var painted = picture.Painted;
        float left = painted.Left - attachment.Pivot.X,
            right = painted.Right - attachment.Pivot.X,
            top = attachment.Pivot.Y - painted.Top,
            bottom = attachment.Pivot.Y - painted.Bottom;
        var (sin, cos) = MathF.SinCos(attachment.Rotation * (MathF.PI / 180f));
        var scale = attachment.Scale;
        corners[0] = Place(left, top);
        corners[1] = Place(right, top);
        corners[2] = Place(right, bottom);
        corners[3] = Place(left, bottom);

        Vector2 Place(float x, float y) =>
            bone.LocalToWorld(
                new Vector2(attachment.X + (x * cos - y * sin) * scale, attachment.Y + (x * sin + y * cos) * scale)
            );
    }
}

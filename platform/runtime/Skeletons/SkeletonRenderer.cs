using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;

namespace Pellar.Skeletons;

/// <summary>
/// Draws a posed skeleton: each slot's picture on its bone, back to front in draw order, tinted by the skeleton's
/// colour times the slot's. Rig units become world units by the rig's scale; slots step apart by
/// <see cref="ZSpacing"/> in depth.
/// </summary>
public sealed class SkeletonRenderer : WorldRenderer
{
    public Skeleton? Skeleton { get; set; }

    public RigPictures? Pictures { get; set; }

    /// <summary>Depth between consecutive slots, in world units; negative brings later slots towards a camera at -z.</summary>
    public float ZSpacing { get; set; }

    public override void Emit(DrawList list, Camera camera)
    {
        if (Skeleton is not { } skeleton || Pictures is not { } pictures)
            return;
        var units = skeleton.Data.Units;
        var place = Matrix4x4.CreateScale(units) * WorldMatrix;
        var drawOrder = skeleton.DrawOrder;
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var slot = drawOrder[i];
            if (slot.Attachment is not { } attachment || !pictures.TryGet(attachment, out var picture))
                continue;
            var tint = skeleton.Color * slot.Color;
            if (tint.A <= 0f)
                continue;
            var color = PremultipliedColor.FromStraight(tint.R, tint.G, tint.B, tint.A).Faded(list.Alpha);
            Write(list, picture, attachment, slot.Bone, i * ZSpacing / units, place, color);
        }
    }

    private void Write(
        DrawList list,
        PartPicture picture,
        Attachment attachment,
        Bone bone,
        float z,
        Matrix4x4 place,
        PremultipliedColor color
    )
    {
        // The picture's rectangle in its own units, y up, with the pivot at the origin.
        float left = -attachment.Pivot.X,
            right = picture.Size.X - attachment.Pivot.X,
            top = attachment.Pivot.Y,
            bottom = attachment.Pivot.Y - picture.Size.Y;
        var (sin, cos) = MathF.SinCos(attachment.Rotation * (MathF.PI / 180f));
        var scale = attachment.Scale;
        var uv = picture.Region.Uv;
        var first = list.Reserve(StateFor(picture.Region.Texture), 4, 6, out var vertices, out var indices);
        vertices[0] = Corner(left, top, uv.U0, uv.V0);
        vertices[1] = Corner(right, top, uv.U1, uv.V0);
        vertices[2] = Corner(right, bottom, uv.U1, uv.V1);
        vertices[3] = Corner(left, bottom, uv.U0, uv.V1);
        indices[0] = first;
        indices[1] = first + 1;
        indices[2] = first + 2;
        indices[3] = first;
        indices[4] = first + 2;
        indices[5] = first + 3;

        Vertex Corner(float x, float y, float u, float v)
        {
            // Picture space, then the attachment's place on the bone, then the bone's place in the skeleton.
            var onBone = new Vector2(
                attachment.X + (x * cos - y * sin) * scale,
                attachment.Y + (x * sin + y * cos) * scale
            );
            var inSkeleton = bone.LocalToWorld(onBone);
            return new Vertex(Vector3.Transform(new Vector3(inSkeleton, z), place), new Vector2(u, v), color);
        }
    }
}

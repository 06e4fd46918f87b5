using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;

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

    /// <summary>
    /// The material of the copies of the whole figure drawn under it, one for each of <see cref="UnderlayOffsets"/>;
    /// none draws no copies. An outline is drawn so: the copies, shifted round the figure, show only outside it.
    /// </summary>
    public Material? UnderlayMaterial { get; set; }

    /// <summary>How far, in world units, each copy under the figure is shifted from it.</summary>
    public Vector3[] UnderlayOffsets { get; set; } = [];

    public override void Emit(DrawList list, Camera camera)
    {
        if (Skeleton is not { } skeleton || Pictures is not { } pictures)
            return;
        var place = Matrix4x4.CreateScale(skeleton.Data.Units) * WorldMatrix;
        if (UnderlayMaterial is { } underlay)
            foreach (var offset in UnderlayOffsets)
                WriteFigure(list, skeleton, pictures, place * Matrix4x4.CreateTranslation(offset), underlay);
        WriteFigure(list, skeleton, pictures, place, Material);
    }

    /// <summary>The box around the pictures of the pose as it stands, each slot at its depth.</summary>
    public override Bounds BoundsAt(Matrix4x4 world)
    {
        if (Skeleton is not { } skeleton || Pictures is not { } pictures)
            return base.BoundsAt(world);
        var units = skeleton.Data.Units;
        var place = Matrix4x4.CreateScale(units) * world;
        Span<Vector2> corners = stackalloc Vector2[4];
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        var drawOrder = skeleton.DrawOrder;
        for (var i = 0; i < drawOrder.Count; i++)
        {
            var slot = drawOrder[i];
            if (slot.Attachment is not { } attachment || !pictures.TryGet(attachment, out var picture))
                continue;
            SlotQuad.Corners(picture, attachment, slot.Bone, corners);
            foreach (var corner in corners)
            {
                var point = Vector3.Transform(new Vector3(corner, i * ZSpacing / units), place);
                (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
            }
        }
        return min.X > max.X ? base.BoundsAt(world) : Bounds.FromMinMax(min, max);
    }

    /// <summary>The figure alone: its outline marks the figure on screen, and casts no shadow of its own.</summary>
    public override void EmitFigure(DrawList list, Camera camera)
    {
        if (Skeleton is not { } skeleton || Pictures is not { } pictures)
            return;
        WriteFigure(list, skeleton, pictures, Matrix4x4.CreateScale(skeleton.Data.Units) * WorldMatrix, Material);
    }

    private void WriteFigure(
        DrawList list,
        Skeleton skeleton,
        RigPictures pictures,
        Matrix4x4 place,
        Material? material
    )
    {
        var units = skeleton.Data.Units;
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
            Write(list, picture, attachment, slot.Bone, i * ZSpacing / units, place, color, material);
        }
    }

    private void Write(
        DrawList list,
        PartPicture picture,
        Attachment attachment,
        Bone bone,
        float z,
        Matrix4x4 place,
        PremultipliedColor color,
        Material? material
    )
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        SlotQuad.Corners(picture, attachment, bone, corners);
        var uv = picture.Region.Uv;
        var state = new DrawState(picture.Region.Texture, material, Properties, Blend);
        var vertices = list.ReserveQuad(state);
        vertices[0] = Corner(corners[0], uv.U0, uv.V0);
        vertices[1] = Corner(corners[1], uv.U1, uv.V0);
        vertices[2] = Corner(corners[2], uv.U1, uv.V1);
        vertices[3] = Corner(corners[3], uv.U0, uv.V1);

        Vertex Corner(Vector2 inSkeleton, float u, float v) =>
            new(Vector3.Transform(new Vector3(inSkeleton, z), place), new Vector2(u, v), color);
    }
}

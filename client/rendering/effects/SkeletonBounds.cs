using System.Numerics;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>The box a skeleton's visible pictures cover in its renderer's own space, in the current pose.</summary>
public static class SkeletonBounds
{
    /// <summary>
    /// The local box of <paramref name="renderer"/>'s pictures, leaving out those of the slots named in
    /// <paramref name="leftOut"/>; an empty box at the origin when it draws none.
    /// </summary>
    public static Bounds Local(SkeletonRenderer renderer, IReadOnlySet<string>? leftOut = null)
    {
        if (renderer.Skeleton is not { } skeleton || renderer.Pictures is not { } pictures)
            return default;
        var units = skeleton.Data.Units;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } attachment || !pictures.TryGet(attachment, out var picture))
                continue;
            if (leftOut is not null && leftOut.Contains(slot.Name))
                continue;
            float left = -attachment.Pivot.X,
                right = picture.Size.X - attachment.Pivot.X,
                top = attachment.Pivot.Y,
                bottom = attachment.Pivot.Y - picture.Size.Y;
            var (sin, cos) = MathF.SinCos(attachment.Rotation * (MathF.PI / 180f));
            foreach (var (x, y) in new[] { (left, top), (right, top), (right, bottom), (left, bottom) })
            {
                var onBone = new Vector2(
                    attachment.X + (x * cos - y * sin) * attachment.Scale,
                    attachment.Y + (x * sin + y * cos) * attachment.Scale
                );
                var point = slot.Bone.LocalToWorld(onBone) * units;
                min = Vector2.Min(min, point);
                max = Vector2.Max(max, point);
            }
        }
        return min.X > max.X ? default : Bounds.FromMinMax(new Vector3(min, 0f), new Vector3(max, 0f));
    }
}

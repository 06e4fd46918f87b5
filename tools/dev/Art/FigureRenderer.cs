using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Skeletons;
using SkiaSharp;

namespace Quellmark.Dev.Art;

/// <summary>
/// Draws a posed figure straight onto a canvas, the way the skeleton renderer places it in the world: each slot's
/// part on its bone, back to front, tinted by its slot. Parts are rasterised once per size and kept.
/// </summary>
public sealed class FigureRenderer(string contentRoot, SvgRasterizer rasterizer) : IDisposable
{
    private readonly Dictionary<(string Part, float Scale), SKBitmap> _parts = [];

    /// <summary>
    /// Draws <paramref name="skeleton"/> with its origin (the feet) at <paramref name="feet"/>, at
    /// <paramref name="pixelsPerUnit"/> canvas pixels per rig unit; a silhouette draws every part in solid ink.
    /// </summary>
    public void Draw(SKCanvas canvas, Skeleton skeleton, SKPoint feet, float pixelsPerUnit, bool silhouette = false)
    {
        var toCanvas = new Affine(pixelsPerUnit, 0, 0, -pixelsPerUnit, feet.X, feet.Y);
        foreach (var (bone, attachment, tint) in ShownParts(skeleton))
        {
            var picture = Part(skeleton.Data.Parts, attachment.Part, pixelsPerUnit * attachment.Scale);
            var scale = pixelsPerUnit * attachment.Scale;
            // Picture pixels to its own units (y up, pivot at the origin), then onto the bone, then into the skeleton.
            var inPicture = new Affine(1f / scale, 0, 0, -1f / scale, -attachment.Pivot.X, attachment.Pivot.Y);
            var (sin, cos) = MathF.SinCos(attachment.Rotation * (MathF.PI / 180f));
            var onBone = new Affine(
                cos * attachment.Scale,
                -sin * attachment.Scale,
                sin * attachment.Scale,
                cos * attachment.Scale,
                attachment.X,
                attachment.Y
            );
            var inSkeleton = new Affine(bone.A, bone.B, bone.C, bone.D, bone.WorldX, bone.WorldY);
            var matrix = toCanvas.Then(inSkeleton).Then(onBone).Then(inPicture);
            using var paint = new SKPaint { IsAntialias = true };
            paint.ColorFilter = silhouette
                ? SKColorFilter.CreateBlendMode(new SKColor(0x17, 0x12, 0x26), SKBlendMode.SrcIn)
                : SKColorFilter.CreateColorMatrix([
                    tint.R,
                    0,
                    0,
                    0,
                    0,
                    0,
                    tint.G,
                    0,
                    0,
                    0,
                    0,
                    0,
                    tint.B,
                    0,
                    0,
                    0,
                    0,
                    0,
                    tint.A,
                    0,
                ]);
            canvas.Save();
            canvas.Concat(matrix.ToSkia());
            using var image = SKImage.FromBitmap(picture);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
            canvas.Restore();
        }
    }

    /// <summary>
    /// The parts a posed figure shows, back to front: each slot's attachment with its bone and its tint, leaving out
    /// empty slots and those faded to nothing.
    /// </summary>
    internal static IEnumerable<(Bone Bone, Attachment Attachment, Color Tint)> ShownParts(Skeleton skeleton)
    {
        foreach (var slot in skeleton.DrawOrder)
        {
            if (slot.Attachment is not { } attachment)
                continue;
            var tint = skeleton.Color * slot.Color;
            if (tint.A <= 0f)
                continue;
            yield return (slot.Bone, attachment, tint);
        }
    }

    private SKBitmap Part(string folder, string part, float scale)
    {
        var key = ($"{folder}/{part}", scale);
        if (!_parts.TryGetValue(key, out var bitmap))
        {
            bitmap = rasterizer.Rasterize(Path.Combine(contentRoot, folder, part + ".svg"), scale);
            _parts[key] = bitmap;
        }
        return bitmap;
    }

    public void Dispose()
    {
        foreach (var bitmap in _parts.Values)
            bitmap.Dispose();
        _parts.Clear();
    }

    /// <summary>A 2D affine map: x' = a x + b y + tx, y' = c x + d y + ty.</summary>
    private readonly record struct Affine(float A, float B, float C, float D, float Tx, float Ty)
    {
        /// <summary>This map after <paramref name="inner"/>: inner is applied first.</summary>
        public Affine Then(Affine inner) =>
            new(
                A * inner.A + B * inner.C,
                A * inner.B + B * inner.D,
                C * inner.A + D * inner.C,
                C * inner.B + D * inner.D,
                A * inner.Tx + B * inner.Ty + Tx,
                C * inner.Tx + D * inner.Ty + Ty
            );

        public SKMatrix ToSkia() => new(A, B, Tx, C, D, Ty, 0, 0, 1);
    }
}

using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Tests.Rendering;
using SkiaSharp;

namespace Pellar.Raylib.Tests;

/// <summary>
/// Scenery layers for the drawing tests: their pictures, each filling the view at its depth as the arena's do, and
/// the camera that looks down at them as the battle camera does.
/// </summary>
internal static class SceneryLayers
{
    /// <summary>An opaque sky.</summary>
    public static SKColor Sky(int x, int y) => new((byte)(40 + y / 2), (byte)(x / 3), 200);

    /// <summary>A far layer clear above its hills, half covered along their top.</summary>
    public static SKColor Far(int x, int y) =>
        y < 150 ? SKColors.Transparent
        : y < 160 ? new SKColor(20, 40, (byte)(x / 3), 128)
        : new SKColor((byte)(x / 3), 90, (byte)(y / 2));

    /// <summary>A near layer of opaque trunks and ground with half covered inner edges.</summary>
    public static SKColor Near(int x, int y) =>
        x < 100 || x >= 540 || y >= 220 ? new SKColor((byte)(x / 3), (byte)(y / 2), 30)
        : x < 108 || x >= 532 ? new SKColor(50, 0, 0, 128)
        : SKColors.Transparent;

    /// <summary>A 640×360 layer picture in the store.</summary>
    public static TextureHandle Picture(TextureStore textures, string name, Func<int, int, SKColor> at)
    {
        using var bitmap = TestPictures.Of(640, 360, at);
        return textures.Add(name, bitmap).Handle;
    }

    public static Camera BattleCamera() =>
        new("battle")
        {
            Projection = CameraProjection.Perspective,
            FieldOfView = 30f,
            WorldMatrix = Matrix4x4.CreateRotationX(0.05f) * Matrix4x4.CreateTranslation(0f, 1.9f, -13f),
        };

    /// <summary>The layer at <paramref name="depth"/>, the <paramref name="order"/>th from the back.</summary>
    public static SpriteRenderer Layer(TextureHandle picture, float depth, int order) =>
        new()
        {
            // The sky carried on below its picture, to the view's bottom edge.
            Sprite =
                order == 0
                    ? new AtlasRegion(picture, new Rectangle(0, 0, 640, 450), new UvRect(0f, 0f, 1f, 1.25f))
                    : new AtlasRegion(picture, new Rectangle(0, 0, 640, 360), UvRect.Full),
            // The sky a little larger, to reach past the view's sides.
            PixelsPerUnit = (order == 0 ? 0.85f : 1f) * 360f / (2f * (depth + 13f) * MathF.Tan(15f * MathF.PI / 180f)),
            SortingOrder = order,
            ShadesOpaque = () => true,
            WorldMatrix = Matrix4x4.CreateTranslation(0f, 1.9f, depth),
        };

    /// <summary>Each pixel's largest channel difference between two pictures of one size.</summary>
    public static int[] Differences(SKBitmap a, SKBitmap b) =>
        a
            .Pixels.Zip(
                b.Pixels,
                (p, q) =>
                    Math.Max(Math.Abs(p.Red - q.Red), Math.Max(Math.Abs(p.Green - q.Green), Math.Abs(p.Blue - q.Blue)))
            )
            .ToArray();
}

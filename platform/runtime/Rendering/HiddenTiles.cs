using System.Drawing;
using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// Which tiles of a sprite lie wholly behind the opaque tiles of sprites drawn over it, as the camera sees them now,
/// so that its draw can leave them out. Both pictures stand in planes facing along the world's depth axis, placed by
/// a plain scale and offset: seen from the camera's eye (or along its view, for an orthographic camera), a point of
/// the one plane lies behind the point of the other on the same ray, and that relation is a scale and an offset along
/// each axis, so a rectangle of texels lies behind a rectangle of the other picture's texels.
/// </summary>
internal sealed class HiddenTiles
{
    // How far inside the front's opaque tiles, in the front's texels, the part left out must lie: a pixel whose centre
    // lies in it is then drawn by the front whatever rounding places the two pictures' edges by.
    private const float Margin = 0.5f;

    private bool[] _drawn = [];
    private bool[] _lastDrawn = [];
    private Rectangle _lastReach;
    private CoveredBand[] _lastBands = [];

    /// <summary>
    /// The bands of <paramref name="behind"/>'s picture to draw: those of <paramref name="needed"/> (a grid of
    /// <see cref="CoveredBands.TilesOf"/> <paramref name="width"/> by <paramref name="height"/> texels) that no sprite
    /// of <see cref="SpriteRenderer.DrawnOver"/> hides, within <paramref name="reach"/>; null where none is hidden.
    /// </summary>
    public CoveredBand[]? Bands(
        SpriteRenderer behind,
        DrawList list,
        Camera camera,
        ReadOnlySpan<bool> needed,
        int width,
        int height,
        Rectangle reach
    )
    {
        if (PlaneOf(behind) is not { } plane)
            return null;
        var (columns, rows) = CoveredBands.TilesOf(width, height);
        if (_drawn.Length != needed.Length)
            _drawn = new bool[needed.Length];
        needed.CopyTo(_drawn);
        var hidden = false;
        foreach (var front in behind.DrawnOver)
        {
            if (HidingMap(behind, plane, front, list, camera) is not (var map, var tiles, var region))
                continue;
            for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                if (!_drawn[row * columns + column])
                    continue;
                var texels = map.Of(
                    RectangleF.FromLTRB(
                        column * CoveredBands.TileSize,
                        row * CoveredBands.TileSize,
                        Math.Min(width, (column + 1) * CoveredBands.TileSize),
                        Math.Min(height, (row + 1) * CoveredBands.TileSize)
                    )
                );
                texels.Inflate(Margin, Margin);
                if (!region.Contains(texels) || !tiles.OpaqueOver(texels))
                    continue;
                _drawn[row * columns + column] = false;
                hidden = true;
            }
        }
        if (!hidden)
            return null;
        // The camera moves a little most frames and the tiles it hides seldom change with it: the bands are made
        // again only when they do.
        if (_lastReach != reach || !_lastDrawn.AsSpan().SequenceEqual(_drawn))
        {
            (_lastDrawn, _drawn) = (_drawn, _lastDrawn);
            _lastReach = reach;
            _lastBands = CoveredBands.Join(_lastDrawn, reach, width, height);
        }
        return _lastBands;
    }

    // From one picture's texels to another's, along each axis.
    private readonly record struct TexelMap(float ScaleX, float OffsetX, float ScaleY, float OffsetY)
    {
        public RectangleF Of(RectangleF texels)
        {
            var (x0, x1) = (ScaleX * texels.Left + OffsetX, ScaleX * texels.Right + OffsetX);
            var (y0, y1) = (ScaleY * texels.Top + OffsetY, ScaleY * texels.Bottom + OffsetY);
            return RectangleF.FromLTRB(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1));
        }
    }

    // Where a texel position of the sprite's picture stands in the world, as its draw places it: x and y are a scale
    // and an offset of the texel's, and the depth is the plane's. Null for a sprite turned, flipped or otherwise not
    // so placed, or whose texture positions are not its region's pixels.
    private static (TexelMap Map, float Depth)? PlaneOf(SpriteRenderer sprite)
    {
        var m = sprite.WorldMatrix;
        if (
            sprite.FlipX
            || sprite.FlipY
            || m.M12 != 0f
            || m.M13 != 0f
            || m.M14 != 0f
            || m.M21 != 0f
            || m.M23 != 0f
            || m.M24 != 0f
            || m.M34 != 0f
            || m.M44 != 1f
            || m.M11 == 0f
            || m.M22 == 0f
        )
            return null;
        var region = sprite.Sprite;
        var size = sprite.Size;
        var (originX, originY) = (-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        // As the sprite's own corners: x runs from the region's left edge, y from its top edge downwards.
        var (perColumn, perRow) = (size.X / region.Width, size.Y / region.Height);
        return (
            new TexelMap(
                m.M11 * perColumn,
                m.M11 * (originX - region.Pixels.X * perColumn) + m.M41,
                -m.M22 * perRow,
                m.M22 * (originY + size.Y + region.Pixels.Y * perRow) + m.M42
            ),
            m.M43
        );
    }

    // How the behind sprite's texels map onto the front's, the front's tiles and the part of its texture it draws,
    // where the front draws an opaque pixel over every opaque texel now, in the same list and after the behind one,
    // and stands between it and the camera; null otherwise.
    private static (TexelMap Map, TileCover Tiles, RectangleF Region)? HidingMap(
        SpriteRenderer behind,
        (TexelMap Map, float Depth) plane,
        SpriteRenderer front,
        DrawList list,
        Camera camera
    )
    {
        if (
            !front.Enabled
            || front.World is null
            || front.World != behind.World
            || front.Backdrop != behind.Backdrop
            || !camera.DrawsLayer(front.Layer)
            || !DrawsAfter(front, behind)
            || (front.Material?.Blend ?? front.Blend) is not (BlendMode.Premultiplied or BlendMode.Opaque)
            || front.Color.Faded(list.Alpha).A != 255
            || list.Clip is not null
            || list.Mask is not null
            || front.ShadesOpaque?.Invoke() != true
            || list.Textures?.TryGet(front.Sprite.Texture) is not { Wrap: TextureWrap.Clamp, Tiles: { } tiles } texture
            || !SpriteRenderer.UvMatchesPixels(front.Sprite, texture)
            || PlaneOf(front) is not (var frontMap, var frontDepth)
        )
            return null;
        var region = front.Sprite.Pixels;
        if (!new Rectangle(0, 0, texture.Width, texture.Height).Contains(region))
            return null;
        // The share of the way from the behind plane to the front one along a ray: 1 - t of a perspective camera's
        // rays meet the front plane where they meet the behind one scaled by t about the eye.
        float scale,
            shiftX,
            shiftY;
        if (camera.Projection == CameraProjection.Perspective)
        {
            var eye = camera.Position;
            var (toBehind, toFront) = (plane.Depth - eye.Z, frontDepth - eye.Z);
            var t = toFront / toBehind;
            if (!(t > 0f && t < 1f))
                return null;
            (scale, shiftX, shiftY) = (t, (1f - t) * eye.X, (1f - t) * eye.Y);
        }
        else
        {
            var forward = camera.Forward;
            var along = (plane.Depth - frontDepth) / forward.Z;
            if (!(along > 0f) || float.IsInfinity(along))
                return null;
            (scale, shiftX, shiftY) = (1f, -forward.X * along, -forward.Y * along);
        }
        // Behind texel -> world -> along the ray to the front plane -> front texel.
        var (b, f) = (plane.Map, frontMap);
        var map = new TexelMap(
            scale * b.ScaleX / f.ScaleX,
            (scale * b.OffsetX + shiftX - f.OffsetX) / f.ScaleX,
            scale * b.ScaleY / f.ScaleY,
            (scale * b.OffsetY + shiftY - f.OffsetY) / f.ScaleY
        );
        return (map, tiles, new RectangleF(region.X, region.Y, region.Width, region.Height));
    }

    // In one list, a later queue or a higher order within one draws later.
    private static bool DrawsAfter(SpriteRenderer front, SpriteRenderer behind) =>
        front.RenderQueue > behind.RenderQueue
        || (front.RenderQueue == behind.RenderQueue && front.SortingOrder > behind.SortingOrder);
}

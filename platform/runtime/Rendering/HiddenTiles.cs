using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;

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

    // The band lists of the last few sets of tiles drawn, newest first: a camera that sways brings the same few back.
    private const int Kept = 4;

    private readonly List<(bool[] Drawn, Rectangle Reach, CoveredBand[] Bands)> _kept = [];
    private bool[] _drawn = [];

    // What the last call saw and gave: the placement of each front against the sprite, and its answer.
    private readonly List<(TexelMap Map, TileCover Tiles, RectangleF Region)?> _lastMaps = [];
    private readonly List<(TexelMap Map, TileCover Tiles, RectangleF Region)?> _maps = [];
    private bool[]? _lastNeeded;
    private Rectangle _lastReach;
    private CoveredBand[]? _last;

    // The front's tiles that each of the sprite's tile columns and rows lies over, as first and last-but-one.
    private int[] _columnTiles = [];
    private int[] _rowTiles = [];

    /// <summary>
    /// The bands of <paramref name="behind"/>'s picture to draw: those of <paramref name="needed"/> (a grid of
    /// <see cref="CoveredBands.TilesOf"/> <paramref name="width"/> by <paramref name="height"/> texels) that no sprite
    /// of <see cref="SpriteRenderer.DrawnOver"/> hides, within <paramref name="reach"/>; null where none is hidden.
    /// </summary>
    public CoveredBand[]? Bands(
        SpriteRenderer behind,
        DrawList list,
        Camera camera,
        bool[] needed,
        int width,
        int height,
        Rectangle reach
    )
    {
        if (PlaneOf(behind) is not { } plane)
            return null;
        _maps.Clear();
        foreach (var front in behind.DrawnOver)
            _maps.Add(HidingMap(behind, plane, front, list, camera));
        // Nothing moved against the layers in front, and they hide as they did: the same parts are left out.
        if (
            ReferenceEquals(_lastNeeded, needed)
            && _lastReach == reach
            && CollectionsMarshal.AsSpan(_maps).SequenceEqual(CollectionsMarshal.AsSpan(_lastMaps))
        )
            return _last;
        (_lastNeeded, _lastReach) = (needed, reach);
        _lastMaps.Clear();
        _lastMaps.AddRange(_maps);
        _last = Cut(needed, width, height, reach);
        return _last;
    }

    // The bands of the needed tiles that no front of this call's maps hides.
    private CoveredBand[]? Cut(bool[] needed, int width, int height, Rectangle reach)
    {
        var (columns, rows) = CoveredBands.TilesOf(width, height);
        if (_drawn.Length != needed.Length)
            _drawn = new bool[needed.Length];
        needed.CopyTo(_drawn, 0);
        if (_columnTiles.Length < 2 * columns)
            _columnTiles = new int[2 * columns];
        if (_rowTiles.Length < 2 * rows)
            _rowTiles = new int[2 * rows];
        var hidden = false;
        foreach (var hiding in _maps)
        {
            if (hiding is not var (map, tiles, region))
                continue;
            // The map keeps each axis to itself, so a tile's rectangle in the front's tiles is its column's span by
            // its row's.
            var anyColumn = Spans(map.ScaleX, map.OffsetX, columns, width, region.Left, region.Right, _columnTiles);
            var anyRow = Spans(map.ScaleY, map.OffsetY, rows, height, region.Top, region.Bottom, _rowTiles);
            if (!anyColumn || !anyRow)
                continue;
            for (var row = 0; row < rows; row++)
            {
                var (top, bottom) = (_rowTiles[2 * row], _rowTiles[2 * row + 1]);
                if (top < 0)
                    continue;
                for (var column = 0; column < columns; column++)
                {
                    var (left, right) = (_columnTiles[2 * column], _columnTiles[2 * column + 1]);
                    if (left < 0 || !_drawn[row * columns + column] || !tiles.AllOpaque(left, top, right, bottom))
                        continue;
                    _drawn[row * columns + column] = false;
                    hidden = true;
                }
            }
        }
        if (!hidden)
            return null;
        foreach (var (drawn, keptReach, bands) in _kept)
            if (keptReach == reach && drawn.AsSpan().SequenceEqual(_drawn))
                return bands;
        var made = CoveredBands.Join(_drawn, reach, width, height);
        var buffer = _kept.Count == Kept ? _kept[^1].Drawn : new bool[_drawn.Length];
        if (_kept.Count == Kept)
            _kept.RemoveAt(Kept - 1);
        if (buffer.Length != _drawn.Length)
            buffer = new bool[_drawn.Length];
        _drawn.CopyTo(buffer, 0);
        _kept.Insert(0, (buffer, reach, made));
        return made;
    }

    // For each tile along one axis of the sprite's picture, the front's tiles its texels (and the margin) lie over,
    // first and past the last, or -1 where they reach past the part of the front that is drawn; whether any tile
    // lies within it.
    private static bool Spans(float scale, float offset, int count, int size, float from, float to, int[] into)
    {
        var any = false;
        for (var i = 0; i < count; i++)
        {
            var (a, b) = (
                scale * (i * CoveredBands.TileSize) + offset,
                scale * Math.Min(size, (i + 1) * CoveredBands.TileSize) + offset
            );
            var (low, high) = (MathF.Min(a, b) - Margin, MathF.Max(a, b) + Margin);
            if (!(low >= from && high <= to))
            {
                into[2 * i] = into[2 * i + 1] = -1;
                continue;
            }
            into[2 * i] = (int)(low / CoveredBands.TileSize);
            into[2 * i + 1] = Math.Max(into[2 * i] + 1, (int)MathF.Ceiling(high / CoveredBands.TileSize));
            any = true;
        }
        return any;
    }

    /// <summary>From one picture's texels to another's, along each axis.</summary>
    internal readonly record struct TexelMap(float ScaleX, float OffsetX, float ScaleY, float OffsetY);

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
        if (
            !new Rectangle(0, 0, texture.Width, texture.Height).Contains(region)
            || Between(plane, (frontMap, frontDepth), camera) is not { } map
        )
            return null;
        return (map, tiles, new RectangleF(region.X, region.Y, region.Width, region.Height));
    }

    /// <summary>
    /// How texel positions of <paramref name="behind"/>'s picture map onto those of <paramref name="front"/>'s, the
    /// front's tiles and the part of its picture it draws, where the front hides what it covers of the other as a
    /// sprite of <see cref="SpriteRenderer.DrawnOver"/> does: drawn in the same list after it, an opaque pixel over
    /// every opaque texel, between it and the camera; null otherwise.
    /// </summary>
    internal static (TexelMap Map, TileCover Tiles, Rectangle Region)? Hiding(
        SpriteRenderer behind,
        SpriteRenderer front,
        DrawList list,
        Camera camera
    ) =>
        PlaneOf(behind) is { } plane && HidingMap(behind, plane, front, list, camera) is var (map, tiles, _)
            ? (map, tiles, front.Sprite.Pixels)
            : null;

    /// <summary>
    /// How texel positions of <paramref name="behind"/>'s picture map onto those of <paramref name="front"/>'s that
    /// <paramref name="camera"/> sees in front of them; null where either is not placed in a plane facing along depth
    /// by a scale and an offset, or the front does not stand between the other and the camera.
    /// </summary>
    internal static TexelMap? Map(SpriteRenderer behind, SpriteRenderer front, Camera camera) =>
        PlaneOf(behind) is { } plane && PlaneOf(front) is { } frontPlane ? Between(plane, frontPlane, camera) : null;

    // Behind texel -> world -> along the ray to the front plane -> front texel.
    private static TexelMap? Between(
        (TexelMap Map, float Depth) plane,
        (TexelMap Map, float Depth) frontPlane,
        Camera camera
    )
    {
        var frontDepth = frontPlane.Depth;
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
        var (b, f) = (plane.Map, frontPlane.Map);
        return new TexelMap(
            scale * b.ScaleX / f.ScaleX,
            (scale * b.OffsetX + shiftX - f.OffsetX) / f.ScaleX,
            scale * b.ScaleY / f.ScaleY,
            (scale * b.OffsetY + shiftY - f.OffsetY) / f.ScaleY
        );
    }

    // In one list, a later queue or a higher order within one draws later.
    internal static bool DrawsAfter(SpriteRenderer front, SpriteRenderer behind) =>
        front.RenderQueue > behind.RenderQueue
        || (front.RenderQueue == behind.RenderQueue && front.SortingOrder > behind.SortingOrder);
}

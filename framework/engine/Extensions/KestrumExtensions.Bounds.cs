using System.Drawing;
using System.Numerics;
using Orlune.Pellar.Core;
using Pellar.Rendering;
using Pellar.Scenes;

public static partial class KestrumExtensions
{
    /// <summary>
    /// The box around everything the object shows: its own position, every box-occupying component and sprite
    /// below it, and every bounds provider. With <paramref name="local"/> the box is measured unrotated and returned
    /// relative to the object's position.
    /// </summary>
    /// <param name="spriteVertices">
    /// Measures sprites by their mesh's vertices; a sprite's mesh is its quad, so the box is the same either way.
    /// </param>
    public static Bounds CalculateBounds(
        this SceneObject? obj,
        bool spriteVertices = false,
        bool local = false,
        bool includeInactive = false
    )
    {
        if (obj is null)
            return default;
        var rotation = obj.Transform.Rotation;
        if (local)
            obj.Transform.Rotation = Quaternion.Identity;
        try
        {
            var box = new Bounds(obj.Transform.Position, Vector3.Zero);
            foreach (var sprite in obj.GetComponentsInChildren<SpriteComponent>(includeInactive))
                EncapsulateSprite(ref box, sprite);
            foreach (var source in obj.GetComponentsInChildren<IHasBounds>(includeInactive))
                box.Encapsulate(source.WorldBounds);
            foreach (var provider in obj.GetComponentsInChildren<IBoundsProvider>(includeInactive))
                box.Encapsulate(provider.GetBounds(local));
            if (local)
                box.Center -= obj.Transform.Position;
            return box;
        }
        finally
        {
            if (local)
                obj.Transform.Rotation = rotation;
        }
    }

    /// <summary>The screen rectangle around the eight corners of the object's box as the camera projects them.</summary>
    public static RectangleF BoundsToScreen(this SceneObject obj, Camera camera, Size screen)
    {
        var box = CalculateBounds(obj, spriteVertices: true);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var sign = new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
            var point = camera.WorldToScreenPoint(box.Center + box.Extents * sign, screen);
            min = Vector2.Min(min, new Vector2(point.X, point.Y));
            max = Vector2.Max(max, new Vector2(point.X, point.Y));
        }
        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // A sprite is a quad of its size around its pivot, in its own plane z = 0: its four corners are both its
    // vertices and the corners of its box, so measuring by vertices and by the box agree here.
    private static void EncapsulateSprite(ref Bounds box, SpriteComponent sprite)
    {
        var size = sprite.Renderer.Size;
        var origin = -sprite.Renderer.Pivot * size;
        Span<Vector2> corners = [origin, origin + size with { Y = 0 }, origin + size, origin + size with { X = 0 }];
        var world = sprite.Transform.LocalToWorld;
        foreach (var corner in corners)
        {
            var point = Vector3.Transform(new Vector3(corner, 0f), world);
            box.Encapsulate(point);
        }
    }
}

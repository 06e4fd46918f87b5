using System.Drawing;
using System.Numerics;
using Orlune.Pellar.Core;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;

public static partial class KestrumExtensions
{
    /// <summary>
    /// The box around everything the object shows: its own position, every renderer below it but particle systems,
    /// and every bounds provider. With <paramref name="local"/> the box is measured unrotated and returned relative to
    /// the object's position.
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
            foreach (var source in obj.GetComponentsInChildren<IHasBounds>(includeInactive))
                if (source is not ParticleComponent)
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
}

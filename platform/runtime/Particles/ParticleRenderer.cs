using System.Numerics;
using Pellar.Rendering;

namespace Pellar.Particles;

/// <summary>
/// Draws a system's particles as pictures facing the camera, sized, turned and tinted as each particle is now,
/// showing the tile of the texture sheet that its age calls for.
/// </summary>
public sealed class ParticleRenderer : WorldRenderer
{
    public ParticleSystem? System { get; set; }

    public AtlasRegion Sprite { get; set; } = AtlasRegion.White;

    /// <summary>Mirrors every particle's picture: a non-zero X flips it left to right, a non-zero Y upside down.</summary>
    public Vector3 Flip { get; set; }

    public override void Emit(DrawList list, Camera camera)
    {
        if (System is not { ParticleCount: > 0 } system)
            return;
        var local = system.Space == SimulationSpace.Local;
        var view = camera.WorldMatrix;
        var right = Vector3.Normalize(new Vector3(view.M11, view.M12, view.M13));
        var up = Vector3.Normalize(new Vector3(view.M21, view.M22, view.M23));
        // Particles kept in the emitter's space grow and shrink with it.
        var scale = local ? new Vector3(WorldMatrix.M11, WorldMatrix.M12, WorldMatrix.M13).Length() : 1f;
        var particles = system.Particles;
        var first = list.Reserve(
            StateFor(Sprite.Texture),
            particles.Length * 4,
            particles.Length * 6,
            out var vertices,
            out var indices
        );
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var centre = local ? Vector3.Transform(p.Position, WorldMatrix) : p.Position;
            var uv = system.TextureSheet.Enabled
                ? system.TextureSheet.TileOf(Sprite.Uv, system.TextureSheet.FrameOf(p))
                : Sprite.Uv;
            if (Flip.X != 0f)
                uv = uv with { U0 = uv.U1, U1 = uv.U0 };
            if (Flip.Y != 0f)
                uv = uv with { V0 = uv.V1, V1 = uv.V0 };
            // A picture mirrored once turns the other way.
            var turn = (Flip.X != 0f) != (Flip.Y != 0f) ? p.Rotation : -p.Rotation;
            var (sin, cos) = MathF.SinCos(turn * (MathF.PI / 180f));
            var half = p.Size * scale * 0.5f;
            var x = (right * cos + up * sin) * half;
            var y = (up * cos - right * sin) * half;
            var color = Premultiply(p.Color).Faded(list.Alpha);
            var v = i * 4;
            vertices[v] = new Vertex(centre - x + y, new Vector2(uv.U0, uv.V0), color);
            vertices[v + 1] = new Vertex(centre + x + y, new Vector2(uv.U1, uv.V0), color);
            vertices[v + 2] = new Vertex(centre + x - y, new Vector2(uv.U1, uv.V1), color);
            vertices[v + 3] = new Vertex(centre - x - y, new Vector2(uv.U0, uv.V1), color);
            DrawList.IndexQuad(indices[(i * 6)..], first + (uint)v);
        }
    }

    internal static PremultipliedColor Premultiply(Graphics.Color c) =>
        PremultipliedColor.FromStraight(
            Math.Clamp(c.R, 0f, 1f),
            Math.Clamp(c.G, 0f, 1f),
            Math.Clamp(c.B, 0f, 1f),
            Math.Clamp(c.A, 0f, 1f)
        );
}

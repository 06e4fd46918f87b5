using System.Numerics;
using Pellar.Rendering;
using Pellar.UI;

namespace Pellar.Particles;

/// <summary>
/// Draws the particle system of its object inside a canvas, among the other graphics, in the object's own space
/// with one uniform <see cref="Scale"/> from particle units to canvas units. The system is then not drawn in the world.
/// </summary>
public sealed class CanvasParticles : Graphic
{
    private int _lastCount;

    /// <summary>Canvas units per particle unit; above 0.</summary>
    public float Scale
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
        }
    } = 100f;

    public AtlasRegion Sprite { get; set; } = AtlasRegion.White;

    public ParticleComponent? Particles => SceneObject.GetComponent<ParticleComponent>();

    public override TextureHandle MainTexture => Sprite.Texture;

    // Live particles move every frame, so the mesh is built again while there are any, and once after the last.
    protected override bool NeedsRebuild => (Particles?.System.ParticleCount ?? 0) > 0 || _lastCount > 0;

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        RaycastTarget = false;
        if (Particles is { } particles)
            particles.DrawsInWorld = false;
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        if (Particles is { } particles)
            particles.DrawsInWorld = true;
    }

    protected override void OnPopulateMesh(MeshBuilder mesh, Rect rect)
    {
        if (Particles?.System is not { } system)
        {
            _lastCount = 0;
            return;
        }
        var particles = system.Particles;
        _lastCount = particles.Length;
        var tint = Color;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var uv = system.TextureSheet.Enabled
                ? system.TextureSheet.TileOf(Sprite.Uv, system.TextureSheet.FrameOf(p))
                : Sprite.Uv;
            var centre = new Vector2(p.Position.X, p.Position.Y) * Scale;
            var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
            var half = p.Size * Scale * 0.5f;
            var x = new Vector2(cos, sin) * half;
            var y = new Vector2(-sin, cos) * half;
            var color = ParticleRenderer.Premultiply(p.Color * tint);
            var a = mesh.AddVertex(centre - x + y, new Vector2(uv.U0, uv.V0), color);
            mesh.AddVertex(centre + x + y, new Vector2(uv.U1, uv.V0), color);
            mesh.AddVertex(centre + x - y, new Vector2(uv.U1, uv.V1), color);
            mesh.AddVertex(centre - x - y, new Vector2(uv.U0, uv.V1), color);
            mesh.AddTriangle(a, a + 1, a + 2);
            mesh.AddTriangle(a, a + 2, a + 3);
        }
    }
}

using System.Numerics;
using Orlune.Pellar.Scene;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.CharacterShadow;

/// <summary>
/// The rectangle on the arena floor that the shadow map covers. Enabled, it publishes "_WorldProj2D", which maps a
/// floor point (x, z) to shadow-map coordinates; moving it afterwards changes nothing until it is enabled again.
/// </summary>
public sealed class ShadowMapProjection : Singleton<ShadowMapProjection>
{
    public static readonly int WorldProj2D = ShaderProperty.Id("_WorldProj2D");

    /// <summary>The rectangle's size along its own x and z, from its object's origin.</summary>
    public Vector2 Size { get; set; } = new(1f, 1f);

    protected override void OnEnabled() => Setup();

    public void Setup()
    {
        var corners = WorldCorners();
        var (x0, z0) = (corners[0].X, corners[0].Z);
        var (x2, z2) = (corners[2].X, corners[2].Z);
        var size = MathF.Max(x2 - x0, z2 - z0);
        ShaderGlobals.Values.SetVector(WorldProj2D, new Vector4(x0, z0, 1f / size, 1f / size));
    }

    /// <summary>The four corners in the world, the first and third opposite each other.</summary>
    public Vector3[] WorldCorners() =>
        [
            Transform.TransformPoint(Vector3.Zero),
            Transform.TransformPoint(new Vector3(0f, 0f, Size.Y)),
            Transform.TransformPoint(new Vector3(Size.X, 0f, Size.Y)),
            Transform.TransformPoint(new Vector3(Size.X, 0f, 0f)),
        ];
}

using System.Numerics;
using Pellar.Application;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>Repeats a renderer's texture once per given world size, so a stretched object keeps its texel size.</summary>
public sealed class TextureTiling : SceneComponent
{
    public const string MainTex = "_MainTex";

    public Vector2 TextureSize { get; set; } = Vector2.One;

    public void ApplyToMaterial()
    {
        var renderer = Renderers.Required(SceneObject);
        var material = AppFacts.IsPlaying ? Renderers.OwnMaterial(renderer) : renderer.Material;
        if (material == null)
            return;
        var size = renderer.BoundsAt(Transform.LocalToWorld).Size;
        Renderers.SetTextureScale(material, MainTex, new Vector2(size.X / TextureSize.X, size.Y / TextureSize.Y));
    }

    protected override void OnCreated() => ApplyToMaterial();
}

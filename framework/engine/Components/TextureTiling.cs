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
        if (material == null || !SceneObject.TryGetBounds(out var bounds))
            return;
        var size = bounds.Extents * 2f;
        Renderers.SetTextureScale(material, MainTex, new Vector2(size.X / TextureSize.X, size.Y / TextureSize.Y));
    }

    protected override void OnCreated() => ApplyToMaterial();
}

using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.UI;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// Animates one float of a material: a copy of the template material is given to its images and renderers, and
/// every frame the animated value is written into it. The copy is dropped with the component.
/// </summary>
public sealed class AnimateMaterialProperty : SceneComponent
{
    private Material? _cachedMaterial;
    private int _id;

    public Material? Material { get; set; }

    public Image[] Images { get; set; } = [];

    public WorldRenderer[] Renderers { get; set; } = [];

    public string PropertyName { get; set; } = "";

    /// <summary>The value, driven by the object's animation.</summary>
    public float Value { get; set; }

    protected override void OnCreated()
    {
        if (Material is not { } template)
            return;
        _cachedMaterial = template.Copy(template.Name + " (animated)");
        _id = ShaderProperty.Id(PropertyName);
        foreach (var image in Images)
            image.Material = _cachedMaterial;
        foreach (var renderer in Renderers)
            renderer.Material = _cachedMaterial;
    }

    protected override void OnUpdate() => _cachedMaterial?.SetFloat(_id, Value);

    protected override void OnDestroyed() => _cachedMaterial = null;
}

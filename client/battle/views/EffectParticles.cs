using Pellar.Frames;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Gives the particles of its object's system a picture of the effects (<c>art/effects/</c>) in place of the plain
/// square, taken from the effects' atlas when the object is first shown.
/// </summary>
public sealed class EffectParticles : SceneComponent
{
    private bool _drawn;

    /// <summary>The picture's name under <c>art/effects/</c>.</summary>
    public string Picture { get; set; } = string.Empty;

    protected override void OnEnabled()
    {
        if (_drawn || Picture.Length == 0 || SceneObject.GetComponent<ParticleComponent>() is not { } particles)
            return;
        _drawn = true;
        particles.Renderer.Sprite = EffectPictures.For(RenderSystem.For(Frame.Loop)).Region(Picture);
    }
}

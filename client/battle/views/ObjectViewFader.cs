using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Tweens;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Fades a group of particle and sprite effects out to invisible and back in to the alpha each was authored with,
/// for effects that share no alpha control of their own (the hero's ult-ready effects).
/// </summary>
public sealed class ObjectViewFader : SceneComponent
{
    private readonly List<FadeInfo<ParticleRenderer>> _ultVfxPs = [];
    private readonly List<FadeInfo<SpriteRenderer>> _ultVfxSprites = [];

    // The authored colour of each faded sprite: its alpha is scaled from it, so colour survives a fade to zero.
    private readonly Dictionary<SpriteRenderer, PremultipliedColor> _spriteColors = [];

    /// <summary>The float material property that carries the particle materials' alpha.</summary>
    public string MaterialAlphaFloatPropertyName { get; set; } = "_Alpha";

    public IReadOnlyList<FadeInfo<ParticleRenderer>> Particles => _ultVfxPs;

    public IReadOnlyList<FadeInfo<SpriteRenderer>> Sprites => _ultVfxSprites;

    /// <summary>Takes every sprite below the fader with its current alpha as the one to return to.</summary>
    public void FillFadeLists()
    {
        _ultVfxSprites.Clear();
        _spriteColors.Clear();
        foreach (var sprite in SceneObject.GetComponentsInChildren<SpriteComponent>(includeInactive: true))
        {
            var renderer = sprite.Renderer;
            _ultVfxSprites.Add(new FadeInfo<SpriteRenderer>(renderer, renderer.Color.A / 255f));
            _spriteColors[renderer] = renderer.Color;
        }
    }

    /// <summary>Fades every effect back to its authored alpha over <paramref name="seconds"/>.</summary>
    public void Show(float seconds) => Fade(seconds, toAuthored: true);

    /// <summary>Fades every effect to invisible over <paramref name="seconds"/>.</summary>
    public void Hide(float seconds) => Fade(seconds, toAuthored: false);

    protected override void OnCreated()
    {
        var property = ShaderProperty.Id(MaterialAlphaFloatPropertyName);
        foreach (var particles in SceneObject.GetComponentsInChildren<ParticleComponent>(includeInactive: true))
        {
            var renderer = particles.Renderer;
            var alpha = renderer.Material?.GetFloat(property) ?? 0f;
            _ultVfxPs.Add(new FadeInfo<ParticleRenderer>(renderer, alpha));
        }
    }

    protected override void OnDisabled() => KillAll();

    private void Fade(float seconds, bool toAuthored)
    {
        var property = ShaderProperty.Id(MaterialAlphaFloatPropertyName);
        foreach (var info in _ultVfxPs)
            if (info.Obj.Material is { } material)
                Tweening.Kill(material);
        foreach (var info in _ultVfxPs)
        {
            if (info.Obj.Material is not { } material)
                continue;
            Tweening.To(
                () => material.GetFloat(property),
                value => material.SetFloat(property, value),
                toAuthored ? info.PrevAlpha : 0f,
                seconds,
                material
            );
        }
        foreach (var info in _ultVfxSprites)
            Tweening.Kill(info.Obj);
        foreach (var info in _ultVfxSprites)
        {
            var renderer = info.Obj;
            var authored = _spriteColors[renderer];
            Tweening.To(
                () => renderer.Color.A / 255f,
                alpha => renderer.Color = info.PrevAlpha > 0f ? authored.Faded(alpha / info.PrevAlpha) : authored,
                toAuthored ? info.PrevAlpha : 0f,
                seconds,
                renderer
            );
        }
    }

    private void KillAll()
    {
        foreach (var info in _ultVfxPs)
            if (info.Obj.Material is { } material)
                Tweening.Kill(material);
        foreach (var info in _ultVfxSprites)
            Tweening.Kill(info.Obj);
    }
}

using System.Numerics;
using Orlune.Pellar.FX;
using Orlune.UI.Look;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>
/// The burst of gems that flies to the purse when hard currency arrives: the larger the gain, the larger the burst.
/// Each burst is kept with the smallest gain that earns it.
/// </summary>
public sealed class HardCurrencyRewardEffect : SceneComponent
{
    private ParticleAttractionReference[] _stateParticleAttractions = [];

    public IReadOnlyList<ParticleAttractionReference> References => _stateParticleAttractions;

    public void Wire(params ParticleAttractionReference[] references) => _stateParticleAttractions = references;

    /// <summary>The burst for a gain: the one of the largest threshold not above it, the earlier one on a tie.</summary>
    public ParticleAttractionReference? Choose(int value)
    {
        ParticleAttractionReference? chosen = null;
        foreach (var reference in _stateParticleAttractions)
            if (reference.Value <= value && (chosen is null || reference.Value > chosen.Value))
                chosen = reference;
        return chosen;
    }

    public void PlayEffect(int value) => Choose(value)?.StateParticleAttraction?.Play();

    /// <summary>
    /// The effect's object: one burst of gems per threshold, each drawn in the canvas and pulled to
    /// <paramref name="target"/>.
    /// </summary>
    public static Node Layout(Transform target, params (int Threshold, int Gems)[] bursts)
    {
        var root = Ui.Box("Hard Currency Effect").Fill();
        var references = new List<ParticleAttractionReference>();
        foreach (var (threshold, gems) in bursts)
        {
            var burst = Ui.Box("Burst " + threshold).Fill();
            var emitter = new Node("Gems " + threshold).With<ParticleComponent>(out var particles);
            emitter.Object.GetOrAddComponent<RectTransform>();
            var system = particles.System;
            system.Looping = false;
            system.Duration = 0.2f;
            system.StartLifetime = 2.4f;
            system.StartSpeed = new ParticleRange(3f, 7f);
            system.StartSize = new ParticleRange(0.45f, 0.7f);
            system.StartRotation = new ParticleRange(-25f, 25f);
            system.Gravity = new Vector3(0f, -2f, 0f);
            system.Emission.RateOverTime = 0f;
            system.Emission.Bursts.Add(new ParticleBurst(0f, gems));
            system.Shape.Shape = EmitterShape.Circle;
            system.Shape.Radius = 0.6f;
            particles.UseUnscaledTime = true;
            particles.PlayOnEnable = false;
            var canvas = emitter.Object.AddComponent<CanvasParticles>();
            canvas.Scale = 100f;
            canvas.Sprite = Kit.Art.Icon(Icons.Gems);
            var attraction = burst.Object.AddComponent<ParticleAttraction>();
            attraction.Target = target;
            attraction.AttractionDelaySec = 0.35f;
            burst.Add(emitter);
            root.Add(burst);
            references.Add(new ParticleAttractionReference(threshold, attraction));
        }
        root.With<HardCurrencyRewardEffect>(effect => effect.Wire([.. references]));
        return root;
    }
}

using Orlune.Pellar.FX;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>A burst of the gem effect and the smallest gain that plays it.</summary>
public sealed record ParticleAttractionReference(int Value, ParticleAttraction? StateParticleAttraction);

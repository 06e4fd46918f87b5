using Orlune.Pellar.FX;

namespace Quellmark.Client.Meta.Finance.Store;

/// <summary>A burst of the gem effect and the smallest gain that plays it.</summary>
public sealed record ParticleAttractionReference(int Value, ParticleAttraction? StateParticleAttraction);

using Ordered = Orlune.Core.Collections;

namespace Shared.Definitions.Battle;

/// <summary>The cards of a startup hand, and the weights from which a random entry is drawn.</summary>
public sealed class StartupPoolSettings
{
    private CardVariant[]? _cards;
    private Ordered.OrderedDictionary<CardVariant, float>? _randomWeights;

    public CardVariant[] Cards => _cards ??= [];

    public IReadOnlyDictionary<CardVariant, float> RandomWeights =>
        _randomWeights ??= new Ordered.OrderedDictionary<CardVariant, float>();
}

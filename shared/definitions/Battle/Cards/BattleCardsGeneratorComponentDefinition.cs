using Orlune.Configs.Core;
using Ordered = Orlune.Core.Collections;

namespace Shared.Definitions.Battle;

/// <summary>One generator of a cards-generator definition.</summary>
public abstract class BattleCardsGeneratorComponentDefinition : GameItemComponent
{
    public BattleCardsGeneratorDefinition? Owner => GetOwner<BattleCardsGeneratorDefinition>();
}

/// <summary>Enables the default generation of hand cards.</summary>
public sealed class DefaultCardsGeneratorDefinition : BattleCardsGeneratorComponentDefinition;

/// <summary>Enables the scripted hands of the tutorial.</summary>
public sealed class TutorialCardsGeneratorDefinition : BattleCardsGeneratorComponentDefinition;

/// <summary>
/// The first hand, by the number of alive heroes of the side; a count without an entry takes the next lower one.
/// </summary>
public sealed class StartupCardsGeneratorDefinition : BattleCardsGeneratorComponentDefinition
{
    private Ordered.OrderedDictionary<int, StartupPoolSettings>? _startupPoolSettings;

    public IReadOnlyDictionary<int, StartupPoolSettings> StartupPoolSettings =>
        _startupPoolSettings ??= new Ordered.OrderedDictionary<int, StartupPoolSettings>();
}

/// <summary>The cards of a startup hand, and the weights from which a random entry is drawn.</summary>
public sealed class StartupPoolSettings
{
    private CardVariant[]? _cards;
    private Ordered.OrderedDictionary<CardVariant, float>? _randomWeights;

    public CardVariant[] Cards => _cards ??= [];

    public IReadOnlyDictionary<CardVariant, float> RandomWeights =>
        _randomWeights ??= new Ordered.OrderedDictionary<CardVariant, float>();
}

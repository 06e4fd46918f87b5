using Ordered = Orlune.Core.Collections;

namespace Shared.Definitions.Battle;

/// <summary>
/// The first hand, by the number of alive heroes of the side; a count without an entry takes the next lower one.
/// </summary>
public sealed class StartupCardsGeneratorDefinition : BattleCardsGeneratorComponentDefinition
{
    private Ordered.OrderedDictionary<int, StartupPoolSettings>? _startupPoolSettings;

    public IReadOnlyDictionary<int, StartupPoolSettings> StartupPoolSettings =>
        _startupPoolSettings ??= new Ordered.OrderedDictionary<int, StartupPoolSettings>();
}

using Orlune.Core.CommonTypes;

namespace Shared.Definitions.Meta.Bots;

/// <summary>How a meta-game bot plays a simulated session: how long it lasts and the level it plays up to.</summary>
public sealed class MetaStrategyDefinition : AIStrategyDefinition
{
    private Duration _sessionDuration = Duration.OneHour;
    private int _maxLevel = 10;

    public Duration SessionDuration => _sessionDuration;

    public int MaxLevel => _maxLevel;
}

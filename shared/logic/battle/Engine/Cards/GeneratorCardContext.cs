using Orlune.Core.RandGen;

namespace Shared.Logic.Battle.Engine;

/// <summary>What a hand generation works with: the side being filled, the battle's random source and ids, and why.</summary>
public readonly record struct GeneratorCardContext(
    ArenaFractionData FractionData,
    IRandom Random,
    BattleHost Host,
    IIdGenerator IdGenerator,
    GeneratorCardContext.GeneratorFlag Flags,
    BattleArenaContext BattleContext
)
{
    /// <summary>Why a hand is being filled; the value 4 is unused.</summary>
    [Flags]
    public enum GeneratorFlag
    {
        None = 0,
        StartupCards = 1,
        HandCards = 2,
        TutorialCards = 8,
        UltCards = 16,
    }

    public bool Has(GeneratorFlag flag) => (Flags & flag) == flag;
}

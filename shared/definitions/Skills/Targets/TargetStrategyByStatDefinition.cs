using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>One hero with the smallest or largest value of a stat.</summary>
[ItemDescription("The target chosen by the value of its stat")]
public sealed class TargetStrategyByStatDefinition : TargetStrategyCore
{
    private CharacterStatType _stat = CharacterStatType.Health;
    private bool _baseStat;
    private bool _random;
    private MinMax _minMax = MinMax.Min;

    public CharacterStatType Stat => _stat;

    /// <summary>Read the stat from the hero's base stats instead of its current value.</summary>
    public bool BaseStat => _baseStat;

    /// <summary>Settle the choice among the candidates at random instead of by the tag's preferred best target.</summary>
    public bool IsRandom => _random;

    public MinMax MinMax => _minMax;
}

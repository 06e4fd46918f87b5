using Orlune.Configs.Content;
using Orlune.Configs.Core;

namespace Shared.Definitions.Skills;

/// <summary>All heroes the flags allow.</summary>
[ItemDescription("All targets")]
public sealed class TargetStrategyAllDefinition : TargetStrategyCore;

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

/// <summary>Every allowed hero that carries one of the statuses, or a status with one of the labels.</summary>
[ItemDescription("Targets that carry a status")]
public sealed class TargetStrategyByStatusOrLabelDefinition : TargetStrategyCore
{
    private StatusCoreDefinition[]? _statuses;
    private LabelItem[]? _labels;

    public StatusCoreDefinition[]? Statuses => _statuses;

    public IReadOnlyCollection<LabelItem> Labels => _labels ?? [];
}

/// <summary>All allowed heroes of one line, or only the nearest of them.</summary>
[ItemDescription("All targets on one particular line")]
public sealed class TargetStrategyLineDefinition : TargetStrategyCore
{
    private TargetLineType _line = TargetLineType.Front;
    private bool _nearest;

    public TargetLineType Line => _line;

    public bool IsHorizontal => _line is TargetLineType.Top or TargetLineType.Bottom;

    /// <summary>Only a row has a nearest hero; a column never does.</summary>
    public bool Nearest => _nearest && IsHorizontal;
}

/// <summary>The column or row through the chosen target, or only its nearest hero.</summary>
[ItemDescription("All targets on the line the player chooses")]
public sealed class TargetStrategyLineSelectDefinition : TargetStrategySelectable
{
    private LineDirectionType _directionType = LineDirectionType.Vertical;
    private bool _nearest;

    public LineDirectionType DirectionType => _directionType;

    public bool IsHorizontal => _directionType == LineDirectionType.Horizontal;

    public bool Nearest => _nearest && IsHorizontal;
}

/// <summary>Several random hits, each weaker than the one before.</summary>
[ItemDescription("Several random targets with a fading attack")]
public sealed class TargetStrategyPowerFadedDefinition : TargetStrategySelectable
{
    private float _powerFaded = 0.3f;
    private int _count = 3;
    private bool _selectable = true;
    private bool _unique;

    /// <summary>The share each hit loses: hit n (from 0) has strength (1 - PowerFaded) to the power n.</summary>
    public float PowerFaded => _powerFaded;

    public int Count => _count;

    /// <summary>Whether the first hit goes to the chosen target.</summary>
    public bool Selectable => _selectable;

    /// <summary>Whether a hero is hit at most once.</summary>
    public bool Unique => _unique;

    public override bool IsSelectable => _selectable && Flags != DiplomaticFlags.Self;
}

/// <summary>The chosen ally and the caster; its flags are always ally and self, whatever the content says.</summary>
[ItemDescription("A pair of the chosen friendly target and the caster")]
public sealed class TargetStrategySingleAllyAndSelfDefinition : TargetStrategySelectable, IContentLoadedHook
{
    public override bool IsFlagVisible => false;

    public void OnContentLoaded() => SetFlags(DiplomaticFlags.Ally | DiplomaticFlags.Self);
}

/// <summary>The one chosen, or default, target.</summary>
[ItemDescription("One selectable target")]
public sealed class TargetStrategySingleDefinition : TargetStrategySelectable;

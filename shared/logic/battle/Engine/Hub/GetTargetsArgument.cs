namespace Shared.Logic.Battle.Engine;

/// <summary>One target query of a skill's target group.</summary>
public sealed class GetTargetsArgument
{
    public ISkillUsingContext CardExtData = null!;

    public TargetGroupSkillTags TagsTargetGroup = null!;

    public TargetStrategyCore Data = null!;

    public CharacterData Caster = null!;

    /// <summary>The candidates, as the strategy is given them.</summary>
    public IReadOnlyCollection<CharacterData> Targets = [];

    /// <summary>The hero the player aimed the card at.</summary>
    public CharacterData? DefaultTarget;
}

/// <summary>
/// Which heroes a card may be aimed at, which are shown as chosen for the current aim, and the heroes the group would
/// hit. A list left unset is none: without an aim nothing is chosen, and unset selections are filled from the group's
/// targets.
/// </summary>
public sealed class GetAvailableTargetsResult
{
    public List<InstanceId>? Available;

    public List<InstanceId>? Selected;

    public List<InstanceId>? Selections;
}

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

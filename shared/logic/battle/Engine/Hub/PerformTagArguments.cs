namespace Shared.Logic.Battle.Engine;

/// <summary>One tag of a skill applied to one target: the producer fills it, the tag processors read it.</summary>
public sealed class PerformTagArguments
{
    public ITagDefinition Data = null!;

    public TargetData TargetData;

    public ISkillUsingContext Card = null!;

    public SkillTagDefinition SkillTag = null!;

    public GroupId GroupId;

    public int TagIndex;

    public int TargetIndex;

    /// <summary>The card's caster; a side's passive without a caster of its own acts through its target.</summary>
    public CharacterData Caster =>
        Card.SkillType == SkillType.PassiveSkill && Card.Caster is null ? Target : Card.Caster!;

    public CharacterData Target => TargetData.CharacterData;

    public SkillDefinition? Skill => Card.SkillData.SkillDefinition;

    public uint Split => SkillTag.Split;

    public float TotalPower => TargetData.Power * SkillTag.Power * (1f + Card.CardModifier);

    /// <summary>
    /// The turn id at which a lasting effect of the tag runs out: none below one turn, else two turn ids per round,
    /// one less when the caster's side is not the side whose turn it is.
    /// </summary>
    public int UntilTurn(BattleArenaContext context)
    {
        var turns = SkillTag.Turn;
        if (turns < 1)
            return turns;
        var until = context.TurnId + 2 * turns;
        return context.Arena.TurnFraction != Caster.FractionId ? until - 1 : until;
    }

    public bool IsType<T>() => Data is T;
}

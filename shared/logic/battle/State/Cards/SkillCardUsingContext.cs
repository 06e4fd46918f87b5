namespace Shared.Logic.Battle.State;

/// <summary>A card while its skill is applied, with the combo, stack and ult points that the turn worked out for it.</summary>
public sealed class SkillCardUsingContext(
    CharacterData caster,
    SkillCardData skillData,
    CharacterData? defaultTarget,
    IGameDatabase gameDatabase
) : ISkillUsingContext
{
    public SkillCardData CardData { get; } = skillData;

    public CharacterData Caster { get; } = caster;

    public IGameDatabase GameDatabase { get; } = gameDatabase;

    /// <summary>The hero the card was aimed at.</summary>
    public CharacterData? DefaultTarget { get; } = defaultTarget;

    public int ComboLength { get; set; }

    /// <summary>The card's power multiplier at its combo length.</summary>
    public float CardModifier { get; set; }

    public int StackIndex { get; set; }

    /// <summary>Ult points the card earns for its hero.</summary>
    public int UltPoint { get; set; }

    public SkillType SkillType => SkillType.CardSkill;

    public ISkillData SkillData => CardData;

    public SkillDefinition? Skill => CardData.CardDefinition;
}

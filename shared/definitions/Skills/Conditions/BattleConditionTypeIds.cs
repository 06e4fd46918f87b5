namespace Shared.Definitions.Skills;

/// <summary>
/// The numbers under which the battle registers the checker of each condition class. They are assigned by hand,
/// not hashed from the class, so that no two classes can share one.
/// </summary>
public static class BattleConditionTypeIds
{
    public const int Always = 1;
    public const int And = 2;
    public const int Or = 3;
    public const int IfCharacterIsElement = 10;
    public const int IfCharacterIsFaction = 11;
    public const int IfCharacterHasStatus = 12;
    public const int IfCharacterIsRole = 13;
    public const int IfCharacterCanHeal = 14;
    public const int IfCharacterUsedSkill = 15;
    public const int IfCharacterAttackWithFlag = 16;
    public const int IfCharacterExist = 17;
    public const int IfCharacterUsedSkillWithLvl = 18;
    public const int IfCharacterHasFullEnergy = 19;
    public const int IfStatRatioIs = 20;
    public const int IfTeamCpHigher = 30;
    public const int IfTagHasLabel = 31;
}

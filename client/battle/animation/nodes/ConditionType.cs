/*
 * Names the tests that ConditionNodeExtension.CheckCondition switches on; Never has no arm of its
 * own there and falls to the default, which yields false.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>What a condition tests.</summary>
public enum ConditionType
{
    Never = 0,
    Always = 1,
    Or = 2,
    And = 3,
    IsPrevJointAttack = 4,
    IsNextJointAttack = 5,
    OwnerHealthPercent = 6,
    FirstComboCard = 7,
    MidComboCard = 8,
    LastComboCard = 9,
    NoComboCard = 10,
    IsIdlePositionEmpty = 11,
    SameCharacterPrev = 12,
    SameCharacterNext = 13,
    IsLocalPlayer = 14,
    ActionFlagsAnd = 15,
    ActionFlagsOr = 16,
    EffectsCount = 17,
}

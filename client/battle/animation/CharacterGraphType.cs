/*
 * Tells one hero's graphs apart by role, with separate values for entering, holding and leaving
 * fight idle and stun.
 */
namespace Quellmark.Client.Battle.Animation;

/// <summary>A hero's authored graphs by role.</summary>
public enum CharacterGraphType
{
    Idle = 0,
    FightIdleIn = 1,
    FightIdle = 2,
    FightIdleOut = 3,
    StunIn = 4,
    Stun = 5,
    StunOut = 6,
    Hit = 7,
    Death = 8,
    MoveTo = 9,
    MoveFrom = 10,
    Skill1 = 11,
    Skill2 = 12,
    Skill3 = 13,
    Skill4 = 14,
    Appear = 15,
    Resurrect = 16,
}

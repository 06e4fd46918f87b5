namespace Quellmark.Client.Battle.Animation;

/// <summary>Whether a skill graph strikes from afar or up close.</summary>
public enum AnimationGraphSkillAttackType
{
    None = 0,
    Ranged = 1,
    Melee = 2,
}

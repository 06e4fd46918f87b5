namespace Quellmark.Client.Battle.Animation;

/// <summary>Which skill of its hero a graph plays.</summary>
public enum AnimationGraphSkillType
{
    None = 0,
    Skill1 = 1,
    Skill2 = 2,
    Skill3 = 3,
    Skill4 = 4,
}

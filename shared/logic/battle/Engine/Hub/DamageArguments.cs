namespace Shared.Logic.Battle.Engine;

/// <summary>One attack being calculated; each damage rule in turn may change its damage info or add child records.</summary>
public sealed class DamageArguments
{
    public AttackCoreDefinition? Data;

    public TargetData TargetData;

    public ISkillData SkillData = null!;

    public DamageInfo DamageInfo = null!;

    public CharacterData Caster = null!;

    public int Depth;

    public GroupId GroupId;

    public int TagIndex;

    public int TargetIndex;

    /// <summary>Records that the attack applies as its own children.</summary>
    public List<IActionData> ChildActions = [];

    public CharacterData Target => TargetData.CharacterData;
}

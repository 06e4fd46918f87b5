namespace Shared.Logic.Battle.State;

/// <summary>A skill as it acts in battle: whose it is and which definition it runs, card or passive alike.</summary>
public interface ISkillData : IXSerializable
{
    InstanceId CharacterId { get; }

    SkillDefinition? SkillDefinition { get; }

    bool IsUlt { get; }

    SkillType SkillType { get; }
}

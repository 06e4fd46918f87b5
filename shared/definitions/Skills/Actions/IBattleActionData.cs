using Orlune.Configs.Contracts;

namespace Shared.Definitions.Skills;

/// <summary>
/// One action of a passive block, stored by reference so that a list mixes classes. The battle keys one executor
/// per class by <see cref="TypeId"/>.
/// </summary>
public interface IBattleActionData : IReferenceSerialize, IConfigAssetRefsCollector
{
    /// <summary>The number of the record's class, unique among action classes.</summary>
    int TypeId { get; }

    /// <summary>Every tag entry of the action, in order.</summary>
    IEnumerable<SkillTagDefinition> GetAllTags();

    /// <summary>The tag entries of one group.</summary>
    IEnumerable<SkillTagDefinition> GetTags(int groupIndex);
}

/*
 * Supplies the type id that selects an executor, and empty, non-null sequences so callers that
 * flatten the tags or assets of actions need no special case.
 */
using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>An action that does nothing.</summary>
public sealed class NothingBattleActionData : IBattleActionData
{
    public int TypeId => BattleActionTypeIds.Nothing;

    public IEnumerable<SkillTagDefinition> GetAllTags() => [];

    public IEnumerable<SkillTagDefinition> GetTags(int groupIndex) => [];

    public IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) => [];
}

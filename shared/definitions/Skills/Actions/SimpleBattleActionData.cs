using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>The base of the actions aimed at a group of heroes named relative to the passive's owner.</summary>
public abstract class SimpleBattleActionData : IBattleActionData
{
    private WhoCharacterList _target = WhoCharacterList.Owner;

    public abstract int TypeId { get; }

    public WhoCharacterList Target => _target;

    public IEnumerable<SkillTagDefinition> GetAllTags() => GetTagsInternal();

    /// <summary>Such an action has one group, whatever the index.</summary>
    public IEnumerable<SkillTagDefinition> GetTags(int groupIndex) => GetTagsInternal();

    public abstract IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter);

    protected abstract IEnumerable<SkillTagDefinition> GetTagsInternal();
}

using Orlune.Configs.Contracts;
using Pellar.Assets;

namespace Shared.Definitions.Skills;

/// <summary>One trigger-condition-action block of a passive: the events that wake it, what must hold, what it does.</summary>
public sealed class PassiveSkillBlockData : IConfigAssetRefsCollector
{
    private TriggerEvents _triggerEvents;
    private BattleConditionContainer _condition = new();
    private BattleActionContainer _actions = new();

    public TriggerEvents TriggerEvents => _triggerEvents;

    public BattleConditionContainer Condition => _condition ?? new();

    public BattleActionContainer Actions => _actions ?? new();

    /// <summary>The references of the block's actions, in order.</summary>
    public IEnumerable<AssetReference> GetAssetRefs(AssetTypeFilter filter) =>
        Actions.Actions.SelectMany(action => action.GetAssetRefs(filter));
}

using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Follows several resources together: gains of any of them add, spending takes away.</summary>
public sealed class GainAnyResourcesQuestTarget
    : IntQuestTarget<ResourcesChangeSignal, GainAnyResourcesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        GainAnyResourcesQuestTargetDefinition target
    ) => signal.Item is { } item && target.Items.Any(wanted => wanted?.Id == item.Id) ? signal.Delta : 0;
}

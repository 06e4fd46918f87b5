/*
 * Passes on the signed change of one resource, so the task's progress can rise and fall.
 */
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Follows one resource: gains add, spending takes away.</summary>
public sealed class GainResourceQuestTarget : IntQuestTarget<ResourcesChangeSignal, GainResourceQuestTargetDefinition>
{
    /// <summary>
    /// Matched by Id; a missing item on either side gives 0.
    /// </summary>
    protected override int GetAdvanceDelta(
        MetaHost host,
        ResourcesChangeSignal signal,
        QuestTaskDefinition task,
        GainResourceQuestTargetDefinition target
    ) => signal.Item is { } item && target.Item.Item is { } wanted && wanted.Id == item.Id ? signal.Delta : 0;
}

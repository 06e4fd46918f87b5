/*
 * Shows the tooltip for the item stack a gain-resource target carries, passed on unchanged;
 * without a target the default stack is passed instead.
 */
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

public sealed class GainResourceQuestTargetProcessor : IQuestTargetProcessor<GainResourceQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GainResourceQuestTargetDefinition? target
    ) => scenario.ShowResourceTooltip(target?.Item ?? default);
}

using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The first listed resource, shown as one: the task's own amount is not what the tooltip is for.</summary>
public sealed class GainAnyResourcesQuestTargetProcessor : IQuestTargetProcessor<GainAnyResourcesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GainAnyResourcesQuestTargetDefinition? target
    ) => scenario.ShowResourceTooltip((target?.Items.FirstOrDefault()).AsItemStack(1));
}

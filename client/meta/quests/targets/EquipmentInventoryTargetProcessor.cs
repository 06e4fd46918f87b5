using Orlune.Configs.Inventory;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>A task done on equipment: the inventory opens on its equipment tab.</summary>
public abstract class EquipmentInventoryTargetProcessor<T> : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoInventory(InventoryCategory.Equipment);
}

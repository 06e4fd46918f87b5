using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// What is left of a quest that ended: when it last ended, the tasks that were waiting for their reward then, and
/// every reward of its runs still owed to the player.
/// </summary>
[XSerializable("35CE27EE-4C7E-4DC6-BC77-9C16FFD9105E")]
public sealed partial class FinishedQuestData : IXSerializable
{
    [XData]
    public QuestDefinition? Definition;

    [XData]
    public List<QuestTaskDefinition?>? CompletedNotCollectedQuestTasks;

    [XData]
    public Timestamp LastFinishedTime;

    [XData]
    public InventoryItemStack[]? NotCollectedRewards;
}

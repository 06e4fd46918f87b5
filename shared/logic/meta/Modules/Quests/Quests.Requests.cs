using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

public sealed partial class Quests
{
    /// <summary>Collects the reward of a task that waits for it; any other task changes nothing.</summary>
    [XSerializable("8AFF0132-EBEB-48AB-8195-15DF5AB89C7D")]
    public sealed partial class CollectTask : Request<CollectTaskResponse>, IXSerializable
    {
        [XData]
        public QuestTaskDefinition? Task;

        protected override void Process(Quests module, CollectTaskResponse response, MetaHost logic) =>
            module.CollectRewardsByTask(Task.ThrowIfNull(nameof(Task)));
    }

    /// <summary>Collects the reward steps a quest has reached since the last collection.</summary>
    [XSerializable("A5A77134-73EF-41B8-87FF-6482FA7A50FB")]
    public sealed partial class CollectQuest : Request<CollectQuestResponse>, IXSerializable
    {
        [XData]
        public QuestDefinition? Quest;

        protected override void Process(Quests module, CollectQuestResponse response, MetaHost logic) =>
            module.CollectRewardsByQuest(Quest.ThrowIfNull(nameof(Quest)));
    }

    /// <summary>Collects everything the ended quests still owe.</summary>
    [XSerializable("8CE6BF27-D20B-4F8A-A509-72239F2E58F7")]
    public sealed partial class CollectFinishedQuests : Request<CollectFinishedQuestResponse>, IXSerializable
    {
        protected override void Process(Quests module, CollectFinishedQuestResponse response, MetaHost logic)
        {
            var (quests, tasks) = module.TryCollectFinishedQuests();
            response.CollectedQuests = quests;
            response.CollectedQuestTasks = tasks;
        }
    }

    /// <summary>Asks the quests to look again at once; the quest screens send it when they refresh.</summary>
    [XSerializable("29B60768-F901-4C9F-9DDD-6FB752015DE0")]
    public sealed partial class Refresh : Request, IXSerializable
    {
        protected override void Process(Quests module, MetaHost logic) => module.Signal(new QuestRefresh());
    }

    /// <summary>Reports an event that only the client sees, such as a battle sped up.</summary>
    [XSerializable("5F901080-56AF-414A-A1E8-401D6849C5D9")]
    public sealed partial class Event : Request, IXSerializable
    {
        [XData]
        public QuestEventType EventType;

        [XData]
        public IQuestEventData? EventData;

        protected override void Process(Quests module, MetaHost logic) =>
            module.Signal(new QuestEventSignal(EventType, EventData));
    }

    /// <summary>A developer's request: sets one task's progress.</summary>
    [XSerializable("31FC665A-2671-4101-ABBA-35C06ACC7809")]
    public sealed partial class SetQuestTaskValueCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public QuestDefinition? QuestDef;

        [XData]
        public QuestTaskDefinition? TaskDef;

        [XData]
        public int NewValue;

        protected override void Process(Quests module, MetaHost logic) =>
            module.SetQuestTaskValue(
                QuestDef.ThrowIfNull(nameof(QuestDef)),
                TaskDef.ThrowIfNull(nameof(TaskDef)),
                NewValue
            );
    }

    /// <summary>A developer's request: sets the progress of every task of a quest.</summary>
    [XSerializable("3C004849-57CF-4662-BA1A-55F14B961A6F")]
    public sealed partial class SetQuestAllTasksValueCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public QuestDefinition? QuestDef;

        [XData]
        public int NewValue;

        protected override void Process(Quests module, MetaHost logic) =>
            module.SetQuestAllTasksValue(QuestDef.ThrowIfNull(nameof(QuestDef)), NewValue);
    }

    /// <summary>What collecting a task paid.</summary>
    [XSerializable("C2727F72-8C3D-471C-A4F7-8BC0F43098A0")]
    public sealed partial class CollectTaskResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>What collecting a quest's reward steps paid.</summary>
    [XSerializable("EF486ABB-FE0F-4F53-96CA-DBCA1BBBA41B")]
    public sealed partial class CollectQuestResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>What the ended quests paid, and which quests and tasks it was for.</summary>
    [XSerializable("A0A53429-176B-4BC3-947B-3ED1136A1EAD")]
    public sealed partial class CollectFinishedQuestResponse : InventoryDeltaResponse, IXSerializable
    {
        [XData]
        public List<QuestDefinition>? CollectedQuests;

        [XData]
        public List<QuestTaskDefinition>? CollectedQuestTasks;
    }
}

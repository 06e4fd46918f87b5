using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised after a task of a running quest changed, with the quest's record.</summary>
public readonly record struct QuestsChangeSignal(QuestData QuestData) : ISignal;

/// <summary>Raised each time a running quest is found complete, also when it already was.</summary>
public readonly record struct QuestsCompleteSignal(QuestData QuestData) : ISignal;

/// <summary>Raised when a time-limited quest ends, with the running record that was removed.</summary>
public readonly record struct QuestsFinishSignal(QuestData QuestData) : ISignal;

/// <summary>Raised for an event the client reports, such as speeding a battle up.</summary>
public readonly record struct QuestEventSignal(Quests.QuestEventType EventType, Quests.IQuestEventData? EventData)
    : ISignal;

/// <summary>Asks the quests to look again at once: start what is due, end what is over.</summary>
public readonly record struct QuestRefresh : ISignal;

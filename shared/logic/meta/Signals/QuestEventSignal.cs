using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised for an event the client reports, such as speeding a battle up.</summary>
public readonly record struct QuestEventSignal(Quests.QuestEventType EventType, Quests.IQuestEventData? EventData)
    : ISignal;

namespace Shared.Logic.Meta.Signals;

/// <summary>Asks the quests to look again at once: start what is due, end what is over.</summary>
public readonly record struct QuestRefresh : ISignal;

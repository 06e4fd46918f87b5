using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised after a task of a running quest changed, with the quest's record.</summary>
public readonly record struct QuestsChangeSignal(QuestData QuestData) : ISignal;

using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised when a time-limited quest ends, with the running record that was removed.</summary>
public readonly record struct QuestsFinishSignal(QuestData QuestData) : ISignal;

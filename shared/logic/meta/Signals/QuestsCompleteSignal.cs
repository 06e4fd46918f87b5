using Shared.Logic.Meta.Modules;

namespace Shared.Logic.Meta.Signals;

/// <summary>Raised each time a running quest is found complete, also when it already was.</summary>
public readonly record struct QuestsCompleteSignal(QuestData QuestData) : ISignal;

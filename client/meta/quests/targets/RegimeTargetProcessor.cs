using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>A task whose target only opens one regime's button in the lobby; the regime is read when pressed.</summary>
public abstract class RegimeTargetProcessor<T>(Func<RegimesDefinition, RegimeDefinition?> regime)
    : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        scenario.GotoRegime(regime(RegimesDefinition.Instance), target?.Type ?? default);
}

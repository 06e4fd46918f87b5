using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

// The hero go-to actions open the first hero that can still do the task, on the tab where it is done. Only the
// conditions named here are read: the set counts and awakening levels some targets carry only pick the texts.

/// <summary>
/// Opens the hero screen on <paramref name="tab"/> for the first hero that <see cref="Fits"/> the task, the heroes
/// taken earliest summoned first, or most stars first.
/// </summary>
public abstract class HeroTabQuestTargetProcessor<T>(HeroScreenSubTabs tab, bool byStars = false)
    : IQuestTargetProcessor<T>
    where T : CoreQuestTargetDefinition
{
    protected virtual bool Fits(HeroData hero, T? target) => true;

    public Task MakeHelperAction(QuestTaskData task, IScenarioGotoController scenario, T? target) =>
        QuestGotoChoices.GotoHero(scenario, tab, hero => Fits(hero, target), byStars);
}

using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Regimes;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

/// <summary>The choices that several go-to actions share: which battle regime to open, and which hero to show.</summary>
public static class QuestGotoChoices
{
    /// <summary>The first promoted regime among the target's flags, in the promoted order; none when no flag matches.</summary>
    public static RegimeDefinition? BattleRegime(RegimeFlagsType regimes) =>
        RegimesDefinition
            .Instance.RegimesToPromote()
            .FirstOrDefault(regime => regime is not null && (regimes & regime.RegimeType.ToFlag()) != 0);

    /// <summary>Opens the battle regime that the target's flags name first.</summary>
    public static Task GotoBattleRegime(
        IScenarioGotoController scenario,
        RegimeFlagsType regimes,
        Shared.Definitions.Meta.Quests.QuestTargetType targetType
    ) => scenario.GotoRegime(BattleRegime(regimes), targetType);

    /// <summary>
    /// Opens the hero screen on <paramref name="tab"/> for the first owned hero that meets the condition, the heroes
    /// ordered earliest summoned first (or most stars first); without one the roster opens alone.
    /// </summary>
    public static Task GotoHero(
        IScenarioGotoController scenario,
        HeroScreenSubTabs tab,
        Func<HeroData, bool>? condition = null,
        bool byStars = false
    )
    {
        var heroes = scenario.GetModule<Heroes>().GetAllHeroesData();
        // OrderBy is stable: heroes with equal keys keep the collection's order.
        var ordered = byStars
            ? heroes.OrderByDescending(hero => hero.Stars)
            : heroes.OrderBy(hero => hero.SummonedTime);
        var chosen = ordered.FirstOrDefault(hero => condition?.Invoke(hero) ?? true);
        return scenario.GotoHero(chosen?.CharacterDefinition, tab);
    }
}

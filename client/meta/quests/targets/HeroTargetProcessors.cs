using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.QuestSystem.Contracts;
using Shared.Definitions.Meta.Quests;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.QuestSystem.Targets;

// The hero go-to actions open the first hero that can still do the task, on the tab where it is done. Only the
// conditions named here are read: the set counts and awakening levels some targets carry only pick the texts.

/// <summary>The earliest summoned hero below the target's level.</summary>
public sealed class LevelUpAnyHeroesQuestTargetProcessor : IQuestTargetProcessor<LevelUpAnyHeroesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        LevelUpAnyHeroesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Details, hero => hero.Level < (target?.Level ?? 0));
}

/// <summary>The earliest summoned hero below the target's level, on the ultimate tab; the hero level is compared.</summary>
public sealed class LevelUpUltCardHeroesQuestTargetProcessor
    : IQuestTargetProcessor<LevelUpUltCardHeroesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        LevelUpUltCardHeroesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Ultimate, hero => hero.Level < (target?.Level ?? 0));
}

/// <summary>The earliest summoned hero that can still gain a level, on the ultimate tab.</summary>
public sealed class LevelUpAnyUltCardQuestTargetProcessor
    : IQuestTargetProcessor<LevelUpAnyUltCardHeroesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        LevelUpAnyUltCardHeroesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Ultimate, hero => hero.CanUpgradeLevel);
}

/// <summary>The earliest summoned hero with at least the target's amount of mastery levels still open.</summary>
public sealed class MasteryUpgradeAnyHeroesQuestTargetProcessor
    : IQuestTargetProcessor<MasteryUpgradeAnyHeroesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        MasteryUpgradeAnyHeroesQuestTargetDefinition? target
    ) =>
        QuestGotoChoices.GotoHero(
            scenario,
            HeroScreenSubTabs.Mastery,
            hero =>
                (hero.CharacterDefinition?.MasteryDefinition?.LevelsCount ?? 0)
                    - (hero.MasteryProgressData?.Upgrades ?? 0)
                >= (target?.Amount ?? 0)
        );
}

public sealed class MasteryUpgradeForHeroQuestTargetProcessor
    : IQuestTargetProcessor<MasteryUpgradeForHeroQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        MasteryUpgradeForHeroQuestTargetDefinition? target
    ) =>
        QuestGotoChoices.GotoHero(
            scenario,
            HeroScreenSubTabs.Mastery,
            hero => hero.CharacterDefinition is { } definition && target is not null && definition.Id == target.Hero
        );
}

/// <summary>The hero with the most stars that can still gain one.</summary>
public sealed class StarUpQuestTargetProcessor : IQuestTargetProcessor<StarUpQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        StarUpQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Details, hero => hero.CanUpgradeStars, byStars: true);
}

public sealed class StarUpAnyHeroesQuestTargetProcessor : IQuestTargetProcessor<StarUpAnyHeroesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        StarUpAnyHeroesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Details, hero => hero.CanUpgradeStars, byStars: true);
}

public sealed class HeroEquipQuestTargetProcessor : IQuestTargetProcessor<HeroEquipQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        HeroEquipQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Equipment);
}

public sealed class HeroEquipSetQuestTargetProcessor : IQuestTargetProcessor<HeroEquipSetQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        HeroEquipSetQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Equipment);
}

public sealed class HeroEquipSetAnyHeroesQuestTargetProcessor
    : IQuestTargetProcessor<HeroEquipSetAnyHeroesQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        HeroEquipSetAnyHeroesQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Equipment);
}

public sealed class AwakeAnyHeroQuestTargetProcessor : IQuestTargetProcessor<AwakeAnyHeroQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        AwakeAnyHeroQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Awakening);
}

public sealed class AwakeHeroesCountQuestTargetProcessor : IQuestTargetProcessor<AwakeHeroesCountQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        AwakeHeroesCountQuestTargetDefinition? target
    ) => QuestGotoChoices.GotoHero(scenario, HeroScreenSubTabs.Awakening);
}

public sealed class SummonHeroQuestTargetProcessor : IQuestTargetProcessor<SummonHeroQuestTargetDefinition>
{
    public Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        SummonHeroQuestTargetDefinition? target
    ) => scenario.GotoGacha(null);
}

public sealed class GachaStartSelectiveSummonQuestTargetProcessor
    : IQuestTargetProcessor<GachaStartSelectiveSummonQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GachaStartSelectiveSummonQuestTargetDefinition? target
    )
    {
        await scenario.GotoGacha(target?.GachaBanner);
        var gacha = scenario.GetScreen<Gacha.GachaScreen>();
        await scenario.Click(gacha?.OpenX10FreeButton.SceneObject, QuestTargetType.GachaStartSelectiveSummon);
    }
}

/// <summary>The free ten-pull while it is offered, else the continue button of the reveal.</summary>
public sealed class GachaFinishSelectiveSummonQuestTargetProcessor
    : IQuestTargetProcessor<GachaFinishSelectiveSummonQuestTargetDefinition>
{
    public async Task MakeHelperAction(
        QuestTaskData task,
        IScenarioGotoController scenario,
        GachaFinishSelectiveSummonQuestTargetDefinition? target
    )
    {
        await scenario.GotoGacha(target?.GachaBanner);
        var gacha = scenario.GetScreen<Gacha.GachaScreen>();
        var free = gacha?.OpenX10FreeButton.SceneObject;
        var button = free is { ActiveSelf: true } ? free : gacha?.ContinueButton.SceneObject;
        await scenario.Click(button, QuestTargetType.GachaFinishSelectiveSummon);
    }
}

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

/// <summary>The earliest summoned hero below the target's level.</summary>
public sealed class LevelUpAnyHeroesQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<LevelUpAnyHeroesQuestTargetDefinition>(HeroScreenSubTabs.Details)
{
    protected override bool Fits(HeroData hero, LevelUpAnyHeroesQuestTargetDefinition? target) =>
        hero.Level < (target?.Level ?? 0);
}

/// <summary>The earliest summoned hero below the target's level, on the ultimate tab; the hero level is compared.</summary>
public sealed class LevelUpUltCardHeroesQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<LevelUpUltCardHeroesQuestTargetDefinition>(HeroScreenSubTabs.Ultimate)
{
    protected override bool Fits(HeroData hero, LevelUpUltCardHeroesQuestTargetDefinition? target) =>
        hero.Level < (target?.Level ?? 0);
}

/// <summary>The earliest summoned hero that can still gain a level, on the ultimate tab.</summary>
public sealed class LevelUpAnyUltCardQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<LevelUpAnyUltCardHeroesQuestTargetDefinition>(HeroScreenSubTabs.Ultimate)
{
    protected override bool Fits(HeroData hero, LevelUpAnyUltCardHeroesQuestTargetDefinition? target) =>
        hero.CanUpgradeLevel;
}

/// <summary>The earliest summoned hero with at least the target's amount of mastery levels still open.</summary>
public sealed class MasteryUpgradeAnyHeroesQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<MasteryUpgradeAnyHeroesQuestTargetDefinition>(HeroScreenSubTabs.Mastery)
{
    protected override bool Fits(HeroData hero, MasteryUpgradeAnyHeroesQuestTargetDefinition? target) =>
        (hero.CharacterDefinition?.MasteryDefinition?.LevelsCount ?? 0) - (hero.MasteryProgressData?.Upgrades ?? 0)
        >= (target?.Amount ?? 0);
}

/// <summary>The target's own hero, on the mastery tab.</summary>
public sealed class MasteryUpgradeForHeroQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<MasteryUpgradeForHeroQuestTargetDefinition>(HeroScreenSubTabs.Mastery)
{
    protected override bool Fits(HeroData hero, MasteryUpgradeForHeroQuestTargetDefinition? target) =>
        hero.CharacterDefinition is { } definition && target is not null && definition.Id == target.Hero;
}

/// <summary>The hero with the most stars that can still gain one.</summary>
public sealed class StarUpQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<StarUpQuestTargetDefinition>(HeroScreenSubTabs.Details, byStars: true)
{
    protected override bool Fits(HeroData hero, StarUpQuestTargetDefinition? target) => hero.CanUpgradeStars;
}

/// <summary>The hero with the most stars that can still gain one.</summary>
public sealed class StarUpAnyHeroesQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<StarUpAnyHeroesQuestTargetDefinition>(HeroScreenSubTabs.Details, byStars: true)
{
    protected override bool Fits(HeroData hero, StarUpAnyHeroesQuestTargetDefinition? target) => hero.CanUpgradeStars;
}

public sealed class HeroEquipQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<HeroEquipQuestTargetDefinition>(HeroScreenSubTabs.Equipment);

public sealed class HeroEquipSetQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<HeroEquipSetQuestTargetDefinition>(HeroScreenSubTabs.Equipment);

public sealed class HeroEquipSetAnyHeroesQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<HeroEquipSetAnyHeroesQuestTargetDefinition>(HeroScreenSubTabs.Equipment);

public sealed class AwakeAnyHeroQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<AwakeAnyHeroQuestTargetDefinition>(HeroScreenSubTabs.Awakening);

public sealed class AwakeHeroesCountQuestTargetProcessor()
    : HeroTabQuestTargetProcessor<AwakeHeroesCountQuestTargetDefinition>(HeroScreenSubTabs.Awakening);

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

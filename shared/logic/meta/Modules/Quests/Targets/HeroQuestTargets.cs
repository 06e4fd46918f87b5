using Shared.Definitions.Meta.Equipment;
using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

/// <summary>Counts heroes summoned, except the starting ones.</summary>
public sealed class SummonHeroQuestTarget : IntQuestTarget<HeroSummonedSignal, SummonHeroQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroSummonedSignal signal,
        QuestTaskDefinition task,
        SummonHeroQuestTargetDefinition target
    ) => signal.Starting ? 0 : 1;
}

/// <summary>Counts heroes whose level crossed the target's level with one raise.</summary>
public sealed class LevelUpAnyHeroesTarget : IntQuestTarget<HeroLevelUpSignal, LevelUpAnyHeroesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpAnyHeroesQuestTargetDefinition target
    ) =>
        host.GetModule<Heroes>(readOnly: true).GetHero(signal.Hero) is { } hero
        && Crossed(hero.Level, signal.AmountLevels, target.Level)
            ? 1
            : 0;

    /// <summary>Whether a value that rose by the amount to where it is now passed the level on the way.</summary>
    public static bool Crossed(int now, int amount, int level) => now >= level && (long)now - amount < level;
}

/// <summary>Counts ult levels gained by any hero.</summary>
public sealed class LevelUpAnyUltCardTarget
    : IntQuestTarget<UltLevelUpSignal, LevelUpAnyUltCardHeroesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        UltLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpAnyUltCardHeroesQuestTargetDefinition target
    ) => signal.AmountLevels;
}

/// <summary>Counts heroes whose ult level crossed the target's level with one raise.</summary>
public sealed class LevelUpUltCardHeroesQuestTarget
    : IntQuestTarget<UltLevelUpSignal, LevelUpUltCardHeroesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        UltLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpUltCardHeroesQuestTargetDefinition target
    ) =>
        host.GetModule<Heroes>(readOnly: true).GetHero(signal.Hero) is { } hero
        && LevelUpAnyHeroesTarget.Crossed(hero.UltLevel, signal.AmountLevels, target.Level)
            ? 1
            : 0;
}

/// <summary>Counts stars gained by any hero.</summary>
public sealed class StarUpTarget : IntQuestTarget<HeroStarUpSignal, StarUpQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroStarUpSignal signal,
        QuestTaskDefinition task,
        StarUpQuestTargetDefinition target
    ) => signal.AmountStars;
}

/// <summary>Counts heroes whose stars crossed the target's number with one raise.</summary>
public sealed class StarUpAnyHeroesQuestTarget : IntQuestTarget<HeroStarUpSignal, StarUpAnyHeroesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroStarUpSignal signal,
        QuestTaskDefinition task,
        StarUpAnyHeroesQuestTargetDefinition target
    ) =>
        host.GetModule<Heroes>(readOnly: true).GetHero(signal.Hero) is { } hero
        && LevelUpAnyHeroesTarget.Crossed(hero.Stars, signal.AmountStars, target.Level)
            ? 1
            : 0;
}

/// <summary>Counts awakening levels gained by any hero.</summary>
public sealed class AwakeAnyHeroQuestTarget : IntQuestTarget<HeroAwakeningUpSignal, AwakeAnyHeroQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        HeroAwakeningUpSignal signal,
        QuestTaskDefinition task,
        AwakeAnyHeroQuestTargetDefinition target
    ) => signal.AmountAwakening;
}

/// <summary>Counts mastery upgrades of any hero.</summary>
public sealed class MasteryUpgradeQuestTarget
    : IntQuestTarget<MasteryUpgradeSignal, MasteryUpgradeAnyHeroesQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        MasteryUpgradeSignal signal,
        QuestTaskDefinition task,
        MasteryUpgradeAnyHeroesQuestTargetDefinition target
    ) => 1;
}

/// <summary>Counts mastery upgrades of the target's hero.</summary>
public sealed class MasteryUpgradeForHeroQuestTarget
    : IntQuestTarget<MasteryUpgradeSignal, MasteryUpgradeForHeroQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        MasteryUpgradeSignal signal,
        QuestTaskDefinition task,
        MasteryUpgradeForHeroQuestTargetDefinition target
    ) => signal.Hero == target.Hero ? 1 : 0;
}

/// <summary>Counts equipment upgrades that raised a level, whatever the levels gained.</summary>
public sealed class LevelUpEquipmentQuestTarget
    : IntQuestTarget<EquipmentLevelUpSignal, LevelUpEquipmentQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        EquipmentLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpEquipmentQuestTargetDefinition target
    ) => 1;
}

/// <summary>Counts pieces whose level crossed the target's level with one upgrade.</summary>
public sealed class LevelUpEquipmentToLevelQuestTarget
    : IntQuestTarget<EquipmentLevelUpSignal, LevelUpEquipmentToLevelQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        EquipmentLevelUpSignal signal,
        QuestTaskDefinition task,
        LevelUpEquipmentToLevelQuestTargetDefinition target
    ) =>
        host.GetModule<Equipments>(readOnly: true).GetEquipment(signal.Equipment) is { } piece
        && LevelUpAnyHeroesTarget.Crossed(piece.EquipmentData.Level, signal.AmountLevels, target.Level)
            ? 1
            : 0;
}

/// <summary>Counts the pieces of equipment fed to upgrades: stacks, not amounts.</summary>
public sealed class UseEquipToUpgradeQuestTarget
    : IntQuestTarget<EquipmentUpgradeSignal, UseEquipToUpgradeQuestTargetDefinition>
{
    protected override int GetAdvanceDelta(
        MetaHost host,
        EquipmentUpgradeSignal signal,
        QuestTaskDefinition task,
        UseEquipToUpgradeQuestTargetDefinition target
    ) => (signal.SpendItems ?? []).Count(stack => stack.Item is EquipmentDefinition);
}

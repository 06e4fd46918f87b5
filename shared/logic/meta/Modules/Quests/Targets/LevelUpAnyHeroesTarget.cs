using Shared.Definitions.Meta.Quests;

namespace Shared.Logic.Meta.Modules;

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

using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while the player owns the hero.</summary>
public sealed class ConditionHeroSummonedChecker : ISharedConditionChecker<ConditionHeroSummonedData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionHeroSummonedData condition) =>
        condition.Character is { } hero && ((MetaHost)host).GetModule<Heroes>(readOnly: true).IsExist(hero.Id);
}

/// <summary>
/// Passes when the named hero, or without a name any hero that was really summoned, has at least the level.
/// </summary>
public sealed class ConditionHasHeroWithLvlChecker : ISharedConditionChecker<ConditionHasHeroWithLvlData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionHasHeroWithLvlData condition)
    {
        var heroes = ((MetaHost)host).GetModule<Heroes>(readOnly: true);
        if (condition.Character is { } hero)
            return heroes.GetHeroData(hero.Id) is { } record && record.Level >= condition.Lvl;
        return heroes.GetAllHeroesData().Any(record => record.SummonedTime.IsValid && record.Level >= condition.Lvl);
    }
}

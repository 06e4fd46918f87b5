using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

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

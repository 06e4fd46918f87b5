/*
 * Looks up the condition's hero by id through a read-only view of the hero collection; a condition
 * that names no hero fails.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes while the player owns the hero.</summary>
public sealed class ConditionHeroSummonedChecker : ISharedConditionChecker<ConditionHeroSummonedData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionHeroSummonedData condition) =>
        condition.Character is { } hero && ((MetaHost)host).GetModule<Heroes>(readOnly: true).IsExist(hero.Id);
}

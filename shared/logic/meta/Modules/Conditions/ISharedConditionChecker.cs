using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>A checker that judges its condition against a player's state, read only.</summary>
public interface ISharedConditionChecker : IConditionChecker
{
    bool Check(ISharedConditionsController controller, IMetaHost host, IMetaConditionData condition);
}

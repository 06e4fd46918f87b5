using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes when every nested condition passes; none at all passes.</summary>
public sealed class ConditionAndChecker : ISharedConditionChecker<ConditionAndData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionAndData condition) =>
        condition.All.All(nested => controller.Check(host, nested));
}

using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes when none of the nested conditions passes.</summary>
public sealed class ConditionNotChecker : ISharedConditionChecker<ConditionNotData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionNotData condition) =>
        !condition.All.Any(nested => controller.Check(host, nested));
}

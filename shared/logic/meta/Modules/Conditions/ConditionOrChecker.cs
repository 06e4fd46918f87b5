using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Passes when any nested condition passes; none at all fails.</summary>
public sealed class ConditionOrChecker : ISharedConditionChecker<ConditionOrData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionOrData condition) =>
        condition.Any.Any(nested => controller.Check(host, nested));
}

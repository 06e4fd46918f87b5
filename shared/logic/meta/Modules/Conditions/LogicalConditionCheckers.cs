using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Always passes.</summary>
public sealed class ConditionAlwaysChecker : ISharedConditionChecker<ConditionAlwaysData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionAlwaysData condition) => true;
}

/// <summary>Never passes.</summary>
public sealed class ConditionNeverChecker : ISharedConditionChecker<ConditionNeverData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionNeverData condition) => false;
}

/// <summary>Passes when any nested condition passes; none at all fails.</summary>
public sealed class ConditionOrChecker : ISharedConditionChecker<ConditionOrData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionOrData condition) =>
        condition.Any.Any(nested => controller.Check(host, nested));
}

/// <summary>Passes when every nested condition passes; none at all passes.</summary>
public sealed class ConditionAndChecker : ISharedConditionChecker<ConditionAndData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionAndData condition) =>
        condition.All.All(nested => controller.Check(host, nested));
}

/// <summary>Passes when none of the nested conditions passes.</summary>
public sealed class ConditionNotChecker : ISharedConditionChecker<ConditionNotData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionNotData condition) =>
        !condition.All.Any(nested => controller.Check(host, nested));
}

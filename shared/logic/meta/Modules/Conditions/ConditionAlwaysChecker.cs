/*
 * Answers true whatever the host or condition holds, so inside a ConditionNotData it makes the
 * whole condition fail.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Always passes.</summary>
public sealed class ConditionAlwaysChecker : ISharedConditionChecker<ConditionAlwaysData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionAlwaysData condition) => true;
}

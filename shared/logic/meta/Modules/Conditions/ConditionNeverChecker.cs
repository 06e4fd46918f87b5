/*
 * Answers false whatever the state, so a container listing it fails, while a ConditionNotData
 * holding nothing else passes.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>Never passes.</summary>
public sealed class ConditionNeverChecker : ISharedConditionChecker<ConditionNeverData>
{
    public bool Check(ISharedConditionsController controller, IMetaHost host, ConditionNeverData condition) => false;
}

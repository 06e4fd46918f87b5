using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>Holds while a battle of the record's regime type is in progress.</summary>
public sealed class ConditionIsInRegimeTypeChecker(GlobalContext global)
    : IClientConditionChecker<ConditionIsInRegimeTypeData>
{
    public bool Check(IConditionsController controller, IMetaHost metaHost, ConditionIsInRegimeTypeData condition) =>
        global.hasRegime && global.regime.Value is { } regime && regime.RegimeType == condition.RegimeType;
}

/*
 * Compares the runtime type of the top visible screen with the name in the record.
 */
using Orlune.UI.Contracts;
using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>Holds while the screen that the record names is the top visible screen.</summary>
public sealed class ConditionScreenOpenedChecker(IScreenManager screenManager)
    : IClientConditionChecker<ConditionScreenOpenedData>
{
    public bool Check(IConditionsController controller, IMetaHost metaHost, ConditionScreenOpenedData condition)
    {
        // A missing or empty name, or no visible screen, means the condition does not hold.
        if (condition.Screen?.Screen is not { Length: > 0 } name || screenManager.TopVisibleScreen is not { } top)
            return false;
        var type = top.GetType();
        // Either the short or the namespace-qualified name matches, case included.
        return type.Name == name || type.FullName == name;
    }
}

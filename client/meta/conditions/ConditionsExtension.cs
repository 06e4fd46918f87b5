/*
 * Forwards to the controller, and as an extension method it can be called on a null container,
 * which the controller counts as holding.
 */
using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>The condition check written on the container.</summary>
public static class ConditionsExtension
{
    public static bool Check(
        this MetaConditionContainer? conditionContainer,
        IMetaHost metaHost,
        IConditionsController controller
    ) => controller.Check(metaHost, conditionContainer);
}

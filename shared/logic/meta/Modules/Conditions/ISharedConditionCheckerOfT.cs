/*
 * Bridges the untyped checker interface to the typed one, so an implementer needs to write just
 * the typed Check.
 */
using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>A checker of the condition records of class <typeparamref name="T"/>.</summary>
public interface ISharedConditionChecker<in T> : ISharedConditionChecker
    where T : IMetaConditionData
{
    Type IConditionChecker.DataType => typeof(T);

    /// <summary>
    /// The cast holds because SharedConditionsController picks a checker by the condition's exact
    /// class, matched against DataType.
    /// </summary>
    bool ISharedConditionChecker.Check(
        ISharedConditionsController controller,
        IMetaHost host,
        IMetaConditionData condition
    ) => Check(controller, host, (T)condition);

    bool Check(ISharedConditionsController controller, IMetaHost host, T condition);
}

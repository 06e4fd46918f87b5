/*
 * Bridges the untyped checker interface to a typed Check, so an implementer writes only the typed
 * method.
 */
using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>A client checker of the records of class <typeparamref name="T"/>.</summary>
public interface IClientConditionChecker<in T> : IClientConditionChecker
    where T : IMetaConditionData
{
    Type IConditionChecker.DataType => typeof(T);

    /// <summary>
    /// The cast relies on the controller choosing a checker by the record's exact class; a record
    /// of another class would throw.
    /// </summary>
    bool IClientConditionChecker.Check(
        IConditionsController controller,
        IMetaHost metaHost,
        IMetaConditionData condition
    ) => Check(controller, metaHost, (T)condition);

    bool Check(IConditionsController controller, IMetaHost metaHost, T condition);
}

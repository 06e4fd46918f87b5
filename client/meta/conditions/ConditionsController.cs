using Shared.Definitions.Meta.Conditions;
using Shared.Logic.Meta.Core;
using Shared.Logic.Meta.Modules;

namespace Quellmark.Client.Meta.Conditions;

/// <summary>
/// Judges conditions for the client: a record whose exact class has a client checker goes to it and never to the
/// shared rules; every other record, composites included, goes to the shared controller whole.
/// </summary>
public sealed class ConditionsController : IConditionsController
{
    private readonly ISharedConditionsController _shared;
    private readonly Dictionary<Type, IClientConditionChecker> _checkers;

    public ConditionsController(ISharedConditionsController shared, IEnumerable<IClientConditionChecker> checkers)
    {
        _shared = shared;
        _checkers = checkers.ToDictionary(checker => checker.DataType);
    }

    public bool Check(IMetaHost metaHost, MetaConditionContainer? conditionContainer)
    {
        if (conditionContainer is null || conditionContainer.IsEmpty)
            return true;
        foreach (var condition in conditionContainer.Conditions)
            if (!Check(metaHost, condition))
                return false;
        return true;
    }

    public bool Check(IMetaHost metaHost, IMetaConditionData? condition)
    {
        if (condition is null)
            return true;
        return _checkers.TryGetValue(condition.GetType(), out var checker)
            ? checker.Check(this, metaHost, condition)
            : _shared.Check(metaHost, condition);
    }
}

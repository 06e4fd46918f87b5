using Shared.Definitions.Meta.Conditions;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// Hands each condition to the checker of its exact class. A condition no checker knows passes: the client puts
/// its own checkers, for what only it can see, in front of this one.
/// </summary>
public sealed class SharedConditionsController : ISharedConditionsController
{
    private readonly Dictionary<Type, ISharedConditionChecker> _checkers = [];

    public SharedConditionsController(IEnumerable<ISharedConditionChecker> checkers)
    {
        foreach (var checker in checkers)
            if (!_checkers.TryAdd(checker.DataType, checker))
                throw new InvalidOperationException(
                    "Conditions of " + checker.DataType.Name + " have more than one checker"
                );
    }

    public bool Check(IMetaHost host, MetaConditionContainer? container)
    {
        if (container is null)
            return true;
        foreach (var condition in container.Conditions)
            if (!Check(host, condition))
                return false;
        return true;
    }

    public bool Check(IMetaHost host, IMetaConditionData? condition) =>
        condition is null
        || !_checkers.TryGetValue(condition.GetType(), out var checker)
        || checker.Check(this, host, condition);
}

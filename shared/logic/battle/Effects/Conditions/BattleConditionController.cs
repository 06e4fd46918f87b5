/*
 * Routes each condition to the checker filed under its type id. The constructor fills the table,
 * which is only read afterwards. Checkers are handed this controller, so a composite one such as
 * the and-checker calls back in for its nested conditions.
 */
namespace Shared.Logic.Battle.Effects.Conditions;

/// <summary>Files one checker per condition class and checks condition containers and single conditions with them.</summary>
public sealed class BattleConditionController : IBattleConditionController
{
    private readonly Dictionary<int, IBattleConditionChecker> _checkers = new(32);

    public BattleConditionController(IEnumerable<IBattleConditionChecker> checkers)
    {
        // TryAdd keeps the first checker on a clash, so the message can name both.
        foreach (var checker in checkers)
            if (!_checkers.TryAdd(checker.TypeId, checker))
                throw new InvalidOperationException(
                    $"Two condition checkers serve the type id {checker.TypeId}: {_checkers[checker.TypeId].GetType().Name} and {checker.GetType().Name}"
                );
    }

    public bool Check(
        IBattleConditionContainer? conditionContainer,
        PassiveData passiveData,
        TriggerEventData triggerEventData
    )
    {
        // No container or no list means no restriction; an empty list passes too, through the
        // loop.
        if (conditionContainer?.Conditions is not { } conditions)
            return true;
        foreach (var condition in conditions)
            if (!Check(condition, passiveData, triggerEventData))
                return false;
        return true;
    }

    /// <summary>
    /// A type id without a checker yields false instead of throwing, which fails the whole
    /// container.
    /// </summary>
    public bool Check(IBattleConditionData condition, PassiveData passiveData, TriggerEventData triggerEventData) =>
        _checkers.TryGetValue(condition.TypeId, out var checker)
        && checker.Check(condition, this, passiveData, triggerEventData);
}

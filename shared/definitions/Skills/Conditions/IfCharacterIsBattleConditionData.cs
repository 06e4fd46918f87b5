namespace Shared.Definitions.Skills;

/// <summary>
/// The base of the conditions that test the heroes of a group one by one and judge how many passed.
/// </summary>
public abstract class IfCharacterIsBattleConditionData : IBattleConditionData
{
    private CheckType _check = CheckType.Any;
    private WhoCharacterList _who = WhoCharacterList.Owner;
    private OperationType _operation = OperationType.EqualTo;

    public abstract int TypeId { get; }

    public WhoCharacterList Who => _who;

    /// <summary>Judges how many of the group passed by the check, negated unless the operation is equality.</summary>
    public bool CheckCount(int count, int total)
    {
        var verdict = _check switch
        {
            CheckType.Any => count > 0,
            CheckType.All => count == total,
            CheckType.No => count == 0,
            CheckType.Once => count == 1,
            CheckType.Two => count == 2,
            CheckType.Three => count == 3,
            CheckType.TwoOrMore => count >= 2,
            CheckType.TreeOrMore => count >= 3,
            CheckType.OneOrLess => count <= 1,
            CheckType.TwoOrLess => count <= 2,
            CheckType.TreeOrLess => count <= 3,
            _ => throw new ArgumentOutOfRangeException(nameof(_check), _check, "Unknown check of a hero condition"),
        };
        return _operation == OperationType.EqualTo ? verdict : !verdict;
    }

    /// <summary>Tests every element, without stopping early, and judges the count that passed.</summary>
    public bool CheckAll<T>(IEnumerable<T> elements, Func<T, bool> test)
    {
        var count = 0;
        var total = 0;
        foreach (var element in elements)
        {
            total++;
            if (test(element))
                count++;
        }
        return CheckCount(count, total);
    }
}

namespace Shared.Definitions.Skills;

/// <summary>How many heroes of a group must pass a test. The spellings "Tree" are stored.</summary>
public enum CheckType
{
    Any = 0,
    All = 1,
    No = 2,
    Once = 3,
    Two = 4,
    Three = 5,
    TwoOrMore = 6,
    TreeOrMore = 7,
    OneOrLess = 8,
    TwoOrLess = 9,
    TreeOrLess = 10,
}

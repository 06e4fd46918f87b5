namespace Quellmark.Client.Battle.Animation;

/// <summary>How a numeric condition compares.</summary>
public enum CmpType
{
    Equal = 0,
    NotEqual = 1,
    Less = 2,
    LessOrEqual = 3,
    Great = 4,
    GreatOrEqual = 5,
}

namespace Pellar.Animation;

/// <summary>How a condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is on.</summary>
    If = 0,

    /// <summary>A bool is off.</summary>
    IfNot = 1,

    Greater = 2,
    Less = 3,

    /// <summary>An integer equals the threshold.</summary>
    Equals = 4,
    NotEqual = 5,
}

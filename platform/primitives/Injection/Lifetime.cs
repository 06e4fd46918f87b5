namespace Pellar.Injection;

/// <summary>How long an object that a binding creates is kept by its container.</summary>
public enum Lifetime
{
    /// <summary>A new object on every resolve.</summary>
    Transient = 0,

    /// <summary>One object per binding: every service type of that binding shares it.</summary>
    Cached = 1,

    /// <summary>One object per concrete type and container: every single binding of that type shares it.</summary>
    Single = 2,
}

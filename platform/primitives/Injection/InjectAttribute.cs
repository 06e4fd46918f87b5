namespace Pellar.Injection;

/// <summary>
/// Marks a field or method that the container fills after construction, or the constructor it must use.
/// An optional member is left alone when nothing is bound for it.
/// </summary>
[AttributeUsage(
    AttributeTargets.Field | AttributeTargets.Method | AttributeTargets.Constructor,
    AllowMultiple = false,
    Inherited = true
)]
public sealed class InjectAttribute : Attribute
{
    public bool Optional { get; init; }
}

namespace Pellar.Injection;

/// <summary>
/// What one registration says, read back without building anything: the service types it answers for, the class
/// it builds (the given object's class for an instance, none for a factory), how long it keeps what it makes and
/// whether it is made as soon as the container starts.
/// </summary>
public sealed record BindingDescription(
    IReadOnlyList<Type> Services,
    Type? Implementation,
    Lifetime Lifetime,
    bool Eager,
    bool FromInstance,
    bool FromFactory
);

namespace Pellar.Injection;

/// <summary>
/// A binding or resolve the container cannot satisfy. The message names the types that were being built when
/// it failed, outermost first, so a missing binding or a cycle deep in a graph points at its cause.
/// </summary>
public sealed class InjectionException(string message, IReadOnlyList<Type> path) : Exception(message)
{
    /// <summary>The types being built when the failure happened, outermost first, the failing one last.</summary>
    public IReadOnlyList<Type> Path { get; } = path;
}

namespace Pellar.Injection;

/// <summary>
/// The chain of objects being built on this thread, outermost first. It survives a constructor that resolves
/// from the container itself, which is how a cycle through such a constructor is still caught.
/// </summary>
internal static class ResolutionPath
{
    [ThreadStatic]
    private static List<(object Key, Type Shown)>? _steps;

    private static List<(object Key, Type Shown)> Steps => _steps ??= [];

    /// <summary>The type currently being built, the one that asks for its dependencies.</summary>
    public static Type? Current => Steps.Count == 0 ? null : Steps[^1].Shown;

    /// <summary>Enters a step; a key already on the path is a cycle, reported with the whole loop.</summary>
    public static Step Enter(object key, Type shown)
    {
        var steps = Steps;
        foreach (var step in steps)
            if (ReferenceEquals(step.Key, key))
                throw new InjectionException(
                    $"Dependency cycle: {Describe([.. steps.Select(s => s.Shown), shown])}",
                    Snapshot(shown)
                );
        steps.Add((key, shown));
        return new Step(steps.Count);
    }

    public static IReadOnlyList<Type> Snapshot(Type last) => [.. Steps.Select(s => s.Shown), last];

    public static string Describe(IEnumerable<Type> types) => string.Join(" -> ", types.Select(Name));

    /// <summary>A readable type name: generic arguments spelled out, no assembly noise.</summary>
    public static string Name(Type type)
    {
        if (!type.IsGenericType)
            return type.Name;
        var plain = type.Name[..type.Name.IndexOf('`')];
        var arguments = type.IsGenericTypeDefinition
            ? new string(',', type.GetGenericArguments().Length - 1)
            : string.Join(", ", type.GetGenericArguments().Select(Name));
        return $"{plain}<{arguments}>";
    }

    /// <summary>Leaves the step it was made for, even when building failed part-way.</summary>
    public readonly struct Step(int depth) : IDisposable
    {
        public void Dispose()
        {
            var steps = Steps;
            steps.RemoveRange(depth - 1, steps.Count - depth + 1);
        }
    }
}

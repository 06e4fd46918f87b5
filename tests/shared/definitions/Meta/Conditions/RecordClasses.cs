namespace Shared.Definitions.Tests.Meta.Conditions;

/// <summary>The concrete classes of a record family, in a fixed order, for fixtures that list one of each.</summary>
internal static class RecordClasses
{
    public static Type[] Of<T>() =>
        [
            .. typeof(T)
                .Assembly.GetTypes()
                .Where(type => typeof(T).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false })
                .OrderBy(type => type.Name, StringComparer.Ordinal),
        ];

    /// <summary>A YAML list with one record of each class, written as "{ class: Name }" plus any extra fields.</summary>
    public static string List(IEnumerable<Type> classes, Func<Type, int, string>? extra = null) =>
        "["
        + string.Join(", ", classes.Select((type, i) => $"{{ class: {type.FullName}{extra?.Invoke(type, i)} }}"))
        + "]";
}

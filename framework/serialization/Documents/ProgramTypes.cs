namespace Orlune.Serialization;

/// <summary>The classes of the program's own assemblies, as the type table and name lookups see them.</summary>
internal static class ProgramTypes
{
    public static IEnumerable<Type> All() =>
        AppDomain.CurrentDomain.GetAssemblies().SelectMany(a => a.GetTypes()).Where(t => t.IsClass || t.IsValueType);

    public static Type ByFullName(string? fullName) =>
        All().FirstOrDefault(t => t.FullName == fullName)
        ?? throw new TypeLoadException($"Could not load type '{fullName}'.");
}

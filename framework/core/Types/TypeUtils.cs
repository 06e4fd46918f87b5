using System.Reflection;
using System.Reflection.Metadata;
using Orlune.Core.Reflection;

namespace Orlune.Core.Utils;

/// <summary>
/// The game's own types: the assemblies that stand on this library, a type by name, and every own type that passes
/// a filter. Registries fill themselves from here instead of from hand-written lists.
/// </summary>
public static class TypeUtils
{
    /// <summary>The own assemblies, this library first and each after those it references; computed anew on each read.</summary>
    public static Assembly[] Assemblies => AssemblyUtils.GetAssembliesReferencingAn([typeof(TypeUtils).Assembly]);

    /// <summary>The type of that full or assembly-qualified name in any letter case, or null.</summary>
    public static Type? GetType(string? typeName)
    {
        if (string.IsNullOrEmpty(typeName))
            return null;
        var found = GlobalLookup(typeName);
        if (found is not null)
            return found;
        foreach (var assembly in Assemblies)
        {
            if (assembly.IsDynamic)
                continue;
            found = assembly.GetType(typeName, throwOnError: false, ignoreCase: true);
            if (found is not null)
                return found;
        }
        return null;
    }

    // The platform's lookup throws for an assembly part it cannot read as a name even when told not to fail; such a
    // text names no type. A well-formed name whose assembly fails to load still reports that failure.
    private static Type? GlobalLookup(string typeName)
    {
        try
        {
            return Type.GetType(typeName, throwOnError: false, ignoreCase: true);
        }
        catch (Exception failure)
            when (failure is FileLoadException or ArgumentException && !TypeName.TryParse(typeName, out _))
        {
            return null;
        }
    }

    public static Type GetExistingType(string typeName) =>
        GetType(typeName) ?? throw new TypeLoadException($"Cannot find type '{typeName}'");

    /// <summary>Every type of every own assembly that passes <paramref name="filter"/>; each walk looks again.</summary>
    public static IEnumerable<Type> EnumerateAll(Func<Type, bool> filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        return Walk(filter);

        static IEnumerable<Type> Walk(Func<Type, bool> filter)
        {
            foreach (var assembly in Assemblies)
            {
                if (assembly.IsDynamic)
                    continue;
                foreach (var type in assembly.GetTypes())
                    if (filter(type))
                        yield return type;
            }
        }
    }
}

using System.Reflection;

namespace Orlune.Configs.Content;

/// <summary>
/// The classes that content documents may name, from an explicit list of assemblies: by short name when that is
/// unique, by full name always, and by former names.
/// </summary>
public sealed class ContentTypes
{
    private readonly Dictionary<string, Type?> _byName = new(StringComparer.Ordinal);

    public ContentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var type in assemblies.Distinct().SelectMany(a => a.GetTypes()))
        {
            if (type.IsAbstract || type.IsInterface || type.IsGenericTypeDefinition || IsCompilerMade(type))
                continue;
            _byName[type.FullName!.Replace('+', '.')] = type;
            Add(type.Name, type);
            foreach (var former in type.GetCustomAttributes<FormerNameAttribute>())
                Add(former.Name, type);
        }
    }

    /// <summary>The class of that name, or null when none or more than one class has it.</summary>
    public Type? Find(string name) => _byName.GetValueOrDefault(name);

    public bool IsAmbiguous(string name) => _byName.TryGetValue(name, out var type) && type is null;

    // Two classes of one short name leave that name to neither: content must then write the full name.
    private void Add(string name, Type type)
    {
        if (_byName.TryGetValue(name, out var existing) && existing != type)
            _byName[name] = null;
        else
            _byName[name] = type;
    }

    private static bool IsCompilerMade(Type type) => type.Name.Contains('<', StringComparison.Ordinal);
}

using System.Reflection;
using System.Text.Json;
using Pellar.Logging;

namespace Orlune.Core.Reflection;

/// <summary>
/// The assemblies of the process and how they reference each other. The runtime loads an assembly only when code
/// first touches it, and the compiler drops references that no code uses, so the game's assemblies are loaded here
/// by name before the first walk.
/// </summary>
public static class AssemblyUtils
{
    /// <summary>True for an assembly that carries <see cref="OwnAssemblyAttribute"/>.</summary>
    public static readonly Func<Assembly?, bool> OwnAssemblies = static assembly =>
        assembly is not null && assembly.IsDefined(typeof(OwnAssemblyAttribute), inherit: false);

    private static readonly Lazy<bool> GameAssembliesLoaded = new(LoadGameAssemblies);

    // The names of the referenced assemblies the walks have loaded. The start walks on several workers at once, and
    // two walks may both find an assembly not loaded yet: the first to load it names it in the log, the other only
    // takes it.
    private static readonly HashSet<string> LoadedReferences = new(StringComparer.Ordinal);

    /// <summary>The loaded assemblies, with the game's own loaded first.</summary>
    public static Assembly[] GetAssemblies()
    {
        _ = GameAssembliesLoaded.Value;
        return AppDomain.CurrentDomain.GetAssemblies();
    }

    /// <summary>
    /// Simple name to assembly and referenced names, in load order; referenced assemblies that sit as files beside
    /// the program are loaded and appended.
    /// </summary>
    public static System.Collections.Generic.OrderedDictionary<string, RelevantAssembly> GetRelevantAssemblies()
    {
        var loaded = GetAssemblies();
        var map = new System.Collections.Generic.OrderedDictionary<string, RelevantAssembly>(StringComparer.Ordinal);
        foreach (var assembly in loaded)
            map[SimpleName(assembly)] = Describe(assembly);
        foreach (var assembly in loaded)
        {
            foreach (var reference in ReferencedNames(assembly))
            {
                if (
                    map.ContainsKey(reference)
                    || !File.Exists(Path.Combine(AppContext.BaseDirectory, reference + ".dll"))
                )
                    continue;
                map.Add(reference, Describe(LoadReference(reference)));
            }
        }
        return map;
    }

    private static Assembly LoadReference(string name)
    {
        lock (LoadedReferences)
        {
            if (!LoadedReferences.Contains(name))
                LogSink.Info("Load Assembly: " + name);
            var assembly = Assembly.Load(new AssemblyName(name));
            LoadedReferences.Add(name);
            return assembly;
        }
    }

    /// <summary>
    /// The given assemblies and every relevant assembly that references one of them directly or through a chain,
    /// each after the assemblies of that set it references.
    /// </summary>
    public static Assembly[] GetAssembliesReferencingAn(Assembly[] assemblyList)
    {
        var found = new System.Collections.Generic.OrderedDictionary<string, bool>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        foreach (var assembly in assemblyList)
        {
            var name = SimpleName(assembly);
            found.TryAdd(name, true);
            queue.Enqueue(name);
        }
        var relevant = GetRelevantAssemblies();
        while (queue.TryDequeue(out var name))
        {
            foreach (var (candidate, entry) in relevant)
            {
                if (found.ContainsKey(candidate) || !entry.References.Contains(name))
                    continue;
                found.Add(candidate, true);
                queue.Enqueue(candidate);
            }
        }
        return DependenciesFirst(found.Keys.ToList(), relevant, assemblyList);
    }

    private static Assembly[] DependenciesFirst(
        List<string> pending,
        System.Collections.Generic.OrderedDictionary<string, RelevantAssembly> relevant,
        Assembly[] given
    )
    {
        var result = new List<Assembly>(pending.Count);
        while (pending.Count > 0)
        {
            var ready = pending.FindIndex(name => !References(name).Any(pending.Contains));
            if (ready < 0)
            {
                // The rest reference each other in a cycle: keep them in discovery order.
                result.AddRange(pending.Select(AssemblyOf));
                break;
            }
            result.Add(AssemblyOf(pending[ready]));
            pending.RemoveAt(ready);
        }
        return [.. result];

        string[] References(string name) => relevant.TryGetValue(name, out var entry) ? entry.References : [];

        Assembly AssemblyOf(string name) =>
            relevant.TryGetValue(name, out var entry) ? entry.Assembly : given.First(a => SimpleName(a) == name);
    }

    /// <summary>The types of the filtered assemblies that pass <paramref name="typeFilter"/>, after loading the entry's references.</summary>
    public static IEnumerable<Type> GetAllTypes(
        AppDomain domain,
        Func<Type, bool>? typeFilter,
        Func<Assembly?, bool>? assemblyFilter = null
    )
    {
        if (Assembly.GetEntryAssembly() is { } entry)
            RecursiveLoadAssemblies(domain, entry, assemblyFilter);
        foreach (var assembly in domain.GetAssemblies())
        {
            if (assemblyFilter is not null && !assemblyFilter(assembly))
                continue;
            foreach (var type in assembly.GetTypes())
                if (typeFilter is null || typeFilter(type))
                    yield return type;
        }
    }

    /// <summary>Concrete classes assignable to <typeparamref name="T"/>; with <paramref name="publicOnly"/> only public top-level ones.</summary>
    public static IEnumerable<Type> GetDerivedClasses<T>(
        AppDomain domain,
        bool publicOnly,
        Func<Assembly?, bool>? assemblyFilter = null
    ) =>
        GetAllTypes(
            domain,
            type =>
                typeof(T).IsAssignableFrom(type) && type.IsClass && (!publicOnly || type.IsPublic) && !type.IsAbstract,
            assemblyFilter
        );

    /// <summary>Loads the references of <paramref name="assembly"/> depth first, each at most once, stopping where the filter says no.</summary>
    public static void RecursiveLoadAssemblies(
        AppDomain domain,
        Assembly assembly,
        Func<Assembly?, bool>? assemblyFilter
    ) => LoadReferences(domain, assembly, assemblyFilter, new HashSet<string>(StringComparer.Ordinal));

    private static void LoadReferences(
        AppDomain domain,
        Assembly assembly,
        Func<Assembly?, bool>? assemblyFilter,
        HashSet<string> entered
    )
    {
        if (!entered.Add(SimpleName(assembly)) || (assemblyFilter is not null && !assemblyFilter(assembly)))
            return;
        foreach (var reference in assembly.GetReferencedAssemblies())
            LoadReferences(domain, domain.Load(reference), assemblyFilter, entered);
    }

    /// <summary>
    /// Loads every project assembly that the program's dependency manifest lists, except test assemblies. Those are
    /// the game's own; the manifest lists them even when no code of the program uses them yet.
    /// </summary>
    private static bool LoadGameAssemblies()
    {
        var loaded = AppDomain
            .CurrentDomain.GetAssemblies()
            .Select(SimpleName)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var name in ProjectAssemblyNames())
        {
            if (loaded.Contains(name) || name.EndsWith(".Tests", StringComparison.Ordinal))
                continue;
            if (File.Exists(Path.Combine(AppContext.BaseDirectory, name + ".dll")))
                Assembly.Load(new AssemblyName(name));
        }
        return true;
    }

    private static IEnumerable<string> ProjectAssemblyNames()
    {
        var manifests = AppContext.GetData("APP_CONTEXT_DEPS_FILES") as string;
        var manifest = manifests?.Split(';', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (manifest is null || !File.Exists(manifest))
            return [];
        using var document = JsonDocument.Parse(File.ReadAllBytes(manifest));
        if (!document.RootElement.TryGetProperty("libraries", out var libraries))
            return [];
        var names = new List<string>();
        foreach (var library in libraries.EnumerateObject())
        {
            if (!library.Value.TryGetProperty("type", out var kind) || kind.GetString() != "project")
                continue;
            var slash = library.Name.IndexOf('/');
            names.Add(slash < 0 ? library.Name : library.Name[..slash]);
        }
        return names;
    }

    private static RelevantAssembly Describe(Assembly assembly) => new(assembly, ReferencedNames(assembly));

    private static string[] ReferencedNames(Assembly assembly) =>
        [.. assembly.GetReferencedAssemblies().Select(reference => reference.Name ?? string.Empty)];

    private static string SimpleName(Assembly assembly) => assembly.GetName().Name ?? string.Empty;
}

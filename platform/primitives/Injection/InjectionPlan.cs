using System.Collections.Concurrent;
using System.Reflection;

namespace Pellar.Injection;

/// <summary>
/// How to build and fill one concrete type: its constructor, then its marked fields, then its marked methods,
/// base classes first. Worked out once per type, because reflection is the slow part of a resolve.
/// </summary>
internal sealed class InjectionPlan
{
    private const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> Plans = new();

    private InjectionPlan(Type type)
    {
        Type = type;
        Constructor = ChooseConstructor(type);
        ConstructorParameters = Constructor?.GetParameters() ?? [];
        var fields = new List<(FieldInfo, bool)>();
        var methods = new List<(MethodInfo, ParameterInfo[])>();
        var seenMethods = new HashSet<MethodInfo>();
        foreach (var level in Hierarchy(type))
        {
            foreach (var field in level.GetFields(Members))
                if (field.GetCustomAttribute<InjectAttribute>(inherit: false) is { } mark)
                    fields.Add((field, mark.Optional));
            foreach (var method in level.GetMethods(Members))
                // A marked virtual method runs once, where it was first marked; the call dispatches to the override.
                if (
                    method.IsDefined(typeof(InjectAttribute), inherit: false)
                    && seenMethods.Add(method.GetBaseDefinition())
                )
                    methods.Add((method, method.GetParameters()));
        }
        Fields = [.. fields];
        Methods = [.. methods];
    }

    public Type Type { get; }

    /// <summary>None for a type the container cannot construct (abstract, an interface, no public constructor).</summary>
    public ConstructorInfo? Constructor { get; }

    public ParameterInfo[] ConstructorParameters { get; }

    public (FieldInfo Field, bool Optional)[] Fields { get; }

    public (MethodInfo Method, ParameterInfo[] Parameters)[] Methods { get; }

    public bool HasMembers => Fields.Length > 0 || Methods.Length > 0;

    public static InjectionPlan For(Type type) => Plans.GetOrAdd(type, static t => new InjectionPlan(t));

    /// <summary>
    /// A constructor marked for injection wins; otherwise the public one with the most parameters, so that a
    /// convenience constructor for tests does not hide the one the game means.
    /// </summary>
    private static ConstructorInfo? ChooseConstructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            return null;
        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var marked = all.Where(c => c.IsDefined(typeof(InjectAttribute))).ToArray();
        if (marked.Length > 1)
            throw new InjectionException($"{type.Name} marks more than one constructor for injection", [type]);
        if (marked.Length == 1)
            return marked[0];
        return all.Where(c => c.IsPublic).MaxBy(c => c.GetParameters().Length);
    }

    private static IEnumerable<Type> Hierarchy(Type type)
    {
        var chain = new Stack<Type>();
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
            chain.Push(level);
        return chain;
    }
}

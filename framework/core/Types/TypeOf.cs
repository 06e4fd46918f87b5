using System.Reflection;

namespace Orlune.Core.Utils;

/// <summary>Per-type constants computed once, and the concrete classes that derive from or implement <typeparamref name="T"/>.</summary>
public static class TypeOf<T>
{
    public static readonly Type Raw = typeof(T);
    public static readonly string Name = Raw.Name;
    public static readonly string? FullName = Raw.FullName;
    public static readonly TypeCode TypeCode = Type.GetTypeCode(Raw);
    public static readonly Assembly Assembly = Raw.Assembly;
    public static readonly bool IsValueType = Raw.IsValueType;

    public static bool IsAssignableFrom(Type other) => Raw.IsAssignableFrom(other);

    public static bool IsAssignableFrom<TOther>() => Raw.IsAssignableFrom(TypeOf<TOther>.Raw);

    /// <summary>Short names of the concrete classes assignable to <typeparamref name="T"/>.</summary>
    public static IEnumerable<string> InheritorsNames => TypeCache<T>.Names;

    /// <summary>The concrete classes assignable to <typeparamref name="T"/>, itself included when it is one.</summary>
    public static IEnumerable<Type> Inheritors => TypeCache<T>.CachedTypes;

    public static Type? GetInheritorById(Guid guid) => TypeCache<T>.FirstOrDefault(guid);
}

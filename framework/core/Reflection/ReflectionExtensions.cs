using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orlune.Core.Utils;

namespace Orlune.Core.Reflection;

/// <summary>
/// The questions the serializer, the JSON layer, the stores and the enum helpers ask about a type or member:
/// its marks, its generic shape, its nullable form, its instance members (cached per type) and its defaults.
/// </summary>
public static partial class ReflectionExtensions
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const BindingFlags DeclaredProperties = DeclaredInstanceFields | BindingFlags.Static;

    /// <summary>The root object type; every walk up the base classes stops before it.</summary>
    public static readonly Type TypeObject = typeof(object);

    /// <summary>One record per type ever asked, kept for the life of the process.</summary>
    public static readonly ConcurrentDictionary<Type, TypeInfoEx> TypeInfo = new();

    // The serializer and the stores touch this class early, which makes it the place that keeps the calendars
    // of culture-aware date formatting in a trimmed build.
    static ReflectionExtensions() => LocalizationExtensions.ForceIncluded();

    public static bool IsGenericList(this Type oType) =>
        oType.IsGenericType && oType.GetGenericTypeDefinition() == typeof(List<>);

    public static bool IsGenericDictionary(this Type oType) =>
        oType.IsGenericType && oType.GetGenericTypeDefinition() == typeof(Dictionary<,>);

    public static bool IsGenericHashSet(this Type oType) =>
        oType.IsGenericType && oType.GetGenericTypeDefinition() == typeof(HashSet<>);

    public static bool IsEnum(this Type t) => t.IsEnum;

    public static bool IsClass(this Type t) => t.IsClass;

    public static bool IsInterface(this Type t) => t.IsInterface;

    /// <summary>The type's own generic argument at <paramref name="index"/>; out of range for a non-generic type.</summary>
    public static Type GetGenericArgument(this Type t, int index) => t.GetGenericArguments()[index];

    public static Type Get1stGenericArgument(this Type t) => t.GetGenericArgument(0);

    public static MethodInfo? GetDeclaredMethod(this Type t, string methodName) =>
        t.GetMethod(methodName, DeclaredProperties);

    /// <summary>True when <paramref name="t"/> or one of its bases is a closed or open form of <paramref name="generic"/>.</summary>
    public static bool IsSubclassOfRawGeneric(this Type t, Type generic)
    {
        for (var current = t; current is not null && current != TypeObject; current = current.BaseType)
        {
            var raw = current.IsGenericType ? current.GetGenericTypeDefinition() : current;
            if (raw == generic)
                return true;
        }
        return false;
    }

    public static bool IsImplementGeneric(this Type type, Type iType) =>
        iType.IsGenericTypeDefinition ? type.GetGenericImplementation(iType) is not null : iType.IsAssignableFrom(type);

    public static bool IsImplementGeneric<TImpl>(this Type type) => type.IsImplementGeneric(typeof(TImpl));

    /// <summary>
    /// The closed form of the generic definition <paramref name="iType"/> that <paramref name="type"/> derives from or
    /// implements; <paramref name="iType"/> itself when it is no generic definition, without testing <paramref name="type"/>.
    /// </summary>
    public static Type? GetGenericImplementation(this Type type, Type iType)
    {
        if (!iType.IsGenericTypeDefinition)
            return iType;
        if (iType.IsInterface)
        {
            foreach (var implemented in type.GetInterfaces())
                if (implemented.IsGenericType && implemented.GetGenericTypeDefinition() == iType)
                    return implemented;
            return null;
        }
        for (var current = type; current is not null && current != TypeObject; current = current.BaseType)
            if (current.IsGenericType && current.GetGenericTypeDefinition() == iType)
                return current;
        return null;
    }

    /// <summary>The bases of <paramref name="type"/> (nearest first) mixed with its interfaces, each once.</summary>
    public static List<Type> GetBaseClassesAndInterfaces(this Type? type, bool includeSelf = false)
    {
        var result = new List<Type>(16);
        if (type is null)
            return result;
        if (includeSelf)
            result.Add(type);
        CollectBasesAndInterfaces(type, result);
        return result;
    }

    private static void CollectBasesAndInterfaces(Type type, List<Type> into)
    {
        var baseType = type.BaseType;
        if (baseType is null || baseType == TypeObject)
        {
            AddEachOnce(into, type.GetInterfaces());
            return;
        }
        AddEachOnce(into, [baseType]);
        AddEachOnce(into, type.GetInterfaces());
        CollectBasesAndInterfaces(baseType, into);
    }

    private static void AddEachOnce(List<Type> into, Type[] types)
    {
        foreach (var t in types)
            if (!into.Contains(t))
                into.Add(t);
    }

    /// <summary>Declared properties (static ones too), most derived type first, never those of the root object type.</summary>
    public static IEnumerable<PropertyInfo> EnumerateInstanceProperties(this Type t, bool includeBaseClasses)
    {
        for (var current = t; current is not null && current != TypeObject; current = current.BaseType)
        {
            foreach (var property in current.GetProperties(DeclaredProperties))
                yield return property;
            if (!includeBaseClasses)
                yield break;
        }
    }

    /// <summary>Declared instance fields, most derived type first, never those of the root object type.</summary>
    public static IEnumerable<FieldInfo> EnumerateInstanceFields(this Type t, bool includeBaseClasses)
    {
        for (var current = t; current is not null && current != TypeObject; current = current.BaseType)
        {
            foreach (var field in current.GetFields(DeclaredInstanceFields))
                yield return field;
            if (!includeBaseClasses)
                yield break;
        }
    }

    public static IEnumerable<MemberInfo> EnumerateInstanceFieldsAndProperties(this Type t, bool includeBaseClasses)
    {
        foreach (var property in t.EnumerateInstanceProperties(includeBaseClasses))
            yield return property;
        foreach (var field in t.EnumerateInstanceFields(includeBaseClasses))
            yield return field;
    }

    public static IReadOnlyList<PropertyInfo> GetInstanceProperties(this Type type) => Record(type).Properties.Members;

    public static IReadOnlyList<FieldInfo> GetInstanceFields(this Type type) => Record(type).Fields.Members;

    public static IEnumerable<MemberInfo> GetInstanceFieldsAndProperties(this Type type)
    {
        foreach (var property in type.GetInstanceProperties())
            yield return property;
        foreach (var field in type.GetInstanceFields())
            yield return field;
    }

    public static PropertyInfo? FindInstancedProperty(this Type type, string name) =>
        Record(type).Properties.Find(name);

    public static FieldInfo? FindInstancedField(this Type type, string name) => Record(type).Fields.Find(name);

    /// <summary>The mark of exactly class <typeparamref name="T"/> that the type declares itself; inherited marks do not count.</summary>
    public static T? GetAttribute<T>(this Type type)
        where T : Attribute => Record(type).Attributes.TryGetValue(typeof(T), out var mark) ? (T)mark : null;

    /// <summary>The type's own marks of class <typeparamref name="T"/> or derived, in declaration order.</summary>
    public static IEnumerable<T> GetAttributes<T>(this Type type)
        where T : Attribute
    {
        foreach (var mark in Record(type).Attributes.Values)
            if (mark is T typed)
                yield return typed;
    }

    public static T? GetAttribute<T>(this MemberInfo member, bool inherit = false)
        where T : Attribute
    {
        foreach (var mark in member.GetCustomAttributes(typeof(T), inherit))
            return (T)mark;
        return null;
    }

    public static IEnumerable<T> GetAttributes<T>(this MemberInfo member, bool inherit = false)
        where T : Attribute => member.GetCustomAttributes(typeof(T), inherit).Cast<T>();

    /// <summary>Inherited marks count; more than one mark of the class is an ambiguous match.</summary>
    public static bool HasAttribute<T>(this Type? t)
        where T : Attribute => t is not null && Attribute.GetCustomAttribute(t, typeof(T), inherit: true) is not null;

    public static bool HasAttribute<T>(this MemberInfo t)
        where T : Attribute => Attribute.GetCustomAttribute(t, typeof(T), inherit: true) is not null;

    public static bool HasAttribute(this MemberInfo t, string fullAttrClassName)
    {
        foreach (var mark in t.GetCustomAttributes(inherit: true))
            if (string.Equals(mark.GetType().FullName, fullAttrClassName, StringComparison.Ordinal))
                return true;
        return false;
    }

    /// <summary>The nullable form of a value type (an int and an int? both give int?); reference types come back unchanged.</summary>
    public static Type ToNullableType(this Type type)
    {
        var underlying = Nullable.GetUnderlyingType(type) ?? type;
        return underlying.IsValueType ? typeof(Nullable<>).MakeGenericType(underlying) : underlying;
    }

    public static Type FromNullableType(this Type nullableType) =>
        Nullable.GetUnderlyingType(nullableType) ?? nullableType;

    public static bool IsNullable(this Type type) => Nullable.GetUnderlyingType(type) is not null;

    /// <summary>
    /// Whether a member holding <paramref name="argument"/> is left out of a document: null, or the default of its
    /// static type, or a boxed default in a general slot. A nullable value that holds a value is never a default.
    /// </summary>
    public static bool IsNullOrDefault<T>(this T argument)
    {
        if (argument is null)
            return true;
        // A value of a value type, optional or not, is its own type's default or not; a present reference is
        // never equal to null, so only a general slot holding a boxed value can still be a default.
        if (typeof(T).IsValueType)
            return EqualityComparer<T>.Default.Equals(argument, default);
        if (!Slot<T>.MayHoldValue)
            return false;
        var actual = argument.GetType();
        return actual.IsValueType && argument.Equals(DefaultOf(actual));
    }

    private static class Slot<T>
    {
        public static readonly bool MayHoldValue =
            typeof(T) == typeof(object)
            || typeof(T) == typeof(ValueType)
            || typeof(T) == typeof(Enum)
            || typeof(T).IsInterface;
    }

    private static readonly ConcurrentDictionary<Type, object> Defaults = new();

    private static object DefaultOf(Type valueType) =>
        Defaults.GetOrAdd(valueType, static t => RuntimeHelpers.GetUninitializedObject(t));

    private static TypeInfoEx Record(Type type) => TypeInfo.GetOrAddValue(type, () => new TypeInfoEx(type));
}

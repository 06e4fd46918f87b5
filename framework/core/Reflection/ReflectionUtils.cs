using System.Reflection;

namespace Orlune.Core.Reflection;

/// <summary>Reads or writes a field or property of an object by its name, fields before properties.</summary>
public static class ReflectionUtils
{
    /// <summary>Instance, static, public and non-public members.</summary>
    public const BindingFlags AllMembers =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The member's value as <typeparamref name="T"/>, or the default of <typeparamref name="T"/> when no member has the name.</summary>
    public static T? GetFieldOrPropertyValue<T>(
        string fieldName,
        object obj,
        bool includeAllBases = false,
        BindingFlags bindings = AllMembers
    )
    {
        foreach (var type in Candidates(obj.GetType(), includeAllBases))
        {
            if (type.GetField(fieldName, bindings) is { } field)
                return (T?)field.GetValue(obj);
            if (type.GetProperty(fieldName, bindings) is { } property)
                return (T?)property.GetValue(obj);
        }
        return default;
    }

    /// <summary>True when a member of that name was found and written.</summary>
    public static bool SetFieldOrPropertyValue(
        string fieldName,
        object obj,
        object? value,
        bool includeAllBases = false,
        BindingFlags bindings = AllMembers
    )
    {
        foreach (var type in Candidates(obj.GetType(), includeAllBases))
        {
            if (type.GetField(fieldName, bindings) is { } field)
            {
                field.SetValue(obj, value);
                return true;
            }
            if (type.GetProperty(fieldName, bindings) is { } property)
            {
                property.SetValue(obj, value);
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<Type> Candidates(Type runtimeType, bool includeAllBases)
    {
        yield return runtimeType;
        if (!includeAllBases)
            yield break;
        foreach (var type in runtimeType.GetBaseClassesAndInterfaces())
            yield return type;
    }
}

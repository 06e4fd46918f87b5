namespace Orlune.Pellar.LocalStorage;

/// <summary>The type rules shared by device and profile values: which types can be stored and which are compared.</summary>
internal static class StoredValueTypes
{
    public static void ThrowIfUnsupported(Type type)
    {
        if (
            type == typeof(Enum)
            || type == typeof(object)
            || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
        )
            throw new ArgumentException("Unsupported type " + type.FullName);
    }

    /// <summary>Only value types and texts skip a write of an equal value; records may have changed in place.</summary>
    public static bool IsCompared(Type type) => type.IsValueType || type == typeof(string);

    public static bool IsGenericList(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}

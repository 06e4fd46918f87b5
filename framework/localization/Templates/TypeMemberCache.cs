using System.Reflection;
using Orlune.Localization.Contracts;
using Orlune.Localization.Utils;

namespace Orlune.Localization.Templates;

/// <summary>
/// The placeholder getters of data type <typeparamref name="T"/>, by placeholder name. A name that
/// <typeparamref name="T"/> lacks is looked up on each value's own class until one has it; that getter is then kept.
/// </summary>
public static class TypeMemberCache<T>
{
    private const BindingFlags PublicMembers = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static;

    private static readonly Dictionary<string, LocalizationFieldGetter> Getters = [];

    public static LocalizationFieldGetter Get(string name)
    {
        if (Getters.TryGetValue(name, out var cached))
            return cached;
        var getter = ForMember(typeof(T), name) ?? Dynamic(name);
        Getters[name] = getter;
        return getter;
    }

    private static LocalizationFieldGetter Dynamic(string name)
    {
        LocalizationFieldGetter? dynamic = null;
        dynamic = data =>
        {
            if (data is not null && ForMember(data.GetType(), name) is { } found)
            {
                var runtimeType = data.GetType();
                // Kept for every later value; one of another class falls back to this search again.
                LocalizationFieldGetter guarded = value =>
                    runtimeType.IsInstanceOfType(value) ? found(value) : dynamic!(value);
                Getters[name] = guarded;
                return found(data);
            }
            LoLogger.LogError(
                "Object of type " + typeof(T).Name + " does not have gettable member named [" + name + "]"
            );
            return new LocParamOutData(name);
        };
        return dynamic;
    }

    private static LocalizationFieldGetter? ForMember(Type type, string name)
    {
        var member = type.GetMembers(PublicMembers)
            .FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.InvariantCultureIgnoreCase));
        return member switch
        {
            FieldInfo field => data =>
                Read(field.IsStatic || data is not null ? field.GetValue(data) : null, data, name),
            PropertyInfo { CanRead: true } property when property.GetIndexParameters().Length == 0 => data =>
                Read(property.GetMethod!.IsStatic || data is not null ? property.GetValue(data) : null, data, name),
            _ => null,
        };
    }

    private static LocParamOutData Read(object? value, object? owner, string name) => new(value, owner, name, name);
}

using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;
using Orlune.Core.Reflection;

namespace Orlune.Core.Morvid;

/// <summary>
/// Writes only the members marked for it, public or not, in camel case. A marked property needs a setter of
/// some visibility, so that what is written can be read back.
/// </summary>
public sealed class OptInContractResolver : DefaultContractResolver
{
    private readonly ConcurrentDictionary<Type, List<MemberInfo>> _members = new(concurrencyLevel: 1, capacity: 32);

    public OptInContractResolver()
    {
        NamingStrategy = new CamelCaseNamingStrategy();
        IgnoreSerializableAttribute = false;
    }

    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        _members.GetOrAdd(objectType, Collect);

    // Marked members are read and written whatever their visibility.
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.Readable = true;
        property.Writable = member is not PropertyInfo { SetMethod: null };
        return property;
    }

    public static bool CanSerialize(MemberInfo member)
    {
        if (member is FieldInfo { IsInitOnly: true })
            return false;
        return member.IsDefined(typeof(DataMemberAttribute), inherit: true)
            || member.IsDefined(typeof(JsonPropertyAttribute), inherit: true)
            || member.IsDefined(typeof(JsonRequiredAttribute), inherit: true);
    }

    private static List<MemberInfo> Collect(Type type)
    {
        var members = type.GetInstanceFieldsAndProperties().Where(CanSerialize).ToList();
        foreach (var property in members.OfType<PropertyInfo>())
            if (property.SetMethod is null)
                throw new InvalidOperationException(
                    $"Cannot serialize {type.FullName}.{property.Name}: property must be writeable (at least private setter)"
                );
        return members;
    }
}

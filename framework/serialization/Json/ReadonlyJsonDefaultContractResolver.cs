/*
 * Lets Json.NET fill get-only properties. CreateProperty leaves a property the base resolver can
 * already write as it is, enables one with a non-public setter, and otherwise hands back the
 * backing field under the property's JSON name.
 */
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Orlune.Core.Morvid;

/// <summary>
/// The library's default resolver, except that a property without a setter is filled through its backing field
/// "_name" when reading.
/// </summary>
public sealed class ReadonlyJsonDefaultContractResolver : DefaultContractResolver
{
    private const BindingFlags AnyField =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        if (property.Writable || member is not PropertyInfo info)
            return property;
        if (info.SetMethod is not null)
        {
            property.Writable = true;
            return property;
        }
        var jsonName = property.PropertyName!;
        // For the JSON name MaxHp this looks for the field _maxHp; the JSON name is used, so a
        // renamed property needs a field that matches its new name.
        var fieldName = "_" + char.ToLowerInvariant(jsonName[0]) + jsonName[1..];
        var field = member.DeclaringType!.GetFields(AnyField).FirstOrDefault(f => f.Name == fieldName);
        if (field is null)
            return property;
        var backing = base.CreateProperty(field, memberSerialization);
        // The base resolver normally leaves a non-public field unreadable and unwritable.
        backing.Writable = true;
        backing.Readable = true;
        backing.PropertyName = jsonName;
        backing.UnderlyingName = jsonName;
        return backing;
    }
}

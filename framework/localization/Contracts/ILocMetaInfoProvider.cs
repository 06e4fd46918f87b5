using System.Reflection;
using Orlune.Localization.Utils;

namespace Orlune.Localization.Contracts;

/// <summary>
/// An object whose members are described by texts it holds: a member marked with
/// <see cref="LocMetaInfoFieldNameAttribute"/> is described by the text of the member it names.
/// </summary>
public interface ILocMetaInfoProvider
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The text that describes the member, or none when the member names none or its text is not a text.</summary>
    ILocString? MetaInfo(MemberInfo member, object owner)
    {
        if (member.GetCustomAttribute<LocMetaInfoFieldNameAttribute>() is not { } marker)
            return null;
        var name = marker.Name;
        if (owner.GetType().GetMember(name, Members).FirstOrDefault() is not { } described)
            return null;
        object? value;
        switch (described)
        {
            case FieldInfo field:
                value = field.GetValue(owner);
                break;
            case PropertyInfo { CanRead: true } property:
                value = property.GetValue(owner);
                break;
            default:
                LoLogger.LogError(
                    "Object of type " + owner.GetType().Name + " does not have gettable member named [" + name + "]"
                );
                value = null;
                break;
        }
        if (value is ILocString text)
            return text;
        LoLogger.LogError("The return type of member witn name " + name + " must be ILocString but its not");
        return null;
    }
}

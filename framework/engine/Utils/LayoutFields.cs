using System.Collections.Concurrent;
using System.Reflection;
using Pellar.Scenes;

namespace Orlune.Pellar.Utils;

/// <summary>
/// Finds the members marked <see cref="FromLayoutAttribute"/> that a built tree left empty, so that a layout which
/// forgot to wire a part fails a check instead of a player's tap.
/// </summary>
public static class LayoutFields
{
    private const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MemberInfo[]> Marked = new();

    /// <summary>
    /// A line for each marked member of a component under <paramref name="root"/> (inactive objects included) that
    /// holds nothing or a destroyed object: the object's path, then the component and member names.
    /// </summary>
    public static IReadOnlyList<string> Empty(SceneObject root)
    {
        var empty = new List<string>();
        Visit(root, empty);
        return empty;
    }

    /// <summary>The marked members of a type and of its bases.</summary>
    public static IReadOnlyList<MemberInfo> MarkedMembers(Type type) => Marked.GetOrAdd(type, Collect);

    private static void Visit(SceneObject node, List<string> empty)
    {
        foreach (var component in node.Components)
        {
            foreach (var member in MarkedMembers(component.GetType()))
            {
                if (IsEmpty(ValueOf(member, component)))
                    empty.Add($"{node.GetPath()}: {component.GetType().Name}.{member.Name} is empty");
            }
        }
        foreach (var child in node.Children)
            Visit(child, empty);
    }

    private static object? ValueOf(MemberInfo member, object owner) =>
        member switch
        {
            FieldInfo field => field.GetValue(owner),
            PropertyInfo property => property.GetValue(owner),
            _ => throw new InvalidOperationException($"{member.Name} is neither a field nor a property."),
        };

    private static bool IsEmpty(object? value) =>
        value switch
        {
            null => true,
            SceneObject node => node.IsDestroyed,
            SceneComponent component => component.IsDestroyed,
            _ => false,
        };

    private static MemberInfo[] Collect(Type type)
    {
        var members = new List<MemberInfo>();
        for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
        {
            members.AddRange(
                current
                    .GetMembers(Members)
                    .Where(m => m is FieldInfo or PropertyInfo && m.IsDefined(typeof(FromLayoutAttribute)))
            );
        }
        return [.. members];
    }
}

/*
 * Turns a type into an ordered list of sheet columns by reflection. The public constructor runs
 * ExtractColumns, which passes each member from Candidates through Column and keeps those that
 * qualify, one per column name. Both constructors end in Prepare, which picks the key column,
 * sorts the list and numbers it. After that the list stays as it is, and FindProperty searches it
 * by display name.
 */
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orlune.Configs.Content;
using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Utils;

namespace Orlune.Configs.Sheets;

/// <summary>
/// The sheet columns of a class: its public members that can be read and written, its stored fields, and any
/// member marked to be serialized, sorted by priority with key columns first among equals.
/// </summary>
public class SheetTypeSchema : ISheetTypeSchema
{
    private static readonly LogCat Log = new("Sheets");

    private const BindingFlags Public = BindingFlags.Instance | BindingFlags.Public;
    private const BindingFlags NonPublic = BindingFlags.Instance | BindingFlags.NonPublic;

    private readonly List<SheetRowProperty> _properties;

    public SheetTypeSchema(Type type)
    {
        _properties = ExtractColumns(type);
        Prepare();
    }

    /// <summary>
    /// Copies the list but not its elements, so Prepare overwrites Index on the very objects passed
    /// in.
    /// </summary>
    protected SheetTypeSchema(IEnumerable<SheetRowProperty> properties)
    {
        _properties = properties.ToList();
        Prepare();
    }

    public SheetRowProperty? KeyProperty { get; private set; }

    public IReadOnlyList<SheetRowProperty> Properties => _properties;

    /// <summary>
    /// Only the argument is prettified, so "maxHP" is sought as "Max HP", ignoring case, among each
    /// column's Names; the first column in sorted order wins, and null means no match.
    /// </summary>
    public SheetRowProperty? FindProperty(string name)
    {
        var pretty = ConfigUtils.PrettyName(name);
        return _properties.FirstOrDefault(p =>
            p.Names.Any(n => string.Compare(n, pretty, CultureInfo.InvariantCulture, CompareOptions.IgnoreCase) == 0)
        );
    }

    private void Prepare()
    {
        // Chosen before sorting, so among several keys the first one discovered wins, whatever its
        // priority.
        KeyProperty = _properties.FirstOrDefault(p => p.IsKey);
        // Both sorts are stable: A(0), key K(0), B(-1) become B, K, A, and full ties keep
        // discovery order.
        var sorted = _properties.OrderBy(p => p.Priority).ThenBy(p => p.IsKey ? 0 : 1).ToList();
        _properties.Clear();
        _properties.AddRange(sorted);
        for (var i = 0; i < _properties.Count; i++)
            _properties[i].Index = i;
    }

    private static List<SheetRowProperty> ExtractColumns(Type type)
    {
        // Key and Value of a pair have no setter, so Column would reject them; they are taken
        // directly, without attributes.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(KeyValuePair<,>))
        {
            return
            [
                .. new[] { "Key", "Value" }.Select(name =>
                {
                    var member = type.GetProperty(name)!;
                    return new SheetRowProperty(member, member.PropertyType, []);
                }),
            ];
        }
        var columns = new List<SheetRowProperty>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in Candidates(type))
        {
            if (Column(member) is not { } column)
                continue;
            // The first member to claim a name keeps it; a later one is logged and dropped, not
            // thrown.
            if (!names.Add(column.Name))
            {
                Log.LogError("Multiple properties with the same name " + column.Name + " of type " + type.Name);
                continue;
            }
            columns.Add(column);
        }
        return columns;
    }

    private static IEnumerable<MemberInfo> Candidates(Type type)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var candidates = type.GetMembers(Public).Concat(type.GetMembers(NonPublic).Where(IsMarked)).ToList();
        seen.UnionWith(candidates.Select(m => m.Name));
        // Reflection on a derived type omits the private members of its bases, so each base is
        // searched for its own. A name already seen is skipped, which lets the most derived member
        // win.
        for (var current = type.BaseType; current is not null; current = current.BaseType)
        {
            foreach (var member in current.GetMembers(NonPublic | BindingFlags.DeclaredOnly).Where(IsMarked))
            {
                if (seen.Add(member.Name))
                    candidates.Add(member);
            }
        }
        return candidates;
    }

    // A stored field is what content sets, so it is what a sheet edits.
    private static bool IsMarked(MemberInfo member) =>
        member.IsDefined(typeof(ShtSerializeAttribute))
        || member is FieldInfo field && !field.IsDefined(typeof(NotStoredAttribute)) && !IsCompilerMade(field);

    /// <summary>
    /// Auto-property backing fields have names such as "&lt;Hp&gt;k__BackingField"; skipping them
    /// avoids a second column beside the property.
    /// </summary>
    private static bool IsCompilerMade(FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute)) || field.Name.Contains('<', StringComparison.Ordinal);

    private static SheetRowProperty? Column(MemberInfo member)
    {
        if (member.IsDefined(typeof(ShtIgnoreAttribute)))
            return null;
        var attributes = member.GetCustomAttributes();
        switch (member)
        {
            // SetMethod also returns a non-public setter, so a private one is enough; a property
            // without a setter needs ShtSerialize, and indexers never qualify.
            case PropertyInfo property
                when property.CanRead
                    && property.GetIndexParameters().Length == 0
                    && (
                        property.SetMethod?.GetParameters().Length == 1
                        || property.IsDefined(typeof(ShtSerializeAttribute))
                    ):
                return new SheetRowProperty(property, property.PropertyType, attributes);
            case FieldInfo field when !IsCompilerMade(field) && !field.IsStatic:
                return new SheetRowProperty(field, field.FieldType, attributes);
            default:
                return null;
        }
    }
}

using System.Globalization;
using System.Reflection;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;
using Orlune.Configs.Sheets.Types;
using Orlune.Configs.Utils;
using Pellar.Graphics;

namespace Orlune.Configs.Sheets.Core;

/// <summary>
/// The column record of one member of a class: its names, value type, accessors, and the key, presentation and
/// tag settings that the member's sheet attributes give it.
/// </summary>
public sealed class SheetRowProperty
{
    private static readonly LogCat Log = new("Sheets");

    private readonly Attribute[] _attributes;
    private readonly string _realName;
    private readonly List<string> _tagList = [];
    private readonly Func<object, object?>? _getter;
    private readonly Action<object, object?>? _setter;
    private bool _ignoreTagAlways;
    private string? _visibleCheckMethod;
    private int _skipFirstCount;

    public SheetRowProperty(MemberInfo member, Type type, IEnumerable<Attribute> attributes)
    {
        _realName = member.Name;
        _attributes = attributes.ToArray();
        Type = type;
        ElementType = ElementOf(type);
        Names = [ConfigUtils.PrettyName(member.Name)];
        switch (member)
        {
            case FieldInfo field:
                _getter = field.GetValue;
                _setter = field.IsInitOnly ? null : field.SetValue;
                break;
            case PropertyInfo property:
                _getter = property.CanRead ? property.GetValue : null;
                _setter = property.GetSetMethod(nonPublic: true) is null ? null : property.SetValue;
                break;
        }
        CanWrite = _setter is not null;
        foreach (var attribute in _attributes.OfType<SheetAttribute>())
            attribute.Apply(this);
    }

    /// <summary>A column made by an object for itself, without a member behind it.</summary>
    public SheetRowProperty(string name, Type type, Func<object, object?>? getter, Action<object, object?>? setter)
        : this(name, type, getter, setter, setter is not null, null) { }

    private SheetRowProperty(
        string name,
        Type type,
        Func<object, object?>? getter,
        Action<object, object?>? setter,
        bool canWrite,
        IEnumerable<Attribute>? attributes
    )
    {
        _realName = name;
        _attributes = attributes?.ToArray() ?? [];
        Type = type;
        ElementType = ElementOf(type);
        (_getter, _setter) = (getter, setter);
        CanWrite = canWrite;
        foreach (var attribute in _attributes.OfType<SheetAttribute>())
            attribute.Apply(this);
        if (Names is not { Count: > 0 })
            Names = [ConfigUtils.PrettyName(name)];
    }

    /// <summary>The column of a property, written through its setter when it has one.</summary>
    public static SheetRowProperty Create(PropertyInfo property, IEnumerable<Attribute>? attributes) =>
        new(property, property.PropertyType, attributes ?? []);

    /// <summary>The column of a field.</summary>
    public static SheetRowProperty Create(FieldInfo field, IEnumerable<Attribute>? attributes) =>
        new(field, field.FieldType, attributes ?? []);

    /// <summary>
    /// A column without a member: its values are read and written through a row that supplies columns of its own,
    /// or, for a column the exporter makes up, not at all.
    /// </summary>
    public static SheetRowProperty Create(string name, Type type, IEnumerable<Attribute>? attributes) =>
        new(name, type, null, null, true, attributes);

    public static SheetRowProperty Create<T>(string name, IEnumerable<Attribute>? attributes) =>
        Create(name, typeof(T), attributes);

    public bool CanWrite { get; }

    public List<string> Names { get; set; } = null!;

    public string Name => Names[0];

    public string RealName => _realName;

    public string? Description { get; set; }

    public Type Type { get; }

    public Type? ElementType { get; }

    public bool IsEnumerable => ElementType is not null;

    public bool IsKey { get; set; }

    public bool IsProtected { get; set; }

    public bool PreserveEmptyElements { get; set; }

    public int Priority { get; set; } = -1;

    public Color? Color { get; set; }

    public Color? BackgroundColor { get; set; }

    public bool HasFormat => Color is not null || BackgroundColor is not null;

    public string? Tooltip { get; set; }

    public ValueValidationRule? ValidationRule { get; set; }

    public bool WithValidation { get; set; } = true;

    public int FixedSize { get; set; }

    public WrapStrategy WrapStrategy { get; set; } = WrapStrategy.WRAP;

    public bool OnlyWrite { get; set; }

    public int Index { get; set; }

    public string? InlineProperty { get; set; }

    public bool IsMergeEqual { get; set; }

    public IReadOnlyList<Attribute> Attributes => _attributes;

    public IReadOnlyList<string> Tags => _tagList;

    /// <summary>A column in every tagged export.</summary>
    public bool IgnoreTagAlways
    {
        get => _ignoreTagAlways;
        set => _ignoreTagAlways = value;
    }

    public string? VisibleCheckMethod
    {
        get => _visibleCheckMethod;
        set => _visibleCheckMethod = value;
    }

    public int SkipFirstCount
    {
        get => _skipFirstCount;
        set => _skipFirstCount = value;
    }

    public void AddTags(IEnumerable<string> tags) => _tagList.AddRange(tags);

    /// <summary>Adds tags, and puts the column under every tag when the flag is set.</summary>
    public void SetTagFilter(bool always, IEnumerable<string>? tags)
    {
        if (tags is not null)
            _tagList.AddRange(tags);
        _ignoreTagAlways |= always;
    }

    /// <summary>
    /// Whether the column belongs to an export of the tag: always when it is under every tag; for no tag, when it
    /// has none; otherwise when one of its tags is the tag, in any letter case.
    /// </summary>
    public bool HasTag(string? tag)
    {
        if (_ignoreTagAlways)
            return true;
        if (string.IsNullOrEmpty(tag))
            return _tagList.Count == 0;
        return _tagList.Any(t => string.Compare(t, tag, CultureInfo.InvariantCulture, CompareOptions.IgnoreCase) == 0);
    }

    public void SetVisibleMethod(string? method) => _visibleCheckMethod = method;

    public void SetSkipFirstCount(int count) => _skipFirstCount = count;

    /// <summary>No visibility rule decides here; the writer shows every column.</summary>
    public bool? IsVisible(SheetColumnData column) => null;

    /// <summary>No rule skips a column here.</summary>
    public bool? IsSkip(SheetColumnData column) => null;

    /// <summary>Allowed values reach no validation in this system, so they are not kept.</summary>
    public void SetValidationRule(IEnumerable<object>? values) { }

    /// <summary>
    /// The member's value; a column without a member asks a row that supplies columns of its own, and has no value
    /// on any other object.
    /// </summary>
    public object? GetValue(object target)
    {
        try
        {
            if (_getter is not null)
                return _getter(target);
            return target is IDynamicSheetRow dynamic ? dynamic.GetValue(this) : null;
        }
        catch (Exception exception)
        {
            Log.LogError($"Get Value from property {Name} ({target}) with error{exception.Message}");
            throw;
        }
    }

    /// <summary>Assigns the member; a column without a member hands the value to a row with columns of its own.</summary>
    public void SetValue(object target, object? value)
    {
        if (_setter is not null)
            _setter(target, value);
        else if (target is IDynamicSheetRow dynamic)
            dynamic.SetValue(this, value);
    }

    // The element class of a sequence: an array's, or that of the first generic sequence the class implements, so
    // that a dictionary's elements are its key-value pairs. Text is no sequence here.
    private static Type? ElementOf(Type type)
    {
        if (type == typeof(string))
            return null;
        if (type.IsArray)
            return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            return type.GetGenericArguments()[0];
        return type.GetInterfaces()
            .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))
            ?.GetGenericArguments()[0];
    }

    public override string ToString() => $"{Name} ({Type.Name})";
}

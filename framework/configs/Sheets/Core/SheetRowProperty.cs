using System.Reflection;
using Orlune.Configs.Sheets.Serialize;
using Orlune.Configs.Sheets.Types;
using Orlune.Configs.Utils;
using Orlune.Core.Reflection;
using Pellar.Graphics;

namespace Orlune.Configs.Sheets.Core;

/// <summary>
/// The column record of one member of a class: its names, value type, accessors, and the key, presentation and
/// tag settings that the member's sheet attributes give it.
/// </summary>
public sealed class SheetRowProperty
{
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
        ElementType =
            type != typeof(string) && type.IsImplementGeneric(typeof(IEnumerable<>))
                ? type.IsArray
                    ? type.GetElementType()
                    : type.GetGenericArguments().FirstOrDefault()
                : null;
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
    {
        _realName = name;
        _attributes = [];
        Type = type;
        Names = [ConfigUtils.PrettyName(name)];
        (_getter, _setter) = (getter, setter);
        CanWrite = setter is not null;
    }

    public bool CanWrite { get; }

    public List<string> Names { get; set; }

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

    public object? GetValue(object target) =>
        _getter is null ? throw new InvalidOperationException($"{_realName} cannot be read") : _getter(target);

    public void SetValue(object target, object? value)
    {
        if (_setter is null)
            throw new InvalidOperationException($"{_realName} cannot be written");
        _setter(target, value);
    }

    public override string ToString() => $"{Name} ({Type.Name})";
}

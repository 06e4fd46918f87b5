using System.Collections;
using System.Reflection;
using Orlune.Configs.Sheets.Core;
using Orlune.Configs.Sheets.Types;
using Pellar.Graphics;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>Columns sort by priority, ascending.</summary>
public sealed class ShtPriorityAttribute(int index) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.Priority = index;
}

/// <summary>The key column of the class, present in every tagged export.</summary>
public sealed class ShtKeyAttribute : SheetAttribute
{
    public override void Apply(SheetRowProperty property)
    {
        property.IsKey = true;
        property.IsMergeEqual = true;
        property.IgnoreTagAlways = true;
    }
}

/// <summary>The writer adds no validation to the column.</summary>
public sealed class ShtNoValidationAttribute : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.WithValidation = false;
}

/// <summary>The column's cells are protected from editing.</summary>
public sealed class ShtProtectedAttribute(bool isProtected = true) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.IsProtected = isProtected;
}

/// <summary>Missing values and list elements are kept.</summary>
public sealed class ShtPreserveEmptyElementsAttribute(bool preserve = true) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.PreserveEmptyElements = preserve;
}

/// <summary>The column's name, and further names it is also found by.</summary>
public sealed class ShtNameAttribute(string name, params string[] names) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.Names = [name, .. names];
}

/// <summary>Text shown in the header after the name.</summary>
public sealed class ShtDescriptionAttribute(string description) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.Description = description;
}

/// <summary>A fixed column width in pixels and its wrapping.</summary>
public sealed class ShtFixedSizeAttribute(int pixelSize, WrapStrategy strategy = WrapStrategy.WRAP) : SheetAttribute
{
    public override void Apply(SheetRowProperty property)
    {
        property.FixedSize = pixelSize;
        property.WrapStrategy = strategy;
    }
}

/// <summary>The column's text colour.</summary>
public sealed class ShtColorAttribute(float r, float g, float b) : SheetAttribute
{
    public ShtColorAttribute(float grey)
        : this(grey, grey, grey) { }

    public override void Apply(SheetRowProperty property) => property.Color = new Color(r, g, b, 1f);
}

/// <summary>The column's background colour.</summary>
public sealed class ShtBackgroundAttribute(float r, float g, float b) : SheetAttribute
{
    public ShtBackgroundAttribute(float grey)
        : this(grey, grey, grey) { }

    public override void Apply(SheetRowProperty property) => property.BackgroundColor = new Color(r, g, b, 1f);
}

/// <summary>The column's tooltip: the text a named public method returns, or the given text.</summary>
public sealed class ShtTooltipAttribute(string? tooltip, Type? type = null, string? methodName = null) : SheetAttribute
{
    public override void Apply(SheetRowProperty property)
    {
        var method =
            type is null || methodName is null
                ? null
                : type.GetMethod(methodName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        property.Tooltip = method?.Invoke(null, null) is string text ? text : tooltip;
    }
}

/// <summary>Names a static method of the column's value type that lists the allowed values.</summary>
public sealed class ShtValuesAttribute(string functionName) : SheetAttribute
{
    public string FunctionName { get; } = functionName;

    public override void Apply(SheetRowProperty property)
    {
        var method = property.Type.GetMethod(
            FunctionName,
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes
        );
        _ = (IEnumerable?)method?.Invoke(null, null);
    }
}

/// <summary>The column is exported; a read-only member is not reported when its cells come back.</summary>
public sealed class ShtOnlyWriteAttribute : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.OnlyWrite = true;
}

/// <summary>The tags under which the column is exported, or, in the flag form, every tag.</summary>
public sealed class ShtTagAttribute : SheetAttribute
{
    private readonly string[] _tags;
    private readonly bool _always;

    public ShtTagAttribute(params string[] tags) => _tags = tags;

    /// <summary>The flag form puts the column under every tag, whatever the flag's value.</summary>
    public ShtTagAttribute(bool always)
    {
        _tags = [];
        _always = true;
        Flag = always;
    }

    public bool Flag { get; }

    public override void Apply(SheetRowProperty property)
    {
        property.AddTags(_tags);
        if (_always)
            property.IgnoreTagAlways = true;
    }
}

/// <summary>Groups the column's object inline under the named key column.</summary>
public sealed class ShtInlineAttribute(string propertyKey) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.InlineProperty = propertyKey;
}

/// <summary>Names the method that says whether the column is shown.</summary>
public sealed class ShtVisibleAttribute(string functionName) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.VisibleCheckMethod = functionName;
}

/// <summary>The number of leading list elements an import keeps.</summary>
public sealed class ShtSkipFirstCountAttribute(int count) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.SkipFirstCount = count;
}

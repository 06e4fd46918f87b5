using System.Reflection;
using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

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

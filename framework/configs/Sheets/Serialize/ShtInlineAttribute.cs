using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>Groups the column's object inline under the named key column.</summary>
public sealed class ShtInlineAttribute(string propertyKey) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.InlineProperty = propertyKey;
}

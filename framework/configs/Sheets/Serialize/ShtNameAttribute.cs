using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The column's name, and further names it is also found by.</summary>
public sealed class ShtNameAttribute(string name, params string[] names) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.Names = [name, .. names];
}

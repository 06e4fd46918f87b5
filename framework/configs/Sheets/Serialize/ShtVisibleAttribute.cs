using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>Names the method that says whether the column is shown.</summary>
public sealed class ShtVisibleAttribute(string functionName) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.VisibleCheckMethod = functionName;
}

using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The column's cells are protected from editing.</summary>
public sealed class ShtProtectedAttribute(bool isProtected = true) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.IsProtected = isProtected;
}

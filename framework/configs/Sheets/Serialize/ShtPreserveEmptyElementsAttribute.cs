using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>Missing values and list elements are kept.</summary>
public sealed class ShtPreserveEmptyElementsAttribute(bool preserve = true) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.PreserveEmptyElements = preserve;
}

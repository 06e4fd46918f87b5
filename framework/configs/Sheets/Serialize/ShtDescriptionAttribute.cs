using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>Text shown in the header after the name.</summary>
public sealed class ShtDescriptionAttribute(string description) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.Description = description;
}

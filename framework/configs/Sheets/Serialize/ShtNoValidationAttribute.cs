using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The writer adds no validation to the column.</summary>
public sealed class ShtNoValidationAttribute : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.WithValidation = false;
}

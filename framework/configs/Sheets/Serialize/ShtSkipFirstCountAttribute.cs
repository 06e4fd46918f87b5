using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The number of leading list elements an import keeps.</summary>
public sealed class ShtSkipFirstCountAttribute(int count) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.SkipFirstCount = count;
}

using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>The column is exported; a read-only member is not reported when its cells come back.</summary>
public sealed class ShtOnlyWriteAttribute : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.OnlyWrite = true;
}

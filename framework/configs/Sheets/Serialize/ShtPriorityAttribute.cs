/*
 * Replaces a column record's default priority of -1 while the record is being constructed.
 */
using Orlune.Configs.Sheets.Core;

namespace Orlune.Configs.Sheets.Serialize;

/// <summary>Columns sort by priority, ascending.</summary>
public sealed class ShtPriorityAttribute(int index) : SheetAttribute
{
    public override void Apply(SheetRowProperty property) => property.Priority = index;
}

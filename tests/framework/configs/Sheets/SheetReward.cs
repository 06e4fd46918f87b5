/*
 * Serves as a nested row with no key column of its own.
 */
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

public sealed class SheetReward
{
    [ShtPriority(0)]
    public string? Item { get; set; }

    [ShtPriority(1)]
    public int Count { get; set; }
}

using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>A sub-row of a squad: one line of the squad's sheet each.</summary>
public sealed class SheetMember
{
    [ShtKey, ShtPriority(0)]
    public string? Name { get; set; }

    [ShtPriority(1)]
    public int Level { get; set; }
}

using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>A row that spreads over one line per member, its own columns repeated on each.</summary>
public sealed class SheetSquad(params SheetMember[] members) : ISheetRowsContainer
{
    [ShtIgnore]
    private readonly SheetMember[] _members = members;

    [ShtKey, ShtPriority(0)]
    public string? Key { get; set; }

    [ShtPriority(1)]
    public int Power { get; set; }

    public IEnumerable<object> SheetRows => _members;
}

using Orlune.Configs.Contracts;
using Orlune.Configs.Sheets.Serialize;

namespace Orlune.Configs.Tests.Sheets;

/// <summary>A row class with one member of each kind the schema weighs.</summary>
public class FixtureRow
{
    private int _stored;

    [ShtPriority(0)]
    public int AttackPower { get; set; }

    [ShtKey, ShtPriority(0)]
    public string? Id { get; set; }

    [ShtPriority(-5), ShtName("Level", "Lvl")]
    public int Rank { get; set; }

    public int ReadOnly => 1;

    [ShtSerialize]
    public int Computed => 2;

    [ShtIgnore]
    public int Hidden { get; set; }

    public int Stored => _stored;
}

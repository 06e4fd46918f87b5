using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

/// <summary>
/// The hero team of one regime: the heroes by position, the labyrinth-joined characters standing in for them, and
/// each position's assist. The lists other than <see cref="Squad"/> may be shorter or absent.
/// </summary>
[XSerializable("D07B4DF4-6DB2-4C6C-96F1-CE02251ADAD0")]
public sealed partial class SquadData : IXSerializable
{
    [XData]
    public RegimeDefinition? Regime;

    [XData]
    public List<CharacterCoreDefinition?>? Squad;

    /// <summary>Per position, the joined character used in place of an owned hero; 0 for none.</summary>
    [XData]
    public List<int>? Joined;

    [XData]
    public List<CharacterCoreDefinition?>? Assists;

    [XData]
    public List<int>? AssistsJoined;
}

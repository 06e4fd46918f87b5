using Pellar.Injection;

namespace Shared.Logic.Battle.Arena;

/// <summary>One side of a battle as the room keeps it; a side's record is replaced, never edited.</summary>
[XSerializable("0b8e64ff-c317-4da2-b0ad-307eb011f446")]
public sealed partial class FractionData : IXSerializable
{
    // Documents are read into the empty record; the container must not pick the longer constructor.
    [Inject]
    public FractionData() { }

    public FractionData(
        FractionId fractionId,
        FractionType fractionType,
        FractionTeamData playerTeam,
        FractionPlayerData playerData
    )
    {
        FractionId = fractionId;
        FractionType = fractionType;
        PlayerTeam = playerTeam;
        PlayerData = playerData;
    }

    [XData]
    public FractionId FractionId { get; private set; }

    [XData]
    public FractionType FractionType { get; private set; }

    [XData]
    public FractionTeamData PlayerTeam { get; private set; } = new();

    [XData]
    public FractionPlayerData PlayerData { get; private set; } = new();
}

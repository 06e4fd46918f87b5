using Orlune.Core.CommonTypes;
using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Arena;

/// <summary>Who plays and what is played: regime, arena, mission with its progress, drops, start time and the sides.</summary>
[XSerializable("3bf9ee7b-ef58-44a9-8536-4c833fbcb8ea")]
public sealed partial class BattleRoomModel : BattleHost.Model<BattleRoom>, IXSerializable
{
    [XData]
    public MissionDefinition? Mission { get; set; }

    [XData]
    public ArenaDefinition? Arena { get; set; }

    /// <summary>The game mode; a room with a regime has been initialised.</summary>
    [XData]
    public RegimeDefinition? Regime { get; set; }

    /// <summary>The sides in join order, at most two; absent until the first side joins.</summary>
    [XData]
    public List<FractionData>? Players { get; set; }

    /// <summary>The value behind the random first-turn mode.</summary>
    [XData]
    public int Seed { get; set; }

    [XData]
    public BattleRoom.MissionBattleProgress? MissionProgress { get; set; }

    [XData]
    public InventoryItemStack[]? Drop { get; set; }

    [XData]
    public EquipmentMetaData[]? EquipmentDrop { get; set; }

    [XData]
    public Timestamp StartTime { get; set; }
}

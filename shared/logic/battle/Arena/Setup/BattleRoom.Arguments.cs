using Pellar.Injection;
using Shared.Definitions.Meta.Missions;

namespace Shared.Logic.Battle.Arena;

public sealed partial class BattleRoom
{
    /// <summary>The whole set-up of one battle as the starting side sees it, sent by the meta game.</summary>
    [XSerializable("441F60C2-CA07-439E-9093-5B34D50B82B7")]
    public sealed partial class PlayerBattleArgumentData : IXSerializable
    {
        // Documents are read into the empty record; the container must not pick the longer constructor.
        [Inject]
        public PlayerBattleArgumentData() { }

        public PlayerBattleArgumentData(
            RegimeDefinition? regime,
            ArenaDefinition? arena,
            FractionPlayerData? playerData,
            FractionTeamData? playerTeam,
            OpponentBattleArgumentData? opponent,
            InventoryItemStack[]? drop,
            EquipmentMetaData[]? equipmentDrop
        )
        {
            Regime = regime;
            Arena = arena;
            PlayerData = playerData;
            PlayerTeam = playerTeam;
            Opponent = opponent;
            Drop = drop;
            EquipmentDrop = equipmentDrop;
        }

        [XData]
        public RegimeDefinition? Regime { get; set; }

        [XData]
        public ArenaDefinition? Arena { get; set; }

        [XData]
        public FractionPlayerData? PlayerData { get; set; }

        [XData]
        public FractionTeamData? PlayerTeam { get; set; }

        /// <summary>The opponent of a single-player battle; none in a multiplayer battle.</summary>
        [XData]
        public OpponentBattleArgumentData? Opponent { get; set; }

        /// <summary>Items the battle awards when won, rolled before it; dealt out over the mission's enemies.</summary>
        [XData]
        public InventoryItemStack[]? Drop { get; set; }

        [XData]
        public EquipmentMetaData[]? EquipmentDrop { get; set; }

        /// <summary>While the hard tutorial runs, the starting team keeps only the heroes of the scripted deck.</summary>
        [XData]
        public bool IsTutorial { get; set; }
    }

    /// <summary>The opponent side of a single-player battle: a mission, or another player's team.</summary>
    [XSerializable("209B4B28-BFCF-442D-8020-692A388FFDDF")]
    public sealed partial class OpponentBattleArgumentData : IXSerializable
    {
        // Documents are read into the empty record; the container must not pick the longer constructor.
        [Inject]
        public OpponentBattleArgumentData() { }

        public OpponentBattleArgumentData(
            MissionDefinition? mission,
            FractionPlayerData? opponentData,
            FractionTeamData? opponentTeam
        )
        {
            Mission = mission;
            OpponentData = opponentData;
            OpponentTeam = opponentTeam;
        }

        [XData]
        public MissionDefinition? Mission { get; set; }

        [XData]
        public FractionPlayerData? OpponentData { get; set; }

        /// <summary>The opponent's team; none for a mission, whose enemies come with its waves.</summary>
        [XData]
        public FractionTeamData? OpponentTeam { get; set; }

        /// <summary>Where a resumed mission battle continues; none for a fresh battle.</summary>
        [XData]
        public MissionBattleProgress? MissionProgress { get; set; }
    }

    /// <summary>How far an earlier attempt at a mission got: the enemies it killed and the step to go on from.</summary>
    [XSerializable("D7E97FDD-7EA8-4BAF-BE0F-A723B2CF743B")]
    public sealed partial class MissionBattleProgress : IXSerializable
    {
        /// <summary>Joined ids of wave enemies already killed; they come back with no health.</summary>
        [XData]
        public int[]? DeadEnemies { get; set; }

        [XData]
        public FileId LastMissionStep { get; set; }
    }
}

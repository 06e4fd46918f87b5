using Shared.Logic.Battle.State;

namespace Shared.Logic.Meta.Modules;

public sealed partial class BattleBridge
{
    /// <summary>Starts a battle of any mode and answers the battle host's first state.</summary>
    [XSerializable("89A7F141-F1E6-43BA-B261-70C8D102FC04")]
    public sealed partial class StartBattle : RequestAsync<StartBattleResponse>, IXSerializable
    {
        [XData]
        public BattleRegimeArgumentData? Data { get; set; }

        protected override Task Process(BattleBridge module, StartBattleResponse response, MetaHost logic) =>
            module.StartBattleViaHostHub(Data, string.Empty, response);
    }

    /// <summary>The answer of <see cref="StartBattle"/>.</summary>
    [XSerializable("E6C9FE5E-BDD5-4EC7-9CAF-521B31375567")]
    public sealed partial class StartBattleResponse : IResponse, IXSerializable
    {
        /// <summary>The battle host's first state, from which the client builds its copy.</summary>
        [XData]
        public SharedRawData? BattleHostData { get; set; }

        /// <summary>The battle runs on the server, and the client sends its battle requests there.</summary>
        [XData]
        public bool PlayRemotely { get; set; }
    }

    /// <summary>Ends a battle: checks the result and pays what the modes award for it.</summary>
    [XSerializable("7C701B30-54DF-4281-9954-30B974CF56AC")]
    public sealed partial class FinishBattle : RequestAsync<BattleFinishResponse>, IXSerializable
    {
        [XData]
        public string? BattleId { get; set; }

        [XData]
        public int TurnsCount { get; set; }

        /// <summary>The result the client computed; sent only for a battle the client ran itself.</summary>
        [XData]
        public BattlePayloadData? UpdatedPayloadData { get; set; }

        protected override Task Process(BattleBridge module, BattleFinishResponse response, MetaHost logic) =>
            module.ProcessFinishBattle(BattleId, TurnsCount, UpdatedPayloadData, response);
    }

    /// <summary>The answer of <see cref="FinishBattle"/>, with every item the battle's end gained.</summary>
    [XSerializable("633B5856-4572-4D01-B6A8-FE9E8EBC1AD3")]
    public sealed partial class BattleFinishResponse : InventoryDeltaResponse, IXSerializable
    {
        /// <summary>The result the rewards were computed from.</summary>
        [XData]
        public BattlePayloadData? BattleData { get; set; }

        /// <summary>After a won campaign mission, the next campaign mission open to the player.</summary>
        [XData]
        public ItemId NextMissionId { get; set; }
    }
}

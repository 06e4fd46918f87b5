using Shared.Contract;

namespace Shared.Logic.Battle.Modules;

public sealed partial class BattleStatus
{
    /// <summary>Opens a single-player battle; the route's target id is the battle id.</summary>
    [SkipGameDatabase]
    [XSerializable("D3767B45-B5A0-43F1-AFAF-97CE8635F380")]
    public sealed partial class Auth : RequestAsync, IXSerializable
    {
        /// <summary>The battle set-up record, as an object document.</summary>
        [XData]
        public byte[]? Data { get; set; }

        [XData]
        public bool PlayRemotely { get; set; }

        [XData]
        public bool CheckRemoteConnection { get; set; }

        protected override Task Process(BattleStatus module, BattleHost logic) =>
            module.OnAuth(Data, DestinationId, PlayRemotely, CheckRemoteConnection);
    }

    /// <summary>Joins one side of a multiplayer battle; the route's target id is the battle id.</summary>
    [SkipGameDatabase]
    [XSerializable("8280C1DE-FE27-4665-89C1-8C48A25391AF")]
    public sealed partial class AuthMultiplayer : RequestAsync, IXSerializable
    {
        [XData]
        public byte[]? Data { get; set; }

        protected override Task Process(BattleStatus module, BattleHost logic) =>
            module.OnMultiplayerAuth(Data, DestinationId);
    }

    /// <summary>Loads a whole battle state into the host, as the client does with its local battle.</summary>
    [SkipGameDatabase]
    [XSerializable("02D260B2-E90B-4AA6-BCD3-A92FB96314B0")]
    public sealed partial class SetActualState : Request, IXSerializable
    {
        [XData]
        public SharedRawData? ActualState { get; set; }

        protected override void Process(BattleStatus module, BattleHost logic) =>
            module.SetState(ActualState.ThrowIfNull(nameof(ActualState)));
    }

    /// <summary>
    /// The battle's result summary. A summary that cannot be built is logged and answered as no payload, not as a
    /// failure: the meta game's callers expect an answer and handle the missing payload.
    /// </summary>
    [SkipGameDatabase]
    [XSerializable("374BBACF-54D8-4ECF-8D0E-B3321C8E2E64")]
    public sealed partial class GetPayload : Request<GetPayloadResponse>, IXSerializable
    {
        protected override void Process(BattleStatus module, GetPayloadResponse response, BattleHost logic)
        {
            try
            {
                response.Payload = module.GetModuleReadonly<BattleRoom>().GetPayload();
            }
            catch (Exception error)
            {
                module.Logger.LogError(error.ToLog());
                response.Payload = null;
            }
        }
    }

    /// <summary>Does nothing: the client sends it to wait until the host has answered everything before it.</summary>
    [XSerializable("B7EFEDEB-54B7-4419-83EB-811582F38F06")]
    public sealed partial class BattleWait : Request, IXSerializable
    {
        protected override void Process(BattleStatus module, BattleHost logic) { }
    }

    /// <summary>The answer of <see cref="GetPayload"/>.</summary>
    [XSerializable("C6739FDC-AD82-43CB-8910-2D5E93C07A12")]
    public sealed partial class GetPayloadResponse : IResponse, IXSerializable
    {
        [XData]
        public BattlePayloadData? Payload { get; set; }
    }
}

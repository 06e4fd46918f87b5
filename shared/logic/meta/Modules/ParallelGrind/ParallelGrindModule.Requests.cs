using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;

namespace Shared.Logic.Meta.Modules;

public sealed partial class ParallelGrindModule
{
    /// <summary>Starts grinding a mission a number of times with the regime's team.</summary>
    [XSerializable("793C356B-C093-4816-AAF5-8C21845803F3")]
    public sealed partial class StartGrind : Request<StartGrindResponse>, IXSerializable
    {
        [XData]
        public int MissionCount;

        [XData]
        public MissionDefinition? MissionDefinition;

        [XData]
        public RegimeDefinition? RegimeDefinition;

        protected override void Process(ParallelGrindModule module, StartGrindResponse response, MetaHost logic)
        {
            if (MissionDefinition is { } mission && RegimeDefinition is { } regime && !module.CanGrind(mission, regime))
                throw new SharedLogicException(
                    "Mission " + mission.Id.ToKeyString() + " cannot be ground in " + regime.RegimeType
                );
            module.StartGrindInternal(MissionDefinition, MissionCount, RegimeDefinition);
        }
    }

    /// <summary>Claims the finished runs and stops the grind, also before its end.</summary>
    [XSerializable("A0ED21CD-FF58-4DE4-9157-FAA52B25CB29")]
    public sealed partial class ClaimRewards : Request<StopGrindResponse>, IXSerializable
    {
        protected override void Process(ParallelGrindModule module, StopGrindResponse response, MetaHost logic) =>
            module.ClaimRewardsInternal();
    }

    /// <summary>The answer of <see cref="StartGrind"/>: the cost spent.</summary>
    [XSerializable("8A759E1E-6485-4777-8DF0-B5D42276A131")]
    public sealed partial class StartGrindResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>The answer of <see cref="ClaimRewards"/>: the runs' drops and the refund.</summary>
    [XSerializable("7F348D4F-ABD2-4A48-AD97-9983AD8388E9")]
    public sealed partial class StopGrindResponse : InventoryDeltaResponse, IXSerializable;

    /// <summary>Opens or closes grinding; closing drops a grind in progress without paying or refunding it.</summary>
    [XSerializable("C001D2D6-9412-4479-B60F-4802527475E0")]
    public sealed partial class UnlockParallelGrindCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public bool Unlocked;

        protected override void Process(ParallelGrindModule module, MetaHost logic) => module.Lock(Unlocked);
    }
}

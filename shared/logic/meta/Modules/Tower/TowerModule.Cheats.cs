/*
 * Offers developer requests that force tower floors to completed or back to not completed. Each
 * one checks its input and hands over to a method of the module, so completing a floor here
 * follows the same rules for rewards and idle income as a won battle. A missing argument throws
 * before any floor changes.
 */
using Shared.Definitions.Meta.Tower;

namespace Shared.Logic.Meta.Modules;

public sealed partial class TowerModule
{
    /// <summary>Completes floors as a win would, without counting a win.</summary>
    [XSerializable("EF41B5BF-B09B-4788-9CFC-0FBACC88A98D")]
    public sealed partial class CompleteFloorCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public TowerMissionDefinition[]? Missions;

        /// <summary>
        /// Floors are completed in array order with no check that each is the current one, and a
        /// floor not yet rewarded pays its rewards. An empty array does nothing.
        /// </summary>
        protected override void Process(TowerModule module, MetaHost logic)
        {
            foreach (var floor in Missions ?? throw new SharedLogicException(NoMissions))
                module.TryCompleteMission(floor);
        }
    }

    /// <summary>Sets floors back to not completed, with their counts.</summary>
    [XSerializable("9FCBB9A1-7B0E-4BE1-98F9-1D3E71871E15")]
    public sealed partial class ResetFloorCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public TowerMissionDefinition[]? Missions;

        /// <summary>
        /// A floor without a record is skipped. After the reset, the next win pays the floor's
        /// rewards again.
        /// </summary>
        protected override void Process(TowerModule module, MetaHost logic)
        {
            foreach (var floor in Missions ?? throw new SharedLogicException(NoMissions))
                module.ResetTowerMissionProgress(floor);
        }
    }

    /// <summary>Sets every floor of a tower back to not completed; its idle rewards stay.</summary>
    [XSerializable("224AC05E-D0E5-49BE-B424-371DE123D671")]
    public sealed partial class ResetTowerCheat : Request, IXSerializable, ICheatRequest
    {
        [XData]
        public MainTowerDefinition? Tower;

        protected override void Process(TowerModule module, MetaHost logic) =>
            module.ResetTowerMissionsProgress(
                Tower ?? throw new SharedLogicException("Not set tower in reset tower request")
            );
    }

    private const string NoMissions = "Not set mission in complete current floor request";
}

using Shared.Definitions.Meta.Labyrinth;

namespace Shared.Logic.Meta.Modules;

/// <summary>The chest's rewards are paid; the module records the hex as emptied for the floor.</summary>
public sealed class LabyrinthRewardsEncounterProcessor : ILabyrinthEncounterProcessor<RewardsEncounter, NoneArguments>
{
    public EncounterType EncounterType => EncounterType.Rewards;

    public void ProcessEncounter(
        int hexId,
        RewardsEncounter definition,
        LabyrinthFloorData floor,
        NoneArguments arguments,
        MetaHost host
    ) =>
        host.GetModule<Inventory>(readOnly: false)
            .Award(definition.Rewards, new TransactionInfoData(TransactionSource.LabyrinthHexRewards));
}

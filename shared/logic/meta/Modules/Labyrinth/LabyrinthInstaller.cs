/*
 * Wires the encounter handling into the container. Each processor is registered under its
 * interfaces, which include the untyped ILabyrinthEncounterProcessor that the dispatcher's
 * constructor collects. A new encounter type needs its own line here, or entering such a hex
 * throws.
 */
namespace Shared.Logic.Meta.Modules;

/// <summary>Registers the encounter processors, each once, and the dispatcher built from all of them.</summary>
public sealed class LabyrinthInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesCached<LabyrinthEmptyEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthWallEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthCharacterEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthRewardsEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthPassiveEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthBattleEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthBossEncounterProcessor>();
        containerBuilder.RegisterAllInterfacesCached<LabyrinthHealingEncounterProcessor>();
        // Callers reach the processors through this one, as ILabyrinthEncountersProcessor; it keys
        // them by EncounterType, so the order of the lines above does not matter to it.
        containerBuilder.RegisterAllInterfacesSingle<LabyrinthEncountersProcessor>();
    }
}

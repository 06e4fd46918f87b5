/*
 * Registers the controller and the three checkers under their interfaces; the controller's
 * constructor takes the checkers as a sequence of IMissionTask and indexes them by TaskType.
 */
namespace Shared.Logic.Meta.Modules;

/// <summary>Registers the mission task engine and its checkers.</summary>
public sealed class SharedMissionTasksInstaller : IContainerInstaller
{
    public void Install(IContainerBuilder containerBuilder)
    {
        containerBuilder.RegisterAllInterfacesSingle<MissionTasksController>();
        containerBuilder.RegisterAllInterfacesSingle<BattleCompleteTask>();
        containerBuilder.RegisterAllInterfacesSingle<AliveHeroesTask>();
        containerBuilder.RegisterAllInterfacesSingle<UseHeroElementTask>();
    }
}

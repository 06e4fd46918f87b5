using Orlune.Pellar.Installers;
using Pellar.Injection;

namespace Quellmark.Client.App.States;

/// <summary>Puts the game states into the project-wide container: the root states, their factory and the machine.</summary>
public sealed class GameStatesProjectContextInstaller : ProjectContextInstaller<GameStatesProjectContextInstaller>
{
    protected override void OnInstallBindings()
    {
        VaskelGameStateFactory.RegisterRootStates(Container);
        Container.BindInterfaces<VaskelGameStateFactory>(eager: true);
        Container.BindInterfaces<GameStateMachine>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}

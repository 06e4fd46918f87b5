using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Pellar.Injection;

namespace Quellmark.Client.Battle.AI;

/// <summary>Binds the local AI's module and controller into the battle container.</summary>
[InstallerContainer(InstallerContainer.Battle)]
public sealed class AIInstaller : SceneInstaller<AIInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<LocalAIModule>();
        Container.BindInterfaces<AiController>();
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}

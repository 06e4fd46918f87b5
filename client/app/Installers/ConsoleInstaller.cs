using Orlune.Pellar.Installers;
using Pellar.Injection;
using Pellar.Scenes;

namespace Quellmark.Client.App.Installers;

/// <summary>
/// Binds no service; once the project container is started it removes the engine's debug updater object, whose
/// console the game does not use.
/// </summary>
public sealed class ConsoleInstaller : ContextInstaller, IInitializable
{
    /// <summary>The name of the engine's debug updater object.</summary>
    public const string DebugUpdaterName = "[Debug Updater]";

    // Bound only so that the container starts this installer with the others.
    public override void InstallBindings() => Container.BindInterfacesOf(this);

    public void Initialize() => Container.TryResolve<SceneManager>()?.Find(DebugUpdaterName)?.Destroy();
}

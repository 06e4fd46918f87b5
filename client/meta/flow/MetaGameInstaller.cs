/*
 * Registers the meta scene's services in the container by the interfaces they implement, so that
 * classes such as PlayMetaState get their collaborators through their constructors.
 */
using Orlune.Pellar.Installers;
using Orlune.Pellar.Installers.Attributes;
using Orlune.UI.Controls;
using Quellmark.Client.Meta.Env;
using Quellmark.Client.Meta.TeamBuilders;
using Quellmark.Client.Meta.Triggers;

namespace Quellmark.Client.Meta.Flow;

/// <summary>
/// The meta scene's services: the lobby's environment, world ray casts, navigation, the trigger pipeline with its
/// observers, and the lobby's game state.
/// </summary>
[InstallerContainer(InstallerContainer.Main)]
public sealed class MetaGameInstaller : SceneInstaller<MetaGameInstaller>
{
    protected override void OnInstallBindings()
    {
        Container.BindInterfaces<MetaEnvController>();
        Container.BindInterfaces<WorldRayCasterManager>();
        // The class is IInitializable and IDisposable besides its navigation contract, and its
        // Initialize hooks up the Home and Menu buttons, so a binding to the navigation interface
        // alone would not expose that.
        Container.BindInterfaces<MetaNavigationController>();
        Container.BindInterfaces<RegimeTeamBuilderFactory>();
        // andSelf makes the concrete class resolvable too, beside its interfaces.
        Container.BindInterfaces<MetaRequestsController>(andSelf: true);
        Container.BindInterfaces<GameTriggersObserver>();
        Container.BindInterfaces<GameActionsObserver>();
        Container.BindInterfaces<ScreenEventsTriggersHandler>();
        Container.BindInterfaces<TutorialStageCompleteObserver>(andSelf: true);
        Container.BindInterfaces<PlayMetaState>(andSelf: true);
    }

    protected override void OnInitialize() { }

    protected override void OnDispose() { }
}

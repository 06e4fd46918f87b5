using Orlune.Pellar.Installers;
using Orlune.UI.TransitionScreen;
using Pellar.Injection;
using Pellar.Templates;
using Quellmark.Client.App.Platform;
using Quellmark.Client.Core.Common.Scene;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Core.Toasts;

namespace Quellmark.Client.App.Installers;

/// <summary>
/// The services every scene stands on, made when the project container is built so that the loading screen can
/// cover the very first scene load: the lazy slots, the scene loader, the application's events, and the loading,
/// transition and toast views with their screens.
/// </summary>
public sealed class CommonProjectContextInstaller(
    Template loadingViewCasteln,
    Template transitionViewCasteln,
    Template systemNotificationViewCasteln
) : ProjectContextInstaller<CommonProjectContextInstaller>
{
    private readonly Template _loadingViewCasteln = loadingViewCasteln;
    private readonly Template _transitionViewCasteln = transitionViewCasteln;
    private readonly Template _systemNotificationViewCasteln = systemNotificationViewCasteln;

    protected override void OnInstallBindings()
    {
        Container.Bind(typeof(LazyBinding<>), typeof(LazyBinding<>));
        Container.BindInterfaces<SceneLoader>();
        Container.BindInterfacesOf(AppEventsListener.Instantiate());
        BindView<LoadingView>(_loadingViewCasteln);
        Container.BindInterfaces<LoadingScreen>(eager: true);
        BindView<TransitionView>(_transitionViewCasteln);
        Container.BindInterfaces<TransitionScreen>(eager: true);
        BindView<SystemNotificationView>(_systemNotificationViewCasteln);
        Container.BindInterfaces<SystemNotification>(eager: true);
    }

    protected override void OnInitialize() => SystemEnvironment.Initialize();

    protected override void OnDispose() { }

    private void BindView<T>(Template template)
        where T : Pellar.Scenes.SceneComponent =>
        Container.BindFactory(
            context => template.Instantiate<T>(container: context.Container),
            Lifetime.Single,
            eager: true
        );
}

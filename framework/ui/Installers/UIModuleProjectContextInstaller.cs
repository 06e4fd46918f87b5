using Orlune.Assets.Contracts;
using Orlune.Assets.Types;
using Orlune.Pellar.Core;
using Orlune.Pellar.Installers;
using Orlune.UI.Animation.Configs;
using Orlune.UI.Config;
using Orlune.UI.ConnectionBlocker;
using Orlune.UI.Contracts;
using Orlune.UI.DragDrop.Contracts;
using Orlune.UI.DragDrop.Internal;
using Orlune.UI.Internal;
using Orlune.UI.Views;
using Pellar.Injection;
using Pellar.Templates;

namespace Orlune.UI;

/// <summary>
/// Puts the screen system into the project-wide container: the screen locker and its lock view, the drag-and-drop
/// root of the loaded scene, the screen manager and loader, the back key and the connection blocker; then loads the interface's shared settings and animations.
/// </summary>
public sealed class UIModuleProjectContextInstaller(UIScreenLockView screenLockView, Template screenBlockerTemplate)
    : ProjectContextInstaller<UIModuleProjectContextInstaller>,
        IAsyncInitializable
{
    private readonly UIScreenLockView _screenLockView = screenLockView;
    private readonly Template _screenBlockerCasteln = screenBlockerTemplate;

    protected override void OnInstallBindings()
    {
        // The lock view is handed to the locker alone; nothing else in the container can ask for it.
        Container.BindInterfacesOf(Container.Instantiate<ScreenLocker>(_screenLockView));
        // Asked anew at every resolve: the root lives in a scene, and until that scene is loaded there is none, which
        // the container reports as a failed resolve rather than handing out nothing.
        Container.BindFactory<IDragDropRoot>(_ => DragDropRoot.S!, Lifetime.Transient);
        Container.BindInterfaces<ScreenManager>(andSelf: true);
        Container.Bind<ScreenBackKey>(eager: true);
        Container.BindInterfaces<UIScreenLoader>(andSelf: true);
        Container.BindFactory<IBlockerView>(
            context => _screenBlockerCasteln.Instantiate<BlockerView>(container: context.Container),
            Lifetime.Single,
            eager: true
        );
    }

    protected override void OnInitialize() => Container.InitLazyBindingsTo<IScreenLocker>();

    protected override void OnDispose() => Container.ClearLazyBindingsTo<IScreenLocker>();

    public async Task InitializeAsync(CancellationToken ct)
    {
        var assets = Container.Resolve<IAssetProvider>();
        var animations =
            await assets.LoadByKeyAsync<UIGlobalAnimations>(
                UIGlobalAnimations.AssetName,
                AddressableCategory.Persistent
            ) ?? throw new InvalidOperationException("Missing asset " + UIGlobalAnimations.AssetName);
        animations.Initialize();
        var globals =
            await assets.LoadByKeyAsync<UIGlobals>(UIGlobals.AssetName, AddressableCategory.Persistent)
            ?? throw new InvalidOperationException("Missing asset " + UIGlobals.AssetName);
        UIGlobals.S = globals;
        globals.SoundPlayer = Container.Resolve<IUISoundPlayer>();
        globals.ApplyUIScale();
    }
}

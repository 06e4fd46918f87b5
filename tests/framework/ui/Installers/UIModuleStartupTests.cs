/*
 * Checks that the module's asynchronous start-up loads the animations and the shared settings and
 * publishes both through their static S. Install builds a container around the rig's asset
 * provider and a sound player, and returns the installer whose InitializeAsync the test then runs.
 * Because S is shared by the whole process, the class sits in the screen collection, whose classes
 * do not run in parallel.
 */
using Orlune.Assets.Contracts;
using Orlune.Pellar.Installers;
using Orlune.Pellar.Sound;
using Orlune.UI.Animation.Configs;
using Orlune.UI.Config;
using Orlune.UI.Contracts;
using Orlune.UI.Tests.Assets;
using Orlune.UI.Views;
using Pellar.Injection;
using Pellar.Scenes;
using Pellar.Templates;

namespace Orlune.UI.Tests.Installers;

[Collection(Screens.ScreenCollection.Name)]
public sealed class UIModuleStartupTests
{
    private sealed class SilentPlayer : IUISoundPlayer
    {
        public Task Play(SoundRef sound, float timeScale, CancellationToken ct = default) => Task.CompletedTask;

        public Task Play(SoundRef sound, CancellationToken ct = default) => Task.CompletedTask;
    }

    private static UIModuleProjectContextInstaller Install(AssetRig rig, IUISoundPlayer player)
    {
        var project = new Container();
        project.BindInstance<IAssetProvider>(rig.Provider);
        // The parameter's type makes this a binding for IUISoundPlayer, not for the class of the
        // player passed in.
        project.BindInstance(player);
        var lockView = new SceneObject("Screen Lock").AddComponent<UIScreenLockView>();
        var installer = new UIModuleProjectContextInstaller(
            lockView,
            new Template("Blocker", () => new Node("Blocker"))
        );
        InstallerContext.InstallProject(project, installer);
        return installer;
    }

    [Fact]
    public void Start_up_makes_the_shared_settings_global_with_the_sound_player()
    {
        using var rig = new AssetRig();
        var globals = new UIGlobals();
        var animations = new UIGlobalAnimations();
        // The catalogue takes a factory; returning the same object each time lets the test compare
        // by reference.
        rig.Catalog.Add(UIGlobalAnimations.AssetName, () => animations);
        rig.Catalog.Add(UIGlobals.AssetName, () => globals);
        var player = new SilentPlayer();

        rig.Await(Install(rig, player).InitializeAsync(default));

        Assert.Same(globals, UIGlobals.S);
        Assert.Same(player, globals.SoundPlayer);
        Assert.Same(animations, UIGlobalAnimations.S);
    }

    [Fact]
    public void Start_up_fails_without_the_animations_and_does_not_load_the_settings()
    {
        using var rig = new AssetRig();
        rig.Catalog.Add(UIGlobals.AssetName, () => new UIGlobals());

        Assert.ThrowsAny<Exception>(() => rig.Await(Install(rig, new SilentPlayer()).InitializeAsync(default)));
        // The settings are in the catalogue and could have been loaded, so a null here shows that
        // start-up stopped at the missing animations, which come first.
        Assert.Null(UIGlobals.S);
    }
}

/*
 * Checks how a sprite guid becomes a sprite, from a config not yet loaded up to pixels on the
 * screen. Make builds a rig whose manager maps guids to two configs, and the tests reach that
 * manager through ClientSpriteManager.Instance, so the rig must exist first. A lookup answers at
 * once with a sprite and, where a config still has to load, with a task; after running it the same
 * lookup gives the real sprite. The last test does without the rig and installs the asset module
 * in a container.
 */
using System.Drawing;
using Orlune.Assets;
using Orlune.Assets.Configs;
using Orlune.Assets.Contracts;
using Orlune.Assets.Internal;
using Orlune.Pellar.Installers;
using Pellar.Assets;
using Pellar.Injection;
using Pellar.Preferences;
using Pellar.Rendering;
using Pellar.UI;
using SkiaSharp;

namespace Orlune.UI.Tests.Assets;

public sealed class SpriteLookupTests
{
    private static readonly AtlasRegion DefaultIcon = Region(0);
    private static readonly AtlasRegion Sword = Region(1);
    private static readonly AtlasRegion Shield = Region(2);

    /// <summary>
    /// Regions differ only in their x, 16 pixels a step, so Region(2) starts at 32. That difference
    /// alone makes the asserts able to tell one icon from another.
    /// </summary>
    private static AtlasRegion Region(int x) => new(TextureHandle.White, new Rectangle(x * 16, 0, 16, 16), UvRect.Full);

    /// <summary>Two configs: "icons/items" holds the sword and the shield, "icons/late" one that is still to download.</summary>
    private static AssetRig Make(params (string Guid, AtlasRegion Sprite)[] items)
    {
        var itemsRef = new AssetReference(AssetCatalog.GuidOf("icons/items"));
        var lateRef = new AssetReference(AssetCatalog.GuidOf("icons/late"));
        // The map tells the manager which config holds which guid, so it can pick the config to
        // load before any is open.
        var manager = new ClientSpriteManager(
            DefaultIcon,
            [new SpriteMapData(itemsRef, [.. items.Select(i => i.Guid)]), new SpriteMapData(lateRef, ["late"])]
        );
        var rig = new AssetRig(sprites: manager);
        rig.Catalog.Add(
            "icons/items",
            () => new ClientSpritesConfig(items.Select(i => new ClientSpritesConfig.SpriteData(i.Guid, i.Sprite)))
        );
        rig.Catalog.Add("icons/late", () => new ClientSpritesConfig([new("late", Shield)]));
        // A locator keeps the keys it was made with, so the built-in one is replaced after the
        // catalog is filled and before the provider initialises.
        rig.Delivery.RemoveLocator("BuiltIn");
        rig.Delivery.AddLocator(new ContentLocator("BuiltIn", [.. rig.Catalog.AllKeys]));
        // A size above zero marks this config as still to download. The other config has no entry,
        // which counts as zero bytes.
        rig.Delivery.Sizes[lateRef.RuntimeKey] = 1000;
        rig.Await(rig.Provider.InitializeAsync(null, default));
        return rig;
    }

    [Fact]
    public void A_guid_of_a_config_not_loaded_gives_the_default_icon_and_a_task_after_which_it_gives_the_sprite()
    {
        using var rig = Make(("sword", Sword));
        var manager = ClientSpriteManager.Instance!;

        var first = manager.GetSpriteByGuid("sword");
        Assert.Equal(DefaultIcon, first.Sprite);
        Assert.NotNull(first.LoadTask);
        // LoadTask is a delegate, so the lookup only offers the load and calling it here starts
        // one.
        rig.Await(first.LoadTask!());

        var second = manager.GetSpriteByGuid("sword");
        Assert.Equal(Sword, second.Sprite);
        Assert.Null(second.LoadTask);
    }

    [Fact]
    public void A_holder_never_keeps_the_default_icon()
    {
        using var rig = Make(("sword", Sword));
        var holder = new SpriteGuidHolder("sword");
        // Null rather than the default icon: a holder that kept the default would go on showing it
        // after the config had loaded.
        Assert.Null(holder.CachedSprite);

        rig.Await(ClientSpriteManager.Instance!.GetSpriteByGuid("sword").LoadTask!());
        Assert.Equal(Sword, holder.CachedSprite);

        var other = new SpriteGuidHolder("late");
        other.SetSprite(Shield);
        Assert.Equal(Shield, other.CachedSprite);
        // Setting the default icon also clears the shield held until now.
        other.SetSprite(DefaultIcon);
        Assert.Null(other.CachedSprite);
    }

    [Fact]
    public void An_empty_guid_is_nothing_and_an_unknown_one_is_the_default_icon_with_an_error()
    {
        using var rig = Make(("sword", Sword));
        var manager = ClientSpriteManager.Instance!;
        using var log = new CapturedLog();

        var empty = manager.GetSpriteByGuid("");
        Assert.Null(empty.Sprite);
        Assert.Null(empty.LoadTask);
        Assert.Empty(log.Errors);

        var unknown = manager.GetSpriteByGuid("axe");
        Assert.Equal(DefaultIcon, unknown.Sprite);
        // No config lists this guid, so there is nothing to load and no task to offer.
        Assert.Null(unknown.LoadTask);
        Assert.Single(log.Errors, e => e.Contains("There is no ClientSpritesConfig contains sprite with guid axe!"));
    }

    [Fact]
    public void Two_sprites_under_one_guid_are_reported_and_answer_the_default_icon()
    {
        using var rig = Make(("sword", Sword), ("sword", Shield));
        var manager = ClientSpriteManager.Instance!;
        // The empty continuation swallows the outcome, so a load that fails over the doubled guid
        // does not end the test here.
        rig.Await(manager.GetSpriteByGuid("sword").LoadTask!().ContinueWith(_ => { }));
        // Capturing starts after the load, so the single error below belongs to the lookup.
        using var log = new CapturedLog();

        var result = manager.GetSpriteByGuid("sword");

        Assert.Equal(DefaultIcon, result.Sprite);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Start_up_preloads_only_the_configs_already_on_the_device()
    {
        using var rig = Make(("sword", Sword), ("shield", Shield));
        var initializer = new SpriteConfigsInitializer(rig.Provider, ClientSpriteManager.Instance!);

        rig.Await(initializer.InitializeAsync(default));

        var manager = ClientSpriteManager.Instance!;
        // No LoadTask was run for this guid, so the sprite can only be there because the
        // initializer loaded its config.
        Assert.Equal(Shield, manager.GetSpriteByGuid("shield").Sprite);
        // This config still has 1000 bytes to fetch, so start-up passes it over and the lookup
        // still offers its task.
        Assert.NotNull(manager.GetSpriteByGuid("late").LoadTask);
        Assert.Equal(
            ["sword", "shield"],
            new ClientSpritesConfig([new("sword", Sword), new("shield", Shield)]).SpriteGuids
        );
    }

    [Fact]
    public void The_asset_module_installed_offline_reports_fully_downloaded_and_a_guid_draws_its_picture()
    {
        using var stage = new Stage();
        var graphics = RenderSystem.For(stage.Headless.Loop);
        // The default icon is drawn from the white texture, so red pixels can only come from this
        // sprite.
        using var red = new SKBitmap(16, 16);
        red.Erase(SKColors.Red);
        var sword = new AtlasRegion(
            graphics.Textures.Add("sword", red, TextureFilter.Point).Handle,
            new Rectangle(0, 0, 16, 16),
            UvRect.Full
        );
        var catalog = new AssetCatalog();
        var configRef = new AssetReference(AssetCatalog.GuidOf("icons/items"));
        catalog.Add("icons/items", () => new ClientSpritesConfig([new("sword", sword)]));
        var folder = Directory.CreateTempSubdirectory("module").FullName;
        var container = new Container();
        // The store, delivery, preferences and analytics are bound before the module is installed,
        // and Initialize runs before anything is resolved.
        container.BindInstance(new AssetStore(catalog));
        container.BindInstance<IContentDelivery>(new ShippedContentDelivery(catalog));
        container.BindInstance(new PreferencesStore(Path.Combine(folder, "prefs")));
        container.BindInstance<IAssetBundlesAnalyticsEvents>(new Analytics());
        var manager = new ClientSpriteManager(DefaultIcon, [new SpriteMapData(configRef, ["sword"])]);
        InstallerContext.InstallProject(
            container,
            new AssetModuleProjectContextInstaller(manager, new BundlesListsHub())
        );
        container.Initialize();

        var provider = container.Resolve<IAssetProvider>();
        // The provider comes first because the sprite initializer loads its configs through it.
        stage.Headless.Await(provider.InitializeAsync(null, default));
        stage.Headless.Await(container.Resolve<ISpriteConfigsInitializer>().InitializeAsync(default));
        var image = Stage.Rect(stage.Canvas, "Icon", default, new(64, 64)).SceneObject.AddComponent<Image>();
        image.SetSprite(manager.GetSpriteByGuid("sword").Sprite);
        // The interface must have this pipeline before the frame runs, since the picture is
        // rendered from the same pipeline afterwards.
        UiWorld.For(stage.Headless.Host).Pipeline = graphics.Pipeline;
        stage.Frame();
        var backend = new HeadlessRenderBackend(graphics.Textures, new Size(1920, 1080), rasterise: true);
        graphics.Pipeline.Render(backend, new RenderFrame());
        using var picture = backend.Capture();

        Assert.True(provider.IsFullDownloaded);
        Assert.Equal(sword, image.Sprite);
        Assert.True(image.SceneObject.ActiveSelf);
        // The icon sits at the lower left of the screen, whose pixel rows run from the top.
        Assert.Equal(SKColors.Red, picture.GetPixel(32, 1080 - 32));
        // The icon is 64 pixels wide from the left edge, so x 32 is its middle and x 96 lies 32
        // pixels beyond its right side.
        Assert.NotEqual(SKColors.Red, picture.GetPixel(96, 1080 - 32));
        Assert.False(container.Resolve<IBackgroundDownloadService>().IsLoadingInProgress);
        container.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}

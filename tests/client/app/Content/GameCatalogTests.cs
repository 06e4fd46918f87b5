/*
 * Builds the game's asset catalog from the real content folder and checks that what the client
 * asks for by key is there and loads. Some tests only look keys up in the catalog, while others
 * load through an AssetStore on top of it and inspect the result. Most of these references are
 * plain names in code or content, which the compiler cannot check, so a renamed asset or screen
 * shows up here.
 */
using Orlune.Configs.Core;
using Orlune.Configs.Storage;
using Orlune.Core.Files;
using Orlune.Localization.Public;
using Orlune.UI.Animation.Configs;
using Orlune.UI.Config;
using Orlune.UI.Internal;
using Pellar.Assets;
using Pellar.Scenes;
using Quellmark.Client.App;
using Quellmark.Client.App.Content;
using Quellmark.Client.App.Login;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Downloads;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Tutorial;

namespace Quellmark.Client.Tests.App.Content;

// The travelling arrow is built with the kit's art, which a headless window shares with the other interface tests.
[Collection(Quellmark.Client.Tests.Core.Dialogs.InterfaceStage.Name)]
public sealed class GameCatalogTests
{
    /// <summary>
    /// The parent of content/configs, because the catalog is built from the whole content folder
    /// and not from the configs alone.
    /// </summary>
    private static readonly string ContentRoot = Path.GetDirectoryName(
        FileHelper.FindDirectory(Path.Combine("content", "configs"))!
    )!;

    [Fact]
    public async Task Start_up_finds_every_asset_it_reads_by_key()
    {
        var catalog = GameCatalog.Build(ContentRoot);

        // Find answers null for an unknown key, so this proves the entries exist without loading
        // them.
        Assert.All(
            new[]
            {
                ClientConfigHolder.AssetName,
                UIGlobals.AssetName,
                UIGlobalAnimations.AssetName,
                LocDataHolder.AssetName,
                SceneSoundManager.AssetName,
                nameof(SystemDialogScreen),
                nameof(GameDialogScreen),
                nameof(TermsScreen),
                nameof(ClientLoginScreen),
                nameof(ClientLoginConflictScreen),
                nameof(DownloadResourcesScreen),
                nameof(DownloadErrorScreen),
            },
            key => Assert.NotNull(catalog.Find(key))
        );
        // An entry in the catalog does not yet prove that it loads, so one screen is taken through
        // the store and its scene name compared with its key.
        using var store = new AssetStore(catalog);
        var terms = await store.Load<SceneDefinition>(nameof(TermsScreen), TestContext.Current.CancellationToken).Task;
        Assert.Equal(nameof(TermsScreen), terms.Name);
    }

    [Fact]
    public async Task The_shipped_interface_settings_sound_the_windows_and_colour_prices_in_the_look()
    {
        using var store = new AssetStore(GameCatalog.Build(ContentRoot));

        var globals = await store.Load<UIGlobals>(UIGlobals.AssetName, TestContext.Current.CancellationToken).Task;

        Assert.True(globals.Sounds.ShowWindow.IsExist && globals.Sounds.HideWindow.IsExist);
        // Opening and closing must sound different; one sound assigned to both would pass the
        // check above.
        Assert.NotEqual(globals.Sounds.ShowWindow, globals.Sounds.HideWindow);
        // The price colours must equal the theme's own, so changing the theme without these
        // settings fails here.
        Assert.Equal(
            (Orlune.UI.Look.KitTheme.Good, Orlune.UI.Look.KitTheme.Bad),
            (globals.EnoughColor, globals.NotEnoughColor)
        );
    }

    [Fact]
    public async Task The_config_manifest_and_the_texts_carry_the_shipped_content()
    {
        using var store = new AssetStore(GameCatalog.Build(ContentRoot));

        // The manifest is loaded by label, which can match several assets and gives a collection,
        // unlike the single asset that a key gives.
        var manifests = await store
            .LoadLabel<ConfigManifest>(AddressableStorageProvider.ManifestLabel, TestContext.Current.CancellationToken)
            .Task;
        var texts = await store
            .Load<LocDataHolder>(LocDataHolder.AssetName, TestContext.Current.CancellationToken)
            .Task;

        var manifest = Assert.Single(manifests);
        // The figure is a floor that catches content gone largely missing, not the expected count,
        // so adding items does not break it.
        Assert.True(manifest.Count > 100, $"only {manifest.Count} config items");
        Assert.DoesNotContain(null, manifest.Configs);
        Assert.NotEmpty(texts.Data.Locales);
    }

    [Fact]
    public async Task The_login_scene_names_music_and_ambience_lists_the_sound_content_has()
    {
        using var store = new AssetStore(GameCatalog.Build(ContentRoot));

        var holder = await store
            .Load<ClientConfigHolder>(ClientConfigHolder.AssetName, TestContext.Current.CancellationToken)
            .Task;
        var music = await store
            .Load<MusicPlayListConfig>(GameSounds.MusicListsKey, TestContext.Current.CancellationToken)
            .Task;
        var ambience = await store
            .Load<MusicPlayListConfig>(GameSounds.AmbienceListsKey, TestContext.Current.CancellationToken)
            .Task;

        // The login config holds only the names of its lists, while the lists come from two other
        // assets. A name missing from them is found by comparing the three.
        Assert.Contains(music.Lists, list => list.Name == holder.Item.LoginConfig.MusicName);
        Assert.Contains(ambience.Lists, list => list.Name == holder.Item.LoginConfig.AmbienceName);
        // The braces are literal text here, as the string is not interpolated: the configured
        // address must still carry its placeholder.
        Assert.EndsWith("/{kind}.json", holder.Item.Network.AnnounceInfoUrl);
    }

    // The merge lesson loads the arrow view its step names before it shows the arrow; one the game's catalog
    // lacked would fail the step and end the first lesson.
    [Fact]
    public async Task The_tutorial_s_travelling_arrow_loads_as_a_moving_arrow_view()
    {
        // The order matters: the kit's art is made for this host, and the arrow is built with that
        // art, so both must be in place before the load.
        using var headless = new Pellar.Hosting.HeadlessHost(new Pellar.Hosting.PixelSize(1280, 720));
        Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(headless.Host));
        using var store = new AssetStore(GameCatalog.Build(ContentRoot));

        var view = await store
            .Load<SceneObject>(TutorialArrowTemplates.Travelling, TestContext.Current.CancellationToken)
            .Task;

        // Loading proves only that a scene object exists under the key; the component is what
        // makes it the moving arrow.
        Assert.NotNull(view.GetComponent<TutorialArrowMove>());
    }

    [Fact]
    public void Every_screen_of_the_game_finds_its_scene_in_the_catalog()
    {
        var catalog = GameCatalog.Build(ContentRoot);
        // Missing names are gathered before the assertion, so one run lists them all, sorted,
        // instead of stopping at the first.
        var missing = GameScreens
            .All.Select(UIScreenLoader.SceneNameOf)
            .Where(name => catalog.Find(name) is null)
            .Order()
            .ToArray();

        Assert.True(missing.Length == 0, "Screens without a scene in the catalog: " + string.Join(", ", missing));
    }
}

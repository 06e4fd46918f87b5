/*
 * Checks how the screen loader turns a scene into a screen instance: cleaning its roots, sharing
 * one load between callers, wiring services, unloading, and keeping an unshown screen undrawn.
 * Tests define a scene under the name of a screen class on a fresh ScreenStage and request the
 * screen by its type. Results are read from the returned instance, the host's loaded scenes and
 * the stage's captured errors. The last test goes through the manager and a tapped button instead.
 */
using Orlune.UI.Internal;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Testing;
using Pellar.UI;

namespace Orlune.UI.Tests.Screens;

[Collection(ScreenCollection.Name)]
public sealed class UIScreenLoaderTests : IDisposable
{
    private readonly ScreenStage _stage = new(new HeadlessHost(new PixelSize(1280, 720)));

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_screen_scene_loses_its_event_systems_and_stray_roots_and_keeps_its_layers()
    {
        // The event system is put inside the home screen, while each extra root covers one case:
        // Stray has no layer, Asleep is inactive from the start, No Camera has a layer without a
        // camera, and Backdrop has both.
        var roots = ScreenStage.Roots<HomeScreen>(() => [new Node("Events").With<EventSystem>()], null).ToList();
        CameraComponent? extra = null;
        roots.Add(() => new Node("Stray"));
        roots.Add(() => new Node("Asleep").Active(false));
        roots.Add(() => new Node("No Camera").With<UIScreenLayer>());
        roots.Add(() =>
            new Node("Backdrop")
                .With<CameraComponent>(out extra)
                .With<UIScreenLayer>(l =>
                {
                    l.Camera = extra;
                    // Backdrop is the last root defined, yet this order of -1 puts it ahead of the
                    // screen's own camera in ScreenLayers.
                    l.SceneOrder = -1;
                })
        );
        _stage.Host.Scenes.Define(new SceneDefinition(nameof(HomeScreen), [.. roots]));

        var instance = _stage.Await(_stage.Loader.GetOrLoadScreenView(typeof(HomeScreen)))!;
        var scene = instance.Scene!;

        Assert.Null(scene.Find("HomeScreen/Events"));
        Assert.False(scene.Find("Stray")!.ActiveSelf);
        Assert.False(scene.Find("Asleep")!.ActiveSelf);
        Assert.Equal(["Backdrop", "HomeScreen Camera"], instance.ScreenLayers.Select(l => l.Name));
        Assert.Same(instance.Screen.SceneObject, instance.ScreenLayers[1].LinkedObject);
        // Stray and No Camera account for the two errors. Asleep has no layer either, but it is
        // already inactive and adds no message.
        Assert.Equal(2, _stage.Errors.Count(e => e.Contains("[HomeScreen]")));
        Assert.Contains(
            _stage.Errors,
            e =>
                e.EndsWith(
                    "] Invalid secondary game object found (/Stray) - must contains UIScreenLayer component on root object - will be deactivated!"
                )
        );
        Assert.Contains(_stage.Errors, e => e.EndsWith("] Camera does not set - kestrum will be ignored /No Camera"));
    }

    [Fact]
    public void A_screen_that_cannot_be_wired_is_not_kept_and_loads_wired_once_its_service_is_there()
    {
        _stage.Define<WiredScreen>();

        // Nothing is bound for IScreenService yet, so wiring fails. The next two asserts require
        // that neither an instance nor a scene is left behind, since a leftover of either could be
        // handed to the later request unwired.
        Assert.ThrowsAny<Exception>(() => _stage.Await(_stage.Loader.GetOrLoadScreenView(typeof(WiredScreen))));
        Assert.Null(_stage.Loader.GetOrDefault(typeof(WiredScreen)));
        Assert.DoesNotContain(_stage.Host.Scenes.LoadedScenes, s => s.Name == nameof(WiredScreen));

        var service = new ScreenService();
        _stage.Container.BindInstance<IScreenService>(service);
        var instance = _stage.Await(_stage.Loader.GetOrLoadScreenView(typeof(WiredScreen)))!;
        Assert.Same(service, ((WiredScreen)instance.Screen).Service);
    }

    [Fact]
    public void Two_requests_at_once_load_the_scene_once_and_an_unloaded_class_loads_anew()
    {
        _stage.Define<HomeScreen>();
        var loader = _stage.Loader;

        // Both requests are made before either is awaited, so the second has to join the load of
        // the first. Two separate loads would show up as two scenes or two instances.
        var first = loader.GetOrLoadScreenView(typeof(HomeScreen));
        var second = loader.GetOrLoadScreenView(typeof(HomeScreen));
        var instance = _stage.Await(first);

        Assert.Same(instance, _stage.Await(second));
        Assert.Single(_stage.Host.Scenes.LoadedScenes, s => s.Name == nameof(HomeScreen));
        _stage.Await(loader.Unload(typeof(HomeScreen)));
        Assert.Null(loader.GetOrDefault(typeof(HomeScreen)));
        var again = _stage.Await(loader.GetOrLoadScreenView(typeof(HomeScreen)));
        // A different instance shows that the unload also dropped the loader's stored entry, not
        // just the scene.
        Assert.NotSame(instance, again);
    }

    // A screen scene wakes with its camera on and its canvas drawing; from the first frame it is loaded until the
    // camera stack shows the screen, neither may draw, or the unfilled screen shows over the one the player is on.
    [Fact]
    public void A_loading_screen_scene_is_never_drawn_before_its_screen_is_shown()
    {
        _stage.Define<HomeScreen>();
        var drawn = new List<string>();

        var loading = _stage.Loader.GetOrLoadScreenView(typeof(HomeScreen));
        // The frames are stepped one by one, not with Await, so that each state between loading
        // and completion can be looked at. The limit of 200 keeps a load that never completes from
        // looping forever.
        for (var frame = 0; frame < 200 && !loading.IsCompleted; frame++)
        {
            _stage.Step();
            // The scene can be loaded before the request completes, and that stretch is the one
            // under test. Earlier frames have nothing to inspect.
            if (_stage.Host.Scenes.GetLoaded(nameof(HomeScreen)) is not { } scene)
                continue;
            if (scene.Find("HomeScreen Camera")?.GetComponent<CameraComponent>() is { Camera.Enabled: true })
                drawn.Add($"camera at frame {frame}");
            // A canvas counts as drawn only when it is active and not Hidden, so either way of
            // suppressing it passes.
            if (scene.Find("HomeScreen")?.GetComponent<Canvas>() is { IsActiveAndEnabled: true, Hidden: false })
                drawn.Add($"canvas at frame {frame}");
        }

        Assert.NotNull(_stage.Await(loading));
        Assert.Empty(drawn);
    }

    [Fact]
    public void A_scene_that_holds_another_screen_class_yields_no_screen_and_stays_loaded_once()
    {
        // The scene named after the map screen holds the home screen, its base class.
        _stage.Host.Scenes.Define(new SceneDefinition(nameof(MapScreen), ScreenStage.Roots<HomeScreen>(null, null)));
        var loader = _stage.Loader;

        // The request is repeated to show that a mismatch is reported each time, while the scene
        // that stayed loaded is used again instead of being loaded a second time.
        Assert.Null(_stage.Await(loader.GetOrLoadScreenView(typeof(MapScreen))));
        Assert.Null(_stage.Await(loader.GetOrLoadScreenView(typeof(MapScreen))));

        Assert.Empty(loader.LoadedScreens);
        Assert.Single(_stage.Host.Scenes.LoadedScenes, s => s.Name == nameof(MapScreen));
        // Logged lines carry a prefix, so each is cut at the word "There" before the comparison.
        Assert.Equal(
            [
                "There is no screen of type:MapScreen in scene:MapScreen",
                "There is no screen of type:MapScreen in scene:MapScreen",
            ],
            _stage
                .Errors.Where(e => e.Contains("There is no screen"))
                .Select(e => e[e.IndexOf("There", StringComparison.Ordinal)..])
        );
    }

    [Fact]
    public void Unloading_all_but_a_list_leaves_the_listed_classes_loaded()
    {
        _stage.Define<HomeScreen>();
        _stage.Define<InfoScreen>();
        _stage.Define<TopBanner>();
        var loader = _stage.Loader;
        foreach (var type in new[] { typeof(HomeScreen), typeof(InfoScreen), typeof(TopBanner) })
            _stage.Await(loader.GetOrLoadScreenView(type));

        _stage.Await(loader.Unload(typeof(SystemDialog))); // never loaded: nothing happens
        _stage.Await(loader.UnloadAll([typeof(InfoScreen)]));

        // The loader's own table and the host's scenes are checked separately, since an entry
        // could go while its scene stays. The stage's UiScene is not a screen and is filtered out.
        Assert.Equal([typeof(InfoScreen)], loader.LoadedScreens.Keys);
        Assert.Equal(
            [nameof(InfoScreen)],
            _stage.Host.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != "UiScene")
        );
    }

    [Fact]
    public void A_close_button_on_a_screen_closes_it()
    {
        // The button gets a real rectangle of 200 by 100 so that a tap can hit it. Its built-in
        // Close action is all that links it to the screen; the test adds no click handler.
        _stage.Define<HomeScreen>(() =>
            [
                Ui.Button("Close", new Color(1f, 1f, 1f))
                    .Place(new(0, 0), new(200, 100))
                    .With<UIActionButton>(b => b.Action = UIBuiltInAction.Close),
            ]
        );
        _stage.Await(_stage.Manager.Screen<HomeScreen>().Open());
        _stage.StepFor(0.2); // the input catcher goes a moment after the opening

        new UiDriver(_stage.Host).Tap("Close");
        // The half second gives the closing time to finish. Home was the only screen opened, so
        // the history then has to be empty.
        _stage.StepFor(0.5);

        Assert.Equal(0, _stage.Manager.HistoryCount);
    }
}

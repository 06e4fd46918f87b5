using Orlune.Pellar.Cameras;
using Orlune.Pellar.Utils;
using Orlune.UI.Controls;
using Orlune.UI.Preview;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using SkiaSharp;

namespace Quellmark.Client.Tests.Core.Loading;

[Collection(InterfaceStage.Name)]
public sealed class LoadingScreenTests : IDisposable
{
    private static readonly Color Game = new(1f, 0f, 0f);

    private static CancellationToken Ct => TestContext.Current.CancellationToken;

    private readonly HeadlessHost _headless = new(new PixelSize(320, 180));
    private readonly PreviewStage _stage;
    private readonly FadeRecordingSound _sound = new();
    private readonly BlockerRecord _blocker = new();
    private readonly ScreenTransitionImage _dissolve;
    private readonly LoadingView _view;
    private readonly LoadingScreen _loading;

    public LoadingScreenTests()
    {
        var render = RenderSystem.For(_headless.Loop);
        var ui = UiWorld.For(_headless.Host);
        ui.Textures = render.Textures;
        ui.Pipeline = render.Pipeline;
        _stage = new PreviewStage(_headless.Host);
        PlaceGame();
        _view = LoadingView.Template.Instantiate<LoadingView>();
        _dissolve = _view.SceneObject.GetComponentInChildren<ScreenTransitionImage>(includeInactive: true)!;
        _view.SceneObject.MoveToScene(_stage.UiScene);
        _loading = new LoadingScreen(
            _view,
            _sound,
            _blocker,
            _stage.Container.Resolve<Orlune.UI.Contracts.ITransitionScreen>(),
            _stage.Manager
        );
        _headless.Step(2);
    }

    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    [Fact]
    public void The_view_starts_hidden_with_every_part_wired()
    {
        Assert.Empty(LayoutFields.Empty(_view.SceneObject));
        Assert.False(_loading.IsVisible);
        Assert.Equal(Game, Pixel(Render()));
    }

    [Fact]
    public void Lifting_the_cover_collects_what_the_loading_left_in_the_oldest_generation()
    {
        // The runtime drops a background collection asked for while another runs, and the one that an earlier
        // test's cover asked for may still be running on a busy machine: it is waited out first, so that this
        // lift's own request is the one that collects.
        GC.Collect();
        _headless.Await(_loading.ShowAsync(instant: true, Ct));
        var left = LeaveInOldestGeneration();

        _headless.Await(_loading.HideAsync(instant: true, Ct));

        // The collection runs in the background, so the frame that lifts the cover does not wait for it.
        Assert.True(
            SpinWait.SpinUntil(() => !left.IsAlive, TimeSpan.FromSeconds(10)),
            "what the loading dropped stayed on the heap after the cover lifted"
        );
    }

    // A large array stands in the oldest generation from the start, which only a full collection gives back.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference LeaveInOldestGeneration()
    {
        var dropped = new byte[1 << 20];
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(dropped));
        return new WeakReference(dropped);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_warm_up_waits_while_the_cover_shows_and_goes_on_once_it_has_left(bool instant)
    {
        var pictures = RenderSystem.For(_headless.Loop).Pictures;
        var before = pictures.IsWarmUpHeld;

        _headless.Await(_loading.ShowAsync(instant, Ct));
        _headless.Await(_loading.ShowAsync(instant, Ct));
        var shown = pictures.IsWarmUpHeld;
        var hide = _loading.HideAsync(instant, Ct);
        var leaving = pictures.IsWarmUpHeld;
        _headless.Await(hide);

        Assert.Equal((false, true, false), (before, shown, pictures.IsWarmUpHeld));
        // The screens below are drawn for the first time under the leaving cover: the warm-up waits for that too.
        Assert.True(instant || leaving, "the warm-up went on as the cover began to leave");
        // A second cover holds it again, but not while the login screens lie over it with its bar hidden.
        _headless.Await(_loading.ShowAsync(instant, Ct));
        var again = pictures.IsWarmUpHeld;
        _loading.SetContentVisible(false);
        var underLogin = pictures.IsWarmUpHeld;
        _loading.SetContentVisible(true);
        var loadingOn = pictures.IsWarmUpHeld;
        _headless.Await(_loading.HideAsync(instant, Ct));
        Assert.Equal((true, false, true, false), (again, underLogin, loadingOn, pictures.IsWarmUpHeld));
    }

    // The game's screens carry no capture of their own, as in the game itself: the cover takes the picture of the
    // screen under it. Without it the dissolve came from a blank picture, and every cover went white as it left.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_frame_in_the_middle_of_a_show_or_hide_blends_both_pictures_and_the_capture_stops_afterwards(
        bool hiding
    )
    {
        _headless.Await(_loading.ShowAsync(ct: Ct));
        _headless.Step(2);
        var cover = Pixel(Render());
        Assert.True(Distance(cover, Game) > 0.5f, $"the cover shows {cover}");
        if (!hiding)
            _headless.Await(_loading.HideAsync(instant: true, ct: Ct));
        Assert.False(_dissolve.Source is { Enabled: true });

        var change = hiding ? _loading.HideAsync(ct: Ct) : _loading.ShowAsync(ct: Ct);
        // Half of the half-second dissolve, after the frames that let the screens below be drawn and captured.
        _headless.Step(2 + 15);
        var middle = Pixel(Render());
        Assert.True(Between(middle, Game, cover), $"mid-{(hiding ? "hide" : "show")} shows {middle}, not a blend");
        Assert.True(_dissolve.Source is { Enabled: true });

        _headless.Await(change);
        Assert.False(_dissolve.Source is { Enabled: true });
        Assert.Equal(hiding ? Game : cover, Pixel(Render()));
    }

    [Fact]
    public void A_shown_screen_fades_the_music_keeps_the_blocker_shut_and_stops_transitions_until_it_hides()
    {
        _headless.Await(_loading.ShowAsync(ct: Ct));
        Assert.True(_loading.IsVisible);
        Assert.Equal(["0,1"], _sound.Fades);
        Assert.Contains(LoadingScreen.ScreenLockTag, _blocker.Disabled);
        Assert.False(_stage.Manager.TransitionsEnabled);

        // A second show on a visible screen does nothing at all.
        _headless.Await(_loading.ShowAsync(ct: Ct));
        Assert.Equal(["0,1"], _sound.Fades);

        _headless.Await(_loading.HideAsync(ct: Ct));
        Assert.Equal(["0,1", "1,1"], _sound.Fades);
        Assert.Empty(_blocker.Disabled);
        Assert.True(_stage.Manager.TransitionsEnabled);

        // A hide of a hidden screen still gives everything back.
        _stage.Manager.TransitionsEnabled = false;
        _blocker.DisableOpening(LoadingScreen.ScreenLockTag);
        _headless.Await(_loading.HideAsync(instant: true, ct: Ct));
        Assert.Equal(["0,1", "1,1", "1,1"], _sound.Fades);
        Assert.Empty(_blocker.Disabled);
        Assert.True(_stage.Manager.TransitionsEnabled);
    }

    [Fact]
    public void A_hide_whose_last_frame_is_cancelled_still_gives_the_screens_their_transitions_back()
    {
        _headless.Await(_loading.ShowAsync(instant: true, ct: Ct));
        using var leaving = CancellationTokenSource.CreateLinkedTokenSource(Ct);

        var hide = _loading.HideAsync(ct: leaving.Token);
        while (_loading.IsVisible)
            _headless.Step(1);
        // The cover has gone; the step that hid it ends before its last frame has passed.
        leaving.Cancel();
        _headless.Step(2);

        Assert.True(hide.IsCanceled, $"the hide ended as {hide.Status}");
        Assert.Empty(_blocker.Disabled);
        Assert.True(_stage.Manager.TransitionsEnabled);
    }

    [Fact]
    public void An_instant_show_and_hide_finish_without_waiting_a_frame()
    {
        var show = _loading.ShowAsync(instant: true, ct: Ct);
        Assert.True(show.IsCompletedSuccessfully);
        Assert.True(_loading.IsVisible);
        var hide = _loading.HideAsync(instant: true, ct: Ct);
        Assert.True(hide.IsCompletedSuccessfully);
        Assert.False(_loading.IsVisible);
    }

    [Theory]
    [InlineData(1.4f, 1f, true)]
    [InlineData(-0.2f, 0f, false)]
    [InlineData(float.NaN, 0f, false)]
    public void A_progress_report_moves_the_bar_forward_over_a_second_and_stays_within_its_track(
        float report,
        float share,
        bool animated
    )
    {
        _headless.Await(_loading.ShowAsync(instant: true, ct: Ct));
        _loading.Report(0.5f);
        _headless.Step(61);
        var fill = Fill();
        var track = fill.SceneObject.Parent!.GetComponent<RectTransform>()!.Rect.Width;
        Assert.Equal(0.5f * track, fill.SizeDelta.X, 1f);

        _loading.Report(report);
        _headless.Step(30);
        Assert.Equal(animated, MathF.Abs(share * track - fill.SizeDelta.X) > 1f);
        _headless.Step(31);
        Assert.Equal(share * track, fill.SizeDelta.X, 1f);
    }

    [Fact]
    public void The_version_shows_on_one_line_and_the_bar_panel_follows_the_switch()
    {
        _headless.Await(_loading.ShowAsync(instant: true, ct: Ct));
        _view.SetVersion("1.2.0\nbuilt-in");
        var label = _view.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true);
        Assert.Contains(label, l => l.Text == "1.2.0; built-in");

        _loading.SetContentVisible(false);
        Assert.False(_loading.IsBarVisible);
        _loading.SetContentVisible(true);
        Assert.True(_loading.IsBarVisible);
    }

    [Fact]
    public void The_loading_text_waits_for_the_translations()
    {
        var panel = _view.SceneObject.FindKestrumByPath("View/Loading Canvas/Cover/Static/Content/Loading Text")!;
        Assert.False(Orlune.Localization.Public.Localize.IsLoaded);
        _headless.Await(_loading.ShowAsync(instant: true, ct: Ct));
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_cover_draws_none_of_the_world_that_lies_in_its_view()
    {
        // A figure of the world right before the cover's camera, as a battle's heroes stand while it opens behind.
        var render = RenderSystem.For(_headless.Loop);
        using var green = new SKBitmap(4, 4);
        green.Erase(SKColors.Lime);
        var picture = render.Textures.Add("world figure", green);
        var figure = new SceneObject("Figure");
        var sprite = figure.AddComponent<SpriteComponent>().Renderer;
        sprite.Sprite = new AtlasRegion(picture.Handle, new System.Drawing.Rectangle(0, 0, 4, 4), UvRect.Full);
        sprite.PixelsPerUnit = 1f;
        figure.MoveToScene(_stage.UiScene);
        _headless.Await(_loading.ShowAsync(instant: true, ct: Ct));

        var frame = new RenderFrame();
        var backend = new HeadlessRenderBackend(render.Textures, new System.Drawing.Size(320, 180));
        render.Pipeline.Render(backend, frame);

        Assert.DoesNotContain(
            frame.Steps,
            step =>
                step.Kind == RenderStepKind.Draw
                && step.List!.Commands.ToArray().Any(command => command.State.Texture == picture.Handle)
        );
    }

    private RectTransform Fill() =>
        _view.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).Single(r => r.Name == "Fill");

    // The game's world: a camera layer below the cover that sees a red scene, captured for the dissolve.
    private void PlaceGame()
    {
        var camera = new Node("Game Camera").With<CameraComponent>(out var component);
        component.Camera.Background = PremultipliedColor.FromStraight(Game.R, Game.G, Game.B);
        camera.Object.AddComponent<CameraLayer>().Fullscreen = true;
        camera.Object.MoveToScene(_stage.UiScene);
    }

    private SKBitmap Render()
    {
        var render = RenderSystem.For(_headless.Loop);
        var backend = new HeadlessRenderBackend(render.Textures, new System.Drawing.Size(320, 180), rasterise: true);
        render.Pipeline.Render(backend, new RenderFrame());
        return backend.Capture();
    }

    // A corner away from the emblem, the bar and the texts.
    private static Color Pixel(SKBitmap frame)
    {
        var c = frame.GetPixel(8, 8);
        frame.Dispose();
        return new Color(c.Red / 255f, c.Green / 255f, c.Blue / 255f);
    }

    // Each channel lies clearly between the two pictures', as a blend of them does and a blank picture does not.
    private static bool Between(Color mixed, Color a, Color b) =>
        Inside(mixed.R, a.R, b.R)
        && Inside(mixed.G, a.G, b.G)
        && Inside(mixed.B, a.B, b.B)
        && Distance(mixed, a) > 0.2f
        && Distance(mixed, b) > 0.2f;

    private static bool Inside(float value, float a, float b) =>
        value >= MathF.Min(a, b) - 0.02f && value <= MathF.Max(a, b) + 0.02f;

    private static float Distance(Color a, Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}

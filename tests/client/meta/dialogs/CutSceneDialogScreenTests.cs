using Pellar.Logging;
using Pellar.Rendering;
using Pellar.UI;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Dialogs;

namespace Quellmark.Client.Tests.Meta.Dialogs;

[Collection(Quellmark.Client.Tests.Core.Dialogs.InterfaceStage.Name)]
public sealed class CutSceneDialogScreenTests
{
    private const string ViewA = "{ _bgType: Casteln, _bgCasteln: test/bg-a, _fadeIfChange: false }";
    private const string ViewB = "{ _bgType: Casteln, _bgCasteln: test/bg-b, _fadeIfChange: true }";
    private const string Scene = "{ _bgType: Scene, _sceneName: dialog/grove, _fadeIfChange: true }";

    private static string Speaker(string who, string side, bool active, bool mirror = false) =>
        $"{{ _speaker: {who}, _side: {side}, _isActive: {(active ? "true" : "false")}, _isMirror: {(mirror ? "true" : "false")}, _emotion: Calm }}";

    private static string Frame(string text, string bg, params string[] speakers) =>
        $"{{ _key: {{ key: '{text}' }}, _useDefaultSpeakers: false, _speakers: [{string.Join(", ", speakers)}], _useDefaultBg: false, _bgData: {bg} }}";

    private static string Frames(params string[] frames) => "[" + string.Join(", ", frames) + "]";

    // The battle keeps its loading screen up for a mission's opening dialog, and only the dialog lifts it. A dialog
    // whose opening failed, in its loading (a background that cannot be made) or in its entry (a scene with no
    // animator for its "Stage"), closed with the loading screen still over the battle for good.
    [Theory]
    [InlineData("{ _bgType: Casteln, _bgCasteln: test/bg-missing, _fadeIfChange: false }")]
    [InlineData("{ _bgType: Scene, _sceneName: " + DialogWorld.StillGrove + ", _fadeIfChange: true }")]
    public void A_dialog_whose_opening_fails_lifts_the_loading_screen_and_logs_why(string background)
    {
        using var world = new DialogWorld(("broken", Frames(Frame("One", background, Speaker("sage", "L1", true)))));
        _ = world.Loading.ShowAsync(ct: TestContext.Current.CancellationToken);
        var errors = new LoggedErrors();

        using (LogSink.Attach(errors))
        {
            var opening = world.Start("broken");
            world.Until(() => opening.IsCompleted);
        }

        Assert.False(world.Loading.IsVisible, "the loading screen stayed up");
        Assert.NotEmpty(errors.Texts);
    }

    [Fact]
    public void Each_frame_shows_its_own_background_alone_and_its_speakers_through_views_and_a_scene()
    {
        using var world = new DialogWorld(
            (
                "walk",
                Frames(
                    Frame("One", ViewA, Speaker("sage", "L1", true)),
                    Frame("Two", ViewB, Speaker("sage", "L1", false), Speaker("rogue", "R1", true, mirror: true)),
                    Frame("Three", ViewA, Speaker("rogue", "L1", true)),
                    Frame("Four", Scene, Speaker("rogue", "L1", false), Speaker("sage", "R1", true))
                )
            )
        );
        var opening = world.Open("walk");
        var screen = world.Screen;
        var views = screen.BackgroundViews;
        Assert.Equal(2, views.Count);

        void Shows(string background, params (DialogSpeakerPosition Side, string Who)[] speakers)
        {
            Assert.Same(views[background], screen.CurrentBgView);
            Assert.Equal([background], views.Where(pair => pair.Value.ActiveSelf).Select(pair => pair.Key));
            Assert.Null(screen.Cameras);
            ShowsSpeakers(screen, world, speakers);
        }

        Shows("test/bg-a", (DialogSpeakerPosition.L1, "sage"));
        world.Next();
        Shows("test/bg-b", (DialogSpeakerPosition.L1, "sage"), (DialogSpeakerPosition.R1, "rogue"));
        Assert.True(screen.AllSpeakers[DialogSpeakerPosition.R1].trRef!.Transform.LocalScale.X < 0f);
        world.Next();
        // The rogue moved from the right to the left: the right slot is empty again.
        Shows("test/bg-a", (DialogSpeakerPosition.L1, "rogue"));
        Assert.Null(screen.AllSpeakers[DialogSpeakerPosition.R1].Instance);
        world.Next();

        Assert.Null(screen.CurrentBgView);
        Assert.All(views.Values, view => Assert.False(view.ActiveSelf));
        Assert.Equal([DialogWorld.Grove], screen.LoadedScenes);
        var camera = Assert.Single(screen.Cameras!);
        Assert.Same(screen.CurrentBgScene!.RootObjects[0].GetComponent<CutSceneView>()!.Camera!.Camera, camera);
        ShowsSpeakers(screen, world, (DialogSpeakerPosition.L1, "rogue"), (DialogSpeakerPosition.R1, "sage"));
        Assert.True(screen.AllSpeakers[DialogSpeakerPosition.R1].trRef!.Transform.LocalScale.X > 0f);

        world.Next();
        Assert.True(opening.IsCompleted);
        Assert.False(world.IsSceneLoaded(DialogWorld.Grove));
    }

    [Fact]
    public void The_speakers_stage_is_drawn_only_while_a_dialog_is_shown()
    {
        using var world = new DialogWorld(("short", Frames(Frame("One", ViewA, Speaker("sage", "L1", true)))));
        var cameras = RenderSystem.For(world.Headless.Loop).Pipeline.Cameras;
        bool StageDrawn() =>
            world
                .Headless.Scenes.LoadedScenes.SelectMany(scene => scene.RootObjects)
                .Select(root => root.GetComponent<DialogStageView>())
                .Any(stage => stage?.Camera is { Enabled: true } camera && cameras.Contains(camera));

        // Loaded ahead, as the game loads it, the screen is hidden; its stage must not draw every frame meanwhile.
        var loading = world.Stage.Manager.TryPreloadScreen<CutSceneDialogScreen>();
        world.Until(() => loading.IsCompleted);
        world.Frames(5);
        Assert.False(StageDrawn(), "the stage of a dialog not yet shown is drawn");

        var opening = world.Open("short");
        Assert.True(StageDrawn(), "the stage of the shown dialog is not drawn");
        world.Next();
        world.Until(() => opening.IsCompleted);
        world.Frames(10);
        Assert.False(StageDrawn(), "the stage of the closed dialog is still drawn");
    }

    [Fact]
    public void A_dialog_loaded_ahead_draws_nothing_in_any_frame_of_its_loading()
    {
        using var world = new DialogWorld(("short", Frames(Frame("One", ViewA, Speaker("sage", "L1", true)))));
        var cameras = RenderSystem.For(world.Headless.Loop).Pipeline.Cameras;
        // What the screen's scene would put on the window: its canvas, or its stage's own camera.
        string[] Drawing() =>
            [
                .. world
                    .Headless.Scenes.LoadedScenes.Where(scene => scene.Name == nameof(CutSceneDialogScreen))
                    .SelectMany(scene => scene.RootObjects)
                    .Where(root =>
                        (root.GetComponent<Canvas>() is not null && root.ActiveInHierarchy)
                        || (
                            root.GetComponent<DialogStageView>()?.Camera is { Enabled: true } camera
                            && cameras.Contains(camera)
                        )
                    )
                    .Select(root => root.Name),
            ];

        // The battle loads the screen while its loading cover is up; the panel and buttons must not show through.
        var loading = world.Stage.Manager.TryPreloadScreen<CutSceneDialogScreen>();
        for (var frame = 0; frame < 1200 && !loading.IsCompleted; frame++)
        {
            world.Frames(1);
            Assert.Empty(Drawing());
        }
        Assert.True(loading.IsCompleted, "the dialog screen did not load");
        world.Frames(5);
        Assert.Empty(Drawing());
    }

    [Fact]
    public void A_skip_while_the_next_scene_is_loaded_but_not_yet_shown_leaves_no_scene_behind()
    {
        using var world = new DialogWorld(
            ("cut", Frames(Frame("One", ViewA, Speaker("sage", "L1", true)), Frame("Two", Scene)))
        );
        var opening = world.Open("cut");
        var screen = world.Screen;

        screen.NextClick();
        world.Until(() => screen.LoadedScenes.Count > 0);
        Assert.NotNull(screen.CurrentBgView);
        screen.SkipDialogue();
        world.Until(() => opening.IsCompleted);
        world.Frames(10);

        Assert.Equal(1, world.Confirm.Asked);
        Assert.Empty(screen.LoadedScenes);
        Assert.False(world.IsSceneLoaded(DialogWorld.Grove));
        Assert.Empty(screen.BackgroundViews);
        Assert.Empty(screen.SpeakerViews);
    }

    [Fact]
    public void Skipping_asks_first_and_only_a_yes_to_the_running_dialog_ends_it()
    {
        using var world = new DialogWorld(
            ("first", Frames(Frame("One", ViewA, Speaker("sage", "L1", true)))),
            ("second", Frames(Frame("Two", ViewB, Speaker("rogue", "R1", true))))
        );
        world.Confirm.Reply = DialogResult.Cancel;
        var first = world.Open("first");
        var screen = world.Screen;

        screen.SkipDialogue();
        world.Frames(30);
        Assert.True(screen.IsWaitingForNext);

        // A question left standing past the end of its dialog, the close not reaching it: its late yes must not end
        // the next one.
        world.Confirm.Reply = null;
        world.Confirm.IgnoresClose = true;
        screen.SkipDialogue();
        world.Next();
        world.Until(() => first.IsCompleted);
        var second = world.Open("second");
        world.Confirm.Answer(DialogResult.Ok);
        world.Frames(30);
        Assert.True(world.Screen.IsWaitingForNext);
        Assert.False(second.IsCompleted);
        world.Confirm.IgnoresClose = false;

        world.Confirm.Reply = DialogResult.Ok;
        world.Screen.SkipDialogue();
        world.Until(() => second.IsCompleted);
        Assert.Equal(3, world.Confirm.Asked);
    }

    // With auto on the story may end while its skip question waits: the question goes with it, so it does not stand
    // over the battle asking about a story already over. A question answered in time is not closed again.
    [Fact]
    public void A_skip_question_left_open_when_its_story_ends_goes_with_it()
    {
        using var world = new DialogWorld(("auto", Frames(Frame("One", ViewA, Speaker("sage", "L1", true)))));
        world.Confirm.Reply = null;
        var story = world.Open("auto");
        var screen = world.Screen;

        screen.SkipDialogue();
        Assert.True(world.Confirm.IsOpen);
        screen.SwitchAuto();
        world.Headless.StepFor(TimeSpan.FromSeconds(3.5));
        world.Until(() => story.IsCompleted);
        Assert.False(world.Confirm.IsOpen);
    }

    [Theory]
    [InlineData(25, DialogTimeScaleType.X1, 3.0)]
    [InlineData(25, DialogTimeScaleType.X2, 1.5)]
    [InlineData(45, DialogTimeScaleType.X1, 4.5)]
    [InlineData(45, DialogTimeScaleType.X2, 2.25)]
    public void Auto_advance_waits_for_the_reading_time_of_the_line_at_the_chosen_speed(
        int letters,
        DialogTimeScaleType speed,
        double seconds
    )
    {
        // Spaces do not count as letters to read.
        var line = string.Join(" ", Enumerable.Repeat("a", letters));
        using var world = new DialogWorld(
            (
                "auto",
                Frames(
                    Frame(line, ViewA, Speaker("sage", "L1", true)),
                    Frame("end", ViewA, Speaker("sage", "L1", true))
                )
            )
        );
        world.Open("auto");
        var screen = world.Screen;
        CutSceneDialogScreen.AutoDialogSpeed.Value = speed;

        CutSceneDialogScreen.IsAuto.Value = true;
        var started = world.Headless.Loop.Time.UnscaledTime;
        var countdown = screen.TryStartTimer();
        world.Until(() => countdown.IsCompleted);
        var waited = world.Headless.Loop.Time.UnscaledTime - started;
        world.Until(() => ShownLine(screen) == "end");

        // The countdown runs on frame time, so it is exact to the frame whatever the machine's load; the line's
        // exit and the next line's entry, which may wait for loading work, are not part of it.
        Assert.InRange(waited, seconds, seconds + 0.1);
    }

    [Fact]
    public void Next_during_a_countdown_moves_on_at_once_and_the_countdown_does_not_skip_the_following_line()
    {
        using var world = new DialogWorld(
            (
                "auto",
                Frames(
                    Frame("One", ViewA, Speaker("sage", "L1", true)),
                    Frame("Two", ViewA, Speaker("sage", "L1", true)),
                    Frame("Three", ViewA)
                )
            )
        );
        world.Open("auto");
        var screen = world.Screen;
        screen.SwitchAuto();
        world.Frames(30);

        screen.NextClick();
        world.Until(() => ShownLine(screen) == "Two" && screen.IsWaitingForNext, limit: 60);
        // A little less than the second line's whole countdown: it is still waiting.
        world.Frames(170);
        Assert.Equal("Two", ShownLine(screen));
        Assert.True(screen.IsWaitingForNext);
    }

    // Auto off stops the running countdown for good; auto on again starts the line's whole countdown anew, and a
    // speed chosen meanwhile counts from the next frame on.
    [Fact]
    public void Auto_off_stops_the_countdown_and_auto_on_starts_a_whole_one_at_the_speed_now_chosen()
    {
        using var world = new DialogWorld(
            (
                "auto",
                Frames(
                    Frame("One", ViewA, Speaker("sage", "L1", true)),
                    Frame("Two", ViewA, Speaker("sage", "L1", true))
                )
            )
        );
        world.Open("auto");
        var screen = world.Screen;

        screen.SwitchAuto();
        world.Headless.StepFor(TimeSpan.FromSeconds(2));
        screen.SwitchAuto();
        world.Headless.StepFor(TimeSpan.FromSeconds(5));
        Assert.Equal("One", ShownLine(screen));
        Assert.False(CutSceneDialogScreen.IsAuto.Value);

        // A resumed countdown would have had a second left; a new one takes the three seconds of a short line.
        screen.SwitchAuto();
        world.Headless.StepFor(TimeSpan.FromSeconds(2));
        Assert.Equal("One", ShownLine(screen));
        // Half a second of the three is left; at double speed it goes in a quarter.
        world.Headless.StepFor(TimeSpan.FromSeconds(0.5));
        screen.NextTimeScale();
        Assert.Equal(DialogTimeScaleType.X2, CutSceneDialogScreen.AutoDialogSpeed.Value);
        world.Headless.StepFor(TimeSpan.FromSeconds(0.35));
        // The countdown has run out by now; the line moves on once its wait comes back from the pool, a moment of
        // wall time that a busy machine stretches. Frames that take no clock time let that land and nothing more.
        var step = world.Headless.Backend.FrameStep;
        world.Headless.Backend.FrameStep = TimeSpan.Zero;
        world.Until(() => !(screen.IsWaitingForNext && ShownLine(screen) == "One"));
        world.Headless.Backend.FrameStep = step;
        world.Until(() => ShownLine(screen) == "Two" && screen.IsWaitingForNext);
    }

    // The auto button shows the mode it is in: lit from the opening on when the device keeps auto on, dark once it
    // is switched off, lit again when switched on.
    [Fact]
    public void The_auto_button_is_lit_exactly_while_the_lines_go_on_by_themselves()
    {
        using var world = new DialogWorld(("auto", Frames(Frame("One", ViewA, Speaker("sage", "L1", true)))));
        CutSceneDialogScreen.IsAuto.Value = true;
        world.Open("auto");
        var screen = world.Screen;
        Assert.True(screen.IsAutoShown);

        screen.SwitchAuto();
        Assert.False(screen.IsAutoShown);
        screen.SwitchAuto();
        Assert.True(screen.IsAutoShown);
    }

    // The speaking speaker stands at its home height, a listener lower. When the turn to speak passes, each slides to
    // its new height where it stands: neither fades out and in again as a newcomer would.
    [Fact]
    public void The_turn_to_speak_passes_by_sliding_the_speakers_where_they_stand()
    {
        using var world = new DialogWorld(
            (
                "talk",
                Frames(
                    Frame("One", ViewA, Speaker("sage", "L1", true), Speaker("rogue", "R1", false)),
                    Frame("Two", ViewA, Speaker("sage", "L1", false), Speaker("rogue", "R1", true))
                )
            )
        );
        world.Open("talk");
        var screen = world.Screen;
        var sage = screen.SpeakerViews[world.Speaker("sage")];
        var rogue = screen.SpeakerViews[world.Speaker("rogue")];
        static float Height(DialogSpeakerView view) =>
            view.SceneObject.Children.First(child => child.Name == "Dialog Pivot").Transform.LocalPosition.Y;
        Assert.Equal((0f, -40f), (Height(sage), Height(rogue)));

        var faintest = 1f;
        bool Watch(Func<bool> done)
        {
            faintest = Math.Min(faintest, Math.Min(sage.Alpha, rogue.Alpha));
            return done();
        }
        screen.NextClick();
        world.Until(() => Watch(() => !screen.IsWaitingForNext));
        world.Until(() => Watch(() => screen.IsWaitingForNext));

        Assert.Equal((-40f, 0f), (Height(sage), Height(rogue)));
        Assert.Equal(1f, faintest);
        Assert.Same(sage, screen.AllSpeakers[DialogSpeakerPosition.L1].Instance);
        Assert.Same(rogue, screen.AllSpeakers[DialogSpeakerPosition.R1].Instance);
    }

    // The name plate names who speaks: the speaking speaker, or the frame's own name, which needs no speaker; a frame
    // where no one speaks and that names no one shows no plate.
    [Fact]
    public void The_name_plate_names_the_speaking_speaker_or_the_frame_s_own_name_and_is_hidden_without_either()
    {
        var voices =
            "{ _key: { key: 'Three' }, _useCustomName: true, _customName: { key: 'Voices' }, "
            + "_useDefaultSpeakers: false, _speakers: [], _useDefaultBg: false, _bgData: "
            + ViewA
            + " }";
        using var world = new DialogWorld(
            (
                "names",
                Frames(
                    Frame("One", ViewA, Speaker("sage", "L1", true), Speaker("rogue", "R1", false)),
                    Frame("Two", ViewA, Speaker("sage", "L1", false), Speaker("rogue", "R1", false)),
                    voices
                )
            )
        );
        world.Open("names");
        var screen = world.Screen;
        var plate = screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>(includeInactive: true)
            .First(label => label.SceneObject.Name == "Name");
        string? Plate() => plate.SceneObject.Parent!.ActiveInHierarchy ? plate.Text : null;

        Assert.Equal("Sage", Plate());
        world.Next();
        Assert.Null(Plate());
        world.Next();
        Assert.Equal("Voices", Plate());
    }

    [Theory]
    [InlineData(false, 14)]
    [InlineData(true, 6)]
    public void A_dialog_that_shows_the_transparent_background_anywhere_lets_the_screens_below_show(
        bool transparent,
        int style
    )
    {
        var clear = "{ _bgType: Casteln, _bgCasteln: " + DialogTemplates.TransparentBackground + " }";
        using var world = new DialogWorld(
            ("look", Frames(Frame("One", ViewA), Frame("Two", transparent ? clear : ViewB)))
        );
        world.Assets.Add(DialogTemplates.TransparentBackground);
        world.Open("look");

        Assert.Equal(style, (int)world.Screen.Style);
    }

    private static string ShownLine(CutSceneDialogScreen screen) =>
        screen
            .SceneObject.GetComponentsInChildren<Pellar.UI.TextLabel>()
            .First(label => label.SceneObject.Name == "Line")
            .Text;

    private static void ShowsSpeakers(
        CutSceneDialogScreen screen,
        DialogWorld world,
        params (DialogSpeakerPosition Side, string Who)[] speakers
    )
    {
        foreach (var (position, slot) in screen.AllSpeakers)
        {
            var expected = speakers.Where(s => s.Side == position).Select(s => s.Who).FirstOrDefault();
            if (expected is null)
            {
                Assert.Null(slot.Instance);
                continue;
            }
            Assert.Same(screen.SpeakerViews[world.Speaker(expected)], slot.Instance);
            Assert.True(slot.Instance!.SceneObject.ActiveSelf);
            Assert.Same(slot.Instance.Transform, slot.trRef!.SlaveObject);
        }
        Assert.Equal(
            speakers.Select(s => s.Side).Order(),
            screen.VisibleSpeakers.Where(pair => pair.Value is not null).Select(pair => pair.Key).Order()
        );
    }
}

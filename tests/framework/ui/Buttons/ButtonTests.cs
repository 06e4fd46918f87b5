/*
 * Drives buttons and tap handlers and checks which events come out of them. Pointer methods are
 * mostly called directly, and real input is simulated where the order inside a frame matters. Wait
 * steps the stage's headless host, so time outs, holds and fades are measured in stepped frames.
 * Dispose clears UIGlobals.S and the kit as well as the stage, because both are static and would
 * carry a sound player or art over into the next test.
 */
using System.Numerics;
using Client.Meta.UI.Common;
using Orlune.Pellar.Sound;
using Orlune.UI.Buttons;
using Orlune.UI.Config;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Application;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Tests.Buttons;

public sealed class ButtonTests : IDisposable
{
    private readonly Stage _stage = new();

    public void Dispose()
    {
        UIGlobals.S = null;
        Look.Kit.Reset();
        _stage.Dispose();
    }

    /// <summary>
    /// UIButton sits on the same object as the engine's Button and passes on its clicks, so tests
    /// click Engine and listen to Button. The frame lets both components start before they are
    /// used.
    /// </summary>
    private (Button Engine, UIButton Button) MakeButton()
    {
        var node = new SceneObject("Play", _stage.Canvas);
        node.AddComponent<RectTransform>();
        var engine = node.AddComponent<Button>();
        var button = node.AddComponent<UIButton>();
        _stage.Frame();
        return (engine, button);
    }

    private void Wait(double seconds) => _stage.Headless.StepFor(TimeSpan.FromSeconds(seconds));

    [Fact]
    public void Clicks_inside_the_time_out_are_dropped_without_moving_it()
    {
        var (engine, button) = MakeButton();
        var clicks = 0;
        button.Click += () => clicks++;

        // The event data is null here and in the other direct calls, so these handlers have to
        // work without reading it.
        engine.OnPointerClick(null!);
        Wait(0.05);
        engine.OnPointerClick(null!);
        Wait(0.1);
        // The clicks fall at about 0, 0.05 and 0.15 seconds. The second is dropped and the third
        // counts, because the time out runs from the first click and not from the dropped one.
        engine.OnPointerClick(null!);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_force_clickable_button_looks_disabled_and_still_clicks()
    {
        var (engine, button) = MakeButton();
        button.ForceClickable = true;
        var told = new List<bool>();
        button.InteractableChanged += told.Add;
        var clicks = 0;
        button.Click += () => clicks++;

        button.Interactable = false;
        // Setting the same value again still raises the event, which is why two entries are
        // expected.
        button.Interactable = false;
        engine.OnPointerClick(null!);

        Assert.Equal([false, false], told);
        // The engine's button has to stay interactable, or it would stop the click before UIButton
        // could pass it on.
        Assert.True(engine.Interactable);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_unavailable_button_greys_its_pictures_and_keeps_its_label_until_available_again()
    {
        var (_, button) = MakeButton();
        var frame = button.SceneObject.AddComponent<Image>();
        var label = new SceneObject("Label", button.SceneObject).AddComponent<TextLabel>();
        var grey = new Material(new ShaderLibrary(Path.Combine(AppFacts.ContentPath, "shaders")).Get("ui-grey"));
        var replace = button.SceneObject.AddComponent<UIMaterialReplace>();
        // Children are included, so the label is within reach of the replacement and must be left
        // alone for being a text.
        replace.Objects = [new UIMaterialReplace.ReplaceData(button.SceneObject, includeChildren: true)];
        replace.Material = grey;
        button.MatReplace = replace;

        button.Interactable = false;
        // Both materials are noted now, because the frame has its own back by the time of the
        // asserts.
        var greyed = (frame.Material, label.Material);
        button.Interactable = false; // setting the same value applies the materials again, without stacking
        // One switch back must undo two applications. Had the second one saved grey as the
        // picture's own material, the frame would stay grey.
        button.Interactable = true;

        Assert.Equal((grey, null), greyed);
        Assert.Null(frame.Material);
        Assert.Null(label.Material);
    }

    [Fact]
    public void A_state_button_reports_each_change_of_state_once()
    {
        var node = new SceneObject("Tab", _stage.Canvas);
        node.AddComponent<RectTransform>();
        // The object is inactive while it is put together, so the listener is in place before the
        // first enable and sees its reports.
        node.SetActive(false);
        var button = node.AddComponent<UIStateButton>();
        var seen = new List<SelectionState>();
        button.StateChanged += b => seen.Add(b.CurrentState);

        node.SetActive(true);
        _stage.Frame(2);
        button.Interactable = false;
        _stage.Frame(2);

        // Switching on reports the state it shows, then the enable itself; a frame without a change reports nothing.
        Assert.Equal([SelectionState.Normal, SelectionState.Normal, SelectionState.Disabled], seen);
    }

    [Fact]
    public void The_first_click_and_tap_right_after_start_up_count()
    {
        // A loop whose clock starts at zero, as a freshly started game's does.
        var clock = new ManualClock();
        // Locals are disposed in reverse order, so the host is gone before the clock it runs on is
        // taken out.
        using var installed = global::Pellar.Time.Clock.Use(clock);
        using var host = new Host(
            new HeadlessBackend(clock, new PixelSize(640, 360), TimeSpan.FromSeconds(1.0 / 60)),
            new HostOptions { TimeOrigin = 0 }
        );
        var scene = host.Scenes.CreateScene("start");
        var node = new SceneObject("Play");
        node.MoveToScene(scene);
        var engine = node.AddComponent<Button>();
        var button = node.AddComponent<UIButton>();
        var taps = node.AddComponent<UITapHandler>();
        host.RunFrame();
        var journal = new List<string>();
        button.Click += () => journal.Add("click");
        taps.ShortTap = () => journal.Add("short");
        taps.DoubleTap = () => journal.Add("double");

        engine.OnPointerClick(null!);
        taps.OnPointerClick(null!);

        Assert.Equal(["click", "short"], journal);
    }

    /// <summary>
    /// Each handler writes one word to the caller's journal, so comparing the whole list checks
    /// which taps came, how many and in what order.
    /// </summary>
    private UITapHandler Taps(List<string> journal)
    {
        var node = new SceneObject("Card", _stage.Canvas);
        var taps = node.AddComponent<UITapHandler>();
        taps.ShortTap = () => journal.Add("short");
        taps.DoubleTap = () => journal.Add("double");
        taps.LongTap = () => journal.Add("long");
        _stage.Frame();
        return taps;
    }

    [Fact]
    public void A_held_press_is_one_long_tap_and_no_short_tap()
    {
        var journal = new List<string>();
        var taps = Taps(journal);

        taps.OnPointerDown(null!);
        // The long tap comes during this wait, while the press is still down. The click that
        // follows the release must then give nothing more.
        Wait(0.6);
        taps.OnPointerUp(null!);
        taps.OnPointerClick(null!);

        Assert.Equal(["long"], journal);
    }

    // Input reaches the game as a frame starts, so a slow frame can lie between a quick press and its release. The
    // release is taken before the hold is timed again, so that frame alone never makes a long tap; a press still down
    // after two slow frames has lasted over half a second and is one.
    [Theory]
    [InlineData(0, "short")]
    [InlineData(2, "long")]
    public void A_press_over_slow_frames_is_timed_by_what_it_lasted(int slowFramesHeld, string expected)
    {
        // A raycaster and an event system are needed here, because direct calls to the handler
        // would bypass the order in which a frame takes input and times the hold.
        _stage.Canvas.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        events.MoveToScene(_stage.Scene);
        var card = Stage.Rect(_stage.Canvas, "Tonic", new Vector2(100, 100), new Vector2(200, 200)).SceneObject;
        card.AddComponent<Image>();
        var taps = card.AddComponent<UITapHandler>();
        var journal = new List<string>();
        taps.ShortTap = () => journal.Add("short");
        taps.LongTap = () => journal.Add("long");
        var input = UiWorld.For(_stage.Headless.Host).Input;
        // The card starts at 100, 100 and measures 200 each way, so this point is its middle.
        input.MoveToScreen(new Vector2(200, 200));
        _stage.Frame();

        input.Press();
        _stage.Frame();
        // The press was taken in a frame of normal length, and from here each frame lasts 0.6
        // seconds. With 0 held frames the release arrives in the first slow one; with 2 the press
        // has been down for about 1.2 seconds before it.
        _stage.Headless.Backend.FrameStep = TimeSpan.FromSeconds(0.6);
        _stage.Frame(slowFramesHeld);
        input.Release();
        _stage.Frame();

        Assert.Equal([expected], journal);
    }

    [Fact]
    public void A_failing_long_tap_handler_is_logged_and_the_press_gives_no_short_tap()
    {
        using var log = new CapturedLog();
        var journal = new List<string>();
        var taps = Taps(journal);
        taps.LongTap = () => throw new InvalidOperationException("the hero card is gone");

        taps.OnPointerDown(null!);
        Wait(0.6);
        // The long tap counts as given although its handler threw, otherwise this click would fall
        // back to a short tap.
        taps.OnPointerClick(null!);

        Assert.Contains(log.Errors, e => e.Contains("the hero card is gone"));
        Assert.Empty(journal);
    }

    [Fact]
    public void Quick_taps_pair_into_a_double_tap_and_a_third_starts_again()
    {
        var journal = new List<string>();
        var taps = Taps(journal);
        for (var i = 0; i < 3; i++)
        {
            taps.OnPointerDown(null!);
            taps.OnPointerClick(null!);
            // The gap of 0.3 seconds is short enough to pair taps. The third tap follows the
            // second just as closely, so it is short only because the double tap used up the pair.
            Wait(0.3);
        }
        Assert.Equal(["short", "double", "short"], journal);
    }

    [Fact]
    public void Leaving_the_object_cancels_a_pending_long_tap()
    {
        var journal = new List<string>();
        var taps = Taps(journal);
        taps.OnPointerDown(null!);
        Wait(0.2);
        taps.OnPointerExit(null!);
        // The press would be 0.8 seconds old by now, longer than the 0.6 that gives a long tap
        // when held, so silence means that leaving cancelled it.
        Wait(0.6);
        Assert.Empty(journal);
    }

    // A list that scrolls under the finger takes the press as its drag begins: the press ends without a click, and
    // the pointer, moving with the list, never leaves the object.
    [Fact]
    public void A_press_ended_before_its_long_tap_gives_none()
    {
        var journal = new List<string>();
        var taps = Taps(journal);
        taps.OnPointerDown(null!);
        Wait(0.2);
        // Only the release is sent and no click, so neither a long nor a short tap may follow.
        taps.OnPointerUp(null!);
        Wait(0.6);
        Assert.Empty(journal);
    }

    [Fact]
    public void The_automatic_mode_spins_up_and_comes_to_rest_within_the_fade_time()
    {
        var node = new SceneObject("Auto", _stage.Canvas);
        var animated = node.AddComponent<UIAnimatedButton>();
        _stage.Frame();

        animated.RunAnimation(true);
        Wait(0.15);
        // The values are compared exactly, so the fade has to land on its target and not merely
        // come close.
        Assert.Equal(1f, animated.AnimPower);
        Assert.Equal(1f, animated.AnimDirection);

        animated.RunAnimation(false);
        Wait(0.15);
        Assert.Equal(0f, animated.AnimPower);
        Assert.Equal(0f, animated.AnimDirection);
    }

    [Fact]
    public void Kit_buttons_tick_on_every_click_once_the_interface_has_a_click_sound()
    {
        Look.Kit.Use(KitArt.For(_stage.Headless.Host));
        // Made while UIGlobals.S is still null, so building a kit button must not need the
        // globals.
        var silent = Look.Kit.PlainButton("Before start-up");
        var tick = new SoundRef(1, 3);
        var player = new RecordingPlayer();
        UIGlobals.S = new UIGlobals
        {
            Sounds = new UISounds { ButtonClick = tick },
            SoundPlayer = player,
        };
        Node<Button>[] buttons =
        [
            Look.Kit.MainButton("Main"),
            Look.Kit.PlainButton("Plain"),
            Look.Kit.IconButton(Icons.Settings),
        ];
        foreach (var button in (Node<Button>[])[silent, .. buttons])
            button.Object.SetParent(_stage.Canvas);
        _stage.Frame();

        // Five clicks go in, two of them on the main button, and four ticks are expected. The
        // recorder does not know which button a tick came from, so only sound and total are
        // checked.
        foreach (var button in (Node<Button>[])[silent, .. buttons, buttons[0]])
            button.Component.OnPointerClick(null!);

        Assert.Equal([tick, tick, tick, tick], player.Played);
    }

    private sealed class RecordingPlayer : IUISoundPlayer
    {
        public List<SoundRef> Played { get; } = [];

        /// <summary>
        /// Completes at once, so a caller that awaits the sound is not held up.
        /// </summary>
        public Task Play(SoundRef sound, float timeScale, CancellationToken ct = default)
        {
            Played.Add(sound);
            return Task.CompletedTask;
        }

        /// <summary>
        /// Goes through the other overload, so both kinds of call end up in the same list.
        /// </summary>
        public Task Play(SoundRef sound, CancellationToken ct = default) => Play(sound, 1f, ct);
    }
}

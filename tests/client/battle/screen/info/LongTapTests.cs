/*
 * Checks how presses are timed and told apart, on a screen widget and on a hero in the arena. Both
 * paths have the same shape: a pointer-down, a stretch of stepped host time, then a pointer-up,
 * with each callback adding a word to one shared journal. The journal therefore proves both which
 * callbacks ran and their order. A filter can refuse single events, and the press data shows
 * whether a click may still follow.
 */
using System.Numerics;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Screen;

namespace Quellmark.Client.Tests.Battle.Screen.Info;

public sealed class LongTapTests : IDisposable
{
    private readonly HeadlessHost _host = new(new PixelSize(1920, 1080));
    private readonly Scene _scene;
    private readonly List<string> _journal = [];
    /// <summary>
    /// Shared by Arena and the tests, which swap or remove its camera after the raycaster has been
    /// set up.
    /// </summary>
    private readonly AnimationContext _animation = new Contexts().animation;

    public LongTapTests()
    {
        UiWorld.For(_host.Host);
        _scene = _host.Scenes.CreateScene("arena");
    }

    public void Dispose() => _host.Dispose();

    private void Hold(double seconds) => _host.StepFor(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// The press lands in the middle of the 1920 by 1080 window and starts eligible for a click, so
    /// a test can see when a handler takes that away.
    /// </summary>
    private static PointerEventData Press() =>
        new(null) { Position = new Vector2(960f, 540f), EligibleForClick = true };

    /// <summary>
    /// The component is added before its node enters the scene, and one step runs before it is
    /// returned, so callers get it after it has been through a frame.
    /// </summary>
    private T Add<T>(string name)
        where T : SceneComponent, new()
    {
        var node = new SceneObject(name);
        var component = node.AddComponent<T>();
        node.MoveToScene(_scene);
        _host.Step();
        return component;
    }

    private LongTapHandlerEventsOld Widget()
    {
        var widget = Add<LongTapHandlerEventsOld>("Tile");
        widget.Filter = new Filter(0);
        widget.LongTap = () => _journal.Add("long");
        widget.TapEnded = () => _journal.Add("ended");
        return widget;
    }

    /// <summary>
    /// The long tap falls due somewhere between 0.3 and 0.6 seconds. Once it fires, the press stops
    /// timing and loses its click, which is why one flag answers for both; the end is raised either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(0.3, new[] { "ended" }, true)]
    [InlineData(0.6, new[] { "long", "ended" }, false)]
    public void A_widget_tells_a_held_press_from_a_short_one_and_a_held_one_never_clicks(
        double held,
        string[] expected,
        bool stillClicks
    )
    {
        var widget = Widget();
        var data = Press();

        widget.OnPointerDown(data);
        Hold(held);
        // Read before the release, which clears it in both cases.
        var timing = widget.InTap;
        widget.OnPointerUp(data);

        Assert.Equal(expected, _journal);
        Assert.Equal(stillClicks, data.EligibleForClick);
        Assert.True(data.Used);
        Assert.Equal(stillClicks, timing);
        Assert.False(widget.InTap);
    }

    [Fact]
    public void In_click_only_mode_a_click_stands_for_the_long_tap_and_holding_does_nothing()
    {
        var widget = Add<LongTapHandlerEventsOld>("Slot");
        widget.OnlyClick = true;
        widget.Filter = new Filter(0);
        widget.LongTap = () => _journal.Add("long");
        var data = Press();

        widget.OnPointerDown(data);
        Hold(0.6);
        widget.OnPointerUp(data);
        // Down, hold and up leave no trace in this mode; only the click below calls LongTap.
        Assert.Empty(_journal);

        widget.OnPointerClick(data);
        Assert.Equal(["long"], _journal);
    }

    /// <summary>
    /// Refusing the event silences the callback but not the timing: the press still counts as held
    /// and loses its click.
    /// </summary>
    [Fact]
    public void A_widget_long_tap_refused_by_the_filter_raises_only_the_end()
    {
        var widget = Widget();
        widget.Filter = new Filter(UIInputEvent.LongTap);
        var data = Press();

        widget.OnPointerDown(data);
        Hold(0.6);
        widget.OnPointerUp(data);

        Assert.Equal(["ended"], _journal);
        Assert.False(data.EligibleForClick);
    }

    [Fact]
    public void Disabling_a_widget_cancels_the_timed_press()
    {
        var widget = Widget();
        var data = Press();

        widget.OnPointerDown(data);
        Hold(0.2);
        // The press is 0.2 seconds old here. The further 0.6 would carry it past the long tap if
        // timing went on, so the journal holding only the end shows the timer was dropped, while
        // the release is still reported after enabling again.
        widget.Enabled = false;
        Hold(0.6);
        widget.Enabled = true;
        widget.OnPointerUp(data);

        Assert.Equal(["ended"], _journal);
    }

    /// <summary>
    /// Stands in the arena as the target and writes down each call. Its end reads "long ended",
    /// since it follows a long tap only, unlike the widget's "ended".
    /// </summary>
    private sealed class Hero : SceneComponent, ITapHandler
    {
        public List<string> Journal { get; set; } = [];

        public int TapPriority => 0;

        public void OnTapStarted() => Journal.Add("started");

        public void Tap() => Journal.Add("tap");

        public void LongTap() => Journal.Add("long");

        public void OnLongTapEnded() => Journal.Add("long ended");
    }

    /// <summary>
    /// Refuses the events whose bits are set in the mask, so 0 refuses nothing. The ray cast itself
    /// is always allowed, which leaves the event checks as the only thing that can stop a press.
    /// </summary>
    private sealed class Filter(UIInputEvent refused) : IWorldMasterRaycastFilter
    {
        public bool CheckWorldRayCast(object target) => true;

        public bool CheckWorldEvent(UIInputEvent inputEvent, ITapHandler tapHandler) => (refused & inputEvent) == 0;

        public bool CheckUIEvent(UIInputEvent inputEvent, PointerEventData? eventData) => (refused & inputEvent) == 0;
    }

    /// <summary>
    /// Builds the camera, the optional hero and the raycaster in that order. The hero has its
    /// collider and place before entering the scene, and adding the raycaster steps the host once
    /// more, so the hero has been through a frame before any press.
    /// </summary>
    private CharacterRaycaster Arena(bool withHero)
    {
        var camera = Add<CameraAnimationActor>("Camera");
        if (withHero)
        {
            var hero = new SceneObject("Hero");
            hero.AddComponent<Hero>().Journal = _journal;
            hero.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
            hero.Transform.Position = new Vector3(0f, 0f, 5f);
            hero.MoveToScene(_scene);
        }
        _animation.ReplaceCamera(camera.Camera);
        var raycaster = Add<CharacterRaycaster>("Hud");
        raycaster.Init(_animation);
        return raycaster;
    }

    // The press looks through the battle camera of the animation context: moved aside, it misses the hero the rig's
    // camera faces; before the battle has given the context its camera, a press reaches no one.
    [Theory]
    [InlineData("rig", new[] { "started", "tap" })]
    [InlineData("aside", new string[0])]
    [InlineData("none", new string[0])]
    public void A_press_looks_through_the_battle_camera_of_the_animation_context(string camera, string[] expected)
    {
        // The camera changes only after Init, so the cases also show that the raycaster follows
        // the context at the time of the press and keeps no camera from its setup.
        var raycaster = Arena(withHero: true);
        switch (camera)
        {
            case "aside":
                _animation.ReplaceCamera(
                    new Pellar.Rendering.Camera("Aside") { WorldMatrix = Matrix4x4.CreateTranslation(20f, 0f, -10f) }
                );
                break;
            case "none":
                _animation.RemoveCamera();
                break;
        }
        var data = Press();

        raycaster.OnPointerDown(data);
        Hold(0.1);
        raycaster.OnPointerUp(data);

        Assert.Equal(expected, _journal);
    }

    /// <summary>
    /// Arena presses turn long between 0.1 and 0.25 seconds, sooner than the widget's, where 0.3 is
    /// still short. A refused start silences the whole press, short or long. A refused long tap
    /// leaves only "started": the press neither falls back to a tap nor reports an end.
    /// </summary>
    public static TheoryData<double, UIInputEvent, string[]> HeroPresses =>
        new()
        {
            { 0.1, 0, ["started", "tap"] },
            { 0.25, 0, ["started", "long", "long ended"] },
            { 0.25, UIInputEvent.LongTap, ["started"] },
            { 0.25, UIInputEvent.TapStarted, [] },
            { 0.1, UIInputEvent.TapStarted, [] },
            { 0.1, UIInputEvent.Tap, ["started"] },
        };

    [Theory]
    [MemberData(nameof(HeroPresses))]
    public void A_press_on_a_hero_reaches_it_as_far_as_the_filter_lets_it(
        double held,
        UIInputEvent refused,
        string[] expected
    )
    {
        var raycaster = Arena(withHero: true);
        raycaster.SetRaycasterFilter(new Filter(refused));
        var data = Press();

        raycaster.OnPointerDown(data);
        Hold(held);
        raycaster.OnPointerUp(data);

        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void A_press_on_empty_arena_still_times_but_reaches_no_one()
    {
        var raycaster = Arena(withHero: false);
        var data = Press();

        raycaster.OnPointerDown(data);
        Assert.True(raycaster.InTap);
        Hold(0.25);
        // The time runs out with no hero under the pointer, and the click is lost all the same, so
        // a long hold on empty ground does not turn into a click.
        Assert.False(raycaster.InTap);
        raycaster.OnPointerUp(data);

        Assert.Null(raycaster.Handler);
        Assert.False(data.EligibleForClick);
    }
}

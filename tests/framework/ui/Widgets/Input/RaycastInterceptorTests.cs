/*
 * Sends taps through a full-screen interceptor and casts rays at colliders, all on one headless
 * stage. The constructor sets up the raycaster, event system and driver again for each case,
 * because xUnit creates a new instance per case and disposes it afterwards. In the tap tests the
 * buttons come first, then Intercept, then the tap; _clicks holds the names of the buttons that
 * were reached and _asked the event kinds the predicate was consulted on. The ray tests skip the
 * driver and call HandlerUtils.Raycast themselves.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Utils;
using Pellar.Input;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Testing;
using Pellar.UI;

namespace Orlune.UI.Tests.Widgets.Input;

/// <summary>An interceptor over a highlighted control, as the tutorial places one, and the nearest-handler ray.</summary>
public sealed class RaycastInterceptorTests : IDisposable
{
    private readonly Stage _stage = new();
    private readonly UiDriver _driver;
    private readonly List<string> _clicks = [];
    private readonly List<UIInputEvent> _asked = [];

    public RaycastInterceptorTests()
    {
        _stage.Canvas.AddComponent<GraphicRaycaster>();
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        events.MoveToScene(_stage.Scene);
        _driver = new UiDriver(_stage.Headless.Host);
    }

    public void Dispose() => _stage.Dispose();

    /// <summary>
    /// The position is relative to the parent, or to the canvas when none is given.
    /// </summary>
    private SceneObject Button(string name, Vector2 position, SceneObject? parent = null)
    {
        var rect = Stage.Rect(parent ?? _stage.Canvas, name, position, new Vector2(200, 100));
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>().Clicked += () => _clicks.Add(name);
        return rect.SceneObject;
    }

    /// <summary>A full-screen interceptor over everything, filtering into <paramref name="target"/>.</summary>
    private void Intercept(SceneObject target, bool allowClicks)
    {
        // The cover goes in as the last child of the canvas, so make the controls before calling
        // this.
        var cover = Stage.Rect(_stage.Canvas, "Interceptor", Vector2.Zero, new Vector2(1920, 1080));
        var interceptor = cover.SceneObject.AddComponent<UIRaycastInterceptor>();
        interceptor.StartUIFilter(
            target,
            (kind, _) =>
            {
                // Recorded before the answer is given, so a refused click still shows up in
                // _asked.
                _asked.Add(kind);
                return kind != UIInputEvent.UIPointerClick || allowClicks;
            }
        );
        _stage.Frame();
    }

    [Theory]
    [InlineData(true, new[] { "Play" })]
    [InlineData(false, new string[0])]
    public void A_tap_on_the_target_reaches_it_only_when_the_predicate_allows_the_click(bool allow, string[] clicked)
    {
        var play = Button("Play", new Vector2(800, 400));
        Intercept(play, allow);

        _driver.Tap(play);

        Assert.Equal(clicked, _clicks);
        // Holds for the refused case too, which shows that the missing click comes from the
        // predicate's answer and not from a tap that missed.
        Assert.Contains(UIInputEvent.UIPointerClick, _asked);
    }

    [Fact]
    public void A_tap_beside_the_target_passes_through_to_what_lies_below()
    {
        var play = Button("Play", new Vector2(800, 400));
        var shop = Button("Shop", new Vector2(100, 100));
        Intercept(play, allowClicks: true);

        _driver.Tap(shop);

        Assert.Equal(["Shop"], _clicks);
        // Outside the target the predicate is not consulted at all, so its answer cannot block the
        // shop.
        Assert.Empty(_asked);
    }

    [Fact]
    public void A_tap_on_a_child_of_the_target_reaches_the_child_nearest_handler()
    {
        var panel = Stage.Rect(_stage.Canvas, "Panel", new Vector2(600, 300), new Vector2(600, 400)).SceneObject;
        panel.AddComponent<Image>();
        var claim = Button("Claim", new Vector2(50, 50), panel);
        Intercept(panel, allowClicks: true);

        _driver.Tap(claim);

        Assert.Equal(["Claim"], _clicks);
    }

    /// <summary>
    /// Masking out UIAllPointer leaves the scroll flag unchanged only if the two share no bit.
    /// </summary>
    [Fact]
    public void Scroll_is_not_among_all_pointer_events() =>
        Assert.Equal(UIInputEvent.UIPointerScroll, UIInputEvent.UIPointerScroll & ~UIInputEvent.UIAllPointer);

    private sealed class Mark : SceneComponent;

    /// <summary>
    /// Places the collider at x = y = 0, on the line of the rays used below; a depth of 0 makes it
    /// flat.
    /// </summary>
    private Mark Collider(string name, float z, float depth)
    {
        var node = new SceneObject(name);
        node.MoveToScene(_stage.Scene);
        node.Transform.LocalPosition = new Vector3(0f, 0f, z);
        node.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, depth);
        return node.AddComponent<Mark>();
    }

    [Theory]
    [InlineData(5f, 3f, "Hero")] // the solid hero stands nearer than the flat card
    [InlineData(3f, 3f, "Card")] // at equal distance the flat card, found first, stays
    [InlineData(3f, 5f, "Card")]
    public void The_nearest_handler_under_a_ray_wins_over_flat_and_solid_colliders(
        float cardDistance,
        float heroDistance,
        string expected
    )
    {
        // The ray starts at z = -10, so a distance of 5 puts the card at -5. A hero at distance 3
        // has its centre at -6.5 and reaches from -7 to -6.
        Collider("Card", -10f + cardDistance, depth: 0f);
        Collider("Hero", -10f + heroDistance + 0.5f, depth: 1f); // its near face is half its depth in front
        var ray = new Ray3(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

        var found = HandlerUtils.Raycast<Mark>(_stage.Headless.Scenes, ray);

        Assert.Equal(expected, found?.Name);
    }

    [Fact]
    public void A_refused_handler_leaves_the_next_nearest()
    {
        Collider("Card", -7f, depth: 0f);
        Collider("Hero", -8f, depth: 0f);
        var ray = new Ray3(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

        // The hero at distance 2 would win without the predicate; refusing it must continue the
        // search to the card at distance 3 and not end with null.
        var found = HandlerUtils.Raycast<Mark>(_stage.Headless.Scenes, ray, m => m.Name != "Hero");

        Assert.Equal("Card", found?.Name);
    }
}

/*
 * Drives one `UltView` through a headless scene and checks its bar, its flying number and its move
 * glow by reading the components afterwards. The constructor builds a small panel from a template,
 * wires the view to it and readies it with a definition that the hero records share. A test then
 * typically feeds a record through `SetData`, advances the headless clock and asserts on text,
 * position, scale or fill. How long the clock is advanced matters, because the number and the glow
 * play out over time. xUnit makes a new instance for each case, so no view state carries over
 * between them.
 */
using System.Numerics;
using System.Reflection;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Views;
using Shared.Definitions.Battle;
using Shared.Definitions.Core;
using Shared.Definitions.Regimes;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class UltViewTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.05));
    private readonly Scene _scene;
    private readonly CharacterDefinition _definition = new();
    private readonly UltView _view;
    private readonly TextLabel _delta;
    private readonly SceneObject _move;
    private readonly SceneObject _moveX2;

    public UltViewTests()
    {
        _scene = _headless.Scenes.CreateScene("battle");
        // The maximum the tests count against: 9 points show as 4, and 3 points fill 3/4 of the
        // bar.
        Set(_definition, "_ultPoints", 4);
        var root = new Template(
            "Ult",
            () =>
            {
                var text = new Node("Delta")
                    .Place(Vector2.Zero, new Vector2(40f, 20f))
                    .With<TextLabel>()
                    .With<CanvasGroup>();
                // The width of 200 fixes where the glow is expected; changing it moves the 125 in
                // the card move test.
                var linear = new Node("Linear").Place(Vector2.Zero, new Vector2(200f, 10f));
                var move = new Node("Move").Place(Vector2.Zero, new Vector2(10f, 10f));
                var moveX2 = new Node("MoveX2").Place(Vector2.Zero, new Vector2(10f, 10f));
                return new Node("Ult", text, linear, move, moveX2).With<UltView>(ult =>
                {
                    ult.Delta = new EnergyDeltaView
                    {
                        Text = text.Object.GetComponent<TextLabel>(),
                        CanvasGroup = text.Object.GetComponent<CanvasGroup>(),
                        Transform = text.Object.GetComponent<RectTransform>(),
                    };
                    ult.Linear = linear.Object.GetComponent<RectTransform>();
                    ult.MoveEffectObject = move.Object;
                    ult.MoveEffectObjectX2 = moveX2.Object;
                    ult.Config = Fly();
                });
            }
        ).Instantiate(null);
        root.MoveToScene(_scene);
        _view = root.GetComponent<UltView>()!;
        _delta = _view.Delta.Text!;
        _move = _view.MoveEffectObject!;
        _moveX2 = _view.MoveEffectObjectX2!;
        // Comes last, once the view has its parts, and before any `SetData`: it sets the starting
        // point of none from which the first change is counted.
        _view.Initialize(_definition);
    }

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Writes a private field by name. Reflection does not return a base class's private fields
    /// from a derived type, so the search climbs the hierarchy until one matches. A misspelt or
    /// renamed field leaves `info` null and the call throws.
    /// </summary>
    private static void Set(object target, string field, object value)
    {
        var type = target.GetType();
        FieldInfo? info = null;
        for (; type is not null && info is null; type = type.BaseType)
            info = type.GetField(field, BindingFlags.NonPublic | BindingFlags.Instance);
        info!.SetValue(target, value);
    }

    /// <summary>
    /// Start and end values differ in both scale (1 to 2) and offset (0 to 50), so a test can tell
    /// which way a number flew.
    /// </summary>
    private static EnergyFlyConfig Fly()
    {
        var config = new EnergyFlyConfig();
        Set(config, "_duration", 1f);
        Set(config, "_fadeDuration", 0.2f);
        Set(config, "_fromScale", 1f);
        Set(config, "_toScale", 2f);
        Set(config, "_fromOffset", new Vector2(0f, 0f));
        Set(config, "_toOffset", new Vector2(0f, 50f));
        return config;
    }

    /// <summary>
    /// A new record on each call, all with the same definition, so that two calls differ in points
    /// alone.
    /// </summary>
    private CharacterData Hero(int points) =>
        new()
        {
            UltPoints = points,
            Character = new CharacterMetaData { CharacterDefinition = _definition },
        };

    [Theory]
    [InlineData(1, false, 1)]
    [InlineData(9, false, 4)] // above the maximum the bar is full, not over-full
    [InlineData(0, true, 4)] // a ready ult card fills the bar whatever the points
    public void The_bar_shows_the_points_capped_at_the_maximum(int points, bool hasCard, int shown)
    {
        _view.SetData(Hero(points), 0, withText: false, hasCard);

        Assert.Equal(shown, _view.PrepPoints);
        // The linear part is on only while the bar is short of full: on at 1 of 4, off at 4,
        // whether points or a card filled it.
        Assert.Equal(shown < 4, _view.Linear!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_changes_close_together_show_only_the_second_measured_from_the_first()
    {
        _view.SetData(Hero(1), 0, withText: true, hasUltCard: false);
        _headless.StepFor(TimeSpan.FromSeconds(0.1));
        _view.SetData(Hero(3), 0, withText: true, hasUltCard: false);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));

        // From 1 to 3 is +2. A total counted from the start would read +3, and the first change
        // alone +1.
        Assert.Equal("+2", _delta.Text);
    }

    [Fact]
    public void A_loss_shows_a_negative_number_that_flies_back_and_shrinks()
    {
        _view.SetData(Hero(3), 0, withText: true, hasUltCard: false);
        // Longer than the one-second flight, so the gain's number is over before the loss arrives
        // and the two are not taken as close together.
        _headless.StepFor(TimeSpan.FromSeconds(2));
        _view.SetData(Hero(2), 0, withText: true, hasUltCard: false);
        _headless.StepFor(TimeSpan.FromSeconds(0.35));

        Assert.Equal("-1", _delta.Text);
        var rect = _view.Delta.Transform!;
        // A loss starts at the far end, 50 up and at scale 2; after 0.35 seconds it must still be
        // near there. A gain would start from 0 and scale 1.
        Assert.True(rect.AnchoredPosition.Y > 40f);
        Assert.True(rect.SceneObject.Transform.LocalScale.X > 1.8f);

        _headless.StepFor(TimeSpan.FromSeconds(1.2));
        // By 1.55 seconds after the loss the flight has ended at the values a gain starts from.
        Assert.Equal(0f, rect.AnchoredPosition.Y, 0.01f);
        Assert.Equal(1f, rect.SceneObject.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void A_bar_readied_for_another_hero_counts_its_first_points_from_none()
    {
        _view.SetData(Hero(3), 0, withText: true, hasUltCard: false);
        _headless.StepFor(TimeSpan.FromSeconds(2));

        // A pooled hero view is linked to the next hero, which readies its bar again.
        _view.Initialize(_definition);
        _view.SetData(Hero(2), 0, withText: true, hasUltCard: false);
        _headless.StepFor(TimeSpan.FromSeconds(0.35));

        Assert.Equal(2, _view.PrepPoints);
        // Had the last hero's 3 points been kept, 2 would read as -1.
        Assert.Equal("+2", _delta.Text);
    }

    [Fact]
    public void A_bar_readied_for_another_hero_drops_the_fill_of_the_last_one()
    {
        var fill = new SceneObject("Fill", _view.SceneObject).AddComponent<Image>();
        fill.Type = ImageType.Filled;
        // Starts empty, so the 0.75 below can come only from the points set.
        fill.FillAmount = 0f;
        _view.ProgressBar = new Orlune.UI.Controls.UIProgressBar(barImage: fill);
        _view.SetData(Hero(3), 0, withText: false, hasUltCard: false);
        _headless.StepFor(TimeSpan.FromSeconds(2));
        Assert.Equal(0.75f, fill.FillAmount, 0.01f);

        // A summon that fell gives its view back to the pool; the next one of its kind starts with no points, and
        // no point event comes to say so until it gains one.
        _view.Initialize(_definition);
        // No `SetData` in between: readying the view must empty the fill by itself.
        _headless.StepFor(TimeSpan.FromSeconds(1));

        Assert.Equal(0f, fill.FillAmount);
    }

    [Fact]
    public void Without_text_the_bar_changes_but_no_number_shows()
    {
        _view.SetData(Hero(2), 0, withText: false, hasUltCard: false);
        // Long enough for a number to have appeared, had one been started.
        _headless.StepFor(TimeSpan.FromSeconds(1));

        Assert.Equal("", _delta.Text);
        Assert.Equal(0f, _view.Delta.CanvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(TimeScaleType.X1, false)]
    [InlineData(TimeScaleType.X2A, true)]
    [InlineData(TimeScaleType.X2, true)]
    public void A_card_move_glows_over_the_current_segment_for_its_scaled_time(TimeScaleType type, bool doubled)
    {
        var effect = doubled ? _moveX2 : _move;
        var other = doubled ? _move : _moveX2;
        // Kept as a task and not awaited, since the glow advances only as the test steps the
        // clock.
        var play = _view.PlayMoveEffect(3, 4, type, timeScale: 0.5f);

        _headless.StepFor(TimeSpan.FromSeconds(0.3));
        Assert.True(effect.ActiveSelf);
        Assert.False(other.ActiveSelf);
        // The bar's 200 over 4 segments gives 50 each, and the middle of the third is 2.5 × 50 =
        // 125.
        Assert.Equal(new Vector2(125f, 0f), effect.GetComponent<RectTransform>()!.AnchoredPosition);

        _headless.StepFor(TimeSpan.FromSeconds(0.6));
        // At 0.9 seconds in all the glow is off and its task done; at 0.3 it was still on.
        Assert.False(effect.ActiveSelf);
        Assert.True(play.IsCompletedSuccessfully);
    }
}

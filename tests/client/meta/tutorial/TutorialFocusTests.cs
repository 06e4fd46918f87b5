/*
 * Places a picture on a canvas in the test world's screen scene, opens a focus on it with one of
 * two loaded step definitions, and compares the focus's rectangle with the target's. `Target`
 * builds the picture, `Show` creates the focus, and the static `Frames` asserts the framing,
 * whereas `_world.Frames` advances time. Target rectangles are measured in the focus's own space,
 * so the expected numbers hold whatever the two canvases' scales.
 */
using System.Numerics;
using Pellar.UI;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// A focus cut-out on a picture: it shrinks onto its target from far outside, frames it with the margins its step
/// gives, and follows the target only once it has moved further than the focus's threshold.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class TutorialFocusTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared by the tests, which only read it. `still` switches the animation off
    /// so that the frame can be checked at once; `shrinking` leaves it at its default.
    /// </summary>
    private static readonly FixtureDatabase Data = new ContentBuilder()
        .Item(
            "TutorialStageDefinition",
            "stage_focus",
            "_elements: [ "
                + Step("still", "_animation: false, _positionThreshold: Default")
                + ", "
                + Step("shrinking", "_positionThreshold: None")
                + " ]"
        )
        .Load();

    private readonly TutorialWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Doubled braces come out as single ones. Both steps get the same margins, which `Frames` and
    /// the animation test's numbers depend on.
    /// </summary>
    private static string Step(string name, string focus) =>
        $"{{ class: TutorialStepPinElementDefinition, name: {name}, _focus: {{ "
        + $"_offset: {{ _offset: {{ _left: 10, _right: 20, _top: 5, _bottom: 0 }} }}, {focus} }} }}";

    // Margins left 10, right 20, top 5 and bottom 0: 30 wider and 5 higher than the target, its centre 5 to the right
    // and 2.5 up.
    [Fact]
    public void A_focus_frames_its_target_with_its_margins_and_follows_it_only_past_its_threshold()
    {
        var (target, place) = Target();
        var focus = Show(target, "still").RectTransform!;
        // Measures the target afresh on each call, while `first` keeps the starting position to
        // compare against.
        Rect Framed() => TutorialHelper.GetTargetUIRect(focus, target);
        var first = Framed();
        Frames(focus, first);

        // The range proves that the target did move, yet the focus must still frame the old place.
        place.AnchoredPosition = new Vector2(8f, 0f);
        _world.Frames(2);
        Assert.InRange(Framed().XMin - first.XMin, 1f, 14f);
        Frames(focus, first);

        // The position is absolute, so this is 60 from the start, not 60 more; the focus must now
        // match the fresh measurement.
        place.AnchoredPosition = new Vector2(60f, 0f);
        _world.Frames(2);
        Assert.True(Framed().XMin - first.XMin > 15f);
        Frames(focus, Framed());
    }

    [Fact]
    public void An_animated_focus_starts_a_thousand_units_out_on_every_side_and_shrinks_onto_its_target()
    {
        var (target, _) = Target();
        var focus = Show(target, "shrinking").RectTransform!;
        var framed = TutorialHelper.GetTargetUIRect(focus, target);
        // A thousand on each of two sides plus the margins: 2 × 1000 + 30 across and 2 × 1000 + 5
        // down. No frame may run before this check, or the shrinking would have begun.
        Assert.Equal(framed.Width + 2030f, focus.SizeDelta.X, 1f);
        Assert.Equal(framed.Height + 2005f, focus.SizeDelta.Y, 1f);

        _world.Headless.StepFor(TimeSpan.FromSeconds(0.6));
        Frames(focus, framed);
    }

    private (Pellar.Scenes.SceneObject Target, RectTransform Place) Target()
    {
        var target = Ui.Image(Pellar.Graphics.Color.White);
        target.Object.Name = "Target";
        var place = target.Object.GetComponent<RectTransform>()!;
        place.Set(new(0.5f), new(0.5f), new(0.5f), new(0f, 0f), new(100f, 50f));
        Ui.Canvas("Screen Canvas", target).Object.MoveToScene(_world.Screen.Scene!);
        return (target.Object, place);
    }

    private TutorialFocus Show(Pellar.Scenes.SceneObject target, string step)
    {
        var definition = Data.Get<TutorialStageDefinition>("stage_focus")
            .Steps.OfType<TutorialStepPinElementDefinition>()
            .Single(candidate => candidate.AssetName == step);
        // The frame runs before the focus is created, so callers see the focus in its initial
        // state.
        _world.View.Show();
        _world.Frames();
        return _world.View.CreateFocus(new TutorialFocusData(target, definition.Focus));
    }

    /// <summary>
    /// The centre shifts by half the difference of opposite margins: (20 − 10) / 2 = 5 and (5 − 0)
    /// / 2 = 2.5.
    /// </summary>
    private static void Frames(RectTransform focus, Rect framed)
    {
        Assert.Equal(framed.Width + 30f, focus.SizeDelta.X, 0.5f);
        Assert.Equal(framed.Height + 5f, focus.SizeDelta.Y, 0.5f);
        Assert.Equal(framed.XMin + framed.Width / 2f + 5f, focus.AnchoredPosition.X, 0.5f);
        Assert.Equal(framed.YMin + framed.Height / 2f + 2.5f, focus.AnchoredPosition.Y, 0.5f);
    }
}

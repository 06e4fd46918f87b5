/*
 * Plays simple-action tutorial steps in a TutorialWorld, with a lesson screen on top whose Play
 * button is the step's target. Each test takes a step definition from the content stage, starts
 * the processor, and lets two frames pass so that the hint is up before anything is checked.
 * Presses are not sent through real input: the test calls the context's FilterUIPredicate itself,
 * whose result says whether the button would get the press, and then steps frames to see whether
 * the step has ended. The second test follows the views that a hint names for itself, from the
 * asset request to the scene.
 */
using Orlune.Assets.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Input;
using Pellar.Scenes;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Tutorial;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Tutorial.Steps;

/// <summary>
/// The rule by which an everyday hint with an arrow on a button ends: which presses on the button reach it, and
/// which end the step.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class SimpleActionRuleTests : IDisposable
{
    /// <summary>
    /// The first four steps come from the Step helper and differ only in their focus flags. The
    /// last is written out, as it needs a text and a focus with views of their own; all of them
    /// look for an element called Play.
    /// </summary>
    private static readonly FixtureDatabase Data = new ContentBuilder()
        .Item(
            "TutorialStageDefinition",
            "stage_press",
            "_elements: [ "
                + Step("plain", "WithoutLockDelay")
                + ", "
                + Step("locked", "WithoutLockDelay, LockAction")
                + ", "
                + Step("held", "WithoutLockDelay, LongTap")
                + ", "
                + Step("anywhere", "WithoutLockDelay, FinishByAnyTap")
                + ", "
                + "{ class: TutorialStepSimpleActionDefinition, name: own_views, _flags: 'Text, Arrow, Focus', "
                + "_focusFlag: WithoutLockDelay, _tutorialArrow: { _pivot: { _type: 0 } }, "
                + "_text: { _message: { key: Press }, _customView: tutorial/own-bubble }, "
                + "_focus: { _focusCustomView: tutorial/own-focus }, "
                + "_target: { _targetMode: FindByName, _elementName: Play } }"
                + " ]"
        )
        .Load();

    private readonly TutorialWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Builds one arrow step as content text. The first piece is interpolated, so its literal brace
    /// is doubled, while the second is a plain string and keeps single ones. The flags stand in
    /// quotes because a list such as 'WithoutLockDelay, LockAction' has a comma, which would
    /// otherwise separate two entries.
    /// </summary>
    private static string Step(string name, string flags) =>
        $"{{ class: TutorialStepSimpleActionDefinition, name: {name}, _flags: Arrow, _focusFlag: '{flags}', "
        + "_tutorialArrow: { _pivot: { _type: 0 } }, _target: { _targetMode: FindByName, _elementName: Play } }";

    // The press, whether it reaches the button, and whether the step ends with it.
    [Theory]
    [InlineData("plain", UIInputEvent.UIPointerDown, true, false)]
    [InlineData("plain", UIInputEvent.UIPointerClick, true, true)]
    [InlineData("plain", UIInputEvent.Tap, true, true)]
    [InlineData("plain", UIInputEvent.LongTap, false, false)]
    [InlineData("locked", UIInputEvent.UIPointerClick, false, true)]
    [InlineData("held", UIInputEvent.UIPointerClick, true, false)]
    [InlineData("held", UIInputEvent.Tap, false, false)]
    [InlineData("held", UIInputEvent.LongTap, true, true)]
    [InlineData("anywhere", UIInputEvent.UIPointerClick, false, true)]
    public void A_press_on_the_arrowed_button_reaches_it_and_ends_the_step_as_the_step_s_flags_say(
        string step,
        UIInputEvent press,
        bool reaches,
        bool ends
    )
    {
        var ct = TestContext.Current.CancellationToken;
        var (screens, button) = LessonOnTop();
        var definition = Data.Get<TutorialStageDefinition>("stage_press")
            .Steps.OfType<TutorialStepSimpleActionDefinition>()
            .Single(candidate => candidate.AssetName == step);
        _world.View.Show();
        var context = _world.Context(ct);
        var running = new TutorialStepProcessorSimpleAction(
            screens,
            CallRecorder<IAssetProvider>.Create().Proxy
        ).Process(definition, context, ct);
        // The step needs frames to find the button and put its filter on; the two checks below
        // make sure it is waiting by then and has not ended by itself.
        _world.Frames(2);
        Assert.False(running.IsCompleted, "the step ended before any press");
        Assert.NotNull(_world.View.GetFilter(button));

        // Asking the predicate is the press: its answer tells whether the button gets it, and the
        // call also lets the step take note of it. The two results are independent: a click on the
        // locked step returns false and still ends the step, while a click on the held one returns
        // true and leaves it running.
        Assert.Equal(reaches, context.FilterUIPredicate(press, new PointerEventData(null) { PointerPress = button }));
        // The step's end is looked for after further frames, not straight after the predicate has
        // answered.
        _world.Frames(2);
        Assert.Equal(ends, running.IsCompleted);
        Assert.False(running.IsFaulted, running.Exception?.ToString());
    }

    // A text and a focus that name their own views are shown in them, each loaded before it is shown; the rest keep
    // the overlay's own.
    [Fact]
    public void A_hint_s_text_and_focus_that_name_their_own_views_are_shown_in_them()
    {
        var ct = TestContext.Current.CancellationToken;
        var (screens, button) = LessonOnTop();
        var views = new OwnHintViews();
        var definition = Data.Get<TutorialStageDefinition>("stage_press")
            .Steps.OfType<TutorialStepSimpleActionDefinition>()
            .Single(candidate => candidate.AssetName == "own_views");
        _world.View.Show();

        var running = new TutorialStepProcessorSimpleAction(screens, views.Assets).Process(
            definition,
            _world.Context(ct),
            ct
        );
        _world.Frames(2);

        // Checked first, so that a failure inside the step is reported with its exception and not
        // as a missing view.
        Assert.False(running.IsFaulted, running.Exception?.ToString());
        // The order counts here: the focus view is asked for before the text bubble, and both with
        // the Persistent lifetime.
        Assert.Equal(["tutorial/own-focus Persistent", "tutorial/own-bubble Persistent"], views.Asked);
        Assert.True(OwnHintViews.AreShownIn(_world.View.SceneObject));
        Assert.NotNull(_world.View.GetFilter(button));
    }

    /// <summary>
    /// Puts a screen with a Play button under the world's screen root and returns a screen manager
    /// that names it as the top one. The button's name has to match _elementName in the content, or
    /// the step would have no target to find.
    /// </summary>
    private (IScreenManager Screens, SceneObject Button) LessonOnTop()
    {
        var screenObject = new SceneObject("Lesson Screen");
        screenObject.SetParent(_world.Screen);
        var screen = screenObject.AddComponent<LessonScreen>();
        var button = Pellar.UI.Ui.Button("Play", Pellar.Graphics.Color.White).Object;
        button.SetParent(screenObject);
        var screens = CallRecorder<IScreenManager>.Create();
        // Answers just the TopVisibleScreen member; other calls on the manager get null.
        screens.Recorder.Answer = (name, _) => name == nameof(IScreenManager.TopVisibleScreen) ? screen : null;
        return (screens.Proxy, button);
    }

    /// <summary>A screen holding the hint's button, as the top screen the step looks on.</summary>
    private sealed class LessonScreen : UIScreen
    {
        public override ScreenStyle Style => ScreenStyle.Default;
    }
}

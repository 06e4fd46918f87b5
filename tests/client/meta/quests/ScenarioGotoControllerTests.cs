/*
 * Runs ScenarioGotoController against a headless host, a real TutorialView and a real EventSystem,
 * with navigation, assets and dialogs replaced by doubles. A test starts Click without awaiting
 * it, advances frames with Step, and checks the returned task between frames, because a hint stays
 * up until something ends it. The hint settings come from the small content set loaded in _data.
 * Each test gets its own stage, built by the constructor and taken down in Dispose.
 */
using Orlune.Localization.Contracts;
using Orlune.UI.Contracts;
using Orlune.UI.Controls;
using Pellar.Hosting;
using Pellar.Input;
using Pellar.Scenes;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Meta.Flow;
using Quellmark.Client.Meta.QuestSystem.Internal;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Meta.Quests;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Meta.Quests;

/// <summary>
/// The go-to's hint over a control on a headless stage with the real overlay: what passes while it is up, how it
/// ends, and how a later go-to or a missing lobby ends it.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class ScenarioGotoControllerTests : IDisposable
{
    /// <summary>
    /// Three cases for the tests: SummonHero has a text, LevelUpAnyHeroes has a text and a focus
    /// that both name their own views, and the default has neither. CompleteBattles is not among
    /// the listed settings, so a click of that kind falls back to the default and shows no text.
    /// </summary>
    private readonly FixtureDatabase _data = new ContentBuilder()
        .Item(
            "GotoScenarioGlobalDefinition",
            "goto_hints",
            "_default: {_type: CompleteBattles}",
            "_settings:",
            "- {_type: SummonHero, _internal: {_withText: true, _text: {_message: {key: goto.summon}}}}",
            "- {_type: LevelUpAnyHeroes, _internal: {_withText: true, _withFocus: true,",
            "   _text: {_message: {key: goto.hero}, _customView: goto/own-bubble},",
            "   _focus: {_focusCustomView: goto/own-focus}}}"
        )
        .Load();

    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly TutorialView _view;
    private readonly WorldRayCasterManager _rays = new();
    /// <summary>
    /// Parent of the buttons made by Button; the constructor moves it into the scene, so they
    /// become part of that scene as well.
    /// </summary>
    private readonly SceneObject _screen = new("Screen");
    private readonly ScenarioGotoController _controller;
    private readonly EventSystem _events;

    public ScenarioGotoControllerTests()
    {
        Orlune.UI.Look.Kit.Use(Orlune.UI.Look.KitArt.For(_headless.Host));
        var scene = _headless.Scenes.CreateScene("goto");
        _screen.MoveToScene(scene);
        var events = new SceneObject("Events");
        events.MoveToScene(scene);
        // Kept in a field so that tests can read and change the selection that the hint watches.
        _events = events.AddComponent<EventSystem>();
        _view = TutorialView.Template.Instantiate<TutorialView>();
        _view.SceneObject.MoveToScene(scene);
        _controller = new ScenarioGotoController(
            CallRecorder<IScreenManager>.Create().Proxy,
            new StayingNavigation(),
            _view,
            new GlobalContext(),
            _rays,
            new NoAssets(),
            new NoDialog()
        );
        // Runs one frame, so that the stage has been updated once before a test begins.
        _headless.Step();
    }

    /// <summary>
    /// Takes things down in the reverse order of their creation: the controller goes before the
    /// host whose scene holds its view, and the content goes last.
    /// </summary>
    public void Dispose()
    {
        _controller.Dispose();
        _headless.Dispose();
        _data.Dispose();
    }

    private SceneObject Button(string name)
    {
        var button = Pellar.UI.Ui.Button(name, Pellar.Graphics.Color.White).Object;
        button.SetParent(_screen);
        return button;
    }

    [Fact]
    public void A_hint_swallows_a_long_tap_and_ends_a_frame_after_a_click_that_goes_through()
    {
        var target = Button("Target");
        using var scope = _controller.StartGotoHelper();
        var click = _controller.Click(target, QuestTargetType.CompleteBattles);
        // The hint is examined only after a frame, once it has had a chance to appear.
        _headless.Step();

        Assert.True(_view.IsShown);
        Assert.False(_view.IsLocked);
        Assert.True(_controller.IsActive);
        Assert.Equal(0, _view.TextCount);
        // False means that the event is swallowed. The frames that follow show that a swallowed
        // long tap does not end the hint either.
        Assert.False(_controller.CheckUIEvent(UIInputEvent.LongTap, null));
        _headless.Step(2);
        Assert.False(click.IsCompleted);

        // The click is let through to the control and also ends the hint, but only on a later
        // frame, hence the steps before the task is checked.
        Assert.True(_controller.CheckUIEvent(UIInputEvent.UIPointerClick, null));
        _headless.Step(2);
        Assert.True(click.IsCompletedSuccessfully);
        Assert.False(_controller.IsActive);
        // The same long tap that was refused above passes now, since the filter applies only while
        // a hint is active.
        Assert.True(_controller.CheckUIEvent(UIInputEvent.LongTap, null));

        // Closing the scope is what the test relies on to hide the overlay. The using declaration
        // disposes it again at the end, so a second Dispose has to be harmless.
        scope.Dispose();
        Assert.False(_view.IsShown);
    }

    [Fact]
    public void A_hint_ends_once_something_else_is_selected_and_the_pointer_is_off_the_target()
    {
        var target = Button("Target");
        var click = _controller.Click(target, QuestTargetType.CompleteBattles);
        _headless.Step(3);
        // The test never selects the target itself, so this shows that the hint does. The later
        // change of selection is measured against it.
        Assert.Same(target, _events.SelectedObject);
        Assert.False(click.IsCompleted);

        _events.SetSelectedObject(Button("Elsewhere"));
        _headless.Step(2);
        Assert.True(click.IsCompletedSuccessfully);
        Assert.False(_controller.IsActive);
    }

    [Fact]
    public void A_setting_of_the_target_kind_adds_its_text_and_the_default_serves_unlisted_kinds()
    {
        using var scope = _controller.StartGotoHelper();
        // The task is discarded because only the text matters here; the hint is still waiting when
        // the test ends.
        _ = _controller.Click(Button("Summon"), QuestTargetType.SummonHero);
        _headless.Step();

        // One text from the SummonHero setting, against 0 for the CompleteBattles click in the
        // test above that uses the default.
        Assert.Equal(1, _view.TextCount);
    }

    // A setting's text and focus that name their own views are shown in them, each loaded before it is shown.
    [Fact]
    public void A_setting_s_text_and_focus_that_name_their_own_views_are_shown_in_them()
    {
        var views = new OwnHintViews();
        // A second controller on the same view, needed because the one in the field was given
        // NoAssets and could not load the named views.
        using var controller = new ScenarioGotoController(
            CallRecorder<IScreenManager>.Create().Proxy,
            new StayingNavigation(),
            _view,
            new GlobalContext(),
            _rays,
            views.Assets,
            new NoDialog()
        );

        // No helper scope is opened in this test, so the view is shown by hand.
        _view.Show();
        var click = controller.Click(Button("Hero"), QuestTargetType.LevelUpAnyHeroes);
        _headless.Step();

        // Checked first, so that a failed load reports its own exception instead of a puzzling
        // mismatch in the lists below.
        Assert.False(click.IsFaulted, click.Exception?.ToString());
        // The exact list fixes the order, text before focus, and that each view is asked for once.
        Assert.Equal(["goto/own-bubble Persistent", "goto/own-focus Persistent"], views.Asked);
        Assert.True(OwnHintViews.AreShownIn(_view.SceneObject));
    }

    [Fact]
    public void A_later_go_to_cancels_the_waiting_hint_and_a_hidden_target_is_not_pointed_at()
    {
        var first = _controller.Click(Button("First"), QuestTargetType.CompleteBattles);
        _headless.Step();
        var hidden = Button("Hidden");
        hidden.SetActive(false);

        var second = _controller.Click(hidden, QuestTargetType.CompleteBattles);
        // Checked without a frame in between: a click on an inactive target returns a finished
        // task instead of waiting for a tap that cannot come.
        Assert.True(second.IsCompletedSuccessfully);
        Assert.True(_controller.IsActive);

        _controller.GetHelperContext();
        _headless.Step();
        // A cancelled wait may end as a cancelled task or as a faulted one wrapping
        // OperationCanceledException; both are accepted.
        Assert.True(first.IsCanceled || first.Exception?.InnerException is OperationCanceledException);
    }

    [Fact]
    public void A_go_to_the_lobby_that_ends_elsewhere_aborts_as_a_tutorial_step_would()
    {
        // Taken beforehand so that the abort can be shown to carry this very context and not a new
        // one.
        var context = _controller.GetHelperContext();

        // StayingNavigation does not bring the lobby up, so the go-to finds no MetaGameScreen and
        // aborts. Await on the headless host makes the call synchronous, which is why
        // Assert.Throws fits.
        var error = Assert.Throws<TutorialAbortException>(() => _headless.Await(_controller.GotoLobby()));
        Assert.Equal("MetaGameScreen not found", error.Message);
        Assert.Same(context, error.Context);
    }

    private sealed class NoAssets : UnusedAssetProvider;

    /// <summary>
    /// Answers Ok at once, so no dialog can leave a test waiting for a player.
    /// </summary>
    private sealed class NoDialog : AnsweringSystemDialog
    {
        protected override Task<DialogResult> Show(ILocString title, ILocString message) =>
            Task.FromResult(DialogResult.Ok);
    }
}

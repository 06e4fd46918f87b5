/*
 * Checks the rules of a single tutorial step: which pointer and world input passes, what ends the
 * step and what stays on the overlay. Several tests add rules to a context and ask its predicates
 * directly. A predicate that ends the step does so later, so frames are stepped before IsComplete
 * is read. Two tests instead build a canvas with an event system and press through the real
 * overlay by a UI driver. The private classes at the end supply a clock, a tap handler and pieces
 * that log what reaches them.
 */
using Orlune.UI.Controls;
using Pellar.Input;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using static Quellmark.Client.Meta.Tutorial.TutorialStepContext;

namespace Quellmark.Client.Tests.Meta.Tutorial;

[Collection(InterfaceStage.Name)]
public sealed class TutorialStepContextTests : IDisposable
{
    private readonly TutorialWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static PointerEventData Click(SceneObject? on) => new(null) { PointerPress = on };

    /// <summary>
    /// The results are ranked, not merged. Allow with DenyAndFinish gives DenyAndFinish, so the
    /// click is refused and the step ends; merging the pass and the finish separately would let
    /// that click through. The rows put Deny lowest and Allow below DenyAndFinish, but do not rank
    /// the two finishing results against each other.
    /// </summary>
    [Theory]
    [InlineData(Result.Allow, Result.Deny, true, false)]
    [InlineData(Result.Allow, Result.DenyAndFinish, false, true)]
    [InlineData(Result.Deny, Result.AllowAndFinish, true, true)]
    [InlineData(Result.Deny, Result.Deny, false, false)]
    public void Two_rules_answer_the_larger_result(Result first, Result second, bool passes, bool finishes)
    {
        var context = _world.Context(TestContext.Current.CancellationToken);
        context.WithFilterUIEvents((_, _) => first).WithFilterUIEvents((_, _) => second);

        Assert.Equal(passes, context.FilterUIPredicate(UIInputEvent.UIPointerClick, null));
        Assert.False(context.IsComplete);
        _world.Frames(2);
        Assert.Equal(finishes, context.IsComplete);
    }

    [Fact]
    public void A_click_rule_passes_its_target_and_ends_the_step_but_refuses_the_skip_button()
    {
        var target = _world.Button("Target");
        var context = _world.Context(TestContext.Current.CancellationToken);
        context.FilterUIClick(pressed => ReferenceEquals(pressed, target));

        Assert.False(context.FilterUIPredicate(UIInputEvent.UIPointerClick, Click(_world.View.SkipButton)));
        // A press passes on the target but does not end the step; that waits for the click. Ending
        // on the press would take the rule away before the click arrives.
        Assert.True(context.FilterUIPredicate(UIInputEvent.UIPointerDown, Click(target)));
        _world.Frames(2);
        // Read after two frames, so that an ending put off by the press would have shown by now.
        Assert.False(context.IsComplete);

        Assert.True(context.FilterUIPredicate(UIInputEvent.UIPointerClick, Click(target)));
        _world.Frames(2);
        Assert.True(context.IsComplete);
    }

    // Pressed by pointer through the real overlay: its locker covers the screen and the arrow's interceptor lets
    // only the target through. A hand card takes no hits itself; the pointer catcher below it handles it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void During_an_arrow_step_only_a_press_on_the_target_reaches_the_screen(bool handledByCatcher)
    {
        var pressed = new List<string>();
        // Given first to the canvas below, so it lies under the two pieces although it fills the
        // screen.
        var catcher = Pellar.UI.Ui.Button("Catcher", Pellar.Graphics.Color.White with { A = 0f }).Fill();
        catcher.Component.Clicked += () => pressed.Add("Catcher");
        Node Pressable(string name, float x)
        {
            Node node;
            // A card has no click handler of its own, so a tap let through to it is logged as
            // "Catcher"; a button logs its own name.
            if (handledByCatcher)
            {
                var card = Pellar.UI.Ui.Image(Pellar.Graphics.Color.White);
                card.Object.AddComponent<Piece>();
                node = card;
            }
            else
            {
                var button = Pellar.UI.Ui.Button(name, Pellar.Graphics.Color.White);
                button.Component.Clicked += () => pressed.Add(name);
                node = button;
            }
            node.Object.Name = name;
            // Both pieces are 200 by 100 and placed from the centre of the canvas. Play spans x
            // 500 to 700 and Shop -700 to -500, so a tap on one cannot touch the other.
            node.Object.GetComponent<RectTransform>()!
                .Set(new(0.5f), new(0.5f), new(0.5f), new(x, -300f), new(200f, 100f));
            return node;
        }
        var play = Pressable("Play", 600f);
        var shop = Pressable("Shop", -600f);
        var screen = handledByCatcher
            ? Pellar.UI.Ui.Canvas("Screen Canvas", catcher, play, shop)
            : Pellar.UI.Ui.Canvas("Screen Canvas", play, shop);
        screen.Object.MoveToScene(_world.Screen.Scene!);
        // The driver sends real pointer input, which an EventSystem has to hand on to the
        // controls.
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        events.MoveToScene(_world.Screen.Scene!);
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        _world.View.Show();
        var context = _world.Context(TestContext.Current.CancellationToken);
        context.AddArrow(new TutorialArrowData { Target = play.Object });
        _world.Frames(2);

        driver.Tap(shop.Object);
        driver.Tap(play.Object);

        // The whole list is compared. In the catcher case a leaked tap on Shop would also log
        // "Catcher", so it would show as a second entry and not as a different name.
        Assert.Equal([handledByCatcher ? "Catcher" : "Play"], pressed);
    }

    // A hand card lifted under the arrow follows the finger sideways only, so the finger easily leaves it before it
    // lets go, here over a button of the screen. The catcher that lifted the card must still get the release, or the
    // drag is never dropped and the card stays lifted.
    [Fact]
    public void A_drag_of_the_arrowed_card_released_off_it_is_dropped_by_the_catcher_not_the_control_below()
    {
        var catcher = Pellar.UI.Ui.Image(Pellar.Graphics.Color.White with { A = 0f }).Fill();
        var controller = catcher.Object.AddComponent<Orlune.UI.Interactable.InteractionController>();
        var card = Pellar.UI.Ui.Image(Pellar.Graphics.Color.White);
        card.Object.Name = "Card";
        card.Object.GetComponent<RectTransform>()!
            .Set(new(0.5f), new(0.5f), new(0.5f), new(0f, -300f), new(200f, 100f));
        var lifted = card.Object.AddComponent<DraggedPiece>();
        var speed = Pellar.UI.Ui.Image(Pellar.Graphics.Color.White);
        speed.Object.Name = "Speed";
        // Speed spans x 200 to 400 and y -50 to 50, the card x -100 to 100 and y -350 to -250.
        // They share no area, so a release at the centre of Speed is off the card.
        speed
            .Object.GetComponent<RectTransform>()!
            .Set(new(0.5f), new(0.5f), new(0.5f), new(300f, 0f), new(200f, 100f));
        var below = speed.Object.AddComponent<PointerRecorder>();
        // Speed comes last and so lies above the catcher; by position alone, the release would go
        // to Speed.
        var screen = Pellar.UI.Ui.Canvas("Screen Canvas", catcher, card, speed);
        screen.Object.MoveToScene(_world.Screen.Scene!);
        var events = new SceneObject("Events");
        events.AddComponent<EventSystem>();
        events.MoveToScene(_world.Screen.Scene!);
        // The controller handles the pieces it has been given, so the card must be registered
        // before the drag.
        controller.AddInteractableView(lifted);
        var driver = new Pellar.Testing.UiDriver(_world.Headless.Host);
        _world.View.Show();
        var context = _world.Context(TestContext.Current.CancellationToken);
        context.AddArrow(new TutorialArrowData { Target = card.Object });
        // As the merge step's gate: pointer and drag input pass, and leaving the card does not cancel the drag.
        context.WithFilterUIEvents(
            (input, _) => (input & UIInputEvent.UIPointerExit) != 0 ? Result.Deny : Result.Allow
        );
        _world.Frames(2);

        try
        {
            // Lifted past the dead zone while still over the card, then carried onto the button and let go there.
            var input = driver.World.Input;
            var from = driver.ScreenPointOf(card.Object);
            // A step follows each change of the pointer, so that move, press, drag and release are
            // seen one after another in this order. Three steps over Speed leave time for the drag
            // to be lost before the release.
            input.MoveToScreen(from);
            driver.Step();
            input.Press();
            driver.Step();
            input.MoveToScreen(from + new System.Numerics.Vector2(50f, 0f));
            driver.Step();
            input.MoveToScreen(driver.ScreenPointOf(speed.Object));
            driver.Step(3);
            input.Release();
            driver.Step();

            // One lift and one drop, in that order: a lost release would leave "drag" alone in the
            // log, and a release sent to Speed would put "up" in the other.
            Assert.Equal(["drag", "drop"], lifted.Log);
            Assert.Empty(below.Log);
        }
        finally
        {
            // Runs after a failed assertion as well, and before Dispose takes the world down.
            controller.UpdateVisible(false);
        }
    }

    [Fact]
    public void A_refusing_any_tap_still_ends_the_step_and_the_catcher_ends_it_too()
    {
        var context = _world.Context(TestContext.Current.CancellationToken);
        context.AnyTap(allow: false);
        Assert.True(_world.View.IsAnyTapShown);

        // Refusing and ending are separate: the click is kept from what lies below, yet the step
        // is over a few frames later.
        Assert.False(context.FilterUIPredicate(UIInputEvent.UIPointerClick, null));
        _world.Frames(2);
        Assert.True(context.IsComplete);

        _world.View.Show();
        var second = _world.Context(TestContext.Current.CancellationToken);
        second.AnyTap(allow: false);
        // Found by its object name, inactive ones included, so renaming the catcher breaks this
        // lookup.
        _world
            .View.SceneObject.GetComponentsInChildren<Pellar.UI.Button>(includeInactive: true)
            .First(b => b.SceneObject.Name == "Any Tap")
            .OnPointerClick(new PointerEventData(null));
        // Read without stepping a frame: a click on the catcher ends the step at once, unlike the
        // predicate above.
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void A_world_target_takes_only_its_own_short_taps()
    {
        var target = new Handler();
        var context = _world.Context(TestContext.Current.CancellationToken);
        context.ForceTapInWorld(target);

        Assert.False(context.CheckWorldRaycast<object>(new Handler()));
        Assert.True(context.CheckWorldRaycast<object>(target));
        // Refused on two different grounds: the right target with a long tap, then a short tap on
        // another handler. Neither may end the step, which the frames after them confirm.
        Assert.False(context.FilterWorldPredicate(UIInputEvent.LongTap, target));
        Assert.False(context.FilterWorldPredicate(UIInputEvent.Tap, new Handler()));
        _world.Frames(2);
        Assert.False(context.IsComplete);

        Assert.True(context.FilterWorldPredicate(UIInputEvent.Tap, target));
        _world.Frames(2);
        Assert.True(context.IsComplete);
    }

    [Fact]
    public void A_delayed_finish_takes_the_arrows_at_once_and_ends_after_the_settings_delay()
    {
        var target = _world.Button("Target");
        _world.View.Show();
        var context = _world.Context(TestContext.Current.CancellationToken);
        context.AddArrow(new TutorialArrowData { Target = target });
        context.CreateFocus(new TutorialFocusData(target, null));
        // Must be set before Finish. It splits the ending in two: the arrow goes at once, while
        // the rest and the completion wait for the delay.
        context.SetFinishWithDelay();

        context.Finish();
        // A repeated Finish during the delay must neither complete the step early nor take more
        // off the overlay.
        context.Finish();
        Assert.False(context.IsComplete);
        // The focus and the interceptors of the arrow's target and of the skip button stay.
        Assert.Equal(3, _world.View.ActiveCount);

        // Has to outlast the delay in the settings; raising that delay past 0.4 seconds makes this
        // test fail.
        _world.Headless.StepFor(TimeSpan.FromSeconds(0.4));
        Assert.True(context.IsComplete);
        Assert.Equal(0, _world.View.ActiveCount);
    }

    [Fact]
    public void A_nested_scope_has_its_own_rules_and_ending_and_gives_the_outer_ones_back()
    {
        var context = _world.Context(TestContext.Current.CancellationToken);
        context.AnyTap(allow: true);
        // Kept from before the scope, to show that the very same ending comes back afterwards and
        // not a new one.
        var outer = context.GetAwaitable();

        using (context.ScopeFilter())
        {
            Assert.True(context.FilterUIPredicate(UIInputEvent.UIPointerClick, null));
            // Within the scope Finish and GetAwaitable work on the scope's own ending, so the
            // outer one stays pending.
            context.Finish();
            Assert.True(context.GetAwaitable().IsCompleted);
        }

        Assert.Same(outer, context.GetAwaitable());
        Assert.False(outer.IsCompleted);
        // Called for its effect, not its answer: the AnyTap rule added before the scope must be in
        // force again and end the outer step.
        context.FilterUIPredicate(UIInputEvent.UIPointerClick, null);
        _world.Frames(2);
        Assert.True(outer.IsCompleted);
    }

    [Fact]
    public void A_timed_condition_ends_the_step_when_the_profile_clock_reaches_its_span()
    {
        var clock = new Clock { CurrentTime = new Orlune.Core.CommonTypes.Timestamp(1_000_000) };
        // Built directly and not through the world, because the test needs a clock that it can
        // set.
        var context = new TutorialStepContext(_world.View, [], clock, TestContext.Current.CancellationToken);
        // The condition itself is never met, so time alone can end the step. At 29 seconds it
        // still runs and at exactly 30 it ends; the frames just let the condition be looked at
        // again.
        context.Condition(() => false, Orlune.Core.CommonTypes.Duration.Seconds(30));
        clock.CurrentTime += Orlune.Core.CommonTypes.Duration.Seconds(29);
        _world.Frames(3);
        Assert.False(context.IsComplete);

        clock.CurrentTime += Orlune.Core.CommonTypes.Duration.Seconds(1);
        _world.Frames(2);
        Assert.True(context.IsComplete);
    }

    [Fact]
    public void A_step_that_times_out_is_aborted_with_its_reason()
    {
        var context = _world.Context(TestContext.Current.CancellationToken).Timeout(1f, abort: true);
        _world.Headless.StepFor(TimeSpan.FromSeconds(1.1));

        // IsComplete says that the step is over, not that it went well; the failure comes out when
        // the result is taken.
        Assert.True(context.IsComplete);
        // Assert.Throws wants this exact type, so the abort must come out as itself and not
        // wrapped in an AggregateException.
        var failure = Assert.Throws<TutorialAbortException>(() => context.GetAwaitable().GetResult());
        Assert.Equal("Tutorial step timeout", failure.Message);
        Assert.Same(context, failure.Context);
    }

    [Fact]
    public void A_step_whose_target_is_not_on_its_screen_aborts()
    {
        var screens = CallRecorder<Orlune.UI.Contracts.IScreenManager>.Create();
        var step = new Shared.Definitions.Meta.Tutorial.TutorialStepPinElementDefinition();
        var context = _world.Context(TestContext.Current.CancellationToken);

        // Not awaited: the task must already have failed when the call returns, since Exception is
        // null on a task that has not faulted. The abort is its inner exception, because a task
        // wraps its failure in an AggregateException.
        var found = StepProcessorUtils.SetFocus(
            screens.Proxy,
            step,
            context,
            TestContext.Current.CancellationToken,
            pinned: true
        );

        var failure = Assert.IsType<TutorialAbortException>(found.Exception?.InnerException);
        Assert.Equal("Target not found!", failure.Message);
    }

    // A piece that a pointer catcher finds by its rectangle, as a hand card is.
    private sealed class Piece : Orlune.UI.Interactable.InteractableView
    {
        /// <summary>
        /// With begin, move and end refused, a press on the piece cannot turn into a drag.
        /// </summary>
        public override bool IsDragBeginAvailable() => false;

        public override bool IsDragMoveAvailable() => false;

        public override bool IsDragEndAvailable() => false;
    }

    // A piece that lifts under a drag and records the lift and the drop.
    private sealed class DraggedPiece : Orlune.UI.Interactable.InteractableView
    {
        /// <summary>
        /// Holds both events in one list, so the test checks their order and number together.
        /// </summary>
        public List<string> Log { get; } = [];

        public override bool IsDragBeginAvailable() => true;

        public override bool IsDragMoveAvailable() => true;

        public override bool IsDragEndAvailable() => true;

        protected override void OnDragBegin(float dragScale) => Log.Add("drag");

        protected override void OnDragEnd(Orlune.UI.Interactable.Contracts.IInteractableTargetView? target) =>
            Log.Add("drop");
    }

    /// <summary>
    /// Listens for the two events that a drag ending over the wrong control could send it.
    /// </summary>
    private sealed class PointerRecorder : SceneComponent, IPointerUpHandler, IDragHandler
    {
        public List<string> Log { get; } = [];

        public void OnPointerUp(PointerEventData eventData) => Log.Add("up");

        public void OnDrag(PointerEventData eventData) => Log.Add("drag");
    }

    private sealed class Clock : Orlune.Core.CommonTypes.ITimeProvider
    {
        /// <summary>
        /// Stands still until a test sets it; stepping frames does not move it.
        /// </summary>
        public Orlune.Core.CommonTypes.Timestamp CurrentTime { get; set; }
    }

    /// <summary>
    /// Does nothing and does not override equality, so two handlers differ by reference alone. That
    /// lets the tests show that a target is matched by identity.
    /// </summary>
    private sealed class Handler : Orlune.UI.Contracts.ITapHandler
    {
        public int TapPriority => 0;

        public void OnTapStarted() { }

        public void Tap() { }

        public void LongTap() { }

        public void OnLongTapEnded() { }
    }
}

/*
 * Opens the battle screen on a headless host and checks what it shows and what it does to the
 * battle's state. The constructor fills in a small battle by hand, Open binds the services and
 * brings the screen up, and a test then drives it by changing context values, moving the battle
 * state, clicking objects by name or calling the screen's listener methods. Values the screen
 * needs while it opens are put into the contexts before Open. Tests whose turns must run through
 * their banners and cards first join a sandbox battle through JoinMission. Changes in the contexts
 * reach the views through event systems only where a test builds and executes them; elsewhere the
 * test calls the listener itself.
 */
using System.Numerics;
using Orlune.Core.RandGen;
using Orlune.Localization.Numbers;
using Orlune.UI.Contracts;
using Orlune.UI.Interactable;
using Orlune.UI.Preview;
using Orlune.UI.Types;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Analytics.Events;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Flow;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Cheats;
using Quellmark.Client.Core.Dialogs;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Settings;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Meta.Tutorial.Steps;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Quellmark.Client.Tests.Meta.Tutorial.Steps;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Meta.Tutorial;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen;

/// <summary>The battle HUD on the screen system standing alone, over a battle context made by hand.</summary>
[Collection(InterfaceStage.Name)]
public sealed class BattleScreenTests : IDisposable
{
    /// <summary>
    /// The same id is stored as the local profile and on Player1's side, and this match is what
    /// makes Player1 the player at this screen. Give one of the two another value and the "own
    /// turn" checks lose their meaning.
    /// </summary>
    private const string Local = "me";

    /// <summary>
    /// Initialised before the constructor body runs, as the preview stage is built on its host.
    /// Frames pass only when a test steps this host, so waits are counted in frames or in stepped
    /// time.
    /// </summary>
    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the contexts start fresh and
    /// a value replaced in one case cannot reach the next.
    /// </summary>
    private readonly Contexts _contexts = new();
    /// <summary>
    /// The proxy is what the screen receives, the recorder what a test reads and steers: setting
    /// Answer decides the task that ShowAsync returns, such as a failed one or one that has been
    /// cancelled by the player.
    /// </summary>
    private readonly (ISystemDialog Proxy, CallRecorder<ISystemDialog> Recorder) _dialog =
        CallRecorder<ISystemDialog>.Create();
    private readonly (IBattleFlowController Proxy, CallRecorder<IBattleFlowController> Recorder) _flow =
        CallRecorder<IBattleFlowController>.Create();

    /// <summary>
    /// Sets the state from which the tests depart: Player1 is local, primary and on turn, the wave
    /// is 1 of 1 without a boss, no damage is counted and auto battle is off. A test that needs
    /// something else replaces it, usually before Open.
    /// </summary>
    public BattleScreenTests()
    {
        _stage = new PreviewStage(_headless.Host);
        // A scene has to be defined before the manager can open a screen from it. Only the battle
        // screen is defined here; a test that opens another screen over it defines that one
        // itself.
        _headless.Scenes.Define(BattleScreen.Scene());
        Battle.ReplaceLocalProfileId(Local);
        Battle.ReplacePrimaryFractionId(FractionId.Player1);
        Battle.AddSide(FractionId.Player1, Local);
        Battle.AddSide(FractionId.Player2, "bot");
        Battle.ReplaceCurrentFractionId(FractionId.Player1);
        Battle.ReplaceTurnStart(false);
        Battle.ReplaceMissionWave((1, 1, false));
        Battle.ReplacePlayerTotalDamage(0);
        Global.ReplaceAiAutoBattle(false);
        // Only the campaign has an entry, which fits the campaign regime that Bind falls back on.
        // The speed button's test reads its steps from this key, starting at X1.
        Global.ReplaceTimeScaleTypes(
            new Dictionary<RegimeType, TimeScaleType> { [RegimeType.Campaign] = TimeScaleType.X1 }
        );
    }

    /// <summary>
    /// Runs after each test case. The stage goes first because it stands on the host, which must
    /// still be there while the stage is taken down.
    /// </summary>
    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    private BattleContext Battle => _contexts.battle;

    private GlobalContext Global => _contexts.global;

    /// <summary>
    /// Awaits the opening itself and then lets the stage settle, so the caller gets a screen that
    /// is no longer moving. Services that a test binds on its own, such as a raycaster manager or a
    /// sound service, go into the container before this call. The cast fails at once if the stage
    /// holds no battle screen.
    /// </summary>
    private BattleScreen Open(
        RegimeDefinition? regime = null,
        MissionDefinition? mission = null,
        IEnvironmentController? environment = null
    )
    {
        Bind(regime, mission, environment);
        Run(_stage.Manager.Screen<BattleScreen>().Open());
        Settle();
        return (BattleScreen)_stage.ScreenOf(typeof(BattleScreen))!;
    }

    // The services the HUD is wired with, over a campaign battle unless told otherwise.
    private void Bind(RegimeDefinition? regime, MissionDefinition? mission, IEnvironmentController? environment)
    {
        // The fallback is a campaign with speed-up allowed, so the speed button is there unless a
        // test passes a regime that forbids it.
        Global.ReplaceRegime(regime ?? Regime<CampaignRegimeDefinition>(timeScale: true));
        // Without a mission the context is left with none, which is a different case from a
        // mission with no flags set: tests of hidden buttons pass one even for
        // ScreenHideFlags.None.
        if (mission is not null)
            Battle.ReplaceMission(mission);
        // The camera stands in the UI scene and carries the animation rig. The rig feeds two
        // places that have to agree: its camera goes into the animation context, and the rig
        // itself into the actors' storage.
        var camera = new SceneObject("Camera");
        camera.AddComponent<Pellar.Rendering.CameraComponent>();
        camera.MoveToScene(_stage.UiScene);
        var rig = camera.AddComponent<CameraAnimationActor>();
        var actors = new AnimationActorsStorage(rig);
        _contexts.animation.ReplaceCamera(rig.Camera);
        _stage.Container.BindInstance(Battle);
        _stage.Container.BindInstance(Global);
        _stage.Container.BindInstance(_contexts.animation);
        // The type argument matters: left to inference the storage would be bound under its own
        // class, and a request for the interface would not find it. The same storage also backs
        // the hero provider below and the default environment, so they share one set of actors.
        _stage.Container.BindInstance<IAnimationActorsStorage>(actors);
        _stage.Container.BindInstance(new CharacterActorStorageProvider(actors));
        // The expression takes the interface's type from its left side, so a recorder passed by a
        // test and the default controller are bound under the same key.
        _stage.Container.BindInstance(environment ?? new EnvironmentController(actors));
        _stage.Container.BindInstance(_dialog.Proxy);
        _stage.Container.BindInstance(_flow.Proxy);
    }

    /// <summary>
    /// Loads the screen without opening it and looks at it after every stepped frame, not only at
    /// the end, because a single drawn frame would already be visible to the player.
    /// </summary>
    [Fact]
    public void The_hud_loaded_ahead_under_the_loading_cover_draws_nothing_before_it_opens()
    {
        Bind(null, null, null);
        // Looks at the scenes themselves, since a screen that is only preloaded has not been
        // opened through the manager. A frame counts as drawn when a root with a canvas is active;
        // before the scene is loaded there is no such root and the answer is false.
        bool Drawn() =>
            _headless
                .Scenes.LoadedScenes.Where(scene => scene.Name == nameof(BattleScreen))
                .SelectMany(scene => scene.RootObjects)
                .Any(root => root.GetComponent<Canvas>() is not null && root.ActiveInHierarchy);

        // The play state loads the HUD before the heroes are made; its controls must not show over the bare arena.
        var loading = _stage.Manager.TryPreloadScreen<BattleScreen>();
        // Bounded at 600 frames, so a load that hangs ends in a failed assertion and not in an
        // endless loop.
        for (var frame = 0; frame < 600 && !loading.IsCompleted; frame++)
        {
            _headless.Step();
            Assert.False(Drawn(), "the HUD drew a frame while it was loaded ahead");
        }
        // Drawn is also false while no scene is loaded, so the checks in the loop would pass for a
        // load that never got anywhere. This line rules that out.
        Assert.True(loading.IsCompleted, "the HUD did not load");
        // One frame more, to catch a canvas that would only come up in the frame after the load
        // completes.
        _headless.Step();
        Assert.False(Drawn(), "the HUD loaded ahead is drawn before it opens");
    }

    /// <summary>
    /// The timeScale setting decides whether the screen has a speed button at all, whatever the
    /// mode.
    /// </summary>
    private static T Regime<T>(bool timeScale)
        where T : RegimeDefinition, new()
    {
        var regime = new T();
        regime.Settings.TimeScale = timeScale;
        return regime;
    }

    /// <summary>
    /// The definition's fields are private, so they are written by reflection. Only the test of a
    /// mission that wants cards played passes a card count; the other callers leave it at -1.
    /// </summary>
    private static MissionDefinition Mission(ScreenHideFlags hide = ScreenHideFlags.None, int needCards = -1)
    {
        var mission = new MissionDefinition();
        SetField(mission, "_hideFlags", hide);
        SetField(mission, "_playerNeedToPlayCardsCount", needCards);
        return mission;
    }

    /// <summary>
    /// The lookup starts at the target's runtime type and does not find private fields of its base
    /// classes, so the field has to be declared on that type itself. The name is plain text: after
    /// a rename GetField gives null, and the call fails with a null reference when the test runs,
    /// not when it is built. The value must already have the field's type, as an enum or an int
    /// does here.
    /// </summary>
    private static void SetField(object target, string field, object value) =>
        target
            .GetType()
            .GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .SetValue(target, value);

    /// <summary>
    /// Throws with the name in the message, so a renamed object shows up as such and not as a null
    /// reference somewhere later.
    /// </summary>
    private static SceneObject Named(BattleScreen screen, string name) =>
        screen.SceneObject.FindNamed(name) ?? throw new InvalidOperationException("No object " + name);

    /// <summary>
    /// Reads the object's own flag only. An object under an inactive parent, or faded out by a
    /// canvas group, still counts as shown; tests for which that matters use ActiveInHierarchy or
    /// DrawnAlpha.
    /// </summary>
    private static bool Shown(BattleScreen screen, string name) => Named(screen, name).ActiveSelf;

    /// <summary>
    /// Hands the click straight to the button, with no pointer and no raycast. A blocker lying over
    /// the button therefore does not stop it, and whatever refuses the press has to be the button
    /// or the screen's own logic.
    /// </summary>
    private static void Click(BattleScreen screen, string name) =>
        Named(screen, name).GetComponent<Button>()!.OnPointerClick(null!);

    /// <summary>
    /// Steps one frame after the change so that the screen has reacted before the caller looks.
    /// Animations started by the change are still running then; a test that needs their end steps
    /// further.
    /// </summary>
    private void State(ClientBattleState state)
    {
        Battle.SafeReplaceBattleState(state);
        _headless.Step();
    }

    /// <summary>
    /// The frame after the stage reports itself settled lets changes made in the last frame take
    /// effect. The wait is limited to 600 frames.
    /// </summary>
    private void Settle()
    {
        _headless.StepUntil(() => _stage.IsSettled, 600);
        _headless.Step();
    }

    /// <summary>
    /// The tests are synchronous and frames pass only when the host steps, so a task that needs
    /// frames has to be driven through the host. The 2000 limits how many it may take.
    /// </summary>
    private void Run(Task task) => _headless.Await(task, 2000);

    /// <summary>
    /// Two conditions have to hold together. Player1 with auto battle on gets no button although
    /// the turn is his, and Player2 gets none although auto battle is off; only Player1 with auto
    /// battle off does.
    /// </summary>
    [Theory]
    [InlineData(FractionId.Player1, false, true)]
    [InlineData(FractionId.Player1, true, false)]
    [InlineData(FractionId.Player2, false, false)]
    public void The_end_turn_button_shows_on_the_players_own_turn_unless_the_battle_plays_itself(
        FractionId turn,
        bool auto,
        bool shown
    )
    {
        Battle.ReplaceCurrentFractionId(turn);
        Global.ReplaceAiAutoBattle(auto);
        var screen = Open();

        State(ClientBattleState.Turn);

        Assert.Equal(shown, Shown(screen, "End Turn"));
        // The blocker stays away in all three rows, even on the enemy's turn: in the Turn state it
        // does not depend on whose turn it is.
        Assert.False(Shown(screen, "Blocker"));
    }

    /// <summary>
    /// Stands in for the raycaster manager and keeps the registered raycasters in a list, so a test
    /// can see what the screen adds on opening and takes back on closing. Filters are ignored, as
    /// nothing here reads them.
    /// </summary>
    private sealed class Raycasters : IWorldRaycasterManager
    {
        public List<IWorldRaycaster> Added { get; } = [];

        public void AddWorldRayCaster(IWorldRaycaster rayCaster) => Added.Add(rayCaster);

        public void RemoveWorldRayCaster(IWorldRaycaster rayCaster) => Added.Remove(rayCaster);

        public IReadOnlyList<IWorldRaycaster> GetRayCasters() => Added;

        public void AddRayCasterFilter(IWorldRaycastFilter filter) { }

        public void RemoveRayCasterFilter(IWorldRaycastFilter filter) { }
    }

    /// <summary>
    /// Tutorial content names its target as text, so the compiler does not connect it with the
    /// screen's field. This test does: rename the field and the lookup stops giving the hero list.
    /// </summary>
    [Fact]
    public void A_guided_step_reaches_the_screens_hero_list_by_its_field_name()
    {
        var screen = Open();

        var list = Quellmark.Client.Meta.Tutorial.TutorialTargetLookup.GetProperty(
            screen,
            "_characterActorStorageProvider"
        );

        // Assert.Same accepts two nulls, so without this line a screen with no list and a lookup
        // that found nothing would pass together.
        Assert.NotNull(screen.HeroFigures);
        Assert.Same(screen.HeroFigures, list);
    }

    [Fact]
    public void The_pointer_finds_the_hand_where_the_screen_draws_it_with_or_without_the_screens_camera()
    {
        var screen = Open();
        var camera = screen.SceneObject.GetComponent<Canvas>()!.WorldCamera;
        // The comparison below is made once with this camera and once with null. If the canvas had
        // no camera, both would be the same case and the first would prove nothing.
        Assert.NotNull(camera);

        foreach (var place in screen.Table.LocalHand!.Elements())
        {
            var rect = place.SceneObject.GetComponent<RectTransform>()!;
            // The rectangle where the holder is drawn is the measure, and both conversions must
            // equal it. A conversion that went through the camera would give other numbers for the
            // same holder, and the pointer would miss the hand.
            var drawn = ScreenGeometry.ScreenRect(rect);
            Assert.Equal(drawn, rect.RectTransformToScreenSpace(camera));
            Assert.Equal(drawn, rect.RectTransformToScreenSpace(null));
        }
    }

    /// <summary>A piece of the hand that notes where the table's drags bring it.</summary>
    private sealed class DraggedPiece : InteractableView
    {
        /// <summary>
        /// Positions in the order the drag reported them; the last one is where the card ended up.
        /// </summary>
        public List<System.Numerics.Vector2> Reached { get; } = [];

        /// <summary>
        /// The three answers are fixed at yes, so whether the drag starts, moves and ends does not
        /// hang on the rules of a card in play.
        /// </summary>
        public override bool IsDragBeginAvailable() => true;

        public override bool IsDragMoveAvailable() => true;

        public override bool IsDragEndAvailable() => true;

        /// <summary>
        /// Only notes the position and does not call the base handler. The value is the one the
        /// table worked out from the pointer, which is exactly what the test wants to compare with
        /// the holder.
        /// </summary>
        protected override void OnDragMove(System.Numerics.Vector2 dragPosition, float dragSpeed) =>
            Reached.Add(dragPosition);
    }

    // The screen's canvas is drawn over the HUD camera, but in screen pixels: a drag seen through that camera landed
    // in the camera's own small units, so every dragged card slid to the hand's left end whatever the pointer did.
    [Fact]
    public void A_drag_along_the_hand_reaches_the_card_where_the_holder_under_the_pointer_stands()
    {
        var screen = Open();
        State(ClientBattleState.Turn);
        var holders = screen.Table.LocalHand!;
        // The index is taken before hidden holders are filtered out, because holders[right.i]
        // further down counts over the whole hand. Numbered after the filter, it could point at
        // another holder.
        var shown = holders
            .Elements()
            .Select((holder, i) => (holder, i))
            .Where(h => h.holder.SceneObject.ActiveInHierarchy)
            .ToList();
        // Holder 0 stands at the right end of the hand.
        var (left, right) = (shown[^1], shown[0]);
        // Confirms the order the drag relies on. If the hand were laid out the other way round,
        // the pointer would travel in the opposite direction to the one the test means.
        Assert.True(left.holder.Transform.Position.X < right.holder.Transform.Position.X);
        // The piece is a child of the left holder and stretched over it, so a finger put down on
        // that holder's screen point lands on the piece.
        var piece = new SceneObject("Dragged Piece", left.holder.SceneObject);
        piece
            .AddComponent<RectTransform>()
            .Set(
                System.Numerics.Vector2.Zero,
                System.Numerics.Vector2.One,
                new System.Numerics.Vector2(0.5f),
                System.Numerics.Vector2.Zero,
                System.Numerics.Vector2.Zero
            );
        var dragged = piece.AddComponent<DraggedPiece>();
        var driver = new Pellar.Testing.UiDriver(_headless.Host);
        // The new piece is laid out over its holder before the finger comes.
        driver.Step(6);

        driver.Drag(
            driver.ScreenPointOf(left.holder.SceneObject),
            driver.ScreenPointOf(right.holder.SceneObject),
            holdFrames: 3
        );

        // The target is read from the holder, in the same space as the drag positions. The test
        // thus covers the whole way from screen pixels to the table's units, with half a unit
        // allowed for rounding and smoothing.
        var target = holders[right.i].Position;
        Assert.NotEmpty(dragged.Reached);
        var reached = dragged.Reached[^1];
        Assert.Equal(target.X, reached.X, 0.5f);
        Assert.Equal(target.Y, reached.Y, 0.5f);
    }

    // The ability stands above the hand's pointer band: its presses reached no pointer controller, so the player
    // could neither use it nor read its tooltip.
    [Fact]
    public void A_tap_on_the_ability_uses_it_and_a_long_press_shows_its_tooltip_until_the_finger_lifts()
    {
        var screen = Open();
        State(ClientBattleState.Turn);
        var ability = screen.SceneObject.GetComponentInChildren<Quellmark.Client.Meta.Ability.AbilityView>(
            includeInactive: true
        )!;
        // Shown as in a battle whose rules have abilities.
        for (var shown = ability.SceneObject; shown is not null; shown = shown.Parent)
            shown.SetActive(true);
        // One list for the three events, so that their order and an event too many are checked
        // along with their arrival.
        var heard = new List<string>();
        ability.Tapped += () => heard.Add("tap");
        ability.LongTappedBegin += () => heard.Add("hold");
        ability.LongTappedEnd += () => heard.Add("let go");
        var driver = new Pellar.Testing.UiDriver(_headless.Host);
        _ = new Orlune.UI.Controls.WorldRayCasterManager();
        driver.Step(6);

        driver.Tap(ability.SceneObject);
        // The extra frames give a late event time to arrive: a short tap must not be followed by a
        // hold.
        driver.Step(5);
        Assert.Equal(["tap"], heard);

        // Pressed by hand and not through Tap, because the finger has to stay down while time
        // passes. The hold is reported during the press and its end only on release, and no second
        // "tap" joins them.
        driver.World.Input.MoveToScreen(driver.ScreenPointOf(ability.SceneObject));
        driver.World.Input.Press();
        _headless.StepFor(TimeSpan.FromSeconds(0.8));
        Assert.Equal(["tap", "hold"], heard);
        driver.World.Input.Release();
        driver.Step(3);
        Assert.Equal(["tap", "hold", "let go"], heard);
    }

    /// <summary>
    /// Closing must undo what opening did. A raycaster left behind would go on answering presses on
    /// the heroes for a screen that is gone.
    /// </summary>
    [Fact]
    public void The_hero_raycaster_times_hero_presses_and_is_registered_only_while_the_screen_is_open()
    {
        var raycasters = new Raycasters();
        // Bound before Open, since the screen registers its raycaster with the manager while it
        // opens.
        _stage.Container.BindInstance<IWorldRaycasterManager>(raycasters);

        Open();

        // Single checks that exactly one raycaster was registered and returns it, so a double
        // registration fails here too.
        var selector = Assert.IsType<CharacterRaycaster>(Assert.Single(raycasters.Added));
        Assert.Equal(CharacterRaycaster.HeroTapTime, selector.TapTime);
        Run(_stage.Manager.Screen<BattleScreen>().Close());
        Settle();
        Assert.Empty(raycasters.Added);
    }

    [Fact]
    public void Switching_auto_battle_off_in_the_players_turn_brings_the_end_turn_button_back_at_once()
    {
        // Set before opening, so the Turn state arrives with auto battle on and the end-turn
        // button hidden; the first theory covers that starting point.
        Global.ReplaceAiAutoBattle(true);
        var screen = Open();
        State(ClientBattleState.Turn);

        Click(screen, "Auto");

        // No frame is stepped between the click and these checks. The button has to come back
        // within the click itself, not with the next change of state.
        Assert.False(Global.aiAutoBattle.Value);
        Assert.True(Shown(screen, "End Turn"));
        Assert.False(Shown(screen, "Auto On"));
    }

    // Only a turn the player may still play has an end-turn button: once the turn is on its way, or the battle is
    // over, switching auto battle off brings none back.
    [Theory]
    [InlineData(ClientBattleState.TurnSend)]
    [InlineData(ClientBattleState.TurnEnd)]
    [InlineData(ClientBattleState.End)]
    public void Switching_auto_battle_off_after_the_turn_is_sent_brings_no_end_turn_button(ClientBattleState state)
    {
        Global.ReplaceAiAutoBattle(true);
        var screen = Open();
        // Goes through the player's turn first, the only state in which the button could have been
        // due, and then on to the state under test. Auto battle is on throughout, so the button
        // stays hidden until the click.
        State(ClientBattleState.Turn);
        State(state);

        Click(screen, "Auto");

        Assert.False(Global.aiAutoBattle.Value);
        Assert.False(Shown(screen, "End Turn"));
    }

    [Fact]
    public void Auto_battle_lights_the_face_of_the_auto_button_under_its_label_and_breathes_until_it_is_switched_off()
    {
        var screen = Open();
        State(ClientBattleState.Turn);

        Click(screen, "Auto");

        // Behind the button's opaque face the mark showed only as a hairline round it.
        var glow = Named(screen, "Auto On");
        var button = Named(screen, "Auto");
        Assert.True(glow.ActiveSelf);
        // The mark is a child of the button and comes before the label among its siblings. Both
        // are needed: outside the button it would lie behind the face, and after the label it
        // would cover the text.
        Assert.Same(button, glow.Parent);
        Assert.True(glow.SiblingIndex < button.FindNamed("Label")!.SiblingIndex);
        var fade = glow.GetComponent<CanvasGroup>()!;
        // The breathing is a tween on the mark's canvas group, so asking whether that group is
        // being tweened tells whether it breathes.
        Assert.True(Tweening.IsTweening(fade));

        Click(screen, "Auto");

        Assert.False(glow.ActiveSelf);
        Assert.False(Tweening.IsTweening(fade));
        // The tween can be stopped at any point of a breath. Alpha is put back to 1 so that the
        // mark does not come up half faded the next time auto battle is switched on.
        Assert.Equal(1f, fade.Alpha);
    }

    /// <summary>
    /// Blocking the table and hiding the button are separate matters: during CardsAnimation the
    /// end-turn button stays in view while the blocker lies over the table, and in the other three
    /// states the button is gone as well.
    /// </summary>
    [Theory]
    [InlineData(ClientBattleState.Start, false, true)]
    [InlineData(ClientBattleState.TurnAnimation, false, true)]
    [InlineData(ClientBattleState.CardsAnimation, true, true)]
    [InlineData(ClientBattleState.End, false, true)]
    public void States_other_than_the_turn_block_the_table(ClientBattleState state, bool endTurn, bool blocked)
    {
        var screen = Open();

        State(state);

        Assert.Equal(endTurn, Shown(screen, "End Turn"));
        Assert.Equal(blocked, Shown(screen, "Blocker"));
        Assert.Equal(state, screen.BattleState);
    }

    /// <summary>
    /// Columns are the regime, the mission's flag, and whether Pause and Leave are shown. The
    /// regime picks which of the two buttons there is, and BtSurrender takes away whichever it
    /// picked.
    /// </summary>
    public static TheoryData<RegimeDefinition, ScreenHideFlags, bool, bool> ExitButtons =>
        new()
        {
            { Regime<CampaignRegimeDefinition>(true), ScreenHideFlags.None, true, false },
            { Regime<LeaguesRegimeDefinition>(true), ScreenHideFlags.None, false, true },
            { Regime<LeaguesRegimeDefinition>(true), ScreenHideFlags.BtSurrender, false, false },
            { Regime<CampaignRegimeDefinition>(true), ScreenHideFlags.BtSurrender, false, false },
        };

    [Theory]
    [MemberData(nameof(ExitButtons))]
    public void The_arena_shows_leave_where_other_modes_show_pause_and_a_mission_may_hide_both(
        RegimeDefinition regime,
        ScreenHideFlags hide,
        bool pause,
        bool leave
    )
    {
        var screen = Open(regime, Mission(hide));

        // Compared as a pair, so a failure shows the state of both buttons at once.
        Assert.Equal((pause, leave), (Shown(screen, "Pause"), Shown(screen, "Leave")));
    }

    [Fact]
    public void The_speed_button_steps_x1_x2_x3_and_back_for_the_battles_mode()
    {
        var screen = Open();
        var speeds = new List<TimeScaleType>();
        // Four clicks for three speeds: from X1 they give X2A, X2, X1 and X2A again, and the
        // fourth shows that the cycle starts over. Each value is read from the global context,
        // where the choice is stored under the battle's regime.
        for (var i = 0; i < 4; i++)
        {
            Click(screen, "Speed");
            speeds.Add(Global.timeScaleTypes.Value[RegimeType.Campaign]);
        }

        Assert.Equal([TimeScaleType.X2A, TimeScaleType.X2, TimeScaleType.X1, TimeScaleType.X2A], speeds);
    }

    [Theory]
    [InlineData(ScreenHideFlags.None, true)]
    [InlineData(ScreenHideFlags.BtDropCards, false)]
    public void A_mission_that_hides_the_drop_cards_button_hides_the_ability_button_with_it(
        ScreenHideFlags hide,
        bool shown
    )
    {
        // The database is the same in both rows, and the first row shows that the button is there
        // with it. Its absence in the second row can therefore only come from the mission's flag.
        Battle.ReplaceGameDatabase(Quellmark.Client.Meta.Finance.Previews.ShippedProfile.Open().Database);

        var screen = Open(mission: Mission(hide));

        Assert.Equal(shown, Shown(screen, "Ability"));
    }

    // The hand and the table draw the card smaller than it is laid out; every name must still read whole there.
    [Fact]
    public void Every_shipped_card_name_reads_whole_at_the_smallest_size_in_the_hand_and_on_the_table()
    {
        var names = Quellmark
            .Client.Meta.Finance.Previews.ShippedProfile.Open()
            .Database.All<SkillCardDefinition>()
            .Select(card => card.LocName.ToString())
            .Distinct()
            .ToList();
        var screen = Open();
        var places = new[]
        {
            Named(screen, "Local Hand").FindNamed("Hand 7")!,
            Named(screen, "Local Table").FindNamed("Slot 0")!,
        };

        // With no names the loops below would check nothing and pass.
        Assert.NotEmpty(names);
        foreach (var place in places)
        {
            place.SetActive(true);
            // One card for each place, reused for all the names: only the label's text changes,
            // while the size comes from the place the card hangs in.
            var card = CardView.Template.Instantiate<CardView>(place);
            card.SceneObject.SetActive(true);
            var level = card.SkillInfos[0];
            level.Frame!.SetActive(true);
            var label = level.TextColor!.GetComponent<TextLabel>()!;
            foreach (var name in names)
            {
                label.Text = name;
                // The name has to be on screen when it is measured, so the place, the card and the
                // level's frame are switched on above and this line confirms it.
                Assert.True(label.SceneObject.ActiveInHierarchy);
                // Both calls return the labels they object to, so an empty result means the name
                // can be read and fits.
                Assert.Empty(Orlune.UI.Look.TextFit.Unreadable(card.SceneObject));
                Assert.Empty(Orlune.UI.Look.TextFit.Problems(card.SceneObject));
            }
        }
    }

    [Fact]
    public void A_mode_without_speed_up_has_no_speed_button()
    {
        // The same mode as the fallback in Bind, differing only in the setting, so the missing
        // button cannot be put down to the mode.
        var screen = Open(Regime<CampaignRegimeDefinition>(timeScale: false));

        Assert.False(Shown(screen, "Speed"));
    }

    [Fact]
    public void The_developers_next_scene_button_hides_the_hud_while_the_arena_moves_on_and_does_nothing_once_it_ended()
    {
        var (environment, switches) = CallRecorder<IEnvironmentController>.Create();
        // Keeps the arena's change of scene open for as long as the test likes. The recorder hands
        // out this task for ShowNextArenaScene, and it ends only with SetResult further down.
        var shown = new TaskCompletionSource();
        switches.Answer = (name, _) => name == nameof(IEnvironmentController.ShowNextArenaScene) ? shown.Task : null;
        var screen = Open(environment: environment);
        // The screen is taken through the start of a turn and given 0.3 seconds so that the HUD is
        // fully visible. Without alpha 1 here, the fade to 0 after the click would show nothing.
        State(ClientBattleState.TurnStart);
        State(ClientBattleState.Turn);
        _headless.StepFor(TimeSpan.FromSeconds(0.3));
        Assert.Equal(1f, screen.HudAlpha);
        DeveloperBattleButtons.AddTo(screen, Battle);
        // Added a second time on purpose: the screen must still hold one scene button, so callers
        // need not remember whether the buttons are already there.
        DeveloperBattleButtons.AddTo(screen, Battle);
        Assert.Single(screen.SceneObject.Children, child => child.Name == DeveloperBattleButtons.SceneButtonName);
        Assert.False(Shown(screen, "Blocker"));

        Click(screen, DeveloperBattleButtons.SceneButtonName);
        _headless.StepFor(TimeSpan.FromSeconds(0.3));
        // The scene switch has been asked for once and has not finished. In the meantime the
        // blocker covers the table and the HUD is faded out, and both have to last as long as the
        // task does.
        Assert.Equal(1, switches.Calls.Count(call => call == nameof(IEnvironmentController.ShowNextArenaScene)));
        Assert.True(Shown(screen, "Blocker"));
        Assert.Equal(0f, screen.HudAlpha);

        // Finishing the task is the only thing that changes here, so the HUD's return and the
        // lifting of the blocker are shown to wait for the arena and not for a fixed time.
        shown.SetResult();
        _headless.StepFor(TimeSpan.FromSeconds(0.3));
        Assert.False(Shown(screen, "Blocker"));
        Assert.Equal(1f, screen.HudAlpha);

        // After the battle has ended the click must not reach the arena: the count stays at the
        // one call from before.
        State(ClientBattleState.End);
        Click(screen, DeveloperBattleButtons.SceneButtonName);
        _headless.StepFor(TimeSpan.FromSeconds(0.3));
        Assert.Equal(1, switches.Calls.Count(call => call == nameof(IEnvironmentController.ShowNextArenaScene)));
    }

    // The log panel is a developer's tool of the battle: its button on the battle screen is the way to it.
    [Fact]
    public void The_developers_log_button_opens_the_battle_log_over_the_battle()
    {
        _headless.Scenes.Define(Quellmark.Client.Battle.Screen.Log.BattleLogScreen.Scene());
        // The log screen needs a fight to list, and it is bound before the battle screen opens.
        // The label looked for at the end, "Round 1", comes from this fight.
        _stage.Container.BindInstance(Quellmark.Client.Battle.Screen.Log.BattleLogScreenPreview.Fight());
        var screen = Open();
        State(ClientBattleState.TurnStart);
        State(ClientBattleState.Turn);
        DeveloperBattleButtons.AddTo(screen, Battle);

        Click(screen, DeveloperBattleButtons.LogButtonName);
        Settle();

        Assert.Equal(typeof(Quellmark.Client.Battle.Screen.Log.BattleLogScreen), Top);
        var log = (Quellmark.Client.Battle.Screen.Log.BattleLogScreen)_stage.Manager.TopVisibleScreen!;
        Assert.Contains(
            log.SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: true),
            label => label.Text.Contains("Round 1", StringComparison.Ordinal)
        );
    }

    // A button whose step fails says so in the log as it fails, instead of seeming dead: the leave whose question
    // cannot be asked, the pause and the elements' information whose screens cannot open, and the developer's scene
    // switch that the arena refuses.
    [Theory]
    [InlineData("Leave", "ExitClick")]
    [InlineData("Pause", "PauseClick")]
    [InlineData("Element Info", "KnbClick")]
    [InlineData(DeveloperBattleButtons.SceneButtonName, "NextArenaSceneCheat")]
    public void A_hud_button_whose_step_fails_says_so_in_the_log_as_it_fails(string button, string step)
    {
        using var log = new LogRecorder();
        // The failure comes as a failed task and not as an exception thrown by the call, which is
        // how an asynchronous step fails. It would go unnoticed if the button did not observe its
        // task.
        _dialog.Recorder.Answer = (name, _) =>
            name == nameof(ISystemDialog.ShowAsync)
                ? Task.FromException<DialogResult>(new InvalidOperationException("no dialog"))
                : null;
        var (environment, switches) = CallRecorder<IEnvironmentController>.Create();
        switches.Answer = (name, _) =>
            name == nameof(IEnvironmentController.ShowNextArenaScene)
                ? Task.FromException(new InvalidOperationException("no scene"))
                : null;
        _stage.Container.BindInstance(CallRecorder<IBattleAnalyticsEvents>.Create().Proxy);
        // The arena regime is the one that offers Leave. For Pause and Element Info nothing more
        // is set up: their scenes are not defined, so their screens cannot open.
        var screen = Open(Regime<LeaguesRegimeDefinition>(true), environment: environment);
        State(ClientBattleState.TurnStart);
        State(ClientBattleState.Turn);
        DeveloperBattleButtons.AddTo(screen, Battle);
        // Pause is hidden in the arena, so the button under test is switched on by hand and one
        // setup can serve all four rows.
        Named(screen, button).SetActive(true);
        // Shows that the step's name is not in the log yet, so the entry found after the click was
        // caused by the click.
        Assert.DoesNotContain(log.Errors, line => line.Contains(step, StringComparison.Ordinal));

        Click(screen, button);
        Settle();

        Assert.Contains(log.Errors, line => line.Contains(step, StringComparison.Ordinal));
    }

    // Both go through the framework's wrapper, as every kit button does, so that its state and the engine button's
    // agree whenever the button wakes: END TURN greys under its own overlay, the elements' button as the kit greys.
    [Theory]
    [InlineData("End Turn")]
    [InlineData("Element Info")]
    public void An_unavailable_end_turn_or_element_button_says_so_looks_it_and_refuses_a_press(string name)
    {
        // The scene is defined so that a press that slipped through would really open the screen
        // and change Top. Undefined, the press would come to nothing for the wrong reason.
        _headless.Scenes.Define(KnbTooltipInfoScreen.Scene());
        var endTurn = name == "End Turn";
        var mission = Mission();
        // The two buttons are disabled in different ways: the elements' button by a flag in the
        // mission, which has to be there before the screen opens, and END TURN by a call on the
        // open screen during the turn.
        if (!endTurn)
            SetField(mission, "_inactiveFlags", ScreenInactiveFlags.BtKnb);
        var screen = Open(mission: mission);
        State(ClientBattleState.Turn);
        if (endTurn)
            screen.SetTurnButtonEnabled(false);
        var button = Named(screen, name);

        // The null-conditional gives null if the wrapper is not on the button, and Assert.False
        // rejects null as well as true. The line therefore also proves that the wrapper is there.
        Assert.False(button.GetComponent<Orlune.UI.Buttons.UIButton>()?.Interactable);
        Assert.False(button.GetComponent<Button>()!.Interactable);
        if (endTurn)
            Assert.True(button.FindNamed("Disabled")!.ActiveSelf, "END TURN's grey overlay");
        else
            Assert.True(button.GetComponent<Orlune.UI.Controls.UIMaterialReplace>()!.IsReplaced, "the kit's grey");

        Click(screen, name);
        Settle();

        Assert.Equal(typeof(BattleScreen), Top);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        // A refused press must not start the lock either, or the button would stay dead for a
        // moment after being enabled again.
        Assert.False(screen.TurnEndLocked);
    }

    [Fact]
    public void The_end_turn_click_sends_the_turn_and_a_second_click_inside_the_lock_does_nothing()
    {
        var screen = Open();
        State(ClientBattleState.Turn);

        screen.BtTurnEndClick();
        // Puts the state back by hand, since the first click has already sent the turn. If the
        // second click got through, the state would be TurnSend again; that it is still Turn
        // proves the lock held.
        Battle.ReplaceBattleState(ClientBattleState.Turn);
        screen.BtTurnEndClick();

        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        Assert.True(screen.TurnEndLocked);
        // Waits for the lock to run out, for 200 frames at most. The click after it shows that the
        // lock delays the next one and does not disable the button for good.
        for (var i = 0; i < 200 && screen.TurnEndLocked; i++)
            _headless.Step();
        screen.BtTurnEndClick();
        Assert.Equal(ClientBattleState.TurnSend, Battle.battleState.Value);
    }

    // A mission that wants two cards played: with one card on the table and room for more the end is refused with
    // the notice, which asks for two; once the table can take no card beyond the one there, the end goes through.
    [Theory]
    [InlineData(4, 1, false)]
    [InlineData(2, 2, true)]
    public void A_mission_that_wants_cards_played_refuses_the_turns_end_while_the_table_can_take_more(
        int slots,
        int currentSlot,
        bool sent
    )
    {
        var notices = new List<object?[]?>();
        _dialog.Recorder.Answer = (name, args) =>
        {
            if (name == nameof(ISystemDialog.ShowAsync))
                notices.Add(args);
            return null;
        };
        // The slot count lives on the player's info entity, so that entity has to be made before
        // the count can be set on it.
        Battle.ReplacePlayer1Info([]);
        Battle.player1InfoEntity!.ReplaceTableSlotsCount(slots);
        Battle.ReplaceCurrentSlot(currentSlot);
        // One card of Player1 lying on the table. With 4 slots and slot 1 current there is room
        // for more, so the mission's two are still asked for and one card is too few; with 2 slots
        // and slot 2 current nothing can be added, the demand drops to one, and the card there
        // meets it.
        var card = Battle.CreateEntity();
        card.AddCard(Battle.CreateEntity(), new SkillCardData());
        card.AddFractionId(FractionId.Player1);
        card.isCardOnTable = true;
        var screen = Open(mission: Mission(needCards: 2));
        State(ClientBattleState.Turn);

        screen.BtTurnEndClick();

        Assert.Equal(sent ? ClientBattleState.TurnSend : ClientBattleState.Turn, Battle.battleState.Value);
        // True in both rows: the lock starts with the click, whether the turn is sent or refused,
        // so quick repeated clicks do not pile up notices.
        Assert.True(screen.TurnEndLocked);
        if (sent)
        {
            Assert.Empty(notices);
            return;
        }
        // The notice's arguments are its header and its text. The text is checked both for the
        // wording chosen by the number and for the number itself, which is the mission's two and
        // not the one card still lacking.
        var notice = Assert.Single(notices)!;
        Assert.Equal(GlobalKeys.NeedPlayCardsHeader.ToString(), notice[0]!.ToString());
        var text = Assert.IsType<Orlune.Localization.Public.LocStringParam<int>>(notice[1]);
        Assert.Equal(GlobalKeys.NeedPlayCardsHeaderDesc[2].ToString(), text.ToString());
        Assert.Equal(2, text.Param);
    }

    /// <summary>
    /// The rows fit the smaller of two numbers: the mission's need, and the cards on the table plus
    /// the slots still free. Row one gives min(2, 1 + 4), which is 2; row two min(2, 1 + 0), which
    /// is 1; row three min(3, 0 + 0), which is 0. The calculation is static and needs no open
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(2, 4, 0, 1, 2)] // room for more: the mission's two
    [InlineData(2, 2, 2, 1, 1)] // a reorder used the other slot: only the card already there
    [InlineData(3, 3, 3, 0, 0)] // every slot used by a reorder: nothing can be asked
    public void The_cards_a_mission_asks_for_never_exceed_what_the_table_can_still_take(
        int need,
        int slots,
        int currentSlot,
        int onTable,
        int required
    ) => Assert.Equal(required, BattleScreen.RequiredCards(need, slots, currentSlot, onTable));

    [Fact]
    public void A_card_held_under_the_screen_shows_its_tooltip_there_and_letting_go_closes_it()
    {
        // The tooltip describes the card's skill, so the card is loaded with a target and an
        // attack for it to refer to. The content stays loaded until the test ends.
        using var world = new ContentBuilder()
            .BattleBasics()
            .Target("one_enemy")
            .Attack("strike")
            .Card("jab", SkillLevel.Level0, [SkillContent.Group("one_enemy", SkillContent.Entry("strike"))])
            .Load();
        var screen = Open();
        // Hung under the table on purpose: the search for a host climbs through the parents, and
        // from here it has to arrive at the screen.
        var card = new SceneObject("Held Card", screen.Table.SceneObject);
        var rect = card.AddComponent<RectTransform>();

        // A card finds where to show its tooltip among its parents, as the card views do.
        var host = Assert.IsAssignableFrom<ISkillTooltipHost>(card.GetComponentInParent<ISkillTooltipHost>());
        Assert.Same(screen, host);
        host.ShowSkillTooltip(rect, world.Get<SkillCardDefinition>("jab"));
        Settle();
        Assert.True(Shown(screen, "CardBattleTooltip"));

        host.CloseSkillTooltip();
        Settle();
        Assert.False(Shown(screen, "CardBattleTooltip"));
        // Only skill cards have a tooltip here; anything else held shows nothing.
        host.ShowSkillTooltip(rect, new SkillPassiveDefinition());
        Settle();
        Assert.False(Shown(screen, "CardBattleTooltip"));
    }

    [Fact]
    public void The_caster_strip_follows_the_turns_casts_on_the_side_that_casts_and_an_ult_brings_its_banner()
    {
        var screen = Open();
        var caster = screen.SkillCaster;
        var hero = new CharacterDefinition { FileName = "hero_caster" };
        var card = new SkillCardDefinition { FileName = "card_caster_test" };
        // The level picks the announcement: with Level1 the view at index 1 must light up and the
        // one at index 0 stay dark, as the alphas below show.
        SetField(card, "_level", SkillLevel.Level1);

        ((ITurnListener)screen).OnTurnStart(false);
        ((ITurnListener)screen).OnSkillCast(hero, card, false);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        // The strip is mirrored for the enemy's side. The false passed to OnTurnStart chose that
        // side, and half a second is enough for the strip to come in.
        Assert.Equal(-1f, caster.Transform.LocalScale.X);
        Assert.Same(hero, caster.CurrentCharacter);
        Assert.Equal(1f, caster.SkillAnnounceViews[1].TextCanvasGroup!.Alpha);
        Assert.Equal(0f, caster.SkillAnnounceViews[0].TextCanvasGroup!.Alpha);

        ((ITurnListener)screen).OnTurnEnd();
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        // The end of the turn clears the hero as well as fading the strip, so a later turn does
        // not start with the last caster's picture.
        Assert.Null(caster.CurrentCharacter);
        Assert.Equal(0f, caster.CharacterCanvasGroup!.Alpha);

        // An ult cast readies the banner on the caster's side; the screen's animation brings it in.
        ((ITurnListener)screen).OnSkillCast(hero, card, true);
        // The cast alone shows nothing. The banner waits for ShowUltCaster and then goes away by
        // itself within the 2.5 seconds below. It still stands on the enemy's side, since no new
        // turn has started after OnTurnEnd.
        Assert.False(Shown(screen, "Ult Caster"));
        screen.ShowUltCaster();
        Assert.True(Shown(screen, "Ult Caster"));
        Assert.True(Shown(screen, "Enemy"));
        Assert.False(Shown(screen, "Player"));
        _headless.StepFor(TimeSpan.FromSeconds(2.5));
        Assert.False(Shown(screen, "Ult Caster"));
    }

    /// <summary>
    /// The state and the side are both required: the enemy's turn fails on the side and
    /// TurnAnimation on the state. The click goes to the boss's tap area.
    /// </summary>
    [Theory]
    [InlineData(ClientBattleState.Turn, FractionId.Player1, true)]
    [InlineData(ClientBattleState.Turn, FractionId.Player2, false)]
    [InlineData(ClientBattleState.TurnAnimation, FractionId.Player1, false)]
    public void Holding_a_hero_or_tapping_the_boss_opens_its_information_only_on_the_players_own_turn(
        ClientBattleState state,
        FractionId turn,
        bool opens
    )
    {
        _headless.Scenes.Define(CharacterHelperScreen.Scene());
        var screen = Open();
        // The information is opened through the manager kept in the battle context, which the
        // constructor does not fill in.
        Battle.ReplaceScreenManager(_stage.Manager);
        Battle.ReplaceCurrentFractionId(turn);
        State(state);
        var boss = Battle.CreateEntity();
        boss.AddCharacterData(new CharacterData { FractionId = FractionId.Player2 });
        Battle.ReplaceMissionWave((1, 1, true));
        boss.isCharacterBoss = true;
        // Called by hand, as no event systems run here. The boss entity, its data and its flag
        // have to be in place first, because the panel looks for the boss when the wave is
        // announced.
        screen.OnMissionWave(Battle.missionWaveEntity!, (1, 1, true));

        Click(screen, "Boss Tap");
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Settle();
        // The pattern is false for a screen that was never made as well as for one that is
        // switched off; both count as not opened.
        Assert.Equal(opens, _stage.ScreenOf(typeof(CharacterHelperScreen)) is { SceneObject.ActiveSelf: true });
    }

    [Fact]
    public void The_boss_panel_lists_the_bosss_passives_and_a_boss_without_any_lists_none()
    {
        var screen = Open();
        var first = new SkillPassiveDefinition();
        var second = new SkillPassiveDefinition();
        // Makes a boss in the context with the given passives, or with none. The panel learns of
        // it only through the next OnMissionWave.
        BattleEntity Boss(params SkillPassiveDefinition[] passives)
        {
            var data = new CharacterData { FractionId = FractionId.Player2 };
            data.Passives.List.AddRange(passives.Select(passive => new PassiveData { PassiveDefinition = passive }));
            var boss = Battle.CreateEntity();
            boss.AddCharacterData(data);
            boss.isCharacterBoss = true;
            return boss;
        }
        var panel = screen.SceneObject.GetComponentInChildren<BossView>(includeInactive: true)!;

        var armed = Boss(first, second);
        screen.OnMissionWave(Battle.missionWaveEntity!, (1, 2, true));
        // Checks the order too. The tiles are numbered from 0, so two passives use "Passive 0" and
        // "Passive 1" and leave "Passive 2" hidden.
        Assert.Equal([first, second], panel.PassivesShown);
        Assert.True(Shown(screen, "Passive 1"));
        Assert.False(Shown(screen, "Passive 2"));

        // The first boss has to go before the next one is made; with two entities flagged as boss
        // it would be open which of them the panel takes. The wave that follows must also clear
        // the two passives shown before.
        armed.Destroy();
        Boss();
        screen.OnMissionWave(Battle.missionWaveEntity!, (2, 2, true));
        Assert.Empty(panel.PassivesShown);
    }

    [Fact]
    public void The_boss_panel_writes_the_bosss_level_at_a_readable_size_in_place_of_its_small_tiles()
    {
        var definition = Quellmark
            .Client.Meta.Finance.Previews.ShippedProfile.Open()
            .Database.All<CharacterDefinition>()
            .First(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal));
        var screen = Open();
        var boss = Battle.CreateEntity();
        boss.AddCharacterData(
            new CharacterData
            {
                FractionId = FractionId.Player2,
                Character = new CharacterMetaData(definition, 30, 1, 0, 1, null, SceneSlotIndexType.Any, null, null),
            }
        );
        boss.isCharacterBoss = true;

        screen.OnMissionWave(Battle.missionWaveEntity!, (1, 1, true));
        Settle();

        var panel = Named(screen, "Boss");
        // Collects the labels in view that contain the level, 30. Exactly one may be left, so a
        // small tile repeating the number would fail the test even if the large label were right.
        var levels = panel
            .GetComponentsInChildren<TextLabel>()
            .Where(label => label.SceneObject.ActiveInHierarchy && label.Text.Contains("30"))
            .ToList();
        var level = Assert.Single(levels);
        Assert.Equal("Boss Level", level.SceneObject.Name);
        Assert.True(Orlune.UI.Look.TextFit.ShownSize(level) >= Orlune.UI.Look.KitTheme.SmallSize);
    }

    [Fact]
    public void The_boss_panel_shows_the_change_the_planned_cards_would_make_to_its_health()
    {
        var screen = Open();
        var boss = Battle.CreateEntity();
        boss.AddCharacterData(new CharacterData { FractionId = FractionId.Player2 });
        boss.AddHealthMax(1000);
        boss.AddHealthCurrent(800);
        boss.isCharacterBoss = true;
        screen.OnMissionWave(Battle.missionWaveEntity!, (1, 1, true));
        Settle();
        var panel = screen.SceneObject.GetComponentInChildren<BossView>(includeInactive: true)!;
        // Searched with inactive objects included, because the preview is hidden until there is a
        // prediction; the next line checks that it is.
        var health = panel.SceneObject.FindNamed("Health Track")!.GetComponentInChildren<PredictView>(true)!;
        Assert.False(health.SceneObject.ActiveSelf);

        // The boss stands at 800 of 1000 and the plan would bring a different value, 500, so there
        // is a change to show.
        panel.OnHealthPredict(boss, 500);

        Assert.True(health.SceneObject.ActiveSelf);
    }

    // Barrier amounts as (left, size); none stands for no prediction at all.
    [Theory]
    [InlineData(null, null, null, false)]
    [InlineData(null, null, new int[0], false)]
    [InlineData(60, 100, null, false)]
    [InlineData(60, 100, new int[0], true)]
    [InlineData(60, 100, new[] { 30, 100 }, true)]
    [InlineData(null, null, new[] { 40, 40 }, true)]
    public void The_boss_panel_shows_the_barrier_change_the_planned_cards_would_make_and_nothing_without_a_barrier(
        int? left,
        int? size,
        int[]? predicted,
        bool shown
    )
    {
        // Reads the amounts in pairs: 30, 100 becomes one barrier with 30 left of 100, and no
        // amounts give a collection with an empty list. The count has to be even, as a single
        // leftover amount has no size to go with it.
        static Shared.Logic.Battle.Effects.Statuses.StatusCollectionData Barriers(params int[] amounts) =>
            new()
            {
                List =
                [
                    .. amounts
                        .Chunk(2)
                        .Select(pair => new Shared.Logic.Battle.Effects.Statuses.BarrierStatusData
                        {
                            BarrierCurrent = (uint)pair[0],
                            BarrierMax = (uint)pair[1],
                        }),
                ],
            };
        var screen = Open();
        var boss = Battle.CreateEntity();
        boss.AddCharacterData(new CharacterData { FractionId = FractionId.Player2 });
        boss.AddHealthMax(1000);
        boss.AddHealthCurrent(800);
        // A boss without a barrier still gets its status collection, only an empty one, so the
        // panel has something to read in each row.
        boss.AddCharacterStatuses(left is { } now ? Barriers(now, size!.Value) : Barriers());
        boss.isCharacterBoss = true;
        screen.OnMissionWave(Battle.missionWaveEntity!, (1, 1, true));
        Settle();
        // The barrier bar fills to what is left before any card is planned.
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        var panel = screen.SceneObject.GetComponentInChildren<BossView>(includeInactive: true)!;
        var barrier = panel.SceneObject.FindNamed("Barrier Track")!.GetComponentInChildren<PredictView>(true)!;

        // Null and an empty list differ. Null means nothing is predicted and shows nothing. An
        // empty list means no barrier would be left: against 60 of 100 that is a change and is
        // shown, against no barrier it is none and stays hidden.
        panel.OnCharacterPredictStatuses(boss, predicted is null ? null : Barriers(predicted));

        Assert.Equal(shown, barrier.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_damage_total_pops_in_with_the_first_hit_counts_up_and_folds_away_at_nothing()
    {
        var screen = Open();
        var events = new BattleEventSystems(_contexts);
        // Activated before the first change, so that the changes made through Total are picked up.
        // They reach the panel when Execute runs, not when the value is replaced.
        events.ActivateReactiveSystems();
        var panel = Named(screen, "Total Damage");
        var group = panel.GetComponent<CanvasGroup>()!;
        var amount = panel.FindNamed("Amount")!.GetComponent<TextLabel>()!;
        // Replaces the total, passes it on and lets the given time go by. A short time catches the
        // number while it is still counting, a long one shows where it ends.
        void Total(int value, double seconds)
        {
            Battle.ReplacePlayerTotalDamage(value);
            events.Execute();
            _headless.StepFor(TimeSpan.FromSeconds(seconds));
        }
        Assert.Equal((0f, 0f), (group.Alpha, panel.Transform.LocalScale.X));

        Total(150, 1);
        Assert.Equal((1f, 1f), (group.Alpha, panel.Transform.LocalScale.X));
        Assert.Equal(150.AsLocPretty().ToString(), amount.Text);

        // A tenth of a second is too short for the count from 150 to 2400, so the text read here
        // must not be the final one yet. A second later it is, and the panel has kept its full
        // size and alpha meanwhile.
        Total(2400, 0.1);
        var counting = amount.Text;
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.NotEqual(2400.AsLocPretty().ToString(), counting);
        Assert.Equal(2400.AsLocPretty().ToString(), amount.Text);
        Assert.Equal((1f, 1f), (group.Alpha, panel.Transform.LocalScale.X));

        // Zero is treated as nothing to show: the panel folds back to the state it had before the
        // first hit.
        Total(0, 1);
        Assert.Equal((0f, 0f), (group.Alpha, panel.Transform.LocalScale.X));
        events.DeactivateReactiveSystems();
    }

    [Fact]
    public void Closing_the_battle_screen_closes_the_hero_information_held_open_over_it()
    {
        _headless.Scenes.Define(CharacterHelperScreen.Scene());
        var screen = Open();
        Battle.ReplaceScreenManager(_stage.Manager);
        State(ClientBattleState.Turn);
        var boss = Battle.CreateEntity();
        boss.AddCharacterData(new CharacterData { FractionId = FractionId.Player2 });
        boss.isCharacterBoss = true;
        screen.OnMissionWave(Battle.missionWaveEntity!, (1, 1, true));
        Click(screen, "Boss Tap");
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Settle();
        // Makes sure the information really is open before the battle screen closes; otherwise the
        // checks at the end would pass without having tested anything.
        Assert.True(_stage.Manager.IsInStack<CharacterHelperScreen>());

        Run(_stage.Manager.Screen<BattleScreen>().Close());
        Settle();

        // Both are asked: the screen must be off the manager's stack, and its object must not be
        // left standing in view.
        Assert.False(_stage.Manager.IsInStack<CharacterHelperScreen>());
        Assert.False(_stage.ScreenOf(typeof(CharacterHelperScreen)) is { SceneObject.ActiveSelf: true });
    }

    [Theory]
    [InlineData(ClientBattleState.Exit)]
    [InlineData(ClientBattleState.End)]
    public void A_battle_left_during_the_opening_banners_does_not_start_its_cards_when_they_end(ClientBattleState left)
    {
        using var world = new ContentBuilder().Battle().Load();
        using var sandbox = BattleSandbox.Start(world.Database);
        JoinMission(world, sandbox);
        // Bound before the screen opens, so that the sounds of the banners end up in this record.
        var sounds = new FadeRecordingSound();
        _stage.Container.BindInstance<Quellmark.Client.Core.Sound.ISoundService>(sounds);
        var screen = Open();

        // Banners that run to their end hand over to the cards, which with none to play give the player the turn.
        // The banner that says who goes first sounds the enemy's call.
        State(ClientBattleState.TurnStart);
        TurnStarts(screen);
        _headless.StepFor(TimeSpan.FromSeconds(15));
        // The first run is the measure for the second: it shows that 15 seconds are enough for the
        // banners to end and for the turn to reach the player. Only because of that does an
        // unchanged state after the same 15 seconds mean something.
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        var call = Quellmark.Client.Core.Sound.GameSounds.Ref("battle", "enemy-turn");
        Assert.Equal([(call.List, call.Sound)], sounds.Played.Select(sound => (sound.List, sound.Sound)));

        // A leave confirmed while they show has stopped the turns; the banners' end must not start them again.
        State(ClientBattleState.TurnStart);
        TurnStarts(screen);
        _headless.StepFor(TimeSpan.FromSeconds(0.5));
        // Half a second in, the banners are still running. What waits for their end has to look at
        // the state again before it goes on, or it would overwrite Exit or End with the cards'
        // states.
        State(left);
        _headless.StepFor(TimeSpan.FromSeconds(15));
        Assert.Equal(left, Battle.battleState.Value);
    }

    // A screen opened while a turn starts, as after the HUD is made again, plays that turn's banners, and they hand
    // the turn over to the cards as when the start comes later.
    [Fact]
    public void A_screen_opened_during_a_turn_start_plays_its_banners_and_the_turn_goes_on()
    {
        using var world = new ContentBuilder().Battle().Load();
        using var sandbox = BattleSandbox.Start(world.Database);
        JoinMission(world, sandbox);
        Battle.ReplaceTurnStart(true);
        // The state and the turn's start are set before the screen exists, and TurnStarts is not
        // called. The screen has to notice on opening that a turn is already starting.
        Battle.SafeReplaceBattleState(ClientBattleState.TurnStart);

        var screen = Open();
        var banner = screen
            .SceneObject.GetComponentInChildren<TurnAnnouncements>(includeInactive: true)!
            .StartTeamsObject!;
        var seen = false;
        // Steps singly and remembers whether the banner was up in one of the frames, since it is
        // gone again by the time the turn reaches the player.
        for (var frame = 0; frame < 600 && Battle.battleState.Value != ClientBattleState.Turn; frame++)
        {
            _headless.Step();
            seen |= banner.ActiveInHierarchy;
        }

        Assert.True(seen);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    // A battle that opens on a boss wave names the boss first, then weighs both teams.
    [Fact]
    public void A_first_turn_against_a_boss_shows_the_boss_banner_before_the_teams_banner()
    {
        using var world = new ContentBuilder().Battle().Load();
        using var sandbox = BattleSandbox.Start(world.Database);
        JoinMission(world, sandbox);
        var screen = Open();
        var boss = Battle.CreateEntity();
        boss.AddCharacterData(new CharacterData { FractionId = FractionId.Player2 });
        boss.isCharacterBoss = true;
        // The boss wave is announced before the turn starts, so the screen knows about the boss
        // when it chooses its banners.
        screen.OnMissionWave(Battle.missionWaveEntity!, (1, 1, true));
        var bossBanner = Named(screen, "Boss Banner");
        var teamsBanner = screen
            .SceneObject.GetComponentInChildren<TurnAnnouncements>(includeInactive: true)!
            .StartTeamsObject!;

        State(ClientBattleState.TurnStart);
        TurnStarts(screen);
        // Each holds the first frame in which its banner was up: the ??= below keeps the earliest
        // value. Null means the banner was never seen, which is checked before the two are
        // compared.
        int? bossFrame = null,
            teamsFrame = null;
        for (var frame = 0; frame < 900 && Battle.battleState.Value != ClientBattleState.Turn; frame++)
        {
            _headless.Step();
            if (bossBanner.ActiveInHierarchy)
                bossFrame ??= frame;
            if (teamsBanner.ActiveInHierarchy)
            {
                teamsFrame ??= frame;
                Assert.False(bossBanner.ActiveInHierarchy, "the boss banner still stands under the teams banner");
            }
        }

        Assert.NotNull(bossFrame);
        Assert.NotNull(teamsFrame);
        Assert.True(bossFrame < teamsFrame, $"boss banner at frame {bossFrame}, teams banner at {teamsFrame}");
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    // The table's row of coming cards stood in no template, so the screen never set it up. It follows what the
    // battle announces: a card for each announced one in its place, the views of cards already shown left as they
    // are, and no row for none.
    [Fact]
    public void The_coming_cards_row_shows_the_announced_cards_in_its_places_and_hides_for_none()
    {
        using var world = new ContentBuilder().Battle().Load();
        using var sandbox = BattleSandbox.Start(world.Database);
        JoinMission(world, sandbox);
        var screen = Open();
        var row = screen.SceneObject.GetComponentInChildren<NextCardsView>(includeInactive: true);
        Assert.NotNull(row);
        var arena = Battle.battleHost.Value.GetModule<Shared.Logic.Battle.Arena.BattleArena>(readOnly: true);
        var hero = arena.AllCharacters.First(each => each.FractionId == FractionId.Player1);
        var definitions = hero.CharacterDefinition!.GetAllCards(1)!.OfType<SkillCardDefinition>().Take(2).ToList();
        // Take(2) may return fewer than two, and with fewer the order of the row could not be
        // tested.
        Assert.Equal(2, definitions.Count);
        // Ids are given by position, 900 and 901 for two cards. A repeated call makes new objects
        // with the same ids and definitions, so the repeat below announces the same cards without
        // passing the same instances.
        List<SkillCardData> Coming(params SkillCardDefinition[] cards) =>
            [
                .. cards.Select(
                    (card, i) => new SkillCardData((Orlune.Configs.Contracts.InstanceId)(900 + i), card, hero.Id, 0)
                ),
            ];
        // Read anew on each call, hidden views included, so an index here is a place in the row
        // whether or not a card stands in it.
        CardView[] Views() => [.. row.SceneObject.GetComponentsInChildren<CardView>(includeInactive: true)];
        var events = new BattleEventSystems(_contexts);
        events.ActivateReactiveSystems();
        events.Initialize();
        // Replaces the announced cards, runs the event systems so that the row hears of it, and
        // leaves half a second for the views to reach their places.
        void Announce(List<SkillCardData> cards)
        {
            Battle.ReplaceCardsNext(arena, cards);
            events.Execute();
            _headless.StepFor(TimeSpan.FromSeconds(0.5));
        }

        Assert.False(row.SceneObject.ActiveSelf);
        Assert.Equal(TableView.NextCardSlots, Views().Length);

        Announce(Coming(definitions[0], definitions[1]));
        Assert.True(row.SceneObject.ActiveInHierarchy);
        Assert.Equal([definitions[0], definitions[1]], Views().Take(2).Select(view => view.Card));
        Assert.All(Views().Take(2), view => Assert.True(view.SceneObject.ActiveSelf));
        Assert.False(Views()[2].SceneObject.ActiveSelf);
        // Goes over the places without a card too: each view stands within half a unit of its slot
        // and has the slot's scale.
        for (var i = 0; i < TableView.NextCardSlots; i++)
        {
            var slot = row.Slots[i];
            Assert.True(Vector3.Distance(slot.Position, Views()[i].Transform.Position) < 0.5f, $"card {i}");
            Assert.Equal(slot.LocalScale, Views()[i].Transform.LocalScale);
        }

        // The same cards again leave the shown views alone: the second card keeps its fade where it stands.
        Views()[1].CanvasGroup!.Alpha = 0.5f;
        Announce(Coming(definitions[0], definitions[1]));
        // The half alpha set above serves as a marker. A view that was rebuilt or shown again
        // would come back with an alpha of its own, so finding 0.5 means it was not touched.
        Assert.Equal(0.5f, Views()[1].CanvasGroup!.Alpha);

        Announce([]);
        Assert.False(row.SceneObject.ActiveSelf);
        events.DeactivateReactiveSystems();
    }

    // The HUD fades out while the opening banners play; the banners once faded with it, so that none was ever seen.
    [Fact]
    public void The_opening_banners_show_over_the_faded_hud()
    {
        using var world = new ContentBuilder().Battle().Load();
        using var sandbox = BattleSandbox.Start(world.Database);
        JoinMission(world, sandbox);
        var screen = Open();
        var banner = screen
            .SceneObject.GetComponentInChildren<TurnAnnouncements>(includeInactive: true)!
            .StartTeamsObject!;

        State(ClientBattleState.TurnStart);
        TurnStarts(screen);
        var seen = 0f;
        // Follows the banner's fade frame by frame and stops as soon as it is drawn at full alpha,
        // so the checks below look at the HUD at that very moment.
        for (var frame = 0; frame < 600 && seen < 1f; frame++)
        {
            _headless.Step();
            if (banner.ActiveInHierarchy)
                seen = Math.Max(seen, DrawnAlpha(banner));
        }

        Assert.Equal(1f, seen);
        Assert.Equal(0f, screen.HudAlpha);
        // Measured in the same way as the banner. The HUD's fade reaches the end-turn button
        // through its parent groups, while the banner, also part of the screen, is left out of it.
        Assert.Equal(0f, DrawnAlpha(Named(screen, "End Turn")));
    }

    // The alpha an object is drawn at: its groups' alphas multiplied, up to one that ignores the groups above it.
    private static float DrawnAlpha(SceneObject node)
    {
        var alpha = 1f;
        for (var up = node; up is not null; up = up.Parent)
        {
            // A group that is disabled or inactive counts as if it were not there, so neither its
            // alpha nor its IgnoreParentGroups is used.
            if (up.GetComponent<CanvasGroup>() is not { IsActiveAndEnabled: true } group)
                continue;
            // Multiplied before the break, so a group that ignores its parents still counts
            // itself. Alphas of 0.5 inside 0.5 give 0.25; if the inner group ignores its parents
            // the result is 0.5.
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups)
                break;
        }
        return alpha;
    }

    /// <summary>
    /// A banner is only decoration of the turn: if it fails the battle must not stop at TurnStart,
    /// and the HUD, faded out for the banners, has to come back.
    /// </summary>
    [Fact]
    public void An_opening_banner_that_fails_is_logged_and_the_turn_still_goes_on_to_its_cards()
    {
        using var world = new ContentBuilder().Battle().Load();
        using var sandbox = BattleSandbox.Start(world.Database);
        JoinMission(world, sandbox);
        var screen = Open();
        using var log = new LogRecorder();
        // The first turn's banner weighs the player's team, and the arena holds no side of that name.
        Battle.ReplacePrimaryFractionId(FractionId.None);

        State(ClientBattleState.TurnStart);
        TurnStarts(screen);
        _headless.StepFor(TimeSpan.FromSeconds(15));

        Assert.Contains(log.Errors, error => error.Contains("No information about the 0 fraction"));
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
        // The fade back in has to happen on the failing path as well, or the player would have the
        // turn with no controls to see.
        Assert.Equal(1f, screen.HudAlpha);
    }

    // After the first turn a turn opens with one line at most: the wave's number when a new wave comes, in the
    // enemy's colours, "Enemy turn" on the other side's turns, and nothing on the player's own.
    [Theory]
    [InlineData(FractionId.Player2, 1, "enemy")]
    [InlineData(FractionId.Player1, 2, "wave")]
    [InlineData(FractionId.Player2, 3, "wave")]
    [InlineData(FractionId.Player1, 1, null)]
    public void A_later_turn_announces_a_new_wave_or_the_enemys_turn_and_then_plays_its_cards(
        FractionId turn,
        int wave,
        string? kind
    )
    {
        // The expected text comes from the same keys the game uses, so the test does not depend on
        // wording. Without a kind there is no line.
        var line = kind switch
        {
            "enemy" => BattleKeys.TurnEnemy.ToString(),
            "wave" => BattleKeys.TurnWave[wave].ToString(),
            _ => null,
        };
        using var world = new ContentBuilder().Battle().Load();
        using var sandbox = BattleSandbox.Start(world.Database);
        JoinMission(world, sandbox);
        // A number past the first turn, so the opening banners are not due. The module is asked
        // for as writable because the test changes its model.
        Battle.battleHost.Value.GetModule<Shared.Logic.Battle.Arena.BattleArena>(readOnly: false).Model.TurnId = 4;
        Battle.ReplaceCurrentFractionId(turn);
        var screen = Open();
        // The constructor starts at wave 1, so waves 2 and 3 are new and wave 1 is not. The row
        // with Player2 and wave 3 shows which line wins: the wave is announced, and the enemy's
        // turn is not mentioned besides.
        screen.OnMissionWave(Battle.missionWaveEntity!, (wave, 3, false));
        var banner = Named(screen, "Text Banner");
        var label = banner.FindNamed("Text")!.GetComponent<TextLabel>()!;
        var teams = screen
            .SceneObject.GetComponentInChildren<TurnAnnouncements>(includeInactive: true)!
            .StartTeamsObject!;

        State(ClientBattleState.TurnStart);
        TurnStarts(screen);
        var shown = new List<string>();
        var red = false;
        for (var frame = 0; frame < 900 && Battle.battleState.Value == ClientBattleState.TurnStart; frame++)
        {
            _headless.Step();
            Assert.False(teams.ActiveInHierarchy, "the teams banner belongs to the first turn only");
            if (!banner.ActiveInHierarchy)
                continue;
            // A text is added only when it differs from the last one, so a line that stands for
            // many frames counts once and a second line would show up as a second entry.
            if (shown.LastOrDefault() != label.Text)
                shown.Add(label.Text);
            // Requires the red back without the blue one in the same frame, while the banner is in
            // view. One such frame is enough, and in the row without a line it must not occur.
            red |= banner.FindNamed("Back Red")!.ActiveSelf && !banner.FindNamed("Back Blue")!.ActiveSelf;
        }

        Assert.Equal(line is null ? [] : [line], shown);
        Assert.Equal(line is not null, red);
        // Asks only that the turn has left TurnStart. The loop stops at that change, and the next
        // state need not be the player's turn.
        Assert.NotEqual(ClientBattleState.TurnStart, Battle.battleState.Value);
    }

    // The tutorial's first battle leaves the screen free while its opening dialog plays and holds the player's first
    // turn; the steps after the hold lock the screen under their overlay and point at the end-turn button.
    private static FixtureDatabase FirstTurnGuide() =>
        new ContentBuilder()
            .Item(
                "TutorialStageDefinition",
                "stage_first_turn",
                "_elements: [ "
                    + "{ class: TutorialStepBattlePauseDefinition, name: hold, _moment: BeforeTurn, _fraction: Player, "
                    + "_lockScreen: false }, "
                    + "{ class: TutorialStepSimpleActionDefinition, name: end_turn, _flags: Target, "
                    + "_target: { _screen: BattleScreen, _targetMode: FromProperty, _screenProperty: _btTurnEnd } } ]"
            )
            .Load();

    /// <summary>
    /// Picks a step by its type, and Single throws unless the stage has exactly one of it. A second
    /// step of the same kind in the guide would need another way to choose.
    /// </summary>
    private static T GuideStep<T>(FixtureDatabase guide)
        where T : TutorialStepBaseDefinition =>
        guide.Get<TutorialStageDefinition>("stage_first_turn").Steps.OfType<T>().Single();

    // The settings with what their sections need, as the game binds them, opened once and closed again.
    private void PrepareSettings()
    {
        // Borrows the scenes and the bindings from the settings' own preview, as opening its first
        // state sets up what the sections ask for. It is called after Open, so closing the
        // settings leaves the battle screen on top again.
        var preview = new SettingsScreenPreview();
        foreach (var scene in preview.Scenes())
            _headless.Scenes.Define(scene);
        Run(preview.States[0].Open(_stage));
        Settle();
        Run(_stage.Manager.CloseLast(typeof(SettingsScreen), ScreenAnimFlag.Default));
        Settle();
    }

    /// <summary>
    /// The tests compare this type to tell which screen the player has in front. It is null when no
    /// screen is visible.
    /// </summary>
    private Type? Top => _stage.Manager.TopVisibleScreen?.GetType();

    [Theory]
    [InlineData("Pause")]
    [InlineData("Element Info")]
    public void While_a_tutorial_step_waits_to_hold_the_players_turn_or_holds_it_the_corner_buttons_open_nothing(
        string button
    )
    {
        using var guide = FirstTurnGuide();
        // Both screens are able to open here, this one through its scene and the settings through
        // PrepareSettings. That nothing opens is then due to the tutorial step and not to
        // something left unprepared.
        _headless.Scenes.Define(KnbTooltipInfoScreen.Scene());
        var screen = Open();
        PrepareSettings();
        var ct = TestContext.Current.CancellationToken;
        // Started but not awaited: the step waits for the player's turn. The first click falls
        // into this wait and the second comes after Run(held), when the turn is being held.
        var held = new TutorialStepProcessorBattlePause(Battle, _stage.Manager).Process(
            GuideStep<TutorialStepBattlePauseDefinition>(guide),
            new QuietOverlay().Context(ct),
            ct
        );

        Click(screen, button);
        // Checked right after the click, before anything settles, so that even a short pause of
        // the battle would be noticed.
        Assert.False(Battle.isBattlePaused);
        Settle();
        Assert.Equal(typeof(BattleScreen), Top);

        State(ClientBattleState.Turn);
        Run(held);
        Click(screen, button);
        Assert.False(Battle.isBattlePaused);
        Settle();
        Assert.Equal(typeof(BattleScreen), Top);
    }

    /// <summary>
    /// The counterpart of the test before it: the same buttons and screens with no step running. It
    /// shows that these buttons do open their screens on the player's turn.
    /// </summary>
    [Theory]
    [InlineData("Pause", typeof(SettingsScreen))]
    [InlineData("Element Info", typeof(KnbTooltipInfoScreen))]
    public void Out_of_a_tutorial_hold_the_corner_buttons_open_their_screens(string button, Type opened)
    {
        using var guide = FirstTurnGuide();
        _headless.Scenes.Define(KnbTooltipInfoScreen.Scene());
        var screen = Open();
        PrepareSettings();
        State(ClientBattleState.Turn);

        Click(screen, button);
        Settle();

        Assert.Equal(opened, Top);
    }

    // The settings' leave button asks over the open settings; a cancel there must not resume the battle behind them.
    [Fact]
    public void A_leave_asked_from_the_pause_settings_and_cancelled_keeps_the_battle_paused_until_the_settings_close()
    {
        var screen = Open();
        PrepareSettings();
        State(ClientBattleState.Turn);
        // Answers the leave question with Cancel at once. The recorder keeps no dialog on the
        // stage, so the settings stay on top throughout.
        _dialog.Recorder.Answer = (name, _) =>
            name == nameof(ISystemDialog.ShowAsync) ? Task.FromResult(DialogResult.Cancel) : null;
        var analytics = CallRecorder<IBattleAnalyticsEvents>.Create();

        Click(screen, "Pause");
        Settle();
        Assert.Equal(typeof(SettingsScreen), Top);
        Assert.True(Battle.isBattlePaused);

        Run(BattleUtils.ExitClick(screen, Battle, analytics.Proxy, _flow.Proxy, _dialog.Proxy));
        Settle();
        Assert.Equal(typeof(SettingsScreen), Top);
        Assert.True(Battle.isBattlePaused);
        // Asking the question must not leave the screen locked once it has been cancelled, and
        // neither analytics nor the flow controller may have heard of a leave.
        Assert.False(screen.IsLocked);
        Assert.Empty(analytics.Recorder.Calls);
        Assert.DoesNotContain(nameof(IBattleFlowController.ExitBattle), _flow.Recorder.Calls);

        // Only now does the battle go on. The pause belongs to the settings and ends with them,
        // and the state is still the Turn it was paused in.
        Run(_stage.Manager.CloseLast(typeof(SettingsScreen), ScreenAnimFlag.Default));
        Settle();
        Assert.False(Battle.isBattlePaused);
        Assert.Equal(ClientBattleState.Turn, Battle.battleState.Value);
    }

    [Theory]
    [InlineData(typeof(SettingsScreen))]
    [InlineData(typeof(KnbTooltipInfoScreen))]
    public void A_screen_over_the_battle_when_the_first_turn_is_held_closes_and_the_end_turn_step_finds_its_button(
        Type over
    )
    {
        using var guide = FirstTurnGuide();
        _headless.Scenes.Define(KnbTooltipInfoScreen.Scene());
        var screen = Open();
        PrepareSettings();
        // A state before the player's turn, so that the hold is still waiting when the other
        // screen is opened over the battle.
        State(ClientBattleState.ActionWait);
        var ct = TestContext.Current.CancellationToken;
        var overlay = new QuietOverlay();
        var held = new TutorialStepProcessorBattlePause(Battle, _stage.Manager).Process(
            GuideStep<TutorialStepBattlePauseDefinition>(guide),
            overlay.Context(ct),
            ct
        );
        // Opened through the manager and not by its button, since the corner buttons open nothing
        // while the step waits.
        Run(_stage.Manager.Show(over, ScreenAnimFlag.Default));
        Settle();
        Assert.Equal(over, Top);

        // This change brings the hold into effect. The step has to close whatever lies over the
        // battle before it finishes, or the next step would point at a button the player cannot
        // see.
        State(ClientBattleState.Turn);
        Run(held);
        Settle();

        Assert.Equal(ClientBattleState.TutorialPause, Battle.battleState.Value);
        Assert.Equal(typeof(BattleScreen), Top);
        Assert.Equal(0, overlay.OpenUnlocks);
        // The next step finds its target through the text "_btTurnEnd" in the guide, read as a
        // field of the battle screen. The result must be the very object named "End Turn", which
        // ties that field to the button.
        var focus = StepProcessorUtils.SetFocus(
            _stage.Manager,
            GuideStep<TutorialStepSimpleActionDefinition>(guide),
            overlay.Context(ct),
            ct,
            pinned: false
        );
        Assert.Same(Named(screen, "End Turn"), _headless.Await(focus, maxFrames: 300));
    }

    // Joins the fixture's mission in the sandbox and makes it the battle the screen shows, on the player's side.
    private void JoinMission(FixtureDatabase world, BattleSandbox sandbox)
    {
        // The mission is sent to the sandbox as the battle's opening message, and Run returns only
        // when it has been taken. The host goes into the context after that, so the screen finds a
        // battle that already has its arena.
        var driver = new BattleDriver(sandbox);
        Run(
            driver.SendChecked(
                new BattleStatus.Auth
                {
                    Data = driver.Host.Activator.Serialize(BattleSetups.Mission(world, BattleWorld.Mission)),
                }
            )
        );
        Battle.ReplaceBattleHost(driver.Host);
        // Seen from Player1, the side that is local in this class, and built on the same host as
        // above, so that the screen's arena and its battle are one.
        Battle.ReplaceArenaContext(new BattleArenaContext(FractionId.Player1, driver.Host, LockedRandom.Default));
    }

    /// <summary>
    /// Announces the turn's start as the event systems would, which these tests do not run: first
    /// the value, then the call on the screen. Callers move the state to TurnStart beforehand.
    /// </summary>
    private void TurnStarts(BattleScreen screen)
    {
        Battle.ReplaceTurnStart(true);
        ((ITurnStartListener)screen).OnTurnStart(Battle.turnStartEntity!, true);
    }
}

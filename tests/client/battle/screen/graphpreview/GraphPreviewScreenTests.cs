/*
 * Drives the graph preview screen without a window and checks how it answers battle states, side
 * switches, the back key and its preview buttons. The constructor builds the stage and a fresh
 * preview battle in which Player1 is the local side. A test calls Open first, because that fills
 * the screen field, then adds heroes or cards with Hero and Deal, and acts through State or Click.
 * Only State executes the battle's event systems, so a state written straight to the context would
 * not go through them. Assertions read the screen and the battle context side by side.
 */
using Orlune.UI.Preview;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.UI;
using Quellmark.Client.App.DevTools;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Screen.GraphPreview;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Screen.GraphPreview;

/// <summary>The graph preview's screen on the screen system standing alone, over a preview battle made by hand.</summary>
[Collection(InterfaceStage.Name)]
public sealed class GraphPreviewScreenTests : IDisposable
{
    private const string Local = "me";

    private readonly HeadlessHost _headless = new(new PixelSize(1280, 720));
    private readonly PreviewStage _stage;
    private readonly Contexts _contexts = new();
    private readonly BattleEventSystems _events;
    /// <summary>
    /// Stays null until Open has run; Deal and Click read it without a check.
    /// </summary>
    private GraphPreviewScreen _screen = null!;

    /// <summary>
    /// Each test gets its own host, stage and contexts, since xUnit builds a new instance of the
    /// class per test. The event systems are activated and initialized before the battle is filled.
    /// </summary>
    public GraphPreviewScreenTests()
    {
        _stage = new PreviewStage(_headless.Host);
        Quellmark.Client.Meta.Finance.Previews.ShippedProfile.Open(Local);
        _headless.Scenes.Define(GraphPreviewScreen.Scene());
        _events = new BattleEventSystems(_contexts);
        _events.ActivateReactiveSystems();
        _events.Initialize();
        // The same id opens the profile, names the local player and owns the Player1 side. This is
        // what lets Deal look for Player1's cards in the local hand and Player2's in the remote
        // one.
        Battle.ReplaceLocalProfileId(Local);
        Battle.ReplacePrimaryFractionId(FractionId.Player1);
        Battle.ReplaceCurrentFractionId(FractionId.Player1);
        Battle.isGraphPreview = true;
        Battle.AddSide(FractionId.Player1, Local);
        Battle.AddSide(FractionId.Player2, "bot");
        // Deal writes the hand count to the entities behind these two infos and assumes they
        // exist, so both are set here even though they start empty.
        Battle.ReplacePlayer1Info([]);
        Battle.ReplacePlayer2Info([]);
        Battle.ReplaceBattleState(ClientBattleState.PreviewStart);
        Battle.SetCardFactory(new CardFactory(Battle));
        _contexts.global.ReplaceCardsShowWipInfo(false);
    }

    /// <summary>
    /// The stage was built on the host, so it is taken down first.
    /// </summary>
    public void Dispose()
    {
        _stage.Dispose();
        _headless.Dispose();
    }

    private BattleContext Battle => _contexts.battle;

    [Fact]
    public void The_table_stands_while_waiting_for_a_tap_and_gives_way_to_the_skip_button_while_graphs_play()
    {
        Open();
        var card = Deal(FractionId.Player1, 100);

        State(ClientBattleState.Preview);
        Assert.Equal(1f, _screen.TableAlpha);
        Assert.False(_screen.SkipShown);
        Assert.True(card.SceneObject.ActiveSelf);

        // Table alpha and card activity are checked separately, because an alpha of 0 does not by
        // itself make a scene object inactive.
        State(ClientBattleState.PreviewAnimation);
        Assert.Equal(0f, _screen.TableAlpha);
        Assert.True(_screen.SkipShown);
        Assert.False(card.SceneObject.ActiveSelf);

        State(ClientBattleState.Preview);
        Assert.Equal(1f, _screen.TableAlpha);
        Assert.False(_screen.SkipShown);
    }

    [Fact]
    public void A_card_of_the_side_not_shown_waits_inactive_until_the_sides_are_switched()
    {
        Open();
        var mine = Deal(FractionId.Player1, 100);
        var theirs = Deal(FractionId.Player2, 200);
        State(ClientBattleState.Preview);
        Assert.True(mine.SceneObject.ActiveSelf);
        Assert.False(theirs.SceneObject.ActiveSelf);

        // Click only calls the button's handler. The switch is read after 40 more frames, once it
        // has had time to finish.
        Click("Side");
        Steps(40);

        Assert.False(_screen.LocalPlayerShown);
        Assert.False(mine.SceneObject.ActiveSelf);
        Assert.True(theirs.SceneObject.ActiveSelf);
        Assert.Equal(FractionId.Player2, Battle.currentFractionId.Value);
    }

    /// <summary>
    /// Player2 gets no card here, so the shown side and the side whose turn it is part ways: the
    /// screen shows the remote side while currentFractionId stays Player1. In the test above, where
    /// Player2 holds a card, the same click moves both.
    /// </summary>
    [Fact]
    public void Switching_to_a_side_without_cards_shows_it_empty_and_switching_back_gives_the_turn_to_the_cards_again()
    {
        Open();
        var mine = Deal(FractionId.Player1, 100);
        State(ClientBattleState.Preview);
        // The log is captured only during the switch to the empty side, and the match is case
        // sensitive, so just lines with a lower-case "failed" break the test.
        var lines = new Lines();
        using (Pellar.Logging.LogSink.Attach(lines))
        {
            Click("Side");
            Steps(40);
        }

        Assert.DoesNotContain(lines.All, line => line.Contains("failed", StringComparison.Ordinal));
        Assert.False(_screen.LocalPlayerShown);
        Assert.False(mine.SceneObject.ActiveSelf);
        Assert.Equal(FractionId.Player1, Battle.currentFractionId.Value);
        Click("Side");
        Steps(40);
        Assert.True(mine.SceneObject.ActiveSelf);
        Assert.Equal(FractionId.Player1, Battle.currentFractionId.Value);
    }

    [Fact]
    public void The_back_key_leaves_the_preview_with_its_switches_and_exit()
    {
        Open();
        // Being a using local, the key handler is disposed at the end of the test, before Dispose
        // takes down the stage it listens on.
        using var backKey = new Orlune.UI.Internal.ScreenBackKey(
            (Orlune.UI.Internal.ScreenManager)_stage.Manager,
            _stage.Locker,
            _headless.Scenes
        );
        _headless.StepUntil(() => _stage.IsSettled, 600);

        Pellar.UI.UiWorld.For(_headless.Host).Input.KeyPressed(Pellar.Input.Key.Escape);
        Steps(40);

        // Escape must not close or cover the screen, so the same instance has to be on top and
        // still fully visible after 40 frames.
        Assert.Same(_screen, _stage.Manager.TopVisibleScreen);
        Assert.Equal(Orlune.UI.Types.ScreenState.Visible, _screen.State);
    }

    [Fact]
    public void Kill_all_lays_every_hero_down_and_a_second_press_stands_them_up()
    {
        Open();
        var hero = Hero(FractionId.Player1, 100);
        // Hero sets no character state, so the test supplies Idle, which is also the value the
        // second press must bring back.
        hero.ReplaceCharacterState(CharacterStateType.Idle);

        Click("Kill All");
        Assert.Equal(CharacterStateType.Death, hero.characterState.Value);
        Click("Kill All");
        Assert.Equal(CharacterStateType.Idle, hero.characterState.Value);
    }

    /// <summary>
    /// Crit is pressed twice and Variants once, so the way back to false is proved for crit alone.
    /// The flags are read right after the clicks, with no frame between.
    /// </summary>
    [Fact]
    public void The_crit_and_variant_switches_flip_their_flags()
    {
        Open();
        Click("Crit");
        Click("Variants");
        Assert.True(Battle.isGraphPreviewCrit);
        Assert.True(Battle.isGraphPreviewAllVariant);
        Click("Crit");
        Assert.False(Battle.isGraphPreviewCrit);
    }

    /// <summary>
    /// Fills the container before the screen is opened, then steps the host until the opening ends.
    /// Call it once, ahead of Deal, Click or any read of the screen.
    /// </summary>
    private void Open()
    {
        var camera = new SceneObject("Camera");
        camera.AddComponent<Pellar.Rendering.CameraComponent>();
        camera.MoveToScene(_stage.UiScene);
        var rig = camera.AddComponent<CameraAnimationActor>();
        var actors = new AnimationActorsStorage(rig);
        _contexts.animation.ReplaceCamera(rig.Camera);
        _stage.Container.BindInstance(Battle);
        _stage.Container.BindInstance(_contexts.global);
        _stage.Container.BindInstance(_contexts.animation);
        _stage.Container.BindInstance<IAnimationActorsStorage>(actors);
        _stage.Container.BindInstance<IDevToolFlowController>(new DummyDevToolFlowController());
        var open = _stage.Manager.Screen<GraphPreviewScreen>().Open();
        _headless.StepUntil(() => open.IsCompleted, 600);
        // IsCompleted is also true for an opening that failed, so the result is taken to rethrow
        // its exception here and not let the test run on without a proper screen.
        open.GetAwaiter().GetResult();
        _screen = (GraphPreviewScreen)_stage.ScreenOf(typeof(GraphPreviewScreen))!;
    }

    private BattleEntity Hero(FractionId fraction, int id)
    {
        // Sorting by ordinal file name picks the same hero on each run, whatever order the
        // definitions are loaded in.
        var definition = GameData
            .All<CharacterDefinition>()
            .Where(hero => hero.FileName.StartsWith("hero_", StringComparison.Ordinal))
            .OrderBy(hero => hero.FileName, StringComparer.Ordinal)
            .First();
        var hero = Battle.CreateEntity();
        hero.AddCharacter(definition);
        hero.AddInstanceId((Orlune.Configs.Contracts.InstanceId)id);
        hero.AddFractionId(fraction);
        return hero;
    }

    // One hero of the side and its first card, dealt as the preview's start-up deals them.
    private Quellmark.Client.Battle.Screen.CardView Deal(FractionId fraction, int id)
    {
        var hero = Hero(fraction, id);
        var info = fraction == FractionId.Player1 ? Battle.player1InfoEntity! : Battle.player2InfoEntity!;
        info.ReplaceHandCardsCount(1);
        var definition = hero.character.Value.GetAllCards(1)!.First();
        // The card's instance id is the hero's plus one, so hero 100 gets card 101. Ids passed in
        // by a test must leave that gap; 100 and 200 do.
        var data = new SkillCardData(
            (Orlune.Configs.Contracts.InstanceId)(id + 1),
            definition,
            hero.instanceId.Value,
            0
        );
        Battle.cardFactory.Value.Create(hero, data, fraction);
        Steps(5);
        var cards = fraction == FractionId.Player1 ? _screen.LocalHandCards : _screen.RemoteHandCards;
        // Assert.Single also fails on a second card, so a test can deal only once to each side.
        return Assert.Single(cards);
    }

    /// <summary>
    /// Sets the state, runs the event systems once so that listeners hear of it, then lets 40
    /// frames pass for fades to end before the test reads alpha values.
    /// </summary>
    private void State(ClientBattleState state)
    {
        Battle.SafeReplaceBattleState(state);
        _events.Execute();
        Steps(40);
    }

    /// <summary>
    /// Finds the button by its scene object's name and calls the handler directly with null event
    /// data, so pointer position and whatever covers the button play no part. A renamed object
    /// fails here with a null reference.
    /// </summary>
    private void Click(string name) =>
        _screen.SceneObject.FindNamed(name)!.GetComponent<Button>()!.OnPointerClick(null!);

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++)
            _headless.Step();
    }

    /// <summary>
    /// Keeps the text of each entry it is handed, whatever its kind, so a test can search the log
    /// afterwards.
    /// </summary>
    private sealed class Lines : Pellar.Logging.ILogOutput
    {
        private readonly List<string> _lines = [];

        public IReadOnlyList<string> All => _lines;

        public void Write(in Pellar.Logging.LogEntry entry) => _lines.Add(entry.Text);
    }
}

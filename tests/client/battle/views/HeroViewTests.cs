/*
 * Tests how a battle entity drives the hero view that stands for it on the field. Adding a view
 * template to an entity makes the view system ask the factory for a view and link it; from then on
 * component changes reach the view when the event systems execute, and fades and shows run as the
 * headless host steps its frames. The factory and the graph runtime are fakes that record what the
 * views do with them. A test therefore changes a component, calls Execute, steps the host if time
 * matters, and then reads the view, its panel or the recorded graphs.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Pellar.Assets;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Core;
using Shared.Definitions.Meta.Missions;
using Shared.Definitions.Regimes;
using Shared.Definitions.Skills;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class HeroViewTests : IDisposable
{
    /// <summary>
    /// A frame lasts an eighth of a second, so one second of StepFor is eight frames.
    /// </summary>
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly Contexts _contexts = new();
    private readonly BattleEventSystems _events;
    private readonly Factory _factory;
    private readonly Processors _processors = new();
    private readonly AnimationActorsStorage _storage = new(null!);
    private readonly ViewSystem _views;

    /// <summary>
    /// The event systems are running and the view system is initialized before a test makes its
    /// first hero, because a view is expected as soon as a template is added to an entity, with no
    /// Execute in between.
    /// </summary>
    public HeroViewTests()
    {
        _scene = _headless.Scenes.CreateScene("battle");
        _factory = new Factory(_scene);
        _events = new BattleEventSystems(_contexts);
        _events.ActivateReactiveSystems();
        _events.Initialize();
        _views = new ViewSystem(Battle, _factory, _storage, _processors);
        _views.Initialize();
    }

    private BattleContext Battle => _contexts.battle;

    public void Dispose()
    {
        // The views go first, while the scene and the host they live in still exist.
        _views.Dispose();
        _headless.Dispose();
    }

    /// <summary>The graph runtime, of which a hero view uses only its own graphs' queue.</summary>
    private sealed class Processors : IProcessorController
    {
        /// <summary>
        /// Graphs in the order the views asked for them, with the delay of each. Linking a view may
        /// add to it, so tests that compare the list clear it just before the step they check.
        /// </summary>
        public List<(AnimationGraphData? Graph, float Delay)> Played { get; } = [];

        /// <summary>
        /// Throws, like the other members that drive processors and nodes, so a hero view that came
        /// to depend on them would fail its test instead of passing unnoticed.
        /// </summary>
        public AnimationEntity CreateProcessor(
            AnimationGraphData graph,
            ActorsData actors,
            ProcessorMetadata? metadata,
            AnimationEntity? eventListener
        ) => throw new NotSupportedException();

        public void RunProcessor(AnimationEntity processor, float delay) => throw new NotSupportedException();

        public void StopProcessor(AnimationEntity processor) => throw new NotSupportedException();

        public void SkipProcessors() => throw new NotSupportedException();

        public void DestroyProcessor(AnimationEntity processor) => throw new NotSupportedException();

        public void ProcessAnimationNodeStarted(AnimationEntity node) => throw new NotSupportedException();

        public void ProcessAnimationNodeEnd(AnimationEntity node) => throw new NotSupportedException();

        public bool PlayAnimationActor(AnimationEntity node, IAnimationActor? actor) =>
            throw new NotSupportedException();

        public void EndAnimationActor(AnimationEntity node, IAnimationActor? actor, string animation) =>
            throw new NotSupportedException();

        /// <summary>
        /// Only records the request; no graph runs, so nothing here ends or calls back.
        /// </summary>
        public void PlayCharacterGraph(AnimationGraphData? graph, ICharacterAnimationActor actor, float delay) =>
            Played.Add((graph, delay));

        public Task WaitProcessors(CancellationToken cancellation = default) => Task.CompletedTask;

        public bool IsAnyProcessors() => false;
    }

    /// <summary>Hands out hero views built in the test scene and counts what comes back.</summary>
    private sealed class Factory(Scene scene) : IBattleViewFactory
    {
        /// <summary>
        /// Views given back, in order. They are not taken out of the scene, which lets a test still
        /// read the transform of a view after its hero has lost it.
        /// </summary>
        public List<IView> Destroyed { get; } = [];

        /// <summary>
        /// Graph assets by name, filled by GraphOf and shared by the heroes this factory makes.
        /// </summary>
        public Dictionary<string, AnimationGraphData> Graphs { get; } = [];

        /// <summary>
        /// Which asset is named makes no difference: a set reference gives a new hero view and an
        /// unset one gives null.
        /// </summary>
        public IView? CreateView(AssetReference reference) => reference.IsSet ? Hero(scene, this) : null;

        public void DestroyView(IView? view)
        {
            if (view is not null)
                Destroyed.Add(view);
        }

        public Task InitializeAsync() => Task.CompletedTask;

        public IReadOnlyList<AnimationGraphData> GetActorGraphs(CharacterCoreDefinition hero) => [];
    }

    /// <summary>
    /// Builds the smallest hero that the view code can work with: a figure to turn, an actor with
    /// one graph per graph type, and a point and template for the info panel. The root enters the
    /// scene last, when its parts are already wired to each other.
    /// </summary>
    private static Character Hero(Scene scene, Factory factory)
    {
        var root = new SceneObject("Hero");
        var figure = new SceneObject("Figure", root);
        var actor = root.AddComponent<CharacterActor>();
        // A graph carries the name of its type, which is why the state tests can compare played
        // graphs as text such as "FightIdleIn,FightIdle".
        foreach (var type in Enum.GetValues<CharacterGraphType>())
            actor.GraphList.Add(new CharacterGraph(type, GraphOf(factory, type.ToString())));
        var hero = root.AddComponent<Character>();
        hero.Actor = actor;
        hero.CharacterView = figure.Transform;

        hero.CharacterInfoViewRefPoint = new SceneObject("InfoPoint", root).Transform;
        hero.CharacterInfoViewCasteln = InfoPanel;
        root.MoveToScene(scene);
        return hero;
    }

    /// <summary>
    /// A bare info panel whose parts are caught by the out variables and handed to the panel's root
    /// component at the end. It has no CanvasGroup, and its ult view has no bar rectangle or glow
    /// object; tests about fading or the glow add those themselves.
    /// </summary>
    private static readonly Template InfoPanel = new(
        "Info",
        () =>
        {
            var number = new Node("Number").With<TextLabel>(out var label);
            var bar = new Node("Bar", number).With<HealthBar>(out var health);
            health.Text = label;
            var ult = new Node("Ult").With<UltView>(out var ultView);
            var passive = new Node("Passive").With<PassiveView>(out var passiveView);
            return new Node("Info", bar, ult, passive).With<CharacterInfoView>(info =>
            {
                info.HealthBar = health;
                info.UltView = ultView;
                info.PassiveView = passiveView;
            });
        }
    );

    /// <summary>
    /// Returns the graph already made under this name, or makes and keeps a new one, so two heroes
    /// of one factory share the same instance for a type.
    /// </summary>
    private static AnimationGraphData GraphOf(Factory factory, string name)
    {
        if (!factory.Graphs.TryGetValue(name, out var graph))
            factory.Graphs[name] = graph = Pellar.Assets.DataAsset.Create<AnimationGraphData>(name);
        return graph;
    }

    /// <summary>
    /// Makes an entity with 80 of 100 health and a view. The state passed in is there before the
    /// view links, so it is the hero's starting state and not a change from another one.
    /// </summary>
    private BattleEntity HeroEntity(int id, Vector3 at, CharacterStateType state = CharacterStateType.Idle)
    {
        var hero = Battle.CreateEntity();
        hero.AddInstanceId((InstanceId)id);
        hero.AddPosition(at);
        hero.AddHealthCurrent(80);
        hero.AddHealthMax(100);
        hero.AddCharacterState(state);
        // Added last: this is what brings the view, and linking needs the position, health and
        // state to be on the entity already. Callers read hero.view straight after.
        hero.AddViewCasteln(new AssetReference("heroes/ember"));
        return hero;
    }

    /// <summary>
    /// A definition with four ult points, so a full bar is 4 and a segment is a quarter of its
    /// width.
    /// </summary>
    private static readonly CharacterDefinition FourPointHero = WithField(new CharacterDefinition(), "_ultPoints", 4);

    /// <summary>
    /// Sets a private field of a definition that offers the tests no setter, and returns the same
    /// target so the call can stand in an initializer.
    /// </summary>
    internal static T WithField<T>(T target, string field, object value)
        where T : notnull
    {
        System.Reflection.FieldInfo? info = null;
        // Reflection doesn't return private fields of a base class when asked on the derived type,
        // so the search climbs the hierarchy until the name is found. A name found nowhere leaves
        // info null, and the test fails at SetValue.
        for (var type = target.GetType(); type is not null && info is null; type = type.BaseType)
            info = type.GetField(
                field,
                System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
            );
        info!.SetValue(target, value);
        return target;
    }

    /// <summary>
    /// A hero on the left side with a four-point definition and the given number of points already
    /// gathered.
    /// </summary>
    private BattleEntity UltHero(int points)
    {
        var hero = HeroEntity(3, new Vector3(-2f, 0f, 0f));
        hero.AddCharacter(FourPointHero);
        hero.AddCharacterData(
            new CharacterData
            {
                UltPoints = points,
                Character = new CharacterMetaData { CharacterDefinition = FourPointHero },
            }
        );
        var view = (Character)hero.view.Value;
        // HeroEntity linked the view before the character data existed, so it is unlinked and
        // linked again to start with the data in place.
        view.Unlink(hero);
        view.Link(hero, Battle, _processors);
        return hero;
    }

    /// <summary>
    /// The view is registered under the entity's instance id, and it is the view's actor that is
    /// stored, not the view. The starting position is there without Execute; the later one needs
    /// it.
    /// </summary>
    [Fact]
    public void A_hero_gets_a_view_that_stands_at_its_position_follows_it_and_registers_as_its_actor()
    {
        var hero = HeroEntity(7, new Vector3(-3f, 1f, 0f));

        var view = Assert.IsType<Character>(hero.view.Value);
        Assert.Same(view.Actor, _storage.GetActor<CharacterActor>((InstanceId)7));
        Assert.Equal(new Vector3(-3f, 1f, 0f), view.Transform.Position);

        hero.ReplacePosition(new Vector3(-2f, 1f, 0f));
        _events.Execute();
        Assert.Equal(new Vector3(-2f, 1f, 0f), view.Transform.Position);
    }

    [Fact]
    public void An_unlinked_hero_keeps_no_listener_component_once_its_last_listener_goes()
    {
        var hero = UltHero(points: 2);
        // Guards the last check: without listeners to begin with, an empty result would prove
        // nothing.
        Assert.NotEmpty(ListenerComponents.On(hero));

        hero.RemoveViewCasteln();
        _events.Execute();

        Assert.Empty(ListenerComponents.On(hero));
    }

    [Fact]
    public void Losing_the_template_unlinks_the_view_gives_it_back_and_forgets_the_actor()
    {
        var hero = HeroEntity(7, new Vector3(-3f, 1f, 0f));
        var view = (Character)hero.view.Value;

        hero.RemoveViewCasteln();
        // Moved after the template is gone: the view must stay at (-3, 1), which shows that it no
        // longer listens to the entity.
        hero.ReplacePosition(new Vector3(5f, 5f, 0f));
        _events.Execute();

        Assert.False(hero.hasView);
        Assert.Equal([view], _factory.Destroyed);
        Assert.Null(_storage.GetActor<CharacterActor>((InstanceId)7));
        Assert.Equal(new Vector3(-3f, 1f, 0f), view.Transform.Position);
    }

    /// <summary>
    /// Destroying the whole entity gives its view back at once but leaves the actor registered
    /// under its id, unlike the loss of the template, which removes both.
    /// </summary>
    [Fact]
    public void An_entity_being_destroyed_keeps_the_actor_storage_untouched()
    {
        var hero = HeroEntity(7, new Vector3(-3f, 1f, 0f));

        hero.Destroy();

        Assert.Single(_factory.Destroyed);
        Assert.NotNull(_storage.GetActor<CharacterActor>((InstanceId)7));
    }

    /// <summary>
    /// The sign of X picks the side. At -0.5 the hero is on the left, so it faces right with scale
    /// 1 and steps 1.2 forward; 0 already counts as the right side and gives -1 and -1.2, the same
    /// as 4. Distance from the middle doesn't change the step.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 1f, 1.2f)]
    [InlineData(0f, -1f, -1.2f)]
    [InlineData(4f, -1f, -1.2f)]
    public void A_hero_faces_the_other_side_and_steps_forward_towards_it(float x, float facing, float step)
    {
        var hero = HeroEntity(1, new Vector3(x, 0f, 0f));
        var view = (Character)hero.view.Value;

        Assert.Equal(facing, view.CharacterView!.LocalScale.X);
        Assert.Equal(step, hero.positionFightOffset.Value.X, 4);
    }

    [Theory]
    [InlineData(ScreenHideFlags.None, true)]
    [InlineData(ScreenHideFlags.UltEnergyBar | ScreenHideFlags.BtAuto, false)]
    public void Ult_points_reach_the_panels_bar_unless_the_mission_hides_it(ScreenHideFlags flags, bool shown)
    {
        // Set before the hero is made, so the hide flags are in place when its view links.
        Battle.SetMission(WithField(new MissionDefinition(), "_hideFlags", flags));
        var hero = UltHero(1);
        var ult = ((Character)hero.view.Value).CharacterInfoView!.UltView!;

        // The bar shows the sum of the hero's own and additional points, here 1 + 2 = 3. The sum
        // is kept up to date even when the mission hides the bar.
        hero.ReplaceCharacterUltPoints(1);
        hero.ReplaceCharacterAdditionalUltPoints(2);
        _events.Execute();
        Assert.Equal(3, ult.PrepPoints);
        Assert.Equal(shown, ult.SceneObject.ActiveSelf);

        // A ready ult card fills the bar to the definition's 4 points, whatever the sum was.
        hero.ReplaceCharacterHasUltCard(true);
        _events.Execute();
        Assert.Equal(4, ult.PrepPoints);
    }

    // A card moved or merged for a hero glows over the hero's own current segment: its points with those the table
    // adds, here 2 and 1 of 4 on an 80-unit bar, the third segment's centre at 50. No point added, no glow.
    [Fact]
    public void A_card_moved_for_a_hero_glows_over_the_segment_of_its_points_with_the_tables()
    {
        var hero = UltHero(points: 2);
        hero.ReplaceCharacterAdditionalUltPoints(1);
        var view = (Character)hero.view.Value;
        var ult = view.CharacterInfoView!.UltView!;
        // The glow is placed by the width of this rectangle: 80 units over 4 points makes 20 a
        // segment.
        var linear = new SceneObject("Linear", ult.SceneObject).AddComponent<RectTransform>();
        linear.SizeDelta = new Vector2(80f, 10f);
        ult.Linear = linear;
        var glow = new SceneObject("Glow", ult.SceneObject);
        var at = glow.AddComponent<RectTransform>();
        glow.SetActive(false);
        ult.MoveEffectObject = glow;

        // With nothing to show, the returned task is complete from the start, so a caller that
        // awaits it isn't held up.
        Assert.True(view.PlayMoveEffect(ultPointsAdd: false, TimeScaleType.X1, timeScale: 1f).IsCompleted);
        var play = view.PlayMoveEffect(ultPointsAdd: true, TimeScaleType.X1, timeScale: 1f);
        // Looked at in mid-play: after six frames the glow is still on, and only the end of the
        // task finds it switched off.
        _headless.StepFor(TimeSpan.FromSeconds(0.75));

        Assert.True(glow.ActiveSelf);
        Assert.Equal(new Vector2(50f, 0f), at.AnchoredPosition);
        _headless.Await(play);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void A_heros_passives_show_on_its_banner_one_after_another()
    {
        var hero = UltHero(0);
        var banner = ((Character)hero.view.Value).CharacterInfoView!.PassiveView!;
        SkillPassiveDefinition[] passives = [new(), new()];

        hero.ReplaceCharacterShowPassives(passives);
        _events.Execute();
        Assert.Same(passives[0], banner.Showing);
        Assert.True(banner.SceneObject.ActiveSelf);

        // This panel has no animation to end a show, so the test ends it by hand. Ending one
        // brings the next from the queue, and ending the last clears the banner and switches its
        // object off.
        banner.EndPassiveShow();
        Assert.Same(passives[1], banner.Showing);
        banner.EndPassiveShow();
        Assert.Null(banner.Showing);
        Assert.False(banner.SceneObject.ActiveSelf);
    }

    // A view back from the pool for the next hero of the same figure (the next wave's) must not go on naming the
    // passives of the hero it showed before, the one on its banner or those waiting for it.
    [Fact]
    public void A_view_taken_again_by_another_hero_names_none_of_the_first_heros_passives()
    {
        var first = UltHero(0);
        var view = (Character)first.view.Value;
        var banner = view.CharacterInfoView!.PassiveView!;
        // One passive goes on the banner and one waits behind it, so that both kinds of leftover
        // are there when the view is unlinked.
        first.ReplaceCharacterShowPassives([new SkillPassiveDefinition(), new SkillPassiveDefinition()]);
        _events.Execute();
        view.Unlink(first);

        var second = HeroEntity(4, new Vector3(-2f, 0f, 0f));
        // HeroEntity gives the second hero a view of its own; taking its template away gives that
        // one up before the used view is linked to it.
        second.RemoveViewCasteln();
        view.Link(second, Battle, _processors);

        Assert.Equal((false, null, 0), (banner.SceneObject.ActiveSelf, banner.Showing, banner.Waiting));
        // A new passive shows at once, so the reset left the queue working and not merely empty.
        SkillPassiveDefinition own = new();
        second.ReplaceCharacterShowPassives([own]);
        _events.Execute();
        Assert.Same(own, banner.Showing);
    }

    // The battle's own panel: its banner names each passive for the length of its show, whose end brings the next.
    [Fact]
    public void The_panels_banner_names_each_passive_for_its_show_and_the_last_leaves_it_down()
    {
        var point = new SceneObject("InfoPoint");
        var info = BattleCharacterTemplate
            .InfoPanel(enemy: false)
            .Instantiate(point)
            .GetComponent<CharacterInfoView>()!;
        point.MoveToScene(_scene);
        var banner = info.PassiveView!;
        SkillPassiveDefinition[] passives = [new(), new()];

        info.ShowPassives(passives);
        // The checks fall at 1.5, 3 and 5.5 seconds. The first passive is still up at 1.5, the
        // second at 3, and both are over by 5.5, so for shows of equal length one lasts more than
        // 1.5 and at most about 2.75 seconds.
        _headless.StepFor(TimeSpan.FromSeconds(1.5));
        Assert.Same(passives[0], banner.Showing);
        _headless.StepFor(TimeSpan.FromSeconds(1.5));
        Assert.Same(passives[1], banner.Showing);
        Assert.True(banner.SceneObject.ActiveSelf);
        _headless.StepFor(TimeSpan.FromSeconds(2.5));
        Assert.Equal((false, null), (banner.SceneObject.ActiveSelf, banner.Showing));
    }

    /// <summary>
    /// The text changes with Execute alone; the host isn't stepped, so the number doesn't wait for
    /// an animation.
    /// </summary>
    [Fact]
    public void A_health_change_shows_on_the_bar_within_the_frame()
    {
        var hero = HeroEntity(1, new Vector3(-1f, 0f, 0f));
        var text = ((Character)hero.view.Value).CharacterInfoView!.HealthBar!.Text!;
        Assert.Equal("80", text.Text);

        hero.ReplaceHealthCurrent(35);
        _events.Execute();

        Assert.Equal("35", text.Text);
    }

    /// <summary>
    /// A change plays the way out of the old state, the way into the new one and then the new
    /// state's own graph, leaving out what doesn't apply. Stun to BattleIdle has all three parts;
    /// Death to Idle has no way out or in; Stun to Stun only plays its graph again.
    /// </summary>
    [Theory]
    [InlineData(CharacterStateType.None, CharacterStateType.Idle, "Appear,Idle")]
    [InlineData(CharacterStateType.Death, CharacterStateType.Idle, "Idle")]
    [InlineData(CharacterStateType.Idle, CharacterStateType.BattleIdle, "FightIdleIn,FightIdle")]
    [InlineData(CharacterStateType.Stun, CharacterStateType.BattleIdle, "StunOut,FightIdleIn,FightIdle")]
    [InlineData(CharacterStateType.BattleIdle, CharacterStateType.Idle, "FightIdleOut,Idle")]
    [InlineData(CharacterStateType.Stun, CharacterStateType.Stun, "Stun")]
    [InlineData(CharacterStateType.Idle, CharacterStateType.Stun, "StunIn,Stun")]
    [InlineData(CharacterStateType.Idle, CharacterStateType.None, "")]
    public void A_state_change_plays_its_way_in_and_then_the_state_graph(
        CharacterStateType previous,
        CharacterStateType state,
        string graphs
    )
    {
        var hero = HeroEntity(1, new Vector3(-1f, 0f, 0f));
        var view = (Character)hero.view.Value;
        _processors.Played.Clear();

        view.CharacterPlayState(previous, state);

        Assert.Equal(graphs, string.Join(",", _processors.Played.Select(p => p.Graph!.Name)));
    }

    /// <summary>
    /// The delay is handed to the graph runtime along with the Death graph as soon as the state is
    /// set. The panel is still on at that moment and is off one second later.
    /// </summary>
    [Fact]
    public void Dying_waits_the_death_delay_and_fades_the_panel_out_before_switching_it_off()
    {
        var hero = HeroEntity(1, new Vector3(-1f, 0f, 0f));
        var view = (Character)hero.view.Value;
        var panel = view.CharacterInfoView!;
        // The test panel has no group of its own, and the fade needs one to lower its alpha.
        panel.CanvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        hero.AddCharacterDeathDelay(0.75f);
        _processors.Played.Clear();

        hero.SetCharacterState(CharacterStateType.Death, setSlot: false, playAnimation: true);

        Assert.Equal([("Death", 0.75f)], _processors.Played.Select(p => (p.Graph!.Name, p.Delay)));
        Assert.True(panel.SceneObject.ActiveSelf);
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    // A hero standing in front of a close strike is drawn see-through: its panel fades but stays on, and comes back
    // once the strike is over. A dead hero's panel is left as its death put it.
    [Theory]
    [InlineData(CharacterStateType.Idle, 0f, 1f)]
    [InlineData(CharacterStateType.Death, 1f, 1f)]
    public void A_hero_made_see_through_fades_its_panel_while_alive_and_shows_it_again_after(
        CharacterStateType state,
        float alphaWhileHidden,
        float alphaAfter
    )
    {
        // The hero starts in the given state, so the dead one never went through dying and its
        // panel is still on with alpha 1. That makes a wrongly started fade visible.
        var hero = HeroEntity(1, new Vector3(-1f, 0f, 0f), state);
        var panel = ((Character)hero.view.Value).CharacterInfoView!;
        panel.CanvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();

        hero.ReplaceCharacterHighlight(CharacterHighlightType.Invisible);
        _events.Execute();
        _headless.StepFor(TimeSpan.FromSeconds(1));
        // Taken while the hero is hidden, since the second highlight overwrites both values.
        var hidden = (panel.SceneObject.ActiveSelf, panel.CanvasGroup.Alpha);

        hero.ReplaceCharacterHighlight(CharacterHighlightType.None);
        _events.Execute();
        _headless.StepFor(TimeSpan.FromSeconds(1));

        Assert.Equal((true, alphaWhileHidden), hidden);
        Assert.Equal((true, alphaAfter), (panel.SceneObject.ActiveSelf, panel.CanvasGroup.Alpha));
    }

    // Views go back to the pool and come out again for the next hero of the same figure, a summon for one: the
    // next hero must not inherit the see-through look, or its own first one would be taken as no change.
    [Fact]
    public void A_view_taken_again_by_another_hero_keeps_nothing_of_the_first_heros_look()
    {
        var first = HeroEntity(1, new Vector3(-1f, 0f, 0f));
        var view = (Character)first.view.Value;
        var panel = view.CharacterInfoView!;
        panel.CanvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();
        first.ReplaceCharacterHighlight(CharacterHighlightType.Invisible);
        _events.Execute();
        _headless.StepFor(TimeSpan.FromSeconds(1));
        view.Unlink(first);

        var second = Battle.CreateEntity();
        // Put together by hand without a view template, so the view system makes no view for it
        // and the only link is the one below.
        second.AddInstanceId((InstanceId)2);
        second.AddPosition(new Vector3(-1f, 0f, 0f));
        second.AddHealthCurrent(80);
        second.AddHealthMax(100);
        second.AddCharacterState(CharacterStateType.Idle);
        view.Link(second, Battle, _processors);
        _headless.StepFor(TimeSpan.FromSeconds(1));
        // Kept before the second highlight. It must have returned to 1, and the later fall to 0
        // shows that the same highlight on a new hero is treated as a change.
        var shown = panel.CanvasGroup.Alpha;
        second.ReplaceCharacterHighlight(CharacterHighlightType.Invisible);
        _events.Execute();
        _headless.StepFor(TimeSpan.FromSeconds(1));

        Assert.Equal(1f, shown);
        Assert.Equal(0f, panel.CanvasGroup.Alpha);
    }

    [Fact]
    public void Before_a_result_shows_every_hero_panel_on_the_field_fades_out_and_switches_off()
    {
        // One hero on either side of the field, since the panels of both sides have to go.
        var heroes = new[] { HeroEntity(1, new Vector3(-1f, 0f, 0f)), HeroEntity(2, new Vector3(1f, 0f, 0f)) };
        var panels = heroes.Select(hero => ((Character)hero.view.Value).CharacterInfoView!).ToList();
        foreach (var panel in panels)
            panel.CanvasGroup = panel.SceneObject.AddComponent<CanvasGroup>();

        Quellmark.Client.Battle.Logic.Result.BattleResultSequence.HideHeroPanels(Battle);

        // Hiding starts a fade and doesn't switch the panels off at once; eight frames later they
        // are off.
        Assert.All(panels, panel => Assert.True(panel.SceneObject.ActiveSelf));
        _headless.StepFor(TimeSpan.FromSeconds(1));
        Assert.All(panels, panel => Assert.False(panel.SceneObject.ActiveSelf));
        // The heroes themselves stay on the field behind the veil.
        Assert.All(heroes, hero => Assert.True(((Character)hero.view.Value).SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Resurrect waits until the view's object is switched off, as the end of a death does. While
    /// it is still on, frames pass and no graph plays; after that the object and its actor are
    /// switched on and the Resurrect graph leads into Idle.
    /// </summary>
    [Fact]
    public void A_resurrected_hero_comes_back_only_after_its_death_switched_it_off()
    {
        var hero = HeroEntity(1, new Vector3(-1f, 0f, 0f), CharacterStateType.Death);
        var view = (Character)hero.view.Value;
        // Set by hand to the state that a finished death leaves, so that the test can see it
        // turned back on.
        view.Actor.IsActive = false;
        _processors.Played.Clear();

        view.Resurrect();
        _headless.Step(3);
        Assert.Empty(_processors.Played);

        view.SceneObject.SetActive(false);
        // The hero must be out of Death by the time the view returns, as the graph after Resurrect
        // is that of its current state.
        hero.ReplaceCharacterState(CharacterStateType.Idle);
        _headless.Step(2);

        Assert.True(view.SceneObject.ActiveSelf);
        Assert.True(view.Actor.IsActive);
        Assert.Equal("Resurrect,Idle", string.Join(",", _processors.Played.Select(p => p.Graph!.Name)));
    }
}

/*
 * Runs the graph preview from a card tap to the end of its animation, with real battle rules, real
 * state objects and the shipped graphs. Open builds a server battle, copies it into the client's
 * host, wires the battle systems and state controller, and returns a stepper that advances frames
 * until a condition holds. Tests tap a card, then step through PreviewAnimation and back to
 * Preview. What played is read from _finished, filled as processors end, and the arena's content
 * from _arena. Open must run first, since it sets _states, _arena, the network sender and the
 * synchronization context that Dispose clears.
 */
using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Orlune.Core.RandGen;
using Orlune.UI.Contracts;
using Pellar.Time;
using Quellmark.Client.Battle.AI;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Core;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Logic.Fractions;
using Quellmark.Client.Battle.Logic.States;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Tests.Battle.Animation;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Client;
using Shared.Contract;
using Shared.Core;
using Shared.Definitions.Core;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Fixtures.Battles;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Effects.Passives;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.Modules;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Tests.Battle.Animation.ShippedPlayback;

namespace Quellmark.Client.Tests.Battle.Logic.States;

/// <summary>
/// A graph preview's battle as the developer's lobby opens it: both teams stand from the start, every hero's cards
/// are in its side's hand, and a tapped card is worked out locally and played through the playback chain with the
/// shipped graphs, on either side.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class PreviewBattleTests : IDisposable
{
    private const string Regime = "graph_preview_regime";
    private const string LeftSkill = "ember_strike";
    private const string RightSkill = "husk_strike";
    private const string MeleeGraph = "graphs/skills/fire/melee_strike";
    private const string RangedGraph = "graphs/skills/fire/ranged_volley";
    /// <summary>
    /// Shared by both skills, so the cards differ only in id and graph, and a finished graph's name
    /// tells which of the two was played.
    /// </summary>
    private const string StrikeGroup = "_groups: [{ _target: aim_enemy, _tags: [{ _tag: tag_strike, _power: 1 }] }]";

    /// <summary>
    /// Declared before _world because field initializers run in textual order: the content is
    /// loaded with the clock already fixed.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder()
        .Battle()
        .Item("GraphPreviewRegimeDefinition", Regime, "TeamSettings: team")
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Item("SkillCardDefinition", LeftSkill, "_level: Level0", $"_graph: {MeleeGraph}", StrikeGroup)
        .Item("SkillCardDefinition", RightSkill, "_level: Level0", $"_graph: {RangedGraph}", StrikeGroup)
        .Load();
    private readonly Contexts _contexts = new();
    /// <summary>
    /// Holds continuations until the stepper runs them, which keeps asynchronous steps in frame
    /// order and on the test's thread.
    /// </summary>
    private readonly FrameQueue _frames = new();
    private readonly ManualBattleFrames _battleFrames = new();
    /// <summary>
    /// Leads from an actor back to its hero's id, since a processor knows its caster only as an
    /// actor.
    /// </summary>
    private readonly Dictionary<ICharacterAnimationActor, InstanceId> _heroes = [];
    /// <summary>
    /// Graph name and caster of the processors that reached their end, in that order. Tests clear
    /// it before a tap so that earlier playback doesn't count.
    /// </summary>
    private readonly List<(string Graph, InstanceId Caster)> _finished = [];
    private BattleStateController? _states;
    /// <summary>
    /// Serializes the client's arena as it is at the moment of the call; null until Open has set
    /// it.
    /// </summary>
    private Func<byte[]>? _arena;

    public void Dispose()
    {
        // The controller goes first, so that resetting the contexts below can't drive its states.
        _states?.Dispose();
        _battleFrames.Dispose();
        // Runs continuations still queued while the contexts and content they may use are there.
        _frames.Run();
        _contexts.battle.Reset();
        _contexts.animation.Reset();
        // The sender is static and the synchronization context belongs to the thread, so both
        // would outlive this test and reach the next one.
        RequestExtensions.NetworkSender = null;
        SynchronizationContext.SetSynchronizationContext(null);
        _world.Dispose();
        _clock.Dispose();
    }

    private BattleContext Battle => _contexts.battle;

    [Fact]
    public async Task A_skill_card_of_each_side_plays_its_own_graph_to_the_end_on_its_own_caster()
    {
        var run = await Open();
        run(() => Battle.battleState.Value == ClientBattleState.Preview);

        // Both sides are played in one battle: the first round ends back in Preview, which is
        // where the second has to start.
        foreach (
            var (fraction, skill, graph) in new[]
            {
                (FractionId.Player1, LeftSkill, MeleeGraph),
                (FractionId.Player2, RightSkill, RangedGraph),
            }
        )
        {
            var definition = _world.Get<SkillCardDefinition>(skill);
            // Single also checks that the hand holds exactly one card of this definition.
            var card = Battle
                .GetFractionCardsHand(fraction)
                .Single(card => card.card.Data.CardDefinition == definition);
            var caster = card.card.CharacterEntity.instanceId.Value;
            // The screen's side switch hands the turn to the side whose cards it shows.
            Battle.ReplaceCurrentFractionId(fraction);
            _finished.Clear();
            card.isCardTap = true;
            // The battle is already in Preview when the card is tapped, so waiting for Preview
            // alone would pass before anything was played. Reaching PreviewAnimation first proves
            // that playback began.
            run(() => Battle.battleState.Value == ClientBattleState.PreviewAnimation);
            run(() => Battle.battleState.Value == ClientBattleState.Preview);

            Assert.Contains((graph, caster), _finished);
            // No hero's processor of the other side may have run to its end during this card.
            Assert.All(_finished, ended => Assert.Equal(caster, ended.Caster));
        }
    }

    [Fact]
    public async Task A_card_that_fails_to_work_out_leaves_the_arena_as_it_was_and_the_preview_open()
    {
        var failing = new FailingCalculator();
        // Only PreviewSendBattleState gets the wrapped calculator; PreviewBattleState keeps the
        // real one, so the failure strikes while the tapped card is worked out.
        var run = await Open(real => failing.Over(real));
        run(() => Battle.battleState.Value == ClientBattleState.Preview);
        // Taken before the tap, as bytes, so that the comparison covers whatever the arena
        // serializes and not just a few chosen values.
        var before = _arena!();
        var definition = _world.Get<SkillCardDefinition>(LeftSkill);
        var card = Battle
            .GetFractionCardsHand(FractionId.Player1)
            .Single(card => card.card.Data.CardDefinition == definition);

        card.isCardTap = true;
        // The state alone is no sign of progress, as it is Preview at the tap too; Failed shows
        // that the calculation was reached.
        run(() => failing.Failed && Battle.battleState.Value == ClientBattleState.Preview);

        Assert.Equal(before, _arena());
        // The same card is tapped again with the fault switched off, which shows that the failed
        // try neither used it up nor blocked the preview.
        failing.Armed = false;
        _finished.Clear();
        card.isCardTap = true;
        run(() => Battle.battleState.Value == ClientBattleState.PreviewAnimation);
        run(() => Battle.battleState.Value == ClientBattleState.Preview);
        Assert.Contains((MeleeGraph, card.card.CharacterEntity.instanceId.Value), _finished);
    }

    /// <summary>Plays the cards with the real rules and then fails, as a fault half-way through a card would.</summary>
    private sealed class FailingCalculator : IBattleLogicCalculator
    {
        /// <summary>
        /// Set by Over; until then a call to any of the rules would hit null.
        /// </summary>
        private IBattleLogicCalculator _real = null!;

        public bool Armed { get; set; } = true;

        public bool Failed { get; private set; }

        /// <summary>
        /// Returns itself so that it fits the wrap function Open expects.
        /// </summary>
        public FailingCalculator Over(IBattleLogicCalculator real)
        {
            _real = real;
            return this;
        }

        public void ApplyCards(
            IReadOnlyList<StackData> stacks,
            BattleArenaContext context,
            Action<SkillCardUsingContext>? beforeCard = null
        )
        {
            // The real rules run first, so the context already carries the card's changes when the
            // exception is thrown. Throwing before them would leave nothing to undo and prove
            // nothing.
            _real.ApplyCards(stacks, context, beforeCard);
            if (!Armed)
                return;
            // Set before the throw, as the waiting test reads it afterwards.
            Failed = true;
            throw new InvalidOperationException("A card's rule failed");
        }

        public void ApplyTags(
            IReadOnlyList<ITagDefinition> tags,
            BattleArenaContext context,
            InstanceId casterId,
            InstanceId targetId
        ) => _real.ApplyTags(tags, context, casterId, targetId);

        public void ApplyInstantSkill(SkillCardUsingContext card, BattleArenaContext context) =>
            _real.ApplyInstantSkill(card, context);

        public void ApplyPassiveSkill(PassiveExecuteData data) => _real.ApplyPassiveSkill(data);

        public void ApplyCardsAllVariant(IReadOnlyList<StackData> stacks, BattleArenaContext context) =>
            _real.ApplyCardsAllVariant(stacks, context);

        public void CheckDeath(BattleArenaContext context) => _real.CheckDeath(context);
    }

    /// <summary>
    /// Opens the battle on a host standing in for the server and copies it to the client's, starts the battle
    /// features as the game does, gives every hero an actor, and enters the preview's start, which readies both
    /// sides and deals every card. Returns a stepper that lets frames pass until the condition holds.
    /// </summary>
    private async Task<Action<Func<bool>>> Open(Func<IBattleLogicCalculator, IBattleLogicCalculator>? wrap = null)
    {
        // The sandbox supplies three things: the driver acting as server, the client's host and,
        // through its container, the rules calculator.
        var sandbox = BattleSandbox.Start(_world.Database);
        var server = new BattleDriver(sandbox);
        // The battle data travels serialized in the Auth message; the two teams and the regime
        // come from there.
        await server.SendChecked(
            new BattleStatus.Auth { Data = server.Host.Activator.Serialize(BattleSetups.TwoTeams(_world, Regime)) }
        );
        var client = sandbox.Host();
        // The meta host gets the profile id of the fixture's player, so that the client is a
        // participant of this battle.
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: BattleSetups.Player().ProfileId!);
        var sender = new ServerSender(server, client);
        // The client's host needs the server's state before the arena context and the battle
        // systems below are built on it.
        sender.Copy();
        RequestExtensions.NetworkSender = sender;
        // From here on continuations wait for the frame that runs them, as in the game's frame loop.
        SynchronizationContext.SetSynchronizationContext(_frames);

        var battle = Battle;
        battle.ReplaceMetaHost(meta);
        battle.ReplaceBattleHost(client);
        battle.ReplaceArenaContext(new BattleArenaContext(FractionId.Player1, client, LockedRandom.Default));
        _contexts.global.ReplaceTime(0f, 0f);
        var storage = new AnimationActorsStorage(new TestCameraActor());
        var settings = BattleGraphSettings.Create(ContentRoot);
        var controller = ShippedPlayback.Controller(_contexts, battle, storage, settings);
        // The battle features' start builds the context and a hero entity for every hero of both teams.
        new BattleSystem(
            battle,
            _world.Database,
            new BattleSceneTargets(),
            new CardFactory(battle),
            new CharacterFactory(battle, TurnPlaybackTests.Holders()),
            new FractionFactory(battle),
            new CharacterAdditionalUltController(),
            controller,
            CallRecorder<IScreenManager>.Create().Proxy,
            storage,
            CallRecorder<IAiController>.Create().Proxy,
            _battleFrames
        ).Initialize();
        new CharacterSystem(battle).Initialize();
        foreach (
            var hero in battle
                .GetGroup(BattleMatcher.AllOf(BattleMatcher.Character, BattleMatcher.InstanceId))
                .GetEntities()
        )
        {
            var id = hero.instanceId.Value;
            // The fake actor ends its animations at once, so the frames spent are those of the
            // graph's own nodes. It is registered under the hero's instance id.
            var actor = new FakeHeroActor(id.ToString(), endsAtOnce: true) { FractionId = hero.fractionId.Value };
            storage.Register(id, actor);
            _heroes[actor] = id;
        }
        var chain = new ProcessorBattleController(
            battle,
            _contexts.animation,
            settings,
            storage,
            new TurnGraphs(),
            controller,
            databaseContinuable: () => true
        );
        // Each processor of a hero's action is remembered with its caster once it reaches its End node.
        _contexts.animation.GetGroup(AnimationMatcher.Processor).EntityAdded += (_, processor, _, _) =>
        {
            if (processor.actorsData.Value.Caster is { } caster && _heroes.TryGetValue(caster, out var id))
                processor.AddProcessorEndAction(ended => _finished.Add((ended.processor.Graph.Name, id)));
        };
        var calculator = sandbox.Container!.Resolve<IBattleLogicCalculator>();
        _arena = () => client.GetModule<BattleArena>(readOnly: true).Serialize();
        // Without a wrapper the sending state uses the same calculator as the others.
        var sending = wrap?.Invoke(calculator) ?? calculator;
        // The preview's cycle is PreviewStart, Preview, PreviewSend, PreviewAnimation and back to
        // Preview.
        _states = new BattleStateController(
            battle,
            [
                new NoneBattleState(),
                new PreviewStartBattleState(battle, CallRecorder<ILoadingScreen>.Create().Proxy, _battleFrames),
                new PreviewBattleState(battle, calculator),
                new PreviewSendBattleState(battle, sending, _battleFrames),
                new PreviewAnimationBattleState(chain),
            ]
        );
        // Asked for only once the controller listens and the heroes have their actors, as entering
        // this state starts the preview.
        battle.SafeReplaceBattleState(ClientBattleState.PreviewStart);

        // The game clears every tap at the end of the frame, the preview's too.
        var taps = new CardTapSystem(battle, _contexts.global);
        // Run in this order within a frame. ProcessorSystem must stay last, since the cast below
        // picks it by position to initialize it.
        var systems = new Pellar.Entities.IExecuteSystem[]
        {
            taps,
            new ProcessorDelaySystem(_contexts.animation, _contexts.global, controller),
            new DelayNodeSystem(_contexts.animation, _contexts.global, controller),
            new MoveNodeSystem(_contexts.animation, _contexts.global, controller),
            new ProcessorSystem(_contexts.animation, _contexts.global, controller),
        };
        ((ProcessorSystem)systems[^1]).Initialize();
        // The condition is tested before the first frame, so one that already holds passes no
        // time. A frame moves the battle frames, publishes the new time, runs waiting
        // continuations, executes the systems and then clears taps; a tap made between two calls
        // is therefore seen by one frame. With 400 frames of 0.05 s the limit is 20 s.
        return done =>
        {
            // Twenty seconds of battle time; a graph that hangs shows here.
            for (var frame = 0; frame < 400 && !done(); frame++)
            {
                _battleFrames.Step(0.05f);
                _contexts.global.ReplaceTime(0.05f, _battleFrames.Time);
                _frames.Run();
                foreach (var system in systems)
                    system.Execute();
                taps.Cleanup();
            }
            // Tells a condition that was met from one that ran out of frames, and names the state
            // the battle is stuck in.
            Assert.True(done(), $"The preview waits in {Battle.battleState.Value}");
        };
    }

    /// <summary>
    /// Hands the client's requests to the battle host standing in for the server; once it has answered, the
    /// client's host takes in the server's state, as the answers pushed to it would bring it.
    /// </summary>
    private sealed class ServerSender(BattleDriver server, BattleHost client) : INetworkRequestSender
    {
        /// <summary>
        /// Replaces the client's state with a full dump of the server's, without marking it as
        /// changed.
        /// </summary>
        public void Copy() =>
            ((ILogicRawStored)client).FromRawCopy(((ILogicRawStored)server.Host).Dump(), dirty: false);

        public void Send(RequestBase request) => _ = Answer(request);

        private async Task Answer(RequestBase request)
        {
            // The copy has to wait for the server's answer, or the client would take in the state
            // from before the request.
            await server.Send(request);
            Copy();
        }

        /// <summary>
        /// The preview is expected to use Send only; a request that awaits a reply fails here
        /// instead of hanging.
        /// </summary>
        public Task<ErrorOrSuccess> SendAsync(RequestBase request, CancellationToken ct) =>
            throw new NotSupportedException();

        public Task<ErrorOr<T, Exception>> SendAsync<T>(RequestBase<T> request, CancellationToken ct)
            where T : IResponse, new() => throw new NotSupportedException();
    }

    private sealed class TurnGraphs : IAnimationGraphAssets
    {
        /// <summary>
        /// Read from the shipped content when the object is built, which is why InitializeAsync has
        /// nothing left to do.
        /// </summary>
        public IReadOnlyList<AnimationGraphData> Graphs { get; } =
        [
            AnimationGraphImporter.ReadFolder(ContentRoot, MeleeGraph),
            AnimationGraphImporter.ReadFolder(ContentRoot, RangedGraph),
        ];

        public AnimationGraphData? TurnStartGraph { get; } =
            AnimationGraphImporter.ReadFolder(ContentRoot, BattleGraphSettings.TurnStart);

        public AnimationGraphData? TurnEndGraph { get; } =
            AnimationGraphImporter.ReadFolder(ContentRoot, BattleGraphSettings.TurnEnd);

        public Task InitializeAsync() => Task.CompletedTask;
    }
}

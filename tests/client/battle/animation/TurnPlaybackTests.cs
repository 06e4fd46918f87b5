/*
 * Checks that a battle answer played through the shipped graphs leaves the client's heroes as the
 * battle logic left its own. One test takes a turn from FirstTurn, lets Answer process it on a
 * separate host, and hands the result to Play at several frame lengths and skip points. Two others
 * build a RecordStage and play hand-made records through the default action graph. The state
 * dumped before the turn ties them together: each host is filled from that dump and created with
 * the activator that came with it.
 */
using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Orlune.Configs.Contracts;
using Orlune.Core.RandGen;
using Pellar.Scenes;
using Pellar.Time;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Logic.Cards;
using Quellmark.Client.Tests.Battle.Logic.Flow;
using Quellmark.Client.Tests.Fixtures;
using Shared.Contract;
using Shared.Core;
using Shared.Definitions.Meta.Items;
using Shared.Definitions.Skills;
using Shared.Fixtures;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.Arena;
using Shared.Logic.Battle.Engine;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Tests.Battle.Animation.ShippedPlayback;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>
/// The player's first turn of a local mission battle, answered by the battle logic and played back through the
/// playback chain with the shipped turn and action graphs: at normal speed, at double speed, and skipped at
/// several frames. Each run starts from the same state before the turn and gets its own copy of the answer.
/// </summary>
[Collection(CardRequestsCollection.Name)]
public sealed class TurnPlaybackTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the clock is already replaced when the content below is
    /// loaded. A fake provider stands still unless it is advanced, so code that reads this clock
    /// sees the same moment in each run.
    /// </summary>
    private readonly IDisposable _clock = Clock.Use(
        new FakeTimeProvider(new DateTimeOffset(2026, 2, 1, 9, 0, 0, TimeSpan.Zero))
    );
    private readonly FixtureDatabase _world = new ContentBuilder()
        .Battle()
        .Item("PlayerNameDefinition", "player_name", "_defaultName: Wanderer")
        .Load();

    public void Dispose()
    {
        // Released in the reverse of the creation order, so the fake clock still holds while the
        // database goes.
        _world.Dispose();
        _clock.Dispose();
    }

    /// <summary>What a run leaves: every hero's health and statuses on the client's battle, by hero.</summary>
    private sealed record Outcome(string Heroes, ClientBattleState State);

    /// <summary>
    /// Both graphs are passed in already read, so initialising has nothing to load and completes at
    /// once. The general list is empty; the chain gets the start and end graphs through their own
    /// properties.
    /// </summary>
    private sealed class TurnGraphs(AnimationGraphData start, AnimationGraphData end) : IAnimationGraphAssets
    {
        public IReadOnlyList<AnimationGraphData> Graphs => [];

        public AnimationGraphData? TurnStartGraph => start;

        public AnimationGraphData? TurnEndGraph => end;

        public Task InitializeAsync() => Task.CompletedTask;
    }

    /// <summary>
    /// Sorting by id gives the same text for the same heroes whatever order they come in. A hero
    /// whose id prints as 7, with 30 health and 2 statuses, reads "7: 30/2"; a missing status list
    /// counts as 0. Statuses enter by number alone, so two different ones in equal count look
    /// alike.
    /// </summary>
    private static string Describe(IEnumerable<CharacterData> heroes) =>
        string.Join(
            "; ",
            heroes.OrderBy(hero => hero.Id).Select(hero => $"{hero.Id}: {hero.Health}/{hero.Statuses?.List.Count ?? 0}")
        );

    /// <summary>The state before the player's first turn, and the turn the player sends from it.</summary>
    private async Task<(SharedRawData Before, BattleArena.Turn Turn, LogicHostScopedActivator Activator)> FirstTurn()
    {
        var meta = await (await ClientMeta.Start(_world.Database)).Host(id: "player");
        var contexts = new Contexts();
        // Disposed when the method returns; the dump, the turn and the activator are what leaves
        // it.
        using var battle = new LocalBattle(contexts, _world, meta, BattleWorld.Mission);
        battle.Open();
        // Both conditions are needed, as the hand read next is that of Player1: the battle must
        // have reached a turn, and the turn must be the owner's.
        battle.RunUntil(() => battle.State == ClientBattleState.Turn && battle.Battle.IsOwnerPlayerTurn());
        foreach (var card in battle.Battle.GetFractionCardsHand(FractionId.Player1))
        {
            // Asked anew for each card, after the earlier ones have been placed. The slot and
            // stack it returns go straight into the placement, so the two calls belong together.
            var (canPut, slot, stack) = battle.Battle.CanPutCardToTable(card);
            if (canPut)
                battle.Battle.CardToTable(card, slot, stack);
        }
        var turn = new BattleArena.Turn { FractionId = FractionId.Player1, Stacks = battle.Battle.TableCardsToStack() };
        // The turn above is only built, not processed, so the dump holds the battle as it was
        // before any action of that turn.
        var before = ((ILogicRawStored)battle.Client).Dump();
        var activator = battle.Client.Activator;
        contexts.battle.Reset();
        contexts.animation.Reset();
        return (before, turn, activator);
    }

    /// <summary>
    /// Starts from empty raw data and loads the given state into it, so one dump can fill the
    /// answering host and each client in turn.
    /// </summary>
    private static BattleHost Host(SharedRawData state, LogicHostScopedActivator activator)
    {
        var host = new BattleHost(new SharedRawData(), activator, string.Empty);
        ((ILogicRawStored)host).FromRawCopy(state, dirty: false);
        return host;
    }

    /// <summary>Answers the turn on a host of its own, as the server does: the answer and the heroes it leaves.</summary>
    private static async Task<(BattleArenaTurnResponse Answer, string Heroes)> Answer(
        SharedRawData before,
        BattleArena.Turn turn,
        LogicHostScopedActivator activator
    )
    {
        var server = Host(before, activator);
        // A new request object for each call, so whatever processing sets on the request itself
        // does not carry over into the next answer.
        var copy = new BattleArena.Turn { FractionId = turn.FractionId, Stacks = turn.Stacks };
        var result = await server.ProcessRequestInternal(copy, server.CurrentTime);
        // The answer is wrapped twice: the message data gives a ResponseData, whose Response gives
        // the turn's own answer. Deserialising yields new record objects on each call, which Play
        // relies on because it uses its records up.
        var body = activator.InstantiateWithDeserialize<ResponseData>(result.Message.Data);
        var answer = activator.InstantiateWithDeserialize<BattleArenaTurnResponse>(body.Response);
        // Read after processing, so these are the heroes the turn leaves on the answering host,
        // against which the playback is measured.
        return (answer, Describe(server.GetModule<BattleArena>(readOnly: true).AllCharacters));
    }

    /// <summary>Plays the answer on a client at the state before the turn; frames at the given delta, with a skip.</summary>
    private static Outcome Play(
        SharedRawData before,
        BattleArenaTurnResponse answer,
        LogicHostScopedActivator activator,
        float delta,
        int? skipAtFrame
    )
    {
        var contexts = new Contexts();
        var battle = contexts.battle;
        // A second host filled from the same dump. The answering host has already moved past the
        // turn, while this one reaches that state only through the records being played.
        var client = Host(before, activator);
        battle.ReplaceBattleHost(client);
        battle.SetPrimaryFractionId(FractionId.Player1);
        battle.SetCurrentFractionId(FractionId.Player1);
        battle.ReplaceArenaContext(new BattleArenaContext(FractionId.Player1, client, LockedRandom.Default));
        contexts.global.ReplaceTime(0f, 0f);
        var factory = new CharacterFactory(battle, Holders());
        battle.ReplaceCharacterFactory(factory);
        battle.ReplaceCardFactory(new CardFactory(battle));
        var storage = new AnimationActorsStorage(new TestCameraActor());
        var actors = new List<FakeHeroActor>();
        // Each hero needs an entity for the battle context and an actor registered under its id,
        // by which the storage finds it. The separate list is kept for the busy check after
        // playback.
        foreach (var hero in client.GetModule<BattleArena>(readOnly: true).AllCharacters)
        {
            var entity = factory.Create(hero, hero.FractionId);
            entity.ReplaceCharacterState(CharacterStateType.Idle);
            var actor = new FakeHeroActor(hero.Id.ToString(), endsAtOnce: true) { FractionId = hero.FractionId };
            storage.Register(hero.Id, actor);
            actors.Add(actor);
        }
        var settings = BattleGraphSettings.Create(ContentRoot);
        var controller = ShippedPlayback.Controller(contexts, battle, storage, settings);
        var chain = new ProcessorBattleController(
            battle,
            contexts.animation,
            settings,
            storage,
            new TurnGraphs(
                AnimationGraphImporter.ReadFolder(ContentRoot, BattleGraphSettings.TurnStart),
                AnimationGraphImporter.ReadFolder(ContentRoot, BattleGraphSettings.TurnEnd)
            ),
            controller,
            databaseContinuable: () => true
        );
        var processors = new ProcessorSystem(contexts.animation, contexts.global, controller);
        var starts = new ProcessorDelaySystem(contexts.animation, contexts.global, controller);
        var delays = new DelayNodeSystem(contexts.animation, contexts.global, controller);
        var moves = new MoveNodeSystem(contexts.animation, contexts.global, controller);
        processors.Initialize();

        // The chain takes no answer as an argument, so the state and the response have to be on
        // the battle context before it is started.
        battle.ReplaceBattleState(ClientBattleState.TurnAnimation);
        battle.ReplaceTurnResponse(answer);
        chain.StartBattleAnimations();
        // Twenty seconds of battle time at normal speed; the time-out of a hanging node would show here.
        for (var frame = 0; frame < 400 && controller.IsAnyProcessors(); frame++)
        {
            // Compared before the clock moves: a skip at 0 comes before any system has stepped,
            // and one at 3 after three full frames, 0.15 seconds at a delta of 0.05. A null never
            // equals a frame number, so nothing is skipped then. The loop ends with the playback,
            // so a skip frame must lie before that end to have an effect.
            if (frame == skipAtFrame)
                controller.SkipProcessors();
            var time = contexts.global.time;
            // The clock moves before the systems run, so they see the time of this frame. Double
            // speed is only a longer step: at 0.1 the 400 frames span 40 seconds instead of 20.
            contexts.global.ReplaceTime(delta, time.Time + delta);
            starts.Execute();
            delays.Execute();
            moves.Execute();
            processors.Execute();
        }

        // The loop also ends when its frames run out, so this check is what turns a hanging graph
        // into a failure.
        Assert.False(controller.IsAnyProcessors());
        Assert.All(actors, actor => Assert.Equal(BusyFlag.None, actor.BusyFlag));
        // Playback must leave no record that can still perform; one that could would have been
        // passed over. It also means an answer is spent after one run, and the caller needs a new
        // one for the next.
        Assert.All(answer.Actions!, step => Assert.All(step.Actions, record => Assert.False(record.CanPerform)));
        var outcome = new Outcome(
            Describe(client.GetModule<BattleArena>(readOnly: true).AllCharacters),
            battle.battleState.Value
        );
        // The outcome is built first, because the reset clears the context from which the battle
        // state was read.
        contexts.battle.Reset();
        contexts.animation.Reset();
        return outcome;
    }

    /// <summary>
    /// Nine places for each side, spreading outwards: slots 0 to 8 stand at x -1 to -9 on the left
    /// and 1 to 9 on the right. The position in the list is the slot number, which the summon test
    /// uses to look up a holder.
    /// </summary>
    internal static BattleSceneTransforms Holders() =>
        new()
        {
            LeftCharacterHolders = [.. Enumerable.Range(0, 9).Select(slot => Holder(-1f - slot))],
            RightCharacterHolders = [.. Enumerable.Range(0, 9).Select(slot => Holder(1f + slot))],
        };

    private static CharacterHolder Holder(float x)
    {
        var holder = new SceneObject("Holder").AddComponent<CharacterHolder>();
        holder.Transform.Position = new Vector3(x, 0f, 1f);
        var fight = new SceneObject("Fight", holder.SceneObject);
        // The fight point is given half the holder's x, nearer the middle: left slot 3 has its
        // holder at -4 and gets -2 here.
        fight.Transform.Position = new Vector3(x * 0.5f, 0f, 1f);
        holder.FightPoint = fight.Transform;
        return holder;
    }

    /// <summary>
    /// The first answer supplies the expected heroes, and the normal run is checked against them.
    /// That run then becomes the yardstick for the others. This rests on the logic giving an equal
    /// answer each time it starts from the same state.
    /// </summary>
    [Fact]
    public async Task A_turn_played_at_any_speed_or_skipped_at_any_frame_applies_each_record_once_and_ends_alike()
    {
        var (before, turn, activator) = await FirstTurn();
        var (first, expected) = await Answer(before, turn, activator);
        Assert.NotEmpty(first.Actions!);
        // The turn hurts somebody, so a record left out or applied twice shows in the heroes.
        Assert.NotEqual(
            Describe(Host(before, activator).GetModule<BattleArena>(readOnly: true).AllCharacters),
            expected
        );

        var normal = Play(before, first, activator, delta: 0.05f, skipAtFrame: null);
        // Record equality compares the heroes' text and the final battle state together, so a run
        // that applies everything but stops in another state fails too.
        Assert.Equal(new Outcome(expected, ClientBattleState.TurnEnd), normal);
        // One run at double speed without a skip, then skips at frames 0, 3 and 12, that is after
        // 0, 0.15 and 0.6 seconds of playback.
        foreach (var (delta, skip) in new (float, int?)[] { (0.1f, null), (0.05f, 0), (0.05f, 3), (0.05f, 12) })
        {
            // The records of the first answer are already spent by the normal run, so each run
            // gets an answer of its own.
            var (answer, _) = await Answer(before, turn, activator);
            Assert.Equal(normal, Play(before, answer, activator, delta, skip));
        }
    }

    /// <summary>A client battle at the state before the first turn, with hero entities and actors, to play records on.</summary>
    private sealed class RecordStage : IDisposable
    {
        public Contexts Contexts { get; } = new();
        public BattleArenaContext Arena { get; }
        /// <summary>
        /// The character factory receives these same holders, so a test can check by identity which
        /// one an entity was given.
        /// </summary>
        public BattleSceneTransforms Holders { get; } = TurnPlaybackTests.Holders();
        public AnimationActorsStorage Storage { get; } = new(new TestCameraActor());
        public (IDropController Proxy, CallRecorder<IDropController> Recorder) Drops { get; } =
            CallRecorder<IDropController>.Create();

        public RecordStage(SharedRawData before, LogicHostScopedActivator activator, Action<BattleArenaContext> prepare)
        {
            var battle = Contexts.battle;
            var client = Host(before, activator);
            battle.ReplaceBattleHost(client);
            battle.SetPrimaryFractionId(FractionId.Player1);
            battle.SetCurrentFractionId(FractionId.Player1);
            Arena = new BattleArenaContext(FractionId.Player1, client, LockedRandom.Default);
            battle.ReplaceArenaContext(Arena);
            Contexts.global.ReplaceTime(0f, 0f);
            battle.ReplaceCharacterFactory(new CharacterFactory(battle, Holders));
            battle.ReplaceCardFactory(new CardFactory(battle));
            // Changes to the arena must be made at this point: the loop below gives an entity and
            // an actor to the heroes it finds, so one removed here gets neither, and values set
            // here are in place before the entities are made.
            prepare(Arena);
            foreach (var hero in client.GetModule<BattleArena>(readOnly: true).AllCharacters)
            {
                battle.characterFactory.Value.Create(hero, hero.FractionId);
                Storage.Register(hero.Id, new FakeHeroActor(hero.Id.ToString(), endsAtOnce: true));
            }
        }

        /// <summary>Plays the records as one action of the caster through the shipped default action graph.</summary>
        public void Play(InstanceId casterId, BattleActionData? action, params IActionData[] records)
        {
            var settings = BattleGraphSettings.Create(ContentRoot);
            // Building the controller here lets the tags controller receive the recording drop
            // proxy. The list covers the node kinds played on this stage; a graph with another
            // kind would need its controller added.
            var controller = new ProcessorController(
                Contexts.animation,
                Contexts.global,
                Contexts.battle,
                new NodeControllers([
                    new AnimationNodeController(),
                    new DelayNodeController(),
                    new CharacterGraphNodeController(),
                    new TagsAnimationNodeController(
                        Contexts.animation,
                        Contexts.battle,
                        settings,
                        Storage,
                        Drops.Proxy
                    ),
                ])
            )
            {
                // Does nothing, as the stage's camera actor has no camera and throws when asked
                // for one.
                ResetCamera = _ => { },
            };
            var processors = new ProcessorSystem(Contexts.animation, Contexts.global, controller);
            var delays = new DelayNodeSystem(Contexts.animation, Contexts.global, controller);
            processors.Initialize();
            // Only heroes that were in the arena when the stage was built have an actor, so the
            // caster must be one of them.
            var caster = Storage.GetActor<ICharacterAnimationActor>(casterId)!;
            var processor = controller.CreateProcessor(
                settings.DefaultBattleActionGraph!,
                new ActorsData { Caster = caster, AllCharacters = [caster] }
            );
            // A null action leaves the processor without action data, as in the summon test, which
            // plays its record with no source.
            if (action is not null)
                processor.AddBattleActionData(action);
            processor.AddBattleActionEffects(records);
            // Started with no delay, so the action and its records have to be attached before this
            // call.
            controller.RunProcessor(processor, 0f);
            // At most 100 frames of 0.05, five seconds of battle time; a graph still playing after
            // that fails the check below.
            for (var frame = 0; frame < 100 && controller.IsAnyProcessors(); frame++)
            {
                var time = Contexts.global.time;
                Contexts.global.ReplaceTime(0.05f, time.Time + 0.05f);
                delays.Execute();
                processors.Execute();
            }
            Assert.False(controller.IsAnyProcessors());
            Assert.All(records, record => Assert.False(record.CanPerform));
        }

        public void Dispose()
        {
            Contexts.battle.Reset();
            Contexts.animation.Reset();
        }
    }

    /// <summary>
    /// Follows a summon from the record to the battle data and on to the entity: the new hero must
    /// be in its side's list and also have an entity with the right holder, position, side and view
    /// name.
    /// </summary>
    [Fact]
    public async Task A_summon_played_through_the_default_action_graph_stands_in_its_slot_with_a_view()
    {
        var (before, _, activator) = await FirstTurn();
        // Both are set in the callback, which the stage's constructor runs before it returns, so
        // they are filled by the time they are read below.
        CharacterData caster = null!;
        CharacterData gone = null!;
        using var stage = new RecordStage(
            before,
            activator,
            arena =>
            {
                var side = arena.GetFraction(FractionId.Player1);
                // The side needs at least two living heroes, since the one that leaves must differ
                // from the caster; otherwise the search for it throws.
                caster = side.Characters.First(hero => hero.IsAlive);
                // The side's grid is full, so one hero leaves before the battle is shown; the summon takes its place.
                gone = side.Characters.Last(hero => hero.IsAlive && hero != caster);
                side.Characters.Remove(gone);
            }
        );
        var slot = gone.SlotIndex;
        var summoned = caster.Clone();
        // The summoned hero starts as a clone of the caster, and heroes, actors and entities are
        // found by id, so it needs one of its own.
        summoned.Id = stage.Arena.NextInstanceId();
        summoned.SlotIndex = slot;
        summoned.OwnerId = caster.Id;

        stage.Play(
            caster.Id,
            null,
            new SummonActionData
            {
                CasterId = caster.Id,
                TargetId = caster.Id,
                CharacterData = summoned,
            }
        );

        var side = stage.Arena.GetFraction(FractionId.Player1);
        Assert.Contains(side.Characters, hero => hero.Id == summoned.Id && hero.SlotIndex == slot);
        var entity = stage.Contexts.battle.GetEntityWithInstanceId(summoned.Id);
        Assert.NotNull(entity);
        // Player1 is the primary side on this stage, and its heroes are expected in the left
        // holders.
        var holder = stage.Holders.LeftCharacterHolders[(int)slot];
        Assert.Same(holder, entity.characterHolder.Value);
        Assert.Equal(slot, entity.characterHolderIndex.Value);
        Assert.Equal(holder.StartPosition, entity.position.Value);
        Assert.Equal(FractionId.Player1, entity.fractionId.Value);
        // The view system gives a hero its view from this name.
        Assert.Equal(caster.CharacterDefinition!.Casteln, entity.viewCasteln.Value);
    }

    /// <summary>A hero view that keeps what it was told about applied records.</summary>
    private sealed class RecordingView : IView, IActionDataViewProcessor
    {
        public List<(CharacterData? Owner, CharacterData Target, IActionData Record)> Applied { get; } = [];

        public void Link(BattleEntity entity, BattleContext context, IProcessorController processorController) { }

        public void Unlink(BattleEntity entity) { }

        public void OnApplyActionData(CharacterData? owner, CharacterData target, IActionData record) =>
            Applied.Add((owner, target, record));
    }

    /// <summary>
    /// The source names the caster as owner in both cases, and only the event differs: the view is
    /// told of the owner for SkillApplied and gets null for BeforeTurn. The drop is shown either
    /// way.
    /// </summary>
    [Theory]
    [InlineData(TriggerEvents.SkillApplied, true)]
    [InlineData(TriggerEvents.BeforeTurn, false)]
    public async Task An_applied_record_reaches_the_hero_view_with_the_skill_owner_and_a_death_shows_the_drop(
        TriggerEvents cause,
        bool hasOwner
    )
    {
        var (before, _, activator) = await FirstTurn();
        CharacterData caster = null!;
        CharacterData victim = null!;
        var drop = new[] { new InventoryItemStack() };
        using var stage = new RecordStage(
            before,
            activator,
            arena =>
            {
                caster = arena.GetFraction(FractionId.Player1).Characters.First(hero => hero.IsAlive);
                victim = arena.GetFraction(FractionId.Player2).Characters.First(hero => hero.IsAlive);
                victim.Drop = drop;
            }
        );
        var view = new RecordingView();
        // The entity exists only once the stage is built, so the view is attached afterwards. The
        // caster gets none, so what is recorded was told to the victim's view.
        stage.Contexts.battle.GetEntityWithInstanceId(victim.Id)!.ReplaceView(view);
        var hit = new AttackActionData
        {
            CasterId = caster.Id,
            TargetId = victim.Id,
            Damage = 5,
        };
        // The death is given as a record of its own instead of being left to follow from the 5
        // points of damage.
        var death = new DeathActionData { CasterId = caster.Id, TargetId = victim.Id };

        stage.Play(
            caster.Id,
            new BattleActionData
            {
                Source = new BattleActionSourceData { OwnerId = caster.Id, Event = cause },
            },
            hit,
            death
        );

        // Compares order as well as content, so a record applied twice, left out or played ahead
        // of the other fails.
        Assert.Equal([hit, death], view.Applied.Select(applied => applied.Record));
        Assert.All(view.Applied, applied => Assert.Equal(victim.Id, applied.Target.Id));
        Assert.All(view.Applied, applied => Assert.Equal(hasOwner ? caster.Id : null, applied.Owner?.Id));
        // The whole call list is compared, so a second showing, or another call on the drop
        // controller, fails here.
        Assert.Equal(["ShowDrop"], stage.Drops.Recorder.Calls);
    }
}

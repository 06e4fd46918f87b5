/*
 * Runs single effect nodes through a real ProcessorController whose sound, effect and drop
 * services are fakes. The constructor wires three node controllers over shared contexts; Play
 * wraps a node in a small graph, runs it and returns the node's entity for the assertions. Sounds
 * stay pending until a test completes their entry in _sounds, while effects and tag graphs end
 * within the run itself. xUnit makes a new instance for each test, so entities, sounds and counts
 * do not carry over.
 */
using Orlune.Configs.Contracts;
using Orlune.Pellar.Sound;
using Pellar.Assets;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Configs;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.Fixtures;
using Shared.Definitions.Battle;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Animation;

/// <summary>
/// The effect nodes on their own: which records a tags node turns into child graphs and in what order, how many
/// effects a VFX node spawns between its owners and targets, and when a sound node ends.
/// </summary>
public sealed class EffectNodeTests
{
    private readonly Contexts _contexts = new();
    private readonly AnimationActorsStorage _storage = new(new TestCameraActor());
    private readonly InstantEffects _effects = new();
    /// <summary>
    /// One source for each PlaySoundFx call, in call order. Completing an entry is how a test ends
    /// that sound, with success or with an error.
    /// </summary>
    private readonly List<TaskCompletionSource> _sounds = [];
    private readonly ProcessorController _controller;
    /// <summary>
    /// Kept apart from the controller's set so that a test can start a node a second time directly.
    /// </summary>
    private readonly SfxNodeController _sfx;

    public EffectNodeTests()
    {
        // Makes Player1 the primary side, on which the Left and Right expected of the VFX node
        // depend.
        _contexts.battle.SetPrimaryFractionId(FractionId.Player1);
        _contexts.global.ReplaceTime(0f, 0f);
        var (sound, recorder) = CallRecorder<ISoundService>.Create();
        recorder.Answer = (name, _) =>
        {
            if (name != nameof(ISoundService.PlaySoundFx))
                return null;
            // Created without RunContinuationsAsynchronously, so a continuation can run inside
            // SetResult. The tests look at the node straight after completing a sound and rely on
            // that.
            var playing = new TaskCompletionSource();
            _sounds.Add(playing);
            return playing.Task;
        };
        _sfx = new SfxNodeController(sound);
        // Child graphs of tags use this default graph. It is only a start linked to an end, so
        // each child finishes as soon as it runs.
        var settings = new BattleConfigAsset { _defaultTagGraph = Graph() };
        _controller = new ProcessorController(
            _contexts.animation,
            _contexts.global,
            _contexts.battle,
            new NodeControllers([
                new VfxNodeController(_contexts.battle, _effects),
                _sfx,
                new TagsAnimationNodeController(
                    _contexts.animation,
                    _contexts.battle,
                    settings,
                    _storage,
                    CallRecorder<IDropController>.Create().Proxy
                ),
            ])
        );
    }

    /// <summary>A graph of a start, the given node and an end, in that order.</summary>
    private static AnimationGraphData Graph(EcsNodeData? node = null)
    {
        // Without a node the start leads straight to the end. With one, the indices are 0 for the
        // start, 1 for the node and 2 for the end.
        var g = new GraphBuilder();
        var start = g.Start();
        if (node is null)
            return g.Link(start, g.End()).Build("Tag");
        var index = g.Add(node);
        g.Link(start, index).Link(index, g.End());
        return g.Build();
    }

    /// <summary>
    /// Records have to be attached before RunProcessor, because the node reads them as it starts.
    /// Single throws if the node got no entity or more than one, so a test never asserts on the
    /// wrong one.
    /// </summary>
    private AnimationEntity Play(EcsNodeData node, ActorsData actors, IActionData[]? records = null)
    {
        var processor = _controller.CreateProcessor(Graph(node), actors);
        if (records is not null)
            processor.AddBattleActionEffects(records);
        _controller.RunProcessor(processor, 0f);
        return processor.ecsNodes.Value.Single(entity => entity.ecsNodeData.Value == node);
    }

    /// <summary>
    /// For a redirected record, from is the target it was redirected away from; that id ties it to
    /// the direct record it follows.
    /// </summary>
    private static AttackActionData Hit(int target, ActionSource source = ActionSource.Direct, int from = 0) =>
        new()
        {
            TargetId = (InstanceId)target,
            Source = source,
            SourceId = (InstanceId)from,
        };

    public static TheoryData<bool, string> TagSelections =>
        new()
        {
            // Every direct record of the node's kinds, each followed by the records redirected from its target;
            // a record of no visual kind passes any filter, a heal is not an attack.
            { false, "1, 2, 5, 3, 4" },
            // Only the second such record, and what was redirected from it.
            { true, "2, 5" },
        };

    [Theory]
    [MemberData(nameof(TagSelections))]
    public void A_tags_node_plays_its_direct_records_each_with_those_redirected_from_its_target(
        bool second,
        string targets
    )
    {
        // Stored before Hit(2) but expected after it: its SourceId of 2 places it behind the
        // direct record whose TargetId is 2.
        var redirected = Hit(5, ActionSource.Redirect, from: 2);
        // Blocked and already performed when the graph is created; its target 6 appears in neither
        // expected list.
        var performed = Hit(6);
        performed.Blocked = true;
        performed.Perform(null!);
        var records = new IActionData[]
        {
            Hit(1),
            redirected,
            new HealActionData { TargetId = (InstanceId)7 },
            Hit(2),
            Hit(3),
            performed,
            new NothingActionData { TargetId = (InstanceId)4 },
        };
        var node = DataAsset.Create<TagsAnimationNodeData>("Tags");
        node.EffectType = VisualEffectType.Attack;
        node.Specific = second;
        // Counts from zero among the matching direct records, whose targets are 1, 2, 3 and 4, so
        // 1 picks Hit(2). The first data row shows that the index has no effect while Specific is
        // false.
        node.SpecificIndex = 1;
        node.DeathDelay = 0.4f;

        var entity = Play(node, new ActorsData(), records);

        // Sorted by animationId so that the comparison does not hang on the order in which the
        // group returns its entities.
        var children = _contexts
            .animation.GetGroup(AnimationMatcher.TagEffect)
            .GetEntities()
            .OrderBy(child => child.animationId.Value)
            .ToArray();

        Assert.Equal(targets, string.Join(", ", children.Select(child => (int)child.tagEffect.Value.TargetId)));
        Assert.All(children, child => Assert.Equal(0.4f, child.tagDeathDelay.Value));
        Assert.All(children, child => Assert.True(child.isSubProcessor));
        // Each child graph ended at once, and the node with the last of them.
        Assert.False(entity.isProcessing);
    }

    /// <summary>
    /// Ends inside the call that starts it, so each effect is already returned when Play comes back
    /// and the node has nothing left to wait for.
    /// </summary>
    private sealed class Spark : VfxBase
    {
        protected override void AnimationStart(AnimationEntity node) => AnimationEnd();

        protected override void AnimationEnd() => DoneWithDespawn();
    }

    /// <summary>
    /// Two owners and three targets make 2 × 3 = 6 pairs. With OnlyInIdle, target y is left out
    /// because its entity is in action, which leaves 2 × 2 = 4.
    /// </summary>
    [Theory]
    [InlineData(false, 6)]
    [InlineData(true, 4)]
    public void A_vfx_node_spawns_one_effect_for_every_owner_and_target_leaving_out_acting_heroes_when_asked(
        bool onlyInIdle,
        int spawned
    )
    {
        var acting = _contexts.battle.CreateEntity();
        acting.isCharacterInAction = true;
        var owners = new[] { new FakeHeroActor("a"), new FakeHeroActor("b") };
        var targets = new[]
        {
            new FakeHeroActor("x") { FractionId = FractionId.Player2 },
            new FakeHeroActor("y") { FractionId = FractionId.Player2, Entity = acting },
            new FakeHeroActor("z") { FractionId = FractionId.Player2 },
        };
        var node = DataAsset.Create<VfxNodeData>("Sparks");
        // Owners and targets are both drawn from the Targets list of ActorsData and told apart
        // only by effect type: Buff marks the owners, Attack the targets.
        node.OwnerType = VfxOwnerType.Targets;
        node.OwnerEffectType = VisualEffectType.Buff;
        node.TargetType = VfxTargetType.Targets;
        node.TargetEffectType = VisualEffectType.Attack;
        node.OnlyInIdle = onlyInIdle;
        node.Vfx = new SceneObject("spark").AddComponent<Spark>();
        var actors = new ActorsData
        {
            Targets =
            [
                .. owners.Select(owner => new EffectActorData(owner, VisualEffectType.Buff)),
                .. targets.Select(target => new EffectActorData(target, VisualEffectType.Attack)),
            ],
        };

        var entity = Play(node, actors);

        Assert.Equal(spawned, _effects.Spawned.Count);
        // The owners keep the fake's default fraction, Player1, which is the primary one and so on
        // the left; the Player2 targets are on the right.
        Assert.Equal(SideType.Left, entity.vfxOwnerSide.Value);
        Assert.Equal(SideType.Right, entity.vfxTargetSide.Value);
        // The pool's effects end as they start; the node ends with the last of them.
        Assert.Equal(spawned, _effects.Returned);
        Assert.False(entity.isProcessing);
    }

    /// <summary>
    /// The heroes share one SoundRef, yet each gets a PlaySoundFx call of its own. The node comes
    /// back still processing, with three sounds pending.
    /// </summary>
    private AnimationEntity HeroSounds()
    {
        var sound = new SoundRef(1, 3);
        var heroes = new[] { "a", "b", "c" }.Select(name => new FakeHeroActor(name) { Sound = sound });
        var node = DataAsset.Create<SfxNodeData>("Voices");
        node.SfxType = SfxType.CharacterSound;
        node.TargetType = SfxTargetType.Targets;
        return Play(
            node,
            new ActorsData { Targets = [.. heroes.Select(hero => new EffectActorData(hero, VisualEffectType.Attack))] }
        );
    }

    [Fact]
    public void A_sound_node_over_three_heroes_ends_when_the_third_sound_finishes_and_a_failed_one_counts_as_finished()
    {
        var errors = new LoggedErrors();
        using var attached = Pellar.Logging.LogSink.Attach(errors);
        var node = HeroSounds();
        Assert.Equal(3, _sounds.Count);

        _sounds[0].SetResult();
        // The third sound fails while the second is still pending. The node must go on, since it
        // counts endings in whatever order they come, failed ones included.
        _sounds[2].SetException(new InvalidOperationException("no device"));
        Assert.True(node.isProcessing);
        _sounds[1].SetResult();

        Assert.False(node.isProcessing);
        Assert.Equal(0, node.sfxCounter.Value);
        // The log is shared with the tests beside this one, so only this graph's sound lines count.
        Assert.Single(
            errors.Texts,
            text =>
                text.Contains("SFX node: Sound node. Type: CharacterSound", StringComparison.Ordinal)
                && text.EndsWith("In graph (Graph) Play with error: no device", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void A_sound_node_skipped_after_its_first_sound_ends_at_once_and_the_later_sounds_count_for_nothing()
    {
        var node = HeroSounds();
        var processor = node.nodeProcessor.Value;
        _sounds[0].SetResult();

        // Two sounds are still pending here, so the node can end only through the skip, which also
        // cancels its token source.
        _controller.SkipProcessors();

        Assert.False(node.isProcessing);
        Assert.True(processor.isEnd);
        Assert.True(node.sfxCancellationTokenSource.Value.IsCancellationRequested);
        _sounds[1].SetResult();
        _sounds[2].SetResult();
        // The late endings must not be subtracted from a counter that the skip has already brought
        // to zero.
        Assert.Equal(0, node.sfxCounter.Value);
    }

    [Fact]
    public void A_sound_node_started_again_stops_the_earlier_runs_sounds_and_ends_with_its_own()
    {
        var node = HeroSounds();
        // Taken before the restart, which puts a new source on the entity; read afterwards, the
        // node would give the new run's token.
        var earlier = node.sfxCancellationTokenSource.Value.Token;

        _sfx.TryStart(node, _controller);

        Assert.Equal(6, _sounds.Count);
        Assert.True(earlier.IsCancellationRequested);
        Assert.False(node.sfxCancellationTokenSource.Value.IsCancellationRequested);
        // The earlier run's sounds ending late count for nothing; the node waits for its own three.
        foreach (var sound in _sounds.Take(3))
            sound.SetResult();
        Assert.True(node.isProcessing);
        // Had the three old sounds been counted, the node would have ended here before any sound
        // of its own run.
        Assert.Equal(3, node.sfxCounter.Value);
        foreach (var sound in _sounds.Skip(3))
            sound.SetResult();
        Assert.False(node.isProcessing);
    }
}

/*
 * Plays the game's animation graphs in a headless scene and checks the effects they take and the
 * sounds they ask for. Play is the centre: it reads a graph, wraps a VfxPool in Watched, places
 * two fake heroes, and steps host and graph together until the graph ends or a frame limit is
 * reached. Watched logs every take and return as a Use, from which the tests judge place, facing
 * and order, while a recorder standing for the sound service fills _sounds. The remaining tests
 * check the effect templates, feed the graph reader unknown keys, and drive a pool by hand to see
 * a stopped flash reused.
 */
using System.Numerics;
using Orlune.Pellar.Sound;
using Pellar.Hosting;
using Pellar.Scenes;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Tests.Battle.Animation;
using Quellmark.Client.Tests.Fixtures;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Tests.Battle.Animation.ShippedPlayback;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>
/// The game's skill graphs played with the battle's own effect pool and effects, frame by frame: what each effect is,
/// where it stands, which way it faces, and when it goes back.
/// </summary>
public sealed partial class ShippedEffectsTests : IDisposable
{
    private const float Step = 1f / 30f;

    /// <summary>
    /// Play swaps the two points when Player2 casts. They differ in X and in height, so an effect
    /// at the wrong hero is caught, and neither is the origin, which Play reads as a start not yet
    /// set.
    /// </summary>
    private static readonly Vector3 CasterPoint = new(-3f, 1.2f, 0f);
    private static readonly Vector3 TargetPoint = new(3.5f, 1.4f, 0f);

    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(Step));
    private readonly SceneObject _root = new("Battle");
    /// <summary>
    /// Filled in the order the sounds are asked for. xUnit builds a new instance of the class for
    /// each test case, so none carry over.
    /// </summary>
    private readonly List<(int List, int Sound)> _sounds = [];

    public ShippedEffectsTests() => _root.MoveToScene(_headless.Scenes.CreateScene("battle"));

    public void Dispose() => _headless.Dispose();

    /// <summary>One effect's use: what it is, where it stood and faced when it went back, and the order of events.</summary>
    private sealed record Use(string Effect, VfxBase Instance)
    {
        /// <summary>
        /// Written by Play at the end of the frame the effect was taken in, once the nodes have
        /// run, and not by Spawn.
        /// </summary>
        public Vector3 Start { get; set; }

        public Vector3 End { get; set; }

        public float Facing { get; set; }

        public int Taken { get; init; }

        /// <summary>Where the effects taken before this one stood when this one was taken.</summary>
        public Dictionary<string, Vector3> Seen { get; init; } = [];

        /// <summary>
        /// Stays -1 while the effect is out. Taken is at least 0, so Returned &gt; Taken proves
        /// that it went back.
        /// </summary>
        public int Returned { get; set; } = -1;
    }

    /// <summary>The battle's pool, watched: every instance it hands out and takes back.</summary>
    private sealed class Watched(VfxPool pool) : IVfxPool
    {
        /// <summary>
        /// Shared by takes and returns: two effects in turn are numbered 0-1 and 2-3, two that
        /// overlap 0-2 and 1-3.
        /// </summary>
        private int _events;

        public List<Use> Uses { get; } = [];

        public void Initialize() => pool.Initialize();

        public VfxBase? Spawn(VfxBase? template)
        {
            // A null is passed on unrecorded. Seen is built before the new use joins the list, so
            // it holds the earlier effects alone. It is keyed by name and ToDictionary throws on
            // duplicates, so once an effect has been taken twice, the next take fails.
            var instance = pool.Spawn(template);
            if (instance is not null)
                Uses.Add(
                    new Use(template!.SceneObject.Name, instance)
                    {
                        Taken = _events++,
                        Seen = Uses.ToDictionary(use => use.Effect, use => use.Instance.Transform.Position),
                    }
                );
            return instance;
        }

        public void Despawn(VfxBase? instance)
        {
            // A pooled instance can be handed out again and so stand in several uses; the last one
            // is the use now ending. Last throws if the instance was never handed out here.
            var use = Uses.Last(use => ReferenceEquals(use.Instance, instance));
            // Place and facing are read before the inner pool takes the instance back, so they
            // show the effect as it stood in play.
            use.End = Picture(instance!).Position;
            use.Facing = MathF.Sign(instance!.Transform.LocalScale.X);
            use.Returned = _events++;
            pool.Despawn(instance);
        }

        public void Dispose() => pool.Dispose();
    }

    private static Transform Picture(VfxBase effect) => effect.Transform;

    /// <summary>
    /// Plays the graph of <paramref name="key"/> from a caster on <paramref name="side"/> to one target (a foe for an
    /// attack, else an ally) until it ends; <paramref name="prepare"/> may give the processor its records before it
    /// runs, and <paramref name="everyFrame"/> sees every frame once the frame's nodes have run. A tag graph plays on the
    /// target as its current hero.
    /// </summary>
    private (Watched Pool, FakeHeroActor Caster, FakeHeroActor Target, int Ended) Play(
        string key,
        FractionId side,
        VisualEffectType effect = VisualEffectType.Attack,
        Action<AnimationEntity>? prepare = null,
        Action<Watched>? everyFrame = null,
        bool onTarget = false
    )
    {
        var graph = AnimationGraphImporter.ReadFolder(ContentRoot, key);
        var sound = CallRecorder<ISoundService>.Create();
        sound.Recorder.Answer = (name, args) =>
        {
            if (name == nameof(ISoundService.PlaySoundFx) && args![0] is SoundRef played)
                _sounds.Add((played.List, played.Sound));
            return null;
        };
        var contexts = ShippedRun.ContextsFor(side);
        var pool = new Watched(
            new VfxPool(
                contexts.battle,
                new OneGraph(graph),
                new BattleSceneTransforms { RootTransform = _root.Transform },
                new NoViews()
            )
        );
        pool.Initialize();
        var run = new ShippedRun(contexts, pool, sound.Proxy);
        var foe = side == FractionId.Player1 ? FractionId.Player2 : FractionId.Player1;
        // Only a plain Attack aims at the foe; Buff | Debuff is not equal to it and so goes to an
        // ally.
        var other = effect == VisualEffectType.Attack ? foe : side;
        var caster = new FakeHeroActor("caster", endsAtOnce: true) { FractionId = side };
        var target = new FakeHeroActor("target", endsAtOnce: true) { FractionId = other };
        var (from, to) = side == FractionId.Player1 ? (CasterPoint, TargetPoint) : (TargetPoint, CasterPoint);
        caster.GetPoint(TargetPointType.Target).Position = from;
        target.GetPoint(TargetPointType.Target).Position = to;
        var actors = new ActorsData
        {
            Caster = caster,
            Current = onTarget ? target : caster,
            AllCharacters = [caster, target],
            Targets = [new EffectActorData(target, effect)],
        };
        run.Start(graph, actors, prepare);
        // At most 150 frames, or 5 seconds at this step, so a graph that does not finish cannot
        // hang the test; callers check Ended to notice it.
        for (var frame = 0; frame < 150 && run.Playing; frame++)
        {
            // The order matters: the host steps the scene, the graph's nodes run, new starts are
            // read, and only then does the watcher look, so it sees the takes and returns of this
            // very frame.
            _headless.Step(1);
            run.Frame(Step);
            foreach (var use in pool.Uses.Where(use => use.Taken >= 0 && use.Start == default))
                use.Start = use.Instance.Transform.Position;
            everyFrame?.Invoke(pool);
        }
        return (pool, caster, target, run.Ended);
    }

    /// <summary>
    /// Positions are compared without tolerance, so the shot must stop exactly on the target's
    /// point. For Player2 the way is reversed and each effect must have a negative X scale.
    /// </summary>
    [Theory]
    [InlineData(FractionId.Player1, 1f)]
    [InlineData(FractionId.Player2, -1f)]
    public void A_ranged_blow_flashes_at_its_caster_flies_to_its_target_and_bursts_there_as_the_shot_arrives(
        FractionId side,
        float facing
    )
    {
        var (pool, caster, target, ended) = Play("graphs/skills/fire/ranged_volley", side);

        Assert.Equal(1, ended);
        Assert.Equal(
            ["effects/fire-cast", "effects/fire-projectile", "effects/fire-hit"],
            pool.Uses.Select(use => use.Effect)
        );
        var (flash, shot, burst) = (pool.Uses[0], pool.Uses[1], pool.Uses[2]);
        Assert.All(pool.Uses, use => Assert.True(use.Returned > use.Taken, use.Effect + " never went back"));
        Assert.All(pool.Uses, use => Assert.True(use.Instance.IsDespawned));
        Assert.All(pool.Uses, use => Assert.Equal(facing, use.Facing));
        var casterAt = caster.GetPoint(TargetPointType.Target).Position;
        var targetAt = target.GetPoint(TargetPointType.Target).Position;
        Assert.Equal(casterAt, flash.End);
        Assert.Equal(casterAt, shot.Start);
        Assert.Equal(targetAt, shot.End);
        Assert.Equal(targetAt, burst.End);
        // The blow lands as the shot arrives: the burst beside the records is taken as the shot reaches its target.
        Assert.Equal(targetAt, burst.Seen[shot.Effect]);
    }

    /// <summary>
    /// In the Attack case Play puts the target on the other side, and the same graph must then show
    /// its cast and nothing more.
    /// </summary>
    [Theory]
    [InlineData(VisualEffectType.Heal, "effects/water-heal")]
    [InlineData(VisualEffectType.Block, "effects/water-shield")]
    [InlineData(VisualEffectType.Attack, null)]
    public void A_help_shows_its_heal_or_shield_on_the_ally_it_reaches_and_nothing_on_a_foe(
        VisualEffectType effect,
        string? shown
    )
    {
        var (pool, caster, target, ended) = Play("graphs/skills/water/support", FractionId.Player1, effect);

        Assert.Equal(1, ended);
        Assert.Equal(
            shown is null ? ["effects/water-cast"] : ["effects/water-cast", shown],
            pool.Uses.Select(use => use.Effect)
        );
        Assert.Equal(caster.GetPoint(TargetPointType.Target).Position, pool.Uses[0].End);
        if (shown is not null)
            Assert.Equal(target.GetPoint(TargetPointType.Target).Position, pool.Uses[1].End);
        Assert.All(pool.Uses, use => Assert.True(use.Returned > use.Taken, use.Effect + " never went back"));
    }

    /// <summary>
    /// The whole list is compared, so order and count both matter: the melee strike must sound its
    /// hit and no cast.
    /// </summary>
    [Theory]
    [InlineData("graphs/skills/fire/melee_strike", new[] { "hits/fire-heavy" })]
    [InlineData("graphs/skills/water/ranged_volley", new[] { "casts/water", "hits/water-light" })]
    [InlineData("graphs/skills/heroes/gorlmaw/beam", new[] { "casts/earth", "hits/earth-heavy" })]
    [InlineData("graphs/skills/earth/support", new[] { "casts/earth", "hits/earth-heal" })]
    [InlineData("graphs/skills/fire/ultimate", new[] { "casts/ult", "hits/fire-crit" })]
    public void A_skill_sounds_its_cast_as_it_starts_and_its_element_as_the_blow_lands(string graph, string[] heard)
    {
        var (_, _, _, ended) = Play(graph, FractionId.Player1);

        Assert.Equal(1, ended);
        Assert.Equal(heard.Select(Sound), _sounds);
    }

    /// <summary>
    /// Three ways to miss: a name the list lacks, a key with no list before it, and a key with a
    /// folder too many.
    /// </summary>
    [Theory]
    [InlineData("hits/air-light")]
    [InlineData("fire-light")]
    [InlineData("sounds/hits/fire-light")]
    public void A_graph_naming_a_sound_there_is_not_cannot_be_read(string key)
    {
        // A minimal graph around the key under test. The error must name that key, so a complaint
        // about something else does not pass.
        var text =
            $"nodes:\n  - {{ name: start, class: Start, play: [thud] }}\n  - {{ name: thud, class: Sfx, Sound: {key}, end: [done] }}\n  - {{ name: done, class: End }}\n";
        var error = Assert.Throws<InvalidDataException>(() => AnimationGraphReader.Read(text, "graphs/test"));
        Assert.Contains(key, error.Message);
    }

    private static (int List, int Sound) Sound(string key)
    {
        // Splits at the first slash: "hits/fire-heavy" has it at index 4, which gives "hits" and
        // "fire-heavy". A key without a slash throws here.
        var sound = GameSounds.Ref(key[..key.IndexOf('/')], key[(key.IndexOf('/') + 1)..]);
        return (sound.List, sound.Sound);
    }

    public static TheoryData<string> Effects() => [.. EffectTemplates.Keys];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_draws_a_picture_of_the_content_and_a_graph_gets_the_same_one_each_time(string key)
    {
        var effect = EffectTemplates.Find(key);

        Assert.Same(effect, EffectTemplates.Find(key));
        Assert.Equal(key, effect.SceneObject.Template?.Name);
        // An effect may draw through pictures, particles or both, so names are gathered from both,
        // inactive objects included.
        var pictures = effect
            .SceneObject.GetComponentsInChildren<EffectPicture>(includeInactive: true)
            .Select(picture => picture.Picture)
            .Concat(
                effect
                    .SceneObject.GetComponentsInChildren<EffectParticles>(includeInactive: true)
                    .Select(particles => particles.Picture)
            )
            .ToList();
        // Assert.All passes on an empty list, so this is the check that catches an effect with
        // nothing to draw.
        Assert.NotEmpty(pictures);
        Assert.All(
            pictures,
            picture => Assert.True(File.Exists(Path.Combine(ContentRoot, "art", "effects", picture + ".svg")), picture)
        );
    }

    [Theory]
    [InlineData("effects/fire-wave")]
    [InlineData("effects/air-hit")]
    [InlineData("art/effects/fire-hit")]
    public void A_graph_naming_an_effect_there_is_not_cannot_be_read(string key)
    {
        Assert.False(EffectTemplates.Has(key));
        var text =
            $"nodes:\n  - {{ name: start, class: Start, play: [flash] }}\n  - {{ name: flash, class: Vfx, Vfx: {key}, end: [done] }}\n  - {{ name: done, class: End }}\n";
        var error = Assert.Throws<InvalidDataException>(() => AnimationGraphReader.Read(text, "graphs/test"));
        Assert.Contains(key, error.Message);
    }

    [Fact]
    public void A_flash_stopped_early_by_a_skip_plays_its_clip_whole_when_the_pool_hands_it_out_again()
    {
        var contexts = new Contexts();
        var template = EffectTemplates.Find("effects/fire-cast");
        var pool = new VfxPool(
            contexts.battle,
            new OneGraph(AnimationGraphImporter.ReadFolder(ContentRoot, "graphs/skills/fire/ranged_volley")),
            new BattleSceneTransforms { RootTransform = _root.Transform },
            new NoViews()
        );
        pool.Initialize();
        var caster = new FakeHeroActor("caster");
        caster.GetPoint(TargetPointType.Target).Position = CasterPoint;
        // No graph runs in this test, so the actors, targets, owner, side and pool that go with
        // the flash are put on the node by hand.
        var node = contexts.animation.CreateEntity();
        node.AddAnimationNode("Flash", false);
        node.AddActors([caster]);
        node.AddTargets([caster]);
        node.AddVfxOwner(caster);
        node.AddVfxTarget(caster);
        node.AddVfxOwnerSide(SideType.Left);
        node.AddVfxPool(pool);
        var ends = 0;
        // Plays the flash and counts host frames until one more Stop is heard. The cap of 100
        // frames is about 3.3 seconds, far outside the range accepted below, so a flash that never
        // ends fails.
        int FramesToEnd(VfxBase flash)
        {
            var before = ends;
            flash.Play(node);
            var frames = 0;
            while (ends == before && frames < 100)
            {
                _headless.Step(1);
                frames++;
            }
            return frames;
        }

        var first = pool.Spawn(template)!;
        // Added once, yet it must count the second play's end too, so the replay relies on the
        // listener staying on the instance through the pool.
        first.AddEventListener(node, (_, _, type, _) => ends += type == AnimationEventType.Stop ? 1 : 0);
        first.Play(node);
        // Five frames are a sixth of a second, well inside the clip.
        _headless.Step(5);
        first.Stop(BusyFlag.All);
        // Nothing here calls Despawn, so getting the same instance back shows that the stop itself
        // returned it to the pool.
        var again = pool.Spawn(template)!;

        Assert.Same(first, again);
        // The early stop must be heard exactly once. The range below then allows roughly 15 to 19
        // frames; a clip resumed after its first 5 would need only about 10, or 0.33 seconds, and
        // fail.
        Assert.Equal(1, ends);
        // The flash's clip lasts half a second.
        Assert.InRange(FramesToEnd(again) * Step, 0.5f, 0.65f);
        Assert.True(again.IsDespawned);
        pool.Dispose();
    }
}

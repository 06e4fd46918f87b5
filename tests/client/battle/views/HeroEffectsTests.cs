/*
 * Runs shipped skill graphs without a display and checks where each hero's effect draws, when it
 * returns to its pool and when the hit effects follow. A test gives Play a graph, a side, a
 * function that reads positions off an effect, and the targets' places. Play sets stub heroes and
 * a recording pool around the real one, steps host and graph together, and returns the log as
 * Played. Effect checks the order of ending and landing that several tests share, then returns the
 * use that drew. A test that skips the turn must set _skipWhen before it calls Play.
 */
using System.Numerics;
using Orlune.Pellar.Sound;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Logic;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Animation;
using Shared.Logic.Battle.Actions;
using Shared.Logic.Battle.State;
using static Quellmark.Client.Tests.Battle.Animation.ShippedPlayback;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>
/// The heroes' own skill graphs played with the battle's effect pool frame by frame: the hero's effect is taken, its
/// beams, chains and bones run from the caster's points to the targets' on either side of the field, the records
/// land as it ends, and it goes back to the pool.
/// </summary>
public sealed class HeroEffectsTests : IDisposable
{
    /// <summary>
    /// One frame in seconds. Play advances both the host and the graph's run by this amount in each
    /// pass, so scene and graph keep the same time, and a count of frames reads as time: 15 frames
    /// are half a second.
    /// </summary>
    private const float Step = 1f / 30f;

    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(Step));
    /// <summary>
    /// The pool gets this object's transform as its battle root, and Play moves the heroes into
    /// this object's scene, so that effects and heroes share one world.
    /// </summary>
    private readonly SceneObject _root = new("Battle");

    // When set, the turn is skipped once in the first frame after which this holds of the effects' uses.
    private Func<IReadOnlyList<Use>, bool>? _skipWhen;

    /// <summary>
    /// xUnit builds a new instance for each case, so the host, the root and _skipWhen start fresh
    /// every time. The root must be in a scene before Play reads its Scene.
    /// </summary>
    public HeroEffectsTests() => _root.MoveToScene(_headless.Scenes.CreateScene("battle"));

    public void Dispose() => _headless.Dispose();

    /// <summary>A hero with a point of its own for every kind, and a hand on a skeleton of its own.</summary>
    private sealed class Hero : ICharacterAnimationActor
    {
        private readonly AnimationDispatcher _dispatcher = new();
        private readonly Dictionary<TargetPointType, Transform> _points = [];
        private readonly SceneObject _body;

        /// <summary>
        /// Builds the body at its place and hangs the figure and the points below it. With right
        /// set, the body's x scale of -1 mirrors them all, so one local layout serves both sides of
        /// the field.
        /// </summary>
        public Hero(string name, Vector3 at, FractionId side, SkeletonData rig, RigPictures pictures, bool right)
        {
            _body = new SceneObject(name);
            FractionId = side;
            _body.Transform.Position = at;
            _body.Transform.LocalScale = new Vector3(right ? -1f : 1f, 1f, 1f);
            var figure = new SceneObject("Figure", _body);
            Animation = figure.AddComponent<SkeletonAnimation>();
            Animation.Initialize(rig, pictures);
            Animation.Advance(0f);
            var lift = 0.1f;
            foreach (var type in Enum.GetValues<TargetPointType>())
            {
                // The first kind lands at (0.005, 1.1), the second at (0.01, 1.2), and so on.
                // Neighbours are about 0.1 apart, far more than the 0.001 that AssertNear allows
                // by default, so a mix-up of points cannot pass.
                var point = new SceneObject(type.ToString(), _body).Transform;
                // Every kind of point stands apart, so that an effect reaching the wrong one shows.
                point.LocalPosition = new Vector3(0.05f * lift, 1f + lift, 0f);
                _points[type] = point;
                lift += 0.1f;
            }
        }

        public SceneObject Body => _body;

        public SkeletonAnimation Animation { get; }

        /// <summary>
        /// The world position, with the body's place and mirroring applied. Tests compare it
        /// directly with what an effect drew.
        /// </summary>
        public Vector3 At(TargetPointType type) => _points[type].Position;

        public BattleEntity? Entity => null;

        public FractionId FractionId { get; }

        public BusyFlag BusyFlag { get; set; }

        public bool IsActive { get; set; } = true;

        /// <summary>
        /// Zero fits Play below, which raises Stop within the call itself, so the hero's own
        /// animations add no time to the graph.
        /// </summary>
        public float GetDuration(AnimationEntity node) => 0f;

        // The hero's own animations end as they are played.
        public void Play(AnimationEntity node) =>
            _dispatcher.Dispatch(this, AnimationEventType.Stop, node.animationNode.Animation);

        public void Stop(BusyFlag flags) { }

        /// <summary>
        /// Registers with the same dispatcher through which Play raises Stop.
        /// </summary>
        public void AddEventListener(AnimationEntity node, AnimationHandler handler) =>
            _dispatcher.AddEventListener(node, handler);

        public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) =>
            _dispatcher.RemoveEventListener(node, handler);

        /// <summary>
        /// Hands out the transform itself rather than a position. The constructor fills in a point
        /// for each TargetPointType, so the lookup finds every defined kind.
        /// </summary>
        public Transform GetPoint(TargetPointType type) => _points[type];

        public AnimationGraphData? GetGraph(CharacterGraphType type) => null;

        public AnimationGraphData? GetStateGraph(CharacterStateType state) => null;

        public SoundRef? GetSound(CharacterSoundType type) => null;
    }

    /// <summary>
    /// The hand bone at 40 and 110 in units of 0.01 stands 0.4 ahead of the body and 1.1 above it.
    /// Tests find it through the weapon slot, so renaming the slot or moving the bone breaks the
    /// tests of the chain and the sword.
    /// </summary>
    private const string HandRig = """
        name: hand
        units: 0.01
        bones:
          - { name: root }
          - { name: hand, parent: root, x: 40, y: 110 }
        slots:
          - { name: weapon, bone: hand }
        """;

    /// <summary>One effect's use: what it is, the frames it was taken and returned on, and what it drew meanwhile.</summary>
    private sealed class Use(string effect, VfxBase instance, int taken)
    {
        public string Effect { get; } = effect;

        public VfxBase Instance { get; } = instance;

        public int Taken { get; } = taken;

        /// <summary>
        /// Stays -1 while the effect is out. Play reads positions only from uses below 0, and
        /// Effect takes a value below Taken as never returned.
        /// </summary>
        public int Returned { get; set; } = -1;

        /// <summary>The ends of its line or bones, frame by frame while it plays.</summary>
        public List<Vector3[]> Drawn { get; } = [];
    }

    /// <summary>
    /// Passes each call on to the real pool and notes the frame, so the effects behave as in battle
    /// while the test keeps a record of them.
    /// </summary>
    private sealed class Watched(VfxPool pool) : IVfxPool
    {
        /// <summary>
        /// Set by Play before each frame. Effects taken while the run starts, before the loop, are
        /// logged under the initial 0, the same as those of the first frame.
        /// </summary>
        public int Frame { get; set; }

        public List<Use> Uses { get; } = [];

        public void Initialize() => pool.Initialize();

        public VfxBase? Spawn(VfxBase? template)
        {
            // A spawn that gives nothing leaves no use behind, so each logged use has an instance.
            // The use is named after the template's scene object, and Of looks uses up by that
            // name.
            var instance = pool.Spawn(template);
            if (instance is not null)
                Uses.Add(new Use(template!.SceneObject.Name, instance, Frame));
            return instance;
        }

        public void Despawn(VfxBase? instance)
        {
            // The pool may hand out one instance several times, so the latest use of it is the one
            // now ending. An instance that was never logged, null included, makes Last throw.
            Uses.Last(use => ReferenceEquals(use.Instance, instance)).Returned = Frame;
            pool.Despawn(instance);
        }

        public void Dispose() => pool.Dispose();
    }

    /// <summary>
    /// Uses are in the order they were taken, and Targets in the order of the x values given to
    /// Play, not by distance.
    /// </summary>
    private sealed record Played(List<Use> Uses, Hero Caster, Hero[] Targets, int Ended)
    {
        public Use[] Of(string effect) => [.. Uses.Where(use => use.Effect == effect)];
    }

    /// <summary>Plays the shipped graph from a caster at -3 (or +3 on the other side) at targets at the given x.</summary>
    private Played Play(string graphKey, FractionId side, Func<VfxBase, Vector3[]?> draws, params float[] targetsAt)
    {
        var graph = AnimationGraphImporter.ReadFolder(ContentRoot, graphKey);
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
        var run = new ShippedRun(contexts, pool);
        var rig = RigReader.ReadRig(HandRig, "hand.yaml");
        var pictures = RigPictures.For(RenderSystem.For(_headless.Loop));
        // Player2 plays from the right. The x values are written for a caster on the left and
        // multiplied by mirror: a target given at 3.5 stands at -3.5 when the caster stands at 3.
        var right = side == FractionId.Player2;
        var mirror = right ? -1f : 1f;
        var foe = right ? FractionId.Player1 : FractionId.Player2;
        var caster = new Hero("caster", new Vector3(-3f * mirror, 0f, 0f), side, rig, pictures, right);
        // Each target stands 0.8 further along z than the one before it, so two foes differ in
        // depth as well as in x. They face the caster, hence the negated flag.
        var targets = targetsAt
            .Select((x, i) => new Hero("target" + i, new Vector3(x * mirror, 0f, i * 0.8f), foe, rig, pictures, !right))
            .ToArray();
        foreach (var hero in targets.Prepend(caster))
            hero.Body.MoveToScene(_root.Scene!);
        var actors = new ActorsData
        {
            Caster = caster,
            Current = caster,
            AllCharacters = [caster, .. targets],
            Targets = [.. targets.Select(target => new EffectActorData(target, VisualEffectType.Attack))],
        };
        run.Start(graph, actors);
        // The limit of 200 frames, about 6.7 seconds, keeps a graph that does not finish from
        // hanging the test. Callers check Ended afterwards.
        for (var frame = 0; frame < 200 && run.Playing; frame++)
        {
            pool.Frame = frame;
            _headless.Step(1);
            run.Frame(Step);
            // Positions are read after both host and run have moved on. A use returned during this
            // frame is left out, so its last entry in Drawn shows it as it was before it went
            // back.
            foreach (var use in pool.Uses.Where(use => use.Returned < 0))
                if (draws(use.Instance) is { } drawn)
                    use.Drawn.Add(drawn);
            if (_skipWhen?.Invoke(pool.Uses) == true)
            {
                // Cleared before the skip so that it happens once. A test can then tell from the
                // null that the condition was met.
                _skipWhen = null;
                run.Controller.SkipProcessors();
            }
        }
        return new Played(pool.Uses, caster, targets, run.Ended);
    }

    /// <summary>
    /// A NaN position fails here, since no comparison with NaN holds. A second hit that never
    /// showed therefore cannot pass as one in the right place.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= within, $"expected {expected}, drawn at {actual}");

    /// <summary>The hero's effect went back to its pool, and the records landed (bursting) only once it had ended.</summary>
    private static Use Effect(Played played, string effect, string burst, int bursts)
    {
        Assert.Equal(1, played.Ended);
        // Exactly one use may have drawn. Uses for which the test's function gave null in every
        // frame have an empty Drawn and are passed over, though they must still go back to the
        // pool.
        var use = Assert.Single(played.Of(effect), use => use.Drawn.Count > 0);
        Assert.All(played.Of(effect), each => Assert.True(each.Returned >= each.Taken, effect + " never went back"));
        Assert.All(played.Of(effect), each => Assert.True(each.Instance.IsDespawned));
        var hits = played.Of(burst);
        Assert.Equal(bursts, hits.Length);
        // A hit taken in the very frame the effect returned passes, as the records may land in the
        // same frame.
        Assert.All(hits, hit => Assert.True(hit.Taken >= use.Returned, "the records landed before the effect ended"));
        return use;
    }

    /// <summary>
    /// Needs a line with at least one point, since both ends are read by index.
    /// </summary>
    private static Vector3[] Ends(LineRenderer line) => [line.Points[0], line.Points[^1]];

    [Theory]
    [InlineData(FractionId.Player1)]
    [InlineData(FractionId.Player2)]
    public void Ulvies_threads_run_from_her_back_hand_to_the_farther_foe_and_her_front_hand_to_the_nearer(
        FractionId side
    )
    {
        var played = Play(
            "graphs/skills/heroes/ulvie/thread",
            side,
            effect =>
                effect is UlvieLaserVfx threads
                    ?
                    [
                        .. Ends(threads.LaserFar[0].Renderer),
                        .. Ends(threads.LaserNear[0].Renderer),
                        new Vector3(threads.LaserFar[0].Renderer.StartWidth, 0f, 0f),
                    ]
                    : null,
            3.5f,
            5f
        );

        // One thread pair per target: both draw the same two threads.
        Assert.Equal(2, played.Of(HeroEffectTemplates.UlvieThread).Length);
        // Effect cannot be used here because it allows one drawing use and there are two, so the
        // first stands for both and the checks on returning and landing are written out below.
        var threads = played.Of(HeroEffectTemplates.UlvieThread)[0];
        Assert.Equal(1, played.Ended);
        var (caster, near, far) = (played.Caster, played.Targets[0], played.Targets[1]);
        // Entries 0 and 1 are the ends of the far thread, 2 and 3 those of the near one, and 4
        // carries the width in its X. The foe given at 3.5 is the nearer, the one at 5 the
        // farther.
        var drawn = threads.Drawn[^1];
        AssertNear(caster.At(TargetPointType.Point6), drawn[0]);
        AssertNear(far.At(TargetPointType.Target), drawn[1]);
        AssertNear(caster.At(TargetPointType.Point7), drawn[2]);
        AssertNear(near.At(TargetPointType.Target), drawn[3]);
        // The threads swell and thin away by their width curve; the blow lands as they end.
        var widths = threads.Drawn.Select(each => each[4].X).ToArray();
        Assert.True(widths.Max() > 0.3f && widths[^1] < 0.1f, "the threads' widths: " + string.Join(", ", widths));
        Assert.All(played.Uses, use => Assert.True(use.Instance.IsDespawned, use.Effect + " stayed out"));
        Assert.Equal(2, played.Of("effects/water-hit").Length);
        Assert.All(
            played.Of("effects/water-hit"),
            hit => Assert.True(hit.Taken >= threads.Returned, "the records landed before the threads ended")
        );
    }

    [Theory]
    [InlineData(FractionId.Player1, new[] { 3.5f, 5.5f }, 0)]
    [InlineData(FractionId.Player1, new[] { 5.5f, 3.5f }, 1)]
    [InlineData(FractionId.Player2, new[] { 3.5f, 5.5f }, 0)]
    [InlineData(FractionId.Player1, new[] { 4f }, 0)]
    public void Korvaths_lance_runs_from_his_hand_through_the_nearer_foe_and_bursts_at_the_one_behind(
        FractionId side,
        float[] targetsAt,
        int main
    )
    {
        // main is the index of the nearer foe. For 5.5 and 3.5 it is 1, so the lance must end at
        // Targets[1] and the second hit show at Targets[0], which proves the choice goes by
        // distance and not by list order.
        var played = Play(
            "graphs/skills/heroes/korvath/lance",
            side,
            effect =>
                effect is KorvathLaserVfx lance
                    ?
                    [
                        lance.BezierSplines[0].GetPoint(0f),
                        lance.BezierSplines[0].GetPoint(1f),
                        lance.VfxSecondHit!.SceneObject.ActiveSelf ? lance.VfxSecondHit.Position : Vector3.NaN,
                    ]
                    : null,
            targetsAt
        );

        var lance = Effect(played, HeroEffectTemplates.KorvathLance, "effects/fire-hit", targetsAt.Length);
        var drawn = lance.Drawn[^1];
        AssertNear(played.Caster.At(TargetPointType.Point2), drawn[0]);
        AssertNear(played.Targets[main].At(TargetPointType.Target), drawn[1]);
        if (targetsAt.Length == 2)
            AssertNear(played.Targets[1 - main].At(TargetPointType.Target), drawn[2]);
        else
            Assert.True(float.IsNaN(drawn[2].X), "a second hit showed with one target");
        // The lance's clip holds it for a while before its end.
        Assert.InRange(lance.Returned - lance.Taken, 10, 25);
    }

    [Theory]
    [InlineData(FractionId.Player1)]
    [InlineData(FractionId.Player2)]
    public void Gorlmaws_beam_leaves_his_jaw_and_sweeps_from_the_first_foe_to_the_second(FractionId side)
    {
        var played = Play(
            "graphs/skills/heroes/gorlmaw/beam",
            side,
            effect =>
                effect is GorlmawLaserVfx beam
                    ?
                    [
                        beam.BezierSplines[0].GetPoint(0f),
                        beam.BezierSplines[0].GetPoint(1f),
                        beam.BezierSplinesGlow[0].GetPoint(1f),
                    ]
                    : null,
            3.5f,
            5.5f
        );

        var beam = Effect(played, HeroEffectTemplates.GorlmawBeam, "effects/earth-hit", 2);
        var (first, second) = (played.Targets[0], played.Targets[1]);
        // The start holds still in every frame while the end moves: on the first foe in the first
        // entry, on the second foe in the last.
        Assert.All(beam.Drawn, drawn => AssertNear(played.Caster.At(TargetPointType.Point3), drawn[0]));
        AssertNear(first.At(TargetPointType.Target), beam.Drawn[0][1]);
        AssertNear(second.At(TargetPointType.Target), beam.Drawn[^1][1], within: 0.01f);
        // The glow runs on a little past the beam's end, away from the caster.
        var beyond = beam.Drawn[^1][2] - beam.Drawn[^1][1];
        Assert.True(Vector3.Dot(beyond, beam.Drawn[^1][1] - beam.Drawn[^1][0]) > 0f);
        // Read after the effect has gone back to its pool, so this relies on the ribbon keeping
        // its last points. A straight line would need only two.
        var ribbon = beam.Instance.SceneObject.Find("Beam")!.GetComponent<LineComponent>()!.Renderer;
        Assert.True(ribbon.Points.Count > 2, "the beam's ribbon does not follow its spline");
    }

    [Theory]
    [InlineData(FractionId.Player1)]
    [InlineData(FractionId.Player2)]
    public void Tirrels_chain_runs_from_his_hand_to_his_foe_bouncing_and_lets_go_before_the_blow_lands(FractionId side)
    {
        var played = Play(
            "graphs/skills/heroes/tirrel/chain",
            side,
            effect =>
                effect is TirrelChainStunVfx chain
                    ? [chain.Curve!.GetPoint(0f), chain.Curve.GetPoint(0.5f), chain.Curve.GetPoint(1f)]
                    : null,
            4f
        );

        var chain = Effect(played, HeroEffectTemplates.TirrelChain, "effects/fire-hit", 1);
        var caster = played.Caster;
        // For a caster at -3 the hand is at x -2.6, and at 2.6 on the other side. It comes from
        // the skeleton and not from the caster's points, so a chain tied to a point would miss it.
        var hand = caster.Animation.SkeletonToWorld(caster.Animation.Skeleton.FindSlot("weapon")!.Bone.WorldPosition);
        // The hand stands ahead of the caster, toward the foe, on either side.
        Assert.Equal(0.4f, MathF.Abs(hand.X - caster.Body.Transform.Position.X), 3);
        Assert.All(chain.Drawn, drawn => AssertNear(hand, drawn[0]));
        Assert.All(chain.Drawn, drawn => AssertNear(played.Targets[0].At(TargetPointType.Target), drawn[2]));
        // The middle of the chain rises and falls as it bounces.
        var lifts = chain.Drawn.Select(drawn => drawn[1].Y - (drawn[0].Y + drawn[2].Y) / 2f).ToArray();
        Assert.True(lifts.Min() < -0.2f && lifts.Max() > 0.1f, "the chain did not bounce: " + string.Join(", ", lifts));
    }

    [Theory]
    [InlineData(FractionId.Player1)]
    [InlineData(FractionId.Player2)]
    public void Tirrels_sword_drops_onto_his_foe_on_a_chain_from_his_hand_and_the_blow_lands_as_he_pulls_it_back(
        FractionId side
    )
    {
        // Frames in which the chain is hidden or has fewer than two points give null, so the first
        // entry is the first frame with a visible chain, not the frame the sword was taken.
        var played = Play(
            "graphs/skills/heroes/tirrel/ult",
            side,
            effect =>
                effect is TirrelUltimateSwordChain sword
                && sword.ChainRenderer!.SceneObject.ActiveSelf
                && sword.ChainRenderer.Renderer.Points.Count > 1
                    ? [.. Ends(sword.ChainRenderer.Renderer), sword.SceneObject.Find("Blade")!.Transform.Position]
                    : null,
            4.5f
        );

        var sword = Effect(played, HeroEffectTemplates.TirrelUlt, "effects/fire-hit", 1);
        var caster = played.Caster;
        var hand = caster.Animation.SkeletonToWorld(caster.Animation.Skeleton.FindSlot("weapon")!.Bone.WorldPosition);
        Assert.All(sword.Drawn, drawn => AssertNear(hand, drawn[0]));
        Assert.All(sword.Drawn, drawn => AssertNear(drawn[2], drawn[1]));
        // The sword comes down from above onto the foe's point and stays there until it is pulled back.
        var target = played.Targets[0].At(TargetPointType.Target);
        Assert.True(sword.Drawn[0][2].Y > target.Y + 1f, "the sword did not come from above");
        // Depth is taken from the sword itself, so only x and y are compared with the foe's point.
        AssertNear(target with { Z = sword.Drawn[^1][2].Z }, sword.Drawn[^1][2], within: 0.01f);
    }

    [Theory]
    [InlineData(FractionId.Player1, 3)]
    [InlineData(FractionId.Player2, 3)]
    [InlineData(FractionId.Player1, 2)]
    public void Zolveys_three_harpoons_plunge_onto_the_foes_he_strikes(FractionId side, int foes)
    {
        var played = Play(
            "graphs/skills/heroes/zolvey/harpoon",
            side,
            effect =>
                effect is ZolveyRangeVfx harpoons
                    ?
                    [
                        .. Enumerable
                            .Range(1, 3)
                            .Select(k => harpoons.SceneObject.Find("Blade" + k)!.Transform.Position),
                    ]
                    : null,
            [.. new[] { 3.5f, 5f, 6.5f }.Take(foes)]
        );

        var harpoons = Effect(played, HeroEffectTemplates.ZolveyHarpoon, "effects/water-hit", foes);
        Assert.Single(played.Of(HeroEffectTemplates.ZolveyHarpoon));
        var landed = harpoons.Drawn[^1];
        // With two foes the third harpoon falls on the second foe again, so the harpoons strike 0,
        // 1 and 1.
        var struck = new[] { 0, 1, foes == 3 ? 2 : 1 };
        for (var k = 0; k < 3; k++)
        {
            var foe = played.Targets[struck[k]].At(TargetPointType.Target);
            Assert.Equal(foe.X, landed[k].X, 2);
            // The throw is posed from the first frame after the start, the harpoons still unseen before it.
            Assert.True(harpoons.Drawn[1][k].Y > foe.Y + 1f, $"harpoon {k + 1} did not come from above");
        }
    }

    /// <summary>The pictures and ribbons an effect's clip fades in and out.</summary>
    private static float[] Fades(VfxBase effect) =>
        [
            .. effect.SceneObject.GetComponentsInChildren<EffectPicture>(includeInactive: true).Select(p => p.Alpha),
            .. effect
                .SceneObject.GetComponentsInChildren<EffectLine>(includeInactive: true)
                .Where(line => line.Spline is not null)
                .Select(line => line.Alpha),
        ];

    [Theory]
    [InlineData("graphs/skills/heroes/korvath/lance", HeroEffectTemplates.KorvathLance, 2)]
    [InlineData("graphs/skills/heroes/gorlmaw/beam", HeroEffectTemplates.GorlmawBeam, 2)]
    [InlineData("graphs/skills/heroes/tirrel/chain", HeroEffectTemplates.TirrelChain, 1)]
    [InlineData("graphs/skills/heroes/zolvey/harpoon", HeroEffectTemplates.ZolveyHarpoon, 3)]
    public void A_hero_effect_skipped_while_it_shows_goes_back_to_its_pool_with_nothing_of_it_left_to_show(
        string graphKey,
        string effect,
        int foes
    )
    {
        // The turn is skipped while every picture and ribbon of the effect shows.
        _skipWhen = uses =>
            uses.Any(use =>
                use.Effect == effect
                && use.Returned < 0
                && Fades(use.Instance) is { Length: > 0 } fades
                && fades.All(alpha => alpha > 0.2f)
            );

        // Nothing is drawn here, since only the fades matter. Effect would find no drawing use, so
        // the checks are made directly.
        var played = Play(graphKey, FractionId.Player1, _ => null, [.. new[] { 3.5f, 5f, 6.5f }.Take(foes)]);

        // Shows that the skip really took place. Without this, an effect that never fully showed
        // would end in the ordinary way and the test would still pass.
        Assert.Null(_skipWhen);
        Assert.Equal(1, played.Ended);
        Assert.All(
            played.Of(effect),
            use =>
            {
                Assert.True(use.Instance.IsDespawned, effect + " stayed out");
                // The returned effect is inactive, which is why Fades also collects inactive
                // parts. Otherwise the check below could run over an empty list and pass.
                Assert.False(use.Instance.SceneObject.ActiveInHierarchy);
                // Taken again, it shows nothing of its last use before its clip starts again.
                Assert.All(Fades(use.Instance), alpha => Assert.Equal(0f, alpha));
            }
        );
    }
}

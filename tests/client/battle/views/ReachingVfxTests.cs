/*
 * Tests the effects that stretch from a caster to its targets: particle streams and walkers on
 * splines, a hanging chain, and skeletons whose bones are pulled to a hero. An effect is built and
 * wired outside the scene, moved in, given a listener and then played with an animation node that
 * names the caster, the target and the side. The host's frames carry it on until it reports a stop
 * under the node's name. Tests check where curves and bones end up, when the stop is reported, and
 * that borrowed parts are given back afterwards.
 */
using System.Numerics;
using Pellar.Animation;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Animation;
using Shared.Fixtures;
using Shared.Logic.Battle.Actions;

namespace Quellmark.Client.Tests.Battle.Views;

/// <summary>Effects that reach from a hero to its targets along curves, walkers and bones.</summary>
public sealed class ReachingVfxTests : IDisposable
{
    /// <summary>
    /// Frames of an eighth of a second: a duration of 0.5 is reached on the fourth step, which the
    /// tests below count on.
    /// </summary>
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly AnimationContext _animation = new Contexts().animation;
    private readonly FakeHeroActor _caster = new("Caster");

    public ReachingVfxTests() => _scene = _headless.Scenes.CreateScene("battle");

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// Only the Target point is moved, as that is the point the effects reach for.
    /// </summary>
    private static FakeHeroActor Foe(float x, float y = 0f)
    {
        var foe = new FakeHeroActor("Foe");
        foe.GetPoint(TargetPointType.Target).Position = new Vector3(x, y, 0f);
        return foe;
    }

    /// <summary>
    /// The name "Reach" comes back in the effect's reports, so a finished effect reads "Stop
    /// Reach". The side is that of the owner and matters to effects that mirror themselves.
    /// </summary>
    private AnimationEntity Node(FakeHeroActor target, SideType side = SideType.Left)
    {
        var node = _animation.CreateEntity();
        node.AddAnimationNode("Reach", false);
        node.AddActors([_caster]);
        node.AddTargets([target]);
        node.AddVfxOwner(_caster);
        node.AddVfxTarget(target);
        node.AddVfxOwnerSide(side);
        return node;
    }

    /// <summary>
    /// Runs the set-up before the object enters the scene, so the component has its references by
    /// then.
    /// </summary>
    private T Effect<T>(Action<T, SceneObject> setUp)
        where T : VfxBase, new()
    {
        var root = new SceneObject(typeof(T).Name);
        var view = root.AddComponent<T>();
        setUp(view, root);
        root.MoveToScene(_scene);
        return view;
    }

    /// <summary>
    /// Call it before Play: an effect with nothing to reach ends inside Play, and its report would
    /// otherwise be missed. The list goes on filling after this method returns.
    /// </summary>
    private static List<string> Reports(IAnimationActor view, AnimationEntity node)
    {
        var reports = new List<string>();
        view.AddEventListener(node, (_, _, type, name) => reports.Add($"{type} {name}"));
        return reports;
    }

    /// <summary>
    /// A spline with a start, an end and one middle point. The middle lies at the fraction middleAt
    /// of the way from start to end and is then moved by lift; the effect under test places the
    /// transforms when it plays.
    /// </summary>
    private static SplineSettings SplineSet(SceneObject root, string name, float middleAt, Vector3 lift)
    {
        var spline = new SceneObject(name, root).AddComponent<SplineComponent>();
        return new SplineSettings
        {
            Spline = spline,
            StartPoint = new SplinePoint { Transform = new SceneObject(name + " start", root).Transform },
            EndPoint = new SplinePoint { Transform = new SceneObject(name + " end", root).Transform },
            MidPoints =
            [
                new SplineMidPoint
                {
                    NormalizedPosition = middleAt,
                    Point = new SplinePoint
                    {
                        Transform = new SceneObject(name + " middle", root).Transform,
                        OffsetPosition = lift,
                    },
                },
            ],
        };
    }

    /// <summary>
    /// The far curve needs a distance greater than 4, so exactly 4 still takes the near one.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(4.5f, true)]
    public void The_stream_takes_the_far_curve_only_beyond_its_distance_and_ends_after_its_duration(
        float distance,
        bool far
    )
    {
        SplineSettings near = default;
        SplineSettings wide = default;
        SplineParticleFollower follower = null!;
        var view = Effect<QuessaProjectile>(
            (stream, root) =>
            {
                near = SplineSet(root, "Near", 0.5f, new Vector3(0f, 1f, 0f));
                wide = SplineSet(root, "Far", 0.25f, new Vector3(0f, 3f, 0f));
                follower = new SceneObject("Sparks", root).AddComponent<SplineParticleFollower>();
                stream.SplineNear = near;
                stream.SplineFar = wide;
                stream.UseSplineFarDistance = 4f;
                stream.ParticlesFollowBezier = [follower];
                stream.Duration = 0.5f;
            }
        );
        var foe = Foe(distance);
        var node = Node(foe);
        var reports = Reports(view, node);

        view.Play(node);

        var used = far ? wide : near;
        // The chosen curve is also handed to the particle follower, and the other one is switched
        // off so that only one shows.
        Assert.Same(used.Spline, view.ActiveSpline);
        Assert.Same(used.Spline, follower.Spline);
        Assert.True(used.Spline!.SceneObject.ActiveSelf);
        Assert.False((far ? near : wide).Spline!.SceneObject.ActiveSelf);
        // The caster stands at the origin. At 4.5 the far curve's middle is 4.5 * 0.25 = 1.125
        // along and 3 up; at 4 the near one's is 2 along and 1 up.
        var middle = far ? new Vector3(distance * 0.25f, 3f, 0f) : new Vector3(distance * 0.5f, 1f, 0f);
        Assert.Equal(middle, used.MidPoints[0].Point.Transform!.Position);
        Assert.True(Vector3.Distance(new Vector3(distance, 0f, 0f), used.Spline.GetPoint(1f)) < 1e-3f);
        // Three frames make 0.375 seconds, still short of the 0.5 second duration; the fourth
        // reaches it.
        _headless.Step(3);
        Assert.Empty(reports);
        _headless.Step(1);
        Assert.Equal(["Stop Reach"], reports);
    }

    [Fact]
    public void A_stream_told_to_follow_moves_its_curve_end_with_the_target()
    {
        SplineSettings near = default;
        var view = Effect<QuessaProjectile>(
            (stream, root) =>
            {
                near = SplineSet(root, "Near", 0.5f, Vector3.Zero);
                stream.SplineNear = near;
                // Both slots hold the same curve, and the limit of 100 is far beyond the foe, so
                // the choice of curve plays no part here.
                stream.SplineFar = near;
                stream.UseSplineFarDistance = 100f;
                stream.UpdateEndPoint = true;
            }
        );
        var foe = Foe(2f);
        view.Play(Node(foe));

        // Moved after Play, so the curve's end can only get there by being updated in the next
        // frame.
        foe.GetPoint(TargetPointType.Target).Position = new Vector3(3f, 1f, 0f);
        _headless.Step();

        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 0f), near.Spline!.GetPoint(1f)) < 1e-3f);
    }

    [Fact]
    public void A_right_side_walker_mirrors_its_offset_for_that_use_only_and_puts_its_parts_back()
    {
        SplineComponent spline = null!;
        Transform walker = null!;
        Transform end = null!;
        Transform badge = null!;
        ParticleComponent sparks = null!;
        var view = Effect<MavrelProjectile>(
            (walk, root) =>
            {
                spline = new SceneObject("Path", root).AddComponent<SplineComponent>();
                walker = new SceneObject("Walker", root).Transform;
                end = new SceneObject("End", root).Transform;
                badge = new SceneObject("Badge", root).Transform;
                sparks = new SceneObject("Sparks", root).AddComponent<ParticleComponent>();
                walk.Spline = spline;
                walk.Walker = walker;
                walk.EndPoints = [end];
                walk.ObjectNotFlipList = [badge];
                walk.ParticleSystemFlipList = [sparks];
                // For the right side the X of the offset changes sign: the foe at -6 gives an end
                // at -6 - 1 = -7, while Y stays 0.5.
                walk.TargetPositionOffset = new Vector3(1f, 0.5f, 0f);
                walk.Duration = 0.5f;
                walk.AnimDuration = 0.5f;
            }
        );
        var foe = Foe(-6f);
        var node = Node(foe, SideType.Right);
        var reports = Reports(view, node);

        view.Play(node);

        Assert.Equal(new Vector3(-7f, 0.5f, 0f), end.Position);
        // The setting itself is unchanged. If the mirrored value were written back, a second use
        // of the same effect would turn it round again.
        Assert.Equal(new Vector3(1f, 0.5f, 0f), view.TargetPositionOffset);
        // During the walk the particles are flipped on X and the badge has an X scale of -1; both
        // are back to normal once it has ended.
        Assert.Equal(Vector3.UnitX, sparks.Renderer.Flip);
        Assert.Equal(-1f, badge.LocalScale.X);
        _headless.Step(4);
        Assert.Equal(["Stop Reach"], reports);
        // The walker still took its last place, the end of the path, in the frame the walk ended.
        Assert.True(Vector3.Distance(new Vector3(-7f, 0.5f, 0f), walker.Position) < 1e-3f);
        Assert.Equal(Vector3.Zero, sparks.Renderer.Flip);
        Assert.Equal(1f, badge.LocalScale.X);
    }

    [Fact]
    public void The_chain_sags_by_its_bounce_curve_and_hangs_on_until_it_is_ended()
    {
        SplineComponent curve = null!;
        var view = Effect<TirrelChainStunVfx>(
            (chain, root) =>
            {
                curve = new SceneObject("Chain", root).AddComponent<SplineComponent>();
                chain.Curve = curve;
                // Drops steadily from 0 to -2 over one second, and a speed of 1 reads it in real
                // time, so it stands at -1 after four frames.
                chain.ChainBounceAnimY = Curve.Linear(0f, 0f, 1f, -2f);
                chain.ChainBounceAnimSpeed = 1f;
            }
        );
        var foe = Foe(4f);
        var node = Node(foe);
        var reports = Reports(view, node);
        view.Play(node);

        _headless.Step(4);
        Assert.Empty(reports);
        // Half a second in, the middle hangs one unit down; a three-point arc passes half way to it.
        Assert.Equal(-0.5f, curve.GetPoint(0.5f).Y, 2);
        // The chain has no duration set, so it is this call that ends it, and the stop is reported
        // before the call returns.
        view.End();

        Assert.Equal(["Stop Reach"], reports);
    }

    /// <summary>
    /// The number of attacked heroes, then which of them the first, second and third bone reach
    /// for. When heroes run out, the last one serves the remaining bones.
    /// </summary>
    public static TheoryData<int, int[]> AttackedCounts =>
        new()
        {
            { 3, [0, 1, 2] },
            { 2, [0, 1, 1] },
            { 1, [0, 0, 0] },
        };

    [Theory]
    [MemberData(nameof(AttackedCounts))]
    public void The_three_bones_share_out_the_attacked_heroes_and_a_wrong_count_is_reported(int count, int[] bones)
    {
        using var log = new LogRecorder();
        var view = Effect<ZolveyRangeVfx>((_, _) => { });
        // Foe i stands at x = i + 2, so a bone's reach tells which foe it took: for two foes the
        // expected 0, 1, 1 reads 2, 3, 3.
        var foes = Enumerable.Range(0, count).Select(i => Foe(i + 2f)).ToArray();
        var node = Node(foes[0]);
        var actors = new ActorsData
        {
            Caster = _caster,
            Targets =
            [
                new EffectActorData(Foe(9f), VisualEffectType.Attack | VisualEffectType.Stun),
                .. foes.Select(foe => new EffectActorData(foe, VisualEffectType.Attack)),
            ],
        };
        node.AddActorsData(actors);

        view.Play(node);

        var reach = view.Reach;
        Assert.Equal(bones.Select(i => i + 2f).ToArray(), new[] { reach.First.X, reach.Second.X, reach.Third.X });
        Assert.Equal(count != 3, log.Warnings.Any(w => w.Contains("expected target count 3, but received: " + count)));
    }

    [Fact]
    public void Without_attacked_heroes_the_bones_have_nothing_to_reach_and_the_effect_ends_at_once()
    {
        using var log = new LogRecorder();
        var view = Effect<ZolveyRangeVfx>((_, _) => { });
        var node = Node(Foe(2f));
        node.AddActorsData(
            new ActorsData { Caster = _caster, Targets = [new EffectActorData(Foe(2f), VisualEffectType.Heal)] }
        );
        // Attached before Play, because this effect stops within that call and no frame is stepped
        // afterwards.
        var reports = Reports(view, node);

        view.Play(node);

        Assert.Equal(["Stop Reach"], reports);
        Assert.True(view.IsDespawned);
        Assert.Contains(log.Warnings, w => w.Contains("expected target count 3, but received: 0"));
    }

    /// <summary>
    /// At 0.01 world units to a rig unit, a target 5 away in the scene is 500 in bone coordinates.
    /// The blade rests at x 10.
    /// </summary>
    private const string SwordRig = """
        name: sword
        units: 0.01
        events:
          PlayVfx: {}
          PlayVfx2: {}
        bones:
          - { name: root }
          - { name: blade, parent: root, x: 10 }
        """;

    /// <summary>
    /// The clip moves the blade only along y, so an x other than 10 comes from the effect. Its two
    /// events fall at 0.25 and 0.5 seconds.
    /// </summary>
    private const string SwordClips = """
        rig: sword
        clips:
          Strike:
            duration: 1
            bones:
              blade:
                move:
                  - { time: 0 }
                  - { time: 1, y: 10 }
            events:
              - { time: 0.25, name: PlayVfx }
              - { time: 0.5, name: PlayVfx2 }
        """;

    [Fact]
    public void The_sword_shows_its_chain_at_the_first_event_ends_at_the_second_and_lets_its_skeleton_go()
    {
        var rig = RigReader.ReadRig(SwordRig, "sword.yaml");
        RigReader.ReadClips(rig, SwordClips, "sword-clips.yaml");
        SkeletonAnimation sword = null!;
        LineComponent chain = null!;
        var view = Effect<TirrelUltimateSwordChain>(
            (effect, root) =>
            {
                sword = new SceneObject("Sword", root).AddComponent<SkeletonAnimation>();
                sword.Initialize(rig, RigPictures.For(RenderSystem.For(_headless.Loop)));
                chain = new SceneObject("Chain", root).AddComponent<LineComponent>();
                effect.SwordSkeletonAnimation = sword;
                effect.AnimationNameToPlay = "Strike";
                effect.MoveBone = "blade";
                effect.ChainRenderer = chain;
            }
        );
        var foe = Foe(5f);
        var node = Node(foe);
        var reports = Reports(view, node);

        view.Play(node);
        // The chain's object was created switched on, so it is Play that hides it until the first
        // event.
        Assert.False(chain.SceneObject.ActiveSelf);
        // Now at 0.375 seconds, between the two events: the chain shows and the blade is held at
        // the foe, 5 / 0.01 = 500.
        _headless.Step(3);
        Assert.True(chain.SceneObject.ActiveSelf);
        Assert.Empty(reports);
        var reached = sword.Skeleton.FindBone("blade")!.X;
        Assert.Equal(500f, reached, 1);
        // Now at 0.625 seconds, past the second event, which ends the effect well before the
        // one-second clip does.
        _headless.Step(2);

        Assert.False(chain.SceneObject.ActiveSelf);
        Assert.Equal(["Stop Reach"], reports);
        // Once ended the blade is no longer pulled to the target; the clip's own pose stays.
        _headless.Step(10);
        Assert.Equal(["Stop Reach"], reports);
        Assert.NotEqual(500f, sword.Skeleton.FindBone("blade")!.X, 1);
    }

    // The effects that pull bones of a skeleton of their own to their target; the sword's rig serves them all.
    public static TheoryData<string> OwnSkeletonReaches => new() { "skeleton", "sword", "three bones" };

    /// <summary>
    /// Builds the effect of the given kind round a skeleton that lives outside the effect's own
    /// object, so the test can read its bones whichever effect pulls them. The last case takes any
    /// other kind and names the blade for its three bones.
    /// </summary>
    private VfxBase OwnSkeletonReach(string kind, SkeletonAnimation skeleton) =>
        kind switch
        {
            "skeleton" => Effect<SkeletonVfx>(
                (effect, _) =>
                {
                    effect.SkeletonAnimation = skeleton;
                    effect.AnimationNameToPlay = "Strike";
                    effect.MoveBone = "blade";
                }
            ),
            "sword" => Effect<TirrelUltimateSwordChain>(
                (effect, _) =>
                {
                    effect.SwordSkeletonAnimation = skeleton;
                    effect.AnimationNameToPlay = "Strike";
                    effect.MoveBone = "blade";
                }
            ),
            _ => Effect<ZolveyRangeVfx>(
                (effect, _) =>
                {
                    effect.SkeletonAnimation = skeleton;
                    effect.AnimationNameToPlay = "Strike";
                    (effect.TargetBone1, effect.TargetBone2, effect.TargetBone3) = ("blade", "blade", "blade");
                }
            ),
        };

    /// <summary>
    /// A second Play must not leave a second pull on the skeleton: End would then remove one, and
    /// the other would go on holding the blade at 500.
    /// </summary>
    [Theory]
    [MemberData(nameof(OwnSkeletonReaches))]
    public void Started_twice_the_effect_still_lets_its_bone_go_when_it_ends(string kind)
    {
        var rig = RigReader.ReadRig(SwordRig, "sword.yaml");
        RigReader.ReadClips(rig, SwordClips, "sword-clips.yaml");
        var skeleton = new SceneObject("Skeleton").AddComponent<SkeletonAnimation>();
        skeleton.Initialize(rig, RigPictures.For(RenderSystem.For(_headless.Loop)));
        skeleton.SceneObject.MoveToScene(_scene);
        var view = OwnSkeletonReach(kind, skeleton);
        var foe = Foe(5f);
        var node = Node(foe);
        var attacked = new EffectActorData(foe, VisualEffectType.Attack);
        // The bone-sharing effect counts these entries; three of the same foe send its three
        // bones, all of them the blade, to one place.
        node.AddActorsData(new ActorsData { Caster = _caster, Targets = [attacked, attacked, attacked] });

        view.Play(node);
        view.Play(node);
        _headless.Step(2);
        // Makes sure that the blade was really pulled before End, so its return to 10 means
        // something.
        Assert.Equal(500f, skeleton.Skeleton.FindBone("blade")!.X, 1);
        view.End();
        _headless.Step(2);

        // Ended, the blade is no longer pulled to the target and keeps the clip's own pose.
        Assert.Equal(10f, skeleton.Skeleton.FindBone("blade")!.X, 1);
    }
}

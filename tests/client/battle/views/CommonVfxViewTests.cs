/*
 * Plays CommonVfxView effects between simple positioned spots and checks where they land, when
 * they end and how they are turned or mirrored. At places the spots, Node makes an animation
 * entity listing owners and targets, and Beam builds an effect and configures it before it enters
 * the scene. Pair then names the one owner and target that the following Play is for, so it has to
 * run before each Play. Frames advances the headless host where a result depends on time passing.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Shared.Fixtures;
using Shared.Logic.Battle.State;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class CommonVfxViewTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly AnimationContext _animation = new Contexts().animation;

    public CommonVfxViewTests() => _scene = _headless.Scenes.CreateScene("battle");

    public void Dispose() => _headless.Dispose();

    /// <summary>A hero stand-in whose every point is its own position.</summary>
    private sealed class Spot : SceneComponent, IAnimationTarget, IAnimationActor
    {
        public FractionId FractionId { get; set; }

        /// <summary>
        /// Returns the live transform whatever point is asked for, so moving a spot's root moves
        /// the point an effect is following.
        /// </summary>
        public Transform GetPoint(TargetPointType type) => Transform;

        public string AnimationName { get; set; } = string.Empty;

        public BattleEntity? Entity => null;

        public BusyFlag BusyFlag { get; set; }

        public bool IsActive { get; set; }

        public float GetDuration(AnimationEntity node) => 0f;

        public void Play(AnimationEntity node) { }

        public void Stop(BusyFlag flags) { }

        public void AddEventListener(AnimationEntity node, AnimationHandler handler) { }

        public void RemoveEventListener(AnimationEntity node, AnimationHandler handler) { }
    }

    private Spot At(float x, float y = 0f)
    {
        var root = new SceneObject("Spot");
        root.Transform.Position = new Vector3(x, y, 0f);
        var spot = root.AddComponent<Spot>();
        root.MoveToScene(_scene);
        return spot;
    }

    /// <summary>
    /// Player flipping is switched off first because Node gives the left side, which that flag
    /// alone would mirror. The setup action runs afterwards, so a test can switch it on again, and
    /// before the move into the scene, so the effect enters fully configured.
    /// </summary>
    private CommonVfxView Beam(Action<CommonVfxView> setUp)
    {
        var root = new SceneObject("Beam");
        var view = root.AddComponent<CommonVfxView>();
        view.FlipForPlayer = false;
        setUp(view);
        root.MoveToScene(_scene);
        return view;
    }

    /// <summary>
    /// Leaves the node without a current owner or target; Pair supplies them. The lists matter as
    /// well, since the refusal rules depend on how many owners and targets there are.
    /// </summary>
    private AnimationEntity Node(IReadOnlyList<Spot> owners, IReadOnlyList<Spot> targets)
    {
        var node = _animation.CreateEntity();
        node.AddAnimationNode("Beam", false);
        node.AddActors([.. owners]);
        node.AddTargets([.. targets]);
        node.AddVfxOwnerPoint(TargetPointType.Target);
        node.AddVfxTargetPoint(TargetPointType.Target);
        node.AddVfxOwnerSide(SideType.Left);
        return node;
    }

    /// <summary>
    /// Replaces instead of adding, so one node can be aimed again for the next effect.
    /// </summary>
    private static void Pair(AnimationEntity node, Spot owner, Spot target)
    {
        node.ReplaceVfxOwner(owner);
        node.ReplaceVfxTarget(target);
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            _headless.Step();
    }

    [Fact]
    public void A_beam_played_for_two_targets_keeps_each_instance_on_its_own_target()
    {
        var caster = At(0f);
        var up = At(4f, 4f);
        var down = At(4f, -4f);
        var node = Node([caster], [up, down]);
        // Each call makes its own spline and end points, so the two beams share nothing but the
        // node.
        CommonVfxView Make() =>
            Beam(view =>
            {
                view.RotateToTarget = true;
                view.UseSpline = true;
                view.UpdateEndPointToTarget = true;
                view.UpdateStartPointToSpawn = true;
                var start = new SceneObject("Start");
                var end = new SceneObject("End");
                start.SetParent(view.SceneObject);
                end.SetParent(view.SceneObject);
                var spline = view.SceneObject.AddComponent<SplineComponent>();
                view.SplineSettings = new SplineSettings
                {
                    Spline = spline,
                    StartPoint = new SplinePoint { Transform = start.Transform },
                    EndPoint = new SplinePoint { Transform = end.Transform },
                };
            });
        var first = Make();
        var second = Make();

        Pair(node, caster, up);
        first.Play(node);
        // Overwrites the target on the node the first beam was played with. That beam must have
        // kept its own target at Play, or both would end on the lower spot.
        Pair(node, caster, down);
        second.Play(node);
        // Moved after Play, so the first beam reaches (6, 6, 0) only if its end point is updated
        // while it runs.
        up.Transform.Position = new Vector3(6f, 6f, 0f);
        Frames(3);

        Assert.Equal(new Vector3(6f, 6f, 0f), first.SplineSettings.Spline!.GetPoint(1f), Close);
        Assert.Equal(new Vector3(4f, -4f, 0f), second.SplineSettings.Spline!.GetPoint(1f), Close);
        // From the caster at the origin to (6, 6, 0) the direction is (1, 1, 0) normalized, about
        // (0.707, 0.707, 0).
        Assert.Equal(Vector3.Normalize(new Vector3(1f, 1f, 0f)), Forward(first), Close);
        Assert.Equal(Vector3.Normalize(new Vector3(1f, -1f, 0f)), Forward(second), Close);
    }

    /// <summary>
    /// Sets up a spline with one mid point halfway along, whose random offset can only raise it, by
    /// up to 8 on Y. The caller passes the middle object in so that it can read its position
    /// afterwards.
    /// </summary>
    private CommonVfxView Arc(SceneObject middle) =>
        Beam(view =>
        {
            view.UseSpline = true;
            view.SetStartPointToSpawn = true;
            view.SetEndPointToTarget = true;
            var start = new SceneObject("Start");
            var end = new SceneObject("End");
            foreach (var point in new[] { start, end, middle })
                point.SetParent(view.SceneObject);
            view.SplineSettings = new SplineSettings
            {
                Spline = view.SceneObject.AddComponent<SplineComponent>(),
                StartPoint = new SplinePoint { Transform = start.Transform },
                EndPoint = new SplinePoint { Transform = end.Transform },
                MidPoints =
                [
                    new SplineMidPoint
                    {
                        NormalizedPosition = 0.5f,
                        Point = new SplinePoint
                        {
                            Transform = middle.Transform,
                            OffsetPositionRandomMax = new Vector3(0f, 8f, 0f),
                        },
                    },
                ],
            };
        });

    [Fact]
    public void A_mid_point_is_offset_by_a_draw_of_the_handed_in_source_and_fresh_effects_draw_apart()
    {
        var caster = At(0f);
        var target = At(4f);
        var node = Node([caster], [target]);
        Pair(node, caster, target);
        var middles = Enumerable.Range(0, 3).Select(i => new SceneObject($"Middle {i}")).ToArray();
        var handed = Arc(middles[0]);
        // Has to be set before Play, because the mid point's offset is drawn there.
        handed.Random = new ScriptedRandom(fractions: [0.25]);

        handed.Play(node);
        Arc(middles[1]).Play(node);
        Arc(middles[2]).Play(node);

        // Halfway from x 0 to x 4 is 2, and the scripted draw of 0.25 out of 8 lifts the point by
        // 2.
        Assert.Equal(new Vector3(2f, 2f, 0f), middles[0].Transform.Position, Close);
        // Neither of these effects was handed a source. Equal heights would mean that new effects
        // repeat the same draws.
        Assert.NotEqual(middles[1].Transform.Position.Y, middles[2].Transform.Position.Y);
    }

    /// <summary>
    /// The effect's own X axis in world space, which is the axis it aims with.
    /// </summary>
    private static Vector3 Forward(CommonVfxView view) => Vector3.Transform(Vector3.UnitX, view.Transform.Rotation);

    /// <summary>
    /// Compares within a thousandth to absorb rounding from rotations and curves. The constant hash
    /// keeps nearly equal vectors from being told apart by hash code.
    /// </summary>
    private static readonly IEqualityComparer<Vector3> Close = EqualityComparer<Vector3>.Create(
        (a, b) => Vector3.Distance(a, b) < 1e-3f,
        _ => 0
    );

    /// <summary>
    /// With the once-per-owner rule the first of two owners shows and the second is refused. The
    /// owner-single flag refuses a lone owner and lets both of two owners through; the
    /// target-single flag likewise refuses a lone target.
    /// </summary>
    [Theory]
    [InlineData("once per owner", 2, 1, new[] { true, false })]
    [InlineData("owner single", 1, 1, new[] { false })]
    [InlineData("owner single", 2, 1, new[] { true, true })]
    [InlineData("target single", 1, 1, new[] { false })]
    public void Refusing_to_show_reports_the_end_at_once(string rule, int owners, int targets, bool[] shown)
    {
        var casters = Enumerable.Range(0, owners).Select(i => At(-i)).ToList();
        var aimed = Enumerable.Range(0, targets).Select(i => At(5f + i)).ToList();
        var node = Node(casters, aimed);
        for (var i = 0; i < owners; i++)
        {
            // Every owner gets a new view, so a refusal has to come from something other than what
            // this instance remembers, such as the node's lists and current pair.
            var view = Beam(view =>
            {
                view.SpawnOncePerOwner = rule == "once per owner";
                view.SpawnWhenOwnerSingle = rule == "owner single";
                view.SpawnWheTargetSingle = rule == "target single";
            });
            var stops = 0;
            // Attached before Play, since a refusal reports its Stop from inside that call and a
            // later listener would miss it.
            view.AddEventListener(node, (_, _, type, _) => stops += type == AnimationEventType.Stop ? 1 : 0);
            Pair(node, casters[i], aimed[0]);
            view.Play(node);
            Assert.Equal(shown[i], stops == 0);
        }
    }

    [Fact]
    public void A_destroy_time_of_zero_ends_the_effect_in_its_first_frame()
    {
        var caster = At(0f);
        var target = At(3f);
        var node = Node([caster], [target]);
        // The destroy time itself is left at its default, which makes this the zero case.
        var view = Beam(view => view.UseDestroyAfterTime = true);
        var stops = 0;
        view.AddEventListener(node, (_, _, type, _) => stops += type == AnimationEventType.Stop ? 1 : 0);
        Pair(node, caster, target);

        view.Play(node);
        // Even with zero time the end is not reported inside Play; it takes one frame. That
        // separates an expired effect from a refused one.
        Assert.Equal(0, stops);
        Frames(1);
        Assert.Equal(1, stops);
    }

    [Theory]
    [InlineData("rightward", 1f, 0f)]
    [InlineData("leftward", -1f, 0f)]
    [InlineData("upward", 0f, 1f)]
    public void The_walker_faces_along_the_spline_with_the_spline_normal_as_its_up(string way, float dx, float dy)
    {
        var caster = At(0f);
        var target = At(3f);
        var node = Node([caster], [target]);
        var walker = new SceneObject($"Walker {way}");
        var view = Beam(view =>
        {
            view.UseWalkerSpline = true;
            walker.SetParent(view.SceneObject);
            view.WalkerSpline = walker.Transform;
            var spline = view.SceneObject.AddComponent<SplineComponent>();
            var step = new Vector3(dx, dy, 0f);
            // Evenly spaced control points in a straight line give a curve of length 3 whose
            // tangent points along the step throughout.
            spline.Spline = new BezierSpline(Vector3.Zero, step, 2f * step, 3f * step);
            view.SplineSettings = new SplineSettings { Spline = spline };
        });
        Pair(node, caster, target);

        view.Play(node);

        var spline = view.SplineSettings.Spline!;
        // Read without stepping a frame, so Play itself must have put the walker at the start of
        // the spline.
        var rotation = walker.Transform.Rotation;
        Assert.Equal(spline.GetTangent(0f), Vector3.Transform(Vector3.UnitX, rotation), Close);
        // Checking the up axis as well fixes the roll, which the tangent alone leaves open. It
        // matters most leftward, where several rotations face the right way.
        Assert.Equal(spline.GetNormal(0f), Vector3.Transform(Vector3.UnitY, rotation), Close);
    }

    /// <summary>
    /// A single flag mirrors its own side: player for left, enemy for right. With both flags set
    /// neither side is mirrored, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(SideType.Left, false, true, -1f)]
    [InlineData(SideType.Right, false, true, 1f)]
    [InlineData(SideType.Right, true, false, -1f)]
    [InlineData(SideType.Right, true, true, 1f)]
    [InlineData(SideType.Left, true, true, 1f)]
    public void Flipping_mirrors_the_root_for_the_chosen_side_and_puts_children_back_at_the_end(
        SideType side,
        bool forEnemy,
        bool forPlayer,
        float scaleX
    )
    {
        var caster = At(0f);
        var target = At(3f);
        var node = Node([caster], [target]);
        node.ReplaceVfxOwnerSide(side);
        var child = new SceneObject("Label");
        var view = Beam(view =>
        {
            view.FlipForEnemy = forEnemy;
            view.FlipForPlayer = forPlayer;
            child.SetParent(view.SceneObject);
            view.ObjectsIgnoreFlip = [child.Transform];
        });
        Pair(node, caster, target);

        view.Play(node);
        Assert.Equal(scaleX, view.Transform.LocalScale.X);
        // The listed child gets the same -1 as its root, and -1 * -1 = 1 leaves it unmirrored on
        // screen.
        Assert.Equal(scaleX, child.Transform.LocalScale.X);
        view.Stop(BusyFlag.All);
        // Stop must undo the child's own scale, or it would stay mirrored once the root no longer
        // is.
        Assert.Equal(1f, child.Transform.LocalScale.X);
    }
}

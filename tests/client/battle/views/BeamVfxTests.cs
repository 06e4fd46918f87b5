/*
 * Plays laser effects between fake actors in a headless host and checks where their lines, splines
 * and hit markers end up and when they report their end. Each test makes an effect, describes the
 * action in an animation node, and hands that node to Play. Where the end matters, a listener is
 * added before Play, so a Stop event raised during the call is counted too. Two tests stop an
 * effect and play it again, to show that nothing of its earlier use carries over.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Splines;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Animation;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class BeamVfxTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly AnimationContext _animation = new Contexts().animation;
    private readonly FakeHeroActor _caster = new("Caster");

    public BeamVfxTests() => _scene = _headless.Scenes.CreateScene("battle");

    public void Dispose() => _headless.Dispose();

    private static FakeHeroActor Foe(float x, float z = 0f)
    {
        var foe = new FakeHeroActor("Foe");
        foe.GetPoint(TargetPointType.Target).Position = new Vector3(x, 0f, z);
        return foe;
    }

    /// <summary>
    /// The first argument is the target this one effect is played for, while the rest are the
    /// targets of the whole action. Callers therefore name it twice, as in Node(back, back, front).
    /// </summary>
    private AnimationEntity Node(FakeHeroActor target, params FakeHeroActor[] targets)
    {
        var node = _animation.CreateEntity();
        node.AddAnimationNode("Beam", false);
        node.AddActors([_caster]);
        node.AddTargets([.. targets]);
        node.AddVfxOwner(_caster);
        node.AddVfxTarget(target);
        node.AddVfxOwnerSide(SideType.Left);
        return node;
    }

    /// <summary>
    /// The callback assigns the effect's lines or splines before the root enters the scene, so they
    /// are in place by the time Play needs them.
    /// </summary>
    private T Beam<T>(Action<T, SceneObject> setUp)
        where T : VfxBase, new()
    {
        var root = new SceneObject(typeof(T).Name);
        var view = root.AddComponent<T>();
        setUp(view, root);
        root.MoveToScene(_scene);
        return view;
    }

    private static SplineComponent Spline(SceneObject root) =>
        new SceneObject("Spline", root).AddComponent<SplineComponent>();

    [Fact]
    public void Threads_handed_out_again_for_more_targets_than_they_serve_draw_nothing_of_their_last_use_and_end()
    {
        var view = (UlvieLaserVfx)HeroEffectTemplates.Template(HeroEffectTemplates.UlvieThread).Instantiate<VfxBase>();
        view.SceneObject.MoveToScene(_scene);
        var (back, front) = (Foe(5f, 2f), Foe(4f, 1f));
        view.Play(Node(back, back, front));
        _headless.Step(1);
        view.Stop(BusyFlag.All);
        // The pool switches it off as it takes it back and on as it hands it out.
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        // Three targets now, where the first use had two.
        var node = Node(back, back, front, Foe(6f));
        var stops = 0;
        view.AddEventListener(node, (_, _, type, _) => stops += type == AnimationEventType.Stop ? 1 : 0);

        view.Play(node);

        // A line shows only with more than one point and a start width above zero, so old points
        // left at zero width pass.
        Assert.All(
            view.LaserFar.Concat(view.LaserNear),
            line =>
                Assert.False(
                    line.Renderer.Points.Count > 1 && line.Renderer.StartWidth > 0f,
                    "a thread of the last use is still drawn"
                )
        );
        _headless.Step(1);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void The_two_lines_reach_the_nearer_and_the_farther_target_and_end_with_the_width_curve()
    {
        LineComponent far = null!;
        LineComponent near = null!;
        var view = Beam<UlvieLaserVfx>(
            (beam, root) =>
            {
                far = new SceneObject("Far", root).AddComponent<LineComponent>();
                near = new SceneObject("Near", root).AddComponent<LineComponent>();
                beam.LaserFar = [far];
                beam.LaserNear = [near];
            }
        );
        var back = Foe(5f, 2f);
        var front = Foe(4f, 1f);
        var node = Node(back, back, front);
        var stops = 0;
        view.AddEventListener(node, (_, _, type, _) => stops += type == AnimationEventType.Stop ? 1 : 0);

        view.Play(node);

        // Read straight after Play with no step between, so the lines must reach their targets
        // within that call.
        Assert.Equal(new Vector3(5f, 0f, 2f), far.Renderer.Points[^1]);
        Assert.Equal(new Vector3(4f, 0f, 1f), near.Renderer.Points[^1]);
        // At 0.125 s a step, the beam must still be running after 1 s and have stopped exactly
        // once by 1.25 s.
        _headless.Step(8);
        Assert.Equal(0, stops);
        _headless.Step(2);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void A_sweeping_beam_reused_for_one_target_stays_on_it()
    {
        SplineComponent spline = null!;
        var view = Beam<GorlmawLaserVfx>(
            (beam, root) =>
            {
                spline = Spline(root);
                beam.BezierSplines = [spline];
            }
        );
        var first = Foe(3f);
        var second = Foe(6f);
        view.Play(Node(first, first, second));
        // Full progress puts the spline's end on the last target, x = 6 rather than 3. The test
        // does not set it back before the reuse, where the end must still land on the only target,
        // at x = 2.
        view.ProgressAnim = 1f;
        _headless.Step();
        Assert.Equal(6f, spline.GetPoint(1f).X, 3);
        view.Stop(BusyFlag.All);

        var only = Foe(2f);
        view.Play(Node(only, only));
        _headless.Step();

        Assert.Equal(2f, spline.GetPoint(1f).X, 3);
    }

    /// <summary>
    /// The main target is the one with the smaller distance of x from zero: for -1 and 3 it is
    /// index 0. Equal distances, as with 2 and -2 or 2 and 2, go to index 1.
    /// </summary>
    [Theory]
    [InlineData(2f, -2f, 1)]
    [InlineData(-1f, 3f, 0)]
    [InlineData(2f, 2f, 1)]
    public void The_beam_shows_for_the_target_nearer_the_middle_with_the_second_hit_at_the_other(
        float firstX,
        float secondX,
        int main
    )
    {
        var foes = new[] { Foe(firstX), Foe(secondX) };
        // Plays one effect for each foe against the same pair, as an action with two targets
        // would.
        for (var i = 0; i < 2; i++)
        {
            SceneObject hit = null!;
            var view = Beam<KorvathLaserVfx>(
                (beam, root) =>
                {
                    hit = new SceneObject("Hit", root);
                    beam.VfxSecondHit = hit.Transform;
                    beam.BezierSplines = [Spline(root)];
                }
            );
            var node = Node(foes[i], foes);
            var stops = 0;
            view.AddEventListener(node, (_, _, type, _) => stops += type == AnimationEventType.Stop ? 1 : 0);

            view.Play(node);

            // No step has run, so the effect for the other target must stop inside Play, while the
            // main one's goes on. With -1 and 3, only the play for index 1 stops.
            Assert.Equal(i != main, stops == 1);
            // Holds for both plays, so even the effect that stops at once has placed its second
            // hit, at x = 3 in the case of -1 and 3.
            Assert.Equal(foes[1 - main].GetPoint(TargetPointType.Target).Position.X, hit.Transform.Position.X);
        }
    }
}

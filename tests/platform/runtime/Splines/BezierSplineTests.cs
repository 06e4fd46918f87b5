/*
 * Checks cubic Bézier splines by hand-worked points, first as plain geometry, then on a scene
 * object and as a path for particles. Most tests share Hump, a symmetric curve whose middle and
 * ends are easy to work out. The plain spline answers in its own coordinates; SplineComponent
 * wraps it and answers in world space through its object's transform, and SplineParticleFollower
 * places particles by asking such a component. Positions are compared through AssertNear, since
 * the results carry rounding.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Particles;
using Pellar.Scenes;
using Pellar.Splines;

namespace Pellar.Tests.Splines;

public class BezierSplineTests
{
    // A hump from (0, 0) up and over to (1, 0): at its middle it is at (0.5, 0.75), running along +x.
    private static readonly BezierSpline Hump = new(new(0, 0, 0), new(0, 1, 0), new(1, 1, 0), new(1, 0, 0));

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, -1f, 0f)]
    [InlineData(0.5f, 0.5f, 0.75f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 1f, 0f, 0f, -1f, 1f, 0f)]
    public void Points_tangents_and_normals_follow_the_curve(
        float t,
        float x,
        float y,
        float tx,
        float ty,
        float nx,
        float ny
    )
    {
        AssertNear(new Vector3(x, y, 0f), Hump.GetPoint(t));
        AssertNear(new Vector3(tx, ty, 0f), Hump.GetTangent(t));
        // The normal is the tangent turned a quarter counter-clockwise.
        AssertNear(new Vector3(nx, ny, 0f), Hump.GetNormal(t));
    }

    [Fact]
    public void Each_curve_of_a_chain_takes_an_equal_share_of_t()
    {
        // Neighbouring curves share an end point, so seven points make two curves: three units
        // along x, then three up. The joint is at t = 0.5, and t = 0.75 is halfway up the second,
        // at (3, 1.5).
        var chain = new BezierSpline(
            new(0, 0, 0),
            new(1, 0, 0),
            new(2, 0, 0),
            new(3, 0, 0),
            new(3, 1, 0),
            new(3, 2, 0),
            new(3, 3, 0)
        );

        AssertNear(new Vector3(3, 0, 0), chain.GetPoint(0.5f));
        AssertNear(new Vector3(3, 1.5f, 0), chain.GetPoint(0.75f));
        Assert.Equal(6f, chain.GetLength(), 0.001f);
        Assert.Equal(2, chain.CurveCount);
    }

    /// <summary>
    /// The first point lies straight above the top of the hump. The other two lie beyond the ends,
    /// where the answer is the end point itself with t at 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f, 0.5f, 0.75f, 0.5f)]
    [InlineData(-3f, 0f, 0f, 0f, 0f)]
    [InlineData(1.3f, -0.5f, 1f, 0f, 1f)]
    public void The_nearest_point_is_found_with_its_t(float px, float py, float x, float y, float t)
    {
        var nearest = Hump.FindNearest(new Vector3(px, py, 0f), out var found);

        AssertNear(new Vector3(x, y, 0f), nearest);
        Assert.Equal(t, found, 0.001f);
    }

    /// <summary>
    /// A chain of n curves takes 3n + 1 points, so 4 or 7 would do, while 3 and 5 fall between. The
    /// points are all zero, as only their number matters.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void A_spline_needs_three_points_a_curve_and_one_more(int count) =>
        Assert.Throws<ArgumentException>(() => new BezierSpline(new Vector3[count]));

    [Fact]
    public void A_spline_on_an_object_answers_in_the_world()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("Path");
        holder.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        holder.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var spline = holder.AddComponent<SplineComponent>();
        spline.Spline = Hump;
        holder.MoveToScene(host.Scenes.CreateScene("Stage"));

        // The middle of the hump, (0.5, 0.75), is doubled to (1, 1.5) and then moved by 10 to (11,
        // 1.5).
        AssertNear(new Vector3(11f, 1.5f, 0f), spline.GetPoint(0.5f));
        // The object's scale must not leak into the normal, which keeps its length of one.
        AssertNear(Vector3.UnitY, spline.GetNormal(0.5f));
        AssertNear(new Vector3(11f, 1.5f, 0f), spline.FindNearest(new Vector3(11f, 5f, 0f), out var t));
        Assert.Equal(0.5f, t, 0.001f);
    }

    [Fact]
    public void Particles_following_a_spline_sit_at_the_point_of_their_age()
    {
        using var host = new HeadlessHost();
        var path = new SceneObject("Path");
        var spline = path.AddComponent<SplineComponent>();
        spline.Spline = Hump;
        var holder = new SceneObject("Stream");
        holder.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        var particles = holder.AddComponent<ParticleComponent>();
        // Keeps the system from emitting by itself, so the one particle emitted below is the one
        // at index 0.
        particles.PlayOnEnable = false;
        particles.System.StartLifetime = 2f;
        holder.AddComponent<SplineParticleFollower>().Spline = spline;
        var scene = host.Scenes.CreateScene("Stage");
        path.MoveToScene(scene);
        holder.MoveToScene(scene);
        particles.System.Emit(1);

        host.StepFor(TimeSpan.FromSeconds(1));

        // Halfway through its life, at the top of the hump, kept in the emitter's space four units to the right.
        var p = particles.System.Particles[0];
        // The path stands at the origin, so its points are world points already; taking off the
        // emitter's place gives the particle's local position. Using the particle's own age keeps
        // the check exact whatever the frame timing.
        var expected = Hump.GetPoint(p.Age) - new Vector3(4f, 0f, 0f);
        AssertNear(expected, p.Position);
        // Age is a share of the lifetime: one second out of two is about 0.5, with room for a few
        // frames.
        Assert.InRange(p.Age, 0.45f, 0.55f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"expected {expected}, got {actual}");
}

/*
 * Flies a projectile view on a headless host whose clock moves 0.125 seconds per step, so flight
 * times are counted in steps. Projectile builds the object tree and Node the animation entity with
 * its owner, target and side. Each test joins the two through Play and then reads positions,
 * rotations or the spark objects that are left. The scene is made in the constructor, because
 * Projectile moves its root into it.
 */
using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Splines;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Animation;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class VelmiraProjectileTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly AnimationContext _animation = new Contexts().animation;

    public VelmiraProjectileTests() => _scene = _headless.Scenes.CreateScene("battle");

    public void Dispose() => _headless.Dispose();

    private (VelmiraProjectile Projectile, SceneObject Spark) Projectile(float timeSpeed)
    {
        var root = new SceneObject("Arrow");
        var projectile = root.AddComponent<VelmiraProjectile>();
        projectile.TimeSpeed = timeSpeed;
        projectile.BezierSpline = root.AddComponent<SplineComponent>();
        var view = new SceneObject("View");
        view.SetParent(root);
        projectile.ViewRoot = view.Transform;
        var template = new Template(
            "Spark",
            () => new Node("Spark").With<DetachableVfxPartView>(part => part.DestroyAfterTime = 0.3f)
        );
        var spark = template.Instantiate(root);
        projectile.SaveAfterDestroy = [spark.GetComponent<DetachableVfxPartView>()!];
        // The root enters the scene last, so whatever its components do on entering finds the
        // spline, the view root and the spark list already set.
        root.MoveToScene(_scene);
        return (projectile, spark);
    }

    private AnimationEntity Node()
    {
        var owner = new FakeHeroActor("Archer");
        var target = new FakeHeroActor("Foe");
        // The expectations below take the flight to run from the origin to this point, straight
        // along +x.
        target.GetPoint(TargetPointType.Target).Position = new Vector3(6f, 0f, 0f);
        var node = _animation.CreateEntity();
        node.AddAnimationNode("Shot", false);
        node.AddActors([owner]);
        node.AddTargets([target]);
        node.AddVfxOwner(owner);
        node.AddVfxTarget(target);
        node.AddVfxOwnerSide(SideType.Left);
        return node;
    }

    /// <summary>
    /// Matches by prefix and skips inactive children, so the resting source spark is not counted,
    /// only a copy that is switched on.
    /// </summary>
    private static IEnumerable<SceneObject> Sparks(SceneObject root) =>
        root.Children.Where(child => child.Name.StartsWith("Spark", StringComparison.Ordinal) && child.ActiveSelf);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Launch_copies_leave_the_instance_when_it_ends_and_remove_themselves_after_their_time(bool stopped)
    {
        // At 0.01 the flight cannot end by itself before Stop is called; at 4 the one-second
        // flight takes 0.25 seconds, two steps, and the three steps below leave one to spare.
        var (projectile, spark) = Projectile(timeSpeed: stopped ? 0.01f : 4f);
        var node = Node();
        var stops = 0;
        projectile.AddEventListener(node, (_, _, type, _) => stops += type == AnimationEventType.Stop ? 1 : 0);

        projectile.Play(node);
        Assert.Single(Sparks(projectile.SceneObject));
        if (stopped)
            projectile.Stop(BusyFlag.All);
        else
            _headless.Step(3);

        Assert.Equal(1, stops);
        Assert.Empty(Sparks(projectile.SceneObject));
        Assert.False(spark.ActiveSelf);
        // A released copy is a root of the scene, while the source stays a child of the arrow and
        // is not found here. The list is taken before stepping, so the copy can still be asked
        // once it is destroyed.
        var released = _scene.RootObjects.Where(o => o.Name.StartsWith("Spark", StringComparison.Ordinal)).ToList();
        Assert.Single(released);
        // Four steps are 0.5 seconds, beyond the 0.3 the spark is given.
        _headless.Step(4);
        Assert.True(released[0].IsDestroyed);
    }

    [Fact]
    public void The_arrow_reaches_the_target_point_at_the_end_of_its_flight()
    {
        var (projectile, _) = Projectile(timeSpeed: 1f);
        var node = Node();
        projectile.Play(node);

        // Seven steps make 0.875 of the one-second flight; the eighth completes it.
        _headless.Step(7);
        Assert.True(projectile.Progress < 1f);
        _headless.Step(1);

        Assert.Equal(1f, projectile.Progress);
        Assert.True(Vector3.Distance(new Vector3(6f, 0f, 0f), projectile.ViewRoot!.Position) < 1e-3f);
    }

    [Fact]
    public void The_flier_looks_along_the_flight_with_the_arc_s_normal_as_its_up()
    {
        var (projectile, _) = Projectile(timeSpeed: 1f);
        // No step follows, so Play itself has to pose the flier.
        projectile.Play(Node());
        var flier = projectile.ViewRoot!;

        // A straight flight to the right: forward is +x, and the normal, the tangent turned a quarter left, is +y.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, flier.Rotation)) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, flier.Rotation)) < 1e-4f);
    }

    [Fact]
    public void The_arc_is_slid_and_lifted_by_draws_of_the_handed_in_source_and_fresh_projectiles_fly_apart()
    {
        var (handed, _) = Projectile(timeSpeed: 1f);
        handed.RandomRangeMidPointX = new Vector2(0f, 1f);
        handed.RandomRangeMidPoint = new Vector2(2f, 6f);
        // The first draw slides: 0.5 of 0 to 1 gives x = 3 on a flight of 6. The second lifts:
        // 0.25 of 2 to 6 gives 3. Swapped draws would put the middle at (2.25, 2) instead of (3,
        // 1.5).
        handed.Random = new ScriptedRandom(fractions: [0.5, 0.25]);
        var fresh = new[] { Projectile(timeSpeed: 1f).Projectile, Projectile(timeSpeed: 1f).Projectile };
        // These keep their own random source; the wide range makes two equal lifts very unlikely.
        foreach (var projectile in fresh)
            projectile.RandomRangeMidPoint = new Vector2(0f, 1000f);

        handed.Play(Node());
        foreach (var projectile in fresh)
            projectile.Play(Node());

        // Slid halfway along and lifted 3: the curve's middle is halfway between the ends and the lifted point.
        Assert.True(Vector3.Distance(new Vector3(3f, 1.5f, 0f), handed.BezierSpline!.GetPoint(0.5f)) < 1e-4f);
        Assert.NotEqual(fresh[0].BezierSpline!.GetPoint(0.5f).Y, fresh[1].BezierSpline!.GetPoint(0.5f).Y);
    }
}

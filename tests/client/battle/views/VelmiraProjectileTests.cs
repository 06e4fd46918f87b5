using System.Numerics;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Splines;
using Pellar.Templates;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Quellmark.Client.Tests.Battle.Animation;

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
        root.MoveToScene(_scene);
        return (projectile, spark);
    }

    private AnimationEntity Node()
    {
        var owner = new FakeHeroActor("Archer");
        var target = new FakeHeroActor("Foe");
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

    private static IEnumerable<SceneObject> Sparks(SceneObject root) =>
        root.Children.Where(child => child.Name.StartsWith("Spark", StringComparison.Ordinal) && child.ActiveSelf);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Launch_copies_leave_the_instance_when_it_ends_and_remove_themselves_after_their_time(bool stopped)
    {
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
        var released = _scene.RootObjects.Where(o => o.Name.StartsWith("Spark", StringComparison.Ordinal)).ToList();
        Assert.Single(released);
        _headless.Step(4);
        Assert.True(released[0].IsDestroyed);
    }

    [Fact]
    public void The_arrow_reaches_the_target_point_at_the_end_of_its_flight()
    {
        var (projectile, _) = Projectile(timeSpeed: 1f);
        var node = Node();
        projectile.Play(node);

        _headless.Step(7);
        Assert.True(projectile.Progress < 1f);
        _headless.Step(1);

        Assert.Equal(1f, projectile.Progress);
        Assert.True(Vector3.Distance(new Vector3(6f, 0f, 0f), projectile.ViewRoot!.Position) < 1e-3f);
    }
}

/*
 * Plays animation nodes on the battle's character, camera and post-processing actors and checks
 * when each node is reported as ended. A test makes a node with Node, subscribes with Listen,
 * calls Play and compares the strings collected in _reports, which keep their order of arrival.
 * Listen has to come before Play, because a node can end inside the Play call itself. Animations
 * that take time advance only when the test steps the headless host.
 */
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;
using Shared.Fixtures;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class ActorTests : IDisposable
{
    /// <summary>
    /// Loaded once and shared by the tests of this class, while the host, scene, context and
    /// reports are made anew for each test.
    /// </summary>
    private static readonly SkeletonData Rig = RigReader.Load("biped");

    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly AnimationContext _animation = new Contexts().animation;
    private readonly List<string> _reports = [];

    public ActorTests() => _scene = _headless.Scenes.CreateScene("battle");

    public void Dispose() => _headless.Dispose();

    /// <summary>
    /// The kind callback adds the component for one sort of actor, and runs before the node is
    /// returned so that the node is complete when played.
    /// </summary>
    private AnimationEntity Node(string animation, Action<AnimationEntity>? kind = null)
    {
        var node = _animation.CreateEntity();
        node.AddAnimationNode(animation, false);
        kind?.Invoke(node);
        return node;
    }

    /// <summary>
    /// The node given here does not limit what is heard: the missing-clip test subscribes with one
    /// node and also receives the stop of another.
    /// </summary>
    private void Listen(IAnimationActor actor, AnimationEntity node) =>
        actor.AddEventListener(node, (_, _, type, name) => _reports.Add($"{type} {name}"));

    /// <summary>
    /// The skeleton sits on a child of the actor's object. It is initialised and handed to the
    /// actor before the root enters the scene, so the hero joins it fully set up.
    /// </summary>
    private CharacterActor Hero()
    {
        var root = new SceneObject("Hero");
        var figure = new SceneObject("Figure", root);
        var skeleton = figure.AddComponent<SkeletonAnimation>();
        skeleton.Initialize(Rig, RigPictures.For(RenderSystem.For(_headless.Loop)));
        var actor = root.AddComponent<CharacterActor>();
        actor.Animation = skeleton;
        root.MoveToScene(_scene);
        return actor;
    }

    [Fact]
    public void A_missing_clip_is_logged_and_ends_its_node_at_once_a_looping_one_too()
    {
        using var log = new LogRecorder();
        var hero = Hero();
        var missing = Node("Somersault", n => n.AddCharacterAnimationNode(AnimationType.Wirrel, default, false));
        // A looping clip has no natural end, so its stop can only come from the clip being
        // missing. Both stops arrive without a single step of the host.
        var looping = Node("Idle", n => n.AddCharacterAnimationNode(AnimationType.Wirrel, default, true));
        Listen(hero, missing);

        hero.Play(missing);
        hero.Play(looping);

        Assert.Equal(["Stop Somersault", "Stop Idle"], _reports);
        Assert.Contains(log.Errors, e => e.Contains("No animation (Somersault)"));
    }

    [Fact]
    public void A_strike_reports_its_events_and_its_end_and_a_dissolved_idle_hero_switches_itself_off()
    {
        var hero = Hero();
        var strike = Node("Skill1", n => n.AddCharacterAnimationNode(AnimationType.Wirrel, default, false));
        Listen(hero, strike);
        // Being inactive does not cut the strike short: its hit and its stop are still reported,
        // and the object is off once the four seconds have passed.
        hero.IsActive = false;

        hero.Play(strike);
        _headless.StepFor(TimeSpan.FromSeconds(4));

        Assert.Contains("Event hit", _reports);
        Assert.Equal("Stop Skill1", _reports[^1]);
        Assert.False(hero.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// What counts is asked &amp; busy. All &amp; Animator gives exactly Animator and ends the
    /// node; with Custom busy as well, two channels remain and it plays on.
    /// </summary>
    [Theory]
    [InlineData(BusyFlag.All, BusyFlag.Animator, true)]
    [InlineData(BusyFlag.All, BusyFlag.Animator | BusyFlag.Custom, false)]
    [InlineData(BusyFlag.Default, BusyFlag.Animator, false)]
    public void Stopping_ends_an_animator_state_only_when_the_masked_channels_are_exactly_the_animator(
        BusyFlag asked,
        BusyFlag busy,
        bool ends
    )
    {
        var root = new SceneObject("Camera");
        var camera = root.AddComponent<CameraAnimationActor>();
        root.MoveToScene(_scene);
        var node = Node(
            "Zoom",
            n => n.AddCameraAnimationNode(CameraAnimationType.Animator, CameraCustomAnimationType.None)
        );
        Listen(camera, node);
        camera.Play(node);
        // Set after Play, so that the case's value replaces whatever Play left there.
        camera.BusyFlag = busy;

        camera.Stop(asked);

        Assert.Equal(ends ? ["Stop Zoom"] : [], _reports);
    }

    [Fact]
    public void A_shake_ends_its_node_at_once_moves_away_from_the_opponent_and_comes_back()
    {
        var root = new SceneObject("Camera");
        var camera = root.AddComponent<CameraAnimationActor>();
        var rig = new SceneObject("Shaker", root);
        camera.TweenObject = rig.Transform;
        // Both components are equal, so the distance and the time come out the same whatever
        // fraction is drawn from the range.
        camera.MoveHorizontalDistance = new System.Numerics.Vector2(0.2f, 0.2f);
        camera.MoveHorizontalTime = new System.Numerics.Vector2(0.5f, 0.5f);
        var random = new ScriptedRandom();
        camera.Random = random;
        root.MoveToScene(_scene);
        var node = Node(
            "Shake",
            n => n.AddCameraAnimationNode(CameraAnimationType.Custom, CameraCustomAnimationType.MoveRight)
        );
        Listen(camera, node);

        camera.Play(node);
        // The node ends while the movement still has to run, so nothing waiting on the node is
        // held up by the shake.
        Assert.Equal(["Stop Shake"], _reports);
        Assert.Equal(2, random.FractionDraws);
        _headless.Step(3);
        // MoveRight takes the rig towards negative x, so the check is on the sign; the later one
        // expects it back at 0.
        Assert.True(rig.Transform.LocalPosition.X < 0f, $"x {rig.Transform.LocalPosition.X}");

        _headless.StepFor(TimeSpan.FromSeconds(2));
        Assert.Equal(0f, rig.Transform.LocalPosition.X, 4);
        Assert.False(camera.IsMoving(CameraCustomAnimationType.MoveRight));
    }

    /// <summary>
    /// C# lets any number be cast to an enum, so the actor can be given a value without a matching
    /// step. The node must end then too, or a listener would wait for a stop that never comes.
    /// </summary>
    [Theory]
    [InlineData(PostprocessAnimationType.None)]
    [InlineData((PostprocessAnimationType)7)]
    [InlineData((PostprocessAnimationType)8)]
    public void A_post_processing_step_ends_its_node_at_once_also_for_a_number_no_step_has(
        PostprocessAnimationType type
    )
    {
        var root = new SceneObject("Postprocess");
        var settings = new SceneObject(
            "Rendering"
        ).AddComponent<Quellmark.Client.Rendering.Battle.BattleRenderingSettings>();
        var actor = root.AddComponent<PostprocessActor>();
        actor.RenderingSettings = settings;
        root.MoveToScene(_scene);
        var node = Node("Glow", n => n.AddPostprocessAnimationNode(type));
        Listen(actor, node);

        actor.Play(node);

        Assert.Equal(["Stop Glow"], _reports);
    }
}

/*
 * Exercises the switching between a battle's main arena scene and its side scenes, and the handing
 * of cameras to arena animations. The constructor builds the controller over a Storage that only
 * logs activations. Most tests register scenes through Arena, call Initialize with the main one,
 * and then ask for switches, awaiting them on the headless host so that transition clips can run.
 * Registration comes before Initialize, and its order also sets the order in which the side scenes
 * are cycled. The last test leaves the controller out and drives a camera drift component
 * directly.
 */
using System.Numerics;
using Orlune.Configs.Contracts;
using Orlune.Pellar.Core;
using Pellar.Animation;
using Pellar.Hosting;
using Pellar.Scenes;
using Pellar.Tweens;
using Quellmark.Client.Battle.Animation;
using Quellmark.Client.Battle.Views;

namespace Quellmark.Client.Tests.Battle.Views;

public sealed class EnvironmentControllerTests : IDisposable
{
    private readonly HeadlessHost _headless = new(new PixelSize(320, 180), TimeSpan.FromSeconds(0.125));
    private readonly Scene _scene;
    private readonly Storage _storage = new();
    private readonly EnvironmentController _controller;

    public EnvironmentControllerTests()
    {
        _scene = _headless.Scenes.CreateScene("arena");
        _controller = new EnvironmentController(_storage);
    }

    public void Dispose() => _headless.Dispose();

    /// <summary>Records which arena's actors were made active.</summary>
    private sealed class Storage : IAnimationActorsStorage
    {
        /// <summary>
        /// Kept in call order with repeats, so a test can check both the sequence and that nothing
        /// extra was activated.
        /// </summary>
        public List<string> Activated { get; } = [];

        public ArenaSceneActors? ArenaSceneActors => null;

        public ICameraAnimationActor CameraAnimationActor => null!;

        public IUIElementAnimationActor? BattleScreenActor => null;

        public Quellmark.Client.Battle.Logic.ITurnListener[] TurnListeners => [];

        public void Register(InstanceId id, IAnimationActor? actor) { }

        public void Unregister(InstanceId id) { }

        public void AddArenaSceneActors(string arena, ArenaSceneActors actors) { }

        /// <summary>
        /// The one call that leaves a trace; the other members answer with null or an empty list,
        /// or ignore what they are given.
        /// </summary>
        public void ActivateArenaSceneActors(string arena) => Activated.Add(arena);

        public T? GetActor<T>(InstanceId id)
            where T : class, IAnimationActor => null;

        public List<T> GetActors<T>()
            where T : class, IAnimationActor => [];
    }

    /// <summary>
    /// Logs every camera it is handed, so being given the same one twice would fail the one-item
    /// comparisons below.
    /// </summary>
    private sealed class Drift : ICameraPersistentAnimation
    {
        public List<(CameraType, SceneObject)> Cameras { get; } = [];

        public void SetCamera(CameraType type, SceneObject camera) => Cameras.Add((type, camera));
    }

    /// <summary>
    /// Makes an arena, places it in the scene and registers it under its own name with no camera
    /// animations. The clip length counts only for a main scene: it gives that scene an animator
    /// whose "Open" and "Close" states each last that long. Without a length the main scene has no
    /// transition to wait for.
    /// </summary>
    private ArenaScene Arena(string name, bool main, float? clip = null)
    {
        var root = new SceneObject(name);
        var arena = root.AddComponent<ArenaScene>();
        arena.IsMainScene = main;
        if (main && clip is { } length)
        {
            var animator = root.AddComponent<Animator>();
            animator.Controller = new AnimatorController
            {
                States =
                [
                    new AnimatorState
                    {
                        Name = "Open",
                        Clip = new AnimationClip { Name = "Open", Length = length },
                    },
                    new AnimatorState
                    {
                        Name = "Close",
                        Clip = new AnimationClip { Name = "Close", Length = length },
                    },
                ],
            };
            arena.MainSceneComponents = new ArenaMainSceneComponents { Animator = animator };
        }
        root.MoveToScene(_scene);
        _controller.RegisterArenaScene(name, arena, []);
        return arena;
    }

    /// <summary>
    /// The 0.5 second clip spans four of the host's 0.125 second frames, so these switches need
    /// awaiting.
    /// </summary>
    [Fact]
    public void Going_from_one_side_scene_to_another_closes_back_to_the_main_scene_first()
    {
        var main = Arena("main", main: true, clip: 0.5f);
        var cave = Arena("cave", main: false);
        var shore = Arena("shore", main: false);
        _controller.Initialize("main");

        _headless.Await(_controller.ShowArenaScene("cave"));
        Assert.Same(cave, _controller.CurrentArenaScene);

        var toShore = _controller.ShowArenaScene("shore");
        _headless.Await(toShore);

        Assert.Same(shore, _controller.CurrentArenaScene);
        // The scene that was left must be switched off, not merely replaced as the current one.
        Assert.False(cave.SceneObject.ActiveSelf);
        Assert.True(shore.SceneObject.ActiveSelf);
        // The first "main" comes from Initialize. The way from cave to shore leads back through
        // the main scene but adds no second "main" here.
        Assert.Equal(["main", "cave", "shore"], _storage.Activated);

        _headless.Await(_controller.ShowArenaScene("main"));
        Assert.Same(main, _controller.CurrentArenaScene);
        Assert.False(shore.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_transition_clip_the_target_scene_is_shown_at_once()
    {
        Arena("main", main: true);
        var cave = Arena("cave", main: false);
        _controller.Initialize("main");
        // Initialize leaves a registered side scene hidden, so its being active later is the work
        // of the switch.
        Assert.False(cave.SceneObject.ActiveSelf);

        // Not awaited on purpose: no frame passes, so the task must already be complete when the
        // call returns.
        var switched = _controller.ShowArenaScene("cave");

        Assert.True(switched.IsCompleted);
        Assert.Same(cave, _controller.CurrentArenaScene);
        Assert.True(cave.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_current_or_an_unknown_scene_changes_nothing()
    {
        Arena("main", main: true);
        _controller.Initialize("main");
        // Initialize has logged "main" by now; clearing it makes any later entry the fault of the
        // two calls below.
        _storage.Activated.Clear();

        Assert.True(_controller.ShowArenaScene("main").IsCompleted);
        Assert.True(_controller.ShowArenaScene("nowhere").IsCompleted);

        Assert.Empty(_storage.Activated);
    }

    /// <summary>
    /// One arena is registered before the cameras are set and one after. The controller therefore
    /// has to pass a camera on to the animations it knows, and also remember it for those
    /// registered later.
    /// </summary>
    [Fact]
    public void Camera_animations_of_an_arena_registered_after_the_cameras_were_set_get_them_too()
    {
        var camera = new SceneObject("Camera");
        var early = new Drift();
        var late = new Drift();
        _controller.RegisterArenaScene("main", new SceneObject("Main").AddComponent<ArenaScene>(), [early]);

        _controller.SetupAnimations(CameraType.Main, camera);
        _controller.RegisterArenaScene("cave", new SceneObject("Cave").AddComponent<ArenaScene>(), [late]);

        Assert.Equal([(CameraType.Main, camera)], early.Cameras);
        Assert.Equal([(CameraType.Main, camera)], late.Cameras);
    }

    /// <summary>
    /// Starting from main, the calls give cave, shore and cave again: after the last side scene the
    /// cycle returns to the first and skips the main one.
    /// </summary>
    [Fact]
    public void Next_scene_cycles_through_the_side_scenes_in_registration_order()
    {
        Arena("main", main: true);
        var cave = Arena("cave", main: false);
        var shore = Arena("shore", main: false);
        _controller.Initialize("main");

        _headless.Await(_controller.ShowNextArenaScene());
        Assert.Same(cave, _controller.CurrentArenaScene);
        _headless.Await(_controller.ShowNextArenaScene());
        Assert.Same(shore, _controller.CurrentArenaScene);
        _headless.Await(_controller.ShowNextArenaScene());
        Assert.Same(cave, _controller.CurrentArenaScene);
    }

    // An arena's drift waits for the battle's main camera; a game started straight from a scene, as a developer opens
    // an arena alone, has no battle to hand one over, and the drift plays as authored at once.
    [Theory]
    [InlineData(GameLoadingMode.GameFromStart, false)]
    [InlineData(GameLoadingMode.PlayFromScene, true)]
    public void A_camera_drift_waits_for_the_main_camera_unless_the_game_started_from_a_scene(
        GameLoadingMode mode,
        bool driftsAtOnce
    )
    {
        // Set before the drift component is added, because the first assertion reads what adding
        // it did under this mode.
        GameLoader.Mode = mode;
        try
        {
            var holder = new SceneObject("Drift");
            holder.MoveToScene(_scene);
            var tween = holder.AddComponent<TweenAnimation>();
            tween.Kind = TweenAnimationKind.LocalMove;
            tween.EndVector = new Vector3(1f, 0f, 0f);
            // No frame is stepped in this test, so IsPlaying changes only through the calls made
            // here, not because the tween has run out.
            tween.Duration = 10f;
            var drift = holder.AddComponent<CameraTweenPersistentAnimation>();
            Assert.Equal(driftsAtOnce, tween.IsPlaying);

            var camera = new SceneObject("Camera");
            camera.MoveToScene(_scene);
            // A background camera must neither start a waiting drift nor stop one that is already
            // running.
            drift.SetCamera(CameraType.Background, camera);
            Assert.Equal(driftsAtOnce, tween.IsPlaying);

            drift.SetCamera(CameraType.Main, camera);
            Assert.True(tween.IsPlaying);
            // Holds in both modes: a drift that started on its own must also move over to the main
            // camera once it is given.
            Assert.Same(camera, tween.Target);
        }
        finally
        {
            // The mode is static and outlives the test, so it is put back even when an assertion
            // fails.
            GameLoader.Mode = GameLoadingMode.GameFromStart;
        }
    }
}

/*
 * Checks how UIScreenLayer spaces layers in depth from the clip planes of their cameras, and that
 * a destroyed layer drops its linked screen. The placement tests use bare scene objects without a
 * host and read positions after one static call. The lifetime test needs a Stage, and relies on a
 * weak reference and forced collections to show that nothing holds the screen any more.
 */
using System.Numerics;
using Orlune.UI.Internal;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Tests.Screens;

public sealed class UIScreenLayerTests
{
    [Fact]
    public void Layers_are_spread_in_depth_so_that_their_clip_ranges_never_overlap()
    {
        var layers = Enumerable.Range(0, 3).Select(_ => CameraLayer(far: 100f, near: 0.3f)).ToList();

        // The null takes up no depth: the second real layer is still one step of 149.7 from the
        // first, which is 100 of far clip less 0.3 of near clip plus the gap of 50.
        UIScreenLayer.UpdateLayersPositions([layers[0], null, layers[1], layers[2]]);

        // The next far plane lies 50 in front of the near plane before it: 0 - 100, -99.7 - 50 - 100, ...
        Assert.Equal([-100f, -249.7f, -399.4f], layers.Select(l => l.Transform.LocalPosition.Z), new Tolerance());
    }

    [Fact]
    public void A_layer_beside_its_camera_is_moved_by_the_distance_from_the_camera()
    {
        var cameraObject = new SceneObject("Camera");
        var camera = cameraObject.AddComponent<CameraComponent>();
        camera.Camera.FarClip = 100f;
        camera.Camera.NearClip = 1f;
        var layerObject = new SceneObject("Layer");
        layerObject.Transform.LocalPosition = new Vector3(5f, 6f, 20f);
        // Camera and layer are separate objects, so the layer keeps its lead of 20 over the
        // camera: the camera's place would be -100, and -100 + 20 gives -80. X and Y stay, and the
        // camera itself is not moved.
        var layer = layerObject.AddComponent<UIScreenLayer>();
        layer.Camera = camera;

        UIScreenLayer.UpdateLayersPositions([layer]);

        Assert.Equal(new Vector3(5f, 6f, -80f), layerObject.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, cameraObject.Transform.LocalPosition);
    }

    [Fact]
    public void A_destroyed_layer_lets_go_of_the_screen_it_linked()
    {
        using var stage = new Stage();
        var (layer, screen) = LinkedLayer(stage.Scene);
        stage.Frame();

        layer.SceneObject.DestroyImmediate();
        // The screen is fetched back only to be destroyed, and the local is then cleared so that
        // it cannot root the object. The second collection takes what finalizers kept alive
        // through the first.
        screen.TryGetTarget(out var linked);
        linked!.DestroyImmediate();
        linked = null;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        // Whatever still holds the dead layer (a scene definition keeps its last camera) holds no closed screen.
        Assert.Null(layer.LinkedObject);
        Assert.False(screen.TryGetTarget(out _));
    }

    // Made apart so that no local of the test keeps the screen alive.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (UIScreenLayer Layer, WeakReference<SceneObject> Screen) LinkedLayer(Scene scene)
    {
        var screen = new SceneObject("Screen");
        screen.MoveToScene(scene);
        var cameraObject = new SceneObject("Screen Camera");
        cameraObject.MoveToScene(scene);
        var layer = cameraObject.AddComponent<UIScreenLayer>();
        layer.LinkedObject = screen;
        return (layer, new WeakReference<SceneObject>(screen));
    }

    /// <summary>
    /// Camera and layer share one object here, so the layer's position is also the camera's.
    /// </summary>
    private static UIScreenLayer CameraLayer(float far, float near)
    {
        var obj = new SceneObject("Layer");
        var camera = obj.AddComponent<CameraComponent>();
        camera.Camera.FarClip = far;
        camera.Camera.NearClip = near;
        var layer = obj.AddComponent<UIScreenLayer>();
        layer.Camera = camera;
        return layer;
    }

    /// <summary>
    /// Sums with 0.3 are not exact in floats, so values within 0.001 count as equal. The constant
    /// hash keeps such near-equal values from getting different hashes.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-3f;

        public int GetHashCode(float obj) => 0;
    }
}

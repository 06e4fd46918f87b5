/*
 * Checks components that act on their own object when it enters a scene: they destroy it, move it
 * to another scene, slice its mesh, or set up its camera or material. The usual path is to build
 * the object outside the scene, set the component's properties, and then call MoveToScene, which
 * makes the component run. Properties set after that call would come too late for the asserts,
 * which mostly follow without a frame in between.
 */
using System.Numerics;
using Orlune.Pellar.Scene;
using Pellar.Application;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.UI.Tests.Misc.Components;

/// <summary>Editor-only objects, persistence across loads and the mesh slicer.</summary>
public sealed class SceneComponentTests : IDisposable
{
    private readonly Stage _stage = new();

    [Theory]
    [InlineData(DestroyOnAwake.DestroyMode.InBuild, true, true)]
    [InlineData(DestroyOnAwake.DestroyMode.InEditor, true, false)]
    [InlineData(DestroyOnAwake.DestroyMode.InBuild, false, false)]
    public void Editor_only_objects_leave_the_game(DestroyOnAwake.DestroyMode mode, bool enabled, bool destroyed)
    {
        var obj = new SceneObject("Editor Only");
        var marker = obj.AddComponent<DestroyOnAwake>();
        marker.Mode = mode;
        marker.Enabled = enabled;

        // Mode and Enabled are set before this move because the result is read straight after it.
        // An enabled marker destroys its object in the InBuild case but not in the InEditor one,
        // and a disabled marker leaves it alone.
        obj.MoveToScene(_stage.Scene);

        Assert.Equal(destroyed, obj.IsDestroyed);
    }

    [Fact]
    public void A_root_object_moves_to_the_persistent_scene_and_a_child_stays()
    {
        var root = new SceneObject("Root");
        root.AddComponent<DontDestroyObject>();
        // This child is created under the stage's canvas and is therefore in the stage's scene
        // from the start. Having a parent is what keeps it there, whereas the parentless root
        // moves on.
        var child = new SceneObject("Child", _stage.Canvas);
        child.AddComponent<DontDestroyObject>();

        root.MoveToScene(_stage.Scene);

        Assert.Equal(DontDestroyObject.PersistentSceneName, root.Scene!.Name);
        Assert.Same(_stage.Scene, child.Scene);
    }

    /// <summary>
    /// Each row holds the slice fractions, their widths, a number the test discards, and the
    /// largest and smallest x expected. On a mesh from -1 to 1 a fraction f lies at x = 2f - 1. In
    /// the last row the vertices at 1 go to 2 and then to 3, while those at -1 stay.
    /// </summary>
    public static TheoryData<float[], float[], float, float, float> Slices =>
        new()
        {
            // One positive slice at 0.75 of -1..1 (x = 0.5) pushes x >= 0.5 out by 2.
            { [0.75f], [2f], 1f, 3f, -1f },
            // A negative slice at 0.25 (x = -0.5) pushes x <= -0.5 out by 1.
            { [0.25f], [1f], 1f, 1f, -2f },
            // Zero widths leave a centred mesh as it is.
            { [0.5f], [0f], 1f, 1f, -1f },
            // The second slice compares against coordinates the first already moved: 0.6 -> 0.2, 0.8 -> 0.6.
            { [0.6f, 0.8f], [1f, 1f], 1f, 3f, -1f },
        };

    [Theory]
    [MemberData(nameof(Slices))]
    public void Slices_push_the_far_vertices_out_by_their_widths(
        float[] fractions,
        float[] widths,
        float _,
        float maxX,
        float minX
    )
    {
        var obj = new SceneObject("Sliced");
        var filter = obj.AddComponent<MeshComponent>();
        var slicer = obj.AddComponent<CustomMeshSlicer>();
        slicer.MeshAsset = Cube();
        slicer.XSlices = fractions;
        slicer.XWidth = widths;

        obj.MoveToScene(_stage.Scene);

        // The cube has vertices at two x values, so the largest and smallest x describe the whole
        // result.
        var xs = filter.Renderer.Mesh!.Vertices.Select(v => v.Position.X).ToArray();
        Assert.Equal(maxX, xs.Max(), 4);
        Assert.Equal(minX, xs.Min(), 4);
        Assert.Same(slicer.SlicedMesh, filter.Renderer.Mesh);
    }

    [Fact]
    public void Edit_mode_shows_the_source_mesh()
    {
        var obj = new SceneObject("Sliced");
        var filter = obj.AddComponent<MeshComponent>();
        var slicer = obj.AddComponent<CustomMeshSlicer>();
        var cube = Cube();
        slicer.MeshAsset = cube;
        // Edit mode is set before the object enters the scene, and the renderer must then hold the
        // very mesh instance that was assigned, not a copy.
        slicer.EditMode = true;

        obj.MoveToScene(_stage.Scene);

        Assert.Same(cube, filter.Renderer.Mesh);
    }

    [Fact]
    public void A_preview_object_is_destroyed_in_play()
    {
        // The flag is static and outlives the test, so the finally block resets it even when an
        // assert fails. Otherwise later tests would run as if in play.
        AppFacts.IsPlaying = true;
        try
        {
            var obj = new SceneObject("Preview");
            obj.AddComponent<EditorPreview>();
            obj.MoveToScene(_stage.Scene);
            _stage.Frame();

            Assert.True(obj.IsDestroyed);
        }
        finally
        {
            AppFacts.IsPlaying = false;
        }
    }

    /// <summary>
    /// The first row gives a zero axis, which has no direction, and expects z in its place. The
    /// second shows that a set axis is passed on as it is, without being normalised: (1, 2, 0)
    /// stays (1, 2, 0).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(1f, 2f, 0f, 1f, 2f, 0f)]
    public void A_camera_sorts_transparent_objects_along_the_given_axis_or_z_when_none(
        float x,
        float y,
        float z,
        float ex,
        float ey,
        float ez
    )
    {
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<CameraComponent>();
        var sort = obj.AddComponent<TransparencySortMode>();
        sort.SortMode = CameraTransparencySort.CustomAxis;
        sort.SortAxis = new Vector3(x, y, z);

        obj.MoveToScene(_stage.Scene);

        Assert.Equal(new Vector3(ex, ey, ez), camera.Camera.TransparencySortAxis);
        Assert.Equal(CameraTransparencySort.CustomAxis, camera.Camera.TransparencySortMode);
    }

    [Fact]
    public void A_texture_repeats_once_per_texture_size_over_the_renderer()
    {
        var obj = new SceneObject("Floor");
        var sprite = obj.AddComponent<SpriteComponent>();
        // 400x200 pixels at 100 a unit: a 4x2 rectangle.
        sprite.Renderer.Sprite = new AtlasRegion(
            TextureHandle.White,
            new System.Drawing.Rectangle(0, 0, 400, 200),
            UvRect.Full
        );
        sprite.Renderer.Material = new Material(
            Shader.Parse("tiled", "tiled.glsl", "#pragma vertex\nvoid main() {}\n#pragma fragment\nvoid main() {}\n")
        );
        // A texture of 2x2 units on the 4x2 rectangle repeats 4 / 2 = 2 times across and 2 / 2 = 1
        // time down. These are the first two parts of the vector asserted below, and the last two,
        // the offset, stay zero.
        obj.AddComponent<TextureTiling>().TextureSize = new Vector2(2, 2);

        obj.MoveToScene(_stage.Scene);

        var material = sprite.Renderer.Material!;
        Assert.Equal(new Vector4(2, 1, 0, 0), material.GetVector(ShaderProperty.Id("_MainTex_ST")));
    }

    /// <summary>
    /// Builds the eight corners of a cube from -1 to 1, centred so that slice fractions map evenly
    /// onto x. A single triangle is enough for the indices, since the tests compare vertex
    /// positions or the mesh instance and not its faces.
    /// </summary>
    private static Mesh Cube()
    {
        var vertices = new List<Vertex>();
        foreach (var x in new[] { -1f, 1f })
        foreach (var y in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            vertices.Add(new Vertex(new Vector3(x, y, z), Vector2.Zero, PremultipliedColor.White));
        return new Mesh([.. vertices], [0, 1, 2]);
    }

    public void Dispose() => _stage.Dispose();
}

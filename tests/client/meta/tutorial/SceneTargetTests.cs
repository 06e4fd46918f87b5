using System.Numerics;
using Orlune.Pellar.Cameras;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Tutorial;
using Quellmark.Client.Tests.Core.Dialogs;
using Shared.Definitions.Meta.Tutorial;

namespace Quellmark.Client.Tests.Meta.Tutorial;

/// <summary>
/// Hints on an object of the 3D scene: the world layer's camera that sees it, or else the scenes' main camera (the
/// battle's is in no layer), projects its box onto the overlay.
/// </summary>
[Collection(InterfaceStage.Name)]
public sealed class SceneTargetTests : IDisposable
{
    private readonly TutorialWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_focus_and_an_arrow_land_on_the_screen_box_of_a_scene_object(bool layered)
    {
        var scene = _world.View.SceneObject.Scene!;
        new Node("Cameras").With<CameraLayerManager>().Object.MoveToScene(scene);
        var camera = new Node("World Camera").With<CameraComponent>(out _).Object;
        if (layered)
            camera.AddComponent<CameraLayer>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.MoveToScene(scene);
        var target = new SceneObject("Hex");
        target.AddComponent<Box>().Size = new Vector3(2f, 2f, 0f);
        target.Transform.Position = new Vector3(2f, 1f, 0f);
        target.MoveToScene(scene);
        _world.Frames();

        _world.View.Show();
        var focus = _world.View.CreateFocus(new TutorialFocusData(target, null) { Animation = false });
        var arrow = _world.View.CreateArrow(
            new TutorialArrowData { Target = target, Pivot = new TutorialPivot(0.5f, 1f, 0f) }
        );
        _world.Frames(2);

        // An orthographic camera of half-height 5 on a 720-pixel screen: 72 pixels to the unit, centred.
        var framed = ScreenGeometry.ScreenRect(focus.RectTransform!);
        Assert.Equal(712f, framed.XMin, 1f);
        Assert.Equal(856f, framed.XMax, 1f);
        Assert.Equal(360f, framed.YMin, 1f);
        Assert.Equal(504f, framed.YMax, 1f);
        var tip = ScreenGeometry.ScreenCenter(arrow.SceneObject.GetRectTransform());
        Assert.Equal(784f, tip.X, 1f);
        Assert.Equal(504f, tip.Y, 1f);
    }

    private sealed class Box : SceneComponent, IHasBounds
    {
        public Vector3 Size { get; set; }

        public Bounds WorldBounds => new(Transform.Position, Size);
    }
}

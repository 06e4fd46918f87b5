using System.Numerics;
using Orlune.Pellar.Cameras;
using Orlune.UI.Look;
using Orlune.UI.Screens;
using Orlune.UI.Types;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;

namespace Quellmark.Client.Meta.Tutorial.Previews;

/// <summary>
/// An empty interface over a hero standing in the world, seen by a world camera: a hint step framing a scene object
/// rather than an interface element.
/// </summary>
public sealed class TutorialWorldScreen : UIScreen
{
    private const string Figure = "Hero Figure";

    // Away from the screens' own cameras, which look down the depth axis at the origin, as every world scene stands.
    private static readonly Vector3 WorldPlace = new(0f, -10000f, 0f);

    // The camp's layers are drawn 7:3; a little over the camera's ten units high, they also fill a 21:9 window.
    private const float CampHeight = 10.5f;

    public override ScreenStyle Style => ScreenStyle.Default;

    // The world camera draws behind: the screen's own camera draws only the interface over it.
    public static SceneDefinition Scene() =>
        ScreenScenes.Over<TutorialWorldScreen>(
            (out Action<TutorialWorldScreen> wire) =>
            {
                wire = _ => { };
                return Ui.Box("Content").Fill();
            }
        );

    /// <summary>
    /// Stands the scene the screen looks on: the world layer's camera, ten units high, over the camp's layers with
    /// the hero right of centre, in front of them. The screen's own scene holds interface layers only.
    /// </summary>
    public static SceneObject StandWorld(Scene scene)
    {
        var camera = new Node("World Camera").With<CameraComponent>(out var component).With<CameraLayer>();
        component.Camera.Background = PremultipliedColor.FromStraight(0.08f, 0.09f, 0.13f);
        camera.Object.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        // The camp's layers stand behind the hero, the farthest deepest.
        var camp = new[] { "sky", "far", "mid", "near" }.Select(
            (layer, i) =>
                Sprite("Camp " + layer, "art/backgrounds/lobby-camp/" + layer, CampHeight, new(0f, 0f, 5f - i))
        );
        var figure = Sprite(Figure, "art/heroes/ashling/portrait", height: 4f, new Vector3(3f, -1f, -1f));
        var world = new Node("Tutorial World").Add([camera, .. camp, figure]).Object;
        world.Transform.Position = WorldPlace;
        world.MoveToScene(scene);
        return TutorialTargetLookup.FindDeepChild(world, Figure)!;
    }

    private static Node Sprite(string name, string picture, float height, Vector3 position)
    {
        var node = new Node(name).With<SpriteComponent>(out var sprite);
        sprite.Renderer.Sprite = Kit.Art.Picture(picture);
        sprite.Renderer.PixelsPerUnit = sprite.Renderer.Sprite.Height / height;
        node.Object.Transform.LocalPosition = position;
        return node;
    }
}

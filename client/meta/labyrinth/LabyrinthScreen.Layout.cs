/*
 * Builds the screen's scene in two parts: a camera node, then an interface canvas that takes that
 * camera as its world camera. The canvas callback lays out both panels under one root and stores
 * them, with the animation component, in the screen's private fields. InitializeView and SetPanel
 * later work from those fields.
 */
using Orlune.UI.Animation;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed partial class LabyrinthScreen
{
    /// <summary>The screen over the labyrinth's map scene: the lands and the floor panel, one shown at a time.</summary>
    public static SceneDefinition Scene()
    {
        // Carries the camera from the first builder to the second, so the camera node has to be
        // built before the canvas.
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(LabyrinthScreen),
            () =>
            {
                var node = new Node(nameof(LabyrinthScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera);
                // The map's own camera draws behind: this one draws only the interface over it.
                camera.Camera.Clear = CameraClear.DepthOnly;
                return node;
            },
            () =>
            {
                LabyrinthLandsPanel? lands = null;
                LabyrinthFloorPanel? floor = null;
                var root = Ui.Box("Labyrinth").Fill();
                var canvas = Ui.Canvas(nameof(LabyrinthScreen), root)
                    .Set(c => c.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<UIScreenAnimation>()
                    .With<LabyrinthScreen>(screen =>
                    {
                        // The panels are laid out inside the component callback because their
                        // layouts take the screen instance.
                        root.Add(
                            LabyrinthLandsPanel.Layout(screen, out lands),
                            LabyrinthFloorPanel.Layout(screen, out floor)
                        );
                        screen._landsPanel = lands;
                        screen._floorPanel = floor;
                        // Looks the component up on the screen's own object, so UIScreenAnimation
                        // has to be added earlier in the chain than LabyrinthScreen.
                        screen._uiScreenAnimation = screen.SceneObject.GetComponent<UIScreenAnimation>();
                    });
                return canvas;
            }
        );
    }
}

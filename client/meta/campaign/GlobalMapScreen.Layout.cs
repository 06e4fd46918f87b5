using System.Numerics;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class GlobalMapScreen
{
    /// <summary>The screen over the world map: its back, home and menu buttons and its title.</summary>
    public static SceneDefinition Scene()
    {
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(GlobalMapScreen),
            () =>
            {
                var node = new Node(nameof(GlobalMapScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera);
                // The map's camera draws behind: this one draws only the interface over it.
                camera.Camera.Clear = CameraClear.DepthOnly;
                return node;
            },
            () =>
            {
                var back = Kit.IconButton(Icons.Back, Kit.CornerButtonSize);
                back.Object.Name = "Back";
                back.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
                // The same framed plate the campaign map carries its chapter's name on.
                var (plate, title) = ModePlates.TitlePlate(
                    "Title",
                    new Vector2(0.5f, 1f),
                    new Vector2(0f, -Kit.CornerTop),
                    520f
                );
                title.Text = CampaignKeys.WorldMap;
                return Ui.Canvas(nameof(GlobalMapScreen), Ui.Box("World", Kit.CornerButtons(back), plate).Fill())
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<GlobalMapScreen>();
            }
        );
    }
}

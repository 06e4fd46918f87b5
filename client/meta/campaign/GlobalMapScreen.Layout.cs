using System.Numerics;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;

namespace Quellmark.Client.Meta.Campaign;

public sealed partial class GlobalMapScreen
{
    /// <summary>The screen over the world map: its back, home and menu buttons and its title.</summary>
    public static SceneDefinition Scene() => ScreenScenes.Over<GlobalMapScreen>(Layout);

    // The map's camera draws behind: the screen's own camera draws only the interface over it.
    private static Node Layout(out Action<GlobalMapScreen> wire)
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
        wire = _ => { };
        return Ui.Box("World", Kit.CornerButtons(back), plate).Fill();
    }
}

using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class TeamInfoScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<TeamInfoScreen>(Layout);

    // The row of the team's hero cards in a dialog.
    private static Node Layout(out Action<TeamInfoScreen> wire)
    {
        var row = Ui.Row(KitTheme.Space(3));
        row.Object.Name = "Characters";
        row.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var first = CharacterTeamInfoView.Template.Instantiate<CharacterTeamInfoView>(row.Object);
        var stage = Ui.Box("Stage", row.Fill(KitTheme.Space(3)));
        stage.Preferred(height: 560f);
        var box = Kit.Dialog(GlobalKeys.Details.ToString(), stage);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(1600f, 620f));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._characters = new UISimpleList<CharacterTeamInfoView, CharacterMetaData?>(first, null);
            screen._panel = row.Rect();
        };
        return box;
    }
}

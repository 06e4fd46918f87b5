using System.Numerics;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Campaign;

namespace Quellmark.Client.Meta.Lobby.Grind;

public sealed partial class ParallelGrindConditionsPopupScreen
{
    public static SceneDefinition Scene() => ScreenScenes.Popup<ParallelGrindConditionsPopupScreen>(Layout);

    // A task row as wide as its star and text: the list is as wide as its longest row, so that the tasks stand as one
    // column in the middle of the dialog, their stars in line, rather than against its left edge.
    private static readonly Template TaskTemplate = new(
        nameof(ParallelGrindConditionsPopupScreen) + " Task",
        () =>
            CampaignMissionStarView
                .Row(CampaignMissionStarView.RowWidth, CampaignMissionStarView.StarSize, KitTheme.BodySize)
                .Preferred(-1f, CampaignMissionStarView.StarSize)
    );

    private static Node Layout(out Action<ParallelGrindConditionsPopupScreen> wire)
    {
        var row = new Node(TaskTemplate.Instantiate());
        var list = Kit.Stack(2, row).Wide(0f);
        list.Object.Name = "Tasks";
        // A row's text takes spare height, which would spread the rows over the dialog and press the last one against
        // the button: the list keeps to its rows' own height, and the text and tasks stand together in the middle.
        list.Object.GetComponent<LayoutElement>()!.FlexibleHeight = 0f;
        var body = Kit.Stack(
            3,
            Kit.Body(ParallelGrindKeys.Conditions.ToString(), TextAlign.Center).Preferred(720f, 60f),
            list
        );
        body.Component.ChildForceExpandWidth = false;
        body.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var ok = Kit.MainButton(GlobalKeys.Ok.ToString());
        ok.Object.AddComponent<Orlune.UI.Views.UIActionButton>().Action = Orlune.UI.Views.UIBuiltInAction.Close;
        var box = Kit.Dialog(ParallelGrindKeys.MultiBattle.ToString(), body, ok);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(880f, 560f));
        Kit.DialogClosesScreen(box);
        wire = screen => screen._tasks = new(row.Object.GetComponent<CampaignMissionStarView>()!, null);
        return box;
    }
}

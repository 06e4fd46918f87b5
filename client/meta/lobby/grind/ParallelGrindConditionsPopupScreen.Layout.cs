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

    private static Node Layout(out Action<ParallelGrindConditionsPopupScreen> wire)
    {
        var row = new Node(CampaignMissionStarView.RowTemplate.Instantiate());
        var list = Kit.Stack(2, row);
        list.Object.Name = "Tasks";
        var body = Kit.Stack(
            3,
            Kit.Body(ParallelGrindKeys.Conditions.ToString(), TextAlign.Center).Preferred(720f, 60f),
            list
        );
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        var ok = Kit.MainButton(GlobalKeys.Ok.ToString());
        ok.Object.AddComponent<Orlune.UI.Views.UIActionButton>().Action = Orlune.UI.Views.UIBuiltInAction.Close;
        var box = Kit.Dialog(ParallelGrindKeys.MultiBattle.ToString(), body, ok);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(880f, 560f));
        Kit.DialogClosesScreen(box);
        wire = screen => screen._tasks = new(row.Object.GetComponent<CampaignMissionStarView>()!, null);
        return box;
    }
}

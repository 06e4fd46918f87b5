using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Shared.Definitions.Meta.Leagues;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpRewardsScreen
{
    public const float Width = 1500f;

    public static SceneDefinition Scene() => ScreenScenes.Popup<PvpRewardsScreen>(Layout);

    // A dialog holding the scrolling list of leagues, the highest first.
    private static Node Layout(out Action<PvpRewardsScreen> wire)
    {
        var list = Kit.ScrollList();
        var first = PvpRewardsLeague.Template.Instantiate<PvpRewardsLeague>(
            list.Object.FindChild("Viewport")!.FindChild("Content")
        );
        list.Object.Name = "Leagues";
        // The leagues fade out over the list's upper and lower edges; the content keeps that room at its ends, so
        // the highest league at rest and the lowest at the end show whole.
        list.Component.Content!.SceneObject.GetComponent<VerticalLayoutGroup>()!.Padding = new Padding(
            KitTheme.Step,
            KitTheme.Step,
            KitTheme.Space(3),
            KitTheme.Space(3)
        );
        list.Preferred(-1f, 780f);
        var box = Kit.Dialog(PvpScreenKeys.Rewards.ToString(), list);
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, new Vector2(Width, 940f));
        Kit.DialogClosesScreen(box);
        wire = screen =>
        {
            screen._leaguesList = new UISimpleList<PvpRewardsLeague, LeagueDefinition>(first, null);
            screen._scroll = list.Component;
        };
        return box;
    }
}

using System.Numerics;
using Orlune.UI.Controls;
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
    private static readonly Vector2 DialogSize = new(Width, 940f);

    // The room the dialog may grow into: the screen less a margin. At 16:9 it is the dialog's own size; a taller
    // window (4:3, whose canvas gains height) scales the whole dialog up to it, so that it and its texts keep to the
    // window's proportions instead of floating small in the middle.
    private static readonly Vector2 FitMargin = new(70f, 70f);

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
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, DialogSize);
        box.Object.AddComponent<UIScaleToFitParent>();
        Kit.DialogClosesScreen(box);
        var room = Ui.Box("Room", box);
        room.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), default, -2f * FitMargin);
        wire = screen =>
        {
            screen._leaguesList = new UISimpleList<PvpRewardsLeague, LeagueDefinition>(first, null);
            screen._scroll = list.Component;
        };
        return room;
    }
}

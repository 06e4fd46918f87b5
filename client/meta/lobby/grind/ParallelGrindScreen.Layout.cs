using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Lobby.Grind;

public sealed partial class ParallelGrindScreen
{
    private static readonly Vector2 DialogSize = new(1040f, 814f);

    // The room the dialog grows into: the screen less a margin, a little taller at 16:9 than the dialog itself. A
    // taller window (4:3, whose canvas gains height) scales the whole dialog up to it, so that it and its texts keep
    // to the window's proportions instead of floating small in the middle.
    private static readonly Vector2 FitMargin = new(70f, 103f);

    public static SceneDefinition Scene() => ScreenScenes.Popup<ParallelGrindScreen>(Layout);

    // The mission in the title, the runs done at the top with the time left or the finished mark, the cost spent and reserved,
    // the gathered rewards in a grid, and stop or claim.
    private static Node Layout(out Action<ParallelGrindScreen> wire)
    {
        var runs = Kit.Label("", KitTheme.TitleSize, true, KitTheme.GoldLight, TextAlign.Center, "Runs")
            .Preferred(300f, 60f);
        // As wide as its time, so that the icon and the time stand together in the dialog's middle.
        var countdown = Kit.Label("", KitTheme.HeadingSize, true, KitTheme.Good, TextAlign.Left, "Countdown")
            .Preferred(-1f, 48f);
        var timer = countdown.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new UIProgressBar(text: countdown.Component, format: UIProgressBar.ProgressBarFormat.Timer);
        // The countdown wears the grind's cost resource, energy or dungeon tickets, like the cost rows below.
        var headerIcon = Ui.Image(Pellar.Graphics.Color.White).Preferred(40f, 40f);
        headerIcon.Component.PreserveAspect = true;
        var header = Ui.Row(KitTheme.Space(2), headerIcon, countdown);
        header.Object.Name = "Header Time";
        header.Component.ChildAlignment = TextAnchor.MiddleCenter;
        header.Component.ChildForceExpandWidth = false;
        var full = Kit.Label(
                ParallelGrindKeys.Finished.ToString(),
                KitTheme.BodySize,
                true,
                KitTheme.Good,
                TextAlign.Center
            )
            .Preferred(600f, 48f);
        full.Object.Name = "Is Full";

        Node Cost(string caption, out Pellar.UI.Image icon, out Node<TextLabel> amount)
        {
            var image = Ui.Image(Pellar.Graphics.Color.White).Preferred(40f, 40f);
            image.Component.PreserveAspect = true;
            icon = image.Component;
            amount = Kit.Label("0", KitTheme.BodySize, true, KitTheme.Text, TextAlign.Left).Preferred(120f, 40f);
            var row = Ui.Row(
                KitTheme.Space(1),
                Kit.Caption(caption, TextAlign.Right).Preferred(150f, 40f),
                image,
                amount
            );
            row.Component.ChildAlignment = TextAnchor.MiddleCenter;
            row.Component.ChildForceExpandWidth = false;
            return row;
        }
        var spent = Cost(ParallelGrindKeys.Spent.ToString(), out var spentIcon, out var spentText);
        var reserved = Cost(ParallelGrindKeys.Reserved.ToString(), out var reservedIcon, out var reservedText);
        var costs = Ui.Row(KitTheme.Space(6), spent, reserved);
        costs.Component.ChildAlignment = TextAnchor.MiddleCenter;
        costs.Component.ChildForceExpandWidth = false;

        var tile = new Node(GameItemView.Template.Instantiate());
        var grid = Ui.Grid(new Vector2(GameItemView.Size), new Vector2(KitTheme.Space(2)), tile);
        grid.Object.Name = "Rewards";
        grid.Component.ChildAlignment = TextAnchor.UpperCenter;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        var scroll = Kit.ScrollList(grid).Preferred(920f, 370f);
        // The frame's inset and the content's padding, on both sides, take from the cells' space.
        var autoGrid = scroll.Object.AddComponent<UIScrollRectAutoGridLayout>();
        autoGrid.DockArea = scroll.Rect();
        autoGrid.FloatingPanel = grid.Object.Parent!.GetComponent<RectTransform>();
        autoGrid.Grid = grid.Component;
        autoGrid.DockOffset = new Vector2(2f * KitTheme.Step, 4f * KitTheme.Step);

        var stop = Kit.PlainButton(ParallelGrindKeys.Stop.ToString());
        var claim = Kit.MainButton(ParallelGrindKeys.Claim.ToString());
        var body = Kit.Stack(2, runs, header, full, costs, scroll);
        body.Component.ChildAlignment = TextAnchor.UpperCenter;
        // The mission's name, which ends in the mode's, is the dialog's title: a heading of the mode over it read
        // "Multi-battle" twice.
        var box = Kit.Dialog(ParallelGrindKeys.MultiBattle.ToString(), body, stop, claim);
        var name = box.Object.FindChild("Heading")!;
        // As tall as the rows, the grid ending a row gap above the buttons' room.
        box.Rect().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), default, DialogSize);
        box.Object.AddComponent<UIScaleToFitParent>();
        Kit.DialogClosesScreen(box);
        var room = Ui.Box("Room", box);
        room.Rect().Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), default, -2f * FitMargin);

        wire = screen =>
        {
            screen._rewards = new(tile.Object.GetComponent<GameItemView>()!, null);
            screen._floatingGridLayout = autoGrid;
            screen._missionName = name.GetOrAddComponent<LocText>();
            screen._grindMissionsText = runs.Object.GetOrAddComponent<LocText>();
            screen._costSpentText = spentText.Object.GetOrAddComponent<LocText>();
            screen._costReservedText = reservedText.Object.GetOrAddComponent<LocText>();
            screen._grindTimer = timer;
            screen._costIcons = [headerIcon.Component, spentIcon, reservedIcon];
            screen._headerTime = header.Object;
            screen._isFull = full.Object;
            screen._stopButton = stop.Component;
            screen._claimButton = claim.Component;
        };
        return room;
    }
}

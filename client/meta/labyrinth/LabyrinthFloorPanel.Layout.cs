using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed partial class LabyrinthFloorPanel
{
    // How far the title plate reaches down from the top and the open hexes list up from the foot, with a little room.
    private const float TopCover = 70f + ModePlates.TitleHeight + 12f;
    private const float BottomCover = ListFoot + LabyrinthFloorHexView.Height + 20f + 12f;

    // The room the open hexes list keeps under it, so its cards do not rest on the window's edge.
    private const float ListFoot = KitTheme.Step * 3;

    // The floor's title and the squad's modifiers along the top, the way back to the lands at the top left beside
    // the home and menu buttons, the bar of floor actions at the foot, and the hexes list that slides up over the bar while walking.
    public static Node Layout(LabyrinthScreen screen, out LabyrinthFloorPanel panel)
    {
        var floors = Kit.IconButton(Icons.Back, Kit.CornerButtonSize);
        floors.Object.Name = "Floors";
        var corner = Kit.CornerButtons(floors);
        var (plate, title) = ModePlates.TitlePlate("Floor Title", new Vector2(0.5f, 1f), new Vector2(0f, -70f), 620f);
        // The squad's modifier counts stand on the line of the corner's buttons and the title.
        const float modifiersHeight = 64f;
        var modifiers = LabyrinthModificatorsView
            .Layout()
            .Pin(
                new Vector2(1f, 1f),
                new Vector2(-250f, -Kit.CornerTop - (ModePlates.TitleHeight - modifiersHeight) / 2f),
                new Vector2(400f, modifiersHeight)
            );
        var restart = Kit.PlainButton(FloorKeys.Restart.ToString(), 220f)
            .Pin(new Vector2(1f, 1f), new Vector2(-150f, -160f), new Vector2(220f, 80f));
        restart.Object.Name = "Restart";

        var info = Kit.PlainButton(FloorKeys.Info.ToString(), 260f).Preferred(260f, 96f);
        info.Object.Name = "Floor Info";
        var team = Kit.PlainButton(FloorKeys.Team.ToString(), 260f).Preferred(260f, 96f);
        team.Object.Name = "Team";
        var passives = Kit.PlainButton(FloorKeys.Modifiers.ToString(), 260f).Preferred(260f, 96f);
        passives.Object.Name = "Modifiers";
        var navigate = Kit.MainButton(FloorKeys.Squad.ToString(), 260f).Preferred(260f, 96f);
        navigate.Object.Name = "Navigate";
        var bar = Ui.Row(KitTheme.Space(3), info, team, passives, navigate);
        bar.Object.Name = "Bottom Bar";
        bar.Component.ChildAlignment = TextAnchor.MiddleCenter;
        bar.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(1200f, 110f));
        bar.Object.AddComponent<CanvasGroup>();

        var list = Ui.Row(KitTheme.Space(2));
        list.Object.Name = "Hexes";
        list.Component.ChildAlignment = TextAnchor.MiddleCenter;
        list.Component.ChildForceExpandWidth = false;
        list.Component.ChildForceExpandHeight = false;
        list.Fill();
        var card = LabyrinthFloorHexView.Template.Instantiate<LabyrinthFloorHexView>(list.Object);
        var hexes = Ui.Box("Hexes List", list)
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(1500f, LabyrinthFloorHexView.Height + 20f));
        hexes.Object.AddComponent<CanvasGroup>();
        // The shown list rests on the dock's foot, which stands above the window's edge so the cards keep a margin.
        var dock = Ui.Box("Hexes Dock", hexes).Fill();
        dock.Rect().OffsetMin = new Vector2(0f, ListFoot);

        var announcement = LabyrinthAnnouncement.Layout();
        var root = Ui.Box("Floor Panel", dock, bar, corner, plate, modifiers, restart, announcement).Fill();
        var made = root.Object.AddComponent<LabyrinthFloorPanel>();
        made._labyrinthScreen = screen;
        made._currentPanelKestrums = [root.Object];
        made._floorHeaderText = title;
        made._floorInfoButton = info.Component;
        made._teamButton = team.Component;
        made._passivesButton = passives.Component;
        made._floorsButton = floors.Component;
        made._navigateButton = navigate.Component;
        made._btRestart = restart.Component;
        made._hexesListContainer = hexes.Object;
        made._hexesListRectTransform = hexes.Rect();
        made._hexesListCanvasGroup = hexes.Object.GetComponent<CanvasGroup>();
        made._hexesList = new UISimpleList<LabyrinthFloorHexView, LabyrinthFloorHexView.HexData>(card, null);
        made._modificatorsView = modifiers.Object.GetComponent<LabyrinthModificatorsView>();
        made._bottomObject = bar.Object;
        made._bottomCanvasGroup = bar.Object.GetComponent<CanvasGroup>();
        made._landAnnouncements = announcement.Object.GetComponent<LabyrinthAnnouncement>();
        made._selectSound = GameSounds.Ref("ui", "tap");
        made._showPanelSound = GameSounds.Ref("ui", "open");
        made._hidePanelSound = GameSounds.Ref("ui", "close");
        panel = made;
        return root;
    }
}

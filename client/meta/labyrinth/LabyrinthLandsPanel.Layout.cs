using System.Numerics;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Labyrinth;

public sealed partial class LabyrinthLandsPanel
{
    public const float Width = 600f;

    // The panel's height: the whole of a 16:9 window, whose layout it was drawn for.
    private const float Height = 1080f;

    // The floors from the highest down on the right, the chosen floor's summary and its actions under them; the map's
    // preview fills the space to the left.
    public static Node Layout(LabyrinthScreen screen, out LabyrinthLandsPanel panel)
    {
        var content = ModePlates.SidePanel("Lands", Width);
        // The panel hangs from the top right corner, so a window taller than 16:9 opens no room between the floor's
        // summary and its actions, which stand at the panel's foot; the map shows beneath it.
        content.Rect().Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(Width, Height));
        var heading = Kit.Heading(LandsKeys.Floors.ToString(), TextAlign.Center)
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(Width - 64f, 52f));

        var list = Ui.Column(KitTheme.Space(1));
        list.Object.Name = "Floors List";
        list.Component.ChildAlignment = TextAnchor.UpperCenter;
        list.Component.ChildForceExpandWidth = false;
        list.Component.ChildForceExpandHeight = false;
        list.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        list.FitHeight();
        var item = LabyrinthFloorItemView.Template.Instantiate<LabyrinthFloorItemView>(list.Object);
        var scroll = Kit.Scroller("Floors", list, sideways: false);
        scroll
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                Vector2.One,
                new Vector2(0.5f, 1f),
                new Vector2(0f, -100f),
                new Vector2(-48f, 330f)
            );

        var summary = LabyrinthFloorInfoView.Layout();
        summary
            .Rect()
            .Set(
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0.5f, 1f),
                new Vector2(0f, -450f),
                new Vector2(LabyrinthFloorInfoView.Width, 250f)
            );

        var setsRow = Ui.Row(KitTheme.Space(1));
        setsRow.Object.Name = "Sets List";
        // The emblems stand at the row's far end, clear of a pointer at the start button below the row's middle.
        setsRow.Component.ChildAlignment = TextAnchor.MiddleRight;
        setsRow.Component.ChildForceExpandWidth = false;
        var setItem = LabyrinthObtainableSetView.Template.Instantiate<LabyrinthObtainableSetView>(setsRow.Object);
        var setsCaption = Kit.Caption(LandsKeys.Sets.ToString()).Preferred(200f, 56f);
        var sets = Ui.Row(KitTheme.Space(2), setsCaption, setsRow.Preferred(280f, 56f));
        sets.Object.Name = "Obtainable Sets";
        sets.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(Width - 80f, 60f));

        var locked = Kit.Label(
            LandsKeys.Locked.ToString(),
            KitTheme.BodySize,
            true,
            KitTheme.Bad,
            TextAlign.Center,
            "Locked"
        );
        locked.Component.Wrap = true;
        locked.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(Width - 80f, 80f));

        var start = Kit.MainButton(LandsKeys.Start.ToString(), 300f)
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(300f, 96f));
        start.Object.Name = "Start";
        // A run under way offers its two buttons side by side, the pair in the middle and as wide as the summary.
        var goTo = Kit.MainButton(LandsKeys.Continue.ToString(), 300f)
            .Pin(new Vector2(0.5f, 0f), new Vector2(-105f, 200f), new Vector2(300f, 96f));
        goTo.Object.Name = "Go To";
        var restart = Kit.PlainButton(LandsKeys.Restart.ToString(), 200f)
            .Pin(new Vector2(0.5f, 0f), new Vector2(155f, 200f), new Vector2(200f, 96f));
        restart.Object.Name = "Restart";
        var showInfo = Kit.PlainButton(LandsKeys.Details.ToString(), 300f)
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(300f, 88f));
        showInfo.Object.Name = "Show Info";
        content.Add(heading, scroll, summary, sets, locked, start, goTo, restart, showInfo);

        var back = Kit.IconButton(Icons.Back, Kit.CornerButtonSize);
        back.Object.Name = "Back";
        back.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var corner = Kit.CornerButtons(back);
        // The title and its info button follow the corner's buttons, short of the floors panel at 4:3.
        const float titleLeft = Kit.CornerButtonsRight + 28f;
        const float titleWidth = 460f;
        var (plate, title) = ModePlates.TitlePlate(
            "Title",
            new Vector2(0f, 1f),
            new Vector2(titleLeft, -Kit.CornerTop),
            titleWidth
        );
        title.Text = LandsKeys.Title;
        var info = Kit.IconButton(Icons.Info, 80f)
            .Pin(new Vector2(0f, 1f), new Vector2(titleLeft + titleWidth + 20f, -Kit.CornerTop - 8f), new Vector2(80f));
        info.Object.Name = "Info";

        var root = Ui.Box("Lands Panel", content, corner, plate, info).Fill();
        root.Object.AddComponent<CanvasGroup>();
        var made = root.Object.AddComponent<LabyrinthLandsPanel>();
        made._labyrinthScreen = screen;
        made._canvasGroup = root.Object.GetComponent<CanvasGroup>();
        made._btStart = start.Component;
        made._btGoTo = goTo.Component;
        made._btRestart = restart.Component;
        made._btShowInfo = showInfo.Component;
        made._btInfo = info.Component;
        made._lockedObject = locked.Object;
        made._obtainableSetsObject = sets.Object;
        made._floorsList = new UISimpleList<LabyrinthFloorItemView, LabyrinthFloorItemView.FloorData>(item, null);
        made._obtainableSets = new UISimpleList<
            LabyrinthObtainableSetView,
            LabyrinthObtainableSetView.LabyrinthSetData
        >(setItem, null);
        made._floorInfo = summary.Object.GetComponent<LabyrinthFloorInfoView>();
        made._scrollRect = scroll.Component;
        made._currentPanelKestrums = [root.Object];
        panel = made;
        return root;
    }
}

using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Buttons;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Finance.Resources;
using Quellmark.Client.Meta.Lobby.Grind;
using Quellmark.Client.Meta.Tower;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class TeamBuildingScreen
{
    private const float CaptionHeight = 28f;
    private const float PowerHeight = 60f;
    private const float AbilitySize = 76f;
    private const float ModifiersLift = 24f;
    private const float ModifiersHeight = 56f;

    // The side column's height under a mission card of full height; it takes the room a shorter card leaves.
    private const float SideHeight = 500f;
    private const float AssistScale = 0.7f;
    private const float GrindWidth = 260f;

    // The canvas's height in any window as wide as 16:9 or wider.
    private const float ReferenceHeight = 1080f;

    // The price's room on the start button, from this far in from its right edge; the button's name moves left by
    // the shift, so that the name and a two-figure price stand together in the middle.
    private const float StartCostWidth = 100f;
    private const float StartCostInset = 38f;
    private const float StartNameShift = 86f;

    public static SceneDefinition Scene() => ScreenScenes.Page<TeamBuildingScreen>(Layout);

    // The room above the team's row in a window of 16:9, whose canvas is the reference height: what the top bar,
    // the row and the room at its foot leave.
    private static float AboveTeamHeight(float footRoom) =>
        ReferenceHeight - KitTheme.TopBarHeight - CharacterMetaView.Height - footRoom;

    // A share of the slots' room: at least min high, asking for preferred, and taking its half of what is spare.
    private static void Room(Node node, float min, float preferred)
    {
        var element = node.Object.GetOrAddComponent<LayoutElement>();
        element.MinHeight = min;
        element.PreferredHeight = preferred;
        element.FlexibleHeight = 1f;
    }

    // The team's row of slots over its row of assists on the left, the mission, power, cost and start on the right,
    // and the hero panel along the bottom.
    private static Node Layout(out Action<TeamBuildingScreen> wire)
    {
        var teamRow = Ui.Row(KitTheme.Space(3));
        teamRow.Object.Name = "Team";
        var firstSlot = CharacterMetaView.Template.Instantiate<CharacterMetaView>(teamRow.Object);
        var assistRow = Ui.Row(KitTheme.Space(3));
        assistRow.Object.Name = "Assist Slots";
        var firstAssist = CharacterMetaView.TemplateAt(AssistScale).Instantiate<CharacterMetaView>(assistRow.Object);
        firstAssist.Transform.LocalScale = new Vector3(AssistScale, AssistScale, 1f);
        var assistsTitle = Kit.Heading(TeamBuildingKeys.Assists.ToString(), TextAlign.Center);
        assistsTitle.Preferred(height: 48f);
        // While assists are locked, the line under the heading says what opens them, in the bright text colour: it
        // stands over the scenery, where the muted caption colour sank into the hills.
        var assistsLocked = Kit.Label("", KitTheme.SmallSize, false, KitTheme.Text, TextAlign.Center, "Assists Locked")
            .Preferred(height: 32f)
            .Active(false);
        var assists = Kit.Stack(1, assistsTitle, assistsLocked, assistRow);
        assists.Object.Name = "Assists";
        var catcher = Ui.Image(Color.Clear).Fill().With<CharacterMetaInteractionController>(out var interaction);
        catcher.Object.Name = "Drag Area";
        // The drag area has no camera: the canvas lays out in screen points, so a lifted card follows the pointer
        // as it is. Both rows hold still while a card is lifted.
        interaction.CharactersLayoutGroup = teamRow.Component;
        interaction.OtherLayoutGroups.Add(assistRow.Component);
        // The team's row stands under the top bar as high as a 16:9 window puts it, but never so low that the hero
        // panel, when it comes up, covers it: the room at its foot, where the assists stand, keeps at least the
        // panel's height. A taller window's spare height goes to the foot, so that at 4:3 the row keeps near the
        // mission card instead of sinking into the middle.
        var footRoom = TeamBuildingPanelLayout.Height + KitTheme.ButtonHeight + KitTheme.Space(5);
        var above = Ui.Box("Above Team");
        Room(above, 0f, AboveTeamHeight(footRoom));
        above.Object.GetComponent<LayoutElement>()!.FlexibleHeight = 0f;
        teamRow.Object.GetOrAddComponent<LayoutElement>().MinHeight = CharacterMetaView.Height;
        // The hero panel comes up over the assists, and its sort buttons stood over their heading and the line
        // under it: the assists fade out with the panel's coming, as the mission's column does.
        var assistsFade = Ui.Box("Assists Fade", assists.Fill())
            .Dock(RectEdge.Top, KitTheme.Space(4), footRoom - KitTheme.Space(4));
        var assistsFadeGroup = assistsFade.Object.AddComponent<CanvasGroup>();
        var foot = Ui.Box("Assists Room", assistsFade);
        Room(foot, footRoom, footRoom);
        var stack = Ui.Column(0f, above, teamRow, foot).Fill();
        stack.Component.ChildControlHeight = true;
        stack.Component.ChildControlWidth = true;
        stack.Component.ChildForceExpandWidth = true;
        stack.Component.Padding = new Padding(KitTheme.Space(4), KitTheme.Space(4), 0f, 0f);
        // Across, the rows stand in the middle of the room left of the mission's column, however wide the window.
        teamRow.Component.ChildAlignment = TextAnchor.UpperCenter;
        assistRow.Component.ChildAlignment = TextAnchor.UpperCenter;
        var slots = Ui.Box("Slots", catcher, stack).Fill();
        slots.Rect().OffsetMin = new Vector2(60f, 0f);
        slots.Rect().OffsetMax = new Vector2(-MissionView.Width - 80f, -KitTheme.TopBarHeight);

        var missionView = MissionView.Template.Instantiate<MissionView>();
        var mission = new Node(missionView.SceneObject).Preferred(MissionView.Width, MissionView.Height);
        // The side column is shorter than all its parts together; the lines of text keep their height, and the
        // rows of buttons and tiles give way instead.
        var powerCaption = Firm(Kit.Caption(TeamBuildingKeys.TeamPower.ToString(), TextAlign.Center), CaptionHeight);
        var power = Firm(Kit.Title("", TextAlign.Center), PowerHeight);
        power.Object.Name = "Power";
        power.Preferred(260f, PowerHeight);
        var more = Ui.Image(KitTheme.Good, Kit.Art.Picture("art/icons/statup")).Preferred(40f, 40f);
        more.Object.Name = "More";
        var less = Ui.Image(KitTheme.Bad, Kit.Art.Picture("art/icons/statdown")).Preferred(40f, 40f);
        less.Object.Name = "Less";
        var powerRow = Ui.Row(KitTheme.Space(1), power, more, less);
        powerRow.Object.Name = "Power Row";
        powerRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var enemyFirst = Firm(Kit.Caption(TeamBuildingKeys.EnemyFirst.ToString(), TextAlign.Center), CaptionHeight);
        enemyFirst.Object.Name = "Enemy First";
        var playerFirst = Firm(Kit.Caption(TeamBuildingKeys.PlayerFirst.ToString(), TextAlign.Center), CaptionHeight);
        playerFirst.Object.Name = "Player First";
        // The entry cost stands on the start button, which pays it: in a row of its own the column had no room for
        // it, and the ability's plate came up against it.
        var costRow = Ui.Row(KitTheme.Space(1));
        costRow.Object.Name = "Cost";
        costRow.Component.ChildAlignment = TextAnchor.MiddleLeft;
        costRow.Pin(new Vector2(1f, 0.5f), new Vector2(-StartCostInset, 0f), new Vector2(StartCostWidth, 48f));
        var firstCost = InventoryItemView.PriceTemplate.Instantiate<InventoryItemView>(costRow.Object);
        // The labyrinth's active modifiers: a count per rarity, and a button to read them.
        var modifiers = Labyrinth.LabyrinthModificatorsView.Layout();
        var passives = Kit.IconButton(Icons.Info, 44f);
        passives.Object.Name = "Modifiers Info";
        var modifiersRow = Ui.Row(KitTheme.Space(2), modifiers, passives);
        modifiersRow.Object.Name = "Labyrinth Modifiers";
        modifiersRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // They describe the floor's battle, so they stand along the foot of its card, which holds no stars in the
        // labyrinth: in the side column they made one row more than it has room for.
        modifiersRow.Pin(
            new Vector2(0.5f, 0f),
            new Vector2(0f, ModifiersLift),
            new Vector2(MissionView.Width - 2f * ModifiersLift, ModifiersHeight)
        );
        mission.Add(modifiersRow);
        // A smaller plate than the arena's, so that the column holds the ability with its name clear of the buttons.
        var ability = Quellmark.Client.Meta.Ability.AbilityChoiceView.Layout(AbilitySize, lift: 4f);
        // The chooser keeps its height, for its plate stands at a fixed size and would rise over the row above it.
        var abilityHeight = ability.Object.GetOrAddComponent<LayoutElement>();
        abilityHeight.MinHeight = abilityHeight.PreferredHeight;
        var optimize = Kit.PlainButton(TeamBuildingKeys.AutoTeam.ToString(), 220f);
        optimize.Object.Name = "Auto Team";
        var details = Kit.PlainButton(GlobalKeys.Details.ToString(), 220f);
        details.Object.Name = "Details";
        var knb = ElementHelpButton(72f);
        var tools = Ui.Row(KitTheme.Space(2), optimize, details, knb);
        tools.Object.Name = "Tools";
        tools.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var start = Kit.MainButton(TeamBuildingKeys.Start.ToString(), 300f);
        start.Object.Name = "Start";
        // Start sounds the battle's start, or its refusal, itself: the kit's tick would sound over it.
        start.Object.GetComponent<UIButtonAudio>()?.DestroyImmediate();
        var startFade = start.Object.AddComponent<CanvasGroup>();
        var startLabel = start.Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0];
        // A warm glow under the start button while the mission can be fought.
        var startGlow = Ui.Image(KitTheme.Gold with { A = 0.45f }, Kit.Art.Frame(KitFrame.MainButton)).Fill(-6f);
        startGlow.Object.Name = "Start Glow";
        startGlow.Component.Type = ImageType.Sliced;
        startGlow.Component.SliceBorder = KitFrame.MainButton.SliceBorder;
        startGlow.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        startGlow.Component.RaycastTarget = false;
        start.Add(costRow);
        var startHolder = Ui.Box("Start Holder", startGlow, start.Fill()).Preferred(300f, KitTheme.ButtonHeight);
        var grind = GrindButton(out var grindButton);
        var launch = Ui.Row(KitTheme.Space(3), grind, startHolder);
        launch.Object.Name = "Launch";
        launch.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var column = Kit.Stack(1, powerCaption, powerRow, enemyFirst, playerFirst, ability, tools, launch);
        // Where the column has room to spare, it is shared above and below rather than left under the start button.
        column.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // The column stands on the foot of a 16:9 window's canvas, measured from the top, so that in a taller window
        // it stays under the mission card it belongs to and the spare height goes under both, where the hero panel
        // comes up.
        var side = Kit.Panel(column.Fill(KitTheme.Space(2)))
            .Pin(
                new Vector2(1f, 1f),
                new Vector2(-40f, 30f - ReferenceHeight),
                new Vector2(MissionView.Width, SideHeight)
            );
        side.Rect().Pivot = new Vector2(1f, 0f);
        side.Object.Name = "Mission Side";
        // The hero panel comes up over the lower part of the column, which fades out under it.
        var sideFade = side.Object.AddComponent<CanvasGroup>();
        mission.Pin(
            new Vector2(1f, 1f),
            new Vector2(-40f, -KitTheme.TopBarHeight - 10f),
            new Vector2(MissionView.Width, MissionView.Height)
        );
        mission.Rect().Pivot = new Vector2(1f, 1f);

        var (heroPanels, bgClose, panel, close, bgButton) = TeamBuildingPanelLayout.Build();

        var currency = GameResourceView.Layout();
        var top = Kit.TopBar(TeamBuildingKeys.Title.ToString(), currency);
        // The slots stand over the veil the hero panel fades in: while the panel is open a tap on a slot turns the
        // panel to it, and a tap beside them reaches the catcher, which shuts the panel as the veil does.
        var root = Kit.Screen(Kit.Backdrop(), top, mission, side, bgClose, slots, heroPanels);
        wire = screen =>
        {
            screen._team = new UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>(firstSlot, null);
            screen._assists = new UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>(firstAssist, null);
            screen._assistsParent = assists.Object;
            screen._assistsLocked = assistsLocked.Object.GetOrAddComponent<LocText>();
            screen._teamBuildingPanel = panel;
            screen._btTeamBuildingBgClose = bgButton;
            screen._btTeamBuildingPanelClose = close;
            screen._startButton = start.Component;
            screen._startButtonCanvasGroup = startFade;
            screen._abilityChoiceView = ability.Object.GetComponent<Quellmark.Client.Meta.Ability.AbilityChoiceView>()!;
            screen._optimizeTeamButton = optimize.Component;
            screen._detailsButton = details.Component;
            screen._mission = missionView;
            screen._missionCard = mission.Rect();
            screen._missionSide = side.Rect();
            screen._yourPowerText = power.Object.GetOrAddComponent<LocText>();
            screen._powerDiffSwitcher = new UIEnumSwitcher<UISwitchLessMore>(
                (UISwitchLessMore.Less, less.Object),
                (UISwitchLessMore.More, more.Object)
            );
            screen._currency = currency.Object.GetComponent<GameResourceView>()!;
            screen._knbButton = knb.Component;
            screen._passivesButton = passives.Component;
            screen._modificatorsView = modifiersRow.Object;
            screen._modificatorsCounter = modifiers.Object.GetComponent<Labyrinth.LabyrinthModificatorsView>()!;
            screen._startButtonLabel = startLabel;
            screen._startLabelRight = startLabel.SceneObject.GetRectTransform()!.OffsetMax.X;
            screen._startButtonBg = startGlow.Object;
            screen._parallelGrindButton = grindButton;
            screen._enemyFirstLabel = enemyFirst.Object;
            screen._playerFirstLabel = playerFirst.Object;
            screen._energyResParent = costRow.Object;
            screen._battleCost = new UISimpleList<InventoryItemView, Shared.Definitions.Meta.Items.InventoryItemStack>(
                firstCost,
                null
            );
            screen._interactionController = interaction;
            screen._hideList = [sideFade, assistsFadeGroup];
        };
        return root;
    }

    /// <summary>Keeps a line of text at its height when its column runs short of room.</summary>
    private static Node<TextLabel> Firm(Node<TextLabel> line, float height)
    {
        var element = line.Object.GetOrAddComponent<LayoutElement>();
        element.MinHeight = height;
        element.PreferredHeight = height;
        return line;
    }

    // The three elements in the order of the help's ring, so that the button reads as the elements together rather
    // than as any one of them.
    private static Node<Button> ElementHelpButton(float size)
    {
        var button = Kit.IconButton(Icons.Info, size);
        button.Object.Name = "Element Help";
        button.Object.FindChild(Icons.Info + " Icon")!.SetActive(false);
        var glyph = size * 0.4f;
        var lift = size * 0.13f;
        var spread = size * 0.17f;
        button.Add(
            Kit.Icon(Icons.Water, glyph).Place(new Vector2(0f, lift), new Vector2(glyph)),
            Kit.Icon(Icons.Fire, glyph).Place(new Vector2(spread, -lift * 0.9f), new Vector2(glyph)),
            Kit.Icon(Icons.Earth, glyph).Place(new Vector2(-spread, -lift * 0.9f), new Vector2(glyph))
        );
        return button;
    }

    // The multi-battle button: a lock while the mission cannot be ground, the tasks still to do while it can, a green
    // tint under its name while a grind runs and a tick once it is done. It is framed, with its name beside the bolt: the bolt alone
    // reads as energy, not as fighting the mission many times over. While the mission cannot be ground the lock takes
    // the bolt's place before the name, so that it reads as the button's own state.
    private static Node GrindButton(out ParallelGrindButtonTeamBuilding view)
    {
        var button = Kit.PlainButton(ParallelGrindKeys.MultiBattle.ToString(), GrindWidth);
        button.Object.Name = "Multi Battle";
        var label = button
            .Object.GetComponentInChildren<TextLabel>(includeInactive: true)!
            .SceneObject.GetComponent<RectTransform>()!;
        label.OffsetMin = label.OffsetMin with { X = 60f };
        var bolt = Kit.Icon(Icons.Energy, 40f).Pin(new Vector2(0f, 0.5f), new Vector2(38f, 0f), new Vector2(40f));
        bolt.Object.Name = "Bolt";
        button.Add(bolt);
        var locked = Ui.Box(
                "Locked",
                Ui.Image(KitTheme.MutedText, Kit.Art.Icon(Icons.Lock))
                    .Pin(new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(36f))
            )
            .Fill()
            .With<AnimViewState>(out var lockedState);
        var idle = Ui.Box("Idle").Fill().With<AnimViewState>(out var idleState);
        // A multi-battle under way tints the button green in its own frame, cut corners and all.
        var running = Kit.Framed(KitFrame.PlainButton, KitTheme.Good with { A = 0.45f })
            .Fill()
            .With<AnimViewState>(out var activeState);
        running.Object.Name = "Active";
        // A finished one waits to be collected: the tick of a finished multi-battle, as on the lobby's button.
        var done = Ui.Box("Complete", Quellmark.Client.Meta.Badges.BadgeMark.Done(new Vector2(-4f), 30f))
            .Fill()
            .With<AnimViewState>(out var completeState);
        var starsRow = Ui.Row(2f);
        starsRow.Object.Name = "Stars";
        starsRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        // The mission's stars sit on the button's lower edge, inside the panel's margin.
        starsRow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -4f), new Vector2(120f, 30f));
        var star = CampaignMissionStarView.StarTemplate.Instantiate<CampaignMissionStarView>(starsRow.Object);
        button.Add(locked, idle, running, done, starsRow);
        // The tint lies on the button's own frame, under its name and bolt: over them it dimmed both, and a button
        // that opens the running multi-battle read as switched off.
        running.Object.SiblingIndex = 0;
        foreach (var image in button.Object.GetComponentsInChildren<Image>(includeInactive: true))
            if (image.SceneObject != button.Object)
                image.RaycastTarget = false;
        view = button.Object.AddComponent<ParallelGrindButtonTeamBuilding>();
        view.Wire(
            [button.Component],
            lockedState,
            idleState,
            activeState,
            completeState,
            starsRow.Object,
            new UISimpleList<CampaignMissionStarView, CampaignMissionStarViewData>(star, null),
            bolt.Object
        );
        return button;
    }
}

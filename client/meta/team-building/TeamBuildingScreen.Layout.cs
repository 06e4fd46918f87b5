using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Internal;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class TeamBuildingScreen
{
    public static SceneDefinition Scene()
    {
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(TeamBuildingScreen),
            () =>
                new Node(nameof(TeamBuildingScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera),
            () =>
            {
                var content = Layout(out var wire);
                return Ui.Canvas(nameof(TeamBuildingScreen), content)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<TeamBuildingScreen>(screen =>
                    {
                        wire(screen);
                        screen._interactionController.Camera = camera!.Camera;
                    });
            }
        );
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
        var firstAssist = CharacterMetaView.Template.Instantiate<CharacterMetaView>(assistRow.Object);
        firstAssist.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var assistsTitle = Kit.Heading(TeamBuildingKeys.Assists.ToString());
        assistsTitle.Preferred(height: 48f);
        var assists = Kit.Stack(1, assistsTitle, assistRow);
        assists.Object.Name = "Assists";
        var catcher = Ui.Image(Color.Clear).Fill().With<CharacterMetaInteractionController>(out var interaction);
        catcher.Object.Name = "Drag Area";
        var slots = Ui.Box("Slots", catcher, Kit.Stack(4, teamRow, assists).Fill(KitTheme.Space(4)))
            .Pin(new Vector2(0f, 0.5f), new Vector2(60f, -20f), new Vector2(1100f, 760f));
        slots.Rect().Pivot = new Vector2(0f, 0.5f);

        var mission = Kit.Heading("", TextAlign.Center);
        mission.Object.Name = "Mission";
        // The mission's name opens its details.
        mission.With<Button>(out var missionButton);
        var powerCaption = Kit.Caption(TeamBuildingKeys.TeamPower.ToString(), TextAlign.Center);
        var power = Kit.Title("", TextAlign.Center);
        power.Object.Name = "Power";
        var recommendedCaption = Kit.Caption(TeamBuildingKeys.Recommended.ToString(), TextAlign.Center);
        var recommended = Kit.Heading("", TextAlign.Center);
        recommended.Object.Name = "Recommended";
        var enemyFirst = Kit.Caption(TeamBuildingKeys.EnemyFirst.ToString(), TextAlign.Center);
        enemyFirst.Object.Name = "Enemy First";
        var playerFirst = Kit.Caption(TeamBuildingKeys.PlayerFirst.ToString(), TextAlign.Center);
        playerFirst.Object.Name = "Player First";
        var costRow = Ui.Row(KitTheme.Space(2));
        costRow.Object.Name = "Cost";
        costRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        costRow.Preferred(height: 64f);
        var firstCost = InventoryItemView.PriceTemplate.Instantiate<InventoryItemView>(costRow.Object);
        var optimize = Kit.PlainButton(TeamBuildingKeys.AutoTeam.ToString(), 300f);
        optimize.Object.Name = "Auto Team";
        var details = Kit.PlainButton(GlobalKeys.Details.ToString(), 300f);
        details.Object.Name = "Details";
        var start = Kit.MainButton(TeamBuildingKeys.Start.ToString(), 360f);
        start.Object.Name = "Start";
        var startFade = start.Object.AddComponent<CanvasGroup>();
        var ability = Quellmark.Client.Meta.Ability.AbilityChoiceView.Layout();
        var side = Kit.Panel(
                Kit.Stack(
                        2,
                        mission,
                        powerCaption,
                        power,
                        recommendedCaption,
                        recommended,
                        enemyFirst,
                        playerFirst,
                        costRow,
                        ability,
                        optimize,
                        details,
                        start
                    )
                    .Fill(KitTheme.Space(4))
            )
            .Pin(new Vector2(1f, 0.5f), new Vector2(-60f, -50f), new Vector2(520f, 930f));
        side.Rect().Pivot = new Vector2(1f, 0.5f);

        var list = Ui.Row(KitTheme.Space(2));
        list.Object.Name = "Heroes";
        var firstTile = CharacterMetaSmallView.Template.Instantiate<CharacterMetaSmallView>(list.Object);
        var info = CharacterMetaExtendedView.Template.Instantiate<CharacterMetaExtendedView>(null);
        var set = Kit.MainButton(TeamBuildingKeys.Set.ToString(), 220f);
        set.Object.Name = "Set";
        var remove = Kit.PlainButton(TeamBuildingKeys.Remove.ToString(), 220f);
        remove.Object.Name = "Remove";
        var swap = Kit.PlainButton(TeamBuildingKeys.Swap.ToString(), 220f);
        swap.Object.Name = "Swap";
        var close = Kit.IconButton(Icons.Close, 72f);
        close.Object.Name = "Close Panel";
        close.Pin(Vector2.One, new Vector2(-48f, 52f), new Vector2(72f));
        var buttons = Kit.Stack(2, set, remove, swap);
        var infoNode = new Node(info.SceneObject);
        var panelRow = Ui.Row(KitTheme.Space(3), list.Wide(), infoNode, buttons);
        var (filterNode, filter) = UIDropdowns.Filter();
        var (sortNode, sort) = UIDropdowns.Sort();
        var dropdowns = Ui.Row(KitTheme.Space(2), filterNode, sortNode);
        dropdowns.Object.Name = "List Menus";
        dropdowns
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(0f, 1f),
                Vector2.Zero,
                new Vector2(KitTheme.Space(4), KitTheme.Space(1)),
                new Vector2(2 * UIDropdowns.Width + KitTheme.Space(2), KitTheme.ButtonHeight)
            );
        var heroPanels = Kit.Panel(panelRow.Fill(KitTheme.Space(3)), close, dropdowns)
            .Dock(RectEdge.Bottom, 0f, 360f)
            .Active(false);
        heroPanels.Object.Name = "Hero Panel";
        heroPanels.With<TeamBuildingPanelView>(out var panel);
        var bgClose = Ui.Image(KitTheme.LockedVeil).Fill().With<Button>(out var bgButton);
        bgClose.Object.Name = "Panel Veil";

        var top = Kit.TopBar(TeamBuildingKeys.Title.ToString());
        var back = top.Object.GetComponentsInChildren<Button>(includeInactive: true)[0];
        back.SceneObject.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var root = Kit.Screen(Kit.Backdrop(), top, slots, side, bgClose, heroPanels);
        wire = screen =>
        {
            screen._team = new UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>(firstSlot, null);
            screen._assists = new UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>(firstAssist, null);
            screen._assistsParent = assists.Object;
            screen._teamBuildingPanel = panel;
            screen._btTeamBuildingBgClose = bgButton;
            screen._btTeamBuildingPanelClose = close.Component;
            screen._startButton = start.Component;
            screen._startButtonCanvasGroup = startFade;
            screen._abilityChoiceView = ability.Object.GetComponent<Quellmark.Client.Meta.Ability.AbilityChoiceView>()!;
            screen._optimizeTeamButton = optimize.Component;
            screen._detailsButton = details.Component;
            screen._missionButton = missionButton;
            screen._yourPowerText = power.Object.GetOrAddComponent<LocText>();
            screen._recommendedPowerText = recommended.Object.GetOrAddComponent<LocText>();
            screen._missionTitle = mission.Object.GetOrAddComponent<LocText>();
            screen._enemyFirstLabel = enemyFirst.Object;
            screen._playerFirstLabel = playerFirst.Object;
            screen._energyResParent = costRow.Object;
            screen._battleCost = new UISimpleList<InventoryItemView, Shared.Definitions.Meta.Items.InventoryItemStack>(
                firstCost,
                null
            );
            screen._interactionController = interaction;
            panel.WireDropdowns(filter, sort);
            panel.Wire(
                new UISimpleList<CharacterMetaSmallView, Shared.Definitions.Core.CharacterMetaData?>(firstTile, null),
                info,
                heroPanels.Object,
                set.Component,
                remove.Component,
                swap.Component
            );
        };
        return root;
    }
}

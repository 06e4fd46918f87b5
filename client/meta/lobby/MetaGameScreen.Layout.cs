using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Internal;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance;
using Quellmark.Client.Meta.Finance.Resources;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    public static SceneDefinition Scene()
    {
        CameraComponent? camera = null;
        return new SceneDefinition(
            nameof(MetaGameScreen),
            () =>
                new Node(nameof(MetaGameScreen) + " Camera")
                    .With<CameraComponent>(out camera)
                    .With<UIScreenLayer>(layer => layer.Camera = camera),
            () =>
            {
                var content = Layout(out var wire);
                return Ui.Canvas(nameof(MetaGameScreen), content)
                    .Set(canvas => canvas.WorldCamera = camera!.Camera)
                    .With<ScreenFit>()
                    .With<CanvasGroup>()
                    .With<MetaGameScreen>(wire);
            }
        );
    }

    // The hero over its background in the middle, the player's card at the top left, the purse and settings at the
    // top right, and the ways into the game at the bottom right, the campaign first.
    private static Node Layout(out Action<MetaGameScreen> wire)
    {
        var background = Ui.Box("Background").Fill().With<MetaBackgroundRootView>(out var backgroundRoot);
        var portrait = Ui.Image(Color.White).Pin(new Vector2(0.42f, 0.46f), Vector2.Zero, new Vector2(620f));
        portrait.Object.Name = "Hero Portrait";
        portrait.Component.PreserveAspect = true;
        portrait.Component.RaycastTarget = false;
        var character = Ui.Box("Character").Pin(new Vector2(0.42f, 0.2f), Vector2.Zero, new Vector2(700f, 900f));
        character.With<MetaCharacterRootView>(out var characterRoot);

        var avatar = Ui.Image(Color.White).Preferred(112f, 112f);
        avatar.Object.Name = "Avatar";
        avatar.Component.PreserveAspect = true;
        var avatarFrame = Ui.Box("Avatar Frame", Kit.Framed(KitFrame.Tile).Fill(), avatar.Fill(8f))
            .Preferred(128f, 128f);
        var name = Kit.Heading("", TextAlign.Left);
        name.Object.Name = "Player Name";
        name.Preferred(420f, 48f);
        var chapterCaption = Kit.Caption(LobbyKeys.Chapter.ToString(), TextAlign.Left);
        chapterCaption.Preferred(420f, 32f);
        var chapter = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Left, "Chapter");
        chapter.Preferred(420f, 40f);
        var nameColumn = Kit.Stack(1, name, chapterCaption, chapter);
        var card = Ui.Row(KitTheme.Space(3), avatarFrame, nameColumn);
        card.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var profile = Kit.Panel(card.Fill(KitTheme.Space(2)))
            .With<Button>(out var changeName)
            .Pin(new Vector2(0f, 1f), new Vector2(340f, -110f), new Vector2(620f, 176f));
        profile.Object.Name = "Profile";

        var purse = Ui.Row(
            KitTheme.Space(3),
            GameResourceView.Layout(Shared.Definitions.Meta.Missions.UIGameResourcesType.Energy),
            GameResourceView.Layout(Shared.Definitions.Meta.Missions.UIGameResourcesType.Soft),
            GameResourceView.Layout(Shared.Definitions.Meta.Missions.UIGameResourcesType.Hard)
        );
        purse.Object.Name = "Resources";
        purse.Component.ChildAlignment = TextAnchor.MiddleRight;
        purse.Pin(Vector2.One, new Vector2(-540f, -64f), new Vector2(760f, 88f));
        var settings = Kit.IconButton(Icons.Settings, 88f);
        settings.Object.Name = "Settings";
        settings.Pin(Vector2.One, new Vector2(-72f, -64f), new Vector2(88f));

        var campaign = Kit.MainButton(LobbyKeys.Campaign.ToString(), 420f);
        campaign.Object.Name = "Campaign";
        campaign.Preferred(420f, 120f);
        var team = Kit.PlainButton(LobbyKeys.Team.ToString(), 420f);
        team.Object.Name = "Team";
        var teamLabel = team.Object.GetComponentInChildren<TextLabel>(includeInactive: true);
        var teamNavigation = team.Object.AddComponent<MetaNavigationButton>();
        teamNavigation.Wire(
            Shared.Definitions.Core.NavigationScreen.CampaignTeamBuilding,
            [],
            [],
            teamLabel is null ? [] : [teamLabel],
            []
        );
        var arena = Kit.PlainButton(LobbyKeys.Arena.ToString(), 420f).WithBadge("!");
        arena.Object.Name = "Arena";
        var arenaLabel = arena.Object.GetComponentInChildren<TextLabel>(includeInactive: true);
        var arenaBadge = arena.Object.FindChild("Badge");
        arena
            .Object.AddComponent<MetaNavigationButton>()
            .Wire(
                Shared.Definitions.Core.NavigationScreen.Pvp,
                [],
                [],
                arenaLabel is null ? [] : [arenaLabel],
                arenaBadge is null ? [] : [arenaBadge]
            );
        var modes = Kit.Stack(2, arena, team, campaign);
        modes.Object.Name = "Modes";
        modes.Pin(new Vector2(1f, 0f), new Vector2(-290f, 236f), new Vector2(440f, 352f));

        var labyrinth = Quellmark.Client.Meta.Labyrinth.LabyrinthLobbyButton.Layout();
        labyrinth.Pin(
            new Vector2(1f, 0f),
            new Vector2(-750f, 444f),
            new Vector2(
                Quellmark.Client.Meta.Labyrinth.LabyrinthLobbyButton.Width,
                Quellmark.Client.Meta.Labyrinth.LabyrinthLobbyButton.Height
            )
        );
        var heroes = HeroesButton();
        var towers = Quellmark.Client.Meta.Tower.TowerLobbyButtons.Layout();
        towers.Pin(
            new Vector2(1f, 0f),
            new Vector2(-750f, 236f),
            new Vector2(Quellmark.Client.Meta.Tower.TowerLobbyButtons.Width, 192f)
        );

        // The summoning: the carousel of banners on the left under the player's card, and the way to every banner.
        var carousel = BannerScrollableDisplay.Layout();
        carousel.Pin(
            new Vector2(0f, 1f),
            new Vector2(240f, -330f),
            new Vector2(BannerScrollableDisplay.Width, BannerScrollableDisplay.Height)
        );
        var summon = Kit.PlainButton(Quellmark.Client.Meta.Gacha.GachaKeys.Title.ToString(), 320f);
        summon.Object.Name = "Summon";
        summon.Preferred(320f, 96f);
        summon.Pin(new Vector2(0f, 0f), new Vector2(240f, 230f), new Vector2(320f, 96f));
        var summonLabel = summon.Object.GetComponentInChildren<TextLabel>(includeInactive: true);
        summon
            .Object.AddComponent<MetaNavigationButton>()
            .Wire(NavigationScreen.Gacha, [], [], summonLabel is null ? [] : [summonLabel], []);

        var profileId = Kit.Body("", TextAlign.Left);
        profileId.Object.Name = "Game Info";
        var status = Kit.Caption("", TextAlign.Left);
        status.Object.Name = "Status";
        var closeSystem = Kit.PlainButton("OK", 200f);
        closeSystem.Object.Name = "Close System Window";
        var system = Kit.Panel(Kit.Stack(2, profileId, status, closeSystem).Fill(KitTheme.Space(3)))
            .Pin(new Vector2(0f, 0f), new Vector2(360f, 260f), new Vector2(640f, 420f));
        system.Object.Name = "System Window";

        var economy = EconomyLayout(out var wireEconomy);
        var root = Kit.Screen(
            Kit.Backdrop(),
            background,
            portrait,
            character,
            profile,
            purse,
            settings,
            modes,
            towers,
            labyrinth,
            heroes,
            carousel,
            summon,
            system
        );
        root.Add(economy);
        root.Add(QuestsLayout(out var wireQuests));
        wire = screen =>
        {
            screen._metaBackgroundRoot = backgroundRoot;
            screen._metaCharacterRoot = characterRoot;
            screen._heroPortrait = portrait.Component;
            screen._settingsButton = settings.Component;
            screen._singleGameButton = campaign.Component;
            screen._currentChapterText = chapter.Object.GetOrAddComponent<LocText>();
            screen._btChangeName = changeName;
            screen._txtPlayerName = name.Object.GetOrAddComponent<LocText>();
            screen._imPlayerAvatar = avatar.Component;
            screen._systemWindowPanel = system.Object;
            screen._txtProfileId = profileId.Object.GetOrAddComponent<LocText>();
            screen._closeSystemWindowButton = closeSystem.Component;
            screen._txtStatus = status.Object.GetOrAddComponent<LocText>();
            screen._bannersDisplay = carousel.Object.GetComponent<BannerScrollableDisplay>()!;
            characterRoot.Configure(MetaCharacterViewPointType.MetaGameScreen, MetaCharacterTapMode.Default);
            wireEconomy(screen);
            wireQuests(screen);
        };
        return root;
    }

    // The roster's way in at the bottom left, with the mark of a hero that can be raised.
    private static Node HeroesButton()
    {
        var button = Kit.PlainButton(LobbyKeys.Heroes.ToString(), 320f);
        button.Object.Name = "Heroes";
        var label = button.Object.GetComponentInChildren<TextLabel>(includeInactive: true);
        button
            .Object.AddComponent<MetaNavigationButton>()
            .Wire(NavigationScreen.Heroes, [], [], label is null ? [] : [label], []);
        var mark = Ui.Image(KitTheme.Bad, Kit.Art.Frame(KitFrame.Badge))
            .Pin(Vector2.One, new Vector2(-14f, -14f), new Vector2(26f))
            .Active(false);
        var badge = Ui.Box("Badge", mark).Fill().With<Quellmark.Client.Meta.Badges.BadgeView>(out var view);
        view.Wire(mark.Object, null, null, showCount: false);
        view.Set(Hero.HeroBadgePaths.Heroes, Quellmark.Client.Meta.Badges.BadgeValue.WholeNode);
        button.Add(badge);
        button.Pin(new Vector2(0f, 0f), new Vector2(240f, 110f), new Vector2(320f, KitTheme.ButtonHeight));
        return button;
    }
}

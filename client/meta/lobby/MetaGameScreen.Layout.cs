using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Characters;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.Finance.Resources;
using Shared.Definitions.Core;

namespace Quellmark.Client.Meta.Lobby;

public sealed partial class MetaGameScreen
{
    // The system window hangs from its top; without a network status it is that much shorter.
    private const float SystemWindowHeight = 780f;
    private const float NetworkStatusHeight = 166f;

    public static SceneDefinition Scene() => ScreenScenes.Page<MetaGameScreen>(Layout);

    // The hero over its background in the middle, the player's card at the top left with the shop's round buttons
    // under it, the summoning column beside them, the purse and settings at the top right, and the ways into the
    // game's modes at the right, the campaign lowest with the current chapter under it.
    private static Node Layout(out Action<MetaGameScreen> wire)
    {
        var background = Ui.Box("Background").Fill().With<MetaBackgroundRootView>(out var backgroundRoot);
        var stage = HeroStage(out var portrait, out var characterRoot, out var chooseCharacter);
        var (profile, changeName, name, avatar) = ProfileCard();

        var purse = Ui.Row(
            KitTheme.Space(3),
            GameResourceView.Layout(Shared.Definitions.Meta.Missions.UIGameResourcesType.Energy),
            GameResourceView.Layout(Shared.Definitions.Meta.Missions.UIGameResourcesType.Soft),
            GameResourceView.Layout(Shared.Definitions.Meta.Missions.UIGameResourcesType.Hard)
        );
        purse.Object.Name = "Resources";
        purse.Component.ChildAlignment = TextAnchor.MiddleRight;
        purse.Pin(Vector2.One, new Vector2(-152f, -28f), new Vector2(760f, 88f));
        var settings = Kit.IconButton(Icons.Settings, 96f);
        settings.Object.Name = "Settings";
        settings.Pin(Vector2.One, new Vector2(-40f, -24f), new Vector2(96f));

        var campaign = Kit.MainButton(LobbyKeys.Campaign.ToString(), LobbyButtons.Width).WithIcon("art/icons/campaign");
        campaign.Object.Name = "Campaign";
        campaign.Preferred(LobbyButtons.Width, 136f);
        // A chapter reward waiting on the world map.
        campaign.Add(Badges.BadgeMark.Corner(new Vector2(-14f), 30f, out _, Campaign.CampaignBadgePaths.Campaign));
        var modes = ModeColumn(campaign);
        var chapter = ChapterPlate(out var chapterText);

        var quests = QuestsLayout(out var orders, out var wireQuests);
        var summoning = SummoningColumn(orders, out var carousel);

        var profileId = Kit.Body("", TextAlign.Left);
        profileId.Object.Name = "Game Info";
        var copy = Kit.PlainButton(Quellmark.Client.Core.Localization.DebugKeys.CopyGameInfo.ToString(), 130f);
        copy.Object.Name = "Copy Profile Id";
        var copied = Kit.Caption(Quellmark.Client.Core.Localization.DebugKeys.Copied.ToString(), TextAlign.Center)
            .Preferred(110f, -1f);
        copied.Object.Name = "Copied";
        copied.Component.Color = KitTheme.Good;
        var info = Ui.Row(KitTheme.Space(2), profileId.Wide(), copied, copy.Preferred(130f, KitTheme.ButtonHeight));
        info.Object.Name = "Game Info Row";
        info.Component.ChildForceExpandWidth = false;
        info.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var status = Kit.Caption("", TextAlign.Left);
        status.Object.Name = "Status";
        status.Preferred(height: 84f);
        var network = Kit.Caption("", TextAlign.Left);
        network.Object.Name = "Network";
        network.Component.Wrap = true;
        var networkScroll = Kit.ScrollList(network).Preferred(-1f, NetworkStatusHeight - KitTheme.Space(2));
        networkScroll.Object.Name = "Network Status";
        var closeSystem = Kit.PlainButton("OK", 200f);
        closeSystem.Object.Name = "Close System Window";
        var launcher = DeveloperLauncher(out var wireLauncher);
        var system = Kit.Panel(Kit.Stack(2, info, status, networkScroll, launcher, closeSystem).Fill(KitTheme.Space(3)))
            .Pin(new Vector2(0f, 1f), new Vector2(360f, -170f), new Vector2(640f, SystemWindowHeight));
        system.Object.Name = "System Window";
        var developer = Kit.PlainButton(Quellmark.Client.Core.Localization.DebugKeys.Developer.ToString(), 220f);
        developer.Object.Name = "Developer";
        developer.Pin(Vector2.One, new Vector2(-1040f, -34f), new Vector2(220f, KitTheme.ButtonHeight));

        var economy = EconomyLayout(out var wireEconomy);
        var root = Kit.Screen(
            Kit.Backdrop(),
            background,
            stage,
            profile,
            purse,
            settings,
            modes,
            chapter,
            summoning,
            developer,
            system
        );
        root.Add(economy);
        root.Add(quests);
        wire = screen =>
        {
            screen._metaBackgroundRoot = backgroundRoot;
            screen._metaCharacterRoot = characterRoot;
            screen._heroPortrait = portrait;
            screen._chooseCharacterButton = chooseCharacter;
            screen._settingsButton = settings.Component;
            screen._singleGameButton = campaign.Component;
            screen._currentChapterText = chapterText;
            screen._btChangeName = changeName;
            screen._txtPlayerName = name;
            screen._imPlayerAvatar = avatar;
            screen._systemWindowPanel = system.Object;
            screen._txtProfileId = profileId.Object.GetOrAddComponent<LocText>();
            screen._closeSystemWindowButton = closeSystem.Component;
            screen._txtStatus = status.Object.GetOrAddComponent<LocText>();
            screen._txtNetwork = network.Object.GetOrAddComponent<LocText>();
            screen._copyProfileIdButton = copy.Component;
            screen._copiedText = copied.Object;
            screen._networkPanel = networkScroll.Object;
            screen._bannersDisplay = carousel;
            characterRoot.Configure(MetaCharacterViewPointType.MetaGameScreen, MetaCharacterTapMode.Default);
            screen._btDeveloper = developer.Component;
            wireLauncher(screen);
            wireEconomy(screen);
            wireQuests(screen);
        };
        return root;
    }

    // The lobby hero stands on the floor in the middle, a little right of centre, its portrait in its place until
    // the figure has loaded. The stage keeps the tallest figure's head well under the top bar and a guide's speech
    // bubble.
    private static Node HeroStage(
        out Image portrait,
        out MetaCharacterRootView characterRoot,
        out Button chooseCharacter
    )
    {
        var shadow = Ui.Image(KitTheme.Ink with { A = 0.45f }, Kit.Art.Frame(KitFrame.Badge));
        shadow.Object.Name = "Shadow";
        shadow.Component.RaycastTarget = false;
        shadow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -24f), new Vector2(420f, 64f));
        var picture = Ui.Image(Color.White).Pin(new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(560f));
        picture.Object.Name = "Hero Portrait";
        picture.Component.PreserveAspect = true;
        picture.Component.RaycastTarget = false;
        var character = Ui.Box("Character").Fill().With<MetaCharacterRootView>(out characterRoot);
        // A tap on the hero plays one of its tap animations.
        var catcher = Ui.Button("Hero Tap", Color.Clear).Pin(new Vector2(0.5f, 0f), Vector2.Zero, new(400f, 580f));
        var root = characterRoot;
        catcher.Component.Clicked += () => root.Instance?.Tap();
        portrait = picture.Component;
        // The lobby's look, its background and hero, is chosen from the round button at the stage's foot, named
        // under it as the round buttons down the left edge are.
        var appearance = Kit.IconButton(Icons.Star, 96f);
        appearance.Object.Name = "Choose Character";
        if (appearance.Object.GetComponentsInChildren<Image>(includeInactive: true).LastOrDefault() is { } glyph)
            glyph.Sprite = Kit.Art.Picture("art/icons/appearance");
        appearance.Pin(new Vector2(1f, 0f), new Vector2(-24f, 96f), new Vector2(96f));
        var look = Kit.Label(
            LobbyKeys.Look.ToString(),
            KitTheme.SmallSize,
            true,
            KitTheme.Text,
            TextAlign.Center,
            "Caption"
        );
        look.Pin(new Vector2(0.5f, 0f), new Vector2(0f, -36f), new Vector2(150f, 32f));
        appearance.Add(look);
        chooseCharacter = appearance.Component;
        return Ui.Box("Hero Stage", shadow, picture, character, catcher, appearance)
            .Pin(new Vector2(0.5f, 0f), new Vector2(20f, 64f), new Vector2(600f, 660f));
    }

    // The player's card: the avatar and the name, which a tap offers to change.
    private static (Node Card, Button ChangeName, LocText Name, Image Avatar) ProfileCard()
    {
        var avatar = Ui.Image(Color.White).Preferred(104f, 104f);
        avatar.Object.Name = "Avatar";
        avatar.Component.PreserveAspect = true;
        var avatarFrame = Ui.Box("Avatar Frame", Kit.Framed(KitFrame.Tile).Fill(), avatar.Fill(8f))
            .Preferred(120f, 120f);
        var name = Kit.Heading("", TextAlign.Left);
        name.Object.Name = "Player Name";
        name.Component.BestFit = true;
        name.Preferred(420f, 48f);
        var card = Ui.Row(KitTheme.Space(3), avatarFrame, name);
        card.Component.ChildAlignment = TextAnchor.MiddleLeft;
        var profile = Kit.Panel(card.Fill(KitTheme.Space(2)))
            .With<Button>(out var changeName)
            .Pin(new Vector2(0f, 1f), new Vector2(32f, -24f), new Vector2(600f, 152f));
        profile.Object.Name = "Profile";
        return (profile, changeName, name.Object.GetOrAddComponent<LocText>(), avatar.Component);
    }

    // The ways into the modes, stacked up from the campaign at the bottom of the right edge. A further mode is one
    // more entry in the list, above the campaign; the column grows upwards.
    private static Node ModeColumn(Node<Button> campaign)
    {
        Node[] entries =
        [
            LobbyButtons.Mode(
                "Labyrinth",
                Quellmark.Client.Meta.Labyrinth.LandsKeys.Lobby.ToString(),
                "art/icons/labyrinth",
                NavigationScreen.Labyrinth
            ),
            Quellmark.Client.Meta.Tower.TowerLobbyButtons.Layout(),
            ArenaButton(),
            LobbyButtons.Mode(
                "Team",
                LobbyKeys.Team.ToString(),
                "art/icons/sortcards",
                NavigationScreen.CampaignTeamBuilding,
                newMark: false
            ),
            campaign,
        ];
        var column = Kit.Stack(2, entries);
        column.Object.Name = "Modes";
        column.Component.ChildAlignment = TextAnchor.LowerCenter;
        column.Component.ChildForceExpandHeight = false;
        column.Pin(new Vector2(1f, 0f), new Vector2(-32f, 248f), new Vector2(LobbyButtons.Width, 700f));
        return column;
    }

    // The arena's way in, with the mark of placement rewards waiting to be handed out.
    private static Node ArenaButton()
    {
        var button = LobbyButtons.Mode("Arena", LobbyKeys.Arena.ToString(), "art/icons/arena", NavigationScreen.Pvp);
        button.Add(Badges.BadgeMark.Corner(new Vector2(-14f), 26f, out _, Pvp.PvpBadgePaths.Arena));
        return button;
    }

    // The chapter the campaign goes on with, under the campaign button.
    private static Node ChapterPlate(out LocText text)
    {
        var caption = Kit.Caption(LobbyKeys.Chapter.ToString(), TextAlign.Center);
        caption.Preferred(LobbyButtons.Width - 48f, 32f);
        var chapter = Kit.Label("", KitTheme.BodySize, true, KitTheme.GoldLight, TextAlign.Center, "Chapter");
        chapter.Component.BestFit = true;
        chapter.Preferred(LobbyButtons.Width - 48f, 40f);
        var column = Kit.Stack(0, caption, chapter);
        column.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var plate = Kit.Panel(column.Fill(KitTheme.Space(1)))
            .Pin(new Vector2(1f, 0f), new Vector2(-32f, 128f), new Vector2(LobbyButtons.Width, 104f));
        plate.Object.Name = "Chapter Plate";
        text = chapter.Object.GetOrAddComponent<LocText>();
        return plate;
    }

    // The summoning beside the shop's buttons: the carousel of banners, the way to every banner and the roster,
    // with the orders' row under them. The column closes up round what it shows: once no banner is left the
    // carousel gives its room up and the entries under it move up together, leaving no hole above the orders.
    // A further way in is one more entry under the roster's.
    private static Node SummoningColumn(Node orders, out BannerScrollableDisplay carousel)
    {
        var banners = BannerScrollableDisplay.Layout();
        carousel = banners.Object.GetComponent<BannerScrollableDisplay>()!;
        // The page marks hang under the carousel's window, so the column leaves them room.
        var window = Ui.Box("Carousel", banners.Pin(new Vector2(0.5f, 1f), Vector2.Zero, CarouselSize))
            .Preferred(BannerScrollableDisplay.Width, BannerScrollableDisplay.Height + KitTheme.Space(4));
        var summon = LobbyButtons.Mode(
            "Summon",
            Quellmark.Client.Meta.Gacha.GachaKeys.Title.ToString(),
            "art/icons/summon",
            NavigationScreen.Gacha,
            newMark: false,
            width: BannerScrollableDisplay.Width
        );
        // A banner with a roll waiting, ten pulls paid for or an ad pull, until the player has looked at it.
        summon.Add(Badges.BadgeMark.Corner(new Vector2(-14f), 26f, out _, Gacha.GachaBadgePaths.Banners));
        Node[] entries = [window, summon, HeroesButton(), orders];
        var column = Kit.Stack(2, entries);
        column.Object.Name = "Summoning";
        column.Component.ChildAlignment = TextAnchor.UpperCenter;
        column.Component.ChildForceExpandHeight = false;
        column.Pin(new Vector2(0f, 1f), new Vector2(216f, -216f), new Vector2(BannerScrollableDisplay.Width, 820f));
        return column;
    }

    private static Vector2 CarouselSize => new(BannerScrollableDisplay.Width, BannerScrollableDisplay.Height);

    // The roster's way in, with the mark of a hero that can be raised.
    private static Node HeroesButton()
    {
        var button = LobbyButtons.Mode(
            "Heroes",
            LobbyKeys.Heroes.ToString(),
            "art/icons/role-striker",
            NavigationScreen.Heroes,
            newMark: false,
            width: BannerScrollableDisplay.Width
        );
        button.Add(
            Quellmark.Client.Meta.Badges.BadgeMark.Corner(new Vector2(-14f), 26f, out _, Hero.HeroBadgePaths.Heroes)
        );
        return button;
    }
}

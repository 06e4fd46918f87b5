using System.Numerics;
using Orlune.Localization;
using Orlune.Pellar.Cameras;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Loading;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Pvp;

public sealed partial class PvpVersusView
{
    /// <summary>
    /// The kit's pictures the view and its hero cells show, which a start draws ahead on a worker: the main scene's
    /// first frame makes the view at once.
    /// </summary>
    public static IReadOnlyList<string> Pictures { get; } =
    [
        "art/icons/arena",
        "art/kit/" + KitFrame.Tile.Picture,
        "art/kit/" + KitFrame.Panel.Picture,
        "art/kit/" + KitFrame.Badge.Picture,
        "art/kit/tile-select",
        "art/kit/star-tint",
        "art/hero/medal-ring",
        "art/icons/" + nameof(Icons.Plus).ToLowerInvariant(),
        "art/icons/" + nameof(Icons.Lock).ToLowerInvariant(),
        "art/icons/" + nameof(Icons.Star).ToLowerInvariant(),
    ];

    /// <summary>Over the screens and the loading cover, under the screen transition.</summary>
    public const int SortingOrder = LoadingView.SortingOrder + 20;

    private const float IntroSeconds = 2.4f;

    // A side's heroes, drawn smaller than their slots under its banner.
    private const float TeamWidth = 760f;
    private const float TeamScale = 0.7f;

    public static Template Template { get; } = new(nameof(PvpVersusView), Layout);

    // Two banners slide in from the edges with a crest of crossed blades between them, hold, and fade.
    private static Node Layout()
    {
        var camera = new Node("Versus Camera").With<CameraComponent>(out var cameraComponent);
        var layer = camera.Object.AddComponent<CameraLayer>();
        layer.Layer = CameraLayerName.Overlay;
        layer.Priority = SortingOrder;
        layer.Fullscreen = true;

        var (player, playerInfo) = Side("Player", KitTheme.Water, left: true);
        var (enemy, enemyInfo) = Side("Enemy", KitTheme.Bad, left: false);
        var crest = Pin(
            "Crest",
            Kit.Art.Picture("art/icons/arena"),
            new Vector2(0.5f),
            new Vector2(0f, 60f),
            new Vector2(220f)
        );
        var versus = Kit.Label("VS", KitTheme.TitleSize + 40f, true, KitTheme.GoldLight, TextAlign.Center, "Versus")
            .Pin(new Vector2(0.5f), new Vector2(0f, -110f), new Vector2(200f, 110f));
        var content = Ui.Box("Content", Kit.Backdrop(), player, enemy, crest, versus)
            .Fill()
            .With<CanvasGroup>(group => group.Alpha = 1f)
            .With<Animator>(out var animator);
        animator.Controller = new AnimatorController
        {
            Name = "Versus",
            DefaultState = "Show Opponents",
            States = [IntroState("Show Opponents", IntroSeconds)],
        };
        var canvas = Ui.Canvas("Versus Canvas", content)
            .Set(c =>
            {
                c.SortingOrder = SortingOrder;
                c.WorldCamera = cameraComponent.Camera;
            })
            .With<ScreenFit>();
        var view = new Node(nameof(PvpVersusView)).Add(camera, canvas);
        view.Object.AddComponent<PvpVersusView>()
            .Attach(cameraComponent, canvas.Object, animator, playerInfo, enemyInfo);
        return view;
    }

    private void Attach(
        CameraComponent camera,
        SceneObject viewRoot,
        Animator animator,
        OpponentInfo playerInfo,
        OpponentInfo enemyInfo
    )
    {
        _camera = camera;
        _viewRoot = viewRoot;
        _animator = animator;
        _playerInfo = playerInfo;
        _enemyInfo = enemyInfo;
    }

    // One warden's banner: the avatar in its frame, the name and team power, and the heroes under it.
    private static (Node Node, OpponentInfo Info) Side(string name, Color tint, bool left)
    {
        var banner = Kit.Framed(KitFrame.Panel, tint with { A = 0.9f }).Fill();
        banner.Component.RaycastTarget = false;
        var frame = Pin(
            "Avatar Frame",
            Kit.Art.Frame(KitFrame.Tile),
            new Vector2(0.5f, 1f),
            new Vector2(0f, -44f),
            new Vector2(176f)
        );
        frame.Component.PreserveAspect = false;
        // The avatar stands in the middle of its frame, and the frame clear above the name.
        var avatar = Pin("Avatar", null, new Vector2(0.5f, 1f), new Vector2(0f, -57f), new Vector2(150f));
        var (nameNode, nameText) = Label("Name", KitTheme.HeadingSize, KitTheme.Text, TextAlign.Center);
        nameNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(700f, 48f));
        // The view is made with the main scene, before the game's texts may have loaded, so its captions take their
        // texts when it shows.
        var caption = Kit.Caption(string.Empty, TextAlign.Center)
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -288f), new Vector2(400f, 32f))
            .With<LocText>(out var captionText);
        var (powerNode, power) = Label("Power", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Center);
        powerNode.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -334f), new Vector2(400f, 60f));
        var (team, teamRow) = CharacterMetaView.ScaledRow(
            "Team",
            TeamWidth,
            TeamScale,
            KitTheme.Space(1),
            TextAnchor.MiddleCenter
        );
        team.Pin(
            new Vector2(0.5f, 0f),
            new Vector2(0f, 190f),
            new Vector2(TeamWidth, CharacterMetaView.Height * TeamScale)
        );
        var firstHero = CharacterMetaView.TemplateAt(TeamScale).Instantiate<CharacterMetaView>(teamRow.Object);
        var goesFirst = Kit.Badge(PvpScreenKeys.GoesFirst.ToString())
            .Pin(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(260f, 56f));
        goesFirst.Object.Name = "Goes First";
        // The first move is the side's advantage, so it wears the kit's gold: the alert red of a badge read as a
        // warning, or as a button, under the player's own team.
        goesFirst.Component.Color = KitTheme.GoldDark;
        var goesFirstText = goesFirst
            .Object.GetComponentsInChildren<TextLabel>(includeInactive: true)[0]
            .SceneObject.AddComponent<LocText>();
        // Each banner's middle stands a quarter in from its edge of the screen and a little further out, which
        // leaves a clear lane between the two for the crest.
        var side = Ui.Box(name, banner, frame, avatar, nameNode, caption, powerNode, team, goesFirst);
        side.Rect()
            .Set(
                new Vector2(left ? 0.25f : 0.75f, 0.5f),
                new Vector2(left ? 0.25f : 0.75f, 0.5f),
                new Vector2(0.5f),
                new Vector2(left ? -60f : 60f, 0f),
                new Vector2(800f, 920f)
            );
        var info = new OpponentInfo
        {
            _avatar = avatar.Component,
            _nameText = nameText,
            _powerText = power,
            _powerCaption = captionText,
            _goesFirstText = goesFirstText,
            _team = new UISimpleList<CharacterMetaView, CharacterMetaView.Dto?>(firstHero, null),
            _goesFirst = goesFirst.Object,
        };
        return (side, info);
    }

    // The intro: the banners fade in, hold while the battle loads, and stay until the battle hides the view.
    private static AnimatorState IntroState(string name, float length) =>
        new()
        {
            Name = name,
            Clip = new AnimationClip
            {
                Name = name,
                Length = length,
                Curves =
                [
                    new ClipCurve
                    {
                        Component = nameof(CanvasGroup),
                        Property = nameof(CanvasGroup.Alpha),
                        Curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.3f, 1f), new Keyframe(length, 1f)),
                    },
                ],
            },
        };
}

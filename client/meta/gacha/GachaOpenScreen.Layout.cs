using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Orlune.UI.Views;
using Pellar.Graphics;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.Tweens;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Common;
using Shared.Definitions.Core;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaOpenScreen
{
    private const float TileGap = 24f;

    // The results stand on a deep veil over the reveal's covered scene, so the tiles read as the page itself.
    private const float ResultVeil = 0.82f;

    // The reveal's own camera draws its scene behind: this one draws only the interface over it.
    public static SceneDefinition Scene() => ScreenScenes.Over<GachaOpenScreen>(Layout);

    // Over the reveal's own scene: the skip button during the movie, the hero's name card while it is presented,
    // the grid of results, and the starter panel of a roll. Each starts hidden, as the reveal shows it in its turn:
    // the screen shows over the lobby while the reveal's scene loads, and an empty name card with its skip button
    // must not stand there meanwhile.
    private static Node Layout(out Action<GachaOpenScreen> wire)
    {
        var skip = Kit.PlainButton(GachaKeys.Skip.ToString(), 200f)
            .Centered(Vector2.One, new Vector2(-150f, -70f), new Vector2(200f, 80f));
        skip.Object.Name = "Skip";
        skip.Active(false);
        var movie = Ui.Box("Movie Panel").Fill().Active(false);

        var (present, presentParts) = PresentPanel();
        present.Active(false);
        var (results, resultsList, close) = ResultsLayout();
        var (starter, starterParts) = StarterPanel();

        var root = Ui.Box("Reveal", movie, present, results, starter, skip).Fill();
        wire = screen =>
        {
            screen._moviePanel = movie.Object;
            screen._skipButton = skip.Component;
            presentParts(screen);
            screen._resultPanel = results.Object;
            screen._closeButton = close;
            screen._resultsList = resultsList;
            starterParts(screen);
        };
        return root;
    }

    // The name card at the lower left: the rarity's mark, the element glyph, the name and title, the new ribbon,
    // and a tap anywhere that goes on once the hero has been presented, its hint shown only from then on.
    private static (Node Panel, Action<GachaOpenScreen> Wire) PresentPanel()
    {
        var next = Ui.Button("Next", Color.Clear).Fill();
        // Body-sized and bright over the rays: the blink fades it, so it starts from full strength.
        var hint = Kit.Label(
                GachaKeys.TapToContinue.ToString(),
                KitTheme.BodySize,
                bold: true,
                KitTheme.Text,
                TextAlign.Center
            )
            .Centered(new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(600f, 48f));
        var blink = hint.Object.AddComponent<TweenAnimation>();
        blink.Kind = TweenAnimationKind.Fade;
        blink.UseFrom = true;
        blink.FromFloat = 1f;
        blink.EndFloat = 0.6f;
        blink.Duration = 0.9f;
        blink.Loops = -1;
        blink.LoopType = LoopType.Yoyo;
        blink.Unscaled = true;
        next.Add(hint);

        var rarities = new SceneObject[5];
        var marks = Ui.Box("Rarity").Centered(new Vector2(0f, 1f), new Vector2(150f, -46f), new Vector2(260f, 56f));
        for (var i = 0; i < rarities.Length; i++)
        {
            var look = HeroLooks.Rarity((RarityType)i);
            // A dark pill whose label carries the rarity's colour: the kit's badge is drawn in the alert red,
            // which no tint turns into a rarity's colour.
            var band = Kit.Framed(KitFrame.Resource).Fill();
            band.Component.RaycastTarget = false;
            var (label, text) = Label("Rarity " + i, KitTheme.BodySize, look.FrameTop, TextAlign.Center);
            label.Component.Text = look.Name.ToString();
            var mark = Ui.Box("Rarity " + i, band, label.Fill(4f)).Fill().Active(false);
            marks.Add(mark);
            rarities[i] = mark.Object;
        }
        var element = Ui.Image(Color.White).Centered(new Vector2(0f, 1f), new Vector2(70f, -140f), new Vector2(72f));
        element.Object.Name = "Element";
        element.Component.RaycastTarget = false;
        var (nameNode, name) = Label("Hero Name", KitTheme.TitleSize, KitTheme.GoldLight, TextAlign.Left);
        // The name and title start clear of the element badge's right edge (106).
        nameNode.Centered(new Vector2(0f, 1f), new Vector2(400f, -122f), new Vector2(540f, 64f));
        var (titleNode, title) = Label("Hero Title", KitTheme.BodySize, KitTheme.Text, TextAlign.Left, bold: false);
        titleNode.Centered(new Vector2(0f, 1f), new Vector2(400f, -176f), new Vector2(540f, 40f));
        // The same dark pill as the rarity's, its word in the colour of good news.
        var ribbon = Kit.Framed(KitFrame.Resource)
            .Centered(new Vector2(1f, 1f), new Vector2(-70f, -46f), new Vector2(120f, 48f));
        ribbon.Object.Name = "New";
        ribbon.Component.RaycastTarget = false;
        var (newLabel, _) = Label("New Label", KitTheme.BodySize, KitTheme.Good, TextAlign.Center);
        newLabel.Component.Text = GachaKeys.New.ToString();
        ribbon.Add(newLabel.Fill());
        var coin = Ui.Image(KitTheme.Gold, Kit.Art.Picture("art/icons/coin"))
            .Centered(new Vector2(1f, 0f), new Vector2(-60f, 50f), new Vector2(64f));
        coin.Object.SetActive(false);
        coin.Object.Name = "Coin";
        var coinImage = coin.Component;
        var card = Kit.Panel(marks, element, nameNode, titleNode, ribbon, coin)
            .Centered(new Vector2(0f, 0f), new Vector2(560f, 250f), new Vector2(880f, 220f))
            .With<CanvasGroup>(out var group);
        card.Object.Name = "Name Card";
        // The card stands over the tap that goes on and must not catch it: "Tap to continue" means anywhere.
        group.BlocksRaycasts = false;
        var panel = Ui.Box("Present Hero Panel", next, card).Fill();
        return (
            panel,
            screen =>
            {
                screen._presentHeroPanel = panel.Object;
                screen._presentHeroCard = card.Object.GetComponent<RectTransform>()!;
                screen._presentHeroCanvas = group;
                screen._nextButton = next.Component;
                screen._tapHint = hint.Object;
                screen._knbImage = element.Component;
                screen._newMarker = ribbon.Object;
                screen._coinPanel = coin.Object;
                screen._heroNameText = name;
                screen._heroDescText = title;
                screen._heroRarityImage = rarities;
                screen._coinImage = coinImage;
            }
        );
    }

    // The heading, the grid of up to ten tiles, five to a row, and the close button that shows a moment later.
    private static (
        Node Panel,
        UISimpleList<GachaOpenResultView, GachaOpenResultView.GachaOpenResultViewData> List,
        Button Close
    ) ResultsLayout()
    {
        var veil = Ui.Image(KitTheme.Ink with { A = ResultVeil }).Fill();
        var heading = Kit.Title(GachaKeys.Results.ToString(), TextAlign.Center)
            .Centered(new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(800f, 72f));
        heading.Component.Color = KitTheme.GoldLight;
        var grid = TileGrid("Results");
        grid.Centered(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(1420f, 760f));
        var first = GachaOpenResultView.Template.Instantiate<GachaOpenResultView>(grid.Object);
        var close = Kit.MainButton(GachaKeys.Close.ToString(), 320f)
            .Centered(new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(320f, 96f));
        close.Object.Name = "Close";
        var panel = Ui.Box("Result Panel", veil, heading, grid, close).Fill().Active(false);
        return (
            panel,
            new UISimpleList<GachaOpenResultView, GachaOpenResultView.GachaOpenResultViewData>(first, null),
            close.Component
        );
    }

    private static Node<GridLayoutGroup> TileGrid(string name)
    {
        var grid = Ui.Grid(
            new Vector2(GachaOpenResultView.Width, GachaOpenResultView.Height),
            new Vector2(TileGap, TileGap)
        );
        grid.Object.Name = name;
        grid.Component.CellConstraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.Component.ConstraintCount = 5;
        grid.Component.ChildAlignment = TextAnchor.MiddleCenter;
        return grid;
    }

    // A starter roll: its heading with the tries, the heroes, and the record, continue, receive and details
    // buttons; once received, the heading of the granted set and the way out.
    private static (Node Panel, Action<GachaOpenScreen> Wire) StarterPanel()
    {
        var veil = Ui.Image(KitTheme.Ink with { A = ResultVeil }).Fill();
        var screenButton = Ui.Button("Screen Tap", Color.Clear).Fill();

        var rollTitle = Kit.Title(GachaKeys.RollHeader.ToString(), TextAlign.Right).Preferred(420f, 72f);
        rollTitle.Component.Color = KitTheme.GoldLight;
        var (counterNode, counter) = Label("Tries", KitTheme.TitleSize, KitTheme.MutedText, TextAlign.Left);
        counterNode.Preferred(240f, 72f);
        var rollHeader = Ui.Row(KitTheme.Space(3), rollTitle, counterNode)
            .Centered(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(900f, 80f));
        rollHeader.Object.Name = "Roll Header";
        rollHeader.Component.ChildAlignment = TextAnchor.MiddleCenter;
        rollHeader.Component.ChildForceExpandWidth = false;
        var confirmHeader = Kit.Title(GachaKeys.ConfirmHeader.ToString(), TextAlign.Center)
            .Centered(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(1400f, 72f));
        confirmHeader.Object.Name = "Confirm Header";
        confirmHeader.Component.Color = KitTheme.GoldLight;
        var confirmHeaderText = confirmHeader.Object.GetOrAddComponent<LocText>();

        var grid = TileGrid("Starter Results");
        grid.Centered(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(1420f, 400f));
        var first = GachaOpenResultView.Template.Instantiate<GachaOpenResultView>(grid.Object);

        var recorded = Kit.Badge(GachaKeys.Recorded.ToString())
            .Centered(new Vector2(0.5f, 0.5f), new Vector2(0f, -190f), new Vector2(240f, 56f));
        recorded.Object.Name = "Recorded";
        // A kept roll is good news: a deep green under the light lettering, not the alert red of a badge.
        recorded.Component.Color = new Color(0.2f, 0.5f, 0.18f);
        var details = Kit.PlainButton(GachaKeys.Details.ToString(), 220f);
        details.Object.Name = "Details";
        var record = Kit.PlainButton(GachaKeys.Record.ToString(), 260f);
        record.Object.Name = "Record";
        var resume = Kit.PlainButton(GachaKeys.RollAgain.ToString(), 260f);
        resume.Object.Name = "Continue";
        var gray = Kit.PlainButton(GachaKeys.Receive.ToString(), 260f);
        gray.Object.Name = "Receive";
        var green = Kit.MainButton(GachaKeys.Receive.ToString(), 300f);
        green.Object.Name = "Receive Final";
        details.Preferred(220f, 96f);
        record.Preferred(260f, 96f);
        resume.Preferred(260f, 96f);
        gray.Preferred(260f, 96f);
        green.Preferred(300f, 96f);
        var bottom = Ui.Row(KitTheme.Space(3), details, record, resume, gray, green)
            .Centered(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(1400f, 100f));
        bottom.Object.Name = "Roll Bottom";
        bottom.Component.ChildAlignment = TextAnchor.MiddleCenter;
        bottom.Component.ChildForceExpandWidth = false;
        var rollBottom = Ui.Box("Roll Bottom Parent", recorded, bottom).Fill();

        var done = Kit.MainButton(GachaKeys.Close.ToString(), 320f)
            .Centered(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(320f, 96f));
        done.Object.Name = "Close";
        done.Object.AddComponent<UIActionButton>().Action = UIBuiltInAction.Close;
        var confirmBottom = Ui.Box("Confirm Bottom", done).Fill().Active(false);

        var panel = Ui.Box(
                "Starter Result Panel",
                veil,
                screenButton,
                rollHeader,
                confirmHeader,
                grid,
                rollBottom,
                confirmBottom
            )
            .Fill()
            .Active(false);
        return (
            panel,
            screen =>
            {
                screen._starterResultPanel = panel.Object;
                screen._starterScreenButton = screenButton.Component;
                screen._starterRecordButton = record.Component;
                screen._starterContinueButton = resume.Component;
                screen._starterReceiveHeroesGrayButton = gray.Component;
                screen._starterReceiveHeroesGreenButton = green.Component;
                screen._starterDetailsButton = details.Component;
                screen._starterRecordedObject = recorded.Object;
                screen._rollHeader = rollHeader.Object;
                screen._rollBottomParent = rollBottom.Object;
                screen._confirmHeader = confirmHeader.Object;
                screen._confirmHeaderText = confirmHeaderText;
                screen._confirmBottomParent = confirmBottom.Object;
                screen._starterSummonResultsText = counter;
                screen._starterResultsList = new UISimpleList<
                    GachaOpenResultView,
                    GachaOpenResultView.GachaOpenResultViewData
                >(first, null);
            }
        );
    }
}

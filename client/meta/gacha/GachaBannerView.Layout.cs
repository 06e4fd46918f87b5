using System.Numerics;
using Orlune.Localization;
using Orlune.UI.Look;
using Pellar.Assets;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.App.UI.Controls;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Gacha;

public sealed partial class GachaBannerView
{
    public const float Width = 1240f;
    public const float Height = 700f;
    private const int Slots = 3;
    private const float SlotWidth = 230f;

    // The share of the banner's width, from the left, that the name and story take.
    private const float StoryShare = 0.4f;

    /// <summary>The key of a banner's artwork, which its definition names.</summary>
    public const string KeyPrefix = "summon/banners/";

    // The artworks there are: the picture behind each, and the glow its heroes stand in.
    private static readonly (string Name, string Picture, Color Glow)[] Artworks =
    [
        ("starter", "art/summon/banner-starter", new Color(0.38f, 0.78f, 1f, 0.55f)),
        ("standard", "art/summon/banner-standard", new Color(1f, 0.81f, 0.38f, 0.55f)),
        ("festival", "art/summon/banner-festival", new Color(1f, 0.54f, 0.30f, 0.6f)),
    ];

    /// <summary>The keys of every banner artwork.</summary>
    public static IEnumerable<string> Keys => Artworks.Select(art => KeyPrefix + art.Name);

    /// <summary>Puts every banner artwork into <paramref name="catalog"/> under its key.</summary>
    public static void AddTo(AssetCatalog catalog)
    {
        foreach (var (name, picture, glow) in Artworks)
            catalog.Add(KeyPrefix + name, () => new Template(KeyPrefix + name, () => Layout(picture, glow)));
    }

    /// <summary>The artwork of that key, or none.</summary>
    public static Template? For(string key)
    {
        foreach (var (name, picture, glow) in Artworks)
            if (KeyPrefix + name == key)
                return new Template(key, () => Layout(picture, glow));
        return null;
    }

    // The picture filling the frame, the name and story over a shade on the left, the time limit at the top right
    // and the featured heroes standing in a row on the right, each with its name plate.
    private static Node Layout(string picture, Color glow)
    {
        var art = Ui.Image(Color.White, Kit.Art.Picture(picture)).Fill();
        art.Object.Name = "Artwork";
        art.Component.RaycastTarget = false;
        var shade = Ui.Image(new Color(0.09f, 0.07f, 0.15f, 0.72f), Kit.Art.Picture("art/summon/shade")).Fill();
        shade.Object.Name = "Shade";
        shade.Component.RaycastTarget = false;
        var frame = Kit.Framed(KitFrame.Panel).Fill();
        frame.Component.Color = new Color(1f, 1f, 1f, 0f);
        // Drawn over the heroes, the frame lets presses through to their info buttons.
        frame.Component.RaycastTarget = false;

        var title = Kit.Title("", TextAlign.Left);
        title.Object.Name = "Title";
        title.Component.Color = KitTheme.GoldLight;
        title.Preferred(560f, 64f);
        title.Component.BestFit = true;
        var desc = Kit.Body("", TextAlign.Left);
        desc.Object.Name = "Description";
        desc.Preferred(520f, 150f);
        var misc = Kit.Caption("", TextAlign.Left);
        misc.Object.Name = "Misc";
        misc.Component.Color = KitTheme.Text;
        misc.Preferred(520f, 64f);
        misc.Component.Wrap = true;
        // The story keeps the left part of the banner and the heroes the rest, so that on a narrow screen the text
        // wraps sooner and the heroes stand closer together instead of one covering the other.
        var story = Kit.Stack(2, title, desc, misc);
        story
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                new Vector2(StoryShare, 1f),
                new Vector2(0f, 1f),
                new Vector2(40f, -60f),
                new Vector2(-40f, 340f)
            );
        story.Object.Name = "Story";

        var timerCaption = Kit.Caption(GachaKeys.EndsIn.ToString(), TextAlign.Right).Preferred(130f, 36f);
        var timerText = Kit.Label("", KitTheme.BodySize, true, KitTheme.Good, TextAlign.Left, "Timer")
            .Preferred(190f, 36f);
        var timerRow = Ui.Row(KitTheme.Space(1), timerCaption, timerText);
        timerRow.Component.ChildAlignment = TextAnchor.MiddleCenter;
        var timerPanel = Kit.Framed(KitFrame.Resource)
            .Centered(new Vector2(1f, 1f), new Vector2(-200f, -48f), new Vector2(360f, 60f));
        timerPanel.Object.Name = "Timer Panel";
        timerPanel.Add(timerRow.Fill(6f));
        var timer = timerText.Object.AddComponent<UIDisplayTimer>();
        timer.ProgressBar = new Orlune.UI.Controls.UIProgressBar(
            text: timerText.Component,
            format: Orlune.UI.Controls.UIProgressBar.ProgressBarFormat.Timer
        );

        var heroes = Ui.Box("Heroes");
        heroes
            .Rect()
            .Set(
                new Vector2(StoryShare, 0f),
                new Vector2(1f, 0f),
                new Vector2(0.5f),
                new Vector2(-10f, 300f),
                new Vector2(-20f, 520f)
            );
        var infos = new HeroInfoStruct[Slots];
        var buttons = new Button[Slots];
        for (var i = 0; i < Slots; i++)
        {
            // The middle hero stands forward, the others a step back and smaller.
            var scale = i == 1 ? 1f : 0.86f;
            var (slot, info, button) = HeroSlot(i, glow, scale);
            slot.Centered(
                new Vector2((2 * i + 1) / (2f * Slots), 0f),
                new Vector2(0f, i == 1 ? 250f : 270f),
                new Vector2(SlotWidth, 480f)
            );
            slot.Object.Transform.LocalScale = new Vector3(scale, scale, 1f);
            heroes.Add(slot);
            infos[i] = info;
            buttons[i] = button;
        }
        // The forward hero is drawn last, over its neighbours.
        heroes.Object.Children[1].SiblingIndex = Slots - 1;

        var root = Ui.Box("Banner", art, shade, heroes, story, timerPanel, frame).Fill();
        root.With<GachaBannerView>(view =>
        {
            view._titleText = title.Object.GetOrAddComponent<LocText>();
            view._descText = desc.Object.GetOrAddComponent<LocText>();
            view._miscText = [misc.Object.GetOrAddComponent<LocText>()];
            view._timerPanel = timerPanel.Object;
            view._timerBlock = timer;
            view._infoPanel = infos;
            view._infoButton = buttons;
        });
        return root;
    }

    // A featured hero: the portrait over a glow, a name plate with the rarity and element, and an info button. A slot
    // drawn at a smaller scale writes its rarity larger on a plate a little wider, so that it still reads.
    private static (Node Slot, HeroInfoStruct Info, Button Button) HeroSlot(int index, Color glow, float scale)
    {
        var rarityWidth = 130f / scale;
        var halo = Ui.Image(glow, Kit.Art.Picture("art/summon/flash"))
            .Centered(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(420f));
        halo.Component.RaycastTarget = false;
        var portrait = Ui.Image(Color.White)
            .Centered(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(300f, 340f));
        portrait.Object.Name = "Portrait";
        portrait.Component.PreserveAspect = true;
        portrait.Component.RaycastTarget = false;
        var plate = Kit.Framed(KitFrame.Tile)
            .Centered(new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(SlotWidth + rarityWidth - 130f, 116f));
        plate.Object.Name = "Plate";
        var (nameNode, name) = Label("Name", KitTheme.BodySize, KitTheme.Text, TextAlign.Center);
        nameNode.Preferred(SlotWidth - 24f, 40f);
        nameNode.Component.BestFit = true;
        var gem = Ui.Image(Color.White, Kit.Art.Icon(Icons.Star)).Preferred(28f, 28f);
        gem.Object.Name = "Rarity";
        gem.Component.RaycastTarget = false;
        var (rarityNode, rarityName) = Label(
            "Rarity Name",
            KitTheme.SmallSize / scale,
            KitTheme.GoldLight,
            TextAlign.Left
        );
        rarityNode.Preferred(rarityWidth, 32f);
        rarityNode.Component.BestFit = true;
        var element = Ui.Image(Color.White).Preferred(34f, 34f);
        element.Object.Name = "Element";
        element.Component.RaycastTarget = false;
        var marks = Ui.Row(KitTheme.Space(1), gem, rarityNode, element);
        marks.Component.ChildAlignment = TextAnchor.MiddleCenter;
        marks.Component.ChildForceExpandWidth = false;
        marks.Preferred(height: 36f);
        plate.Add(Kit.Stack(1, nameNode, marks).Fill(KitTheme.Space(1)));
        var info = Kit.IconButton(Icons.Info, 56f)
            .Centered(new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(56f));
        info.Object.Name = "Info";
        var panel = Ui.Box("Hero " + index, halo, portrait, plate, info).Fill();
        var slot = Ui.Box("Slot " + index, panel);
        return (
            slot,
            new HeroInfoStruct(panel.Object, name, gem.Component, element.Component, portrait.Component, rarityName),
            info.Component
        );
    }
}

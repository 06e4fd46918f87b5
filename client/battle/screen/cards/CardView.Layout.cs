/*
 * Builds the node tree of a battle card and hands its pieces to the CardView component on the
 * root. Layout makes the parts of the front, then the reverse faces, glows and flashes, and nests
 * them as Card, Body and Turn, so that travel, wobble and flip each have their own transform. The
 * callback at its end fills the fields that the merge, ability and drag code work on. The level
 * groups, element glyphs, glows and effects start hidden until other code switches them on.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Sound;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Battle.Screen;

public sealed partial class CardView
{
    /// <summary>
    /// Width also sets the name box and the size of the merge bursts, so changing it moves more
    /// than the card's outline.
    /// </summary>
    public const float Width = 160f;
    public const float Height = 200f;
    /// <summary>
    /// Sizes both level arrays and the loop that fills them. The pip rule has its own limit of 3,
    /// so a level added here would get a frame and a name but no pips.
    /// </summary>
    private const int Levels = 4;

    /// <summary>The name's size on the card itself: the smallest text size at the hand's and the table's scale.</summary>
    public const float NameSize = 26f;
    /// <summary>
    /// The two frames are shared: CardFrame by the level frames, CardGlow by the ult glow, the
    /// ability light, both highlights and the flashes, which differ only in tint and margin. A
    /// change to CardGlow shows in all of those.
    /// </summary>
    internal static readonly KitFrame CardFrame = new("card-frame", 14f);
    internal static readonly KitFrame CardGlow = new("card-glow", 14f);

    /// <summary>The battle card at its natural size; the hand and table holders scale it.</summary>
    public static Template Template { get; } = new(nameof(CardView), () => Layout());

    /// <summary>
    /// The card: the skill's art in a frame of its level's colour with the level's marks, the hero's element and
    /// portrait, the tag chips and the name; the opponent's front and the back are the card's reverse. Around it
    /// the highlight, the ability glow, the merge burst and flash, the ult flash and the plus mark of a merge.
    /// </summary>
    public static Node Layout()
    {
        var art = Ui.Image(Color.White, null).Fill(6f);
        art.Object.Name = "Skill Art";
        art.Component.RaycastTarget = false;
        var band = Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-band")).Dock(RectEdge.Bottom, 6f, 90f);
        band.Object.Name = "Name Band";
        band.Component.RaycastTarget = false;

        // Both arrays are indexed by level: levels goes into the tree, infos goes to the view, and
        // entry n of each refers to the same group.
        var infos = new SkillInfo[Levels];
        var levels = new Node[Levels];
        for (var level = 0; level < Levels; level++)
        {
            var tint = SkillCardView.ColourTint(level == 3 ? 3 : level);
            var frame = Kit.Framed(CardFrame, tint).Fill();
            frame.Object.Name = "Frame";
            frame.Component.RaycastTarget = false;
            // The hand and the table show the card at the holders' scale, so the name is set large enough to read
            // there; a name of two words takes two lines rather than a smaller size.
            var (nameNode, name) = Label("Name", NameSize, KitTheme.Text, TextAlign.Center);
            nameNode.Component.Wrap = true;
            nameNode.Component.VerticalAlignment = TextVerticalAlign.Bottom;
            // The box is 160 - 12 = 148 wide and 64 high, which leaves room for two lines at size
            // 26. Bottom alignment keeps a one-line name at the card's lower edge instead of
            // floating under the pips.
            nameNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(Width - 12f, 64f));
            // The number of pips is the level plus one: one at level 0, two at level 1, three at
            // level 2. Level 3 gets an empty row. Three pips take 3 * 18 + 2 * 2 = 58 of the row's
            // 80 units, so they stay centred without being squeezed.
            var pips = Ui.Row(2f);
            pips.Object.Name = "Pips";
            pips.Component.ChildAlignment = TextAnchor.MiddleCenter;
            // The pips are only drawn: a press on them goes to the hand's pointer band beneath, as on the rest of
            // the card.
            for (var pip = 0; level < 3 && pip <= level; pip++)
            {
                var mark = Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-pip")).Preferred(18f, 18f);
                mark.Component.RaycastTarget = false;
                pips.Add(mark);
            }
            pips.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 74f), new Vector2(80f, 18f));
            // Frame, pips and name sit in one group per level, so showing a level means switching
            // a single object. All four start hidden and overlap exactly, so only one should be
            // active at a time.
            var group = Ui.Box("Level " + level, frame, pips, nameNode).Fill().Hidden();
            levels[level] = group;
            infos[level] = new SkillInfo(group.Object, null, null, null, null, nameNode.Object, name);
        }

        // A negative margin reaches beyond the card: -8 on each side makes the glow 176 by 216
        // around a card of 160 by 200.
        var ultGlow = Kit.Framed(CardGlow, KitTheme.ActionTop).Fill(-8f).Hidden();
        ultGlow.Object.Name = "Ult Glow";
        ultGlow.Component.RaycastTarget = false;
        var ultStar = Pin(
                "Ult Star",
                Kit.Art.Icon(Icons.Star),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 72f),
                new Vector2(28f),
                KitTheme.GoldLight
            )
            .Hidden();

        // The position in KnbInfos is the element's index: 0 water, 1 fire, 2 earth. The three
        // glyphs share one place in the upper left corner, so reordering the pairs changes which
        // icon an index shows, not where it appears.
        var knb = new KnbInfo[3];
        var elements = new Node[3];
        foreach (var (index, icon) in new[] { (0, Icons.Water), (1, Icons.Fire), (2, Icons.Earth) })
        {
            var glyph = Pin(
                    "Element " + index,
                    Kit.Art.Icon(icon),
                    new Vector2(0f, 1f),
                    new Vector2(18f, -18f),
                    new Vector2(40f)
                )
                .Hidden();
            elements[index] = glyph;
            knb[index] = new KnbInfo(glyph.Object, null);
        }
        // The portrait is 6 units smaller than the ring and starts 3 further in on both axes, so
        // the ring shows as an even rim of 3. Move or resize the two together.
        var portraitRing = Pin(
            "Portrait Ring",
            Kit.Art.Picture("art/kit/knob"),
            new Vector2(1f, 0f),
            new Vector2(-6f, 72f),
            new Vector2(38f)
        );
        var portrait = Pin("Portrait", null, new Vector2(1f, 0f), new Vector2(-9f, 75f), new Vector2(32f));

        // This single chip is handed to the view's UISimpleList below as its item. It is placed in
        // the column first, so that it lies within the tag layout.
        var chip = CardTagView.ChipTemplate.Instantiate<CardTagView>(null);
        var tagsColumn = Ui.Column(4f);
        tagsColumn.Object.Name = "Tags";
        tagsColumn.Component.ChildAlignment = TextAnchor.UpperCenter;
        chip.SceneObject.SetParent(tagsColumn.Object);
        tagsColumn.Pin(new Vector2(1f, 1f), new Vector2(-10f, -12f), new Vector2(36f, 110f));
        // The backs start 3 units outside the column on both axes, and the taller one is 118
        // against the column's 110. They come before the column in the box, so the chips are drawn
        // over them.
        var tagBgTwo = TagsBack("Tags Back Two", 80f);
        var tagBgThree = TagsBack("Tags Back Three", 118f);
        var tags = Ui.Box("Tag Chips", tagBgTwo, tagBgThree, tagsColumn).Fill().With<CanvasGroup>(out var tagsAlpha);

        var (debugNode, _) = Label("Debug", 16f, KitTheme.GoldLight, TextAlign.Left, bold: false);
        debugNode.Component.Wrap = true;
        debugNode.Fill(10f).Hidden();

        var names = Ui.Box("Names", levels).Fill().With<CanvasGroup>(out var nameAlpha);
        // Children are listed from back to front: the art lies lowest, the band darkens nothing
        // above it, and the names, star, elements, portrait and tags follow on top. The ring must
        // stay before the portrait.
        var front = Ui.Box(
                "Front",
                [art, band, ultGlow, names, ultStar, .. elements, portraitRing, portrait, tags, debugNode]
            )
            .Fill();
        // The enemy front and the back share a picture but are separate objects, because the merge
        // reads whether EnemyPlayerFront is active to decide if the card needs turning over.
        var enemyFront = Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-back")).Fill().Hidden();
        enemyFront.Object.Name = "Enemy Front";
        enemyFront.Component.RaycastTarget = false;
        var back = Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-back")).Fill().Hidden();
        back.Object.Name = "Back";
        back.Component.RaycastTarget = false;

        // The light reaches 14 units out and the highlights 10, so a rim of the light remains
        // visible when it is shown together with a highlight.
        var light = Kit.Framed(CardGlow, KitTheme.GoldLight).Fill(-14f).Hidden();
        light.Object.Name = "Ability Light";
        light.Component.RaycastTarget = false;
        var highlight = Kit.Framed(CardGlow, KitTheme.ActionTop).Fill(-10f).Hidden();
        highlight.Object.Name = "Highlight";
        highlight.Component.RaycastTarget = false;
        var targetHighlight = Kit.Framed(CardGlow, KitTheme.Good).Fill(-10f).Hidden();
        targetHighlight.Object.Name = "Target Highlight";
        targetHighlight.Component.RaycastTarget = false;
        var mergeBurst = Burst("Merge Burst", 1.2f);
        var mergeBurstX2 = Burst("Merge Burst X2", 1.2f);
        var lightFlash = Flash("Light Flash", KitTheme.GoldLight);
        var lightFlashX2 = Flash("Light Flash X2", KitTheme.GoldLight);
        var ultFlash = Flash("Ult Flash", KitTheme.ActionTop);

        // The merge flips the card by scaling this box in X. The faces and flashes fold with it,
        // while the glows and bursts in Body keep their full width.
        var rotate = Ui.Box("Turn", front, enemyFront, back, lightFlash, lightFlashX2, ultFlash).Fill();
        // The wobble and the fall move Body, while lifts and merge moves tween the root, so the
        // two kinds of motion add up instead of overwriting each other.
        var body = Ui.Box("Body", light, highlight, targetHighlight, rotate, mergeBurst, mergeBurstX2).Fill();
        // The wobble and the fall are switched on and off apart from the body they move.
        var wobbleNode = new Node("Wobble").With<CardReadyToDropAnimation>(out var wobble).Hidden();
        var dropNode = new Node("Drop").With<CardDropAnimation>(out var drop).Hidden();

        // The plus hangs on the root outside Body, so it does not wobble or fall with the card,
        // and a drag can set its X midway between two cards.
        var plus = Pin(
                "Plus",
                Kit.Art.Picture("art/kit/card-plus"),
                new Vector2(0.5f, 1f),
                new Vector2(0f, 30f),
                new Vector2(48f)
            )
            .Hidden();

        // The canvas group and the material swap are attached before CardView because its callback
        // uses both.
        return Ui.Box("Card", body, plus, wobbleNode, dropNode)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<CanvasGroup>(out var alpha)
            .With<UIMaterialReplace>(out var grey)
            .With<CardView>(view =>
            {
                view.CanvasGroup = alpha;
                view.NameCanvasGroup = nameAlpha;
                view.TagsCanvasGroup = tagsAlpha;
                // The chip is both the item to show and the carrier of the tag look, so its
                // styling belongs in ChipTemplate.
                view.TagsList = new UISimpleList<CardTagView, CardTagView.Data>(chip, null);
                view.SkillImage = art.Component;
                view.CharacterImage = portrait.Component;
                // Only the front and its children turn grey; the reverse faces and the glows keep
                // their colours.
                grey.Objects = [new UIMaterialReplace.ReplaceData(front.Object, includeChildren: true)];
                grey.Material = Kit.Art.Grey;
                view.MaterialReplace = grey;
                view.UltFrame = [ultGlow.Object, ultStar.Object];
                view.TxtDebugInfo = debugNode.Component;
                view.TagBgTwo = tagBgTwo.Object;
                view.TagBgThree = tagBgThree.Object;
                view.HighlightObject = highlight.Object;
                view.SkillInfos = infos;
                view.KnbInfos = knb;
                view.PrimaryPlayerFront = front.Object;
                view.EnemyPlayerFront = enemyFront.Object;
                view.BackObject = back.Object;
                view.RotateTransform = rotate.Object.Transform;
                view.UltEffectObject = ultFlash.Object;
                view.MergeEffectObject = mergeBurst.Object;
                view.MergeEffectObjectX2 = mergeBurstX2.Object;
                view.LightEffectObject = lightFlash.Object;
                view.LightEffectObjectX2 = lightFlashX2.Object;
                view.VfxLight = light.Object;
                // Two similar names: Highlight is the target look that the aimed ability switches,
                // and HighlightObject above is the other glow, in the ActionTop tint.
                view.Highlight = targetHighlight.Object;
                view.TargetIdleAnimation = wobble;
                view.DropAnimation = drop;
                view.PlusObject = plus.Object;
                view.PlusTransform = plus.Object.Transform;
                wobble.Target = body.Object.Transform;
                wobble.VfxTarget = light.Object.Transform;
                drop.Target = body.Object.Transform;
                // The fall gets the canvas group of the whole card, the same one that the merge
                // sets back to full alpha.
                drop.CanvasGroup = alpha;
                view.ShowSound = GameSounds.Ref("cards", "draw");
                view.ShowUltSound = GameSounds.Ref("cards", "ult-ready");
                view.DragBeginSound = GameSounds.Ref("cards", "pick-up");
                view.DragEndSound = GameSounds.Ref("cards", "place");
                view.DragSwapSound = GameSounds.Ref("ui", "tap");
                view.ClickSound = GameSounds.Ref("cards", "place");
                view.DropClickSound = GameSounds.Ref("cards", "revert");
                view.SilverMergeSound = GameSounds.Ref("cards", "merge");
                view.GoldMergeSound = GameSounds.Ref("cards", "merge");
                view.AbilityDropUseSound = GameSounds.Ref("cards", "revert");
                view.AbilitySwapStartSound = GameSounds.Ref("cards", "pick-up");
                view.AbilitySwapEndSound = GameSounds.Ref("cards", "place");
            });
    }

    private static Node<Image> TagsBack(string name, float height)
    {
        var node = Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-tags"))
            .Pin(new Vector2(1f, 1f), new Vector2(-7f, -9f), new Vector2(42f, height))
            .Hidden();
        node.Object.Name = name;
        node.Component.Type = ImageType.Sliced;
        // The border is given as 20 units times the pixels per unit. Two borders take 40 of the 42
        // units of width, and the corners keep their shape at both heights, 80 and 118.
        node.Component.SliceBorder = Padding.All(20f * KitTheme.PixelsPerUnit);
        node.Component.PixelsPerUnit = KitTheme.PixelsPerUnit;
        node.Component.RaycastTarget = false;
        return node;
    }

    private static Node<Image> Burst(string name, float scale)
    {
        // The burst is square, with its side taken from the width: at scale 1.2 it is 192, wider
        // than the card but a little less than its height.
        var node = Ui.Image(Color.White, Kit.Art.Picture("art/kit/card-burst"))
            .Pin(new Vector2(0.5f), Vector2.Zero, new Vector2(Width * scale, Width * scale))
            .Hidden();
        node.Object.Name = name;
        node.Component.RaycastTarget = false;
        return node;
    }

    private static Node<Image> Flash(string name, Color tint)
    {
        // The alpha replaces whatever the tint carries, so every flash lets a little of the card
        // show through.
        var node = Kit.Framed(CardGlow, tint with { A = 0.9f }).Fill(2f).Hidden();
        node.Object.Name = name;
        node.Component.RaycastTarget = false;
        return node;
    }
}

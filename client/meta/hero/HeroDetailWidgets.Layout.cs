using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Lists;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Localization;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using Shared.Definitions.Skills;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;
using Image = Pellar.UI.Image;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class CharacterMetaBigView
{
    public const float Width = 260f;
    public const float Height = 380f;

    /// <summary>The roster card at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaBigView), Layout);

    /// <summary>The card: the rarity's ground and frame, the full portrait, the name, stars and level, the padlock.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tile, Color.White);
        var portrait = Pin("Portrait", null, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(Width - 36f));
        var top = Ui.Image(Color.White).Dock(RectEdge.Top, 6f, 6f);
        var bottom = Ui.Image(Color.White).Dock(RectEdge.Bottom, 6f, 6f);
        var rarity = Ui.Box("Rarity", top, bottom).Fill(12f).With<CharacterRarityView>(out var rarityView);
        rarityView.Wire(null, [], top.Component, bottom.Component, ground.Component);
        var element = Pin("Element", null, new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(42f));
        var (nameNode, name) = Label("Name", KitTheme.SmallSize + 2f, KitTheme.Text, TextAlign.Center);
        nameNode.Dock(RectEdge.Bottom, 86f, 32f);
        var (starRow, stars) = Stars(28f);
        starRow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(Width - 24f, 28f));
        // The level stands clear of the rarity bar along the card's foot.
        var (levelNode, level) = Label("Level", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        levelNode.Dock(RectEdge.Bottom, 24f, 28f);
        var badgeNode = BadgeMark.Corner(new Vector2(-14f), 26f, out var badge, HeroBadgePaths.Heroes, name: "New");
        var padlock = Pin("Locked", Kit.Art.Icon(Icons.Lock), new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(84f))
            .Active(false);
        var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        click.Object.Name = "Click Zone";
        return Ui.Box(
                "Hero Card",
                ground,
                portrait,
                rarity,
                element,
                nameNode,
                starRow,
                levelNode,
                padlock,
                badgeNode,
                click
            )
            .Preferred(Width, Height)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<UIMaterialReplace>(out var grey)
            .With<CharacterMetaBigView>(view =>
            {
                view._stars = stars;
                view._levelText = level;
                view._nameText = name;
                view._elementImage = element.Component;
                view._characterImage = portrait.Component;
                view._rarity = rarityView;
                view._clickZone = button;
                view._locked = padlock;
                view._badge = badge;
                view._matReplace = grey;
            });
    }
}

public sealed partial class CharacterMetaSmallSelector
{
    public const float Size = 132f;

    /// <summary>A portrait of the hero strip; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaSmallSelector), Layout);

    /// <summary>The portrait in its rarity's frame under the selection glow, with the extra mark in the corner.</summary>
    public static Node Layout()
    {
        var definition = CharacterMetaSmallView.DefinitionParts();
        // The strip's square is shorter than the roster tile the parts are drawn for: the portrait stands on the
        // square's floor inside the frame, so the next square never covers its lower edge.
        var portrait = definition
            .Root.Object.GetComponentsInChildren<Image>(includeInactive: true)
            .First(image => image.SceneObject.Name == "Portrait");
        portrait
            .SceneObject.GetOrAddComponent<RectTransform>()
            .Set(
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0.5f, 0f),
                new Vector2(0f, 10f),
                new Vector2(Size - 22f)
            );
        var select = CharacterMetaSmallView.Outline("Selected", KitTheme.GoldLight, -6f).Active(false);
        var additional = Pin(
                "Additional",
                Kit.Art.Frame(KitFrame.Badge),
                Vector2.One,
                new Vector2(-12f, -12f),
                new Vector2(22f),
                KitTheme.Good
            )
            .Active(false);
        // The portrait's parts take no pointer; a clear cover over them takes the tap for the selector.
        return Ui.Box("Hero Selector", definition.Root, select, additional, Ui.HitArea())
            .Preferred(Size, Size)
            .Do(item => item.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Size, Size))
            .With<CharacterMetaSmallSelector>(view =>
            {
                view._definitionView = definition.View;
                view._select = select.Object;
                view._additionalGo = additional.Object;
            });
    }
}

public sealed partial class CharacterSkillView
{
    /// <summary>A hero screen's skill card at the skill card's size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterSkillView), Layout);

    /// <summary>The card: a frame and name per card colour, the art with its chips, the ult frame, the owner's portrait.</summary>
    public static Node Layout()
    {
        const float width = SkillCardView.Width;
        const float height = SkillCardView.Height;
        var infos = new SkillCardView.SkillInfo[SkillCardView.ColourCount];
        var frames = new Node[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            var frame = Frame("Frame " + i, KitFrame.Panel, SkillCardView.ColourTint(i));
            var (nameNode, name) = Label("Name", KitTheme.SmallSize, SkillCardView.ColourTint(i), TextAlign.Center);
            nameNode.Dock(RectEdge.Top, 12f, 32f);
            frames[i] = Ui.Box("Colour " + i, frame, nameNode).Fill().Active(false);
            infos[i] = new SkillCardView.SkillInfo(frames[i].Object, null, null, null, nameNode.Object, name);
        }
        var art = Pin("Art", null, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(width - 40f, 200f));
        var (chips, chipList, two, three) = SkillCardExtendedView.ChipRow();
        chips.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(width - 24f, 40f));
        var ult = CharacterMetaSmallView.Outline("Ult Frame", KitTheme.Gold, -6f).Active(false);
        var regular = CharacterMetaSmallView.Outline("Regular Frame", KitTheme.PanelTop, -2f);
        var portrait = Pin("Owner", null, Vector2.Zero, new Vector2(14f, 12f), new Vector2(56f));
        var knb = new SkillCardView.KnbInfo[3];
        var glyphs = new Node[3];
        foreach (var (icon, index) in new[] { (Icons.Water, 0), (Icons.Fire, 1), (Icons.Earth, 2) })
        {
            glyphs[index] = Pin(
                    "Element " + index,
                    Kit.Art.Icon(icon),
                    Vector2.Zero,
                    new Vector2(56f, 8f),
                    new Vector2(28f)
                )
                .Active(false);
            knb[index] = new SkillCardView.KnbInfo(glyphs[index].Object, null);
        }
        return Ui.Box("Hero Skill", [.. frames, regular, ult, art, chips, portrait, .. glyphs])
            .Preferred(width, height)
            .Do(card => card.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height))
            .With<CharacterSkillView>(view =>
            {
                view._tagsList = chipList;
                view._tagBgTwo = two;
                view._tagBgThree = three;
                view._artImage = art.Component;
                view._characterImage = portrait.Component;
                view._ultFrame = [ult.Object];
                view._regularFrame = [regular.Object];
                view._skillInfo = infos;
                view._knbInfo = knb;
            });
    }

    /// <summary>
    /// The skill as a tile for a page with no room for whole cards: its art with the chips over its foot, and the
    /// name under it at a readable size, on up to two lines; a tap still opens the whole card.
    /// </summary>
    public static Template Tile { get; } = new(nameof(CharacterSkillView) + " Tile", TileLayout);

    public const float TileWidth = 176f;
    public const float TileHeight = 210f;

    private static Node TileLayout()
    {
        const float nameHeight = 56f;
        var infos = new SkillCardView.SkillInfo[SkillCardView.ColourCount];
        var frames = new Node[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            var frame = Frame("Frame " + i, KitFrame.Panel, SkillCardView.ColourTint(i));
            var (nameNode, name) = Label("Name", KitTheme.SmallSize, SkillCardView.ColourTint(i), TextAlign.Center);
            nameNode.Component.Wrap = true;
            nameNode.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(TileWidth - 16f, nameHeight));
            frames[i] = Ui.Box("Colour " + i, frame, nameNode).Fill().Active(false);
            infos[i] = new SkillCardView.SkillInfo(frames[i].Object, null, null, null, nameNode.Object, name);
        }
        var artHeight = TileHeight - nameHeight - 24f;
        var art = Pin(
            "Art",
            null,
            new Vector2(0.5f, 1f),
            new Vector2(0f, -10f),
            new Vector2(TileWidth - 40f, artHeight)
        );
        var (chips, chipList, two, three) = SkillCardExtendedView.ChipRow();
        chips.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -artHeight + 30f), new Vector2(TileWidth - 24f, 40f));
        var ult = CharacterMetaSmallView.Outline("Ult Frame", KitTheme.Gold, -6f).Active(false);
        var regular = CharacterMetaSmallView.Outline("Regular Frame", KitTheme.PanelTop, -2f);
        return Ui.Box("Hero Skill Tile", [.. frames, regular, ult, art, chips])
            .Preferred(TileWidth, TileHeight)
            .Do(tile => tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(TileWidth, TileHeight))
            .With<CharacterSkillView>(view =>
            {
                view._tagsList = chipList;
                view._tagBgTwo = two;
                view._tagBgThree = three;
                view._artImage = art.Component;
                view._ultFrame = [ult.Object];
                view._regularFrame = [regular.Object];
                view._skillInfo = infos;
            });
    }
}

public sealed partial class CharacterSkillUltLevelView
{
    public const float Width = 472f;

    /// <summary>A row of the ult-level list; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterSkillUltLevelView), Layout);

    /// <summary>
    /// The row: the level and the assist share over the card's description and its tag lines, as tall as they need;
    /// the list around it scrolls.
    /// </summary>
    public static Node Layout()
    {
        var (headerNode, header) = Label("Header", KitTheme.SmallSize + 4f, KitTheme.GoldLight, TextAlign.Left);
        var (assistNode, assist) = Label(
            "Assist Level",
            KitTheme.SmallSize,
            KitTheme.Water,
            TextAlign.Right,
            bold: false
        );
        var top = Ui.Row(KitTheme.Space(2), headerNode.Wide(), assistNode.Wide()).Preferred(height: 34f);
        top.Object.Name = "Top";
        var (descriptionNode, description) = Label(
            "Description",
            KitTheme.SmallSize,
            KitTheme.Text,
            TextAlign.Left,
            bold: false
        );
        descriptionNode.Component.Wrap = true;
        // The skill's words as on its card: its figures in bold accent, the tags it names in their colours.
        description.Localize.DecoratorTypeName = nameof(SkillCardLocDecorator);
        var first = new Node(TagView.TallTemplate.Instantiate());
        var tags = Ui.Column(KitTheme.Space(1), first);
        tags.Object.Name = "Tags";
        tags.Component.ChildForceExpandWidth = true;
        var ground = Frame("Ground", KitFrame.Panel, KitTheme.PanelTop);
        ground.Object.AddComponent<LayoutElement>().IgnoreLayout = true;
        var row = Ui.Column(KitTheme.Space(1), ground, top, descriptionNode, tags);
        row.Object.Name = "Ult Level";
        row.Component.ChildForceExpandWidth = true;
        row.Component.Padding = new Padding(20f, 20f, 12f, 16f);
        return row.Preferred(Width)
            .Do(node => node.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, 0f))
            .With<CharacterSkillUltLevelView>(view =>
            {
                view._header = header;
                view._assistLevel = assist;
                view._description = description;
                view._tags = new UISimpleList<TagView, SkillTagDefinition>(first.Object.GetComponent<TagView>()!, null);
            });
    }
}

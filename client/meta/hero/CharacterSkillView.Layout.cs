/*
 * Builds the two node trees a hero's skill can appear in, a full card and a smaller tile, and
 * wires each to the same view class. Both make one hidden frame-and-name box per card colour and
 * leave the art without a sprite. SetData later fills in the names and sprites and switches on the
 * parts that match the skill. The tile leaves out the owner's portrait and the element glyphs.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using Quellmark.Client.Meta.TeamBuilding;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class CharacterSkillView
{
    /// <summary>A hero screen's skill card at the skill card's size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterSkillView), Layout);

    /// <summary>The card: a frame and name per card colour, the art with its chips, the ult frame, the owner's portrait.</summary>
    public static Node Layout()
    {
        const float width = SkillCardView.Width;
        const float height = SkillCardView.Height;
        // The slot number is the colour's number: SetData shows slot i when i equals
        // (int)skill.Color, so the tint must be taken with that same i.
        var infos = new SkillCardView.SkillInfo[SkillCardView.ColourCount];
        var frames = new Node[infos.Length];
        for (var i = 0; i < infos.Length; i++)
        {
            var frame = Frame("Frame " + i, KitFrame.Panel, SkillCardView.ColourTint(i));
            var (nameNode, name) = Label("Name", KitTheme.SmallSize, SkillCardView.ColourTint(i), TextAlign.Center);
            nameNode.Dock(RectEdge.Top, 12f, 32f);
            frames[i] = Ui.Box("Colour " + i, frame, nameNode).Fill().Active(false);
            // The three nulls are parts this card does not have, and SetData skips null parts. The
            // name sits inside the colour's box and has its own switch too, so both must be active
            // for it to show.
            infos[i] = new SkillCardView.SkillInfo(frames[i].Object, null, null, null, nameNode.Object, name);
        }
        var art = Pin("Art", null, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(width - 40f, 200f));
        var (chips, chipList, two, three) = SkillCardExtendedView.ChipRow();
        chips.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(width - 24f, 40f));
        // Starts hidden while the regular outline starts shown; SetData then sets the two opposite
        // ways from skill.IsUlt.
        var ult = CharacterMetaSmallView.Outline("Ult Frame", KitTheme.Gold, -6f).Active(false);
        var regular = CharacterMetaSmallView.Outline("Regular Frame", KitTheme.PanelTop, -2f);
        var portrait = Pin("Owner", null, Vector2.Zero, new Vector2(14f, 12f), new Vector2(56f));
        var knb = new SkillCardView.KnbInfo[3];
        var glyphs = new Node[3];
        // Each number must equal the hero's Element cast to int, because SetData lights the glyph
        // at that index; changing one side alone would show the wrong element.
        foreach (var (icon, index) in new[] { (Icons.Water, 0), (Icons.Fire, 1), (Icons.Earth, 2) })
        {
            // The glyphs share one position, since at most one of them is shown at a time.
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
        // The card's parts take no pointer; a clear area under them takes the tap for the card.
        return Ui.Box("Hero Skill", [Ui.HitArea(), .. frames, regular, ult, art, chips, portrait, .. glyphs])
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

    /// <summary>
    /// The parts' widths are cut from this: 176 gives 160 for the name, 136 for the art and 152 for
    /// the chips.
    /// </summary>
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
        // 210 - 56 - 24 = 130. The 24 covers the art's offset of 10 from the top, the name's 4
        // from the foot and a gap of 10 between them.
        var artHeight = TileHeight - nameHeight - 24f;
        var art = Pin(
            "Art",
            null,
            new Vector2(0.5f, 1f),
            new Vector2(0f, -10f),
            new Vector2(TileWidth - 40f, artHeight)
        );
        var (chips, chipList, two, three) = SkillCardExtendedView.ChipRow();
        // Follows the art's height so the chips stay over its foot: -130 + 30 = -100 from the top,
        // and a row 40 high then ends at 140, where the art (10 + 130) ends too.
        chips.Pin(new Vector2(0.5f, 1f), new Vector2(0f, -artHeight + 30f), new Vector2(TileWidth - 24f, 40f));
        var ult = CharacterMetaSmallView.Outline("Ult Frame", KitTheme.Gold, -6f).Active(false);
        var regular = CharacterMetaSmallView.Outline("Regular Frame", KitTheme.PanelTop, -2f);
        return Ui.Box("Hero Skill Tile", [Ui.HitArea(), .. frames, regular, ult, art, chips])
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
                // With _characterImage left null and _knbInfo left empty, SetData's null check and
                // its glyph loop do nothing on a tile.
                view._skillInfo = infos;
            });
    }
}

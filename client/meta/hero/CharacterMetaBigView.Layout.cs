/*
 * Builds the hero card's node tree once as a template and hands its parts to the view's private
 * fields, which SetData in the other half of the class then fills for each hero. Nothing here
 * depends on a particular hero: portrait and element start without a sprite, and the padlock
 * starts hidden. The order of children in the final box matters, since the click zone has to lie
 * over the rest.
 */
using System.Numerics;
using Orlune.UI.Controls;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Badges;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.Hero;

public sealed partial class CharacterMetaBigView
{
    /// <summary>
    /// The portrait, star row and root size are worked out from these, but the vertical offsets in
    /// Layout are fixed numbers, so a change of Height moves the portrait relative to the texts at
    /// the foot.
    /// </summary>
    public const float Width = 260f;
    public const float Height = 380f;

    /// <summary>The roster card at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaBigView), Layout);

    /// <summary>The card: the rarity's ground and frame, the full portrait, the name, stars and level, the padlock.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tile, Color.White);
        // A square of 260 - 36 = 224, hung 18 below the top edge. It ends 380 - 18 - 224 = 138
        // above the foot, clear of the name, whose band reaches 86 + 32 = 118.
        var portrait = Pin("Portrait", null, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(Width - 36f));
        var top = Ui.Image(Color.White).Dock(RectEdge.Top, 6f, 6f);
        var bottom = Ui.Image(Color.White).Dock(RectEdge.Bottom, 6f, 6f);
        var rarity = Ui.Box("Rarity", top, bottom).Fill(12f).With<CharacterRarityView>(out var rarityView);
        // The rarity view gets the two bars and the ground, so one SetData call with a rarity is
        // enough for the whole card.
        rarityView.Wire(null, [], top.Component, bottom.Component, ground.Component);
        var element = Pin("Element", null, new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(42f));
        var (nameNode, name) = Label("Name", KitTheme.SmallSize + 2f, KitTheme.Text, TextAlign.Center);
        nameNode.Dock(RectEdge.Bottom, 86f, 32f);
        var (starRow, stars) = Stars(28f);
        // The row fills 54 to 82 above the foot, between the level's band (24 to 52) and the
        // name's (86 to 118). Moving one of the three means checking the other two.
        starRow.Pin(new Vector2(0.5f, 0f), new Vector2(0f, 54f), new Vector2(Width - 24f, 28f));
        // The level stands clear of the rarity bar along the card's foot.
        var (levelNode, level) = Label("Level", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Center);
        levelNode.Dock(RectEdge.Bottom, 24f, 28f);
        var badgeNode = BadgeMark.Corner(new Vector2(-14f), 26f, out var badge, HeroBadgePaths.Heroes, name: "New");
        var padlock = Pin("Locked", Kit.Art.Icon(Icons.Lock), new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(84f))
            .Active(false);
        // A clear image over the whole card gives the button its press area; it is added last so
        // that no other part covers it.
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
                // A field left out here stays null, and the view's null checks would then skip
                // that part without an error.
                view._stars = stars;
                view._levelText = level;
                view._nameText = name;
                view._elementImage = element.Component;
                view._characterImage = portrait.Component;
                view._rarity = rarityView;
                view._clickZone = button;
                view._locked = padlock;
                view._badge = badge;
                // A hero not owned yet is drawn grey, its portrait and stars; the padlock over it and the element
                // mark, which the roster filters by, keep their colours.
                grey.Objects =
                [
                    new UIMaterialReplace.ReplaceData(portrait.Object, includeChildren: false),
                    new UIMaterialReplace.ReplaceData(starRow.Object, includeChildren: true),
                ];
                // The material is only stored here; SetData decides through SetReplaced whether it
                // is applied.
                grey.Material = Kit.Art.Grey;
                view._matReplace = grey;
            });
    }
}

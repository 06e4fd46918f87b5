/*
 * Builds a square variant of the same view for places with room for the portrait only. It wires
 * the portrait, element, rarity, both roots and the button but leaves the name and description
 * fields null, and SetData skips the assignments to those. Taps and the empty state therefore work
 * as on the wide row.
 */
using System.Numerics;
using Orlune.UI.Look;
using Pellar.Graphics;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Common;
using static Quellmark.Client.Meta.Common.HeroWidgetParts;

namespace Quellmark.Client.Meta.TeamBuilding;

public sealed partial class CharacterMetaSimpleView
{
    public const float PortraitSize = 96f;

    /// <summary>A hero of a leaderboard squad: the portrait alone in its rarity's frame with the element glyph.</summary>
    public static Template PortraitTemplate { get; } =
        new(nameof(CharacterMetaSimpleView) + " Portrait", PortraitLayout);

    public static Node PortraitLayout()
    {
        var ground = Frame("Ground", KitFrame.Tile, KitTheme.PanelTop);
        // 96 - 12 = 84, centred, leaves a margin of 6 on each side.
        var portrait = Pin("Portrait", null, new Vector2(0.5f), Vector2.Zero, new Vector2(PortraitSize - 12f));
        // The strip lies 4 to 8 below the top and so crosses the upper 2 of the portrait, which
        // starts at 6; it shows there because the rarity box comes after the portrait in the root.
        var top = Ui.Image(Color.White)
            .Pin(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(PortraitSize - 16f, 4f));
        var rarity = Ui.Box("Rarity", top).Fill().With<CharacterRarityView>(out var rarityView);
        rarityView.Wire(null, [], top.Component, null, null);
        var element = Pin("Element", null, new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(28f));
        var root = Ui.Box("Hero", portrait, rarity, element).Fill();
        var (emptyNode, _) = Label("Empty", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Center);
        emptyNode.Component.Text = "—";
        // Starts hidden; SetData shows it in place of the hero root when there is no hero to draw.
        var emptyRoot = Ui.Box("Empty", emptyNode.Fill()).Fill().Active(false);
        var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        click.Object.Name = "Click Zone";
        return Ui.Box("Hero Portrait", ground, root, emptyRoot, click)
            .Preferred(PortraitSize, PortraitSize)
            .Do(cell => cell.GetComponent<RectTransform>()!.SizeDelta = new Vector2(PortraitSize))
            .With<CharacterMetaSimpleView>(view =>
            {
                view._elementImage = element.Component;
                view._characterImage = portrait.Component;
                view._rarity = rarityView;
                view._root = root;
                view._emptyRoot = emptyRoot;
                view._button = button;
            });
    }
}

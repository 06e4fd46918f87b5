/*
 * Builds the scene tree of the wide row and hands its parts to the view's private fields, which
 * SetData later fills. Two full-size roots share the row, the hero and a dash for an empty place,
 * and SetData switches between them. Many offsets are worked out for a row of 560 by 96, so a
 * change to either size means checking the positions too.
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
    public const float Width = 560f;
    public const float Height = 96f;

    /// <summary>A leaderboard row at its natural size; lists copy it.</summary>
    public static Template Template { get; } = new(nameof(CharacterMetaSimpleView), Layout);

    /// <summary>The row: the portrait in its rarity's colours with the element glyph, the name over the description.</summary>
    public static Node Layout()
    {
        var ground = Frame("Ground", KitFrame.Tooltip, KitTheme.PanelTop);
        var portrait = Pin("Portrait", null, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(80f));
        // The portrait is 80 high and centred, so it reaches 40 above the middle; this strip, 4
        // high and centred at 42, covers 40 to 44, just along its top edge.
        var top = Ui.Image(Color.White).Pin(new Vector2(0f, 0.5f), new Vector2(12f, 42f), new Vector2(80f, 4f));
        var rarity = Ui.Box("Rarity", top).Fill().With<CharacterRarityView>(out var rarityView);
        rarityView.Wire(null, [], top.Component, null, null);
        var element = Pin("Element", null, new Vector2(0f, 0.5f), new Vector2(70f, -28f), new Vector2(30f));
        var (nameNode, name) = Label("Name", KitTheme.SmallSize, KitTheme.GoldLight, TextAlign.Left);
        // Text starts at 108, 16 past the portrait's right edge at 92; the width of -120 gives 560
        // - 120 = 440, ending 12 short of the row's right edge.
        nameNode
            .Rect()
            .Set(
                new Vector2(0f, 1f),
                Vector2.One,
                new Vector2(0f, 1f),
                new Vector2(108f, -10f),
                new Vector2(-120f, 30f)
            );
        var (descriptionNode, description) = Label(
            "Description",
            KitTheme.SmallSize - 4f,
            KitTheme.MutedText,
            TextAlign.Left,
            bold: false
        );
        descriptionNode.Component.Wrap = true;
        // Stretched both ways: it starts 42 below the top, under the name, and is 96 - 50 = 46
        // high, which leaves 8 at the bottom.
        descriptionNode
            .Rect()
            .Set(Vector2.Zero, Vector2.One, new Vector2(0f, 1f), new Vector2(108f, -42f), new Vector2(-120f, -50f));
        var root = Ui.Box("Hero", portrait, rarity, element, nameNode, descriptionNode).Fill();
        var (emptyNode, _) = Label("Empty", KitTheme.SmallSize, KitTheme.MutedText, TextAlign.Center);
        emptyNode.Component.Text = "—";
        var emptyRoot = Ui.Box("Empty", emptyNode.Fill()).Fill().Active(false);
        // Placed last in the row, so the clear image lies over the other parts and takes the tap.
        var click = Ui.Image(Color.Clear).Fill().With<Button>(out var button);
        click.Object.Name = "Click Zone";
        return Ui.Box("Hero Row", ground, root, emptyRoot, click)
            .Preferred(Width, Height)
            .Do(row => row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Width, Height))
            .With<CharacterMetaSimpleView>(view =>
            {
                view._elementImage = element.Component;
                view._characterImage = portrait.Component;
                view._nameText = name;
                view._descriptionText = description;
                view._rarity = rarityView;
                view._root = root;
                view._emptyRoot = emptyRoot;
                view._button = button;
            });
    }
}

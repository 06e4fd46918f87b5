using System.Numerics;
using Orlune.UI.Lists.VirtualScroll;
using Orlune.UI.Look;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Core.Screens;
using Quellmark.Client.Meta.Equipment.Info;
using Quellmark.Client.Meta.Finance.Items;

namespace Quellmark.Client.Meta.Equipment.Equip;

public sealed partial class HeroEquipScreen
{
    private const float TileSize = 150f;

    // The hero's slots at the left and the pieces at the right leave room between them for two narrow cards side by
    // side at their own size.
    private const float LeftWidth = 528f;
    private const float RightWidth = 560f;
    private const float Gap = 16f;
    private const float BodyWidth = 1920f;

    private static readonly Template PieceTile = new("EquipPieceTile", () => GameItemView.Layout(TileSize));

    public static SceneDefinition Scene() => ScreenScenes.Page<HeroEquipScreen>(Layout);

    // The hero's slots and sets on the left, the cards in the middle and the pieces of the slot on the right.
    private static Node Layout(out Action<HeroEquipScreen> wire)
    {
        var bar = EquipmentLayouts.TopBar(out var title);

        var slots = CharacterEquipmentsView.Layout(
            gap: KitTheme.Space(4),
            withSets: true,
            setWidth: LeftWidth - 2f * KitTheme.Space(4)
        );
        var setsHeading = Kit.Heading(EquipmentViewKeys.SetBonuses.ToString(), TextAlign.Center);
        var left = Kit.Panel(Kit.Stack(3, slots).Fill(KitTheme.Space(4)));
        left.Object.Name = "Hero Slots";
        // The hero's slots stand in the same band as the pieces on the right.
        left.Rect().Set(Vector2.Zero, new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        left.Rect().OffsetMin = new Vector2(40f, 40f);
        left.Rect().OffsetMax = new Vector2(40f + LeftWidth, -KitTheme.TopBarHeight - 40f);
        setsHeading.Active(false);

        // The cards take the room between the hero's slots and the pieces, and shrink only when two do not fit in it.
        var info = CharacterEquipmentInfoPanel.Layout(940f, CharacterEquipmentInfoView.NarrowWidth);
        info.Rect().Set(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, 820f));
        info.Rect().OffsetMin = new Vector2(40f + LeftWidth + Gap, -KitTheme.TopBarHeight - 40f - 820f);
        info.Rect().OffsetMax = new Vector2(-40f - RightWidth - Gap, -KitTheme.TopBarHeight - 40f);

        var (grid, scroll) = EquipmentLayouts.RecyclingGrid(new Vector2(TileSize), 3);
        grid.Fill(KitTheme.Space(2));
        var template = PieceTile.Instantiate<GameItemView>(grid.Object);
        template.SceneObject.Name = "Tile Template";
        template.SceneObject.SetActive(false);
        grid.Rect().OffsetMax = new Vector2(-KitTheme.Space(2), -96f);
        var (heading, down, up) = EquipmentLayouts.GridHead(
            EquipmentViewKeys.EquipScreen.ToString(),
            220f,
            shownInItsOwnOrder: false
        );
        var right = Kit.Panel(heading, down, up, grid);
        right.Object.Name = "Pieces";
        right
            .Rect()
            .Set(
                new Vector2(1f, 0f),
                Vector2.One,
                new Vector2(1f, 0.5f),
                new Vector2(-40f, 40f),
                new Vector2(-40f, -KitTheme.TopBarHeight - 40f)
            );
        right.Rect().OffsetMin = new Vector2(-40f - RightWidth, 40f);
        right.Rect().OffsetMax = new Vector2(-40f, -KitTheme.TopBarHeight - 40f);

        wire = screen =>
        {
            screen._panelTitle = title;
            screen._equipmentsView = slots.Object.GetComponent<CharacterEquipmentsView>()!;
            screen._equipmentInfoPanel = info.Object.GetComponent<CharacterEquipmentInfoPanel>()!;
            screen._equipmentsList = new UIVirtualList<GameItemView, GameItemViewModel>(scroll, template);
            screen._sortLevelDescendingButton = down.Component;
            screen._sortLevelAscendingButton = up.Component;
        };
        // The three stand as one group as wide as a 16:9 window's page, so a wider window adds its room at the sides
        // rather than between them.
        var body = Ui.Box("Body", left, info, right);
        body.Rect().Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        body.Rect().OffsetMin = new Vector2(-BodyWidth / 2f, 0f);
        body.Rect().OffsetMax = new Vector2(BodyWidth / 2f, 0f);
        return Kit.Screen(bar, body);
    }
}

using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Helpers;
using Quellmark.Client.Meta.Finance.InventoryList;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Finance;

/// <summary>The inventory's item panel in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class InventoryListLayoutTests
{
    // An item with three ways to get it shows all three whole: the description gives up lines before they are cut.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void Three_ways_to_get_an_item_show_whole(int width)
    {
        PreviewWindow.Show(
            new InventoryListScreenPreview(),
            "empty",
            new PixelSize(width, 1080),
            screen =>
            {
                var box = DrawnParts.Of(screen.SceneObject, "Rows");
                var rows = screen
                    .SceneObject.GetComponentsInChildren<GotoActionHelperView>()
                    .Select(row => row.SceneObject.GetRectTransform()!.GetWorldRect())
                    .ToList();
                Assert.Equal(3, rows.Count);
                foreach (var row in rows)
                    Assert.True(
                        row.YMin >= box.YMin - 0.5f && row.YMax <= box.YMax + 0.5f,
                        $"a way to get the item at {row} leaves its box at {box}"
                    );
            }
        );
    }

    // A short window squeezed the item's header, and its tile with it, to a flat frame under a whole icon: the tile
    // stays square and whole at every shape, with three ways to get the item below it.
    [Theory]
    [InlineData(1280, 720, "")]
    [InlineData(1024, 768, "")]
    [InlineData(2560, 1080, "")]
    [InlineData(1280, 720, "empty")]
    [InlineData(2560, 1080, "equipment")]
    public void The_item_s_tile_stays_square(int width, int height, string state) =>
        PreviewWindow.Show(
            new InventoryListScreenPreview(),
            state,
            new PixelSize(width, height),
            screen =>
            {
                // The window shows 1920 by 1080 units, or more of one side where its shape differs.
                var scale = MathF.Min(width / 1920f, height / 1080f);
                var tile = DrawnParts.Of(screen.SceneObject, "Big Tile");
                Assert.Equal(200f * scale, tile.Height, 1f);
                Assert.Equal(tile.Width, tile.Height, 1f);
            }
        );

    // The item's panel ran on past the grid's foot to the footer's, which left it hanging below the grid where the
    // footer shows only the count: it now stands level with the grid at both ends, with or without the sort button.
    [Theory]
    [InlineData(1280, 720, "")]
    [InlineData(1024, 768, "")]
    [InlineData(2560, 1080, "")]
    [InlineData(1280, 720, "equipment")]
    [InlineData(1024, 768, "equipment")]
    [InlineData(2560, 1080, "equipment")]
    public void The_item_panel_stands_level_with_the_grid(int width, int height, string state) =>
        PreviewWindow.Show(
            new InventoryListScreenPreview(),
            state,
            new PixelSize(width, height),
            screen =>
            {
                var grid = DrawnParts.Of(screen.SceneObject, "Grid");
                var panel = DrawnParts.Of(screen.SceneObject, "Right Panel");
                Assert.Equal(grid.YMax, panel.YMax, 1f);
                Assert.Equal(grid.YMin, panel.YMin, 1f);
                Assert.Empty(Orlune.UI.Look.TextFit.Problems(screen.SceneObject));
            }
        );

    // The stats of a piece kept their own width of 360 in a panel twice as wide, a narrow table at its left with the
    // rest bare: every row now runs the panel's width.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void A_piece_s_stats_run_the_panel_s_width(int width, int height) =>
        PreviewWindow.Show(
            new InventoryListScreenPreview(),
            "equipment",
            new PixelSize(width, height),
            screen =>
            {
                var panel = DrawnParts.Of(screen.SceneObject, "Equipment Panel");
                var rows = screen
                    .SceneObject.GetComponentsInChildren<Quellmark.Client.Meta.Equipment.ShortEquipmentStatView>()
                    .Select(row => row.SceneObject.GetRectTransform()!.GetWorldRect())
                    .ToList();
                Assert.True(rows.Count >= 2, $"{rows.Count} stat rows shown");
                foreach (var row in rows)
                {
                    Assert.Equal(panel.XMin, row.XMin, 1f);
                    Assert.Equal(panel.XMax, row.XMax, 1f);
                }
            }
        );

    // The refill's amount and its countdown stood a gap apart, "+1/ 03:59": the amount now ends where the countdown
    // begins, so the two read as one figure.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void The_refill_reads_as_one_figure(int width, int height) =>
        PreviewWindow.Show(
            new InventoryListScreenPreview(),
            "currency",
            new PixelSize(width, height),
            screen =>
            {
                var amount = screen
                    .SceneObject.GetComponentsInChildren<TextLabel>()
                    .Single(label => label.SceneObject.Name == "Refill Count");
                var countdown = DrawnParts.Of(screen.SceneObject, "Refill Timer");
                Assert.Equal(Pellar.Text.TextAlign.Right, amount.Alignment);
                Assert.StartsWith("+1/", amount.Text);
                Assert.Equal(amount.RectTransform.GetWorldRect().XMax, countdown.XMin, 0.5f);
            }
        );

    // With a refill line above them, the ways to get the stamina ran past the panel's foot: the header, the ways to
    // get the item and its buttons stay inside the panel, whatever the item shows.
    [Theory]
    [InlineData(1920, 1080, "")]
    [InlineData(1920, 1080, "currency")]
    [InlineData(1440, 1080, "currency")]
    [InlineData(2560, 1080, "currency")]
    [InlineData(1920, 1080, "equipment")]
    [InlineData(2560, 1080, "empty")]
    public void The_item_panel_holds_its_blocks(int width, int height, string state) =>
        PreviewWindow.Show(
            new InventoryListScreenPreview(),
            state,
            new PixelSize(width, height),
            screen =>
            {
                var panel = DrawnParts.Of(screen.SceneObject, "Right Panel");
                var shown = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .Where(part => part.SceneObject!.Name is "Item Header" or "Obtain Block" or "Upgrade" or "Open")
                    .ToList();
                Assert.True(shown.Count >= 2, $"{shown.Count} blocks shown");
                foreach (var block in shown)
                {
                    var (name, part) = (block.SceneObject!.Name, block.GetWorldRect());
                    Assert.True(
                        part.YMin >= panel.YMin - 0.5f && part.YMax <= panel.YMax + 0.5f,
                        $"the {name} at {part} leaves the panel at {panel}"
                    );
                }
            }
        );

    // The chosen tab's caption stood at its right edge and the others at their left, unlike every other tab row of the
    // game: each caption now stands in its tab's middle, whichever tab is chosen and whatever side it is aligned to.
    [Theory]
    [InlineData(1920, 1080, "")]
    [InlineData(1440, 1080, "currency")]
    [InlineData(2560, 1080, "equipment")]
    public void Each_tab_s_caption_stands_in_its_middle(int width, int height, string state) =>
        PreviewWindow.Show(
            new InventoryListScreenPreview(),
            state,
            new PixelSize(width, height),
            screen =>
            {
                var tabs = screen.SceneObject.GetComponentsInChildren<Quellmark.Client.App.UI.Controls.UITabView>();
                Assert.Equal(3, tabs.Count);
                foreach (var tab in tabs)
                {
                    var frame = tab.SceneObject.GetRectTransform()!.GetWorldRect();
                    var label = tab.NameText!.SceneObject.GetComponent<TextLabel>()!;
                    var (box, own) = (label.RectTransform.GetWorldRect(), label.RectTransform.Rect);
                    float World(float x) => box.XMin + (x - own.XMin) * box.Width / own.Width;
                    var start = World(label.CharacterOrigin(0).X);
                    var end = World(label.CharacterOrigin(label.Layout.CharacterCount).X);
                    Assert.True(end - start > 10f, $"the caption \"{label.Text}\" draws {end - start} wide");
                    Assert.Equal(frame.Center.X, (start + end) / 2f, 0.02f * frame.Width);
                }
            }
        );
}

using Pellar.Hosting;
using Pellar.Text;
using Pellar.UI;
using Quellmark.Client.Meta.Finance.Items;
using Quellmark.Client.Meta.Labyrinth;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Labyrinth;

/// <summary>The first floor's information in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class LabyrinthFloorInfoLayoutTests
{
    // The rewards stood in a narrow column at the dialog's left, under centred tabs, with the rest of it bare: each
    // kind now stands centred under the tabs with its name over it.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2560, 1080)]
    public void The_rewards_stand_centred_under_the_tabs(int width, int height) =>
        PreviewWindow.Show(
            new LabyrinthFloorInfoScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var middle = DrawnParts.Of(screen.SceneObject, "Tabs").Center.X;
                var rows = new[] { "Clear Rewards", "Chest Rewards", "Boss Rewards" };
                foreach (var name in rows)
                {
                    var tiles = screen
                        .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                        .Single(part => part.SceneObject!.Name == name)
                        .SceneObject!.GetComponentsInChildren<GameItemView>(includeInactive: false)
                        .Select(tile => tile.SceneObject.GetRectTransform()!.GetWorldRect())
                        .ToList();
                    Assert.NotEmpty(tiles);
                    Assert.Equal(middle, (tiles.Min(tile => tile.XMin) + tiles.Max(tile => tile.XMax)) / 2f, 1f);
                    var header = screen
                        .SceneObject.GetComponentsInChildren<TextLabel>(includeInactive: false)
                        .Single(label => label.SceneObject.Name == name + " Header");
                    Assert.Equal(TextAlign.Center, header.Alignment);
                    Assert.Equal(middle, header.RectTransform.GetWorldRect().Center.X, 1f);
                }
            }
        );
}

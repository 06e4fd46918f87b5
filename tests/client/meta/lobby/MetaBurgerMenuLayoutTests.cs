using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Lobby;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Lobby;

/// <summary>The menu's two columns as the shipped screen lays them out, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class MetaBurgerMenuLayoutTests
{
    // The two columns' buttons stand side by side, row by row: the shortcuts once drifted down a pixel a row
    // against the modes beside them.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_columns_buttons_stand_row_by_row_beside_each_other(int width, int height) =>
        PreviewWindow.Show(
            new MetaBurgerMenuScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                string[] shortcuts = ["Inventory", "Orders", "Heroes", "Summon", "Shop", "Briefing"];
                string[] modes = ["Arena", "Campaign", "Tower", "Dungeons", "Labyrinth", "Offers"];
                foreach (var (shortcut, mode) in shortcuts.Zip(modes))
                {
                    var left = DrawnParts.Of(screen.SceneObject, shortcut);
                    var right = DrawnParts.Of(screen.SceneObject, mode);
                    Assert.True(
                        Math.Abs(left.YMin - right.YMin) <= 0.5f && Math.Abs(left.Height - right.Height) <= 0.5f,
                        $"{shortcut} at {left} stands out of line with {mode} at {right}"
                    );
                }
            }
        );
}

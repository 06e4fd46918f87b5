using Orlune.UI.Look;
using Pellar.Hosting;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Hero.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The roster's element filter, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroesFilterLayoutTests
{
    // The dialog takes the height of the element rows it shows: the last ends a row gap above the buttons.
    [Theory]
    [InlineData(1920)]
    [InlineData(1440)]
    [InlineData(2520)]
    public void The_dialog_is_as_tall_as_its_element_rows(int width) =>
        PreviewWindow.Show(
            new HeroesFilterScreenPreview(),
            "",
            new PixelSize(width, 1080),
            screen =>
            {
                var rows = screen
                    .SceneObject.GetComponentsInChildren<FilterElementView>(includeInactive: false)
                    .Select(row => row.SceneObject.GetRectTransform()!.GetWorldRect())
                    .ToList();
                Assert.Equal(3, rows.Count);
                DrawnParts.AssertRowsEndAboveTheButtons(screen.SceneObject, rows, KitTheme.Space(3));
            }
        );
}

/*
 * Shows the roster preview in three window shapes and measures the gap between the foot of the
 * "Heroes" frame and the lowest visible card. Both are world rectangles whose Y grows upwards, so
 * the smallest YMin is the lowest edge.
 */
using Pellar.Hosting;
using Quellmark.Client.Meta.Hero;
using Quellmark.Client.Meta.Hero.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The roster's grid as its preview shows it, at the window shapes players use.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroRosterLayoutTests
{
    // At 4:3 the grid's frame reached the window's foot and stood empty under its two rows of cards.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_grid_s_frame_ends_just_under_its_last_row_of_cards(int width, int height) =>
        PreviewWindow.Show(
            new HeroesScreenPreview(),
            "",
            new PixelSize(width, height),
            (HeroesScreen screen) =>
            {
                var frame = DrawnParts.Of(screen.SceneObject, "Heroes");
                var cards = screen
                    .SceneObject.GetComponentsInChildren<CharacterMetaBigView>()
                    .Where(card => card.SceneObject.ActiveInHierarchy)
                    .Select(card => card.SceneObject.GetComponent<Pellar.UI.RectTransform>()!.GetWorldRect())
                    .ToList();
                // Without a visible card there would be no last row to measure, and Min would
                // throw.
                Assert.NotEmpty(cards);
                var lowest = cards.Min(card => card.YMin);
                Assert.True(lowest >= frame.YMin, $"a card ends at {lowest}, under the frame {frame}");
                // The allowed gap grows with the window: under 36 px at a height of 720, 38.4 px
                // at 768 and 54 px at 1080. Together with the check above, the gap must be at
                // least zero and below that limit.
                Assert.True(
                    lowest - frame.YMin < height * 0.05f,
                    $"the frame {frame} stands {lowest - frame.YMin} px empty under its last row at {lowest}"
                );
            }
        );
}

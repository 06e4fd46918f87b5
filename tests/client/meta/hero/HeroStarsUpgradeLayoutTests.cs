using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Hero.Previews;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Heroes;

/// <summary>The star upgrade's popup as the shipped screen lays it out, in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class HeroStarsUpgradeLayoutTests
{
    // Each level limit stands under its stars, the next one under the stars after: the limits' narrower
    // columns once stood 80 units inside the stars', askew under them.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Each_level_limit_stands_under_its_stars(int width, int height) =>
        PreviewWindow.Show(
            new HeroStarsUpgradeScreenPreview(),
            "",
            new PixelSize(width, height),
            screen =>
            {
                var stars = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
                    .Where(part => part.SceneObject.Name == "Stars")
                    .Select(part => part.GetWorldRect())
                    .OrderBy(rect => rect.Center.X)
                    .ToList();
                Assert.Equal(2, stars.Count);
                var now = DrawnParts.Of(screen.SceneObject, "Current Limit");
                var next = DrawnParts.Of(screen.SceneObject, "Next Limit");
                Assert.True(
                    Math.Abs(stars[0].Center.X - now.Center.X) <= 1f,
                    $"the limit now at {now} stands askew under the stars now at {stars[0]}"
                );
                Assert.True(
                    Math.Abs(stars[1].Center.X - next.Center.X) <= 1f,
                    $"the next limit at {next} stands askew under the stars after at {stars[1]}"
                );
            }
        );
}

using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Campaign;

/// <summary>The chapter's title and its stars bar in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class CampaignHeaderLayoutTests
{
    // The ring that marks a chapter reward ready to take touched the title plate above it: every reward marker's
    // ring, drawn 5/64 inside its glow picture, ends under the plate.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_rewards_on_the_stars_bar_stand_clear_of_the_chapter_s_title(int width, int height) =>
        PreviewWindow.Show(
            new CampaignScreenPreview(),
            "chapter-2",
            new PixelSize(width, height),
            screen =>
            {
                var plate = DrawnParts.Of(screen.SceneObject, "Title Plate");
                var rings = screen
                    .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true)
                    .Where(part => part.SceneObject.Name == "Can Take")
                    .Select(part => part.GetWorldRect())
                    .ToList();
                Assert.NotEmpty(rings);
                foreach (var ring in rings)
                    Assert.True(
                        ring.YMax - ring.Height * 5f / 64f <= plate.YMin,
                        $"a reward's ring at {ring} reaches the title plate at {plate}"
                    );
            }
        );

    // A collected reward's check mark covered the right end of its amount ("x150"): the check stands over the
    // tile's picture, above the band at its foot that holds the amount.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void A_collected_reward_s_check_leaves_its_amount_uncovered(int width, int height) =>
        PreviewWindow.Show(
            new CampaignScreenPreview(),
            "reward-taken",
            new PixelSize(width, height),
            screen =>
            {
                var taken = screen.Rewards.Elements().First(marker => marker.ShowsRewarded);
                var check = DrawnParts.Of(taken.SceneObject, "Check");
                var amount = DrawnParts.Of(taken.SceneObject, "Text Panel");
                Assert.True(check.YMin >= amount.YMax, $"the check at {check} covers the amount's band at {amount}");
            }
        );
}

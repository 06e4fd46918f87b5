using Pellar.Hosting;
using Pellar.UI;
using Quellmark.Client.Meta.Campaign;
using Quellmark.Client.Meta.Campaign.Map;
using Quellmark.Client.Tests.Core.Dialogs;
using Quellmark.Client.Tests.Fixtures;

namespace Quellmark.Client.Tests.Meta.Campaign;

/// <summary>The mission markers on the chapter's map in windows of three shapes.</summary>
[Collection(InterfaceStage.Name)]
public sealed class MissionMarkerLayoutTests
{
    // The boss's medal stood taller than the reward's coin on the other side of the seal, and its ribbon reached up
    // into the third star: both marks end under the marker's stars.
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1440, 1080)]
    [InlineData(2520, 1080)]
    public void The_boss_and_reward_marks_stand_under_the_stars(int width, int height) =>
        PreviewWindow.Show(
            new CampaignScreenPreview(),
            "chapter-2",
            new PixelSize(width, height),
            screen =>
            {
                var markers = screen.MapView!.Missions.Where(marker => marker.SceneObject.ActiveInHierarchy).ToList();
                var bosses = 0;
                foreach (var marker in markers)
                {
                    var stars = Drawn(marker, "Star Hollow");
                    if (stars.Count == 0)
                        continue;
                    var starsFoot = stars.Min(star => star.YMin);
                    foreach (var name in new[] { "Boss", "Reward" })
                    foreach (var mark in Drawn(marker, name))
                        Assert.True(
                            mark.YMax <= starsFoot,
                            $"{marker.SceneObject.Name}'s {name} at {mark} reaches its stars, whose foot is {starsFoot}"
                        );
                    bosses += Drawn(marker, "Boss").Count;
                }
                Assert.True(bosses > 0, "the chapter shows no boss mark");
            }
        );

    private static List<Rect> Drawn(CampaignMapMissionView marker, string name) =>
        marker
            .SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: false)
            .Where(part => part.SceneObject.Name == name)
            .Select(part => part.GetWorldRect())
            .ToList();
}
